/*
 * Boots the game through its launcher and checks the files and state that the live services leave
 * behind. The reminders need only a start, after which their JSON file is read. The A/B test
 * writes a configuration into the data folder after the boot, taps the developer key, and follows
 * the assignment through the model, the analytics file and the open panel, then restarts to see
 * that it was saved.
 */
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>The reminders and the A/B tests in the game booted by its launcher, with their files in the data folder.</summary>
[Collection("GameContext")]
public sealed class LiveServicesInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AStartLeavesBothDailyRemindersInTheNotificationsFile()
    {
        var path = Path.Combine(game.Folder, LocalNotificationService.FileName);
        Assert.True(File.Exists(path), "no " + LocalNotificationService.FileName + " after a start");
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        var scheduled = file.RootElement.GetProperty("scheduled").EnumerateArray().ToArray();

        Assert.Equal([100, 200], scheduled.Select(static n => n.GetProperty("id").GetInt32()));
        // The phrase is not pinned: each reminder's text only has to be one of the localized push
        // texts, looked up under the current language.
        var phrases = CreateNotificationsCommandRunner.pushTexts.Select(static k => LocalizationService.Current.GetLocalizedString("UI", k)).ToArray();
        Assert.All(scheduled, n => Assert.Contains(n.GetProperty("text").GetString(), phrases));
        Assert.Equal(CreateNotificationsCommandRunner.CHANNEL_ID, file.RootElement.GetProperty("channels")[0].GetProperty("id").GetString());
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>The boot leaves the A/B start-up out; the developer key runs it against the data folder's configuration.</summary>
    [Fact]
    public void TheBootAssignsNothingAndTheDeveloperKeyAssignsFromTheDataFoldersConfigurationAndShowsThePanel()
    {
        var ctx = game.Ctx;
        DiagnosticsOverlay.Install(game.Host.Loop);
        Assert.Null(ctx.Get<ABRepository>().model);
        // Written once the game is already running, so the assignment below depends on the
        // configuration being read when the key is handled, not at boot.
        File.WriteAllText(Path.Combine(game.Folder, LocalRemoteConfig.FileName), """{ "VORLAP": "AB" }""");

        game.Tap(ABDevKeys.RunKey);
        // The run key does nothing until the diagnostics overlay has been toggled on; the same key
        // works after the next tap.
        Assert.Null(ctx.Get<ABRepository>().model);
        game.Tap(DiagnosticsOverlay.ToggleKey);
        game.Tap(ABDevKeys.RunKey);
        game.Host.Step(3);

        var test = Assert.Single(ctx.Get<ABRepository>().model!.abModels);
        Assert.Contains(test.Variant, new[] { "A", "B" });
        Assert.True(test.data.initialized.Value);
        var lines = File.ReadAllLines(Path.Combine(game.Folder, LocalAnalyticsService.FileName));
        var ab = lines.Select(static l => JsonDocument.Parse(l).RootElement).Single(static e => e.GetProperty("event").GetString() == "AB");
        // The reported value is built from the test's key, the variant and a trailing 0: variant B
        // gives AB_B_0. The variant is read from the model because either one is valid.
        Assert.Equal("AB_" + test.Variant + "_0", ab.GetProperty("parameters").GetProperty("VORLAP").GetString());
        var panel = ctx.Get<UIModule>().OpenWindows.Single(static p => p.key == ABPresenter.WindowKey);
        var rows = panel.view!.GetContainer(ContainerRole.Items)!;
        Assert.Equal("VORLAP " + test.Variant, rows.instances.data[0].GetText(TextRole.Title)!.Value);

        var again = game.Restart();
        // The initialized flag is what proves the save, since GetOrCreate can return an entry even
        // where none was stored.
        Assert.True(again.Get<ABRepository>().abData.ab_tests.GetOrCreate("VORLAP").initialized.Value);
        Assert.True(again.Get<ABRepository>().abData.old_user.Value);
        Assert.Empty(game.Log.Errors);
    }
}
