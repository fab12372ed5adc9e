using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// "SettingsView": the four switches of the settings record (haptics, music, sounds, quality), each a toggle in its
/// own inner component, and the button that opens the language window. A switch applies at once: the click sound
/// is queued first, then the saved switch changes (its listeners follow in the same call), then the selection
/// vibration is queued, which plays only if haptics are on when it runs.
/// </summary>
public sealed class SettingsPresenter : BasePresenter
{
    public const string WindowKey = "SettingsView";

    public SettingsPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        view.SetButton(ButtonRole.Language, () =>
        {
            ctx.Get<UIModule>().Open(LanguagesPresenter.WindowKey, ctx);
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
        });

        var repository = ctx.Get<SettingsRepository>();
        var model = repository.model;
        var data = repository.data;
        if (model == null || data == null)
        {
            return;
        }

        BindSwitch(ctx, view, InnerComponentRole.Haptics, data.haptic, model.SwitchHaptic);
        BindSwitch(ctx, view, InnerComponentRole.Music, data.music, model.SwitchMusic);
        BindSwitch(ctx, view, InnerComponentRole.SoundFx, data.sounds, model.SwitchSound);
        BindSwitch(ctx, view, InnerComponentRole.Quality, data.quality, model.SwitchQuality);
    }

    private static void BindSwitch(GameContext ctx, UIView view, InnerComponentRole role, DataVar<bool> saved, Action<GameContext, bool> apply)
    {
        var toggle = view.GetInnerComponent(role)?.GetToggle(ToggleRole.Enabled)?.Toggle;
        if (toggle == null)
        {
            return;
        }

        // The saved value first and without a handler, so opening the window changes nothing.
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.SetIsOnWithoutNotify(saved.Value);
        toggle.OnValueChanged.AddListener(on =>
        {
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            apply(ctx, on);
            ctx.Execute(new HapticsCommand(HapticPresets.Selection));
        });
    }
}
