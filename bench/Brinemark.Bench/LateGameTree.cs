/*
 * Builds a synthetic save tree and counts its leaves. Build first creates the whole skeleton under
 * "main", then either returns it empty or fills the collections with values worked out from loop
 * indices, so every call gives the same data. The nested models declare the leaves: each
 * constructor registers its fields by name through Create, and Build writes to them through Value.
 * CountLeaves walks the finished tree recursively and has to know each collection type used here.
 */
using System.Globalization;
using _Brinemark.Core.Scripts;

namespace Brinemark.Bench;

/// <summary>
/// A saved tree shaped like a late game: the "main" subtree with resources, spawn points, a large inventory, quests,
/// buildings and a row of small single models, about 5000 leaves in all.
/// </summary>
public static class LateGameTree
{
    /// <summary>
    /// With filled false only the skeleton comes back: the collections get no entries, but the
    /// fifteen Single models still bring their 15 × 30 = 450 leaves. Filled, the tree has 35
    /// resource, 600 spawn, 2000 item, 1000 quest, 900 building and 450 single leaves, 4985 in all.
    /// </summary>
    public static GameData Build(bool filled)
    {
        var root = new GameData();
        var main = root.GetOrCreate<DataModel>("main");
        main.Create(out DicDataModel<Resource> resources, "ResourceDataModel");
        main.Create(out DicDataModel<Spawn> spawns, "SpawnDataModel");
        main.Create(out Inventory inventory, "InventoryData");
        main.Create(out DicDataModel<Quest> quests, "QuestData");
        main.Create(out DicDataModel<Building> buildings, "BuildingData");
        for (var s = 0; s < 15; s++)
        {
            // The models are discarded because nothing is written to them later; they stay in the
            // tree under "Single0Data" to "Single14Data", their fields left at their defaults.
            main.Create(out Single _, "Single" + s.ToString(CultureInfo.InvariantCulture) + "Data");
        }

        if (!filled)
        {
            return root;
        }

        foreach (var key in new[] { "Money", "Hard", "Rum", "TreasuryScroll", "Wood", "Ore", "Cotton" })
        {
            var r = resources.GetOrCreate(key);
            // A resource repeats its dictionary key in a leaf of its own, so the two must be kept
            // the same.
            r.key.Value = key;
            r.value.Value = 1.234e9;
            r.total.Value = 9.87e12;
            r.discovered.Value = true;
            r.gps.Value = 1520.25;
        }

        for (var i = 0; i < 300; i++)
        {
            var spawn = spawns.GetOrCreate("spawn_" + i.ToString(CultureInfo.InvariantCulture));
            spawn.amount.Value = i % 7;
            spawn.lastSpawn.Value = 1_800_000_000 + i;
        }

        for (var i = 0; i < 500; i++)
        {
            // Items are asked for by rising index from 0 and written to at once, so Get has to
            // supply an item for an index that was not filled before.
            var item = inventory.items.Get(i);
            // The remainder makes 500 items share 40 keys, twelve or thirteen items to a key, so
            // keys repeat here, unlike in the dictionaries.
            item.key.Value = "CANNON_" + (i % 40).ToString(CultureInfo.InvariantCulture);
            item.level.Value = i % 30;
            item.grade.Value = i % 5;
            // True for 0, 9, 18 and so on up to 495, which is 56 of the 500 items.
            item.equipped.Value = i % 9 == 0;
        }

        for (var i = 0; i < 200; i++)
        {
            var quest = quests.GetOrCreate("quest_" + i.ToString(CultureInfo.InvariantCulture));
            quest.step.Value = i % 6;
            quest.progress.Value = i * 3;
            // The first 150 quests are done and the last 50 are not; step, progress and ratio are
            // set independently of this.
            quest.done.Value = i < 150;
            quest.started.Value = 1_800_000_000L + (i * 60);
            // The f suffix keeps the division from being a whole-number one, which would give 0
            // for every quest; the ratios run from 0 to 0.995.
            quest.ratio.Value = i / 200f;
        }

        for (var i = 0; i < 150; i++)
        {
            var building = buildings.GetOrCreate("building_" + i.ToString(CultureInfo.InvariantCulture));
            building.level.Value = i % 12;
            building.state.Value = i % 3;
            building.stored.Value = i * 1.5;
            building.lastCollect.Value = 1_800_000_000L - i;
            building.unlocked.Value = true;
            building.skin.Value = "default";
        }

        return root;
    }

    /// <summary>
    /// Sums over the children of a model or collection, so an empty one counts 0, and anything
    /// unmatched counts as one leaf. Generic classes are invariant, so each element type needs its
    /// own arm: a dictionary of a new type would fall through to the last arm and count 1, however
    /// many entries it held.
    /// </summary>
    public static int CountLeaves(BaseDataModel model) => model switch
    {
        DataModel inner => Enumerable.Range(0, inner.Count).Sum(i => CountLeaves(inner.ChildAt(i))),
        DicDataModel<Resource> d => Enumerable.Range(0, d.Count).Sum(i => CountLeaves(d.ValueAt(i))),
        DicDataModel<Spawn> d => Enumerable.Range(0, d.Count).Sum(i => CountLeaves(d.ValueAt(i))),
        DicDataModel<Quest> d => Enumerable.Range(0, d.Count).Sum(i => CountLeaves(d.ValueAt(i))),
        DicDataModel<Building> d => Enumerable.Range(0, d.Count).Sum(i => CountLeaves(d.ValueAt(i))),
        ListDataModel<Item> l => Enumerable.Range(0, l.Count).Sum(i => CountLeaves(l.Get(i))),
        _ => 1,
    };

    public sealed class Resource : DataModel
    {
        public readonly DataVar<string> key;
        public readonly DataVar<double> value;
        public readonly DataVar<double> total;
        public readonly DataVar<bool> discovered;
        public readonly DataVar<double> gps;

        public Resource()
        {
            Create(out key, "key");
            Create(out value, "value");
            // The registered name differs from the field name here, so renaming the field does not
            // change the name in the tree.
            Create(out total, "total_amount");
            Create(out discovered, "discovered");
            Create(out gps, "gps");
        }
    }

    public sealed class Spawn : DataModel
    {
        public readonly DataVar<int> amount;
        public readonly DataVar<long> lastSpawn;

        public Spawn()
        {
            Create(out amount, "amount");
            Create(out lastSpawn, "lastSpawn");
        }
    }

    public sealed class Item : DataModel
    {
        public readonly DataVar<string> key;
        public readonly DataVar<int> level;
        public readonly DataVar<int> grade;
        public readonly DataVar<bool> equipped;

        public Item()
        {
            Create(out key, "key");
            Create(out level, "level");
            Create(out grade, "grade");
            Create(out equipped, "equipped");
        }
    }

    public sealed class Inventory : DataModel
    {
        public readonly ListDataModel<Item> items;

        /// <summary>
        /// Inventory has the item list as its only child, so CountLeaves reaches the items through
        /// the DataModel arm and then the list arm.
        /// </summary>
        public Inventory() => Create(out items, "items");
    }

    public sealed class Quest : DataModel
    {
        public readonly DataVar<int> step;
        public readonly DataVar<int> progress;
        public readonly DataVar<bool> done;
        public readonly DataVar<long> started;
        public readonly DataVar<float> ratio;

        public Quest()
        {
            Create(out step, "step");
            Create(out progress, "progress");
            Create(out done, "done");
            Create(out started, "started");
            Create(out ratio, "ratio");
        }
    }

    public sealed class Building : DataModel
    {
        public readonly DataVar<int> level;
        public readonly DataVar<int> state;
        public readonly DataVar<double> stored;
        public readonly DataVar<long> lastCollect;
        public readonly DataVar<bool> unlocked;
        public readonly DataVar<string> skin;

        public Building()
        {
            Create(out level, "level");
            Create(out state, "state");
            Create(out stored, "stored");
            // Registered with an underscore, unlike "lastSpawn" in Spawn; the names follow no
            // single style, so they can't be derived from the fields.
            Create(out lastCollect, "last_collect");
            Create(out unlocked, "unlocked");
            Create(out skin, "skin");
        }
    }

    public sealed class Single : DataModel
    {
        public Single()
        {
            // Thirty integer leaves named "field0" to "field29", reachable only through the tree
            // because no field keeps them.
            for (var i = 0; i < 30; i++)
            {
                Create(out DataVar<int> _, "field" + i.ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
