using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The settings record at run time. The quality switch and the saved language are applied to whatever registers
/// for them, at once and to later arrivals too, so start-up order does not decide whether a camera gets its switch.
/// </summary>
public sealed class SettingsModel : BaseModel<SettingsData, SettingsConfig, BaseBalance>,
    IOnBinAddElem<IDepthRenderingSwitch>, IOnBinAddElem<ILocaleSelector>
{
    private Subscription<bool> qualitySubscription;
    private Bin<IDepthRenderingSwitch>? cameras;
    private Bin<ILocaleSelector>? locales;

    public void SwitchHaptic(GameContext ctx, bool value) => data.haptic.Value = value;

    public void SwitchMusic(GameContext ctx, bool value) => data.music.Value = value;

    public void SwitchSound(GameContext ctx, bool value) => data.sounds.Value = value;

    public void SwitchQuality(GameContext ctx, bool value) => data.quality.Value = value;

    public void SetLocale(int idx) => data.localeIdx.Value = idx;

    /// <summary>Saves the chosen language by its culture code and applies it now.</summary>
    public void SetLocale(string cultureCode)
    {
        data.locale.Value = cultureCode ?? "";
        ApplyLocale();
    }

    /// <summary>First run writes every switch on; every run binds quality to the cameras and applies the saved language.</summary>
    public void SetDefaultValues(GameContext ctx)
    {
        if (!data.inited.Value)
        {
            data.haptic.Value = true;
            data.quality.Value = true;
            data.sounds.Value = true;
            data.music.Value = true;
            data.inited.Value = true;
        }

        cameras = ctx.GetBin<IDepthRenderingSwitch>();
        locales = ctx.GetBin<ILocaleSelector>();
        cameras.SubOnAdd(this);
        locales.SubOnAdd(this);
        qualitySubscription.Dispose();
        qualitySubscription = data.quality.Subscribe((_, on) => ApplyQuality(on));
        ApplyLocale();
    }

    public void OnBinAddElem(IDepthRenderingSwitch elem) => elem.SetDepthRendering(data.quality.Value);

    public void OnBinAddElem(ILocaleSelector elem)
    {
        if (!string.IsNullOrEmpty(data.locale.Value))
        {
            elem.SelectLocale(data.locale.Value);
        }
    }

    public void Release()
    {
        qualitySubscription.Dispose();
        cameras?.UnSubOnAdd(this);
        locales?.UnSubOnAdd(this);
        cameras = null;
        locales = null;
    }

    private void ApplyQuality(bool on)
    {
        if (cameras == null)
        {
            return;
        }

        var elems = cameras.elems;
        for (var i = 0; i < elems.length; i++)
        {
            elems.data[i].SetDepthRendering(on);
        }
    }

    private void ApplyLocale()
    {
        var code = data.locale.Value;
        if (locales == null || string.IsNullOrEmpty(code))
        {
            return;
        }

        var elems = locales.elems;
        for (var i = 0; i < elems.length; i++)
        {
            elems.data[i].SelectLocale(code);
        }
    }
}
