namespace Brinemark.Engine.Motion;

/// <summary>
/// A way from one state (or any state when <see cref="From"/> is null) to another, taken when every condition
/// holds and, with an exit time, once that share of the current clip has played.
/// </summary>
public sealed class AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
{
    public string? From { get; } = from;

    public string To { get; } = to;

    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    /// <summary>Share (0 to 1, more for later laps) of the current clip that must have played; null for none.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Whether an any-state transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
