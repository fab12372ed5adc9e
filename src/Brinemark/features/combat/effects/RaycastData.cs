using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>One ray of the vision cone: whether it hit, where it ended, how far, at which heading.</summary>
public struct RaycastData
{
    public bool hit;
    public Vector3 point;
    public float distance;
    public float angle;

    public RaycastData(bool hit, Vector3 point, float distance, float angle)
    {
        this.hit = hit;
        this.point = point;
        this.distance = distance;
        this.angle = angle;
    }
}
