/*
 * Creates views under the root that fits them: windows under uiRoot, pop-ups under popUpRoot,
 * world elements under worldRoot. The world overloads also set the anchor and file the element in
 * the IWorldCanvasElement bin, which WorldCanvasSubsystem walks each late update.
 * WorldCanvasSetup.Build assigns the roots and must run first. Leaving the bin is up to the
 * closing code, such as QuestItemBar.OnReclaim or WorldPopUpApi.Remove.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The one screen-space canvas of the scene with its four roots: world-anchored elements, windows, pop-ups and screen
/// particles. World elements are placed relative to the canvas centre by <see cref="WorldCanvasSubsystem"/>.
/// </summary>
public sealed class WorldCanvas : Component
{
    public Canvas canvas = null!;
    public Canvas? worldCanvas;
    public RectTransform rt = null!;
    public RectTransform worldRoot = null!;
    public RectTransform uiRoot = null!;
    public RectTransform popUpRoot = null!;
    public RectTransform psRoot = null!;

    public T Create<T>(GameContext ctx, string key)
        where T : BaseView => ctx.CreateTemplate<T>(key, uiRoot);

    public T CreatePopUp<T>(GameContext ctx, string key)
        where T : BaseView => ctx.CreateTemplate<T>(key, popUpRoot);

    public T Create<T>(GameContext ctx, Transform target, Vector3 offset)
        where T : Component, IPoolable, IWorldCanvasElement
    {
        var element = ctx.CreateTemplateAtOrigin<T>(worldRoot);
        element.Target = target;
        element.Offset = offset;
        // Added last, since the subsystem reads TargetPosition of whatever is in the bin, and by
        // default that is Target.Position + Offset: a target at (2, 0, 3) with offset (0, 1, 0)
        // gives (2, 1, 3).
        ctx.GetBin<IWorldCanvasElement>().Add(element);
        return element;
    }

    public T Create<T>(GameContext ctx, Vector3 targetPosition, Vector3 offset)
        where T : Component, IPoolable, IWorldCanvasElement
    {
        var element = ctx.CreateTemplateAtOrigin<T>(worldRoot);
        // T needs its own TargetPosition setter, as the interface's default one throws
        // NotImplementedException.
        element.TargetPosition = targetPosition;
        element.Offset = offset;
        ctx.GetBin<IWorldCanvasElement>().Add(element);
        return element;
    }

    public T Create<T>(GameContext ctx, string key, Transform target, Vector3 offset)
        where T : BaseView, IWorldCanvasElement
    {
        var element = ctx.CreateTemplate<T>(key, Vector3.Zero, Quaternion.Identity, worldRoot, true);
        element.Target = target;
        element.Offset = offset;
        ctx.GetBin<IWorldCanvasElement>().Add(element);
        return element;
    }
}
