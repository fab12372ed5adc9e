/*
 * Works the settings and language windows of the booted game and checks each choice in the running
 * game, in the saved record and again after a restart. Control goes from a HUD button to a window,
 * found by its key among UIModule's open ones, and on to a button or toggle found by its role.
 * Windows need frames to open and close, so the host is stepped between a click and the next look.
 * Restart hands back a new context, and windows, records and mixer must then be taken from that
 * one.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Audio;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>The settings and language windows in the game booted by its launcher, opened from the HUD as a player does.</summary>
[Collection("GameContext")]
public sealed class SettingsWindowsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose()
    {
        // The language service lives for the process; later tests expect the default language.
        LocalizationService.Current.SelectLocale(LocalizationService.Current.DefaultLocale);
        game.Dispose();
    }

    [Fact]
    public void TheHudButtonOpensTheSettingsAndTurningMusicOffSilencesTheMixerAtOnceAndForGood()
    {
        var settings = OpenSettings(game.Ctx);
        Assert.Equal(0f, MusicDb(game.Ctx), 3);

        var music = Toggle(settings, InnerComponentRole.Music);
        Assert.True(music.IsOn);
        // Assigning IsOn sets off the change just as a press would, and no frame is stepped before
        // the asserts below, so mixer and record have to follow within this call.
        music.IsOn = false;

        Assert.Equal(-80f, MusicDb(game.Ctx), 3);
        Assert.False(game.Ctx.Get<SettingsRepository>().data.music.Value);

        var again = game.Restart();
        Assert.False(again.Get<SettingsRepository>().data.music.Value);
        game.Host.Step(2);
        // Read from the restarted game's own mixer, so the level comes from the saved switch and
        // not from the earlier toggle.
        Assert.Equal(-80f, MusicDb(again), 3);
        Assert.False(Toggle(OpenSettings(again), InnerComponentRole.Music).IsOn);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Each switch: the click sound is queued before the record changes, the selection vibration after it.</summary>
    [Fact]
    public void EverySwitchAppliesAtOnceInItsOrderAndARestartKeepsThemAllOff()
    {
        var ctx = game.Ctx;
        var settings = OpenSettings(ctx);
        var data = ctx.Get<SettingsRepository>().data;
        // Pairs each toggle's role with the variable it must change. The variables belong to the
        // first context, so after the restart the roles alone are used.
        var switches = new (InnerComponentRole Role, DataVar<bool> Saved)[]
        {
            (InnerComponentRole.Haptics, data.haptic), (InnerComponentRole.Music, data.music),
            (InnerComponentRole.SoundFx, data.sounds), (InnerComponentRole.Quality, data.quality),
        };

        foreach (var (role, saved) in switches)
        {
            var sounds = ctx.GetBin<PlaySoundCommand>();
            var vibrations = ctx.GetBin<HapticsCommand>();
            // Lengths are taken afresh for each switch because the queues may still hold or have
            // lost commands from earlier frames.
            var (soundsBefore, vibrationsBefore) = (sounds.elems.length, vibrations.elems.length);
            (int Sounds, int Vibrations)? atSwitch = null;
            // Notes both queue lengths at the moment the variable changes, which is the one way to
            // see the order of steps inside a single call. The subscription ends with the block,
            // so it hears this switch alone.
            using (saved.Subscribe((_, _) => atSwitch = (sounds.elems.length, vibrations.elems.length)))
            {
                Toggle(settings, role).IsOn = false;
            }

            Assert.False(saved.Value, role + " was not switched off");
            // From lengths of (0, 0) it must read (1, 0): the click is queued already and the
            // vibration is not. If the variable never notified, atSwitch is null and this fails
            // too.
            Assert.Equal((soundsBefore + 1, vibrationsBefore), atSwitch);
            // Checked before the next step, while the commands are still in their bins, so the
            // last element is the one this switch queued.
            Assert.Equal(UIExtensions.CloseSoundKey, sounds.elems.data[sounds.elems.length - 1].key);
            Assert.Equal(HapticPresets.Selection, vibrations.elems.data[vibrations.elems.length - 1].preset);
            // Lets the queued commands run before the next switch takes its counts.
            game.Host.Step(2);
        }

        Assert.False(ctx.GetBin<CameraCore>().Instance().Camera.DepthRendering);

        var again = game.Restart();
        var reloaded = again.Get<SettingsRepository>().data;
        Assert.Equal((false, false, false, false), (reloaded.haptic.Value, reloaded.music.Value, reloaded.sounds.Value, reloaded.quality.Value));
        var reopened = OpenSettings(again);
        Assert.All(switches, s => Assert.False(Toggle(reopened, s.Role).IsOn));
        Assert.False(again.GetBin<CameraCore>().Instance().Camera.DepthRendering);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ChoosingRussianReLocalisesTheHudAndTheOpenSettingsAndTheNextStartComesBackInIt()
    {
        var ctx = game.Ctx;
        var settings = OpenSettings(ctx);
        Assert.Equal("Settings", settings.view!.view!.GetText(TextRole.Title)!.Value);
        settings.view.GetButton(ButtonRole.Language)!.OnClick.Invoke();
        game.Host.Step(3);

        var languages = Window(ctx, LanguagesPresenter.WindowKey)!;
        var rows = languages.view!.GetContainer(ContainerRole.Items)!;
        var names = Enumerable.Range(0, rows.instances.length).Select(i => rows.instances.data[i].GetText(TextRole.Title)!.Value).ToArray();
        Assert.Equal(["English", "Deutsch", "Español", "Русский"], names);
        // Row 3 is Russian by the list asserted above; a change in the order of the languages must
        // change this index too.
        rows.instances.data[3].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        game.Host.Step(3);

        // Picking a language closes its window, while the settings window stays open and must show
        // the new title without being reopened.
        Assert.Null(Window(ctx, LanguagesPresenter.WindowKey));
        Assert.Equal("ru", LocalizationService.Current.SelectedLocale);
        Assert.Equal("ru", ctx.Get<SettingsRepository>().data.locale.Value);
        Assert.Equal("Настройки", settings.view.view!.GetText(TextRole.Title)!.Value);
        Assert.Equal("Кошелёк", Hud(ctx).view!.GetInnerComponent(InnerComponentRole.Wallet)!.GetText(TextRole.Title)!.Value);

        // Moves the process-wide service away from Russian, so that the restart can find it in the
        // save alone.
        LocalizationService.Current.SelectLocale("en");
        var again = game.Restart();

        Assert.Equal("ru", LocalizationService.Current.SelectedLocale);
        Assert.Equal("Кошелёк", Hud(again).view!.GetInnerComponent(InnerComponentRole.Wallet)!.GetText(TextRole.Title)!.Value);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Presses the HUD's button and gives the window three frames to open. The frames run on
    /// game.Host, so ctx must be the context of the game running now, not one kept from before a
    /// restart.
    /// </summary>
    private BasePresenter OpenSettings(GameContext ctx)
    {
        Hud(ctx).view!.GetButton(ButtonRole.Settings)!.OnClick.Invoke();
        game.Host.Step(3);
        var settings = Window(ctx, SettingsPresenter.WindowKey);
        Assert.NotNull(settings);
        return settings;
    }

    private static BasePresenter Hud(GameContext ctx) => Window(ctx, UiFeature.HudKey)!;

    /// <summary>
    /// Goes from the window's view to the part with this role and then to the toggle inside it. A
    /// missing link throws here, so a control that is gone fails the test at once.
    /// </summary>
    private static Brinemark.Engine.Ui.Controls.Toggle Toggle(BasePresenter settings, InnerComponentRole role) =>
        settings.view!.GetInnerComponent(role)!.GetToggle(ToggleRole.Enabled)!.Toggle!;

    /// <summary>
    /// Passes over a presenter that is listed but not Opened, so null also covers a window that is
    /// still opening.
    /// </summary>
    private static BasePresenter? Window(GameContext ctx, string key) =>
        ctx.Get<UIModule>().OpenWindows.FirstOrDefault(p => p.key == key && p.Opened);

    /// <summary>
    /// Reads the mixer that belongs to the given context, so levels before and after a restart do
    /// not mix. NaN for an unknown parameter fails the comparisons.
    /// </summary>
    private static float MusicDb(GameContext ctx)
        => ctx.Get<SoundFeatureSettings>().targetAudioMixer.TryGetVolume(AudioMixer.MusicVolume, out var db) ? db : float.NaN;
}
