namespace _Brinemark.Core.Scripts;

/// <summary>How rare an item is; saved and compared as its number.</summary>
public readonly struct Rarity : IEquatable<Rarity>, IComparable<Rarity>
{
    public static readonly Rarity Common = new(0);
    public static readonly Rarity Uncommon = new(1);
    public static readonly Rarity Rare = new(2);
    public static readonly Rarity Epic = new(3);
    public static readonly Rarity Legendary = new(4);
    public static readonly Rarity Mythical = new(5);
    public static readonly Rarity Immortal = new(6);

    // Written out rather than found by reflection: the names are shown to the player and must not depend on the
    // order the runtime lists fields in.
    private static readonly string[] names = ["Common", "Uncommon", "Rare", "Epic", "Legendary", "Mythical", "Immortal"];

    public readonly int value;

    public Rarity(int value) => this.value = value;

    public static implicit operator int(Rarity rarity) => rarity.value;

    public static implicit operator Rarity(int value) => new(value);

    public static bool operator ==(Rarity a, Rarity b) => a.value == b.value;

    public static bool operator !=(Rarity a, Rarity b) => a.value != b.value;

    public static bool operator <(Rarity a, Rarity b) => a.value < b.value;

    public static bool operator >(Rarity a, Rarity b) => a.value > b.value;

    public static bool operator <=(Rarity a, Rarity b) => a.value <= b.value;

    public static bool operator >=(Rarity a, Rarity b) => a.value >= b.value;

    public bool Equals(Rarity other) => value == other.value;

    public override bool Equals(object? obj) => obj is Rarity other && Equals(other);

    public override int GetHashCode() => value;

    public int CompareTo(Rarity other) => value.CompareTo(other.value);

    /// <summary>The rarity's name; a number outside the seven rarities (a newer save) prints as the number.</summary>
    public override string ToString()
        => value >= 0 && value < names.Length ? names[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
