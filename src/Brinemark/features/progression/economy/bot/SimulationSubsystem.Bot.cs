using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The balancing bot: while <see cref="isWorking"/> is set every frame stands for <see cref="step"/> seconds of play.
/// It opens features as the islands allow, buys upgrades, equipment levels, artifact levels and building upgrades
/// cheapest first, merges and fits equipment, rolls artifacts, farms the groups it can beat, opens gates whose guards
/// it can beat, and at growing intervals records a step of the economy table. Every purchase passes false for the
/// buy pop-up and the show flags; every grant is silent.
/// </summary>
public sealed partial class SimulationSubsystem
{
    /// <summary>Sailing distance of one farming trip for the bot, which does not wander between groups.</summary>
    public const double BotSailDistance = 800d;

    public const string StartsLine = "Balancing bot: {0} not in this game; that step is skipped.";

    public UpgradesRepository upgradesRepo = null!;
    public InventoryRepository inventoryRepository = null!;
    public ArtifactsRepository artifactsRepository = null!;
    public Bin<UpgradesModel> upgrades = null!;
    public Bin<ArtifactsModel> artifacts = null!;
    public PriorityQueue<UpgradeData> priority = new();
    public BotMines mines = new();
    public BotLoot loot = new();
    public BotGates gates = new();
    public BotContracts contracts = new();

    /// <summary>Random draws of the bot's own (the variants of merged plain items).</summary>
    public Random random = Random.Shared;

    private bool announced;

    /// <summary>One bot frame, after the player's damage per second.</summary>
    public void BotFrame(long totalSeconds)
    {
        FetchBot();
        if (!announced)
        {
            announced = true;
            foreach (var part in new BotPart[] { mines, contracts, loot, gates })
            {
                if (!part.Present)
                {
                    Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, StartsLine, part.Name));
                }
            }
        }

        ProcessUpgrades();
        ProcessShipyard();
        ProcessArtifacts();
        ProcessMines();
        ProcessContracts();
        ProcessPveBot();
        SpawnerFarm(step, totalSeconds);
        UpdateGps();
        ProcessGates();
        ProcessPriorityUpgrades();
        AdvancePlayTime(step);
        FormBotData();
    }

    /// <summary>Adds a purchase candidate to this frame's queue.</summary>
    public void AddCandidate(int candidatePriority, Action<GameContext> upgrade, Func<GameContext, bool> canUpgrade) =>
        priority.Enqueue(new UpgradeData(candidatePriority, upgrade, canUpgrade));

    public void ProcessUpgrades()
    {
        for (var b = 0; b < upgrades.elems.length; b++)
        {
            foreach (var upgrade in upgrades.elems.data[b].modifiers)
            {
                if (upgrade.IsMaxLevel())
                {
                    continue;
                }

                var cost = upgrade.GetUpgradeCost();
                var price = cost.length > 0 ? (int)cost.data[0].value : 0;
                ListPool<ResourceData>.Release(cost);
                if (upgrade.Config.statType == StatType.ExtraCannon)
                {
                    price /= 10;
                }

                var model = upgrade;
                AddCandidate(price, c => model.TryUpgrade(c, false, false), c => model.CanUpgrade(c, false, false));
            }
        }
    }

    public void ProcessShipyard()
    {
        var player = playerRepository.model;
        var inventory = inventoryRepository.model;
        if (player == null || inventory == null)
        {
            return;
        }

        if (player.data.island.Value >= 1 && (UnlockState)inventory.State.Value != UnlockState.Open)
        {
            inventory.SetState(UnlockState.Open, gameContext);
            inventoryRepository.CreateItem(ItemKeys.HULL_NORMAL, Rarity.Common.value, newItem: false);
            inventoryRepository.CreateItem(ItemKeys.CANNONBALL_NORMAL, Rarity.Common.value, newItem: false);
        }

        while (Merge(gameContext))
        {
        }

        foreach (var slot in inventory.slots)
        {
            if (HasBetterItem(slot, out var better) && better != null)
            {
                var current = EquippedItem(slot);
                if (current == better)
                {
                    continue;
                }

                if (current != null)
                {
                    inventory.UnequipItem(current, gameContext);
                }

                inventory.EquipItem(better, gameContext);
            }
        }

        foreach (var item in inventory.items)
        {
            if (!item.data.equipped.Value || item.IsMaxLevel())
            {
                continue;
            }

            var cost = item.GetCost();
            var price = cost.length > 0 ? (int)cost.data[0].value : 0;
            ListPool<ResourceData>.Release(cost);
            var model = item;
            AddCandidate(price, c => model.TryUpgrade(c, false, false), c => model.CanUpgrade(c, false, false));
        }
    }

    /// <summary>
    /// Merges every run of three equal items into one of the next rarity, with the merge window's own pass (which
    /// compares all three items of a run); whether anything merged.
    /// </summary>
    public bool Merge(GameContext ctx) => ctx.Get<ItemsMergeRepository>().model.MergeAllSilent(ctx);

    /// <summary>The key a merge of <paramref name="configKey"/> makes: a plain item becomes one of its three special variants at random.</summary>
    public string GetItemKey(string configKey) => configKey switch
    {
        ItemKeys.HULL_NORMAL => Pick(ItemKeys.HULL_CURSED, ItemKeys.HULL_HEALING, ItemKeys.HULL_REINFORCED),
        ItemKeys.SAIL_NORMAL => Pick(ItemKeys.SAIL_CURSED, ItemKeys.SAIL_LIGHTNING, ItemKeys.SAIL_REINFORCED),
        ItemKeys.CANNONBALL_NORMAL => Pick(ItemKeys.CANNONBALL_FIRE, ItemKeys.CANNONBALL_CURSED, ItemKeys.CANNONBALL_CANISTER),
        _ => configKey,
    };

    /// <summary>
    /// The best item for <paramref name="slot"/>: the fitted one unless an item of the slot's type has a strictly
    /// higher rarity (the first such in list order wins; equal rarity never replaces). True when any item was chosen.
    /// </summary>
    public bool HasBetterItem(ItemSlotModel slot, out ItemModel? item)
    {
        item = EquippedItem(slot);
        var found = false;
        foreach (var candidate in inventoryRepository.model.items)
        {
            if (candidate.Type != slot.Type)
            {
                continue;
            }

            if (item == null || candidate.Rarity.value > item.Rarity.value)
            {
                item = candidate;
                found = true;
            }
        }

        return found;
    }

    public void ProcessArtifacts()
    {
        var island = playerRepository.model?.data.island.Value ?? 0;
        for (var b = 0; b < artifacts.elems.length; b++)
        {
            var model = artifacts.elems.data[b];
            if ((UnlockState)model.State.Value != UnlockState.Open)
            {
                if (island >= 2)
                {
                    model.SetState(UnlockState.Open, gameContext);
                }

                continue;
            }

            while (model.CanRoll(gameContext, false, false) && model.TryRollArtifact(gameContext, false, false, true) != null)
            {
            }

            foreach (var artifact in model.artifacts)
            {
                // Enough copies is false at the last level (15, the cost table's length), so the bot stops there.
                if (!artifact.IsEnoughCopies())
                {
                    continue;
                }

                var cost = artifact.GetCost();
                var price = cost.length > 0 ? (int)cost.data[0].value : 0;
                ListPool<ResourceData>.Release(cost);
                var one = artifact;
                AddCandidate(price, c => one.TryUpgrade(c, false, false), c => one.CanUpgrade(c, false, false));
                artifact.TryUpgrade(gameContext, false, false);
            }
        }
    }

    public void ProcessMines()
    {
        if (mines.Present)
        {
            mines.Process(this, gameContext);
        }
    }

    public void ProcessContracts()
    {
        if (contracts.Present)
        {
            contracts.Process(this, gameContext);
        }
    }

    /// <summary>The live estimates with the bot's shorter sailing time.</summary>
    public void ProcessPveBot()
    {
        var player = playerRepository.model;
        if (player != null)
        {
            ProcessPve(player, BotSailDistance);
        }
    }

    /// <summary>
    /// Farms the groups the bot can beat, cheapest respawn income first, within a window of 1000 seconds of farming
    /// time: kills accrue as fractions carried from frame to frame, each kill adds the group's drops silently and
    /// the allowance's item drops.
    /// </summary>
    public void SpawnerFarm(float deltaTime, long totalSeconds)
    {
        using var handle = enemyModels.ToList();
        var list = handle.value;
        list.Sort(default(EnemySpawnGpsComparer));
        var c = 0d;
        var window = 1000d;
        var filled = false;
        for (var i = 0; i < list.length; i++)
        {
            var spawner = list.data[i];
            if (spawner.currentGps == 0 || spawner.config == null)
            {
                continue;
            }

            c += spawner.farmedTime * (1000d / spawner.config.cooldown);
            if (c >= 1000d)
            {
                window = c;
                filled = true;
                break;
            }
        }

        double share = 0.6f;
        var efficiency = filled ? share : Math.Min(1d, share * window / c);
        var used = 0d;
        for (var i = 0; i < list.length; i++)
        {
            var spawner = list.data[i];
            var config = spawner.config;
            if (spawner.currentGps == 0 || config == null)
            {
                continue;
            }

            var x = spawner.botCountFarmed + (efficiency * (window / config.cooldown) * deltaTime / window * config.amount);
            var n = (long)x;
            spawner.botCountFarmed = x - n;
            for (var k = 0; k < n; k++)
            {
                foreach (var drop in config.drop)
                {
                    resourcesRepository.AddWithoutNotify(drop);
                    Earn(drop.key, drop.value);
                }

                if (loot.Present)
                {
                    loot.OnKill(this, spawner, totalSeconds, gameContext);
                }

                enemiesKilled++;
            }

            used += spawner.farmedTime * (window / config.cooldown);
            if (used >= window)
            {
                break;
            }
        }
    }

    /// <summary>Counts <paramref name="value"/> of <paramref name="key"/> as earned by the bot.</summary>
    public void Earn(string key, double value)
    {
        botTotalEarning.TryGetValue(key, out var sum);
        botTotalEarning[key] = sum + value;
    }

    public void ProcessGates()
    {
        if (gates.Present)
        {
            gates.Process(this, gameContext);
        }

        if (loot.Present)
        {
            loot.OpenWithIsland(playerRepository.model?.data.island.Value ?? 0, gameContext);
        }
    }

    /// <summary>Buys from the head of the queue while the head can be paid, then empties it: an unaffordable head blocks the rest.</summary>
    public void ProcessPriorityUpgrades()
    {
        while (priority.Count() > 0)
        {
            var head = priority.Peek();
            if (!head.canUpgrade(gameContext))
            {
                break;
            }

            head.upgrade(gameContext);
            priority.Dequeue();
        }

        priority.Clear();
    }

    /// <summary>Moves the simulated clock on; a frame passing one or more day boundaries counts one day.</summary>
    public void AdvancePlayTime(float seconds)
    {
        var before = fakePlayTime;
        fakePlayTime += seconds;
        if (MathF.Floor(fakePlayTime / playTimeInDay) > MathF.Floor(before / playTimeInDay))
        {
            cntDay++;
        }
    }

    public void NewDay() => cntDay++;

    /// <summary>
    /// Records a step once the simulated time passes the next mark: 100 s after the last mark, or 5 % after it once
    /// that is longer (from 2100 s on). The mark, not the time, becomes the last write, and a frame records at most one.
    /// </summary>
    public void FormBotData()
    {
        var next = Math.Max(lastWrite + startInterval, lastWrite * 1.05f);
        if (!(fakePlayTime > next))
        {
            return;
        }

        lastWrite = next;
        var player = playerRepository.model;
        var record = new SimulationStepData
        {
            playTime = fakePlayTime / 60f,
            numDay = cntDay,
            charDps = player?.dps.Value ?? 0d,
            dps = player?.totalDps ?? 0d,
            ehp = player?.ehp ?? 0d,
        };
        var resources = resourcesRepository.models;
        for (var i = 0; i < resources.iteration.length; i++)
        {
            var resource = resources.GetByIndex(i);
            record.resourcesData.Add(new SimulationResourceData
            {
                key = string.IsNullOrEmpty(resource.config?.key) ? resource.data.key.Value : resource.config.key,
                gps = resource.data.gps.Value,
                amount = resource.data.value.Value,
                totalAmount = resource.data.totalAmount.Value,
            });
        }

        var inventory = inventoryRepository?.model;
        if (inventory != null)
        {
            foreach (var slot in inventory.slots)
            {
                if (EquippedItem(slot) is { } item)
                {
                    record.itemsData.Add(new SimulationItemData { key = item.data.key.Value, itemType = slot.Type, rarity = item.Rarity, level = item.Level });
                }
            }
        }

        if (player != null)
        {
            // The map's enumerator yields slot indices, in table order.
            foreach (var index in player.stats)
            {
                var stat = player.stats.GetValueByIndex(index);
                record.statData.Add(new SimulationStatData { statType = (StatType)stat.type, value = stat.Value });
            }
        }

        for (var b = 0; b < upgrades.elems.length; b++)
        {
            foreach (var upgrade in upgrades.elems.data[b].modifiers)
            {
                record.upgradesData.Add(new SimulationUpgradesData { statType = upgrade.Config.statType, level = upgrade.Level });
            }
        }

        gates.Record(record.gatesData);
        simulationStepsData.Add(record);
    }

    private ItemModel? EquippedItem(ItemSlotModel slot)
    {
        if (!slot.IsEquipped)
        {
            return null;
        }

        var id = slot.ItemId;
        foreach (var item in inventoryRepository.model.items)
        {
            if (string.Equals(item.data.uid.Value, id, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    private string Pick(string a, string b, string c) => random.Next(0, 3) switch
    {
        0 => a,
        1 => b,
        _ => c,
    };

    private void FetchBot()
    {
        upgradesRepo = gameContext.Get<UpgradesRepository>();
        inventoryRepository = gameContext.Get<InventoryRepository>();
        artifactsRepository = gameContext.Get<ArtifactsRepository>();
        upgrades = gameContext.GetBin<UpgradesModel>();
        artifacts = gameContext.GetBin<ArtifactsModel>();
        mines = gameContext.Get<BotMines>();
        loot = gameContext.Get<BotLoot>();
        gates = gameContext.Get<BotGates>();
        contracts = gameContext.Get<BotContracts>();
    }
}
