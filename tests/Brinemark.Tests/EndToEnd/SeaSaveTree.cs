/*
 * Defines a save tree for tests and fills it with predictable data. Each model's constructor
 * creates its children through Create, giving each a name, and Filled then sets values through
 * those children. No randomness or clock is involved, so the same scale gives the same values each
 * time.
 */
using System.Globalization;
using _Brinemark.Core.Scripts;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// A saved tree shaped like a game a while in: resources, spawn points, an inventory list, nested quest books and a
/// list of plain numbers, with every leaf type the file holds. Built empty it is what a fresh boot reads into.
/// </summary>
public sealed class SeaSaveTree : DataModel
{
    public readonly DicDataModel<SeaResource> resources;
    public readonly DicDataModel<SeaSpawn> spawns;
    public readonly ListDataModel<SeaItem> items;
    public readonly DicDataModel<DicDataModel<SeaSpawn>> questBooks;
    public readonly ListDataModel<DataVar<long>> stamps;
    public readonly DataVar<string> playerName;
    public readonly DataVar<float> volume;

    public SeaSaveTree()
    {
        // Create assigns the readonly field through its out argument; a field left out here would
        // stay null.
        Create(out resources, "ResourceDataModel");
        Create(out spawns, "SpawnDataModel");
        Create(out items, "items");
        Create(out questBooks, "questBooks");
        Create(out stamps, "stamps");
        Create(out playerName, "playerName");
        Create(out volume, "volume");
    }

    /// <summary>
    /// Scale sets the size: 3 gives 30 spawns, 30 items, 30 stamps and 3 quest books. The four
    /// resources do not depend on it.
    /// </summary>
    public static SeaSaveTree Filled(int scale)
    {
        var tree = new SeaSaveTree();
        // The escaped characters take two and three bytes in UTF-8, so byte length and character
        // count differ.
        tree.playerName.Value = "Captain \u00e9\u00df\u6d77";
        tree.volume.Value = 0.75f;
        foreach (var key in new[] { "Money", "Hard", "Rum", "Wood" })
        {
            var resource = tree.resources.GetOrCreate(key);
            resource.key.Value = key;
            resource.value.Value = 1.234e9;
            resource.discovered.Value = true;
        }

        for (var i = 0; i < 10 * scale; i++)
        {
            var spawn = tree.spawns.GetOrCreate("spawn_" + i.ToString(CultureInfo.InvariantCulture));
            spawn.amount.Value = i % 7;
            spawn.lastSpawn.Value = 1_800_000_000L + i;
            var item = tree.items.Get(i);
            // Keys repeat after 40 items, so items 0 and 40 are both CANNON_0 and only their index
            // tells them apart.
            item.key.Value = "CANNON_" + (i % 40).ToString(CultureInfo.InvariantCulture);
            item.level.Value = -i;
            // Needs the full 64 bits, unlike the spawn times above, which would still fit an int.
            tree.stamps.Get(i).Value = long.MaxValue - i;
        }

        for (var b = 0; b < scale; b++)
        {
            var book = tree.questBooks.GetOrCreate("book_" + b.ToString(CultureInfo.InvariantCulture));
            // Each book holds a single spawn whose amount is the book's number, so mixed-up books
            // would show.
            book.GetOrCreate("first").amount.Value = b;
        }

        return tree;
    }
}

public sealed class SeaResource : DataModel
{
    public readonly DataVar<string> key;
    public readonly DataVar<double> value;
    public readonly DataVar<bool> discovered;

    public SeaResource()
    {
        Create(out key, "key");
        Create(out value, "value");
        Create(out discovered, "discovered");
    }
}

/// <summary>
/// Used both directly under spawns and one level deeper inside each quest book.
/// </summary>
public sealed class SeaSpawn : DataModel
{
    public readonly DataVar<int> amount;
    public readonly DataVar<long> lastSpawn;

    public SeaSpawn()
    {
        Create(out amount, "amount");
        Create(out lastSpawn, "lastSpawn");
    }
}

public sealed class SeaItem : DataModel
{
    public readonly DataVar<string> key;
    public readonly DataVar<int> level;

    public SeaItem()
    {
        Create(out key, "key");
        Create(out level, "level");
    }
}
