/*
 * Checks a ship's combat behaviour: its rate of fire, its broadsides, the flash and health bar
 * after damage, the scale punch and the joining of its bar to the canvas. Ships come from a
 * CombatFixture that belongs to one test, since xUnit creates the class anew for each case and
 * disposes it afterwards. Game time moves only when a test calls Step or Advance on the fixture,
 * so a test can look at the state between an order and its effect. Results are read from the ship
 * itself or from the bins of the fixture's context, and Recorder listens to a bin for commands as
 * they are queued.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class UnitCoreTests : IDisposable
{
    private readonly CombatFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(0, 0.7)]
    [InlineData(100, 0.7)]
    [InlineData(1550, 1.85)]
    [InlineData(2999, 2.9992068965517243)]
    [InlineData(3000, 3)]
    [InlineData(99999, 3)]
    public void AttacksPerSecondFollowTheCurveAndItsInverse(double raw, double aps)
    {
        // The curve is a straight line from 0.7 at raw 100 to 3 at raw 3000, held flat outside.
        // Raw 1550 lies halfway, so it gives 0.7 + 2.3 / 2 = 1.85.
        Assert.Equal(aps, UnitCoreExtensions.ConvertRawStatToAps(raw), 9);
        // The inverse is checked only on the sloping part: raw 0 and raw 100 both give 0.7, so the
        // raw value cannot be recovered from the flat ends.
        if (raw is >= 100 and <= 3000)
        {
            Assert.Equal(raw, UnitCoreExtensions.ConvertApsToRawStat(aps), 6);
        }
    }

    [Theory]
    [InlineData(100, 1.42, false)]
    [InlineData(100, 1.43, true)]
    [InlineData(3000, 0.33, false)]
    [InlineData(3000, 0.34, true)]
    public void CanShootOnlyOnceTheIntervalHasPassed(double raw, double elapsed, bool expected)
    {
        // The interval is one second divided by the attacks per second: 1 / 0.7 = 1.429 s at raw
        // 100 and 1 / 3 = 0.333 s at raw 3000. The rows stand just on either side of these.
        var ship = fx.Ship(Vector3.Zero, attackSpeed: raw);
        ship.lastShot = 10;
        Assert.Equal(expected, ship.CanShoot(10 + elapsed));
    }

    [Fact]
    public void ABroadsideQueuesOneBallPerCannonFromWhereItsMuzzleWasAndOneSound()
    {
        var shooter = fx.Ship(Vector3.Zero, viewKey: UnitViewKeys.PLAYER);
        var target = fx.Ship(new Vector3(8f, 0f, 0f));
        var cannons = shooter.unitView!.cannonsView!.cannons[Side.Right].cannons;
        // The muzzle positions are copied as values here, before the ship moves, so they still
        // hold the old places when the balls appear.
        var origins = cannons.ToArray().Select(c => c.projectileOrigin.Position).ToArray();
        var projectiles = new System.Collections.Generic.List<Vector3>();
        var spawned = new Recorder<SpawnProjectileCommand>(fx.Ctx, c => projectiles.Add(c.position));

        shooter.PerformShot(5, target, Side.Right, fx.Ctx, player: true);
        // Read before time advances: the sound and the haptics belong to the order, not to the
        // single balls.
        Assert.Single(fx.Ctx.GetBin<PlaySoundCommand>().elems.ToArray(), s => s.key == "CannonShot");
        Assert.Single(fx.Ctx.GetBin<HapticsCommand>().elems.ToArray(), h => h.preset == 5);

        // Every cannon fires within 0.15 s, from where its muzzle was when the order was given.
        shooter.Transform.Position = new Vector3(0f, 0f, 30f);
        fx.Advance(0.2f);

        Assert.Equal(3, origins.Length);
        // Both lists are sorted by Z, so the order in which the cannons go off does not matter. A
        // ball spawned from the moved ship would be 30 units off.
        Assert.Equal(origins.OrderBy(p => p.Z), projectiles.OrderBy(p => p.Z));
        // The shot is stamped with the time passed to the order, not with the later moment a ball
        // leaves.
        Assert.Equal(5, shooter.lastShot);
        spawned.Dispose();
    }

    [Fact]
    public void AnOrderForASideWithoutCannonsPlaysNothingButSpendsTheShot()
    {
        var shooter = fx.Ship(Vector3.Zero, viewKey: UnitViewKeys.SLOOPBLACK);
        shooter.PerformShot(7, null, Side.Left, fx.Ctx, player: false);

        Assert.Equal(7, shooter.lastShot);
        Assert.Empty(fx.Ctx.GetBin<PlaySoundCommand>().elems.ToArray());
        // Half a second after the empty order the ship still has to wait, so the order cost it a
        // full interval.
        Assert.False(shooter.CanShoot(7.5));
    }

    [Fact]
    public void ASideWithOneCannonFiresWithoutDelay()
    {
        var shooter = fx.Ship(Vector3.Zero, viewKey: UnitViewKeys.TARTANAGOLD);
        var target = fx.Ship(new Vector3(0f, 0f, 9f));
        shooter.PerformShot(5, target, Side.Front, fx.Ctx, player: false);

        // Two frames are enough because a lone cannon has no others to be spread out against.
        fx.Step(2);

        Assert.Equal(1, fx.Projectiles.elems.length);
    }

    [Fact]
    public void AShipGivenBackToItsPoolNeverFiresTheShotsItHadPending()
    {
        var shooter = fx.Ship(Vector3.Zero, viewKey: UnitViewKeys.GALLEONBLACK);
        var target = fx.Ship(new Vector3(8f, 0f, 0f));
        shooter.PerformShot(5, target, Side.Right, fx.Ctx, player: false);

        // The ship goes back right after the order, while its balls are still waiting. The half
        // second that follows is far longer than the 0.15 s spread, so a surviving shot would show
        // up.
        fx.Ctx.ReclaimTemplate(shooter, false);
        fx.Advance(0.5f);

        Assert.Equal(0, fx.Projectiles.elems.length);
        Assert.Empty(fx.Ctx.GetBin<ParticleView>().elems.ToArray());
    }

    [Fact]
    public void DamageFlashesRedForAQuarterSecondAndAQuickSecondHitFlashesAgain()
    {
        var ship = fx.Ship(Vector3.Zero);
        var hull = ship.unitView!.meshRenderers.data[0];

        ship.ApplyDamage(fx.Ctx);
        fx.Advance(0.2f);
        // The second hit comes at 0.2 s, before the first flash ends at 0.25 s, and its own flash
        // runs until 0.45 s. The later check at 0.5 s is past both.
        ship.ApplyDamage(fx.Ctx);
        Assert.Equal(UnitView.DamageTint, Tint(hull));

        fx.Advance(0.3f);
        Assert.Equal(UnitView.NormalTint, Tint(hull));
        // The end of the flash does not clear this flag; UpdateHpBarState does, once the bar
        // hides.
        Assert.True(ship.tookDamage);
    }

    [Fact]
    public void AFullBarHidesThreeSecondsAfterTheHealthIsFullAgain()
    {
        var ship = fx.Ship(Vector3.Zero, health: 100);
        ship.hpBar!.ShowHpBar(true);
        ship.tookDamage = true;
        ship.Health = 50;

        ship.UpdateHpBarState(10);
        // While health is missing no countdown runs, and -1 marks that.
        Assert.Equal(-1, ship.lastTakeDamage);

        ship.Health = 100;
        // This first update at full health starts the three seconds at 11. At 13.9 only 2.9 s have
        // passed, and at 14 the limit is reached exactly, which already hides the bar.
        ship.UpdateHpBarState(11);
        ship.UpdateHpBarState(13.9);
        Assert.True(ship.hpBar.show);

        ship.UpdateHpBarState(14);
        Assert.False(ship.hpBar.show);
        Assert.False(ship.tookDamage);
    }

    [Fact]
    public async Task APunchRaisesTheScaleOverHalfTheTimeAndSettlesBackExactly()
    {
        var ship = fx.Ship(Vector3.Zero);
        var peak = 0f;
        using var cts = new CancellationTokenSource();
        // The task is not awaited at once, because the loop below has to step the frames and
        // sample the scale meanwhile.
        var punch = ship.root.DoPunchScale(new Vector3(0.5f), 0.5f, cts);
        for (var i = 0; i < 60 && !punch.IsCompleted; i++)
        {
            fx.Step();
            peak = MathF.Max(peak, ship.root.LocalScale.X);
        }

        await punch;
        // The peak is 1 + 0.5. Two decimals are enough, as a frame need not land exactly on the
        // top, whereas the end value must be exactly one.
        Assert.Equal(1.5f, peak, 2);
        Assert.Equal(Vector3.One, ship.root.LocalScale);
    }

    [Fact]
    public void ABarGivenToAUnitAgainJoinsTheCanvasOnce()
    {
        var ship = fx.Ship(Vector3.Zero);
        UnitAssembly.EnsureBar(ship, "enemy", fx.Ctx);
        var elements = fx.Ctx.GetBin<_Brinemark.UI.Scripts.IWorldCanvasElement>().elems.ToArray();
        // Compared by reference, so other bars in the bin do not count.
        Assert.Single(elements, e => ReferenceEquals(e, ship.hpBar));

        // Taking the bar off and ensuring it again must put it back, still as a single entry.
        ship.hpBar!.Remove();
        UnitAssembly.EnsureBar(ship, "enemy", fx.Ctx);
        elements = fx.Ctx.GetBin<_Brinemark.UI.Scripts.IWorldCanvasElement>().elems.ToArray();
        Assert.Single(elements, e => ReferenceEquals(e, ship.hpBar));
    }

    private static Brinemark.Engine.Rendering.Color Tint(Brinemark.Engine.Rendering.MeshRenderer renderer)
    {
        Assert.True(renderer.PropertyBlock!.TryGetColor(ShaderHashes.colorPropertyId, out var color));
        return color;
    }
}

/// <summary>Hears every command of one type as it is queued.</summary>
internal sealed class Recorder<T> : IOnBinAddElem<T>, IDisposable
{
    private readonly Bin<T> bin;
    private readonly Action<T> heard;

    public Recorder(GameContext ctx, Action<T> heard)
    {
        bin = ctx.GetBin<T>();
        this.heard = heard;
        // Subscribes last, when the callback is already stored, so no element can arrive before
        // there is something to call.
        bin.SubOnAdd(this);
    }

    public void OnBinAddElem(T elem) => heard(elem);

    public void Dispose() => bin.UnSubOnAdd(this);
}
