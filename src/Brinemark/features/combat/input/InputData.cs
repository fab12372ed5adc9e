using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>This frame's steering: the stick on the sea plane (x right, z forward) and whether it is off centre.</summary>
public struct InputData
{
    public Vector3 direction;
    public bool isMoving;
}
