using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A restart place that is always open.</summary>
public sealed class InitialRespawn : Component, IRespawn
{
    public Vector3 position;

    public Vector3 Position => position;

    public bool IsLocked() => false;
}
