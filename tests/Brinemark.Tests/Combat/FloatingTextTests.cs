/*
 * Drives floating numbers from command to label: stacking, growth, fading, offsets, place on the
 * canvas and return to the pool. Commands are only queued, so each test steps the fixture before
 * it reads Views. A text that can still take hits is found by key in the KeyBin; once its show
 * time ends it leaves that bin but stays in the plain bin until it has faded.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class FloatingTextTests : IDisposable
{
    /// <summary>
    /// Frames of 0.01 s are short enough to catch a text part way through growing or fading.
    /// </summary>
    private readonly CombatFixture fx = new(frameTime: 0.01f);

    public void Dispose() => fx.Dispose();

    private KeyBin<FloatingTextView> Showing => fx.Ctx.GetKeyBin<FloatingTextView>();

    [Fact]
    public void HitsWithinTheShowTimeAddIntoOneNumberAndALaterOneStartsANewText()
    {
        var ship = fx.Ship(Vector3.Zero);
        Spawn(ship, 10, key: 7);
        fx.Advance(0.1f);
        Spawn(ship, 20, key: 7);
        fx.Advance(0.3f);
        // This hit comes 0.4 s after the first but only 0.3 s after the second. It still joins the
        // same number, so each hit must restart the show time.
        Spawn(ship, 5, key: 7);
        fx.Step();

        var first = Assert.Single(Views());
        Assert.Equal(35, first.comVal);
        // Counts the additions, not the hits: three hits make two stacks.
        Assert.Equal(2, first.stacks);
        Assert.Equal("35", first.label.Text);

        // With no further hit 0.4 s ends the show time and frees the key, so the next hit with key
        // 7 starts at 4 and not at 39.
        fx.Advance(0.4f);
        Assert.Empty(Views());
        Spawn(ship, 4, key: 7);
        fx.Step();

        var second = Assert.Single(Views());
        Assert.Equal(4, second.comVal);
    }

    [Fact]
    public void ANewTextGrowsFromNothingAndAStackedOneRestartsFromThirty()
    {
        var ship = fx.Ship(Vector3.Zero);
        Spawn(ship, 1, key: 3);
        fx.Step(2);
        var view = Views().Single();
        Assert.InRange(view.label.FontSize, 0f, 20f);

        fx.Advance(0.2f);
        Spawn(ship, 1, key: 3);
        fx.Step(2);
        // The same view is still in use: a stacked hit restarts its growth at 30 instead of 0, and
        // it ends at 48 either way.
        Assert.InRange(view.label.FontSize, 30f, 38f);

        fx.Advance(0.3f);
        Assert.Equal(48f, view.label.FontSize, 1);
    }

    [Fact]
    public void AShownTextFadesOutThenGoesBackToItsPoolAndLeavesTheCanvas()
    {
        var ship = fx.Ship(Vector3.Zero);
        Spawn(ship, 1, key: 3);
        fx.Step();
        var view = Views().Single();

        fx.Advance(0.4f);
        // The show time is over, yet the view must stay in this bin to be updated while it fades.
        Assert.Contains(view, fx.Ctx.GetBin<FloatingTextView>().elems.ToArray());
        fx.Advance(0.42f);
        // Just before the end of the fade, so the text is almost invisible but not yet back in the
        // pool. The next 0.1 s passes the end.
        Assert.InRange(view.label.Color.A, 0f, 0.15f);
        fx.Advance(0.1f);

        Assert.Empty(fx.Ctx.GetBin<FloatingTextView>().elems.ToArray());
        Assert.DoesNotContain<IWorldCanvasElement>(view, fx.Ctx.GetBin<IWorldCanvasElement>().elems.ToArray());
        // Full alpha is restored on return; a reused view would otherwise start out invisible.
        Assert.Equal(1f, view.label.Color.A);
        Assert.Equal(FloatingTextView.ParkingAnchor, view.rt.AnchoredPosition);
    }

    [Fact]
    public void TextsWithoutTheirOwnOffsetTakeTheFourPresetsInTurn()
    {
        var ship = fx.Ship(Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            // Separate keys keep the five texts from stacking. The fifth wraps round to the first
            // preset.
            Spawn(ship, 1, key: 100 + i);
        }

        fx.Step();
        var offsets = Views().OrderBy(v => v.key).Select(v => v.initOffset).ToArray();
        Assert.Equal(
            new[] { new Vector3(1.5f, 2.5f, 0f), new Vector3(-0.5f, 2.5f, 0f), new Vector3(1.5f, -0.5f, 0f), new Vector3(-1.5f, -0.5f, 0f), new Vector3(1.5f, 2.5f, 0f) },
            offsets);
    }

    [Fact]
    public void TwoOwnersWhoseKeysCollideNeverAddIntoEachOthersNumber()
    {
        var ship = fx.Ship(Vector3.Zero);
        // The two ids have the same low 32 bits, so cutting them to an int would merge the owners.
        // Kept apart, they show 10 + 5 = 15 and 3.
        Spawn(ship, 10, key: 42, stackId: 1L << 33);
        Spawn(ship, 3, key: 42, stackId: 2L << 33);
        Spawn(ship, 5, key: 42, stackId: 1L << 33);
        fx.Step();

        var values = Views().Select(v => v.comVal).OrderBy(v => v).ToArray();
        Assert.Equal(new[] { 3.0, 15.0 }, values);
    }

    [Fact]
    public void HitsOfTwoPairsWhoseDamageKeysCollideShowTwoNumbers()
    {
        // Twelve ships make 12 * 11 = 132 ordered pairs, among which two must share a PairKey;
        // First throws if none do. Damage differs by ship, so a number tells its source, and 1000
        // health keeps the targets afloat.
        var ships = Enumerable.Range(0, 12).Select(i => fx.Ship(new Vector3(i * 3f, 0f, 0f), health: 1000, damage: 10 + i)).ToArray();
        var pairs = from s in ships from t in ships where s != t select (s, t);
        var clash = pairs.GroupBy(p => ApplyDamageSubsystem.PairKey(p.s, p.t)).First(g => g.Count() > 1).Take(2).ToArray();

        foreach (var (source, target) in clash)
        {
            fx.Ctx.Execute(new ApplyDamageCommand(source, target, DamageType.Range));
        }

        fx.Step();

        var values = Views().Select(v => v.comVal).OrderBy(v => v).ToArray();
        Assert.Equal(clash.Select(p => p.s.Damage).OrderBy(v => v), values);
    }

    [Fact]
    public void ATextAtAPlaceIsKeyedByThatPlaceAndShowsOnlyItsText()
    {
        var command = SpawnFloatingTextCommand.CreateText(new Vector3(3f, 0f, 4f), null, "+5", Color.Yellow, false, Vector3.Zero);
        // With no transform to follow, the place itself supplies the key.
        Assert.Equal(SpawnFloatingTextCommand.PositionKey(new Vector3(3f, 0f, 4f)), command.key);
        Assert.True(command.textOnly && command.spawnNew);

        fx.Ctx.Execute(command);
        fx.Step();

        var view = Views().Single();
        Assert.Equal("+5", view.label.Text);
        Assert.True(view.slow);
        Assert.Equal(new Vector3(3f, 0f, 4f), view.TargetPosition - view.Offset);
    }

    [Theory]
    [InlineData(900f, 0f, true)]
    [InlineData(0f, -300f, true)]
    [InlineData(0f, 0f, false)]
    public void ANumberOverAShipOutOfViewIsParkedOffTheCanvasNotDrawnAtItsCentre(float x, float z, bool parked)
    {
        var ship = fx.Ship(new Vector3(x, 0f, z));
        Spawn(ship, 12, key: 9);
        fx.Step(3);

        var view = Views().Single();
        if (parked)
        {
            Assert.Equal(FloatingTextView.ParkingAnchor, view.rt.AnchoredPosition);
        }
        else
        {
            // A number left undrawn at the canvas centre would have length 0, so the lower bound
            // of 1 tells a placed one from that.
            Assert.InRange(view.rt.AnchoredPosition.Length(), 1f, 600f);
        }
    }

    [Fact]
    public void ANumberGoesOffTheCanvasWhenItsShipSailsOutOfViewAndBackWhenItReturns()
    {
        var ship = fx.Ship(Vector3.Zero);
        Spawn(ship, 12, key: 9);
        fx.Step(2);
        var view = Views().Single();
        var shown = view.rt.AnchoredPosition;

        ship.Transform.Position = new Vector3(900f, 0f, 0f);
        fx.Step();
        Assert.Equal(FloatingTextView.ParkingAnchor, view.rt.AnchoredPosition);

        ship.Transform.Position = Vector3.Zero;
        fx.Step();
        // Exact equality requires the place to be worked out from the ship again, with nothing
        // left over from the time off the canvas.
        Assert.Equal(shown, view.rt.AnchoredPosition);
    }

    [Fact]
    public void TheKillingHitThatStacksIntoAShowingNumberLeavesItWhereTheShipSank()
    {
        var sinkAt = new Vector3(2f, 0f, 3f);
        var gun = fx.Ship(new Vector3(-6f, 0f, 0f), damage: 10);
        var target = fx.Ship(sinkAt, health: 25);
        fx.Ctx.Execute(new ApplyDamageCommand(gun, target, DamageType.Range));
        fx.Step();
        // Health goes from 25 to 15 in the first frame, then to 5 and 0 here. The number already
        // follows the hull, so the killing hit has to fix an existing text in place, not just a
        // new one.
        fx.Ctx.Execute(new ApplyDamageCommand(gun, target, DamageType.Range));
        fx.Ctx.Execute(new ApplyDamageCommand(gun, target, DamageType.Range));
        fx.Step();
        Assert.Equal(0, target.Health);

        // Sinking sends the hull to the pool's parking place.
        target.root.Position = UnitCore.UnitParking;
        fx.Step(2);

        var number = Views().Single();
        // Shows the damage dealt, 3 * 10, even though the ship had only 25 health to lose.
        Assert.Equal(30, number.comVal);
        Assert.Equal(sinkAt, number.TargetPosition - number.Offset);
        Assert.NotEqual(FloatingTextView.ParkingAnchor, number.rt.AnchoredPosition);
    }

    /// <summary>
    /// Returns a fresh array of the texts still found by key, so fading ones are missing from it
    /// and a view taken from it can be held across later steps.
    /// </summary>
    private FloatingTextView[] Views()
    {
        var bin = Showing;
        return Enumerable.Range(0, bin.iteration.length).Select(i => bin.GetByIndex(i)).ToArray();
    }

    /// <summary>
    /// Queues the command only; the text appears with the next step. Calls that share a key and
    /// leave stackId at 0 add into one number.
    /// </summary>
    private void Spawn(UnitCore ship, double value, int key, long stackId = 0) =>
        fx.Ctx.Execute(new SpawnFloatingTextCommand
        {
            value = value,
            text = string.Empty,
            key = key,
            stackId = stackId,
            transform = ship.root,
            color = Color.White,
        });
}
