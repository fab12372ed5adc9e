/*
 * Checks how a Stat combines its base with StatModifiers, when it recomputes, whom it notifies and
 * how both print as text. The tests build their own stats and take modifiers from Mod, so none
 * pass between tests. A write to a modifier marks the stats it feeds dirty, and the next read of
 * Value recomputes, notifies subscribers and clears the flag.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class StatTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so this is held from before the test body
    /// until Dispose. The expected texts still use a point as decimal mark.
    /// </summary>
    private readonly CommaDecimalCulture culture = new();

    public void Dispose() => culture.Dispose();

    private static StatModifier Mod(StatModType type, double value, int order = 0, string suffix = "")
    {
        var mod = new StatModifier("test", (int)StatType.Damage, type, order, suffix);
        mod.SetValue(value);
        return mod;
    }

    /// <summary>
    /// Modifiers are added out of order to show that the type decides: (100 + 20) × (1 + 0.10 +
    /// 0.10) = 144, then 144 × 1.5 = 216.
    /// </summary>
    [Fact]
    public void FlatThenGroupedPercentsThenMultipliers()
    {
        var stat = new Stat("damage", 100, string.Empty);
        stat.AddModifier(Mod(StatModType.PercentMult, 50));
        stat.AddModifier(Mod(StatModType.PercentAdd, 10));
        stat.AddModifier(Mod(StatModType.Flat, 20));
        stat.AddModifier(Mod(StatModType.PercentAdd, 10));

        // The single-precision percent factor leaves the exact 216 just short; the four-decimal rounding restores it.
        Assert.InRange(stat.ComputeUnrounded(), 215.99999758, 215.99999759);
        Assert.Equal(216, stat.Value);
    }

    /// <summary>
    /// Percents of equal order are summed first: 100 × 1.2 = 120. With different orders each is its
    /// own factor: 100 × 1.1 × 1.1 = 121, whichever was added first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 120)]
    [InlineData(0, 1, 121)]
    [InlineData(3, 1, 121)]
    public void AdditivePercentsOfDifferentOrderApplyAsSeparateFactors(int firstOrder, int secondOrder, double expected)
    {
        var stat = new Stat("health", 100, string.Empty);
        stat.AddModifier(Mod(StatModType.PercentAdd, 10, firstOrder));
        stat.AddModifier(Mod(StatModType.PercentAdd, 10, secondOrder));
        Assert.Equal(expected, stat.Value);
    }

    [Fact]
    public void WithoutModifiersTheBaseIsRoundedToFourDecimals() => Assert.Equal(1.2346, new Stat("speed", 1.23456789, string.Empty).Value);

    [Fact]
    public void SameValueWriteStillNotifiesOnNextRead()
    {
        var stat = new Stat("range", 10, string.Empty);
        var mod = Mod(StatModType.Flat, 5);
        stat.AddModifier(mod);
        Assert.Equal(15, stat.Value);

        var heard = new System.Collections.Generic.List<(double Old, double New)>();
        stat.Subscribe((o, n) => heard.Add((o, n)));
        // Subscribing already calls the listener, so that call is dropped and the list holds just
        // what the write below causes.
        heard.Clear();

        // The modifier already holds 5. The write still marks the stat dirty, and the listener
        // hears 15 to 15 only when Value is read.
        mod.SetValue(5);
        Assert.True(stat.isDirty);
        Assert.Equal(15, stat.Value);
        Assert.Equal([(15d, 15d)], heard);
    }

    [Fact]
    public void WritingTheBaseValueIsSeenByTheNextRead()
    {
        // A 100 percent multiplier doubles the base, so 10 gives 20 and 30 gives 60. The second
        // read must not return the 20 computed earlier.
        var stat = new Stat("capacity", 10, string.Empty);
        stat.AddModifier(Mod(StatModType.PercentMult, 100));
        Assert.Equal(20, stat.Value, 4);

        stat.baseValue = 30;
        Assert.Equal(60, stat.Value, 4);
    }

    [Fact]
    public void RemovedModifierNoLongerCountsOrDirtiesTheStat()
    {
        var stat = new Stat("damage", 10, string.Empty);
        var mod = Mod(StatModType.Flat, 5);
        stat.AddModifier(mod);
        Assert.Equal(15, stat.Value);

        stat.RemoveModifier(mod);
        Assert.Equal(10, stat.Value);
        Assert.Empty(stat.statModifiers);

        // The read above left the stat not dirty, so a flag set now could only come from a link
        // the removed modifier still had to it.
        mod.SetValue(50);
        Assert.False(stat.isDirty);
    }

    [Fact]
    public void ASharedModifierDirtiesEveryStatItFeeds()
    {
        var first = new Stat("a", 1, string.Empty);
        var second = new Stat("b", 2, string.Empty);
        var mod = Mod(StatModType.Flat, 1);
        first.AddModifier(mod);
        second.AddModifier(mod);
        // These reads clear both dirty flags, so the new sums 1 + 3 and 2 + 3 show that the write
        // reached both stats.
        _ = first.Value;
        _ = second.Value;

        mod.SetValue(3);
        Assert.Equal(4, first.Value);
        Assert.Equal(5, second.Value);
    }

    [Fact]
    public void SubscribingNotifiesEveryListenerAndLeavesTheDirtyFlag()
    {
        var stat = new Stat("speed", 7, string.Empty);
        var first = new System.Collections.Generic.List<(double, double)>();
        var second = new System.Collections.Generic.List<(double, double)>();

        using (stat.Subscribe((o, n) => first.Add((o, n))))
        {
            Assert.True(stat.isDirty);
            // A new subscription notifies the listeners already there as well. The first heard 0
            // to 7, as nothing had been computed before, and now hears 7 to 7.
            stat.Subscribe((o, n) => second.Add((o, n)));
            Assert.Equal([(0d, 7d), (7d, 7d)], first);
            Assert.Equal([(7d, 7d)], second);
        }

        first.Clear();
        // The flag is still set after both subscriptions, so this read notifies again, but only
        // the second listener, since leaving the using block unsubscribed the first.
        _ = stat.Value;
        Assert.Empty(first);
        Assert.Equal([(7d, 7d), (7d, 7d)], second);
    }

    [Fact]
    public void PercentReadsUseTheSinglePrecisionFactor()
    {
        // The factor is 0.01f widened to double, slightly below 0.01, so the results are not
        // exactly 0.5 and 1.5. These reads also clear the dirty flag.
        var stat = new Stat("crit", 50, string.Empty);
        Assert.Equal(50 * (double)0.01f, stat.GetPercentValue());
        Assert.Equal(1 + (50 * (double)0.01f), stat.GetPercentAddValue());
        Assert.False(stat.isDirty);
    }

    [Theory]
    [InlineData(StatModType.PercentMult, 25, "", "25%")]
    [InlineData(StatModType.PercentAdd, 12.5, "%", "12.5%")]
    [InlineData(StatModType.Flat, 1500, "/min", "1.5K/min")]
    public void ModifierTexts(StatModType type, double value, string suffix, string expected)
        => Assert.Equal(expected, Mod(type, value, suffix: suffix).ToString());

    [Fact]
    public void StatTextIsShortValueAndSuffix()
    {
        var stat = new Stat("Production", 1000, "/min");
        stat.AddModifier(Mod(StatModType.Flat, 500));
        Assert.Equal("1.5K/min", stat.ToString());
    }

    [Fact]
    public void ModifiersCompareByTypeThenOrder()
    {
        // Type outranks order: Flat with order 5 comes before PercentAdd with order 0, and
        // PercentMult comes last despite order -1.
        var ordered = new[]
        {
            Mod(StatModType.Flat, 0, 5),
            Mod(StatModType.PercentAdd, 0, 0),
            Mod(StatModType.PercentAdd, 0, 2),
            Mod(StatModType.PercentMult, 0, -1),
        };
        for (var i = 0; i + 1 < ordered.Length; i++)
        {
            Assert.True(ordered[i].CompareTo(ordered[i + 1]) < 0);
            Assert.True(ordered[i + 1].CompareTo(ordered[i]) > 0);
        }
    }
}
