/*
 * Checks the settings record, its repository and its model on the services harness, without
 * booting the game. SettingsRecord gives a repository, optionally filled from a prepared saved
 * record; the model's methods then change the data and pass the value on to cameras, locale
 * selectors or the mixer. The nested Camera and Selector note what they are told once they are in
 * the context's bins. Sound tests also need SoundInitCommandRunner awake and a SoundInitCommand
 * run before the mixer follows the switches.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class SettingsTests : IDisposable
{
    private readonly ServicesHarness game = new();
    public void Dispose() => game.Dispose();

    [Fact]
    public void FreshSaveHasEverySwitchOn()
    {
        var data = game.SettingsRecord().data;

        Assert.Equal((true, true, true, true, true), (data.sounds.Value, data.music.Value, data.haptic.Value, data.quality.Value, data.inited.Value));
        Assert.Equal(0, data.localeIdx.Value);
    }

    [Fact]
    public void SavedChoicesSurviveARestartEvenAllOff()
    {
        var first = game.SettingsRecord(root: new GameData());
        var model = first.model;
        model.SwitchSound(game.Ctx, false);
        model.SwitchMusic(game.Ctx, false);
        model.SwitchHaptic(game.Ctx, false);
        model.SwitchQuality(game.Ctx, false);
        var root = new GameData();
        root.Put(SettingsRepository.Key, first.data);
        var bytes = SaveFormat.ToBytes(root);

        var next = new GameData();
        var repository = new SettingsRepository();
        // Follows the order of a load: Setup before Read, so that the root has a record for the
        // bytes to fill, and Init after it, so that it meets the loaded values.
        repository.Setup(next);
        SaveFormat.Read(next, bytes);
        repository.Init(game.Ctx);

        var data = repository.data;
        // A fresh record gets every switch on, so all four still off shows that the defaults are
        // not laid over a saved record.
        Assert.Equal((false, false, false, false, true), (data.sounds.Value, data.music.Value, data.haptic.Value, data.quality.Value, data.inited.Value));
    }

    [Fact]
    public void SettingsAreFiledInTheirOrder()
    {
        var data = new SettingsData();

        // Pins the order of the record's keys; moving or inserting a field in SettingsData fails
        // here.
        Assert.Equal(["sounds", "music", "haptic", "quality", "localeIdx", "inited", "locale"], Enumerable.Range(0, data.Count).Select(data.KeyAt));
    }

    [Fact]
    public void QualityReachesCamerasRegisteredBeforeAndAfterTheSettings()
    {
        var early = new Camera();
        game.Ctx.GetBin<IDepthRenderingSwitch>().Add(early);
        var model = game.SettingsRecord(saved: d => { d.inited.Value = true; d.quality.Value = false; }).model;
        var late = new Camera();
        game.Ctx.GetBin<IDepthRenderingSwitch>().Add(late);
        // The early camera was in the bin before the record was loaded and the late one joined
        // afterwards; both must have been told the saved value without any switch being touched.
        Assert.Equal((false, false), (early.Depth, late.Depth));

        model.SwitchQuality(game.Ctx, true);

        Assert.Equal((true, true), (early.Depth, late.Depth));
    }

    [Fact]
    public void ChosenLanguageIsSavedAsItsCultureAndAppliedAtBoot()
    {
        var model = game.SettingsRecord().model;
        model.SetLocale("de");
        Assert.Equal("de", model.data.locale.Value);

        var selector = new Selector();
        game.Ctx.GetBin<ILocaleSelector>().Add(selector);
        var saved = model.data;
        var boot = game.SettingsRecord(saved: d => { d.inited.Value = true; d.locale.Value = saved.locale.Value; });

        // Two calls are expected: the selector joins after German was chosen and is still in the
        // bin when the second record loads with it.
        Assert.Equal(["de", "de"], selector.Selected);
        Assert.Equal("de", boot.data.locale.Value);
    }

    [Theory]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, false, -80f, -80f)]
    public void SavedSoundSwitchesSetTheTracksWhenSoundStarts(bool music, bool sounds, float musicDb, float sfxDb)
    {
        var settings = game.SettingsRecord(saved: d => { d.inited.Value = true; d.music.Value = music; d.sounds.Value = sounds; });
        game.Wake(new SoundInitCommandRunner());

        game.Ctx.Execute(new SoundInitCommand());
        game.Host.Step();

        Assert.Equal(musicDb, Db(AudioMixer.MusicVolume), 3);
        Assert.Equal(sfxDb, Db(AudioMixer.SfxVolume), 3);
        settings.model.SwitchMusic(game.Ctx, !music);
        // The switches stay bound after start-up. Flipping music must move a track from 0 to -80
        // dB, or back from -80 to 0, with no further step.
        Assert.Equal(music ? -80f : 0f, Db(AudioMixer.MusicVolume), 3);
    }

    [Fact]
    public void SoundStartUpReleasesItsBindingsWhenDisposed()
    {
        var settings = game.SettingsRecord();
        var runner = game.Wake(new SoundInitCommandRunner());
        game.Ctx.Execute(new SoundInitCommand());
        game.Host.Step();

        runner.Dispose();
        settings.model.SwitchMusic(game.Ctx, false);

        // The mixer stays at the 0 dB it got from the fresh record, because the disposed runner no
        // longer passes changes on.
        Assert.Equal(0f, Db(AudioMixer.MusicVolume), 3);
    }

    [Fact]
    public void TheLanguageWindowOffersRussianEnglishGermanAndSpanishWithTheirVariantsInTheTablesOrder()
    {
        // The codes mix a hyphen, an underscore and upper case, so matching has to go by the
        // language part and ignore case. Portuguese and French drop out and the rest keep their
        // order.
        LocaleInfo[] locales = [new("en", "English"), new("pt", "Português"), new("de", "Deutsch"), new("en-GB", "English (UK)"),
            new("fr", "Français"), new("es_MX", "Español (México)"), new("RU", "Русский")];

        var offered = LanguagesPresenter.Languages(locales);

        Assert.Equal(["English", "Deutsch", "English (UK)", "Español (México)", "Русский"], offered.Select(static l => l.DisplayName));
    }

    /// <summary>
    /// A parameter the mixer lacks gives NaN, which fails the comparison where a default of 0 could
    /// pass as full volume.
    /// </summary>
    private float Db(string parameter) => game.Audio.Mixer.TryGetVolume(parameter, out var db) ? db : float.NaN;

    private sealed class Camera : IDepthRenderingSwitch
    {
        /// <summary>
        /// Null until the first call, so a camera that was told false differs from one that was
        /// never told.
        /// </summary>
        public bool? Depth { get; private set; }

        public void SetDepthRendering(bool on) => Depth = on;
    }

    private sealed class Selector : ILocaleSelector
    {
        /// <summary>
        /// Keeps repeats as well as order, so a language applied too often shows up.
        /// </summary>
        public System.Collections.Generic.List<string> Selected { get; } = [];

        public void SelectLocale(string cultureCode) => Selected.Add(cultureCode);
    }
}
