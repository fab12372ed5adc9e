/*
 * Checks the static helpers around views: rectangle offsets, scene paths, name formatting, edit
 * distance, type search, resource loading and small value extensions. Most cases are plain input
 * and output pairs. The loading tests also use the log capture from UiTest, because a failed load
 * is reported there as well as in the return value, and one of them replaces the static clock and
 * must restore it.
 */
using System.Numerics;
using _Brinemark.VantalUI.Runtime.Utils;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class VantalUiUtilsTests : UiTest
{
    [Fact]
    public void EdgeSettersMoveOneOffsetAxis()
    {
        var rect = RectTransform.Create("Rect", Canvas.Transform);
        rect.OffsetMax = new Vector2(5f, 7f);
        rect.OffsetMin = new Vector2(3f, 4f);

        // SetTop stores the inset negated in OffsetMax.Y, so 10 becomes -10 while X stays 5;
        // SetLeft stores 2 unchanged in OffsetMin.X while Y stays 4.
        VantalUiUtils.SetTop(rect, 10f);
        VantalUiUtils.SetLeft(rect, 2f);

        Assert.Equal(new Vector2(5f, -10f), rect.OffsetMax);
        Assert.Equal(new Vector2(2f, 4f), rect.OffsetMin);
    }

    [Fact]
    public void ScenePathListsNamesFromTheRoot()
    {
        var leaf = RectTransform.Create("Leaf", RectTransform.Create("Panel", Canvas.Transform));

        Assert.Equal("/Canvas/Panel/Leaf", VantalUiUtils.GetScenePath(leaf.SceneObject));
    }

    /// <summary>
    /// Underscore, space and hyphen each end a word and are dropped, and every word starts with a
    /// capital; null gives an empty string rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("a_b c", "ABC")]
    [InlineData("close button-big", "CloseButtonBig")]
    public void CamelCaseJoinsWords(string? text, string expected) => Assert.Equal(expected, VantalUiUtils.CamelCase(text));

    /// <summary>
    /// A space goes in where a lower-case letter meets a capital, so "ButtonRole" is split but
    /// "HUDView", which has no such place, is left whole. The first letter is raised, as in
    /// "roleName".
    /// </summary>
    [Theory]
    [InlineData("ButtonRole", "Button Role")]
    [InlineData("roleName", "Role Name")]
    [InlineData("HUDView", "HUDView")]
    [InlineData("", "")]
    public void SplitPascalCaseSeparatesWords(string text, string expected) => Assert.Equal(expected, VantalUiUtils.SplitPascalCase(text));

    [Fact]
    public void TitleCaseSeparatesUnderscoredWords() => Assert.Equal("My Role Name", VantalUiUtils.TitleCase("my_role_name"));

    /// <summary>
    /// The distance counts single-letter edits: "kitten" to "sitting" takes two replacements and
    /// one added letter, which is 3. Against an empty string it is the length of the other one.
    /// </summary>
    [Theory]
    [InlineData("book", "back", 2)]
    [InlineData("", "abc", 3)]
    [InlineData("abc", "", 3)]
    [InlineData("kitten", "sitting", 3)]
    public void EditDistance(string a, string b, int distance) => Assert.Equal(distance, LevenshteinDistance.Calculate(a, b));

    [Fact]
    public void TheTypeSearchSkipsExcludedTypes()
    {
        // With the empty provider excluded, the search must land on the game's provider; with both
        // excluded it must find none. Another implementation of the interface within reach of the
        // search would therefore break this test.
        Assert.IsType<_Brinemark.UI.Scripts.LocalizationProvider>(VantalUiUtils.FindImplementation<_Brinemark.VantalUI.Runtime.Localization.ILocalizationProvider>(
            typeof(_Brinemark.VantalUI.Runtime.Localization.EmptyLocalizationProvider)));
        Assert.False(VantalUiUtils.IsImplementationExists<_Brinemark.VantalUI.Runtime.Localization.ILocalizationProvider>(
            typeof(_Brinemark.UI.Scripts.LocalizationProvider), typeof(_Brinemark.VantalUI.Runtime.Localization.EmptyLocalizationProvider)));
    }

    /// <summary>
    /// Refused are paths with dot segments, even when they first enter a folder, as well as rooted
    /// paths, drive letters, backslashes and the empty path.
    /// </summary>
    [Theory]
    [InlineData("Icons/Coin", true)]
    [InlineData("localization/en.json", true)]
    [InlineData("../secrets.txt", false)]
    [InlineData("icons/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\Windows\\win.ini", false)]
    [InlineData("a\\b", false)]
    [InlineData("./here", false)]
    [InlineData("", false)]
    public void OnlyPathsInsideTheContentRootAreResolved(string path, bool safe) => Assert.Equal(safe, ResourceManagerExt.IsSafeResourcePath(path));

    [Fact]
    public void ALoadThatWouldLeaveTheContentRootIsRefusedAndLogged()
    {
        // The nullable flag does not silence the refusal: the call returns null and still logs an
        // error. The last line shows that an ordinary path still loads.
        Assert.Null(ResourceManagerExt.LoadResource<string>("../../outside.txt", nullable: true));
        Assert.Contains(Log.Errors, e => e.StartsWith("Can't load resource: ../../outside.txt", StringComparison.Ordinal));
        Assert.NotNull(ResourceManagerExt.LoadResource<string>("localization/en.json", nullable: false));
    }

    [Fact]
    public void ASpriteMissingByPathIsTakenFromItsAtlas()
    {
        var coin = new Sprite("Coin", new PixelImage(4, 4));
        SpriteRegistry.Current.RegisterAtlas(new SpriteAtlas("Treasure").Add(coin));

        // The part before the slash names the atlas and the part after it the sprite. An unknown
        // sprite in a known atlas fails without an error, while an unknown atlas is logged, which
        // is why the empty log is checked between the two.
        Assert.True(ResourceManagerExt.TryLoadSprite("Treasure/Coin", out var found));
        Assert.Same(coin, found);
        Assert.False(ResourceManagerExt.TryLoadSprite("Treasure/Pearl", out _));
        Assert.Empty(Log.Errors);

        Assert.False(ResourceManagerExt.TryLoadSprite("Wreck/Coin", out _));
        Assert.Single(Log.Errors, e => e.StartsWith("FAILURE! Can't load resource: 'Wreck/Coin'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.6, true)]
    [InlineData(0.4, false)]
    public void ASlowLoadIsWarnedAbout(double seconds, bool warned)
    {
        // The clock is static, so the finally block has to restore it; otherwise later loads would
        // measure time with this test's constant.
        var clock = ResourceManagerExt.Clock;
        try
        {
            ResourceManagerExt.Clock = () => seconds;
            // The start time is 0 and the clock returns the given seconds, so the elapsed time is
            // exactly 0.6 or 0.4; the warning limit has to lie between them.
            ResourceManagerExt.ShowLoadingWarning("Icons/Coin", 0d, ResourceManagerExt.SingleLoadTimeoutWarning);
        }
        finally
        {
            ResourceManagerExt.Clock = clock;
        }

        Assert.Equal(warned, Log.Warnings.Contains("Loading the object Icons/Coin takes too long time."));
    }

    [Fact]
    public void SmallValueHelpers()
    {
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), Color.White.ChangeA(0.5f));
        // ModifyY adds to the component instead of replacing it: 2 + 3 gives 5.
        Assert.Equal(new Vector3(1f, 5f, 3f), new Vector3(1f, 2f, 3f).ModifyY(3f));
        Assert.Equal(3, 2.DistanceTo(5));
        Assert.True(VantalUiUtils.HasIndex(new[] { 1, 2 }, 1));
        // A null list has no valid index, so the answer is false and not an exception.
        Assert.False(VantalUiUtils.HasIndex<int>(null, 0));
        Assert.Equal(1, VantalUiUtils.IndexOf(new[] { "a", "b" }, "b"));
    }
}
