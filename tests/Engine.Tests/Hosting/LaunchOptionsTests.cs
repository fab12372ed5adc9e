/*
 * Feeds argument lists to LaunchOptions.TryParse and checks the parsed options or the reason for
 * refusal. A successful parse returns true and fills the options; a failed one returns false with
 * an error that names the problem. Reasons are matched by a fragment, so the wording around them
 * can change, but the fragments themselves are fixed here.
 */
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Engine.Tests.Hosting;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        string[] args =
        [
            "--headless", "--frames", "300", "--screenshot", "out/shot.png", "--data-dir", "/tmp/d", "--seed", "-42",
            "--report", "r.json", "--script", "s.json", "--demo", "sea",
        ];

        // Passing the error as the assertion message makes a failed run show why the parser
        // refused.
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.True(o.Headless);
        Assert.Equal(300, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDirectory);
        // A value starting with a single dash is accepted, so "-42" is a seed and not taken for
        // another option.
        Assert.Equal(-42, o.Seed);
        Assert.Equal("r.json", o.ReportPath);
        Assert.Equal("s.json", o.ScriptPath);
        Assert.Equal("sea", o.Demo);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void NoArgumentsMeanAWindowUntilTheGameQuits()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));
        Assert.False(o.Headless);
        // Zero stands for no frame limit. Since "--frames 0" is refused, it can only mean that the
        // option was not given.
        Assert.Equal(0, o.Frames);
        // The seed is nullable because zero and negative numbers are valid seeds, so no number
        // could stand for "not given".
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
    }

    [Theory]
    [InlineData("--frames=12", 12)]
    [InlineData("--frames 7", 7)]
    public void ValuesMayFollowAnEqualsSign(string arg, int frames)
    {
        // Splitting turns "--frames=12" into one argument and "--frames 7" into two, so both ways
        // of giving a value are covered.
        Assert.True(LaunchOptions.TryParse(arg.Split(' '), out var o, out var error), error);
        Assert.Equal(frames, o.Frames);
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames 0", "positive whole number")]
    [InlineData("--frames -5", "positive whole number")]
    [InlineData("--frames 1e3", "positive whole number")]
    [InlineData("--frames 99999999999", "positive whole number")]
    [InlineData("--seed abc", "--seed needs a whole number")]
    [InlineData("--screenshot=", "--screenshot needs a value")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("game.sav", "Unknown option 'game.sav'")]
    public void BadArgumentsAreRefusedWithAReason(string line, string reason)
    {
        // Cases differ in where they fail. "--frames --headless" lacks a value because an option
        // follows, while "--frames -5" has one that is out of range. 99999999999 does not fit in
        // 32 bits and has to be refused, not wrapped round. "--screenshot=" splits into an empty
        // value, which counts as none.
        Assert.False(LaunchOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>A folder of spaces was read as no folder at all, and the game used the player's own.</summary>
    [Theory]
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir", "\t ")]
    [InlineData("--report", " ")]
    [InlineData("--script", "  ")]
    public void APathOfOnlySpacesIsRefused(string option, string value)
    {
        // The option and value are passed as separate arguments, because splitting a line on
        // spaces would destroy a value made of spaces.
        Assert.False(LaunchOptions.TryParse([option, value], out _, out var error));
        Assert.Contains(option + " needs a path, not only spaces", error, StringComparison.Ordinal);
        // The form with an equals sign has to refuse the same value, so neither spelling lets a
        // blank path through.
        Assert.False(LaunchOptions.TryParse([option + "=" + value], out _, out _));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsRecognised(string arg)
    {
        Assert.True(LaunchOptions.TryParse([arg], out var o, out _));
        Assert.True(o.ShowHelp);
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        // This list is kept by hand: a new option is checked against the help text only once it is
        // added here.
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--seed", "--report", "--script", "--demo" })
        {
            // Help takes the names of the demos to offer, so the caller supplies them.
            Assert.Contains(option, LaunchOptions.Help(["sea"]), StringComparison.Ordinal);
        }
    }
}
