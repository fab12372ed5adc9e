using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The display of the seven rarities, by their value 0 (common) to 6 (immortal). The background keys of legendary
/// and mythical are crossed: legendary shows "Rarirties_Mythical" and mythical "Rarities_Legendary". The keys are
/// kept as they are (saved content names them) and the icons are painted for the rarity that shows them.
/// </summary>
public static partial class UIExtensions
{
    public const int RarityCount = 7;

    private static readonly string[] RarityBackgrounds =
    [
        IconKeys.RARITIES_COMMON, IconKeys.RARITIES_UNCOMMON, IconKeys.RARITIES_RARE, IconKeys.RARITIES_EPIC,
        IconKeys.RARIRTIES_MYTHICAL, IconKeys.RARITIES_LEGENDARY, IconKeys.RARITIES_ANCIENT,
    ];

    private static readonly string[] RarityPhrases = ["COMMON", "UNCOMMON", "RARE", "EPIC", "LEGENDARY", "MYTHICAL", "IMMORTAL"];

    private static readonly Color[] RarityColors =
    [
        Color.FromBytes(109, 126, 142), Color.FromBytes(43, 191, 19), Color.FromBytes(1, 154, 196), Color.FromBytes(170, 29, 219),
        Color.FromBytes(241, 160, 2), Color.FromBytes(227, 35, 0), Color.FromBytes(1, 148, 147),
    ];

    public static string RarityToBackground(Rarity rarity) => RarityBackgrounds[Check(rarity)];

    public static string RarityToLoc(Rarity rarity) => RarityPhrases[Check(rarity)];

    public static Color RarityToColor(Rarity rarity) => RarityColors[Check(rarity)];

    private static int Check(int rarity) =>
        (uint)rarity < RarityCount ? rarity : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "a rarity is 0 to 6");
}
