/*
 * Tests the inventory's rules without booting the game: the constructor wires player, resources
 * and inventory into a small context with an income of 1 a second. Tests call Init themselves,
 * because some must first plant saved records or replace the price table that Init will meet. They
 * then create, fit, upgrade or remove items and compare the results with numbers worked out by
 * hand. Stat effects are checked by taking a Snapshot of the player's stats before and after, with
 * Changed building the expected one. The context has static state, so it is reset before and after
 * each test.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>The equipment over a context of its own: values, prices, fitting, shared levels, the order of items and the save's odd records.</summary>
[Collection("GameContext")]
public sealed class InventoryTests : IDisposable
{
    private readonly GameContext ctx = new();
    private readonly MemoryLogSink log = new();
    private readonly DataModel root = new();
    private readonly PlayerRepository player = new();
    private readonly ResourcesRepository resources = new();
    private InventoryRepository inventory = new();

    /// <summary>
    /// Field initialisers run first, so the objects exist before this body resets the static state.
    /// The simulation data is set before Wire, and Init is left to each test so that saved records
    /// can be added beforehand.
    /// </summary>
    public InventoryTests()
    {
        GameContext.ResetForTests();
        ctx.Set(new SimulationData { path = null, simulationStepsData = InventoryContext.Steps(static _ => 1) });
        InventoryContext.Wire(ctx, root, player, resources, inventory);
    }

    /// <summary>
    /// xUnit calls this after each test, failed ones included, so the log sink and the static
    /// context state do not leak into the next.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
    }

    private InventoryModel Model => inventory.model;

    private PlayerModel Player => player.model;

    // The Legendary sail at level 1: base = 1.6 × 1.1 × 90 × 1.4^4; sails take 0.3 of Health and 0.7 (single) of the rest.
    [Theory]
    [InlineData(ItemKeys.SAIL_LIGHTNING, 4, 1, StatType.Health, 1825.52832)]
    [InlineData(ItemKeys.SAIL_LIGHTNING, 4, 1, StatType.Regen, 608.50944 * 0.05 * 0.699999988079071)]
    [InlineData(ItemKeys.SAIL_LIGHTNING, 4, 1, StatType.Speed, 41)]
    [InlineData(ItemKeys.SAIL_LIGHTNING, 4, 1, StatType.Evasion, 5)]
    [InlineData(ItemKeys.CANNONBALL_NORMAL, 0, 1, StatType.Damage, 11)]
    [InlineData(ItemKeys.HULL_NORMAL, 0, 1, StatType.Health, 77)]
    [InlineData(ItemKeys.HULL_NORMAL, 0, 1, StatType.Regen, 11 * 0.05 * 0.30000001192092896)]
    [InlineData(ItemKeys.HULL_NORMAL, 1, 10, StatType.Cargo, 1.15 * 2 * 30 * 1.4 * 5)]
    [InlineData(ItemKeys.CANNONBALL_FIRE, 6, 1, StatType.CritMult, 30)]
    [InlineData(ItemKeys.CANNONBALL_CANISTER, 5, 1, StatType.CritChance, 6)]
    [InlineData(ItemKeys.SAIL_REINFORCED, 5, 1, StatType.DamageReduction, 5)]
    [InlineData(ItemKeys.HULL_CURSED, 6, 1, StatType.Evasion, 15)]
    [InlineData(ItemKeys.CANNONBALL_CURSED, 4, 1, StatType.LifeSteal, 1.5)]
    [InlineData(ItemKeys.CANNONBALL_NORMAL, 2, 37, StatType.AttackSpeed, 57)]
    public void ALineIsWorthWhatItsRarityAndTheSharedLevelGive(string key, int rarity, int level, StatType stat, double value)
    {
        inventory.Init(ctx);
        var item = inventory.CreateItem(key, rarity, newItem: false)!;
        // The level is shared by type and is written directly; the item's lines recompute from it.
        // A rarity 1 hull at level 10 gives Cargo 1.15 × 2 × 30 × 1.4 × 5 = 483.
        item.level.Value = level;

        // Regen is narrowed to its flat line, as the type alone need not identify one line. Single
        // fails on no match as well as on several.
        var line = item.statModifiers.Single(l => l.Config.type == stat && (stat != StatType.Regen || l.Config.modType == StatModType.Flat));

        Assert.Equal(value, line.modifier.value, 6);
        // The base values used here fit (1 + 0.15r) × (1 + 0.1L) × (10 + 20r) × 1.4^r for rarity r
        // and level L. Rarity 0 at level 1 gives 1 × 1.1 × 10 × 1 = 11.
        Assert.Equal(11, inventory.itemBalance.GetBaseValue(0, 1), 9);
        Assert.Equal(608.50944, inventory.itemBalance.GetBaseValue(4, 1), 6);
    }

    [Fact]
    public void AStatWithoutAnEquipmentValueIsOutOfRange()
    {
        var line = new ItemStatConfig { type = StatType.AttackRange };
        // No context or Init is needed, as the stat type alone decides the failure. The
        // exception's ParamName carries the name of the stat, not that of a parameter.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new ItemBalance().GetValue("", 0, ItemType.Sail, line, 1));
        Assert.Equal("AttackRange", error.ParamName);
    }

    /// <summary>
    /// With an income of 1 a second at every play time each block is worth 1,800. Block t's curve starts at
    /// a1 = 1,800 (t + 1) / (20 (t + 1)) / 2.5 = 36 and its first 20 (t + 1) prices add up to 1,800 (t + 1).
    /// The ratio is found here by bisection, apart from the game's own search.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(59)]
    [InlineData(100)]
    [InlineData(199)]
    public void ThePriceOfTheNextLevelFollowsTheCurveOfItsBlock(int level)
    {
        inventory.Init(ctx);
        Assert.All(inventory.itemBalance.upgradeCost, c => Assert.Equal(1800, c));
        // Integer division puts levels 0 to 19 in block 0, 20 to 39 in block 1, and 199 in block
        // 9. Inputs 19 and 20 sit on either side of a border.
        var t = level / 20;
        var n = 20 * (t + 1);
        var sum = 1800.0 * (t + 1);
        var a1 = sum / n / 2.5;
        // Solves the geometric sum a1 (q^n - 1) / (q - 1) = sum for q. The lower bound stays just
        // above 1 because the formula divides by zero there. With n = 20 the sum near 1 is about
        // 720, below 1,800, so the root lies inside the bracket.
        var q = Bisect(x => a1 * (Math.Pow(x, n) - 1) / (x - 1) - sum, 1.000001, 2);

        var cost = inventory.itemBalance.GetCost(level);

        Assert.Equal(1, cost.length);
        Assert.Equal(CurrencyKeys.MONEY, cost.data[0].key);
        Assert.Equal(string.Empty, cost.data[0].dropKey);
        Assert.Equal(36, a1, 9);
        // The exponent is the level itself, not its place within the block: level 20 costs 36 ×
        // q^20 with the ratio of block 1. At level 0 the power is 1 and the price is 36.
        Assert.Equal(a1 * Math.Pow(q, level), cost.data[0].value, 6);
        // The list comes from a pool, so it is handed back only after its last read.
        ListPool<ResourceData>.Release(cost);
    }

    [Fact]
    public void TheCostTableIsHalfAnHourOfTheIncomeAtTenPlayTimesRoundedHalfToEven()
    {
        // 0.25 × 1800 = 450 exactly; 0.0002777… × 1800 = 0.5 rounds to 0, 0.000833… × 1800 = 1.5 rounds to 2.
        var gps = new Dictionary<float, double> { [5] = 0.5 / 1800, [40] = 1.5 / 1800, [120] = 0.25 };
        // Times missing from the dictionary use the time itself as the income. That is why the
        // later entries read 225 × 1800 up to 2600 × 1800, and why they also pin the play times
        // that are sampled.
        ctx.Set(new SimulationData { path = null, simulationStepsData = InventoryContext.Steps(t => gps.TryGetValue(t, out var g) ? g : t) });
        var provider = new ItemBalanceProvider();
        provider.Provide(ctx);

        Assert.Equal([0, 2, 450, 225 * 1800, 400 * 1800, 650 * 1800, 1000 * 1800, 1500 * 1800, 2000 * 1800, 2600 * 1800], provider.itemBalance.upgradeCost);
        // Provide also registers the table in the context, and it must be the same object the
        // provider holds.
        Assert.Same(provider.itemBalance, ctx.Get<ItemBalance>());
    }

    [Fact]
    public void AnIncomeOfNothingNeverPricesALevelAsNaNAndSellsNone()
    {
        var balance = new ItemBalance { upgradeCost = new double[10] };
        // The loop runs past both ends of the level range, so Price must cope with levels below 0
        // and above 200 without throwing or returning NaN.
        for (var level = -5; level <= 205; level++)
        {
            Assert.False(double.IsNaN(balance.Price(level)), "level " + level);
        }

        // A NaN in the first block affects levels 0 to 19, and Price answers 0 for them.
        balance.upgradeCost = [double.NaN, 1, 1, 1, 1, 1, 1, 1, 1, 1];
        Assert.Equal(0, balance.Price(3));

        // The broken table goes into the context before Init. The new item is at level 1, which
        // falls in the NaN block and so has a price of 0.
        ctx.Set(balance);
        inventory.Init(ctx);
        var item = inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, false)!;
        // With this much money, a refusal cannot be put down to a lack of funds.
        Give(1e12);
        Assert.False(item.CanUpgrade(ctx, false, false));
        Assert.False(item.TryUpgrade(ctx, false, false));
        Assert.False(item.CanUpgrade(ctx, false, false));
        Assert.Equal(1, item.Level);
        // Three refused calls leave a single error naming the item, so a price that stays broken
        // does not fill the log.
        Assert.Single(log.Errors, e => e.Contains("SAIL_NORMAL", StringComparison.Ordinal));
    }

    [Fact]
    public void AFreshInventoryHasThreeEmptySlotsAndTheFirstItemOfATypeMakesItsLevel()
    {
        inventory.Init(ctx);

        Assert.Empty(Model.items);
        Assert.Equal(["CANNONBALL", "SAIL", "HULL"], Model.slots.Select(s => s.Config.key));
        Assert.All(Model.slots, s => Assert.False(s.IsEquipped));
        Assert.Equal(3, inventory.data.slots.Count);
        // Slots exist from the start, but a level record appears only when the first item of its
        // type is created.
        Assert.Equal(0, inventory.data.levels.Count);
        Assert.Equal("SHIPYARD", Model.Key);
        Assert.Equal("SHIPYARD", Model.ActionBarText);

        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 2, newItem: true)!;

        Assert.Equal(1, hull.Level);
        Assert.Equal(1, inventory.data.levels.Count);
        // The level is stored under the type, HULL, and not under the item's key, which is how
        // different hulls come to share it.
        Assert.Equal("HULL", inventory.data.levels.KeyAt(0));
        Assert.False(hull.data.equipped.Value);
        Assert.True(hull.data.newItem.Value);
        Assert.Equal(2, hull.data.rarity.Value);
        // The id is 32 lowercase hexadecimal digits with no dashes.
        Assert.Matches("^[0-9a-f]{32}$", hull.data.uid.Value);
        // The model works on the save's own record and not on a copy, so a change to the item is a
        // change to the save.
        Assert.Same(hull.data, inventory.data.items.values.data[0]);
    }

    [Fact]
    public void FittingTakingOutAndUpgradingChangeThePlayersStatsByExactlyTheOpenedLines()
    {
        inventory.Init(ctx);
        var healing = inventory.CreateItem(ItemKeys.HULL_HEALING, 0, false)!;
        var before = Snapshot();

        Model.EquipItem(healing, ctx);

        // A Common healing hull opens only its Health line.
        Assert.Equal(Changed(before, (StatType.Health, 77)), Snapshot());
        // The hull has four lines, but at rarity 0 only the first is open. The closed ones must
        // not touch the player's stats.
        Assert.Equal([true, false, false, false], healing.statModifiers.Select(l => l.isOpened));
        Assert.True(Model.TryGetSlot(ItemType.Hull, out var slot));
        Assert.True(slot.IsEquipped);
        Assert.Equal(healing.data.uid.Value, slot.ItemId);

        Give(1_000_000);
        Assert.True(healing.TryUpgrade(ctx, false, false));
        Assert.Equal(2, healing.Level);
        // The expected change is 0.7 × 12 × 10 = 84 measured from the empty ship, so the level 2
        // value has replaced the earlier 77.
        Assert.Equal(Changed(before, (StatType.Health, 0.7 * 12 * 10)), Snapshot());

        Model.UnequipItem(healing, ctx);
        Assert.Equal(before, Snapshot());
        Assert.False(slot.IsEquipped);
        // Taking an item out clears the equipped flag but leaves its id in the slot, so a filled
        // ItemId does not mean the slot is in use. IsEquipped answers that.
        Assert.Equal(healing.data.uid.Value, slot.ItemId);
        Assert.False(healing.data.equipped.Value);

        var sail = inventory.CreateItem(ItemKeys.SAIL_LIGHTNING, 4, false)!;
        Model.EquipItem(sail, ctx);
        // Evasion is missing from the expected changes: at rarity 4 this sail's Evasion line has a
        // value but does not reach the player.
        Assert.Equal(
            Changed(before, (StatType.Health, 1825.52832), (StatType.Regen, 608.50944 * 0.05 * 0.699999988079071), (StatType.Speed, 41)),
            Snapshot());
    }

    [Fact]
    public void TwoHullsShareOneLevelSoTheOtherFitsAtTheNewLevel()
    {
        inventory.Init(ctx);
        var first = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, false)!;
        var second = inventory.CreateItem(ItemKeys.HULL_REINFORCED, 0, false)!;
        var sail = inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, false)!;
        Model.EquipItem(first, ctx);
        Give(1_000_000);

        Assert.True(first.TryUpgrade(ctx, false, false));
        Assert.True(first.TryUpgrade(ctx, false, false));

        // Both hulls hold the same level object, so two upgrades of the first put the second at 3
        // with nothing copied. The sail has its own and stays at 1.
        Assert.Same(first.level, second.level);
        Assert.Equal(3, second.Level);
        Assert.Equal(1, sail.Level);
        Assert.Equal(0.7 * 13 * 10, Player.StatValue(StatType.Health), 6);

        Model.EquipItem(second, ctx);
        // A type has one slot, so fitting the second hull takes the first out. Health stays at 0.7
        // × 13 × 10 = 91, because both are common hulls at level 3, while the reinforced one's
        // Regen is checked below.
        Assert.False(first.data.equipped.Value);
        Assert.True(second.data.equipped.Value);
        Assert.Equal(0.7 * 13 * 10, Player.StatValue(StatType.Health), 6);
        Assert.Equal(0.30000001192092896 * 13 * 0.05, Player.StatValue(StatType.Regen), 4);
    }

    [Fact]
    public void AnUpgradeSpendsTheCurrentLevelsPriceAndLevel200IsTheLast()
    {
        inventory.Init(ctx);
        var ball = inventory.CreateItem(ItemKeys.CANNONBALL_NORMAL, 0, false)!;
        // Level 199 is the last that can be bought from. Giving exactly its price also checks that
        // money equal to the cost is enough.
        ball.level.Value = 199;
        var price = Price(ball);
        Give(price);

        Assert.True(ball.CanUpgrade(ctx, false, false));
        Assert.True(ball.TryUpgrade(ctx, false, false));

        Assert.Equal(200, ball.Level);
        Assert.Equal(0, Money(), 3);
        Assert.True(ball.IsMaxLevel());
        // With ample money, the level cap alone must refuse the upgrade.
        Give(1e30);
        Assert.False(ball.CanUpgrade(ctx, false, false));
        Assert.False(ball.TryUpgrade(ctx, false, false));
        Assert.Equal(200, ball.Level);
        Assert.Equal(200 + 10000 * 0, ball.GetNumber());

        // Lowering the level lifts the cap, so this refusal comes from the empty purse and must
        // leave the level as it was.
        ball.level.Value = 5;
        Give(0);
        Assert.False(ball.TryUpgrade(ctx, false, false));
        Assert.Equal(5, ball.Level);
    }

    [Fact]
    public void TryUpgradeMaxBuysEveryAffordableLevel()
    {
        inventory.Init(ctx);
        var ball = inventory.CreateItem(ItemKeys.CANNONBALL_NORMAL, 0, false)!;
        var expected = 0d;
        for (var level = 1; level < 6; level++)
        {
            expected += ItemPrice(level);
        }

        // The money covers the steps from level 1 to level 6 and half of the next. Buying must
        // stop at 6 and leave that half unspent.
        Give(expected + (ItemPrice(6) / 2));

        ball.TryUpgradeMax(ctx);

        Assert.Equal(6, ball.Level);
        Assert.Equal(ItemPrice(6) / 2, Money(), 3);
    }

    [Fact]
    public void ItemsSortByRarityThenKey()
    {
        inventory.Init(ctx);
        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 2, false)!;
        var fire = inventory.CreateItem(ItemKeys.CANNONBALL_FIRE, 2, false)!;
        var epicSail = inventory.CreateItem(ItemKeys.SAIL_NORMAL, 3, false)!;
        var common = inventory.CreateItem(ItemKeys.CANNONBALL_NORMAL, 0, false)!;
        var items = new System.Collections.Generic.List<ItemModel> { common, hull, fire, epicSail };

        items.Sort();

        // Higher rarity goes first, and equal rarities fall back to the key in ascending order,
        // which puts the fire ball before the hull.
        Assert.Equal([epicSail, fire, hull, common], items);
        // Two separate items of equal rarity and key compare as 0, so a zero does not mean the
        // same item.
        Assert.Equal(0, hull.CompareTo(inventory.CreateItem(ItemKeys.HULL_NORMAL, 2, false)));
    }

    [Fact]
    public void RemovingAFittedItemTakesItOutFirstAndNoSlotKeepsItsId()
    {
        inventory.Init(ctx);
        var before = Snapshot();
        var sail = inventory.CreateItem(ItemKeys.SAIL_CURSED, 5, false)!;
        var ball = inventory.CreateItem(ItemKeys.CANNONBALL_CURSED, 0, false)!;
        Model.EquipItem(sail, ctx);
        Model.EquipItem(ball, ctx);
        // The ball is taken out but its slot still holds its id, while the sail stays fitted. The
        // two removals below therefore cover both states, one through the repository and one
        // through the model.
        Model.UnequipItem(ball, ctx);
        Assert.NotEqual(before, Snapshot());

        inventory.RemoveItem(sail);
        Model.RemoveItem(ball);

        Assert.Equal(before, Snapshot());
        Assert.Empty(Model.items);
        Assert.Equal(0, inventory.data.items.Count);
        Assert.All(Model.slots, s => Assert.False(s.IsEquipped));
        Assert.All(Model.slots, s => Assert.Equal(string.Empty, s.ItemId));
        // The stats are searched for modifiers by name, because one worth zero would not show up
        // in the snapshot.
        Assert.All(Player.stats, i => Assert.DoesNotContain(Player.stats.data[i].statModifiers, m => m.name == ItemStatModel.ModifierName));

        // A removed item no longer follows the shared level.
        var health = sail.statModifiers[0].modifier.value;
        sail.level.Value = 50;
        Assert.Equal(health, sail.statModifiers[0].modifier.value);
    }

    [Fact]
    public void ASavedItemOfAnUnknownKeyIsSkippedOnceAndKeptInTheSave()
    {
        // These records are planted before Init, as a loaded save would have them: an unknown key,
        // a known key with rarity 42, and a valid ball. The sail slot also points at the unknown
        // item.
        var stranger = inventory.data.items.Create("SAIL_GOLDEN");
        stranger.equipped.Value = true;
        var wild = inventory.data.items.Create(ItemKeys.HULL_NORMAL);
        wild.rarity.Value = 42;
        var known = inventory.data.items.Create(ItemKeys.CANNONBALL_NORMAL);
        known.equipped.Value = true;
        inventory.data.slots.GetOrCreate(ItemSlotKeys.SAIL).itemId.Value = stranger.uid.Value;
        inventory.data.slots.GetOrCreate(ItemSlotKeys.SAIL).equipped.Value = true;

        inventory.Init(ctx);

        Assert.Equal([known], Model.items.Select(i => i.data));
        // One error for each unusable record, counted before the refused creations further down
        // can add any.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("SAIL_GOLDEN", StringComparison.Ordinal) && e.Contains(stranger.uid.Value, StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("42", StringComparison.Ordinal));
        Assert.Equal([stranger, wild, known], inventory.data.items.values.ToArray());
        // The ball was marked equipped in its own record and no slot record was planted for it,
        // yet its 11 Damage reaches the player.
        Assert.Equal(11, Player.StatValue(StatType.Damage), 6);

        // A sail fitted over the unknown one finds nothing to take out.
        var sail = inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, false)!;
        Model.EquipItem(sail, ctx);
        Assert.True(sail.data.equipped.Value);
        Assert.Equal("SAIL_GOLDEN", stranger.key.Value);
        // Fitting over the unknown sail must leave that sail's record untouched, its equipped flag
        // included.
        Assert.True(stranger.equipped.Value);

        Assert.Null(inventory.CreateItem("SAIL_GOLDEN", 0, false));
        // Rarities up to 6 are used elsewhere in these tests; 7 is refused. A refused creation
        // returns null and stores nothing, so the count below is the three planted records plus
        // one sail.
        Assert.Null(inventory.CreateItem(ItemKeys.SAIL_NORMAL, 7, false));
        Assert.Equal(4, inventory.data.items.Count);
    }

    [Fact]
    public void SetReplacesTheEquipmentAndKeepsTheLevels()
    {
        inventory.Init(ctx);
        var old = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, false)!;
        Model.EquipItem(old, ctx);
        inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, false);
        old.level.Value = 7;

        // The level 40 given here is not applied: the sail starts at level 1, and the hull level
        // stays 7 although the hulls are gone. The new item is fitted at once.
        inventory.Set([new SimulationItemData { key = ItemKeys.SAIL_CURSED, itemType = ItemType.Sail, rarity = 3, level = 40 }], ctx);

        var sail = Assert.Single(Model.items);
        Assert.Equal(ItemKeys.SAIL_CURSED, sail.data.key.Value);
        Assert.True(sail.data.equipped.Value);
        Assert.Equal(1, sail.Level);
        Assert.Equal(7, inventory.LevelOf(ItemType.Hull).Value);
        Assert.True(Model.TryGetSlot(ItemType.Sail, out var slot) && slot.IsEquipped);
        Assert.True(Model.TryGetSlot(ItemType.Hull, out var hull) && !hull.IsEquipped);

        inventory.Set([], ctx);
        Assert.Empty(Model.items);
        Assert.All(Model.slots, s => Assert.False(s.IsEquipped));
        // The player in this context has no Health of its own, so an empty ship reads 0.
        Assert.Equal(0, Player.StatValue(StatType.Health), 6);
    }

    [Fact]
    public void ClosingTheInventoryClearsTheNewMarksOfUnfittedItemsOnly()
    {
        inventory.Init(ctx);
        var fitted = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, true)!;
        var loose = inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, true)!;
        Model.EquipItem(fitted, ctx);
        var heard = new System.Collections.Generic.List<bool>();
        using var sub = new DisposableSub(Model.newItem.Subscribe((_, now) => heard.Add(now)));

        Model.ShownItems(ctx);

        Assert.True(fitted.data.newItem.Value);
        Assert.False(loose.data.newItem.Value);
        // Subscribe reports the current value at once, which gives the first false. The true comes
        // from ShownItems, while the fitted hull still carries its mark.
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void RefreshIsHeardOnEveryCall()
    {
        inventory.Init(ctx);
        var heard = 0;
        using var sub = new DisposableSub(Model.update.Subscribe((_, _) => heard++));
        Model.Refresh();
        Model.Refresh();
        // One call comes from subscribing and one from each Refresh. The second Refresh is heard
        // although nothing changed in between.
        Assert.Equal(3, heard);
    }

    [Fact]
    public void ARewardedItemIsNewWeighsNothingAndShowsItsIcon()
    {
        inventory.Init(ctx);
        var reward = new ItemReward { itemKey = ItemKeys.CANNONBALL_CANISTER, rarity = Rarity.Rare, amount = 3 };

        reward.Construct(ctx);
        reward.Apply(ctx);
        reward.ApplySilent(ctx);

        Assert.Equal(IconKeys.CANNONBALL_SHRAPNEL, reward.Icon);
        Assert.Equal(0, reward.Weight);
        // Apply and ApplySilent add one item each, so the total is 2 and the amount of 3 does not
        // multiply it.
        Assert.Equal(2, Model.items.Count);
        Assert.All(Model.items, i => Assert.True(i.data.newItem.Value && i.data.rarity.Value == 2));
        Assert.StartsWith("<color=#019AC4>", reward.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ASavedLevelOutOfRangeIsHeldToTheLevelsThereAre()
    {
        inventory.data.levels.GetOrCreate("SAIL").level.Value = 900;
        inventory.data.levels.GetOrCreate("HULL").level.Value = -3;
        inventory.data.items.Create(ItemKeys.SAIL_NORMAL);
        inventory.data.items.Create(ItemKeys.HULL_NORMAL);

        inventory.Init(ctx);

        // 900 is held to 200 and -3 to 1, with one warning for each correction.
        Assert.Equal([200, 1], Model.items.Select(i => i.Level));
        Assert.Equal(2, log.Warnings.Count());
    }

    /// <summary>
    /// Halves the bracket until it closes on the root. The function must be below zero at lo and
    /// above zero at hi, which is not checked. After 200 halvings the width is far below what a
    /// double can tell apart.
    /// </summary>
    private static double Bisect(Func<double, double> f, double lo, double hi)
    {
        for (var i = 0; i < 200; i++)
        {
            var mid = (lo + hi) / 2;
            if (f(mid) > 0)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return (lo + hi) / 2;
    }


    /// <summary>
    /// Rounds each stat to four places, so small floating-point leftovers from adding and removing
    /// modifiers do not break the equality checks.
    /// </summary>
    private Dictionary<StatType, double> Snapshot()
    {
        var values = new Dictionary<StatType, double>();
        foreach (var index in Player.stats)
        {
            var stat = Player.stats.data[index];
            values[(StatType)stat.type] = Math.Round(stat.Value, 4);
        }

        return values;
    }

    /// <summary>
    /// Copies the snapshot and leaves the caller's untouched, so one starting point can serve
    /// several comparisons. It rounds to the same four places as Snapshot, and a stat missing from
    /// the snapshot throws.
    /// </summary>
    private static Dictionary<StatType, double> Changed(Dictionary<StatType, double> before, params (StatType Type, double By)[] changes)
    {
        var after = new Dictionary<StatType, double>(before);
        foreach (var (type, by) in changes)
        {
            after[type] = Math.Round(after[type] + by, 4);
        }

        return after;
    }

    private double ItemPrice(int level)
    {
        var cost = inventory.itemBalance.GetCost(level);
        // The number is copied out before the list returns to the pool, where it may be reused.
        var value = cost.data[0].value;
        ListPool<ResourceData>.Release(cost);
        return value;
    }

    /// <summary>
    /// Prices the item at its present level through its own GetCost, so it must be called before
    /// the upgrade it is meant to pay for.
    /// </summary>
    private static double Price(ItemModel item)
    {
        var cost = item.GetCost();
        var value = cost.data[0].value;
        ListPool<ResourceData>.Release(cost);
        return value;
    }

    /// <summary>
    /// Sets the balance instead of adding to it, so Give(0) empties the purse and earlier money
    /// never carries over.
    /// </summary>
    private void Give(double money) => resources.Get(CurrencyKeys.MONEY).data.value.Value = money;

    private double Money() => resources.Get(CurrencyKeys.MONEY).data.value.Value;

    /// <summary>
    /// Wraps a subscription so that a using declaration ends it when the test leaves its scope.
    /// </summary>
    private readonly struct DisposableSub(IDisposable inner) : IDisposable
    {
        public void Dispose() => inner.Dispose();
    }
}
