/*
 * Checks which pointer events reach a handler and in what order. The constructor builds a target
 * 100 px wide around the centre, with a Recorder on it and a stretched image as its child. The
 * image is what the pointer hits; events climb to the Recorder on the parent, which appends their
 * names to the shared list. Frame feeds several input changes into a single poll, to test input
 * made between two frames.
 */
using System.Numerics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Events;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class PointerEventTests : UiFixture
{
    /// <summary>
    /// Has to be static, because the static lambdas passed to Frame read it.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly List<string> events = [];
    private readonly RectTransform target;

    public PointerEventTests()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        target = RectTransform.Create("Target", canvas.Transform);
        target.SizeDelta = new Vector2(200f, 200f);
        target.SceneObject.AddComponent(new Recorder(events));
        var child = RectTransform.Create("Child", target);
        child.Stretch();
        child.SceneObject.AddComponent(new Image { Color = Color.White });
        Host.Step();
    }

    [Fact]
    public void PressMoveAndReleaseDeliverEventsInOrder()
    {
        Pointer(new Vector2(5f, 5f), false);
        Pointer(Centre, false);
        Pointer(Centre, true);
        // 4 px stays below the drag threshold and 20 px passes it. The release at 30 px is still
        // over the target, whose right edge is 50 px from the centre, so it also counts as a
        // click.
        Pointer(Centre + new Vector2(4f, 0f), true);
        Pointer(Centre + new Vector2(20f, 0f), true);
        Pointer(Centre + new Vector2(30f, 0f), false);
        Pointer(new Vector2(5f, 5f), false);

        // Under the drag threshold nothing drags; past it the drag begins, and release ends it after the click.
        var collapsed = events.Where((e, i) => i == 0 || events[i - 1] != e);
        // A drag event may repeat over several frames, so runs of equal neighbours count as one
        // and the order alone is compared.
        Assert.Equal(["enter", "down", "begin", "drag", "up", "click", "end", "exit"], collapsed);
    }

    [Fact]
    public void ReleaseElsewhereIsNoClick()
    {
        Pointer(Centre, true);
        Pointer(new Vector2(5f, 5f), false);

        Assert.Contains("up", events);
        Assert.DoesNotContain("click", events);
    }

    [Fact]
    public void AClickMadeBetweenTwoFramesIsAClick()
    {
        Pointer(new Vector2(5f, 5f), false);
        // Press and release fall into one poll, so the button is already up again when the poll
        // ends; both must still be delivered.
        Frame(static s =>
        {
            s.SetMousePosition(Centre);
            s.SetMouseButton(MouseButton.Left, true);
            s.SetMouseButton(MouseButton.Left, false);
        });

        Assert.Equal(["enter", "down", "up", "click"], events);
    }

    [Fact]
    public void AClickBetweenFramesLandsWhereItWasMadeNotWhereThePointerWentAfter()
    {
        Pointer(new Vector2(5f, 5f), false);
        Frame(static s =>
        {
            s.SetMousePosition(Centre);
            s.SetMouseButton(MouseButton.Left, true);
            s.SetMouseButton(MouseButton.Left, false);
            // The move away follows the release, so the click keeps the position of its own moment
            // and the exit comes last.
            s.SetMousePosition(new Vector2(5f, 5f));
        });

        Assert.Equal(["enter", "down", "up", "click", "exit"], events);
    }

    [Fact]
    public void AReleaseAndAFreshPressInOneFrameEndTheHoldAndStartAnother()
    {
        Pointer(Centre, true);
        Frame(static s =>
        {
            // The button is down both before and after this poll, so comparing end states alone
            // would miss the release and the fresh press.
            s.SetMouseButton(MouseButton.Left, false);
            s.SetMouseButton(MouseButton.Left, true);
        });
        Pointer(Centre, false);

        Assert.Equal(["enter", "down", "up", "click", "down", "up", "click"], events);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheFrameGoesOn()
    {
        // Thrower sits beside the Recorder and fails on the press; the click that follows must
        // still arrive.
        target.SceneObject.AddComponent(new Thrower());
        Click(Centre);

        Assert.Contains("click", events);
        Assert.True(Log.Contains("handler failed"));
    }

    private void Frame(Action<InputState> poll)
    {
        Host.Loop.InputSource = new OneFrame(poll);
        Host.Step();
    }

    private sealed class OneFrame(Action<InputState> poll) : IInputSource
    {
        /// <summary>
        /// Plays the changes once: if this source is polled again in a later frame, the press and
        /// release are not repeated.
        /// </summary>
        private bool done;

        public void Poll(InputState state, float unscaledTime)
        {
            if (!done)
            {
                done = true;
                poll(state);
            }
        }
    }

    private sealed class Recorder(List<string> events) : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
        IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnPointerEnter(PointerEventData data) => events.Add("enter");

        public void OnPointerExit(PointerEventData data) => events.Add("exit");

        public void OnPointerDown(PointerEventData data) => events.Add("down");

        public void OnPointerUp(PointerEventData data) => events.Add("up");

        public void OnPointerClick(PointerEventData data) => events.Add("click");

        public void OnBeginDrag(PointerEventData data) => events.Add("begin");

        public void OnDrag(PointerEventData data) => events.Add("drag");

        public void OnEndDrag(PointerEventData data) => events.Add("end");
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData data) => throw new InvalidOperationException("handler failed");
    }
}
