using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>The recorded economy table: its lookups by play time, its checks at load, and the tables the game ships.</summary>
public sealed class EconomyTableTests
{
    // Steps at 10, 20, 20 and 30 minutes, told apart by their Money gps 1 to 4.
    private static readonly SimulationData Table = new() { path = null, simulationStepsData = [Step(10, 1), Step(20, 2), Step(20, 3), Step(30, 4)] };

    public static TheoryData<float, double, double, double> Lookups() => new()
    {
        // timing: Get, GetPrev, GetNext (by the gps that marks each step)
        { 5f, 1, 1, 2 },   // before the first step
        { 10f, 1, 1, 2 },  // equal to the first; GetPrev counts from the second step on
        { 15f, 2, 1, 3 },  // between: the first later step, the earliest of two equal ones
        { 20f, 2, 1, 3 },  // equal to a duplicated time: the earliest wins
        { 30f, 4, 3, 4 },  // equal to the last
        { 99f, 4, 1, 4 },  // after the last: GetPrev falls back to the first step
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void LookupsTakeTheFirstStepAtOrAfterTheTime(float timing, double get, double prev, double next)
    {
        Assert.Equal(get, Table.GetGps(timing, CurrencyKeys.MONEY));
        Assert.Equal(prev, Table.GetPrev(timing).resourcesData[0].gps);
        Assert.Equal(next, Table.GetNext(timing).resourcesData[0].gps);
        Assert.Equal(get * 100, Table.GetTotal(timing, CurrencyKeys.MONEY));
    }

    [Fact]
    public void ASingleStepAnswersEveryLookupAndAMissingResourceIsAnError()
    {
        var single = new SimulationData { path = null, simulationStepsData = [Step(10, 7)] };
        Assert.Equal([7d, 7d, 7d], new[] { single.Get(0).resourcesData[0].gps, single.GetPrev(50).resourcesData[0].gps, single.GetNext(10).resourcesData[0].gps });
        Assert.Throws<InvalidOperationException>(() => single.GetGps(0, "Pearls"));
        Assert.Throws<InvalidOperationException>(() => new SimulationData { path = null }.Get(0));
    }

    public static TheoryData<string, string> BadTables() => new()
    {
        { "[]", "must be a list of steps" },
        { """{"simulationStepsData": []}""", "the table has no steps" },
        { Table2("""{"playTime": 10, "resourcesData": [{"key": "Money", "gps": 1}]}, {"playTime": 8, "resourcesData": [{"key": "Money", "gps": 2}]}"""), "step 1 (8 min): playTime falls" },
        { Table2("""{"playTime": 10, "resourcesData": [{"key": "Wood", "gps": 1}]}"""), "step 0 (10 min): no \"Money\"" },
        { Table2("""{"playTime": 10, "resourcesData": [{"key": "Money", "gps": "NaN"}]}"""), "step 0 (10 min): the \"Money\" gps is NaN" },
        { Table2("""{"playTime": 10, "resourcesData": [{"key": "Money", "gps": -1}]}"""), "the \"Money\" gps is -1" },
        { Table2("""{"playTime": 6, "resourcesData": [{"key": "Money", "gps": 0}]}"""), "step 0 (6 min): the \"Money\" gps is 0 after 5 minutes" },
        { Table2("""{"playTime": "late", "resourcesData": [{"key": "Money", "gps": 1}]}"""), "step 0: \"playTime\" must be a number" },
        { Table2("""{"playTime": 10, "upgradesData": [{"statType": "Luck", "level": 1}], "resourcesData": [{"key": "Money", "gps": 1}]}"""), "step 0 upgradesData[0]: \"statType\" must name a StatType" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadTableIsRefusedNamingTheFileAndTheStep(string json, string problem)
    {
        var e = Assert.Throws<SimulationTableException>(() => SimulationFile.Parse(json, "/content/balance/simulation.json"));
        Assert.Contains("simulation.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadTableFailsTheLoadInsteadOfPricingWithNaN()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, Table2("""{"playTime": 10, "resourcesData": [{"key": "Money", "gps": 0}]}"""));
            var provider = new SimulationData { path = file };
            Assert.Throws<SimulationTableException>(() => provider.Provide(new GameContext()).GetAwaiter().GetResult());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void TheShippedTableKeepsEveryPriceFormulaSane()
    {
        var steps = SimulationFile.Load(SimulationFile.DefaultPath);

        Assert.InRange(steps.Count, 100, 130);
        Assert.True(steps[0].playTime <= 5f && steps[^1].playTime >= 2800f, "the table must reach from the first minutes to 2800 minutes");
        // The recorded income never falls (the estimates only ever raise it); it stays level while the bot can beat
        // nothing new, and once every group is farmed at its respawn rate.
        var previous = 0d;
        foreach (var step in steps)
        {
            var gps = step.resourcesData.Single(r => r.key == CurrencyKeys.MONEY).gps;
            Assert.True(gps > 0 && gps >= previous, $"Money gps must not fall: {gps} at {step.playTime} min after {previous}");
            previous = gps;
        }

        Assert.True(previous > 100 * steps[0].resourcesData.Single(r => r.key == CurrencyKeys.MONEY).gps, "the income hardly grew over the table");

        // Below 12500 × 3 / 14400 money a second the Regen price curve would fall from level to level.
        Assert.True(previous > 12500d * 3 / 14400, "the last step's Money gps is " + previous);
    }

    [Fact]
    public void TheUpgradeValueTablesHoldEveryLevelAndALevelZeroShipThatCanPlay()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "balance", "upgrades.json")));
        foreach (var name in new[] { "damageValues", "healthValues", "regenValues" })
        {
            var values = document.RootElement.GetProperty(name).EnumerateArray().Select(v => v.GetDouble()).ToArray();
            Assert.Equal(501, values.Length);
            Assert.All(values, v => Assert.True(double.IsFinite(v) && v >= 0));
            Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First), name + " must not fall with level");
        }

        // Cargo at level 0 is 5 + 0.2 × healthValues[0]: enough for the first enemy's 15 coins; Regen is regenValues[0].
        Assert.True(5 + (0.2 * document.RootElement.GetProperty("healthValues")[0].GetDouble()) >= 15);
        Assert.True(document.RootElement.GetProperty("regenValues")[0].GetDouble() > 0);
    }

    private static string Table2(string steps) => "{\"simulationStepsData\": [" + steps + "]}";

    private static SimulationStepData Step(float minutes, double gps) => new()
    {
        playTime = minutes,
        resourcesData = [new SimulationResourceData { key = CurrencyKeys.MONEY, gps = gps, totalAmount = gps * 100 }],
    };
}
