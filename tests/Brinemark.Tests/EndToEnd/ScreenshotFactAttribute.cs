using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// A test of the real game's screenshot, which only a run in a display can take: it runs when its variable
/// (BRINEMARK_SCREENSHOT unless given) names the picture (CI sets it after its windowed run) and is skipped otherwise.
/// </summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public const string Variable = "BRINEMARK_SCREENSHOT";

    /// <summary>The screenshot of the sea demo, the engine's scene of sea, islands and a ship.</summary>
    public const string SeaVariable = "BRINEMARK_SEA_SCREENSHOT";

    /// <summary>The screenshot of a scripted windowed run of play.</summary>
    public const string PlayVariable = "BRINEMARK_PLAY_SCREENSHOT";

    /// <summary>The screenshot of a scripted windowed run that ends with the HUD's counters and quest widget up.</summary>
    public const string HudVariable = "BRINEMARK_HUD_SCREENSHOT";

    public ScreenshotFactAttribute(string variable = Variable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
        {
            Skip = $"no screenshot: set {variable} to the game's PNG (CI does after its windowed run)";
        }
    }
}
