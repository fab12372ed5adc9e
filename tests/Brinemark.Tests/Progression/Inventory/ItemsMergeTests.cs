/*
 * Exercises item merging directly on the models, with no window involved. The constructor takes
 * the context, inventory and player from a fixture, registers a merge repository in that context
 * and adds a recorder for analytics commands. Tests stock the inventory through Create, then
 * either pick items one by one and call Merge, or call MergeAll once. They read the outcome from
 * the inventory's item list and from the flags on items and slots. Cleanup is left to the fixture,
 * which owns the context.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>Item merging over an inventory of its own: picking a recipe, merging three, merging everything, and the marks the window reads.</summary>
[Collection("GameContext")]
public sealed class ItemsMergeTests : IDisposable
{
    private readonly InventoryContext fixture = new();
    private readonly GameContext ctx;
    private readonly InventoryRepository inventory;
    private readonly PlayerRepository player;
    private readonly ItemsMergeRepository merge = new();
    private readonly CommandRecorder<AnalyticsCommand> analytics = new();

    /// <summary>
    /// Config goes into the context and the repository is registered there before Setup and Init
    /// run on it. The recorder must be in the command bin before a test merges, or the report would
    /// go unrecorded.
    /// </summary>
    public ItemsMergeTests()
    {
        ctx = fixture.ctx;
        inventory = fixture.inventory;
        player = fixture.player;
        new ItemsMergeConfigProvider().Provide(ctx);
        ctx.Set(merge);
        merge.Setup(fixture.root);
        merge.Init(ctx);
        ctx.GetBin<ICommandRunner<AnalyticsCommand>>().Add(analytics);
    }

    public void Dispose() => fixture.Dispose();

    private ItemsMergeModel Merge => merge.model;

    private System.Collections.Generic.List<ItemModel> Items => inventory.model.items;

    /// <summary>
    /// A plain key turns into one of three special variants at random, so the test checks
    /// membership; a special key keeps its own kind and has one possible result.
    /// </summary>
    [Theory]
    [InlineData(ItemKeys.SAIL_NORMAL, new[] { ItemKeys.SAIL_CURSED, ItemKeys.SAIL_LIGHTNING, ItemKeys.SAIL_REINFORCED })]
    [InlineData(ItemKeys.SAIL_CURSED, new[] { ItemKeys.SAIL_CURSED })]
    [InlineData(ItemKeys.CANNONBALL_NORMAL, new[] { ItemKeys.CANNONBALL_FIRE, ItemKeys.CANNONBALL_CURSED, ItemKeys.CANNONBALL_CANISTER })]
    public void ThreePickedItemsMergeIntoOneOfTheNextRarityAndTheMergeIsReported(string key, string[] results)
    {
        // ToList creates the three items now. Left lazy, they would be created one at a time
        // inside the selection loop, after the bystander.
        var picks = Enumerable.Range(0, 3).Select(_ => Create(key, Rarity.Common)).ToList();
        var other = Create(ItemKeys.HULL_NORMAL, Rarity.Common);

        foreach (var item in picks)
        {
            Merge.AddToSelected(ctx, item);
        }

        Assert.True(Merge.canMerge.Value);
        // The hull does not match the sail or cannonball recipe, so it is disabled until the merge
        // clears the selection.
        Assert.True(other.disabled.Value);
        Merge.Merge(ctx);

        // Four items less the three consumed plus the one made leaves the bystander and a single
        // result.
        var made = Assert.Single(Items, i => i != other);
        Assert.Contains(made.data.key.Value, results);
        Assert.Equal(Rarity.Uncommon, made.Rarity);
        Assert.True(made.data.newItem.Value);
        Assert.False(other.disabled.Value);
        Assert.Empty(Merge.selectedItems);
        var sent = Assert.Single(analytics.commands);
        Assert.Equal(ItemsMergeModel.EventKey, sent.@event);
        Assert.Contains("\"MERGED\":\"1\"", sent.parameters, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFirstPickFixesTheRecipeAndTakingItBackUndoesTheWholeSelection()
    {
        var a = Create(ItemKeys.HULL_NORMAL, Rarity.Rare);
        var b = Create(ItemKeys.HULL_NORMAL, Rarity.Rare);
        var wrongRarity = Create(ItemKeys.HULL_NORMAL, Rarity.Epic);
        var wrongKey = Create(ItemKeys.SAIL_NORMAL, Rarity.Rare);
        var immortal = Create(ItemKeys.HULL_CURSED, Rarity.Immortal);

        // Immortal has no next rarity to merge into, so picking it must not start a recipe.
        Merge.AddToSelected(ctx, immortal);
        Assert.Empty(Merge.selectedItems);

        Merge.AddToSelected(ctx, a);
        // The first pick already previews the result one rarity up: Rare inputs show Epic.
        Assert.Equal((true, Rarity.Epic.value), (Merge.outputSlot.showItem.Value, Merge.outputSlot.rarity));
        Assert.All(Merge.recipeSlots, static s => Assert.True(s.showPreview.Value));
        Assert.Equal((true, true, true, false), (wrongRarity.disabled.Value, wrongKey.disabled.Value, immortal.disabled.Value, b.disabled.Value));
        // The model itself refuses a disabled item, so the selection still holds one.
        Merge.AddToSelected(ctx, wrongKey);
        Assert.Single(Merge.selectedItems);

        // The first pick defines the recipe and takes no recipe slot. The second pick therefore
        // fills slot 0, and the other two keep their previews.
        Merge.AddToSelected(ctx, b);
        Assert.False(Merge.recipeSlots[0].showPreview.Value);
        Assert.True(Merge.recipeSlots[1].showPreview.Value && Merge.recipeSlots[2].showPreview.Value);

        Merge.RemoveFromSelected(ctx, b);
        Assert.True(Merge.recipeSlots[0].showPreview.Value);
        Assert.False(b.markedForMerge);

        Merge.AddToSelected(ctx, b);
        // The recipe came from the first pick, so removing it drops the second pick too and
        // enables the other items again.
        Merge.RemoveFromSelected(ctx, a);
        Assert.Empty(Merge.selectedItems);
        Assert.False(a.markedForMerge || b.markedForMerge);
        Assert.DoesNotContain(Merge.recipeSlots, static s => s.showItem.Value);
        Assert.False(Merge.outputSlot.showItem.Value || Merge.sourceSlot.showItem.Value);
        Assert.False(wrongKey.disabled.Value);

        // Merging with nothing selected must change nothing: the five items created above are
        // still there.
        Merge.Merge(ctx);
        Assert.Equal(5, Items.Count);
    }

    [Fact]
    public void AFittedItemIsTakenOffBeforeItMergesAndItsStatsLeaveTheShip()
    {
        // Taken before fitting, this is the figure the stat must return to once the fitted hull is
        // gone.
        var health = player.model.GetStat(StatType.Health).Value;
        var fitted = Create(ItemKeys.HULL_NORMAL, Rarity.Common);
        inventory.model.EquipItem(fitted, ctx);
        Assert.True(player.model.GetStat(StatType.Health).Value > health);

        Merge.AddToSelected(ctx, fitted);
        Merge.AddToSelected(ctx, Create(ItemKeys.HULL_NORMAL, Rarity.Common));
        Merge.AddToSelected(ctx, Create(ItemKeys.HULL_NORMAL, Rarity.Common));
        Merge.Merge(ctx);

        Assert.Equal(health, player.model.GetStat(StatType.Health).Value, 6);
        // The slot itself must survive with nothing in it; losing the slot would be a different
        // failure from leaving a consumed item fitted.
        Assert.True(inventory.model.TryGetSlot(ItemType.Hull, out var slot));
        Assert.False(slot.IsEquipped);
        Assert.DoesNotContain(Items, static i => i.data.equipped.Value);
    }

    // (items of one key, results, items left): six make two, eight make two and leave two.
    [Theory]
    [InlineData(6, 2, 0)]
    [InlineData(8, 2, 2)]
    [InlineData(2, 0, 2)]
    public void MergeAllMergesEveryThreeEqualItems(int count, int results, int left)
    {
        for (var i = 0; i < count; i++)
        {
            Create(ItemKeys.SAIL_CURSED, Rarity.Rare);
        }

        Assert.Equal(results > 0, Merge.CanMergeAll(ctx));
        Merge.MergeAll(ctx);

        // The two Epic results are too few for another merge, so counting by rarity tells results
        // from leftovers.
        Assert.Equal(results, Items.Count(static i => i.Rarity == Rarity.Epic));
        Assert.Equal(left, Items.Count(static i => i.Rarity == Rarity.Rare));
    }

    [Fact]
    public void MergeAllOverNineEqualItemsMergesItsOwnResultsAgainInTheSamePass()
    {
        for (var i = 0; i < 9; i++)
        {
            Create(ItemKeys.HULL_REINFORCED, Rarity.Common);
        }

        // Nine Common make three Uncommon, and those make one Rare. The chain is certain because a
        // reinforced hull keeps its key when merged.
        Merge.MergeAll(ctx);

        var made = Assert.Single(Items);
        Assert.Equal((ItemKeys.HULL_REINFORCED, Rarity.Rare), (made.data.key.Value, made.Rarity));
    }

    /// <summary>
    /// Nine plain sails make three special ones of random keys, appended unsorted: with this seed they come out X, Y, X,
    /// which a test of the first and third alone would merge, destroying Y.
    /// </summary>
    [Fact]
    public void MergeAllNeverTakesAMismatchedItemAmongItsOwnResults()
    {
        Merge.random = SeedGivingXYX();
        for (var i = 0; i < 9; i++)
        {
            Create(ItemKeys.SAIL_NORMAL, Rarity.Common);
        }

        Merge.MergeAll(ctx);

        Assert.Equal(3, Items.Count);
        Assert.All(Items, static i => Assert.Equal(Rarity.Uncommon, i.Rarity));
        // Two distinct keys among three items confirm that the seed gave a mixed set. Three equal
        // keys would have merged further, and three different ones would count as 3.
        Assert.Equal(2, Items.Select(static i => i.data.key.Value).Distinct().Count());
    }

    [Fact]
    public void OnlyItemsSharedByThreeBelowTheLastRarityAreMarkedAndImmortalsNeverMerge()
    {
        // Three cases side by side: enough equal items, one too few, and enough items but of the
        // last rarity.
        var three = Enumerable.Range(0, 3).Select(_ => Create(ItemKeys.SAIL_REINFORCED, Rarity.Rare)).ToList();
        var two = Enumerable.Range(0, 2).Select(_ => Create(ItemKeys.SAIL_REINFORCED, Rarity.Epic)).ToList();
        var immortals = Enumerable.Range(0, 3).Select(_ => Create(ItemKeys.HULL_CURSED, Rarity.Immortal)).ToList();
        var heard = 0;
        // Subscribed before marking, and one notification is expected, so marking may not switch
        // the flag back and forth.
        using var _ = three[0].canMerge.Subscribe((_, _) => heard++);

        Merge.MarkForMerge(ctx);

        Assert.All(three, static i => Assert.True(i.canMerge.Value));
        Assert.All(two.Concat(immortals), static i => Assert.False(i.canMerge.Value));
        Assert.Equal(1, heard);

        // What remains is two Epic sails and three Immortal hulls, so neither group can merge: one
        // is too small, the other already at the top.
        foreach (var item in three)
        {
            inventory.model.RemoveItem(item);
        }

        Assert.False(Merge.CanMergeAll(ctx));
        Merge.MergeAll(ctx);
        Assert.Equal(3, Items.Count(static i => i.Rarity == Rarity.Immortal));
    }

    /// <summary>A seed whose first three picks among the sail variants are X, Y, X.</summary>
    private static Random SeedGivingXYX()
    {
        // The loop has no upper bound but ends quickly: X, Y, X has a chance of 1/3 × 2/3, about
        // two seeds in nine.
        for (var seed = 0; ; seed++)
        {
            var random = new Random(seed);
            var picks = new[] { random.Next(3), random.Next(3), random.Next(3) };
            if (picks[0] == picks[2] && picks[0] != picks[1])
            {
                // The probe has used up three draws, so a fresh generator with the same seed is
                // returned to give them again from the start.
                return new Random(seed);
            }
        }
    }

    /// <summary>
    /// Items are created as not new, so the newItem flag on a merge result can only come from the
    /// merge.
    /// </summary>
    private ItemModel Create(string key, Rarity rarity) => inventory.CreateItem(key, rarity, newItem: false)!;
}
