/*
 * Supplies the pooled respawn timer bars and shows or hides one per spawn point. Provide registers
 * Build as the bar's template before the base class runs, then files the provider in a bin.
 * Toggle, which EnemySpawnTrackSystem calls through timerBars, looks in that bin before making a
 * bar. The bar it makes is kept in model.timerView, through which a later hide call finds it
 * again.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The pool of respawn timer bars, with the bar's template made here when nothing registered one.</summary>
public sealed class EnemySpawnTimerBarProvider : SingleStaticDataProvider<EnemySpawnTimerBar>
{
    public const string TemplateKey = "EnemySpawnTimerBar";

    public EnemySpawnTimerBarProvider()
    {
        asset = new Asset(TemplateKey);
        amount = 2;
    }

    public override Task Provide(GameContext ctx)
    {
        var templates = EngineLoop.Current?.Templates;
        // A template already registered under this key wins; Build is only the fallback.
        if (templates != null && !templates.Contains(TemplateKey))
        {
            templates.Register(TemplateKey, Build);
        }

        // Toggle makes no bar while this bin is empty, so the provider has to be filed here.
        ctx.GetBin<EnemySpawnTimerBarProvider>().Add(this);
        return base.Provide(ctx);
    }

    public override void Dispose(GameContext ctx)
    {
        var bin = ctx.GetBin<EnemySpawnTimerBarProvider>();
        if (bin.IndexOf(this) >= 0)
        {
            bin.Remove(this);
        }

        base.Dispose(ctx);
    }

    public static SceneObject Build()
    {
        var rt = RectTransform.Create(TemplateKey);
        rt.SizeDelta = new Vector2(220f, 64f);
        var bar = rt.SceneObject.AddComponent<EnemySpawnTimerBar>();
        bar.go = rt.SceneObject;
        bar.rt = rt;
        var back = UiBuilder.Image(rt, "Background", new Color(0.08f, 0.08f, 0.1f, 0.7f));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        bar.title = UiBuilder.Text(rt, "Title", EnemySpawnTimerBar.TitleFallback, 22f, HorizontalAlignment.Center);
        // The title spans 0.5 to 1 of the bar's height and the time 0 to 0.5, so at a height of 64
        // each gets 32.
        bar.title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bar.text = UiBuilder.Text(rt, "Time", string.Empty, 26f, HorizontalAlignment.Center);
        bar.text.Bold = true;
        bar.text.RectTransform.Place(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rt.SceneObject;
    }

    /// <summary>Shows or hides the bar of a spawn point for the tracker.</summary>
    public static void Toggle(GameContext ctx, EnemySpawnModel model, bool show)
    {
        var elements = ctx.GetBin<IWorldCanvasElement>();
        if (!show)
        {
            if (model.timerView is EnemySpawnTimerBar shown)
            {
                // The bar leaves the canvas elements before it goes back to the pool, or the
                // canvas would go on handling a reclaimed bar.
                if (elements.IndexOf(shown) >= 0)
                {
                    elements.Remove(shown);
                }

                ctx.ReclaimTemplate(shown, false);
            }

            model.timerView = null;
            return;
        }

        var canvas = ctx.GetBin<WorldCanvas>().Instance();
        // Without a canvas or a filed provider nothing is made and timerView is left alone, so a
        // later hide has no new bar to reclaim.
        if (canvas == null || ctx.GetBin<EnemySpawnTimerBarProvider>().elems.length == 0)
        {
            return;
        }

        var bar = ctx.CreateTemplateAtOrigin<EnemySpawnTimerBar>(canvas.worldRoot);
        bar.TargetPosition = model.Position;
        bar.Offset = Vector3.Zero;
        bar.Init(model.timer, ctx);
        elements.Add(bar);
        model.timerView = bar;
    }
}
