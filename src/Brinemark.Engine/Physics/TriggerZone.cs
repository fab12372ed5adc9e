using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>
/// Sits beside a trigger collider and turns its contacts into <see cref="Entered"/> and <see cref="Exited"/>, only
/// for colliders whose object carries <see cref="TagFilter"/> (null or empty: every collider). Buildings, pickups,
/// islands and quest givers use "Player", so enemy hulls crossing them change nothing.
/// </summary>
public sealed class TriggerZone : Component, ITriggerReceiver
{
    public const string PlayerTag = "Player";

    private int inside;

    public string? TagFilter { get; set; } = PlayerTag;

    /// <summary>How many matching colliders are inside now.</summary>
    public int Count => inside;

    public bool IsOccupied => inside > 0;

    public event Action<Collider>? Entered;

    public event Action<Collider>? Exited;

    public void OnTriggerEnter(Collider other)
    {
        if (!Matches(other))
        {
            return;
        }

        inside++;
        Entered?.Invoke(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Matches(other))
        {
            return;
        }

        inside = Math.Max(0, inside - 1);
        Exited?.Invoke(other);
    }

    protected internal override void OnDisable() => inside = 0;

    private bool Matches(Collider other) => string.IsNullOrEmpty(TagFilter) || other.CompareTag(TagFilter);
}
