using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A projectile flying on an arc to its target's current aim point.</summary>
public interface IAutoProjectile
{
    double Damage { get; }

    float Speed { get; }

    Transform Transform { get; }

    Vector3 Position { get; set; }

    UnitCore Source { get; }

    UnitCore? Target { get; }

    Vector3 TargetPos { get; }

    float MaxHeight { get; set; }

    float CurrentPathPart { get; set; }

    float PathTraveled { get; set; }

    float StartHeight { get; set; }

    float ShiftHeight { get; set; }

    float Gravity { get; }
}
