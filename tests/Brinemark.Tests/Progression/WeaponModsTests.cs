/*
 * Checks how weapon modifications sort, equip and level, how the workshop gathers and merges them,
 * and how the gun smith unlocks, rolls and levels up. xUnit builds a new instance for each case,
 * so the constructor wires a new context, resource repository and analytics recorder, and Dispose
 * resets the static game state afterwards. Sharing the "GameContext" collection keeps these cases
 * from running in parallel with other classes that touch that static state. The private helpers at
 * the end build models from records filled in directly, and the tests then drive the models
 * through ctx and read back data values, slots and recorded commands. One case boots the game
 * instead, to check the loaded chance table.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>The gun-side model layers over a context of their own: weapon modifications, the workshop's recipe and the gun smith.</summary>
[Collection("GameContext")]
public sealed class WeaponModsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this context is already built when
    /// the constructor calls ResetForTests.
    /// </summary>
    private readonly GameContext ctx = new();
    private readonly MemoryLogSink log = new();
    private readonly DataModel root = new();
    private readonly ResourcesRepository resources = new();
    private readonly CommandRecorder<AnalyticsCommand> analytics = new();

    /// <summary>
    /// The reset comes first so that registrations left in static state by an earlier test cannot
    /// reach this one. The catalogue is then filled and the repository registered before
    /// resources.Init is given the context.
    /// </summary>
    public WeaponModsTests()
    {
        GameContext.ResetForTests();
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            // Entries are stored under the hash of their key, not under the key text.
            ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        ctx.Set(resources);
        resources.Setup(root);
        resources.Init(ctx);
        // The recorder stands in as the runner for analytics commands, so tests can count what the
        // models send and read the parameters without a provider.
        ctx.GetBin<ICommandRunner<AnalyticsCommand>>().Add(analytics);
    }

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// Covers two separate rules: the sort order of modifications, and what a slot remembers after
    /// its modification is taken out.
    /// </summary>
    [Fact]
    public void ModificationsSortByRarityThenKeyThenLevelAndTakingOneOutKeepsTheSlotsLastId()
    {
        var scope = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 3);
        var handle = Mod(WeaponModKeys.HANDLE_2, Rarity.Rare, 9);
        var silencer = Mod(WeaponModKeys.SILENCER_1, Rarity.Epic, 1);
        var higher = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 7);

        System.Collections.Generic.List<WeaponModModel> mods = [scope, handle, silencer, higher];
        mods.Sort();

        // The Epic silencer leads although it is only level 1, so rarity outweighs level. The two
        // SCOPE_1 entries tie on rarity and key, and there level 7 goes ahead of level 3.
        Assert.Equal([silencer, handle, higher, scope], mods);

        var slot = new WeaponModSlotModel();
        slot.Init(new WeaponModSlotData(), new WeaponModSlotConfig { key = "SCOPE", type = WeaponModType.Scope }, new BaseBalance());
        slot.Equip(scope);
        Assert.True(scope.data.equipped.Value && slot.data.equipped.Value);
        slot.Unequip(scope);
        // Unequip clears the equipped flag on both sides, but modId still holds the uid of the
        // scope. Code that asks whether a slot is filled must therefore read equipped, not modId.
        Assert.Equal((false, false, scope.Uid), (scope.data.equipped.Value, slot.data.equipped.Value, slot.data.modId.Value));
    }

    /// <summary>
    /// 100 to the power 1.5 is 1000, and the expected 1100 is 1.1 times that. At level 200 the same
    /// factor gives about 3111, which lies outside the accepted 2970 to 3030, so that row depends
    /// on the rounding.
    /// </summary>
    [Theory]
    [InlineData(200, 3000f)]
    [InlineData(100, 1100f)]
    [InlineData(1, 1.1f)]
    public void DamageGrowsAsTheLevelToThePowerOneAndAHalfRounded(int level, float expected)
    {
        var damage = new WeaponModBalance().GetDamage(WeaponModKeys.SCOPE_1, Rarity.Common, level);

        // The tolerance is one percent of the expected value: 30 at level 200, 11 at level 100 and
        // 0.011 at level 1.
        Assert.Equal(expected, damage, expected * 0.01f);
    }

    [Fact]
    public void ANewRecordStartsAtLevelOneAndFreeLevelsRiseToTwoHundredAndSellForNothing()
    {
        var list = new WeaponModsData();
        var record = list.Create(WeaponModKeys.MAGAZINE_2);

        // The uid is 32 lowercase hexadecimal digits with no hyphens.
        Assert.Matches("^[0-9a-f]{32}$", record.uid.Value);
        Assert.Equal((1, WeaponModKeys.MAGAZINE_2), (record.level.Value, record.key.Value));

        var mod = new WeaponModModel();
        mod.Init(record, Config(WeaponModKeys.MAGAZINE_2), new WeaponModBalance());
        // Going from level 1 to 200 takes 199 upgrades, so 250 attempts run past the cap and the
        // surplus calls must leave the level alone. No resources are added in this test, so the
        // upgrades cannot depend on a balance.
        for (var i = 0; i < 250; i++)
        {
            mod.TryUpgrade(ctx);
        }

        Assert.Equal((200, true, 0d), (mod.Level, mod.IsMaxLevel(), mod.GetSellCost()));
        Assert.False(mod.CanUpgrade(ctx, withBuy: false, show: false));
    }

    [Fact]
    public void TheFirstModificationFixesTheRecipeAndOnlyItsEqualsJoin()
    {
        var workshop = Workshop();
        var first = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 1);

        // The first pick sets key and rarity for the whole recipe. A Rare input makes the output
        // slot show the same key one rarity higher, Epic.
        workshop.AddToSelected(ctx, first);

        Assert.Equal((WeaponModKeys.SCOPE_1, Rarity.Epic, true), (workshop.outputSlot.key, workshop.outputSlot.rarity, workshop.outputSlot.showItem.Value));
        Assert.Same(first, workshop.recipeSlots[0].weaponModModel);
        Assert.False(workshop.recipeSlots[0].showPreview.Value);
        // The slots still waiting show a preview of what they accept, while slot 0 holds the real
        // item and drops its preview.
        Assert.All(workshop.recipeSlots.Skip(1), s => Assert.True(s.showPreview.Value && s.rarity == Rarity.Rare && s.key == WeaponModKeys.SCOPE_1));
        Assert.True(first.markedForMerge);

        var otherKey = Mod(WeaponModKeys.HANDLE_1, Rarity.Rare, 1);
        // One candidate differs only in key and the other only in rarity, so each half of the
        // match is tried alone. Both calls are ignored without an exception and the selection
        // stays at one.
        var otherRarity = Mod(WeaponModKeys.SCOPE_1, Rarity.Epic, 1);
        workshop.AddToSelected(ctx, otherKey);
        workshop.AddToSelected(ctx, otherRarity);
        Assert.Single(workshop.selectedItems);
        Assert.False(workshop.IsItemConvenientForMerge(otherKey));

        var second = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 4);
        var third = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 4);
        workshop.AddToSelected(ctx, second);
        workshop.AddToSelected(ctx, third);
        Assert.True(workshop.canMerge.Value);
        // The selected levels are 1, 4 and 4. The highest level is shared by indexes 1 and 2, and
        // the later one is reported.
        Assert.Equal(2, workshop.KeptIndex());

        workshop.Merge(ctx);

        Assert.Empty(workshop.selectedItems);
        Assert.False(workshop.canMerge.Value);
        Assert.DoesNotContain(workshop.recipeSlots, static s => s.showItem.Value);
        Assert.False(workshop.outputSlot.showItem.Value);
        // Merging empties the selection and hides the slots, but the levels of the three input
        // models stay as they were.
        Assert.Equal((1, 4, 4), (first.Level, second.Level, third.Level));
    }

    [Fact]
    public void TakingBackTheFirstModificationClearsTheRecipeButTheOutputAndALaterOneFreesOnlyItsSlot()
    {
        var workshop = Workshop();
        var first = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 1);
        var second = Mod(WeaponModKeys.SCOPE_1, Rarity.Rare, 2);
        workshop.AddToSelected(ctx, first);
        workshop.AddToSelected(ctx, second);

        // Taking back a later pick frees its own slot and clears its merge mark, while the first
        // pick and the recipe it set remain.
        workshop.RemoveFromSelected(ctx, second);
        Assert.Equal([first], workshop.selectedItems);
        Assert.False(second.markedForMerge);
        Assert.False(workshop.recipeSlots[1].showItem.Value);

        // The second item goes back in so that removing the first has something else to clear:
        // both marks and the whole selection must go, not just the entry of the first.
        workshop.AddToSelected(ctx, second);
        workshop.RemoveFromSelected(ctx, first);

        Assert.Empty(workshop.selectedItems);
        Assert.False(first.markedForMerge || second.markedForMerge);
        Assert.DoesNotContain(workshop.recipeSlots, static s => s.showItem.Value || s.showPreview.Value);
        // The output slot goes on showing its item after the inputs are cleared, unlike after a
        // merge, which hides it as well.
        Assert.True(workshop.outputSlot.showItem.Value);
    }

    [Fact]
    public void UnlockingTheWorkshopIsFreeAndReportsItselfEachTime()
    {
        var workshop = Workshop();

        Assert.True(workshop.TryUnlock(ctx, withBuy: false));
        // The repeated call also returns true and sends a second event, so a caller that wants a
        // single report has to check isUnlocked itself.
        Assert.True(workshop.TryUnlock(ctx, withBuy: false));

        Assert.True(workshop.data.isUnlocked.Value);
        Assert.Equal(2, analytics.commands.Count);
        Assert.All(analytics.commands, static c => Assert.Equal(WorkshopModel.EventKey, c.@event));
        Assert.Contains("\"Unlocked\"", analytics.commands[0].parameters, StringComparison.Ordinal);
    }

    // Common to Immortal at tiers 1, 5 and 10.
    [Theory]
    [InlineData(1, new[] { 0.6667f, 0.3333f, 0f, 0f, 0f, 0f, 0f })]
    [InlineData(5, new[] { 0.359f, 0.324f, 0.215f, 0.0854f, 0.0166f, 0f, 0f })]
    [InlineData(10, new[] { 0.2476f, 0.2396f, 0.2102f, 0.1565f, 0.0927f, 0.0409f, 0.0126f })]
    public void TheBakedChancesFollowTheTiersCurveAndAddUpToOne(int tier, float[] expected)
    {
        var balance = new GunSmithBalance();
        // The table is filled by this call, so it must come before probabilities is read. Rows are
        // tiers counted from 1, hence the tier - 1 index below, and columns follow the rarity
        // value from 0 to 6.
        balance.BakeProbabilities();

        Assert.Equal(10, balance.probabilities.Count);
        Assert.All(balance.probabilities, static row => Assert.Equal(1f, row.Sum(static p => p.chance), 4));
        var row = balance.probabilities[tier - 1];
        for (var r = 0; r < 7; r++)
        {
            Assert.Equal(r, row[r].rarity.value);
            // Some expected figures are given to three decimals, so the margin is half a unit of
            // the third decimal plus a little slack.
            Assert.Equal(expected[r], row[r].chance, 0.00051f);
        }
    }

    [Fact]
    public void AFreshSmithStartsAtRollLevelOneAndOneCheckClimbsEveryLevelTheExperiencePays()
    {
        var smith = Smith(new GunSmithData());
        Assert.Equal((1, 25), (smith.data.rollLevel.Value, smith.requiredExp.Value));

        // 180 experience pays 25 for level 2 and 150 for level 3, which leaves 5. The next step
        // asks for 300, so one call climbs two levels, sends two LevelUp events and stops.
        smith.data.rollExp.Value = 180;
        smith.TryRollLevelUp(ctx);

        Assert.Equal((3, 5, 300), (smith.data.rollLevel.Value, smith.data.rollExp.Value, smith.requiredExp.Value));
        Assert.Equal(2, analytics.commands.Count(static c => c.parameters.Contains("LevelUp", StringComparison.Ordinal)));
    }

    [Fact]
    public void RenovatingCostsTwentyFiveMoneyAndARollOfTenReportsItsTenGunsFromThePool()
    {
        var smith = Smith(new GunSmithData());
        smith.random = new Random(3);
        // With no money the unlock fails. With 30 it succeeds and leaves 5, which fixes the price
        // at 25 even though withBuy is false.
        Assert.False(smith.TryUnlock(ctx, withBuy: false));
        resources.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 30 });

        Assert.True(smith.TryUnlock(ctx, withBuy: false));
        Assert.Equal(5, resources.Get(CurrencyKeys.MONEY).data.value.Value);

        smith.roadMapElements.Add(new GunStoreRoadMapElement { weaponKey = "Cannon_A", level = 1 });
        smith.roadMapElements.Add(new GunStoreRoadMapElement { weaponKey = "Cannon_B", level = 3 });
        // Setting the level value is enough to refresh the pool: the test calls nothing else
        // before reading it. At level 1 only Cannon_A, listed for level 1, is in it.
        smith.data.level.Value = 1;
        Assert.Equal(["Cannon_A"], smith.pool);
        smith.data.level.Value = 3;
        // The level goes through 3 and on to 4, and each gun must still be in the pool just once.
        smith.data.level.Value = 4;
        Assert.Equal(["Cannon_A", "Cannon_B"], smith.pool);

        analytics.commands.Clear();
        Assert.True(smith.TryRoll(ctx, 10));

        var roll = Assert.Single(analytics.commands, static c => c.parameters.Contains("Roll 10", StringComparison.Ordinal));
        Assert.Contains("\"Roll 10\":\"10\"", roll.parameters, StringComparison.Ordinal);
        // The ten rolls bring in 200 experience. Climbing two roll levels takes 25 and 150 of it,
        // so 25 is left.
        Assert.Equal(4 * 10 * 5 - 25 - 150, smith.data.rollExp.Value);
        // The roll of ten leaves rollCount at 0, while the silent roll that follows raises it to
        // 1.
        Assert.Equal(0, smith.data.rollCount.Value);
        Assert.True(smith.TryRollSilent(ctx));
        Assert.Equal(1, smith.data.rollCount.Value);
    }

    [Fact]
    public void RaritiesAreDrawnFromTheTiersChancesAndASmithWithoutItsRecordStillGrows()
    {
        var smith = new GunSmithModel();
        // A null configuration is logged as an error and does not throw. The baked balance is
        // enough for the draws and the level-up below.
        smith.Init(new GunSmithData(), null, BakedBalance());
        Assert.Contains(log.Errors, static e => e.Contains("Gun smith: no configuration", StringComparison.Ordinal));
        smith.random = new Random(11);

        smith.data.level.Value = 1;
        // ToList fixes the draws. Without it, each later pass over the sequence would draw new
        // rarities and the two assertions would look at different samples.
        var firstTier = Enumerable.Range(0, 2_000).Select(_ => smith.GetRandomRarity().value).ToList();
        Assert.Equal([0, 1], firstTier.Distinct().Order());
        // The tier 1 chance of rarity 0 is about 0.667. With 2,000 draws the standard deviation is
        // near 0.011, so the band is roughly four deviations wide on each side, and the fixed seed
        // keeps the outcome repeatable.
        Assert.InRange(firstTier.Count(static r => r == 0) / 2_000d, 0.62, 0.71);

        smith.data.level.Value = 10;
        // Rarity 6 has a chance of about 0.0126 at tier 10, so 20,000 draws should bring around
        // 250 of them.
        var lastTier = Enumerable.Range(0, 20_000).Select(_ => smith.GetRandomRarity().value).ToList();
        Assert.Contains(6, lastTier);

        smith.data.rollExp.Value = 30;
        smith.TryRollLevelUp(ctx);
        Assert.Equal(2, smith.data.rollLevel.Value);
    }

    [Fact]
    public void TheBootedGameLoadsTheGunSmithsBakedChanceTable()
    {
        // Uses the loaded balance, with no call to BakeProbabilities here, so ten rows show that
        // the table came with the game's own start-up.
        using var game = new Brinemark.Tests.EndToEnd.BootedGame();

        Assert.Equal(10, game.Ctx.Get<GunSmithBalance>().probabilities.Count);
        Assert.Empty(game.Log.Errors);
    }

    private static GunSmithBalance BakedBalance()
    {
        var balance = new GunSmithBalance();
        balance.BakeProbabilities();
        return balance;
    }

    private static GunSmithModel Smith(GunSmithData data)
    {
        var smith = new GunSmithModel();
        smith.Init(data, new GunSmithConfig(), BakedBalance());
        return smith;
    }

    /// <summary>
    /// Starts from empty data with the highest rarity set to 6, the last of the seven values in the
    /// chance table, so the Rare and Epic items used above stay below the limit.
    /// </summary>
    private static WorkshopModel Workshop()
    {
        var workshop = new WorkshopModel();
        workshop.Init(new WorkshopData(), new WorkshopConfig { maxRarity = 6 }, new WorkshopBalance());
        return workshop;
    }

    private static WeaponModConfig Config(string key) => new() { key = key, iconKey = "ICON_" + key, name = key };

    /// <summary>
    /// Each call creates its record in a list of its own, so two modifications with equal key,
    /// rarity and level are still different items. Rarity and level are written to the record
    /// before Init, bypassing upgrades and their costs.
    /// </summary>
    private static WeaponModModel Mod(string key, Rarity rarity, int level)
    {
        var data = new WeaponModsData().Create(key);
        data.rarity.Value = rarity;
        data.level.Value = level;
        var mod = new WeaponModModel();
        mod.Init(data, Config(key), new WeaponModBalance());
        return mod;
    }
}
