using System.Globalization;
using _Brinemark.VantalUI.Runtime.Localization;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The phrases of the artifact windows, each read with its English text as the fallback.</summary>
public static class ArtifactTexts
{
    public const string LevelPhrase = "artifacts.level";
    public const string LevelText = "LVL. {0}";
    public const string TotalPhrase = "artifacts.total";
    public const string TotalText = "Total Artifacts LVL.{0}";
    public const string NextPhrase = "artifacts.next";
    public const string NextText = "Next Lvl. Increases {0} by <color=#E7B23C>{1}%";
    public const string EffectPhrase = "artifacts.effect";
    public const string EffectText = "Increases {0} by <color=#E7B23C>{1}%";
    public const string NonePhrase = "NONE";
    public const string UpgradePhrase = "UPGRADE";
    public const string MaxPhrase = "MAX";
    public const string CopiesFormat = "{0}/{1}";
    public const string PriceFormat = "{0}<br>{1}";

    public static string Level(int level) => Format(LevelPhrase, LevelText, level);

    public static string Total(int level) => Format(TotalPhrase, TotalText, level);

    /// <summary>The effect's stat is named by its declared name (Damage, Health, Regen) in every language.</summary>
    public static string Next(SpecialEffectConfig effect) => Format(NextPhrase, NextText, effect.statType.ToString(), Number(effect.value));

    public static string Effect(SpecialEffectConfig effect) => Format(EffectPhrase, EffectText, effect.statType.ToString(), Number(effect.value));

    public static string Copies(int copies, int needed) => string.Format(CultureInfo.InvariantCulture, CopiesFormat, copies, needed);

    public static string Phrase(string key) => LocalizationUtils.GetPhrase(key, key);

    public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A phrase whose placeholders do not fit must not take a window down: the English text is used instead.</summary>
    private static string Format(string key, string fallback, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, LocalizationUtils.GetPhrase(key, fallback), values);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, fallback, values);
        }
    }
}
