using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A particle effect plays at a place, or at a place relative to <see cref="root"/>.</summary>
public struct SpawnParticleCommand : ICommand
{
    public string key;
    public Transform? root;
    public Vector3 position;
    public Quaternion quaternion;
    public Vector3 scale;
}
