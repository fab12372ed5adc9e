using _Brinemark.Core.Scripts;

namespace Brinemark.Tests.Core.Fixtures;

/// <summary>One leaf of every saved type, in the order the file holds them.</summary>
public sealed class FixtureLeaves : DataModel
{
    public readonly DataVar<int> count;
    public readonly DataVar<int> negative;
    public readonly DataVar<long> stamp;
    public readonly DataVar<bool> flag;
    public readonly DataVar<string> name;
    public readonly DataVar<string> none;
    public readonly DataVar<double> amount;
    public readonly DataVar<float> ratio;

    public FixtureLeaves()
    {
        Create(out count, "count");
        Create(out negative, "neg");
        Create(out stamp, "stamp");
        Create(out flag, "flag");
        Create(out name, "name");
        Create(out none, "none");
        Create(out amount, "amount");
        Create(out ratio, "ratio");
    }
}

public sealed class FixtureEntry : DataModel
{
    public readonly DataVar<int> level;

    public FixtureEntry() => Create(out level, "level");
}

/// <summary>A small tree with a leaf of every type, a dictionary and a list: the shape of every saved game.</summary>
public sealed class FixtureTree : DataModel
{
    public readonly FixtureLeaves leaves;
    public readonly DicDataModel<FixtureEntry> dic;
    public readonly ListDataModel<DataVar<int>> list;

    public FixtureTree()
    {
        Create(out leaves, "leaves");
        Create(out dic, "dic");
        Create(out list, "list");
    }

    /// <summary>The values whose encoding <c>saved-tree-v1.hex</c> holds.</summary>
    public static FixtureTree Filled()
    {
        var tree = new FixtureTree();
        tree.leaves.count.Value = 300;
        tree.leaves.negative.Value = -200;
        tree.leaves.stamp.Value = 5_000_000_000;
        tree.leaves.flag.Value = true;
        tree.leaves.name.Value = "Sea";
        tree.leaves.amount.Value = 1.5;
        tree.leaves.ratio.Value = 0.25f;
        tree.dic.GetOrCreate("Money").level.Value = 7;
        tree.list.Get(0).Value = 5;
        tree.list.Get(1).Value = -3;
        return tree;
    }
}
