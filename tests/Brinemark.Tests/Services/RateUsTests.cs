/*
 * Drives the rating prompt through the real user interface of a booted game, clicking stars and
 * buttons and reading the outcome from the saved data, the window list and the analytics file.
 * Boot starts the launcher on a temporary folder and waits for loading, Prompt issues a rating
 * process and waits for its window, and Star and Feedback reach into the returned view. Clicks
 * take effect over later frames, so tests step the host before checking whether the window closed.
 * Two further tests cover the address check and the configuration file without booting.
 */
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Ui.Controls;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>
/// The rating prompt in the booted game: five stars rate and open the store page, fewer ask for an opinion that is
/// sent as typed, closing without rating lets the next prompt show, and once rated it never shows again.
/// </summary>
[Collection("GameContext")]
public sealed class RateUsTests : IDisposable
{
    private readonly WithoutQuestTable withoutQuests = new();
    /// <summary>
    /// Quotes, braces, a backslash and letters outside the Latin alphabet would expose missing
    /// escaping, an accidental format call or a wrong encoding on the way to the file.
    /// </summary>
    private const string Opinion = "Too \"hard\" at {0} \\ island 3 — дальше?";

    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-rateus-").FullName;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The context keeps static state, so it is cleared before each test as well as in Dispose.
    /// </summary>
    public RateUsTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        withoutQuests.Dispose();
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        // Deleted last, after the host that worked in the folder has been disposed.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Besides other schemes, the check refuses an address without a scheme or host and one
    /// containing a space or line break, even when it starts with https.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/app?id=1", true)]
    [InlineData("http://example.org/app", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/a\n", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("//example.org/app", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("", false)]
    public void OnlyAnAbsoluteHttpsAddressIsOpened(string url, bool opens) => Assert.Equal(opens, UrlOpener.IsHttps(url));

    [Fact]
    public void AStorePageThatIsNotHttpsIsRefusedWithAnErrorNamingTheField()
    {
        var path = Path.Combine(folder, "rateus.json");
        File.WriteAllText(path, """{ "storePageUrl": "http://example.org/app; rm -rf ~" }""");

        var config = RateUsConfig.Load(path);

        // A refused address becomes an empty string, while the rest of the configuration still
        // loads with its five star values.
        Assert.Equal(string.Empty, config.googlePlayURL);
        Assert.Equal([1, 2, 3, 4, 5], config.elems.Select(e => e.value));
        Assert.Single(log.Errors, e => e.Contains("storePageUrl", StringComparison.Ordinal));
        // Loading without a path checks the configuration that ships with the game, not the one
        // written above.
        Assert.True(UrlOpener.IsHttps(RateUsConfig.Load().googlePlayURL), "the shipped store page is not an https address");
    }

    [Fact]
    public void FewerThanFiveStarsAskForAnOpinionWhichIsSentAsTypedAndThePromptNeverReturns()
    {
        var ctx = Boot();
        var view = Prompt(ctx);
        Assert.Equal(5, view.GetContainer(ContainerRole.Items)!.container!.instances.length);
        Assert.False(Feedback(view).ActiveSelf);

        Star(view, 3).Click();
        Assert.True(Feedback(view).ActiveSelf, "three stars did not ask for an opinion");

        // The first close button only goes back to the stars; the chosen stars are kept.
        view.GetButtons(ButtonRole.Close)[0].Click();
        Assert.False(Feedback(view).ActiveSelf);
        Assert.True(IsOpen(ctx));
        Star(view, 3).Click();

        var field = view.GetTextInput(TextInputRole.Opinion)!.InputField!;
        field.Text = Opinion;
        view.GetButton(ButtonRole.Action)!.Button!.Click();
        host.Step(2);

        Assert.False(IsOpen(ctx));
        Assert.True(ctx.Get<RateUsRepository>().data.rated.Value);
        // The number of stars is the parameter's name and the opinion its value, so three stars
        // are sent as "3" with the typed text.
        var sent = Events("RateUs").Single().GetProperty("parameters");
        Assert.Equal(Opinion, sent.GetProperty("3").GetString());
        Assert.Equal(["3", "PlayTimeMinutes", "DaySinceInstall"], sent.EnumerateObject().Select(p => p.Name));

        // A second process after rating must open no window and send no event; the steps give it
        // time to try.
        ctx.ExecuteProcess(new RateUsProcess());
        host.Step(5);
        Assert.False(IsOpen(ctx));
        Assert.Single(Events("RateUs"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void FiveStarsRateAtOnceAndOpenTheStorePageThroughTheSystemsOpener()
    {
        var ctx = Boot();
        var opener = new RecordingOpener();
        // Registered under the base type before the prompt opens, so the click on five stars
        // reaches the recorder and no browser is started.
        ctx.Set<UrlOpener>(opener);
        var view = Prompt(ctx);

        Star(view, 5).Click();
        host.Step(2);

        Assert.Equal([ctx.GetBin<RateUsModel>().Instance()!.config!.googlePlayURL], opener.opened);
        Assert.False(IsOpen(ctx));
        // Five stars skip the opinion, so the parameter "5" carries an empty string.
        Assert.Equal(string.Empty, Events("RateUs").Single().GetProperty("parameters").GetProperty("5").GetString());
        Assert.True(ctx.Get<RateUsRepository>().data.rated.Value);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ClosingThePromptWithoutRatingLetsTheNextOneShowOnceTheScreenIsFree()
    {
        var ctx = Boot();
        // Two processes are issued up front. One prompt shows at a time, and the second has to
        // wait until the first is closed.
        ctx.ExecuteProcess(new RateUsProcess());
        ctx.ExecuteProcess(new RateUsProcess());
        var view = Prompt(ctx, issue: false);

        // The second close button dismisses the prompt; the first one only leads back from the
        // opinion to the stars.
        view.GetButtons(ButtonRole.Close)[1].Click();
        host.Step(2);
        Assert.True(host.StepUntil(() => IsOpen(ctx), 30), "the second prompt did not show");
        Assert.False(ctx.Get<RateUsRepository>().data.rated.Value);
        Assert.Empty(Events("RateUs"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Waits for the prompt and returns its view. Pass false for issue when a process has already
    /// been started; otherwise one more would be issued and could show a further prompt.
    /// </summary>
    private VantalComponent Prompt(GameContext ctx, bool issue = true)
    {
        if (issue)
        {
            ctx.ExecuteProcess(new RateUsProcess());
        }

        Assert.True(host.StepUntil(() => IsOpen(ctx), 30), "the prompt did not open: " + string.Join(" | ", log.Errors));
        return ctx.Get<UIModule>().OpenWindows.Single(p => p.key == RateUsPresenter.WindowKey).view!.view!;
    }

    /// <summary>
    /// Stars count from 1 and the instances from 0, so three stars means index 2.
    /// </summary>
    private static Button Star(VantalComponent view, int stars) =>
        view.GetContainer(ContainerRole.Items)!.container!.instances.data[stars - 1].GetButton(ButtonRole.Open)!.Button!;

    private static Brinemark.Engine.Scenes.SceneObject Feedback(VantalComponent view) => view.Transform.Find("Panel/Feedback")!.SceneObject;

    private static bool IsOpen(GameContext ctx) => ctx.Get<UIModule>().OpenWindows.Any(p => p.key == RateUsPresenter.WindowKey);

    /// <summary>
    /// A missing file counts as no events, which lets a test assert that nothing was sent. Each
    /// call reads the file again, so results reflect the moment of the call.
    /// </summary>
    private IEnumerable<JsonElement> Events(string name)
    {
        var path = Path.Combine(folder, LocalAnalyticsService.FileName);
        return !File.Exists(path) ? [] : File.ReadAllLines(path)
            .Select(static l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == name)
            .ToArray();
    }

    /// <summary>
    /// The wait is bounded, and on failure the message carries the logged errors, since a loading
    /// problem would otherwise show only as a timeout. The context is read after loading has
    /// completed.
    /// </summary>
    private GameContext Boot()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), "loading never completed: " + string.Join(" | ", log.Errors));
        host.Step(2);
        return boot.gameContext!;
    }

    private sealed class RecordingOpener : UrlOpener
    {
        public readonly System.Collections.Generic.List<string> opened = [];

        /// <summary>
        /// Reports success without opening anything, so the game carries on as after a real
        /// opening.
        /// </summary>
        public override bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
