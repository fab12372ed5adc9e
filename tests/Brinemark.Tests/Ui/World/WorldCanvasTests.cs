/*
 * Checks the pass that lays screen elements over points in the world: whether a point counts as
 * visible, where its element lands on the canvas, and how an element kept on screen is held at the
 * edge. The pure functions of WorldCanvasSubsystem are tested with plain numbers. The pass itself
 * is tested by stepping the fixture with a Probe, which enters the canvas on construction and
 * records what it is told. Canvas positions are measured from the centre, viewport positions from
 * 0 to 1.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Tests.Combat;
using Xunit;

namespace Brinemark.Tests.Ui.World;

public sealed class WorldCanvasTests : IDisposable
{
    private readonly CombatFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The margin itself still counts: 1.1 and -0.1 are visible, 1.1001 and -0.1001 are not. In
    /// depth, -0.05 is still accepted and -0.2 is not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, true)]
    [InlineData(1.1f, 0.5f, 10f, true)]
    [InlineData(1.1001f, 0.5f, 10f, false)]
    [InlineData(-0.1f, -0.1f, 10f, true)]
    [InlineData(-0.1001f, 0.5f, 10f, false)]
    [InlineData(0.5f, 1.1001f, 10f, false)]
    [InlineData(0.5f, 0.5f, -0.05f, true)]
    [InlineData(0.5f, 0.5f, -0.2f, false)]
    public void APointCountsAsOnScreenWithinATenthOfTheViewAndJustBehindTheCamera(float x, float y, float z, bool visible) =>
        Assert.Equal(visible, WorldCanvasSubsystem.IsVisible(new Vector3(x, y, z)));

    [Fact]
    public void AnElementIsPlacedOverItsPointRelativeToTheCanvasCentre()
    {
        var element = new Probe(fx.Ctx, new SceneObject("Target").Transform);
        fx.Step();

        Assert.True(element.visible);
        var size = fx.Canvas.rt.Size;
        var v = fx.Camera.WorldToViewportPoint(element.TargetPosition);
        Assert.Equal(WorldCanvasSubsystem.ToCanvas(v, size), element.Rt.AnchoredPosition);
        // The middle of the viewport is the canvas origin, which fixes the offset that the
        // comparison above would not reveal, as it uses the same function on both sides.
        Assert.Equal(Vector2.Zero, WorldCanvasSubsystem.ToCanvas(new Vector3(0.5f, 0.5f, 1f), size));
    }

    [Fact]
    public void AnOffScreenElementIsToldSoAndNotMoved()
    {
        var element = new Probe(fx.Ctx, new SceneObject("Far").Transform);
        element.Target.Position = new Vector3(500f, 0f, 0f);
        // An arbitrary position that the pass would not produce by chance, so finding it unchanged
        // shows that nothing wrote to it.
        element.Rt.AnchoredPosition = new Vector2(7f, 7f);
        fx.Step();

        Assert.False(element.visible);
        Assert.Equal(new Vector2(7f, 7f), element.Rt.AnchoredPosition);
    }

    [Fact]
    public void AnElementThatIsNotShownHearsItsVisibilityButIsNeverMoved()
    {
        var element = new Probe(fx.Ctx, new SceneObject("Target").Transform) { shown = false };
        element.Rt.AnchoredPosition = new Vector2(7f, 7f);
        fx.Step(3);

        // One push per frame: an element that is not shown still needs its visibility, or it could
        // not learn when to appear.
        Assert.Equal(3, element.pushes);
        Assert.Equal(new Vector2(7f, 7f), element.Rt.AnchoredPosition);
    }

    // A 300 x 100 bar centred on its pivot over a 540 x 960 canvas: it may centre from x -96 to 96 (24 from each side)
    // and from y -390 (40 above the bottom) to 240 (190 under the top).
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, 0f, 0f, 0f, 0f)]
    [InlineData(0.4f, 0.6f, 10f, 0f, 0f, -54f, 96f)]
    [InlineData(0.25f, 0.9f, 10f, 0f, 0f, -96f, 240f)]
    [InlineData(0.5f, -0.4f, 10f, 0f, 0f, 0f, -390f)]
    [InlineData(0.9f, -3f, 10f, 0f, 0f, 96f, -390f)]
    [InlineData(-2f, 0.5f, 10f, 0f, 0f, -96f, 0f)]
    [InlineData(0.5f, 5f, 10f, 0f, 0f, 0f, 240f)]
    [InlineData(0.5f, -0.4f, 10f, 120f, 0f, 0f, -270f)]
    [InlineData(0.5f, 5f, 10f, 0f, 140f, 0f, 100f)]
    [InlineData(0.7f, 1.3f, -4f, 0f, 0f, -96f, -390f)]
    [InlineData(0.5f, 0.5f, -4f, 0f, 0f, 0f, -390f)]
    [InlineData(float.NaN, float.PositiveInfinity, 10f, 0f, 0f, 0f, 0f)]
    public void AnElementHeldOnScreenStaysOverItsPointOrSlidesAlongTheNearestEdge(float x, float y, float z, float roomBelow, float roomAbove, float px, float py)
    {
        // In the free case 0.4 and 0.6 give (0.4 - 0.5) * 540 = -54 and (0.6 - 0.5) * 960 = 96.
        // Room below raises the lower limit, -390 + 120 = -270, and room above lowers the upper
        // one, 240 - 140 = 100. Behind the camera x is mirrored, so 0.7 goes to the left edge, and
        // y goes to the bottom whatever it was. A point that is not finite falls back to the
        // centre.
        var held = WorldCanvasSubsystem.HeldOnScreen(new Vector3(x, y, z), new Vector2(540f, 960f), new Brinemark.Engine.MathUtil.Rect(-150f, -50f, 300f, 100f), roomBelow, roomAbove);
        Assert.Equal(px, held.X, 3);
        Assert.Equal(py, held.Y, 3);
    }

    [Fact]
    public void AnElementTooLargeForTheScreenIsCentredInTheRoomLeft()
    {
        // A 300 square cannot fit a 200 canvas, so the limits cross and the middle between them is
        // taken. Vertically the room runs from -100 + 40 = -60 to 100 - 190 = -90, whose middle is
        // -75; the side margins are equal, so x is 0.
        var held = WorldCanvasSubsystem.HeldOnScreen(new Vector3(2f, 2f, 10f), new Vector2(200f, 200f), new Brinemark.Engine.MathUtil.Rect(-150f, -150f, 300f, 300f), 0f, 0f);
        Assert.Equal(new Vector2(0f, -75f), held);
    }

    [Fact]
    public void AnElementKeptOnScreenCountsVisibleAndIsHeldInsideTheCanvasWhileItsPointIsOff()
    {
        var element = new Probe(fx.Ctx, new SceneObject("Far").Transform) { kept = true };
        element.Rt.SizeDelta = new Vector2(100f, 40f);
        element.Target.Position = new Vector3(500f, 0f, 0f);
        fx.Step();

        Assert.True(element.visible);
        var size = fx.Canvas.rt.Size;
        var at = element.Rt.AnchoredPosition;
        // Half the canvas, less the right margin, less half of the element's width of 100. The
        // point lies far to the right, so this edge is the one it must rest on.
        Assert.Equal((size.X / 2f) - WorldCanvasSubsystem.Edges.Right - 50f, at.X, 3);
        Assert.InRange(at.Y, (-size.Y / 2f) + 20f, (size.Y / 2f) - 20f);
    }

    [Fact]
    public void SettingTheTargetPositionOfAnElementThatFollowsATransformIsNotSupported()
    {
        IWorldCanvasElement element = new Probe(fx.Ctx, new SceneObject("Target").Transform);
        Assert.Throws<NotImplementedException>(() => element.TargetPosition = Vector3.One);
    }

    [Fact]
    public void AnElementAddedDuringThePassIsPlacedInTheSamePass()
    {
        Probe? late = null;
        var first = new Probe(fx.Ctx, new SceneObject("A").Transform);
        // The callback runs on every push, so the ??= keeps it from adding another element each
        // time. The late one gets its push in this same step only if the pass reads the live list
        // and not a count taken at the start.
        first.onVisible = () => late ??= new Probe(fx.Ctx, new SceneObject("B").Transform);
        fx.Step();

        Assert.NotNull(late);
        Assert.Equal(1, late!.pushes);
    }

    [Fact]
    public void RemovingAnEmptyOrDestroyedPopUpLeavesTheCanvasAlone()
    {
        var elements = fx.Ctx.GetBin<IWorldCanvasElement>();
        var before = elements.elems.length;
        // Both calls must leave the count alone: one gets a null reference, the other a pop-up
        // whose object is already destroyed. In the second case the caller's variable is not
        // cleared either.
        WorldPopUp? none = null;
        WorldPopUpApi.Remove(fx.Ctx, ref none);

        var obj = new SceneObject("Pop-up");
        WorldPopUp? gone = obj.AddComponent<WorldPopUp>();
        SceneObject.Destroy(obj);
        fx.Step();
        WorldPopUpApi.Remove(fx.Ctx, ref gone);

        Assert.Equal(before, elements.elems.length);
        Assert.NotNull(gone);
    }

    private sealed class Probe : AWorldCanvasElement
    {
        public bool visible;
        public bool shown = true;
        public bool kept;
        public int pushes;
        public Action? onVisible;
        /// <summary>
        /// Field initialisers run before the base constructor in C#, so Rt is already set if the
        /// element is read while the base registers it.
        /// </summary>
        private readonly RectTransform rt = RectTransform.Create("Probe");

        public Probe(GameContext ctx, Transform target)
            : base(ctx, target, Vector3.Zero)
        {
        }

        public override RectTransform Rt => rt;

        public override bool Show => shown;

        public override bool KeepOnScreen => kept;

        public override bool Visilble
        {
            // The value is stored and counted before the callback runs, so a callback that looks
            // at the probe sees the current push.
            set
            {
                visible = value;
                pushes++;
                onVisible?.Invoke();
            }
        }

        public override void Remove() => ctx.GetBin<IWorldCanvasElement>().Remove(this);
    }
}
