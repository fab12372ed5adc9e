using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A world-canvas bar that holds a pooled view only while it may show (<see cref="show"/>) and its anchor is on
/// screen; the world canvas says which each late frame through <see cref="Visilble"/>. Taking a view hands it this
/// bar's state (<see cref="Bind"/>); returning it leaves the view in its pool under the world canvas.
/// </summary>
public abstract class PooledWorldBar<TView> : AWorldCanvasElement
    where TView : BaseBarView
{
    public TView? instance;
    public bool show;

    protected PooledWorldBar(GameContext ctx, Transform target, Vector3 offset)
        : base(ctx, target, offset)
    {
    }

    public override RectTransform Rt => instance!.rt;

    public override bool Show => show;

    public override bool Visilble
    {
        set
        {
            if (value && !state && show)
            {
                var canvas = ctx.GetBin<WorldCanvas>().Instance();
                if (canvas == null)
                {
                    return;
                }

                state = true;
                instance = ctx.CreateTemplateAtOrigin<TView>(canvas.worldRoot);
                Bind(instance);
            }
            else if (state && (!value || !show))
            {
                Release();
            }
        }
    }

    public override void Remove()
    {
        var bin = ctx.GetBin<IWorldCanvasElement>();
        if (bin.IndexOf(this) >= 0)
        {
            bin.Remove(this);
        }

        if (state)
        {
            Release();
        }
    }

    /// <summary>Writes this bar's state into a view just taken from the pool.</summary>
    protected abstract void Bind(TView view);

    private void Release()
    {
        state = false;
        if (instance != null)
        {
            ctx.ReclaimTemplate(instance, restoreRoot: false);
            instance = null;
        }
    }
}
