using System.Globalization;
using _Brinemark.VantalUI.Runtime.Localization;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The texts a step shows: its counter and its localised description. A description is a format with the counter as
/// its one argument; a phrase with stray braces is shown as it stands instead of throwing, so a translator's slip
/// never stops the camera focus or the HUD.
/// </summary>
public static class QuestStepTexts
{
    /// <summary>"(progress/goal)": the saved progress in the shortest invariant form (whole numbers without decimals).</summary>
    public static string Counter(double progress, int goal) =>
        "(" + progress.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The phrase of <paramref name="key"/> (or <paramref name="fallback"/>) with {0} filled by <paramref name="argument"/>.</summary>
    public static string Title(string key, string fallback, string argument) =>
        LocalizationUtils.Format(key, LocalizationUtils.GetPhrase(key, fallback), argument);
}
