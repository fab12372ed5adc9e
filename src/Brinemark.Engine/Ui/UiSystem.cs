using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Events;
using Brinemark.Engine.Ui.Layout;

namespace Brinemark.Engine.Ui;

/// <summary>
/// The canvas machinery of one engine loop. In the UI phase it scales the screen canvases to the window, runs
/// every layout, builds the draw order and delivers the pointer and keyboard; in the render phase it draws the
/// canvases through the loop's <see cref="IScreenPainter"/> (nothing is drawn when there is none).
/// <para>
/// Draw order: sorting canvases (screen canvases and nested canvases that override sorting) by sorting order,
/// ties in the order they were found; inside one, the tree in sibling order, later over earlier. The pointer hits
/// from the top of that order down. A steady frame allocates nothing: lists are kept and reused.
/// </para>
/// Installed on first use by the first canvas that is enabled; hosts may call <see cref="Install"/> earlier to fix
/// where the render pass sits among the render systems (it must come after the 3D scene).
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    /// <summary>Pointer travel in window pixels before a press turns into a drag.</summary>
    public const float DragThreshold = 8f;

    /// <summary>Graphics the draw order has room for from the start: the HUD, the ships' bars and texts, a window.</summary>
    public const int DrawRoom = 256;

    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, d) => h.OnScroll(d);

    private readonly EngineLoop loop;
    private readonly List<Canvas> canvases = [];
    private readonly List<DrawEntry> entries = new(DrawRoom);
    private readonly List<Batch> batches = [];
    private readonly List<SceneObject> hovered = [];
    private readonly List<SceneObject> hoverScratch = [];
    private readonly PointerEventData pointer = new();
    private int registrations;
    private IKeyboardFocusable? focused;

    private UiSystem(EngineLoop loop)
    {
        this.loop = loop;
        RenderPass = new UiRenderPass(this);
    }

    /// <summary>The UI system of the running loop, or null before any canvas exists.</summary>
    public static UiSystem? Current => EngineLoop.Current?.Services.Get<UiSystem>();

    /// <summary>True when the pointer is over a UI graphic that blocks raycasts (the sea joystick ignores such presses).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The graphic at the top of the draw order under the pointer this frame.</summary>
    public Graphic? PointerHit => pointer.Hit;

    public PointerEventData Pointer => pointer;

    /// <summary>The control that takes the keyboard now (an input field), if any.</summary>
    public IKeyboardFocusable? Focused => focused;

    /// <summary>Where UI may draw without being hidden by the device: on the desktop, the whole window (pixels, bottom-left origin).</summary>
    public Rect SafeArea => new(0f, 0f, loop.Screen.Width, loop.Screen.Height);

    /// <summary>The system that draws the canvases in the render phase.</summary>
    public IEngineSystem RenderPass { get; }

    /// <summary>Graphics and clips in draw order as last built (for tests and diagnostics).</summary>
    public int DrawEntryCount => entries.Count;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UiSystem Require() => Install(EngineLoop.RequireCurrent());

    /// <summary>The loop's UI system, created and added to the UI and render phases on first call.</summary>
    public static UiSystem Install(EngineLoop loop)
    {
        var system = loop.Services.Get<UiSystem>();
        if (system != null)
        {
            return system;
        }

        system = new UiSystem(loop);
        loop.Services.Set(system);
        loop.AddSystem(EnginePhase.Ui, system);
        loop.AddSystem(EnginePhase.Render, system.RenderPass);
        return system;
    }

    public void Run(EngineLoop engineLoop)
    {
        UpdateLayout();
        DispatchInput(engineLoop.Input);
    }

    /// <summary>Scales the screen canvases, lays out every canvas and rebuilds the draw order, now.</summary>
    public void UpdateLayout()
    {
        var screen = loop.Screen;
        var window = new Vector2(screen.Width, screen.Height);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (canvas.FindParentCanvas() != null)
            {
                // A nested canvas draws at the scale its parents give it.
                canvas.ScaleFactor = MathF.Abs(canvas.Transform.LossyScale.X);
                continue;
            }

            try
            {
                FitToWindow(canvas, window);
                LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }

        BuildDrawOrder();
    }

    /// <summary>The top graphic under a screen point that blocks raycasts, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    /// <summary>Moves the keyboard focus (null clears it).</summary>
    public void SetFocus(IKeyboardFocusable? target)
    {
        if (ReferenceEquals(focused, target))
        {
            return;
        }

        var previous = focused;
        focused = target;
        if (previous != null)
        {
            Guard(previous, static f => f.OnFocusLost());
        }

        if (target != null)
        {
            Guard(target, static f => f.OnFocus());
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.RegistrationIndex = registrations++;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Draw(IScreenPainter painter)
    {
        var height = loop.Screen.Height;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                var entry = entries[i];
                try
                {
                    switch (entry.Kind)
                    {
                        case EntryKind.PushClip:
                            painter.PushClip(new Rect(entry.Clip.X, height - entry.Clip.YMax, entry.Clip.Width, entry.Clip.Height));
                            break;
                        case EntryKind.PopClip:
                            painter.PopClip();
                            break;
                        default:
                            var graphic = entry.Graphic!;
                            if (graphic.IsActiveAndEnabled)
                            {
                                graphic.Draw(new UiDrawContext(painter, height, entry.Alpha));
                            }

                            break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, "System error: ");
                }
            }
        }
    }

    private static void FitToWindow(Canvas canvas, Vector2 window)
    {
        var scaler = canvas.GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ScaleFor(window) : 1f;
        canvas.ScaleFactor = scale;
        var rect = canvas.RectTransform;
        var localScale = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != localScale)
        {
            rect.LocalScale = localScale;
        }

        // The safe area is the whole window: the canvas covers it, centred, in canvas units.
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), window * 0.5f, window / scale);
        if (rect.LocalRotation != Quaternion.Identity)
        {
            rect.LocalRotation = Quaternion.Identity;
        }
    }

    private void BuildDrawOrder()
    {
        entries.Clear();
        batches.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.FindParentCanvas() == null)
            {
                batches.Add(new Batch(canvas, canvas.SortingOrder, batches.Count, 1f, true, true));
            }
        }

        // Walking a batch may find nested override canvases, which are appended and walked in turn.
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            batch.Start = entries.Count;
            Walk(batch.Canvas.Transform, batch.Canvas, batch.Alpha, batch.Interactable, batch.Blocks, default, false);
            batch.Count = entries.Count - batch.Start;
            batches[b] = batch;
        }

        // Stable insertion sort: few batches, and no comparison delegate to allocate.
        for (var i = 1; i < batches.Count; i++)
        {
            var item = batches[i];
            var j = i - 1;
            while (j >= 0 && Compare(batches[j], item) > 0)
            {
                batches[j + 1] = batches[j];
                j--;
            }

            batches[j + 1] = item;
        }
    }

    private static int Compare(in Batch a, in Batch b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private void Walk(Transform t, Canvas batchRoot, float alpha, bool interactable, bool blocks, Rect clip, bool clipped)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { Enabled: true, OverrideSorting: true } nested && nested != batchRoot)
            {
                batches.Add(new Batch(nested, nested.SortingOrder, batches.Count, alpha, interactable, blocks));
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                if (group.IgnoreParentGroups)
                {
                    alpha = group.Alpha;
                    interactable = group.Interactable;
                    blocks = group.BlocksRaycasts;
                }
                else
                {
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksRaycasts;
                }
            }
        }

        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            if (component is Graphic graphic && graphic.Transform is RectTransform)
            {
                entries.Add(new DrawEntry(EntryKind.Graphic, graphic, alpha, interactable, blocks, clip, clipped));
            }
            else if (component is RectMask mask && !masked)
            {
                var rect = mask.RectTransform.WorldRect;
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
                masked = true;
                entries.Add(new DrawEntry(EntryKind.PushClip, null, alpha, interactable, blocks, clip, true));
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], batchRoot, alpha, interactable, blocks, clip, clipped);
        }

        if (masked)
        {
            entries.Add(new DrawEntry(EntryKind.PopClip, null, alpha, interactable, blocks, clip, true));
        }
    }

    private Graphic? Raycast(Vector2 point, out bool interactable)
    {
        interactable = false;
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            for (var i = batch.Start + batch.Count - 1; i >= batch.Start; i--)
            {
                var entry = entries[i];
                if (entry.Kind != EntryKind.Graphic || !entry.Blocks)
                {
                    continue;
                }

                var graphic = entry.Graphic!;
                if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || (entry.Clipped && !entry.Clip.Contains(point)))
                {
                    continue;
                }

                if (graphic.HitTest(point))
                {
                    interactable = entry.Interactable;
                    return graphic;
                }
            }
        }

        return null;
    }

    private void DispatchInput(InputState input)
    {
        // Each press and release where and in the order it happened: a click made between two frames is still a click
        // on what was under it, and a release then a fresh press does not read as one long hold.
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.IsButton || e.Button != MouseButton.Left)
            {
                continue;
            }

            var at = MovePointer(e.Position, present: true);
            if (e.IsDown)
            {
                if (!pointer.IsPressed)
                {
                    Press(at);
                }
            }
            else if (pointer.IsPressed)
            {
                Drag();
                Release(at);
            }
        }

        var hitObject = MovePointer(input.MousePosition, input.MousePresent);
        if (pointer.IsPressed)
        {
            Drag();
        }

        if (input.WheelDelta != 0f && hitObject != null)
        {
            pointer.ScrollDelta = input.WheelDelta;
            var target = FindHandler<IScrollHandler>(hitObject);
            if (target != null)
            {
                Execute(target, ScrollCall);
            }
        }

        if (focused is Component { IsActiveAndEnabled: false })
        {
            SetFocus(null);
        }

        if (focused != null)
        {
            Guard(focused, input, static (f, i) => f.OnKeyboard(i));
        }
    }

    /// <summary>Puts the pointer at <paramref name="position"/>, updates what it hovers, and returns what it is over.</summary>
    private SceneObject? MovePointer(Vector2 position, bool present)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var hit = present ? Raycast(position, out _) : null;
        pointer.Hit = hit;
        IsPointerOverUi = hit != null;
        var hitObject = hit?.SceneObject;
        UpdateHover(hitObject);
        return hitObject;
    }

    private void Press(SceneObject? hitObject)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pointer.Used = false;
        pointer.UseDragThreshold = true;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;

        var focusTarget = hitObject == null ? null : FindHandler<IKeyboardFocusable>(hitObject);
        SetFocus(focusTarget?.GetComponent<IKeyboardFocusable>());
        if (hitObject == null)
        {
            return;
        }

        var press = FindHandler<IPointerDownHandler>(hitObject);
        if (press != null)
        {
            Execute(press, DownCall);
        }
        else
        {
            press = FindHandler<IPointerClickHandler>(hitObject);
        }

        pointer.PointerPress = press;
        pointer.PointerDrag = FindHandler<IDragHandler>(hitObject);
    }

    private void Drag()
    {
        var dragTarget = pointer.PointerDrag;
        if (dragTarget == null || dragTarget.IsDestroyed)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            var travel = (pointer.Position - pointer.PressPosition).Length();
            if (pointer.UseDragThreshold && travel < DragThreshold)
            {
                return;
            }

            pointer.Dragging = true;
            Execute(dragTarget, BeginDragCall);

            // A drag taken by another object (a list under a button) cancels the press: no click on release.
            if (pointer.PointerPress != null && pointer.PointerPress != dragTarget)
            {
                Execute(pointer.PointerPress, UpCall);
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
            }
        }

        if (pointer.Delta != Vector2.Zero || pointer.Dragging)
        {
            Execute(dragTarget, DragCall);
        }
    }

    private void Release(SceneObject? hitObject)
    {
        var press = pointer.PointerPress;
        if (press != null && !press.IsDestroyed)
        {
            Execute(press, UpCall);
            var clickTarget = hitObject == null ? null : FindHandler<IPointerClickHandler>(hitObject);
            if (clickTarget == press && pointer.EligibleForClick)
            {
                Execute(press, ClickCall);
            }
        }

        if (pointer.Dragging && pointer.PointerDrag is { IsDestroyed: false } drag)
        {
            Execute(drag, EndDragCall);
        }

        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
    }

    private void UpdateHover(SceneObject? hitObject)
    {
        hoverScratch.Clear();
        for (var t = hitObject?.Transform; t != null; t = t.Parent)
        {
            hoverScratch.Add(t.SceneObject);
        }

        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var obj = hovered[i];
            if (!hoverScratch.Contains(obj) && !obj.IsDestroyed)
            {
                Execute(obj, ExitCall);
            }
        }

        for (var i = hoverScratch.Count - 1; i >= 0; i--)
        {
            var obj = hoverScratch[i];
            if (!hovered.Contains(obj))
            {
                Execute(obj, EnterCall);
            }
        }

        hovered.Clear();
        hovered.AddRange(hoverScratch);
    }

    /// <summary>The first object from <paramref name="start"/> up that has an enabled component of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject start)
        where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "System error: ");
                }
            }
        }
    }

    private static void Guard(IKeyboardFocusable target, Action<IKeyboardFocusable> call)
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, "System error: ");
        }
    }

    private static void Guard(IKeyboardFocusable target, InputState input, Action<IKeyboardFocusable, InputState> call)
    {
        try
        {
            call(target, input);
        }
        catch (Exception e)
        {
            Log.Exception(e, "System error: ");
        }
    }

    private enum EntryKind
    {
        Graphic,
        PushClip,
        PopClip,
    }

    private readonly record struct DrawEntry(EntryKind Kind, Graphic? Graphic, float Alpha, bool Interactable, bool Blocks, Rect Clip, bool Clipped);

    private record struct Batch(Canvas Canvas, int Order, int Sequence, float Alpha, bool Interactable, bool Blocks)
    {
        public int Start { get; set; }

        public int Count { get; set; }
    }

    private sealed class UiRenderPass(UiSystem owner) : IEngineSystem
    {
        public void Run(EngineLoop engineLoop)
        {
            var painter = engineLoop.Services.Get<IScreenPainter>();
            if (painter == null)
            {
                return;
            }

            // Handlers in the UI phase may have changed texts, sizes or visibility: lay out again before drawing.
            owner.UpdateLayout();
            owner.Draw(painter);
        }
    }
}
