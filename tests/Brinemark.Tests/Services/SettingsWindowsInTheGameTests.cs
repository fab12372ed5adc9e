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
        music.IsOn = false;

        Assert.Equal(-80f, MusicDb(game.Ctx), 3);
        Assert.False(game.Ctx.Get<SettingsRepository>().data.music.Value);

        var again = game.Restart();
        Assert.False(again.Get<SettingsRepository>().data.music.Value);
        game.Host.Step(2);
        Assert.Equal(-80f, MusicDb(again), 3);
        Assert.False(Toggle(OpenSettings(again), InnerComponentRole.Music).IsOn);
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
        rows.instances.data[3].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        game.Host.Step(3);

        Assert.Null(Window(ctx, LanguagesPresenter.WindowKey));
        Assert.Equal("ru", LocalizationService.Current.SelectedLocale);
        Assert.Equal("ru", ctx.Get<SettingsRepository>().data.locale.Value);
        Assert.Equal("Настройки", settings.view.view!.GetText(TextRole.Title)!.Value);
        Assert.Equal("Кошелёк", Hud(ctx).view!.GetInnerComponent(InnerComponentRole.Wallet)!.GetText(TextRole.Title)!.Value);

        LocalizationService.Current.SelectLocale("en");
        var again = game.Restart();

        Assert.Equal("ru", LocalizationService.Current.SelectedLocale);
        Assert.Equal("Кошелёк", Hud(again).view!.GetInnerComponent(InnerComponentRole.Wallet)!.GetText(TextRole.Title)!.Value);
        Assert.Empty(game.Log.Errors);
    }

    private BasePresenter OpenSettings(GameContext ctx)
    {
        Hud(ctx).view!.GetButton(ButtonRole.Settings)!.OnClick.Invoke();
        game.Host.Step(3);
        var settings = Window(ctx, SettingsPresenter.WindowKey);
        Assert.NotNull(settings);
        return settings;
    }

    private static BasePresenter Hud(GameContext ctx) => Window(ctx, UiFeature.HudKey)!;

    private static Brinemark.Engine.Ui.Controls.Toggle Toggle(BasePresenter settings, InnerComponentRole role) =>
        settings.view!.GetInnerComponent(role)!.GetToggle(ToggleRole.Enabled)!.Toggle!;

    private static BasePresenter? Window(GameContext ctx, string key) =>
        ctx.Get<UIModule>().OpenWindows.FirstOrDefault(p => p.key == key && p.Opened);

    private static float MusicDb(GameContext ctx)
        => ctx.Get<SoundFeatureSettings>().targetAudioMixer.TryGetVolume(AudioMixer.MusicVolume, out var db) ? db : float.NaN;
}
