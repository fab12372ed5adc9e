/*
 * Checks the health bar that floats over a ship: when it borrows a view from the pool, what that
 * view draws, and how the trailing ghost and the boss crown behave. Most tests build an HpBar
 * through the Bar helper, ask for it with ShowHpBar, and read the borrowed view through
 * bar.instance, which is null while none is held. The two hull tests go through Spawn instead, so
 * the bar comes with a real enemy. Time moves only when a test calls Step or Advance on the shared
 * CombatFixture.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.Combat;
using Xunit;

namespace Brinemark.Tests.Ui.World;

public sealed class HpBarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the fixture, its pools and
    /// the woken flag start fresh each time. The short frame of 0.01 s lets the ghost's
    /// quarter-second delay be bracketed closely.
    /// </summary>
    private readonly CombatFixture fx = new(frameTime: 0.01f);
    private bool woken;

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ABarTakesAViewOnlyWhileWantedAndOnScreen()
    {
        var bar = Bar(100, 100);
        fx.Step();
        Assert.Null(bar.instance);

        // Being wanted is enough to take a view at once when the target is on screen; no frame is
        // stepped between this call and the check.
        bar.ShowHpBar(true);
        Assert.NotNull(bar.instance);

        // Far to the side the view goes back to the pool on the next frame, although the bar is
        // still wanted.
        bar.Target.Position = new Vector3(900f, 0f, 0f);
        fx.Step();
        Assert.Null(bar.instance);
        Assert.False(bar.state);

        // ShowHpBar is not called again: the wish outlives the time off screen, so coming back
        // into view is enough to take a view.
        bar.Target.Position = Vector3.Zero;
        fx.Step();
        Assert.NotNull(bar.instance);
    }

    /// <summary>The number on the bar was 9 px high in the 540 × 960 window, below what a phone player reads.</summary>
    [Fact]
    public void TheHealthNumberReadsAtFifteenPixelsInThePortraitWindow()
    {
        var bar = Bar(100, 100);
        bar.ShowHpBar(true);
        fx.Step(2);
        var view = bar.instance!;
        // Font sizes and heights are in canvas units; times the scale factor they become window
        // pixels, the unit of the limits below.
        var scale = fx.Canvas.canvas.ScaleFactor;
        // The pixel limits mean something only at this window size, so a changed default fails
        // here first and not as a puzzling font size.
        Assert.Equal((540, 960), (Brinemark.Engine.Loop.EngineLoop.Current!.Screen.Width, Brinemark.Engine.Loop.EngineLoop.Current!.Screen.Height));

        Assert.InRange(view.textValue.FontSize * scale, 14f, 20f);
        Assert.InRange(view.info.FontSize * scale, 13f, 20f);
        Assert.True(view.rt.Height * scale >= (view.textValue.FontSize * scale) + 3f, "the number does not fit inside its bar");
    }

    [Fact]
    public void AViewTakenBackFromThePoolShowsItsNewOwnersValuesAtOnce()
    {
        // The first owner leaves the view showing 20 of 100 with its ghost not yet caught up,
        // which is the stale state the second owner must not inherit.
        var first = Bar(100, 100);
        first.ShowHpBar(true);
        first.SetValue(20);
        var view = first.instance!;
        first.ShowHpBar(false);

        var second = Bar(80, 200);
        second.ShowHpBar(true);

        // Without this check the test could pass on a brand-new view and prove nothing about
        // reuse. The new owner has 80 of 200, so both fills must end at 0.4, with the ghost
        // already there and nothing left to animate.
        Assert.Same(view, second.instance);
        Assert.Equal(80f, view.actualValue);
        Assert.Equal(80f, view.ghostValue);
        Assert.Equal("80", view.textValue.Text);
        Assert.Equal(new Vector2(0.4f, 1f), view.actualHpFill.AnchorMax);
        Assert.Equal(new Vector2(0.4f, 1f), view.ghostHpFill.AnchorMax);
        Assert.False(view.isDirty);
    }

    /// <summary>
    /// The ghost shows the same trail as a full-length ghost under the opaque fill would, without painting the part the
    /// fill hides: from the fill's end (or its start, while the fill has no width) to the ghost's value.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, 40f, 100f)]
    [InlineData(40f, 30f, 0f, 0f)]
    [InlineData(1f, 60f, 0f, 60f)]
    [InlineData(100f, 100f, 0f, 0f)]
    public void TheGhostPaintsOnlyTheTrailBeyondTheFill(float actual, float ghost, float fromPercent, float toPercent)
    {
        var bar = Bar(100, 100);
        bar.ShowHpBar(true);
        var view = bar.instance!;
        view.SetValue(actual);
        view.SetGhostValue(ghost);

        // A fill's edge is its anchor's share of the bar's width plus a pixel offset, so both
        // parts count when two fills are compared.
        var width = view.rt.Width;
        (float Left, float Right) Span(Brinemark.Engine.Ui.RectTransform fill) =>
            ((fill.AnchorMin.X * width) + fill.OffsetMin.X, (fill.AnchorMax.X * width) + fill.OffsetMax.X);
        var (left, right) = Span(view.ghostHpFill);
        var fillRight = Span(view.actualHpFill).Right;
        // A toPercent of 0 marks the rows without a trail: a ghost of 30 under a fill of 40 is
        // wholly hidden, so its right edge may not pass its left.
        if (toPercent == 0f)
        {
            Assert.True(right <= left, $"the ghost paints {left}..{right} under the fill");
            return;
        }

        // A fromPercent of 0 means the trail starts at the fill's own left inset, as in the row
        // with 1 health, where the fill is too narrow to start from. Otherwise it starts where the
        // fill ends: 40 and 100 give a trail from 40% to the full width.
        Assert.Equal(fromPercent == 0f ? view.actualHpFill.OffsetMin.X : fillRight, left, 3);
        Assert.Equal((toPercent / 100f * width) + view.actualHpFill.OffsetMax.X, right, 3);
    }

    [Fact]
    public void ChangingTheMaximumRedrawsTheFraction()
    {
        var bar = Bar(50, 100);
        bar.ShowHpBar(true);
        // 50 of 200 is 0.25. The ghost has to follow in the same call, since a new maximum is not
        // a hit and must leave no trail.
        bar.SetMaxValue(200);

        Assert.Equal(0.25f, bar.instance!.actualHpFill.AnchorMax.X, 4);
        Assert.Equal(0.25f, bar.instance.ghostHpFill.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(150, 100)]
    [InlineData(-5, 0)]
    public void AValueOutsideTheRangeShowsItsBound(float value, float shown)
    {
        var bar = Bar(50, 100);
        bar.ShowHpBar(true);
        bar.SetValue(value);
        Assert.Equal(shown, bar.instance!.actualValue);
    }

    /// <summary>
    /// 0 of 0 is NaN in float division, which would spoil the anchors, so an empty range has to
    /// come out as 0.
    /// </summary>
    [Fact]
    public void AnEmptyRangeDrawsBothFillsEmpty()
    {
        var bar = Bar(0, 0);
        bar.ShowHpBar(true);
        Assert.Equal(0f, bar.instance!.actualHpFill.AnchorMax.X);
        Assert.Equal(0f, bar.instance.ghostHpFill.AnchorMax.X);
    }

    [Fact]
    public void TheGhostWaitsAQuarterSecondFromTheFirstHitThenClosesTheGapInAboutASecond()
    {
        var bar = Bar(100, 100);
        bar.ShowHpBar(true);
        var view = bar.instance!;

        bar.SetValue(80);
        fx.Advance(0.1f);
        // The second hit must not restart the delay. At 0.2 s the ghost still stands at 100; at
        // 0.3 s it has moved, although only 0.2 s have passed since this hit.
        bar.SetValue(60);
        fx.Advance(0.1f);
        Assert.Equal(100f, view.ghostValue);

        fx.Advance(0.1f);
        Assert.True(view.ghostValue < 100f);
        fx.Advance(1.1f);
        Assert.Equal(60f, view.ghostValue, 1);
        Assert.False(view.isDirty);
    }

    [Fact]
    public void HealingLiftsTheGhostOnceTheDelayHasPassed()
    {
        var bar = Bar(50, 100);
        bar.ShowHpBar(true);
        bar.SetValue(90);
        fx.Advance(0.3f);

        Assert.Equal(90f, bar.instance!.ghostValue);
    }

    [Fact]
    public void ABarThatIsNotWantedNeverTakesAView()
    {
        var bar = Bar(100, 100);
        fx.Step(5);
        Assert.Null(bar.instance);
        Assert.Equal(0, fx.Ctx.GetBin<HpBarView>().elems.length);
    }

    [Fact]
    public void RemovingABarReturnsItsViewAndLeavesTheCanvas()
    {
        var bar = Bar(100, 100);
        bar.ShowHpBar(true);
        bar.Remove();

        Assert.Null(bar.instance);
        Assert.Equal(0, fx.Ctx.GetBin<HpBarView>().elems.length);
        // The view and the canvas entry are separate: a bar that only gave back its view would
        // still be visited by the canvas pass.
        Assert.DoesNotContain<IWorldCanvasElement>(bar, fx.Ctx.GetBin<IWorldCanvasElement>().elems.ToArray());
    }

    [Fact]
    public void ABossBarGivenToAnOrdinaryShipDropsItsCrownHeldOrNot()
    {
        var bar = Bar(100, 100, crown: true);
        bar.ShowHpBar(true);
        Assert.True(bar.instance!.crown!.ActiveSelf);

        // With a view in hand the crown must change at once, without the bar being hidden and
        // shown again.
        bar.WithCrown(false);
        Assert.False(bar.instance.crown.ActiveSelf);

        // Here the crown changes while no view is held, so it has to be applied when one is taken.
        // Showing it crowned first puts a crowned view back into the pool, which the plain bar
        // then has to clear.
        bar.ShowHpBar(false);
        bar.WithCrown(true);
        bar.ShowHpBar(true);
        Assert.True(bar.instance!.crown!.ActiveSelf);
        bar.ShowHpBar(false);
        bar.WithCrown(false);
        bar.ShowHpBar(true);
        Assert.False(bar.instance!.crown!.ActiveSelf);
    }

    [Fact]
    public void AnOrdinaryEnemyOnTheHullOfASunkBossShowsNoCrown()
    {
        fx.Ctx.ExecuteImmediate(Spawn(boss: true));
        var boss = fx.Ctx.GetBin<EnemyCore>().elems.data[0];
        fx.Step();
        Assert.True(boss.hpBar!.instance!.crown!.ActiveSelf);
        fx.Ctx.ExecuteImmediate(new DestroyEnemyCommand(boss));

        fx.Ctx.ExecuteImmediate(Spawn(boss: false));
        var ordinary = fx.Ctx.GetBin<EnemyCore>().elems.data[0];
        fx.Step();

        // The destroyed boss's core is reused for the ordinary enemy, so its bar object and crown
        // setting carry over unless the spawn resets them.
        Assert.Same(boss, ordinary);
        Assert.False(ordinary.hpBar!.withCrown);
        Assert.False(ordinary.hpBar.instance!.crown!.ActiveSelf);
    }

    [Fact]
    public void ARangeShipOnTheHullOfASunkBossGetsAPlainBar()
    {
        fx.Ctx.ExecuteImmediate(Spawn(boss: true));
        var boss = fx.Ctx.GetBin<EnemyCore>().elems.data[0];
        fx.Step();
        fx.Ctx.ExecuteImmediate(new DestroyEnemyCommand(boss));

        // The fixture's Ship is a second way onto a reused core, so crown, info text, target and
        // fill colour are checked again for it.
        var ship = fx.Ship(Vector3.Zero);
        ship.hpBar!.ShowHpBar(true);
        fx.Step();

        Assert.Same(boss, ship);
        var view = ship.hpBar.instance!;
        Assert.False(view.crown!.ActiveSelf);
        Assert.False(view.info.SceneObject.ActiveSelf);
        Assert.Same(ship.root, ship.hpBar.Target);
        Assert.Equal(WorldCanvasSetup.Styles.Single(s => s.key == "enemy").color, view.hpFillImage.Color);
    }

    private SpawnEnemyCommand Spawn(bool boss)
    {
        // The spawn and destroy subsystems are woken on the first call only, and before the
        // command is returned, so they are ready when the caller executes it. Tests that spawn
        // nothing run without them.
        if (!woken)
        {
            woken = true;
            fx.Wake(new EnemySpawnSubsystem());
            fx.Wake(new EnemyDestroySubsystem());
        }

        return new()
        {
            key = UnitViewKeys.BASEENEMY,
            health = 100,
            damage = 5,
            position = Vector3.Zero,
            size = new Vector3(2f, 0f, 2f),
            boss = boss,
            scale = boss ? 1.2f : 1f,
        };
    }

    private HpBar Bar(float health, float max, bool crown = false)
    {
        var target = new SceneObject("Ship").Transform;
        var bar = new HpBar(fx.Ctx, target, new Vector3(0f, 3f, 0f), WorldCanvasSetup.Styles[1], crown, false);
        // The maximum goes in first so that the health is set against its final range. The bar is
        // returned not yet wanted; a test calls ShowHpBar itself.
        bar.SetMaxValue(max);
        bar.SetValue(health);
        return bar;
    }
}
