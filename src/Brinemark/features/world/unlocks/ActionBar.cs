using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A building's floating action bar. It holds a pooled view only while it may show (<see cref="SetActive"/>, the
/// ship is in an open building's zone) and its anchor is on screen; the world canvas says which each late frame.
/// </summary>
public sealed class ActionBar : AWorldCanvasElement, IActionBarState
{
    public ActionBarView? instance;
    public bool show;

    public ActionBar(GameContext ctx, Transform target, Vector3 offset)
        : base(ctx, target, offset)
    {
    }

    public Action Action { get; set; } = static () => { };

    public string Text { get; set; } = string.Empty;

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
                instance = ctx.CreateTemplateAtOrigin<ActionBarView>(canvas.worldRoot);
                instance.SetState(this);
            }
            else if (state && (!value || !show))
            {
                Release();
            }
        }
    }

    public void SetActive(bool active) => show = active;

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
