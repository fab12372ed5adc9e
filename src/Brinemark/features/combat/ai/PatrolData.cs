/*
 * Holds a patrol route as a list of points.
 */
using System.Numerics;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A patrol route.</summary>
public sealed class PatrolData
{
    /// <summary>
    /// Empty until filled.
    /// </summary>
    public Generic.List<Vector3> points = [];
}
