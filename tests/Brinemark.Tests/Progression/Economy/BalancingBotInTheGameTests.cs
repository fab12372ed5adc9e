/*
 * Drives the balancing bot and the jumps to a recorded step against a booted game, so that both
 * act on its live repositories. xUnit makes a new instance of the class for each test, which gives
 * each its own game, disposed afterwards. The first test runs the bot by frames and sends its
 * steps through a save and a load, the second calls its merge directly, and the third applies a
 * hand-made table and reads the repositories back.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Gates.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Input;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Progression.Economy;

/// <summary>The balancing bot and the jumps to a recorded step in the game booted by its launcher.</summary>
[Collection("GameContext")]
public sealed class BalancingBotInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBotPlaysTheRealModelsAndRecordsATableTheGameCanLoad()
    {
        var ctx = game.Ctx;
        var bot = ctx.Get<SimulationSubsystem>();
        // The wait below allows 100 frames where 36 are enough, so a bot that stalls fails the
        // test instead of hanging it.
        bot.step = 100f;
        bot.isWorking = true;

        // An hour of play in 36 frames.
        Assert.True(game.Host.StepUntil(() => bot.fakePlayTime >= 3600f, 100));

        Assert.True(bot.enemiesKilled > 0, "the bot farmed nothing");
        Assert.True(bot.botTotalEarning[CurrencyKeys.MONEY] > 0);
        Assert.Contains(ctx.Get<UpgradesRepository>().model.modifiers, static u => u.Level > 0);
        Assert.True(bot.gates.OpenCount() >= 1, "no gate opened in an hour of play");
        var steps = bot.simulationStepsData;
        // Marks lie 100 s apart up to 2100 s, so the hour passes 21 of them before the spacing
        // widens; 20 is a floor, not the exact count.
        Assert.True(steps.Count >= 20, steps.Count + " steps");
        var last = steps[^1];
        // One row is expected per gate and per upgrade, so a step that left out closed gates or
        // unbought upgrades would fail here.
        Assert.Equal(ctx.GetKeyBin<GatesModel>().iteration.length, last.gatesData.Count);
        Assert.Equal(ctx.Get<UpgradesRepository>().model.modifiers.Count, last.upgradesData.Count);
        Assert.Contains(last.resourcesData, static r => r.key == CurrencyKeys.MONEY && r.gps > 0);
        Assert.Contains(last.statData, static s => s.statType == StatType.Damage && s.value > 0);

        // What the bot records is what the game reads back.
        var path = Path.Combine(game.Folder, "recorded.json");
        SimulationFile.Save(steps, path);
        var read = SimulationFile.Load(path);
        Assert.Equal(steps.Count, read.Count);
        Assert.Equal(last.playTime, read[^1].playTime);
        // Comparing the formatted texts covers all that the format writes, without needing
        // equality on the step types.
        Assert.Equal(SimulationFile.Format(steps), SimulationFile.Format(read));
        Assert.False(File.Exists(path + ".writing"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheBotsMergeTakesEveryTripleAndThenReportsNoMore()
    {
        var ctx = game.Ctx;
        var inventory = ctx.Get<InventoryRepository>();
        var before = inventory.model.items.Count;
        for (var i = 0; i < 6; i++)
        {
            inventory.CreateItem(ItemKeys.HULL_REINFORCED, Rarity.Common.value, newItem: false);
        }

        var bot = ctx.Get<SimulationSubsystem>();
        Assert.True(bot.Merge(ctx));
        // One call must merge both triples: six items go and two of the next rarity come, a net
        // gain of two. Two are too few for another merge, hence the false below.
        Assert.Equal(before + 2, inventory.model.items.Count);
        Assert.Equal(2, inventory.model.items.Count(static i => i.data.key.Value == ItemKeys.HULL_REINFORCED && i.Rarity == new Rarity(1)));
        Assert.False(bot.Merge(ctx));
    }

    [Fact]
    public void AJumpBackKeepsTheEquipmentWhileAJumpToAStepReplacesIt()
    {
        var ctx = game.Ctx;
        var upgrades = ctx.Get<UpgradesRepository>().model.modifiers;
        var table = new SimulationData
        {
            path = null,
            simulationStepsData =
            [
                Step(1f, money: 111, level: 2, new SimulationItemData { key = ItemKeys.HULL_REINFORCED, itemType = ItemType.Hull, rarity = Rarity.Rare }, "Gate_1"),
                Step(10f, money: 222, level: 3, new SimulationItemData { key = ItemKeys.SAIL_CURSED, itemType = ItemType.Sail, rarity = new Rarity(3) }, "Gate_2"),
            ],
        };
        // Fetched once and read after each jump, so the test also requires that a jump writes into
        // the existing value instead of replacing it.
        var money = ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value;
        var inventory = ctx.Get<InventoryRepository>().model;
        var gates = ctx.Get<GatesRepository>();

        table.SetTimeData(ctx, 10f);
        Assert.Equal(222, money.Value);
        Assert.All(upgrades, static u => Assert.Equal(3, u.Level));
        var only = Assert.Single(inventory.items);
        Assert.Equal((ItemKeys.SAIL_CURSED, 3, true), (only.data.key.Value, only.Rarity.value, only.data.equipped.Value));
        Assert.Equal(UnlockState.Open, (UnlockState)gates.GetOrCreate("Gate_2").State.Value);

        // Back from 10 min: the step before, its resources, levels and gates; the sail stays fitted.
        table.SetPrevTimeData(ctx, 10f);
        Assert.Equal(111, money.Value);
        Assert.All(upgrades, static u => Assert.Equal(2, u.Level));
        // The same instance is required, so a jump back that removed the sail and created an equal
        // one would fail.
        Assert.Same(only, Assert.Single(inventory.items));
        Assert.True(only.data.equipped.Value);
        Assert.Equal(UnlockState.Open, (UnlockState)gates.GetOrCreate("Gate_1").State.Value);

        // The developer's key 7, with the panel shown, takes the step at the ship's play time: the first one.
        ctx.Set(table);
        // The panel has to be opened before the step key is tapped. The ship has played less than
        // a minute, and the first step at or after that time is the one at 1 minute.
        game.Tap(Key.F3);
        game.Tap(EconomyDevKeys.StepKey);
        Assert.Equal(111, money.Value);
        var hull = Assert.Single(inventory.items);
        Assert.Equal(ItemKeys.HULL_REINFORCED, hull.data.key.Value);
        Assert.Empty(game.Log.Errors);

        SimulationStepData Step(float minutes, double money, int level, SimulationItemData item, string gate)
        {
            var step = new SimulationStepData { playTime = minutes };
            step.resourcesData.Add(new SimulationResourceData { key = CurrencyKeys.MONEY, amount = money, gps = 1 });
            // Each live upgrade gets a row, which lets the assertions above expect one level
            // across the whole list.
            foreach (var upgrade in upgrades)
            {
                step.upgradesData.Add(new SimulationUpgradesData { statType = upgrade.Config.statType, level = level });
            }

            step.itemsData.Add(item);
            step.gatesData.Add(new SimulationGateData { key = gate, state = UnlockState.Open });
            return step;
        }
    }
}
