using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Anything that can be aimed at.</summary>
public interface ITarget
{
    Vector3 Position { get; }

    Transform Transform { get; }

    float Scale { get; }
}
