/*
 * Checks how ScriptedInput.Parse treats JSON input scripts: a bad key name, a negative time or a
 * coordinate too large for a float must fail with FormatException during parsing, while the case
 * of a key name makes no difference.
 */
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Engine.Tests.Hosting;

public sealed class ScriptedInputParseTests
{
    /// <summary>A number parsed as a key and then failed in the middle of the run, in the input poll.</summary>
    [Theory]
    [InlineData("999")]
    [InlineData("-1")]
    [InlineData("5")]
    [InlineData("None")]
    [InlineData("Bogus")]
    [InlineData("A, B")]
    [InlineData("")]
    public void AKeyNameThatIsNoKeyIsAnErrorNamingTheEvent(string name)
    {
        // The bad name sits in the second event, so the index 1 asserted below counts from zero.
        // Enum.TryParse alone would accept "5", "999" and "A, B", and None is a member of Key, so
        // rejecting them takes a check beyond the enum parse.
        var json = "[{\"t\": 0, \"type\": \"keyDown\", \"key\": \"W\"}, {\"t\": 1, \"type\": \"keyUp\", \"key\": \"" + name + "\"}]";

        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(json));

        Assert.Contains("Input script event 1", error.Message, StringComparison.Ordinal);
        Assert.Contains("is not the name of a key", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("digit5", Key.Digit5)]
    public void KeyNamesAreReadWhateverTheirCase(string name, Key key)
    {
        var script = ScriptedInput.Parse("[{\"t\": 0.5, \"type\": \"keyDown\", \"key\": \"" + name + "\"}]");

        Assert.Equal(key, Assert.Single(script.Events).Key);
    }

    /// <summary>
    /// 1e39 is valid JSON and fits a double, but it exceeds the float maximum of about 3.4e38 and
    /// would narrow to infinity.
    /// </summary>
    [Theory]
    [InlineData("{\"t\": -1, \"type\": \"keyDown\", \"key\": \"W\"}")]
    [InlineData("{\"t\": 1, \"type\": \"pointerDown\", \"x\": 1e39, \"y\": 0}")]
    public void TimesAndPlacesMustBeFiniteAndNotBeforeTheStart(string item)
    {
        Assert.Throws<FormatException>(() => ScriptedInput.Parse("[" + item + "]"));
    }
}
