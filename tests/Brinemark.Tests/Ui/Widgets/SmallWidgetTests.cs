/*
 * Exercises small UI widgets one at a time: a button's scale animation, a self-sizing grid, a
 * slider, a toggle and the death window's close button. The constructor clears the global
 * GameContext and makes a new scene active on the headless host, so the tests can build scene
 * objects directly. Tests that depend on frames drive the host themselves through Step and
 * Advance. The death window test brings its own UiHarness, because it needs a UI module with
 * registered rows and windows.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Xunit;

namespace Brinemark.Tests.Ui.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SmallWidgetTests()
    {
        GameContext.ResetForTests();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("widgets"));
    }

    public void Dispose()
    {
        // The host goes first, then the shared context is cleared, so the next test does not
        // inherit state from this one.
        host.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// The release comes after a single step, yet the scale must still read exactly 0.9 afterwards:
    /// StopScale starts the way back and does not snap to it. Within another 0.2 seconds the scale
    /// is 1 again.
    /// </summary>
    [Fact]
    public void AQuickTapReachesThePressedScaleThenSpringsBack()
    {
        var button = new SceneObject("Button").AddComponent<ButtonScaleAnimator>();

        button.StartScale();
        host.Step();
        button.StopScale();

        Assert.Equal(new Vector3(0.9f), button.Transform.LocalScale);
        host.Advance(0.2f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void AScaleAnimatorWithADestroyedTargetScalesItself()
    {
        var button = new SceneObject("Button").AddComponent<ButtonScaleAnimator>();
        var other = new SceneObject("Other");
        button.target = other.Transform;
        SceneObject.Destroy(other);
        // The step lets the loop run once after the destroy request, before Target is read and has
        // to fall back to the button's own transform.
        host.Step();

        Assert.Same(button.Transform, button.Target);
    }

    [Fact]
    public void TheGridSizesItsCellsFromItsWidth()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var root = RectTransform.Create("Grid", canvas.Transform);
        root.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 500f));
        var grid = root.SceneObject.AddComponent(new GridLayoutGroup { Spacing = new Vector2(10f, 0f), Padding = new Padding(20f, 0f, 30f, 0f) });
        var sizer = root.SceneObject.AddComponent(new GridAutoSize { gridLayoutGroup = grid, root = root });

        sizer.AdjustSize();

        // The width agrees with (1000 - 20 - 30 - 10) / 5 = 188, so both side paddings and one
        // spacing come off before the division. The height is about 0.877 of that width.
        Assert.Equal(188f, grid.CellSize.X, 3);
        Assert.Equal(164.912f, grid.CellSize.Y, 2);
    }

    /// <summary>
    /// The fill's right anchor starts at -1, a value no fill would produce. The first case expects
    /// that -1 back, so setting 0 on a new slider must not touch the fill. A value of 2 is clamped
    /// to 1, and equal limits give a fill of 0 where a plain ratio would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 2f, 1f, 1f)]
    [InlineData(0f, 1f, 0.25f, 0.25f, 0.25f)]
    [InlineData(1f, 1f, 3f, 1f, 0f)]
    public void TheSliderClampsAndFillsByAnchors(float min, float max, float value, float stored, float fillTo)
    {
        var fill = RectTransform.Create("Fill");
        fill.SetAnchors(new Vector2(0f, 0f), new Vector2(-1f, 1f));
        var slider = new SceneObject("Slider").AddComponent(new SliderView { fill = fill, minValue = min, maxValue = max });

        slider.SetValue(value);

        Assert.Equal(stored, slider.actualValue);
        Assert.Equal(fillTo, fill.AnchorMax.X);
    }

    [Fact]
    public void AToggleWithOneKnobSwitchesOnlyThatKnob()
    {
        var knobs = RectTransform.Create("Knobs");
        var knob = UiBuilder.Image(knobs, "On", Brinemark.Engine.Rendering.Color.White);
        // One knob is assigned and nothing else, so EnableKnob has to cope with a toggle that has
        // no counterpart to switch.
        var animation = new ToggleAnimation { knobOn = knob };

        animation.EnableKnob(false);
        Assert.False(knob.SceneObject.ActiveSelf);
        Assert.True(knobs.SceneObject.ActiveSelf, "the knobs' holder was switched off with the knob");
        animation.EnableKnob(true);
        Assert.True(knob.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDeathWindowsCloseButtonsCloseIt()
    {
        using var ui = new UiHarness();
        var death = new DeathPresenter();
        ui.Rows();
        ui.Windows(death);

        ui.module.Open(DeathPresenter.WindowKey);
        Assert.True(death.Opened);
        Assert.True(death.view!.GetButton(_Brinemark.VantalUI.Runtime.RoleAttributes.ButtonRole.Close)!.Click());

        Assert.False(death.Opened);
    }
}
