using System.Numerics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// The answer of a sampling or mesh ray cast query. <see cref="Hit"/> says whether a point was found; when it was
/// not, <see cref="Position"/> is the query's own point (never a made-up place), and <see cref="Distance"/> is
/// infinite for sampling.
/// </summary>
public struct NavMeshHit
{
    public bool Hit;
    public Vector3 Position;
    public float Distance;

    /// <summary>For mesh ray casts: the horizontal direction out of the blocked cell the ray ran into.</summary>
    public Vector3 Normal;
}
