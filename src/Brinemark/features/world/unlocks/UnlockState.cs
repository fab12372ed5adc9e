namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// Where an unlockable world object stands: still locked, unlocked (a construction site, announced but not usable)
/// or open. Saved as its plain number (0, 1, 2); the conversions pass any number through unchanged.
/// </summary>
public readonly struct UnlockState : IEquatable<UnlockState>
{
    public static readonly UnlockState Locked = new(0);
    public static readonly UnlockState Unlocked = new(1);
    public static readonly UnlockState Open = new(2);

    private static readonly string[] names = ["Locked", "Unlocked", "Open"];

    public readonly int value;

    public UnlockState(int value) => this.value = value;

    public static implicit operator int(UnlockState state) => state.value;

    public static implicit operator UnlockState(int value) => new(value);

    public static bool operator ==(UnlockState a, UnlockState b) => a.value == b.value;

    public static bool operator !=(UnlockState a, UnlockState b) => a.value != b.value;

    /// <summary>The state named <paramref name="name"/> ("Locked", "Unlocked", "Open"), for content files.</summary>
    public static bool TryParse(string? name, out UnlockState state)
    {
        var index = Array.IndexOf(names, name);
        state = new UnlockState(Math.Max(0, index));
        return index >= 0;
    }

    public bool Equals(UnlockState other) => value == other.value;

    public override bool Equals(object? obj) => obj is UnlockState other && value == other.value;

    public override int GetHashCode() => value;

    public override string ToString() => value >= 0 && value < names.Length ? names[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
