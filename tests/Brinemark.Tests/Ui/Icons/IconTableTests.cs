/*
 * Checks the painted icons, the keyed table they are looked up in, and the styles that refer to
 * them by name. IconPainter makes the pictures, IconsDataProvider loads them into the IconData
 * bin, and StyleProvider registers the style tables. Providers work asynchronously and change the
 * context only when Provide runs, so the tests wait for it through the harness before reading any
 * table.
 */
using _Brinemark.Content.Icons;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Ui.Sprites;
using Xunit;

namespace Brinemark.Tests.Ui.Icons;

public sealed class IconTableTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void EveryIconKeyHasItsOwnPicture()
    {
        ui.Icons();
        var table = ui.ctx.GetKeyBin<IconData>();
        // Maps a picture's pixels to the key that has it. The pixels are turned into a string
        // because arrays compare by reference, while strings compare by content.
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);

        foreach (var key in IconKeys.GetNames().ToArray())
        {
            Assert.True(table.TryGetIcon(key, out var sprite), key);
            Assert.NotNull(sprite);
            Assert.Equal(IconPainter.IconSize, sprite!.Image.Width);
            var pixels = Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(sprite.Image.Pixels.AsSpan()));
            // On a clash, the lookup yields the earlier key, so the message names both icons that
            // look alike.
            Assert.False(pictures.TryGetValue(pixels, out var same), key + " looks exactly like " + same);
            pictures[pixels] = key;
            Assert.True(Covered(sprite) > 0.2f, key + " is nearly empty");
        }

        // Each icon adds one entry, so adding or removing an icon key means changing the count
        // here and below.
        Assert.Equal(100, pictures.Count);
        Assert.Empty(ui.log.Errors);
        // The provider that ran files itself with the list it loaded; a fresh one made on demand would hold none.
        Assert.Equal(100, ui.ctx.Get<IconsDataProvider>().data?.data.Count);
    }

    /// <summary>
    /// Canvases hand their buffer on to the next one painted on the thread: an icon painted after others, or after the
    /// bigger window icon, must come out exactly as one painted first, with nothing of the one before showing through.
    /// </summary>
    [Fact]
    public void AnIconPaintedAfterOthersIsTheSameAsOnePaintedAlone()
    {
        var keys = IconKeys.GetNames().ToArray();
        var alone = new Dictionary<string, uint[]>(StringComparer.Ordinal);
        // The first, last and middle keys serve as samples.
        foreach (var key in new[] { keys[0], keys[^1], keys[keys.Length / 2] })
        {
            // A thread of its own has no canvas before this one.
            var thread = new Thread(() => alone[key] = IconPainter.Paint(key).Image.Pixels.ToArray());
            thread.Start();
            // Waiting for each thread before starting the next means the dictionary is never
            // written by two at once, and is complete before it is read.
            thread.Join();
        }

        var window = IconPainter.PaintWindowIcon();
        // All icons are painted in turn, though only the sampled ones are compared. The first of
        // them follows the larger window icon, and the others follow many icons of their own size.
        foreach (var key in keys)
        {
            var painted = IconPainter.Paint(key).Image.Pixels;
            if (alone.TryGetValue(key, out var first))
            {
                Assert.True(first.AsSpan().SequenceEqual(painted), key + " changed when painted after other icons");
            }
        }

        // The window icon is painted again after all the smaller icons and must match its first
        // painting.
        Assert.Equal(window.Pixels, IconPainter.PaintWindowIcon().Pixels);
    }

    [Fact]
    public void KeysAreExactAndTheFirstOfTwoEqualKeysWins()
    {
        var first = IconPainter.Paint("Wood");
        // "Wood" is listed twice, the second time with the picture of "Ore", so the picture found
        // later shows which row won.
        var provider = new IconsDataProvider(() => new IconsData
        {
            data = [new IconData("Coins_1", first), new IconData("Coins_2", IconPainter.Paint("Coins_2")), new IconData("Wood", first), new IconData("Wood", IconPainter.Paint("Ore"))],
        });
        var table = ui.ctx.GetKeyBin<IconData>();
        // Creating the provider registers nothing; the table fills only when Provide runs.
        Assert.False(table.TryGetIcon("Wood", out _));

        ui.Await(provider.Provide(ui.ctx));

        Assert.True(table.TryGetIcon("Coins_2", out var coins));
        Assert.Equal("Coins_2", coins!.Name);
        // Lookup is case-sensitive: "coins_2" misses although "Coins_2" is there, and a miss hands
        // back null.
        Assert.False(table.TryGetIcon("coins_2", out var none));
        Assert.Null(none);
        Assert.True(table.TryGetIcon("Wood", out var wood));
        Assert.Same(first, wood);
        Assert.Contains(ui.log.Errors, e => e.Contains("'Wood' is listed twice", StringComparison.Ordinal));

        // Disposing the provider takes its rows out of the table again.
        provider.Dispose(ui.ctx);
        Assert.False(table.TryGetIcon("Coins_2", out _));
    }

    [Fact]
    public void AFailedLoadLeavesTheTableEmptyAndSaysSo()
    {
        // The loader's exception has to end as a logged error and an empty table instead of
        // stopping the test at the wait.
        var provider = new IconsDataProvider(static () => throw new IOException("disk gone"));

        ui.Await(provider.Provide(ui.ctx));

        Assert.Equal(0, ui.ctx.GetKeyBin<IconData>().iteration.length);
        Assert.Contains(ui.log.Errors, e => e.Contains("Can't load resource", StringComparison.Ordinal));
    }

    [Fact]
    public void StylesNameAndPictureEveryStat()
    {
        // The icons are loaded first because a stat refers to its icon only by name, and one such
        // name is looked up in the icon table below.
        ui.Icons();
        var styles = GameStyles.CreateStyleProvider();
        ui.Await(styles.Provide(ui.ctx));

        var stats = ui.ctx.Get<StatsConfig>();
        Assert.Equal("stat.damage", stats[StatType.Damage].localizationKey);
        Assert.Equal("Stats_Damage", stats[StatType.Damage].icon);
        Assert.True(ui.ctx.GetKeyBin<IconData>().TryGetIcon(stats[StatType.Capacity].icon, out _));
        Assert.Same(styles, ui.ctx.Get<StyleProvider>());
        Assert.Equal(5, ui.ctx.Get<TiersConfig>().Count);
    }

    /// <summary>
    /// A provider created with no settings has no health bar styles. That gap must not keep the
    /// other tables from being registered, and the health bar bin simply stays empty.
    /// </summary>
    [Fact]
    public void AStyleProviderWithoutHealthBarStylesStillRegistersEveryTable()
    {
        var styles = new StyleProvider();

        ui.Await(styles.Provide(ui.ctx));

        Assert.Same(styles.raritiesConfig, ui.ctx.Get<RaritiesConfig>());
        Assert.Same(styles.statsConfig, ui.ctx.Get<StatsConfig>());
        Assert.Same(styles.categoriesConfig, ui.ctx.Get<CategoriesConfig>());
        Assert.Same(styles.tiersConfig, ui.ctx.Get<TiersConfig>());
        Assert.Same(styles, ui.ctx.Get<StyleProvider>());
        Assert.Equal(0, ui.ctx.GetKeyBin<HpBarStyle>().iteration.length);
    }

    /// <summary>
    /// Gives the share of pixels whose top byte is above 128, from 0 to 1. With 1000 such pixels
    /// out of 4000 the result is 0.25, which passes the 0.2 limit above.
    /// </summary>
    private static float Covered(Sprite sprite)
    {
        var opaque = 0;
        foreach (var pixel in sprite.Image.Pixels)
        {
            if ((pixel >> 24) > 128)
            {
                opaque++;
            }
        }

        // The cast to float comes before the division, as integer division would give 0 for any
        // picture not fully covered.
        return opaque / (float)sprite.Image.Pixels.Length;
    }
}
