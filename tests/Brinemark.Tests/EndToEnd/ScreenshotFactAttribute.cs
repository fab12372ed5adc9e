using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// A test of the real game's screenshot, which only a run in a display can take: it runs when
/// BRINEMARK_SCREENSHOT names the picture (CI sets it after its windowed run) and is skipped otherwise.
/// </summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public const string Variable = "BRINEMARK_SCREENSHOT";

    public ScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"no screenshot: set {Variable} to the game's PNG (CI does after its windowed run)";
        }
    }
}
