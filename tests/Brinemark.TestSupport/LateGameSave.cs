using System.Globalization;
using System.Reflection;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Gates.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;

namespace Brinemark.TestSupport;

/// <summary>
/// The game's saved tree, built from the game's own repositories: the main node's list files every repository's data
/// under "main" as a boot does, and a late game is filled in through the repositories' own data classes. What the
/// features do not save yet is not in it; the tree grows as they do, so the save benchmarks and the loader's fuzzing
/// always work on what the game really writes.
/// </summary>
public static class LateGameSave
{
    /// <summary>The tree a fresh boot reads a save into, and what a new game saves.</summary>
    public static GameData Empty() => Build(out _);

    /// <summary>
    /// A late game: every resource found and plentiful, every spawn point of the game with a cooldown running, a
    /// full cargo hold, hours of play, the switches changed; every upgrade bought far, the gates open to the last
    /// one, the quests done, an inventory of dozens of items with three fitted, artifacts levelled, the mills
    /// producing, the market and the drop allowance open, the contracts board full, the shop's packs bought and the pass owned, hundreds of ads watched, mails waiting,
    /// the treasure map half found, the A/B test assigned. <paramref name="scale"/> above 1 adds spawn records,
    /// cargo entries, items and mails beyond what the content holds, for trees larger than a real save.
    /// </summary>
    public static GameData Filled(int scale = 1)
    {
        var root = Build(out var registry);
        Fill(type => Find(registry, type), scale);
        return root;
    }

    /// <summary>
    /// Writes the late game into the records of the repositories <paramref name="repository"/> gives by type: the ones
    /// of a tree built here, or the live ones of a booted game (<c>ctx.Get</c>), so that the game saves it itself.
    /// </summary>
    public static void Fill(Func<Type, object> repository, int scale = 1)
    {
        var player = ((PlayerRepository)repository(typeof(PlayerRepository))).data;
        player.level.Value = 57;
        player.exp.Value = 123_456;
        player.health.Value = 8_450.5;
        player.lastPosition.SetValue(new System.Numerics.Vector3(412.5f, 0f, -1_280.25f));
        player.playTime.Value = 1_296_000.5;
        player.playTimeAfk.Value = 86_400.25;
        player.installTime.Value = 1_790_000_000;
        player.island.Value = 8;
        var keys = Constants(typeof(CurrencyKeys));
        for (var i = 0; i < keys.Count * scale; i++)
        {
            var entry = player.cargo.cargo.GetOrCreate(i < keys.Count ? keys[i] : Numbered("Cargo_", i));
            entry.amount.Value = 1_500.75 * (i + 1);
        }

        player.cargo.usedCargo.Value = 9_999.5;

        var resources = ((ResourcesRepository)repository(typeof(ResourcesRepository))).data;
        foreach (var key in keys)
        {
            var resource = resources.GetOrCreate(key);
            resource.key.Value = key;
            resource.value.Value = 1.234e9;
            resource.totalAmount.Value = 9.87e12;
            resource.discovered.Value = true;
            resource.gps.Value = 1_520.25;
        }

        var spawns = ((EnemySpawnRepository)repository(typeof(EnemySpawnRepository))).data;
        var spawnKeys = Constants(typeof(EnemySpawnKeys));
        for (var i = 0; i < spawnKeys.Count * scale; i++)
        {
            var spawn = spawns.GetOrCreate(i < spawnKeys.Count ? spawnKeys[i] : Numbered("Island_extra_", i));
            spawn.amount.Value = i % 7;
            spawn.lastSpawn.Value = 1_800_000_000L + i;
        }

        var settings = ((SettingsRepository)repository(typeof(SettingsRepository))).data;
        settings.inited.Value = true;
        settings.sounds.Value = true;
        settings.music.Value = false;
        settings.haptic.Value = true;
        settings.quality.Value = false;
        settings.locale.Value = "en";

        FillProgression(repository, scale);
        FillWorld(repository);
        FillShopAndServices(repository, scale);
    }

    private static void FillProgression(Func<Type, object> repository, int scale)
    {
        var upgrades = ((UpgradesRepository)repository(typeof(UpgradesRepository))).data;
        upgrades.state.Value = UnlockState.Open;
        upgrades.available.Value = true;
        for (var i = 0; i < 9; i++)
        {
            upgrades.upgrades.Get(i).level.Value = 180 + (i * 7);
        }

        var artifacts = ((ArtifactsRepository)repository(typeof(ArtifactsRepository))).data;
        artifacts.state.Value = UnlockState.Open;
        var artifactKeys = Constants(typeof(ArtifactKeys));
        for (var i = 0; i < artifactKeys.Count; i++)
        {
            var artifact = artifacts.artifacts.GetOrCreate(artifactKeys[i]);
            artifact.level.Value = 3 + (i % 12);
            artifact.copies.Value = 5 + (i * 3);
        }

        var inventory = ((InventoryRepository)repository(typeof(InventoryRepository))).data;
        inventory.opened.Value = UnlockState.Open;
        inventory.draws.Value = 412;
        inventory.lastRefresh.Value = 1_799_990_000L;
        foreach (var type in new[] { "HULL", "SAIL", "CANNONBALL" })
        {
            inventory.levels.GetOrCreate(type).level.Value = 150 + type.Length;
        }

        var itemKeys = Constants(typeof(ItemKeys));
        for (var i = 0; i < 48 * scale; i++)
        {
            var item = new ItemDataModel();
            item.uid.Value = i.ToString("x32", CultureInfo.InvariantCulture);
            item.key.Value = itemKeys[i % itemKeys.Count];
            item.rarity.Value = i % 7;
            item.newItem.Value = i % 5 == 0;
            inventory.items.Add(item);
        }

        // One fitted item of each slot: the first sail, hull and cannonball of the list.
        foreach (var (slot, first) in new[] { ("SAIL", 0), ("HULL", 4), ("CANNONBALL", 8) })
        {
            var item = inventory.items.Get(first + 24);
            item.equipped.Value = true;
            var saved = inventory.slots.GetOrCreate(slot);
            saved.equipped.Value = true;
            saved.itemId.Value = item.uid.Value;
        }

        // The merge saves nothing of its own (a selection in its window is never kept).
        _ = ((ItemsMergeRepository)repository(typeof(ItemsMergeRepository))).data;
    }

    private static void FillWorld(Func<Type, object> repository)
    {
        var gates = ((GatesRepository)repository(typeof(GatesRepository))).gatesData;
        var gateKeys = Constants(typeof(GateKeys));
        for (var i = 0; i < gateKeys.Count; i++)
        {
            gates.GetOrCreate(gateKeys[i]).opened.Value = i < gateKeys.Count - 1 ? UnlockState.Open : UnlockState.Unlocked;
        }

        // Every quest of the table done, each on its last step as the game leaves it, but the last gate's, whose boss
        // is still afloat.
        var quests = ((QuestRepository)repository(typeof(QuestRepository))).questsData;
        foreach (var config in QuestConfigsProvider.Create())
        {
            var quest = quests.GetOrCreate(config.key);
            var done = config.key != QuestKeys.GATE_9;
            quest.completed.Value = done;
            quest.step.Value = done ? config.steps.Count - 1 : 0;
            quest.progress.Value = done ? 1 : 0;
            quest.hadFocus.Value = done;
        }

        var chests = ((ChestsRepository)repository(typeof(ChestsRepository))).data;
        foreach (var key in Constants(typeof(ChestKeys)))
        {
            var chest = chests.GetOrCreate(key);
            chest.unlocked.Value = UnlockState.Open;
            chest.claimed.Value = true;
        }

        var drops = ((ItemDropRepository)repository(typeof(ItemDropRepository))).dataModels.GetOrCreate("ITEM_DROP");
        drops.amount.Value = 17;
        drops.lastRefresh.Value = 1_799_950_000L;
        drops.lastDrop.Value = 1_799_999_400L;
        drops.charges.Value = 3;
        drops.isUnlocked.Value = UnlockState.Open;

        var generators = ((GeneratorsRepository)repository(typeof(GeneratorsRepository))).data;
        var generatorKeys = Constants(typeof(GeneratorKeys));
        for (var i = 0; i < generatorKeys.Count; i++)
        {
            var generator = generators.GetOrCreate(generatorKeys[i]);
            generator.opened.Value = UnlockState.Open;
            generator.lastResource.Value = 1_799_999_000L - (i * 600);
            generator.generatedCurrency.Value = 2_450.5 * (i + 1);
            for (var u = 0; u < 3; u++)
            {
                generator.upgrades.Get(u).level.Value = 40 + (u * 11) + i;
            }
        }

        ((MarketRepository)repository(typeof(MarketRepository))).data.opened.Value = UnlockState.Open;

        // The contracts board full: four contractors waiting, each asking for goods of the mills and paying coins.
        var contracts = ((ContractsRepository)repository(typeof(ContractsRepository))).data;
        contracts.unlocked.Value = UnlockState.Open;
        contracts.activeContracts.Value = 4;
        contracts.lastContractTime.Value = 1_799_998_200L;
        string[] goods = [CurrencyKeys.WOOD, CurrencyKeys.ORE, CurrencyKeys.COTTON, CurrencyKeys.WOOD];
        for (var i = 0; i < goods.Length; i++)
        {
            var contract = contracts.contracts.Get(i);
            contract.position.SetValue(new System.Numerics.Vector3(-40f + (i * 12f), 0f, 55f));
            contract.resources.GetOrCreate(goods[i]).amount.Value = 450 + (i * 75);
            contract.reward.GetOrCreate(CurrencyKeys.MONEY).amount.Value = 180_000 + (i * 20_000);
            contract.active.Value = true;
        }

        var map = ((BlackBeardRepository)repository(typeof(BlackBeardRepository))).data;
        for (var i = 0; i < 9; i++)
        {
            var segment = new MapSegmentData();
            segment.opened.Value = i < 5;
            map.mapSegments.Add(segment);
        }
    }

    private static void FillShopAndServices(Func<Type, object> repository, int scale)
    {
        var store = ((StoreRepository)repository(typeof(StoreRepository))).data;
        store.tab.Value = "CRYSTALS";
        store.lastRefresh.Value = 1_799_960_000L;
        store.vipData.active.Value = true;
        store.vipData.activationTime.Value = 1_795_000_000L;
        store.vipData.lastDaily.Value = 1_799_940_000L;
        for (var i = 0; i < 6; i++)
        {
            store.crystalData.Get(i).amount.Value = i + 1;
        }

        foreach (var packs in new[] { store.bucksData, store.itemTokensData, store.scrollData })
        {
            for (var i = 0; i < 3; i++)
            {
                var pack = packs.Get(i);
                pack.lastPurchase.Value = 1_799_990_000L + i;
                pack.ready.Value = i == 0;
                pack.amount.Value = 3 - i;
                pack.purchases.Value = 20 + i;
            }
        }

        var ads = ((AdsRepository)repository(typeof(AdsRepository))).data;
        ads.watchedRewards.Value = 214;
        for (var i = 0; i < 2; i++)
        {
            var weight = ads.weightData.GetOrCreate(i);
            weight.weight.Value = 0.5f + (0.125f * i);
            weight.count.Value = 107 - (i * 13);
        }

        ((RateUsRepository)repository(typeof(RateUsRepository))).data.rated.Value = true;

        var ab = ((ABRepository)repository(typeof(ABRepository))).abData;
        ab.old_user.Value = true;
        var test = ab.ab_tests.GetOrCreate("VORLAP");
        test.variant.Value = "B";
        test.times_changed.Value = 1;
        test.initialized.Value = true;

        var mails = ((MailBoxRepository)repository(typeof(MailBoxRepository))).data.mailsData;
        for (var i = 0; i < 6 * scale; i++)
        {
            var mail = new MailData();
            mail.title.Value = "MAIL_GIFT";
            mail.message.Value = "MAIL_GIFT_TEXT";
            mail.date.Value = "2026-12-" + (10 + (i % 20)).ToString(CultureInfo.InvariantCulture);
            mail.read.Value = false;
            foreach (var (key, value) in new[] { (CurrencyKeys.MONEY, 25_000.0 * (i + 1)), (CurrencyKeys.HARD, 50.0) })
            {
                var reward = new ResourceRewardData();
                reward.key.Value = key;
                reward.value.Value = value;
                mail.resourcesRewardData.Add(reward);
            }

            mails.Add(mail);
        }
    }

    /// <summary>How many leaves (saved values) the tree holds.</summary>
    public static int CountLeaves(BaseDataModel model)
    {
        if (model is DataModel inner)
        {
            return Enumerable.Range(0, inner.Count).Sum(i => CountLeaves(inner.ChildAt(i)));
        }

        // Dictionaries and lists of records are generic; their entries are read through their Count and indexers.
        var type = model.GetType();
        var entry = type.GetMethod("ValueAt") ?? type.GetMethod("Get", [typeof(int)]);
        var count = type.GetProperty("Count");
        if (entry == null || count == null)
        {
            return 1;
        }

        var total = 0;
        for (var i = 0; i < (int)count.GetValue(model)!; i++)
        {
            total += CountLeaves((BaseDataModel)entry.Invoke(model, [i])!);
        }

        return total;
    }

    private static GameData Build(out RepositoriesRegistry registry)
    {
        registry = new RepositoriesRegistry();
        registry.Init(new GameContext());
        MainNode.Register(registry);
        var root = new GameData();
        registry.SetUp(root.GetOrCreate<DataModel>(MainNode.DataKey));
        return root;
    }

    private static IModelRepository Find(RepositoriesRegistry registry, Type type)
    {
        for (var i = 0; i < registry.repositories.length; i++)
        {
            if (type.IsInstanceOfType(registry.repositories.data[i]))
            {
                return registry.repositories.data[i];
            }
        }

        throw new InvalidOperationException(type.Name + " is not one of the main node's repositories");
    }

    private static System.Collections.Generic.List<string> Constants(Type table) =>
        [.. table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)];

    private static string Numbered(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
}
