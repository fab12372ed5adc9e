using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The player's base stats: for each stat type its value before any modifier and the suffix it is shown with.</summary>
public sealed class PlayerConfig : StaticData
{
    public const string ConfigKey = "PLAYER";

    /// <summary>In display order; the stat table of the player model is built in this order.</summary>
    public readonly System.Collections.Generic.List<KeyValuePair<StatType, (double baseValue, string suffix)>> baseStats = [];

    public override string Key => ConfigKey;
}
