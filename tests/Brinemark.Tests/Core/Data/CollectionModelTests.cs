/*
 * Checks how ListDataModel and DicDataModel grow, shrink, keep order and load. Load tests fill a
 * source model, turn it into bytes with SaveFormat.ToBytes and read those into a separately built
 * target with SaveFormat.Read. The targets already hold data, because a load must treat existing
 * list elements and dictionary entries differently: a list ends up with just the saved elements,
 * while a dictionary keeps entries the bytes do not mention.
 */
using _Brinemark.Core.Scripts;
using MessagePack;
using Xunit;

namespace Brinemark.Tests.Core.Data;

public sealed class CollectionModelTests
{
    [Fact]
    public void ListGetPastTheEndAppendsExactlyOneElement()
    {
        var list = new ListDataModel<DataVar<int>>();
        list.Get(0).Value = 1;

        // Count is 1, so this asks for index 6. The list does not fill the gap: it appends one
        // element, which lands at index 1.
        var far = list.Get(list.Count + 5);

        Assert.Equal(2, list.Count);
        Assert.Same(far, list.Get(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Get(-1));
    }

    [Fact]
    public void ListRemoveKeepsTheOrderOfTheRest()
    {
        var list = new ListDataModel<DataVar<int>>();
        var a = list.Get(0);
        var b = list.Get(1);
        var c = list.Get(2);

        list.Remove(a);
        Assert.Equal([b, c], list.values);
        list.RemoveAt(0);
        Assert.Equal([c], list.values);
    }

    [Fact]
    public void LoadingAListTwiceOrOverConstructedElementsDoesNotDoubleIt()
    {
        var source = new WithList();
        source.list.Get(0).Value = 10;
        source.list.Get(1).Value = 20;
        var bytes = SaveFormat.ToBytes(source);

        var target = new WithList();
        // The 99 sits where the saved 10 belongs, so a load that appended would give 99, 10, 20,
        // and the second read would add two more.
        target.list.Get(0).Value = 99;
        SaveFormat.Read(target, bytes);
        SaveFormat.Read(target, bytes);

        Assert.Equal([10, 20], target.list.values.Select(v => v.Value));
    }

    [Fact]
    public void LoadingADictionaryAddsAndReplacesWithoutTellingAndKeepsOtherEntries()
    {
        var source = new DicDataModel<DataVar<int>>();
        source.GetOrCreate("Money").Value = 5;
        var bytes = SaveFormat.ToBytes(source);
        var target = new DicDataModel<DataVar<int>>();
        var kept = target.GetOrCreate("Rum");
        var old = target.GetOrCreate("Money");
        var calls = 0;
        target.Subscribe(() => calls++);
        // Reset after subscribing, so that a call made during Subscribe itself would not be
        // counted as one made by the load.
        calls = 0;

        SaveFormat.Read(target, bytes);

        Assert.Equal(0, calls);
        Assert.True(target.TryGet("Money", out var money));
        // The entry object is replaced, not updated, so a reference to it taken before a load no
        // longer belongs to the dictionary.
        Assert.NotSame(old, money);
        Assert.Equal(5, money.Value);
        Assert.True(target.TryGet("Rum", out var rum));
        Assert.Same(kept, rum);
        Assert.Equal(["Rum", "Money"], Enumerable.Range(0, target.Count).Select(target.KeyAt));
    }

    [Fact]
    public void DictionaryKeepsInsertionOrderInTheFile()
    {
        var dic = new DicDataModel<DataVar<int>>();
        foreach (var key in new[] { "Wood", "Money", "Ore" })
        {
            dic.GetOrCreate(key);
        }

        var reader = new MessagePackReader(SaveFormat.ToBytes(dic));
        Assert.Equal(3, reader.ReadMapHeader());
        var keys = new System.Collections.Generic.List<string?>();
        for (var i = 0; i < 3; i++)
        {
            keys.Add(reader.ReadString());
            // Steps over the value, so that the next ReadString starts at a key.
            reader.Skip();
        }

        Assert.Equal(["Wood", "Money", "Ore"], keys);
    }

    private sealed class WithList : DataModel
    {
        public readonly ListDataModel<DataVar<int>> list;

        public WithList() => Create(out list, "list");
    }
}
