/*
 * Tests the rules of the contracts board on the model alone: which slots fill and when, what a
 * contract asks and pays, where contractors appear and what survives a save. The constructor sets
 * up resources, mills at their starting level and an open board, which Build wires to this class.
 * The model asks for VIP, island, mills and time through delegates that read the fields here, so a
 * test changes a field and the board sees it at its next call. Tick takes its time as an argument,
 * whereas a completion is stamped from the now field, so a test that does both has to keep them in
 * step. Spawn commands land in a list instead of the game.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Xunit;

namespace Brinemark.Tests.Contracts;

/// <summary>The contracts board over a saved tree of its own, the resources beside it, and a clock, dice and VIP flag the test sets.</summary>
[Collection("GameContext")]
public sealed class ContractsTests : IDisposable
{
    /// <summary>
    /// Base time in seconds. The tests work with offsets from it, such as 3600 for the hour between
    /// contracts.
    /// </summary>
    private const long T = 1_800_000_000;

    private readonly GameContext ctx = new();
    private readonly ResourcesRepository resources = new();
    private readonly System.Collections.Generic.List<GeneratorModel> mills = [];
    /// <summary>
    /// Filled by the board's spawn delegate, in the order in which the slots are filled.
    /// </summary>
    private readonly System.Collections.Generic.List<SpawnContractCommand> spawned = [];
    private bool vip;
    private int island;
    private long now = T;
    private ContractsModel board;

    public ContractsTests()
    {
        GameContext.ResetForTests();
        // The catalogue is filled before the resources are initialised, so their entries are
        // already there when Init runs.
        var catalogue = ctx.GetKeyBin<ResourceStaticData>();
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            catalogue.Add(KeyHash.Of(entry.key), entry);
        }

        var root = new DataModel();
        resources.Setup(root);
        resources.Init(ctx);
        foreach (var config in GeneratorsProvider.CreateTable())
        {
            // Fresh data leaves a mill at level 0, where it makes nothing. That is why contracts
            // in most tests here ask for 15 units of a good.
            var mill = new GeneratorModel();
            mill.Init(new GeneratorData(), config, new GeneratorBalance());
            mills.Add(mill);
        }

        // Built last, since opening the board uses the context and the mills prepared above.
        board = Build(new ContractsData());
    }

    public void Dispose() => GameContext.ResetForTests();

    [Theory]
    [InlineData(false, 3, new[] { true, true, true, false })]
    [InlineData(true, 4, new[] { true, true, true, true })]
    public void TheFirstStartFillsEveryEligibleSlotAtOnceAndKeepsTheStamp(bool withVip, int cap, bool[] filled)
    {
        vip = withVip;
        Assert.Equal(cap, board.CurrentCap);

        // With a stamp of 0, meaning no contract was completed yet, a single tick fills all the
        // slots the player may use.
        board.Tick(ctx, T);

        Assert.Equal(filled, board.contracts.Select(c => c.Active));
        Assert.Equal(cap, board.data.activeContracts.Value);
        // Filling slots is not a completion, so no countdown has started.
        Assert.Equal(0, board.data.lastContractTime.Value);
        // One spawn command for each filled slot, in slot order.
        Assert.Equal(board.contracts.Where(c => c.Active), spawned.Select(s => s.model));

        // A day later, without VIP the fourth slot still never fills.
        board.Tick(ctx, T + 86400);
        Assert.Equal(filled, board.contracts.Select(c => c.Active));
    }

    [Fact]
    public void TheVipPassOpensTheFourthSlotOnABoardAlreadyFull()
    {
        board.Tick(ctx, T);
        vip = true;
        // Still no completion, so the raised cap takes effect at the next tick without a wait.
        board.Tick(ctx, T + 1);
        Assert.True(board.contracts[3].Active);
        Assert.Equal(4, board.data.activeContracts.Value);
    }

    [Fact]
    public void CompletingOnAFullBoardStartsTheCountdownLaterCompletionsDoNotMoveItAndTheFreedSlotsRefillAfterIt()
    {
        board.Tick(ctx, T);
        // Stocks well above what the contracts ask, so that only the timing decides here.
        GiveEverything();

        // Set before the completion, which takes its stamp from this field.
        now = T + 100;
        Assert.True(board.TryCompleteContract(board.contracts[0], ctx, silent: true));
        Assert.Equal(T + 100, board.data.lastContractTime.Value);
        board.Tick(ctx, T + 100);
        // The stamp is T + 100 and the tick comes at the same second, so the whole hour is left.
        Assert.Equal(3600, board.remainingTime.Value);

        now = T + 700;
        Assert.True(board.TryCompleteContract(board.contracts[1], ctx, silent: true));
        // The board was no longer full at the second completion, so the stamp of the first stays
        // and the countdown is not stretched.
        Assert.Equal(T + 100, board.data.lastContractTime.Value);
        Assert.Equal(1, board.data.activeContracts.Value);

        // The hour ends at T + 100 + 3600 = T + 3700. One second earlier nothing is filled yet.
        board.Tick(ctx, T + 3699);
        Assert.Equal([false, false, true, false], board.contracts.Select(c => c.Active));
        Assert.Equal(1, board.remainingTime.Value);

        // The countdown over: the two freed slots fill, one a frame, and the stamp stays.
        board.Tick(ctx, T + 3700);
        board.Tick(ctx, T + 3700);
        Assert.Equal([true, true, true, false], board.contracts.Select(c => c.Active));
        Assert.Equal(T + 100, board.data.lastContractTime.Value);
        Assert.Equal(0, board.remainingTime.Value);
    }

    [Theory]
    [InlineData(0L, 0L, 3)]
    [InlineData(T - 4000, 0L, 2)]
    [InlineData(T - 3000, 600L, 1)]
    [InlineData(T + 10_000, 13_600L, 1)]
    public void TheRemainingTimeIsNeverNegative(long stamp, long remaining, int active)
    {
        // One contract open, the stamp as given: never completed (0), the hour long past, running, or a clock set back.
        board.data.activeContracts.Value = 1;
        board.contracts[0].data.active.Value = true;
        board.data.lastContractTime.Value = stamp;

        // What remains is stamp + 3600 - now, held at 0 from below. T - 4000 gives -400, so 0, and
        // one slot fills in this tick; T - 3000 leaves 600; T + 10000 leaves 13600. A stamp of 0
        // skips the wait and fills all three slots.
        board.Tick(ctx, T);

        Assert.Equal(remaining, board.remainingTime.Value);
        Assert.Equal(active, board.data.activeContracts.Value);
    }

    [Fact]
    public void ACompletionPaysTheGoodsAndTheRewardAndAShortfallChangesNothing()
    {
        board.Tick(ctx, T);
        var contract = board.contracts[0];
        resources.Get(CurrencyKeys.WOOD).data.value.Value = 100;
        resources.Get(CurrencyKeys.ORE).data.value.Value = 100;
        // One short of the 15 the contract asks for, while wood and ore are plentiful.
        resources.Get(CurrencyKeys.COTTON).data.value.Value = 14;

        Assert.False(board.TryCompleteContract(contract, ctx, silent: true));
        Assert.True(contract.Active);
        // The wood is untouched, so the goods must all be checked before any is taken.
        Assert.Equal((100d, 0d), (Held(CurrencyKeys.WOOD), Held(CurrencyKeys.MONEY)));

        resources.Get(CurrencyKeys.COTTON).data.value.Value = 15;
        var scrolls = contract.data.reward.GetOrCreate(CurrencyKeys.TREASURYSCROLL).amount.Value;
        Assert.True(board.TryCompleteContract(contract, ctx, silent: true));

        Assert.False(contract.Active);
        // 100 - 15 = 85 for wood and ore, and the cotton is used up.
        Assert.Equal((85d, 85d, 0d), (Held(CurrencyKeys.WOOD), Held(CurrencyKeys.ORE), Held(CurrencyKeys.COTTON)));
        // The money is 3 goods of 15 units at one coin each.
        Assert.Equal((45d, scrolls), (Held(CurrencyKeys.MONEY), Held(CurrencyKeys.TREASURYSCROLL)));

        // A closed slot pays nothing a second time.
        Assert.False(board.TryCompleteContract(contract, ctx, silent: true));
        Assert.Equal(45d, Held(CurrencyKeys.MONEY));
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 15.45)]
    [InlineData(50, 37.5)]
    [InlineData(100, 60)]
    [InlineData(140, 60)]
    public void AContractAsksForProductionPlusOneTimesItsMinutesAndPaysThatInMoneyAndTwoToFourScrollsABuilding(int level, double minutes)
    {
        foreach (var mill in mills)
        {
            mill.upgrades[GeneratorConfig.ProductionUpgrade].data.level.Value = level;
            // Setting the level does not recompute the upgrade's effect; Refresh does, and
            // Production is read after it.
            mill.upgrades[GeneratorConfig.ProductionUpgrade].Refresh();
        }

        // At level 0 a mill makes nothing and still asks for 15 units: one unit a minute for 15 minutes.
        var made = mills[0].Production.Value;
        // From level 1 on, the amount is production plus one, times the minutes. Level 0 gives (0
        // + 1) * 15 = 15, so the 60 in that row is not used.
        var expected = level == 0 ? 15d : (made + 1) * minutes;
        if (level == 0)
        {
            Assert.Equal(0d, made);
        }

        board.Tick(ctx, T);

        var contract = board.contracts[0];
        foreach (var key in new[] { CurrencyKeys.WOOD, CurrencyKeys.ORE, CurrencyKeys.COTTON })
        {
            Assert.Equal(expected, contract.data.resources.GetOrCreate(key).amount.Value, 6);
        }

        Assert.Equal(3 * expected, contract.data.reward.GetOrCreate(CurrencyKeys.MONEY).amount.Value, 6);
        // The drawn factor of 2, 3 or 4 is multiplied by the three buildings: 6, 9 or 12.
        Assert.Contains(contract.data.reward.GetOrCreate(CurrencyKeys.TREASURYSCROLL).amount.Value, new[] { 6d, 9d, 12d });
    }

    /// <summary>
    /// The minutes are 15 + 45 * level / 100, with the level held between 0 and 100. Level 50 gives
    /// 15 + 22.5 = 37.5, and level 250 counts as 100.
    /// </summary>
    [Theory]
    [InlineData(-5, 15d)]
    [InlineData(0, 15d)]
    [InlineData(1, 15.45)]
    [InlineData(50, 37.5)]
    [InlineData(99, 59.55)]
    [InlineData(100, 60d)]
    [InlineData(250, 60d)]
    public void TheMinutesRiseFromFifteenToSixty(int level, double minutes) =>
        Assert.Equal(minutes, ContractsModel.GetTimeMult(level), 9);

    [Fact]
    public void AMillOfALaterIslandIsNotCountedUntilThePlayerGetsThere()
    {
        // Puts the cotton farm on island 2 while the player is at island 1, so only two buildings
        // count.
        mills[2].config!.island = 2;
        try
        {
            island = 1;
            board.Tick(ctx, T);
            var first = board.contracts[0];
            Assert.False(first.data.resources.ContainsKey(CurrencyKeys.COTTON));
            Assert.Contains(first.data.reward.GetOrCreate(CurrencyKeys.TREASURYSCROLL).amount.Value, new[] { 4d, 6d, 8d });
            // Two goods of 15 units. The scrolls above shrink likewise, to 2, 3 or 4 times two.
            Assert.Equal(30d, first.data.reward.GetOrCreate(CurrencyKeys.MONEY).amount.Value);
        }
        finally
        {
            // In a finally block, so the island number is put back even when an assertion fails.
            mills[2].config!.island = 0;
        }
    }

    /// <summary>
    /// The second boundary is written with 0.35f because that float is slightly below 0.35: a plain
    /// 0.85 would already lie above the boundary and give 4. The draw of 7 is past the last
    /// interval and falls back to the first element.
    /// </summary>
    public static TheoryData<double, int> Draws() => new()
    {
        // draw, factor: the intervals are [0, 0.5] [0.5, 0.85] [0.85, 1]; a boundary takes the lower element
        { 0d, 2 },
        { 0.5, 2 },
        { 0.5000001, 3 },
        { 0.5 + (double)0.35f, 3 },
        { 0.9, 4 },
        { 1d, 4 },
        { 7d, 2 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void AWeightedDrawOnABoundaryReturnsTheLowerElement(double r, int factor) =>
        Assert.Equal(factor, ContractsModel.PickWithIntervals(ContractsModel.ScrollFactors, static p => p.Weight, r).Factor);

    /// <summary>
    /// There is no element to return, so an empty list must throw rather than give a default value.
    /// </summary>
    [Fact]
    public void AWeightedDrawOfNothingIsRefused() =>
        Assert.Throws<ArgumentException>(() => ContractsModel.GetRandomElementWithIntervals(Array.Empty<int>(), static _ => 1f, new Random(1)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(40)]
    public void TheSpawnAreaIsOneOfTheAuthoredOnesAlsoForAnIslandPastTheList(int islandNumber)
    {
        board.config!.contractSpawns.Clear();
        for (var i = 0; i < 3; i++)
        {
            // The areas lie 100 units apart and are only 10 wide, so a point's X tells which area
            // it came from.
            board.Config.contractSpawns.Add(new ContractSpawnData { position = new Vector3(100f * i, 0f, 0f), size = new Vector3(10f, 0f, 10f), num = i });
        }

        // A fixed seed makes the 200 draws the same on each run.
        board.random = new Random(7);
        for (var draw = 0; draw < 200; draw++)
        {
            var point = board.SpawnPoint(islandNumber);
            var area = (int)MathF.Round(point.X / 100f);
            // An area is drawn from the first up to island number minus one, kept within the list.
            // Islands 0 and 1 allow only area 0, island 3 allows 0 to 2, and so does island 40.
            Assert.InRange(area, 0, Math.Clamp(islandNumber - 1, 0, 2));
            Assert.InRange(point.X - (100f * area), -5f, 5f);
            Assert.InRange(point.Z, -5f, 5f);
        }
    }

    [Fact]
    public void WithNoSeaToSampleTheDrawnPointIsKept()
    {
        // No navigation in this test: the point stays where it was drawn, inside its area, never at the origin.
        board.Config.contractSpawns.Clear();
        board.Config.contractSpawns.Add(new ContractSpawnData { position = new Vector3(60f, 0f, 30f), size = new Vector3(12f, 0f, 12f) });
        var point = board.SpawnPoint(0);
        // The area is centred on 60 with a size of 12, so X lies within 60 - 6 and 60 + 6; Z lies
        // likewise around 30.
        Assert.InRange(point.X, 54f, 66f);
        Assert.InRange(point.Z, 24f, 36f);
    }

    [Fact]
    public void TheBoardKeepsItsSlotsAcrossARestartOfTheSavedTree()
    {
        vip = true;
        board.Tick(ctx, T);
        var root = new DataModel();
        root.Create(out ContractsData saved, ContractsRepository.Key);
        var bytes = Save(board.data);
        // The state crosses only as bytes, so the second board shares no object with the first.
        Load(saved, bytes);

        var again = Build(saved);
        // The new board has not been ticked, so its four contracts can come only from the saved
        // data.
        Assert.Equal(4, again.data.activeContracts.Value);
        Assert.All(again.contracts, c => Assert.True(c.Active));
        Assert.Equal(board.contracts[2].data.position.GetValue(), again.contracts[2].data.position.GetValue());
        Assert.Equal(45d, again.contracts[3].data.reward.GetOrCreate(CurrencyKeys.MONEY).amount.Value);
    }

    private ContractsModel Build(ContractsData data)
    {
        var config = ContractsProvider.Build();
        config.contractSpawns.Add(new ContractSpawnData { position = new Vector3(60f, 0f, 30f), size = new Vector3(12f, 0f, 12f) });
        var model = new ContractsModel();
        model.Init(data, config, new ContractsBalance());
        // Delegates over the fields, not copies: a test may change vip, island or now after the
        // board is built.
        model.vip = () => vip;
        model.island = () => island;
        model.generators = () => mills;
        model.now = () => now;
        // The same seed for each board keeps the drawn scrolls and positions repeatable.
        model.random = new Random(3);
        model.spawn = spawned.Add;
        // Opened last, when the data, config and delegates are in place.
        model.SetState(UnlockState.Open, ctx);
        return model;
    }

    private void GiveEverything()
    {
        foreach (var key in new[] { CurrencyKeys.WOOD, CurrencyKeys.ORE, CurrencyKeys.COTTON })
        {
            resources.Get(key).data.value.Value = 1_000;
        }
    }

    private double Held(string key) => resources.Get(key).data.value.Value;

    private static byte[] Save(BaseDataModel data)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer);
        data.Serialize(ref writer, MessagePack.MessagePackSerializerOptions.Standard);
        // The writer holds back what it has written until it is flushed; without this the buffer
        // would lack the end of the data.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static void Load(BaseDataModel data, byte[] bytes)
    {
        var reader = new MessagePack.MessagePackReader(bytes);
        // Fills the object it is given instead of creating one, so the data stays attached to the
        // tree it was made in.
        data.Deserialize(ref reader, MessagePack.MessagePackSerializerOptions.Standard);
    }
}
