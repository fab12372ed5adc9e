using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Ui;

/// <summary>The game's display tables: stat names and pictures, the five tiers and the seven rarities.</summary>
public static class GameStyles
{
    /// <summary>The game's tables: a name phrase and picture for every stat, and five tiers from grey to gold.</summary>
    public static StyleProvider CreateStyleProvider()
    {
        var provider = new StyleProvider();
        var icons = new HashSet<string>(IconKeys.GetNames().ToArray(), StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<StatType>())
        {
            var named = "Stats_" + type;
            var numbered = "Stats_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
            provider.statsConfig[type] = new StatConfig
            {
                localizationKey = "stat." + type.ToString().ToLowerInvariant(),
                icon = icons.Contains(named) ? named : icons.Contains(numbered) ? numbered : Borrowed(type),
            };
        }

        Color[] tiers = [new(0.6f, 0.64f, 0.7f), new(0.35f, 0.75f, 0.35f), new(0.25f, 0.6f, 0.95f), new(0.7f, 0.35f, 0.9f), new(1f, 0.75f, 0.2f)];
        for (var i = 0; i < tiers.Length; i++)
        {
            provider.tiersConfig[i + 1] = new TierConfig
            {
                color = tiers[i],
                detailColor = tiers[i] * new Color(0.6f, 0.6f, 0.6f, 1f),
                title = "tier." + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }

        for (var rarity = 0; rarity < UIExtensions.RarityCount; rarity++)
        {
            var color = UIExtensions.RarityToColor(rarity);
            provider.raritiesConfig[rarity] = new RarityConfig
            {
                color = color,
                detailColor = color * new Color(0.6f, 0.6f, 0.6f, 1f),
                bgColor = color * new Color(0.35f, 0.35f, 0.35f, 1f),
                title = UIExtensions.RarityToLoc(rarity),
            };
        }

        return provider;
    }

    /// <summary>Stats without a picture of their own show the nearest one there is; life steal has none and shows no picture.</summary>
    private static string Borrowed(StatType type) => type switch
    {
        StatType.DamageReduction => IconKeys.STATS_HULLABSORB,
        StatType.Production => IconKeys.MINESTATS_PRODUCTION,
        _ => string.Empty,
    };
}
