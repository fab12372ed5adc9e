namespace Brinemark.Engine.Navigation;

/// <summary>How far a calculated path gets: all the way, as near as the sea allows, or nowhere.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the requested point (or the water point nearest to it).</summary>
    Complete,

    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: no mesh, or the start is not near the sea.</summary>
    Invalid,
}
