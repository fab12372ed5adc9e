/*
 * Shows one bar's phrase and action while it is on loan from the pool. ActionBar passes itself to
 * SetState when it takes a view, and OnReclaim undoes that binding, so a returned view keeps no
 * bar.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pooled view of an action bar: the building's phrase on a button that runs its action.</summary>
public sealed class ActionBarView : BaseBarView
{
    public TextLabel text = null!;
    public Button btn = null!;
    public IActionBarState? state;

    public Brinemark.Engine.Scenes.Transform? Target { get; set; }

    public System.Numerics.Vector3 TargetPosition { get; set; }

    public bool Visilble { get; set; }

    public System.Numerics.Vector3 Offset { get; set; }

    /// <summary>Where the view belongs: its anchor and offset.</summary>
    public System.Numerics.Vector3 OriginalPosition => (Target?.Position ?? System.Numerics.Vector3.Zero) + Offset;

    public RectTransform Rt => rt;

    public void SetState(IActionBarState s)
    {
        state = s;
        text.Text = LocalizationUtils.GetPhrase(s.Text, LocalizationUtils.DefaultPhrase);
        // Without this, a second SetState before a reclaim would leave two listeners, and one
        // press would run both actions.
        btn.OnClick.RemoveAllListeners();
        // The action is read here once, so replacing the bar's Action later has no effect until
        // the next SetState.
        btn.OnClick.AddListener(s.Action);
    }

    public override void OnLocaleChanged(string locale)
    {
        if (state != null)
        {
            text.Text = LocalizationUtils.GetPhrase(state.Text, LocalizationUtils.DefaultPhrase);
        }
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        btn.OnClick.RemoveAllListeners();
        state = null;
    }
}
