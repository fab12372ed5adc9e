namespace Brinemark.Engine.Physics;

/// <summary>Whether a query sees trigger colliders. Trigger zones are not matter, so queries skip them unless asked.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
