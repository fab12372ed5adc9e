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
        Assert.Equal(Vector2.Zero, WorldCanvasSubsystem.ToCanvas(new Vector3(0.5f, 0.5f, 1f), size));
    }

    [Fact]
    public void AnOffScreenElementIsToldSoAndNotMoved()
    {
        var element = new Probe(fx.Ctx, new SceneObject("Far").Transform);
        element.Target.Position = new Vector3(500f, 0f, 0f);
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

        Assert.Equal(3, element.pushes);
        Assert.Equal(new Vector2(7f, 7f), element.Rt.AnchoredPosition);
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
        public int pushes;
        public Action? onVisible;
        private readonly RectTransform rt = RectTransform.Create("Probe");

        public Probe(GameContext ctx, Transform target)
            : base(ctx, target, Vector3.Zero)
        {
        }

        public override RectTransform Rt => rt;

        public override bool Show => shown;

        public override bool Visilble
        {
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
