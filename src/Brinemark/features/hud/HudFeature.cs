using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// What the HUD puts into the sea scene: its window and presenter in the UI feature's lists, and the runners of the
/// notification badges, which must be ahead of the window runners so the badges exist when the HUD binds.
/// </summary>
public static class HudFeature
{
    /// <summary>The template of one resource counter, pooled for the counters' list.</summary>
    public const string CounterKey = "HUD/Counter";

    /// <summary>Adds the HUD window to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        if (UiFeature.windows.Exists(w => w.key == HUDPresenter.WindowKey))
        {
            return;
        }

        // Made once when the scene starts and opened first: it sits beneath every window opened later.
        UiFeature.windows.Add(new WindowStaticData(HUDPresenter.WindowKey, true, 1));
        UiFeature.presenters.Add(static () => new HUDPresenter());
        UiFeature.widgets.Add(new VantalWidgetStaticData(CounterKey));
    }

    /// <summary>The badge runners; listed before the UI feature's window runners.</summary>
    public static Subsystem[] CreateSubsystems() => [new CreateMentionsCommandRunner(), new UpdateMentionCommandRunner()];
}
