using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Puts a unit together from pools: its ship view under the view root (handed to the drivers that rock it and wave its
/// flag, and taken from them again when it goes back), its sails and its health bar.
/// </summary>
public static class UnitAssembly
{
    /// <summary>Health bars float this far above the ship's root.</summary>
    public static readonly Vector3 BarOffset = new(0f, 3.2f, 0f);

    public static UnitView AttachView(UnitCore unit, string viewKey, SailType? sails, GameContext ctx)
    {
        if (unit.unitView != null)
        {
            DetachView(unit, ctx);
        }

        var view = ctx.CreateTemplate<UnitView>(viewKey, Vector3.Zero, Quaternion.Identity, unit.viewRoot, true);
        unit.unitView = view;
        unit.hasView = true;
        FitHull(unit, view);
        ShipUtils.Register(unit, view, ctx);
        if (sails is { } type)
        {
            view.SceneObject.GetComponent<SailConfigurator>()?.Configure(type);
        }

        return view;
    }

    /// <summary>
    /// Sizes the unit's agent to its hull, so that ships keep each other off their whole length and not just a circle
    /// amidships. The beam gives the radius and the rest of the length the straight middle; a view without a size keeps
    /// the agent as it is.
    /// </summary>
    public static void FitHull(UnitCore unit, UnitView view)
    {
        if (unit.agent == null || view.length <= 0f || view.beam <= 0f)
        {
            return;
        }

        var scale = MathF.Abs(unit.Transform.LocalScale.X);
        var radius = view.beam * 0.5f * scale;
        unit.agent.Radius = radius;
        unit.agent.HalfLength = MathF.Max(0f, (view.length * 0.5f * scale) - radius);
    }

    public static void DetachView(UnitCore unit, GameContext ctx)
    {
        var view = unit.unitView;
        if (view == null)
        {
            return;
        }

        ShipUtils.Unregister(unit, view, ctx);
        unit.unitView = null;
        unit.hasView = false;
        ctx.ReclaimTemplate(view);
    }

    /// <summary>
    /// Gives the unit a plain bar of <paramref name="styleKey"/> at full health (made once, kept with the unit). A pooled
    /// unit may bring back the bar of its previous life, a boss's crown and reward line included, so a kept bar is
    /// set back to this look.
    /// </summary>
    public static HpBar EnsureBar(UnitCore unit, string styleKey, GameContext ctx)
    {
        var max = (float)unit.StatValue(StatType.Health);
        ctx.GetKeyBin<HpBarStyle>().TryGet(KeyHash.Of(styleKey), out var style);
        if (unit.hpBar == null)
        {
            unit.hpBar = new HpBar(ctx, unit.root, BarOffset, style, false, false);
        }
        else
        {
            var bar = unit.hpBar;
            if (ctx.GetBin<IWorldCanvasElement>().IndexOf(bar) < 0)
            {
                bar.Add();
            }

            bar.Target = unit.root;
            bar.Offset = BarOffset;
            bar.SetStyle(style);
            bar.WithCrown(false);
            bar.withInfo = false;
            bar.WithInfo(false);
            bar.SetScale(1f);
        }

        unit.hpBar.SetMaxValue(max);
        unit.hpBar.SetValue((float)unit.Health);
        return unit.hpBar;
    }
}
