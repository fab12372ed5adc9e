using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The two points that bracket an obstacle's edge between two rays.</summary>
public struct MeshEdgePosition
{
    public Vector3 pointA;
    public Vector3 pointB;

    public MeshEdgePosition(Vector3 pointA, Vector3 pointB)
    {
        this.pointA = pointA;
        this.pointB = pointB;
    }
}
