using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A candidate position of the best-position search with its cost.</summary>
public struct PotentialFieldPoint
{
    public Vector3 point;
    public float value;
}
