/*
 * Follows an ApplyDamageCommand from the queue to its effects: lost health, the floating number
 * and the health bar. FixedRandom replaces the subsystem's random source, so a test chooses the
 * rolls. Hit queues one command and steps the frame that handles it, while recorders catch the
 * text commands sent on the way.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class DamageTests : IDisposable
{
    private readonly CombatFixture fx = new();
    private readonly FixedRandom random = new();

    public DamageTests() => fx.Get<ApplyDamageSubsystem>().random = random;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The row with chance 0 and roll 0 shows that equality is not enough; otherwise a ship with no
    /// critical chance could still land one.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, false)]
    [InlineData(0, 0.5, false)]
    [InlineData(25, 0.2499, true)]
    [InlineData(25, 0.2501, false)]
    [InlineData(100, 0.9999, true)]
    [InlineData(100, 1.0, false)]
    // Percents become fractions through the single-precision 0.01, a hair below a hundredth: a full chance misses
    // only on a roll of exactly 1.
    public void ACriticalHitNeedsAChanceAtLeastTheRoll(double critChance, double roll, bool critical) =>
        Assert.Equal(critical, ApplyDamageSubsystem.IsCritical(critChance, roll));

    /// <summary>
    /// A critical hit takes 40 * 200% = 80, and the spread roll scales it from 0.98 at 0 to 1.02 at
    /// 1, giving 78.4 and 81.6, with 0.5 neutral. In the last row 0.6 misses a chance of 50, so the
    /// multiplier of 150 goes unused.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0.0, 0.5, 40)]
    [InlineData(50, 200, 0.3, 0.5, 80)]
    [InlineData(50, 200, 0.3, 0.0, 78.4)]
    [InlineData(50, 200, 0.3, 1.0, 81.6)]
    [InlineData(50, 150, 0.6, 0.5, 40)]
    public void AHitTakesTheAttackersDamageRaisedByACriticalRoll(double critChance, double critMult, double roll, double spread, double expected)
    {
        var source = fx.Ship(new Vector3(-5f, 0f, 0f), damage: 40, critChance: critChance, critMult: critMult);
        var target = fx.Ship(new Vector3(5f, 0f, 0f), health: 500);
        // The order must match the order of drawing: first the critical roll, then the spread.
        random.Queue(roll, spread);
        var texts = new System.Collections.Generic.List<SpawnFloatingTextCommand>();
        using var r = new Recorder<SpawnFloatingTextCommand>(fx.Ctx, texts.Add);

        Hit(source, target);

        Assert.Equal(500 - expected, target.Health, 4);
        var text = Assert.Single(texts);
        Assert.Equal(expected, text.value, 4);
        // The base damage is 40 and the weakest critical row gives 78.4, so anything above 40 must
        // be a critical hit.
        Assert.Equal(expected > 40 ? ApplyDamageSubsystem.CritColor : ApplyDamageSubsystem.NormalColor, text.color);
        Assert.False(text.byPosition);
        Assert.Same(target.root, text.transform);
        Assert.True(target.hpBar!.show);
    }

    [Fact]
    public void ATargetWithoutHealthIgnoresFurtherHits()
    {
        var source = fx.Ship(Vector3.Zero, damage: 40);
        var target = fx.Ship(new Vector3(5f, 0f, 0f), health: 100);
        target.Health = 0;
        var texts = 0;
        using var r = new Recorder<SpawnFloatingTextCommand>(fx.Ctx, _ => texts++);

        Hit(source, target);

        Assert.Equal(0, target.Health);
        Assert.Equal(0, texts);
        Assert.False(target.tookDamage);
    }

    [Fact]
    public void TheKillingHitLeavesNoNegativeHealthAndItsNumberStaysWhereTheShipWas()
    {
        var source = fx.Ship(Vector3.Zero, damage: 40);
        var target = fx.Ship(new Vector3(5f, 0f, 7f), health: 100);
        // Less than one hit of 40, which would leave -9.5 if health were not held at 0.
        target.Health = 30.5;
        var texts = new System.Collections.Generic.List<SpawnFloatingTextCommand>();
        using var r = new Recorder<SpawnFloatingTextCommand>(fx.Ctx, texts.Add);

        Hit(source, target);
        fx.Step();
        // Moves the hull far away, as parking a sunk ship does. A number still tied to the
        // transform would follow it in the next frame.
        target.Transform.Position = new Vector3(6999f, 6999f, 6999f);
        fx.Step();

        Assert.Equal(0, target.Health);
        Assert.True(texts[0].byPosition);
        Assert.Equal(new Vector3(5f, 0f, 7f), texts[0].position);
        var view = fx.Ctx.GetKeyBin<FloatingTextView>().Instance();
        // TargetPosition includes the text's offset, so taking it off gives back the place the
        // number is tied to.
        Assert.Equal(new Vector3(5f, 0f, 7f), view.TargetPosition - view.Offset);
    }

    [Fact]
    public void TwoShipsOnOneTargetStackSeparateNumbersAndOneShipsHitsAddUp()
    {
        var a = fx.Ship(new Vector3(-5f, 0f, 0f), damage: 10);
        var b = fx.Ship(new Vector3(-5f, 0f, 5f), damage: 7);
        var target = fx.Ship(new Vector3(5f, 0f, 0f), health: 1000);

        Hit(a, target);
        Hit(b, target);
        Hit(a, target);
        fx.Step();

        var texts = fx.Ctx.GetKeyBin<FloatingTextView>();
        Assert.Equal(2, texts.iteration.length);
        var values = Enumerable.Range(0, 2).Select(i => texts.GetByIndex(i).comVal).OrderBy(v => v);
        // Three hits make two numbers because source and target together form the key: ship a adds
        // 10 + 10 and ship b keeps its own 7.
        Assert.Equal(new[] { 7.0, 20.0 }, values);
    }

    /// <summary>Queues the hit and runs the frame in which it drains.</summary>
    private void Hit(UnitCore source, UnitCore target)
    {
        fx.Ctx.Execute(new ApplyDamageCommand(source, target, DamageType.Range));
        fx.Step();
    }
}

/// <summary>Hands out the queued numbers, then the middle of the range.</summary>
internal sealed class FixedRandom : System.Random
{
    private readonly Queue<double> values = new();

    public void Queue(params double[] next)
    {
        foreach (var v in next)
        {
            values.Enqueue(v);
        }
    }

    /// <summary>
    /// The fallback of 0.5 is the neutral spread, so a test that queues nothing gets unscaled
    /// damage. As a critical roll it misses at any chance up to 50.
    /// </summary>
    public override double NextDouble() => values.Count > 0 ? values.Dequeue() : 0.5;
}
