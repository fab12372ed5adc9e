using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Stages a dialogue: waits until no window is open, fades the HUD and the stick out, films the NPC's model far from
/// the sea into a fresh picture, opens the "Dialogue" window with it and waits while the window is open; then gives the
/// rig and the model back, releases the picture and fades the HUD and the stick in. A scene cut short (cancelled, or
/// failing) still brings the HUD and the stick back and releases what it took, and tells its sender it has ended.
/// </summary>
public sealed class DialogueProcessRunner : ProcessRunnerSubsystem<DialogueProcess>
{
    public const string HudKey = "HUD";
    public const float FadeSeconds = 0.25f;
    public const int Resolution = 512;

    /// <summary>The render layer only the dialogue camera draws.</summary>
    public const int DialogueLayer = 12;

    public static readonly Vector3 StagePosition = new(666f, 666f, 666f);

    public override async Task Run(GameContext ctx, DialogueProcess process, CancellationTokenSource cts)
    {
        var module = ctx.Get<UIModule>();
        DialogueView? rig = null;
        DialogueNPCView? npc = null;
        RenderTexture? picture = null;
        var faded = false;
        try
        {
            while (module.OpenedWindows > 0)
            {
                await FrameTasks.NextFrame(cts.Token);
            }

            var presenter = module.Get<DialoguePresenter>(DialoguePresenter.WindowKey);
            if (presenter == null)
            {
                Log.Error("The dialogue of '" + process.npcKey + "' has no window to play in; it is skipped.");
                process.onFinished?.Invoke();
                return;
            }

            Fade(ctx, fadeIn: false);
            faded = true;
            rig = ctx.CreateTemplate<DialogueView>(StagePosition, Quaternion.Identity);
            npc = TakeModel(ctx, process.npcKey, rig);
            picture = rig.cam.CreateRenderTexture(Resolution);
            presenter.SetData(process.dialogue ?? [], process.onFinished, process.npcKey);
            module.Open(DialoguePresenter.WindowKey, ctx);
            if (presenter.view?.raw != null)
            {
                presenter.view.raw.RenderTarget = picture;
            }

            while (presenter.Opened)
            {
                await FrameTasks.NextFrame(cts.Token);
            }
        }
        finally
        {
            // Cut short while showing: the window goes too, without running the dialogue's action.
            var open = module.Get<DialoguePresenter>(DialoguePresenter.WindowKey);
            if (picture != null && open is { Opened: true })
            {
                open.callback = null;
                module.Close(open, ctx);
            }

            if (npc != null)
            {
                ctx.ReclaimTemplate(npc);
            }

            if (rig != null)
            {
                ctx.ReclaimTemplate(rig, restoreRoot: true);
            }

            if (picture != null)
            {
                var presenter = module.Get<DialoguePresenter>(DialoguePresenter.WindowKey);
                if (presenter?.view?.raw != null && presenter.view.raw.RenderTarget == picture)
                {
                    presenter.view.raw.RenderTarget = null;
                }

                picture.Release();
            }

            if (faded)
            {
                Fade(ctx, fadeIn: true);
            }

            process.onEnded?.Invoke();
        }
    }

    /// <summary>Puts an object and everything under it on a render layer.</summary>
    public static void SetGameLayerRecursive(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        var tr = obj.Transform;
        for (var i = 0; i < tr.ChildCount; i++)
        {
            SetGameLayerRecursive(tr.GetChild(i).SceneObject, layer);
        }
    }

    /// <summary>The NPC's model at the rig's stand; an NPC without one is a content error and the scene plays without a model.</summary>
    private static DialogueNPCView? TakeModel(GameContext ctx, string npcKey, DialogueView rig)
    {
        var pools = ctx.Get<CompositePool<DialogueNPCView>>();
        if (pools == null || !pools.pools.ContainsKey(npcKey))
        {
            Log.Error("No dialogue model is made for the character '" + npcKey + "'; the dialogue plays without one.");
            return null;
        }

        var npc = ctx.CreateTemplate<DialogueNPCView>(npcKey, Vector3.Zero, Quaternion.Identity, rig.npcRoot);
        npc.Transform.LocalPosition = Vector3.Zero;
        npc.Transform.LocalRotation = Quaternion.Identity;
        npc.Transform.LocalScale = Vector3.One;
        SetGameLayerRecursive(npc.SceneObject, DialogueLayer);
        return npc;
    }

    private static void Fade(GameContext ctx, bool fadeIn)
    {
        var hud = ctx.Get<UIModule>().Get<BasePresenter>(HudKey);
        if (hud is { Opened: true, view: { } view })
        {
            view.Fade(FadeSeconds, fadeIn);
        }

        var input = ctx.GetBin<InputProvider>().Instance();
        if (input?.canvasGroup != null)
        {
            input.canvasGroup.Fade(FadeSeconds, fadeIn);
        }
    }
}
