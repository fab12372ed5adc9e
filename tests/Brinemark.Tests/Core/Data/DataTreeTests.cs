/*
 * Pins the saved byte format of the data tree and the rules SaveFormat follows when it reads one
 * back. Expected bytes come from a checked hex fixture or are written directly with
 * MessagePackWriter through Build, so the encoder is not only compared with itself. Reads go into
 * freshly constructed trees, since the constructor decides which keys a model knows. The tests
 * cover exact round trips, unknown and missing keys, malformed or too deeply nested input, silent
 * loading, and recovery with Restore after a read that failed halfway.
 */
using System.Buffers;
using _Brinemark.Core.Scripts;
using Brinemark.TestSupport;
using Brinemark.Tests.Core.Fixtures;
using MessagePack;
using Xunit;

namespace Brinemark.Tests.Core.Data;

public sealed class DataTreeTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, so no test may write into the array; those that
    /// need other bytes build a new one.
    /// </summary>
    private static readonly byte[] FixtureBytes = Fixture.Hex("saved-tree-v1.hex");

    /// <summary>
    /// Both sides are compared as hex text, so a failure shows the differing bytes in the same
    /// notation as the fixture.
    /// </summary>
    [Fact]
    public void FixtureTreeEncodesToTheHandCheckedBytes() =>
        Assert.Equal(Convert.ToHexString(FixtureBytes), Convert.ToHexString(SaveFormat.ToBytes(FixtureTree.Filled())));

    [Fact]
    public void FixtureBytesLoadIntoEveryLeafAndSaveBackByteExactly()
    {
        var tree = new FixtureTree();
        SaveFormat.Read(tree, FixtureBytes);

        Assert.Equal(300, tree.leaves.count.Value);
        Assert.Equal(-200, tree.leaves.negative.Value);
        Assert.Equal(5_000_000_000, tree.leaves.stamp.Value);
        Assert.True(tree.leaves.flag.Value);
        Assert.Equal("Sea", tree.leaves.name.Value);
        // Filled leaves this string unset, so it is saved as nil and has to come back as null, not
        // as an empty string.
        Assert.Null(tree.leaves.none.Value);
        Assert.Equal(1.5, tree.leaves.amount.Value);
        Assert.Equal(0.25f, tree.leaves.ratio.Value);
        Assert.True(tree.dic.TryGet("Money", out var money));
        Assert.Equal(7, money.level.Value);
        Assert.Equal([5, -3], tree.list.values.Select(v => v.Value));
        Assert.Equal(FixtureBytes, SaveFormat.ToBytes(tree));
    }

    /// <summary>
    /// The values sit on both sides of encoding size limits: -32 and 127 fit in one byte, while -33
    /// and 128 need two.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-33)]
    [InlineData(-32)]
    [InlineData(0)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(65536)]
    [InlineData(int.MaxValue)]
    public void IntegersRoundTripInTheMostCompactEncoding(int value)
    {
        var leaf = new DataVar<int> { Value = value };
        var bytes = Encode(leaf);
        var expected = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(expected);
        // Write(long) picks the shortest form for the value, which makes it the reference for what
        // an int leaf must produce.
        writer.Write((long)value);
        writer.Flush();

        Assert.Equal(expected.WrittenSpan.ToArray(), bytes);
        var back = new DataVar<int>();
        Decode(back, bytes);
        Assert.Equal(value, back.Value);
    }

    public static TheoryData<string, WriteValue> UnknownValues => new()
    {
        { "scalar", static (ref MessagePackWriter w) => w.Write(42) },
        { "nil", static (ref MessagePackWriter w) => w.WriteNil() },
        { "string", static (ref MessagePackWriter w) => w.Write("stranger") },
        { "nested map", static (ref MessagePackWriter w) => { w.WriteMapHeader(2); w.Write("a"); w.WriteArrayHeader(1); w.WriteMapHeader(0); w.Write("b"); w.Write(1.5); } },
        { "array of maps", static (ref MessagePackWriter w) => { w.WriteArrayHeader(2); w.WriteMapHeader(1); w.Write("x"); w.Write(true); w.WriteMapHeader(0); } },
        { "binary", static (ref MessagePackWriter w) => w.Write(new byte[] { 1, 2, 3 }) },
    };

    /// <summary>
    /// The unknown entry sits between two known ones on purpose. If the reader skipped too little
    /// or too much of it, say only the header of the nested map, the next key would be read from
    /// the wrong place and name would not become "Kept".
    /// </summary>
    [Theory]
    [MemberData(nameof(UnknownValues))]
    public void UnknownKeyIsSkippedWholeBetweenKnownKeys(string kind, WriteValue unknown)
    {
        Assert.NotEmpty(kind);
        var bytes = Build((ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(3);
            w.Write("level");
            w.Write(4);
            w.Write("retired");
            unknown(ref w);
            w.Write("name");
            w.Write("Kept");
        });
        var model = new NamedEntry();

        SaveFormat.Read(model, bytes);

        Assert.Equal(4, model.level.Value);
        Assert.Equal("Kept", model.name.Value);
        // The stranger vanishes with the next save.
        Assert.Equal(2, new MessagePackReader(SaveFormat.ToBytes(model)).ReadMapHeader());
    }

    [Fact]
    public void KeysTheFileLacksKeepTheirConstructedValues()
    {
        // The name is set by hand because a default value could not show whether the load left the
        // leaf alone or reset it. The bytes hold just leaves.count, so the other leaves, the
        // dictionary and the list are missing from the input.
        var tree = new FixtureTree();
        tree.leaves.name.Value = "constructed";
        var bytes = Build(static (ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(1);
            w.Write("leaves");
            w.WriteMapHeader(1);
            w.Write("count");
            w.Write(9);
        });

        SaveFormat.Read(tree, bytes);

        Assert.Equal(9, tree.leaves.count.Value);
        Assert.Equal("constructed", tree.leaves.name.Value);
        Assert.Equal(0L, tree.leaves.stamp.Value);
        Assert.False(tree.leaves.flag.Value);
        Assert.Equal(0, tree.dic.Count);
    }

    [Fact]
    public void LoadingTellsNoListener()
    {
        var tree = new FixtureTree();
        var calls = 0;
        tree.leaves.count.Subscribe((_, _) => calls++);
        tree.leaves.name.Subscribe((_, _) => calls++);
        tree.leaves.amount.Subscribe((_, _) => calls++);
        tree.dic.Subscribe(() => calls++);
        // Only calls made by the read should count, so calls that subscribing may have caused are
        // dropped here.
        calls = 0;

        SaveFormat.Read(tree, FixtureBytes);

        Assert.Equal(0, calls);
        Assert.Equal(300, tree.leaves.count.Value);
    }

    /// <summary>
    /// Each entry breaks one expectation of NamedEntry, whose root is a map with string keys and
    /// whose level is an int. 5,000,000,000 is a valid integer but lies above int.MaxValue
    /// (2,147,483,647), so it has to throw instead of wrapping. The hand-written bytes announce
    /// more map entries than follow.
    /// </summary>
    public static TheoryData<string, byte[]> WrongTypes => new()
    {
        { "string for an int", Build(static (ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write("level"); w.Write("seven"); }) },
        { "int too big for an int", Build(static (ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write("level"); w.Write(5_000_000_000L); }) },
        { "array for a map", Build(static (ref MessagePackWriter w) => { w.WriteArrayHeader(1); w.Write(1); }) },
        { "map header past the end", [0x82, 0xa5, (byte)'l', (byte)'e', (byte)'v', (byte)'e', (byte)'l', 0x01] },
        { "integer key", Build(static (ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write(1); w.Write(1); }) },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void ValuesThatDoNotMatchTheTreeThrow(string kind, byte[] bytes)
    {
        Assert.NotEmpty(kind);
        Assert.ThrowsAny<Exception>(() => SaveFormat.Read(new NamedEntry(), bytes));
    }

    /// <summary>
    /// The first case is one level past the limit and checks the boundary; the second is deep
    /// enough to exhaust the stack of a reader that recursed without a guard. .NET cannot catch a
    /// stack overflow, so that would end the whole test run and not just fail this test.
    /// </summary>
    [Theory]
    [InlineData(SaveFormat.MaximumDepth + 1)]
    [InlineData(100_000)]
    public void NestingPastTheDepthGuardThrowsInsteadOfOverflowingTheStack(int depth)
    {
        var bytes = Build((ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(1);
            w.Write("retired");
            // Each one-element array header opens one more level inside the previous one, and the
            // nil after the loop fills the innermost. The nesting hangs under an unknown key, so
            // the guard has to hold while skipping too.
            for (var i = 0; i < depth; i++)
            {
                w.WriteArrayHeader(1);
            }

            w.WriteNil();
        });

        Assert.ThrowsAny<Exception>(() => SaveFormat.Read(new NamedEntry(), bytes));
    }

    [Fact]
    public void BytesAfterTheRootAreRefused()
    {
        // One extra byte after a complete tree: the read must check that the input ends with the
        // root, not just that the root parses.
        byte[] bytes = [.. FixtureBytes, 0x00];
        Assert.Throws<MessagePackSerializationException>(() => SaveFormat.Read(new FixtureTree(), bytes));
    }

    [Fact]
    public void RestoreUndoesAFailedReadCompletely()
    {
        var tree = new FixtureTree();
        tree.list.Add(new DataVar<int> { Value = 1 });
        // The snapshot has to be taken before the read, since a failed read leaves the tree partly
        // changed.
        var pristine = SaveFormat.ToBytes(tree);
        byte[] torn = FixtureBytes[..^1];

        Assert.ThrowsAny<Exception>(() => SaveFormat.Read(tree, torn));
        // The leaves come before the cut-off byte, so they are already applied when the read
        // throws. Read does not roll back by itself; a caller that needs the old state must keep
        // bytes for Restore.
        Assert.Equal(300, tree.leaves.count.Value);

        SaveFormat.Restore(tree, pristine);
        Assert.Equal(pristine, SaveFormat.ToBytes(tree));
        // The failed read had brought in data the snapshot lacks. Unlike a plain Read, which keeps
        // dictionary entries missing from the bytes, Restore must leave the dictionary empty
        // again.
        Assert.Equal(0, tree.dic.Count);
        Assert.Equal(1, tree.list.Get(0).Value);
    }

    [Fact]
    public void CreateUnderAnExistingKeyReplacesTheChildInPlace()
    {
        var model = new NamedEntry();
        // The constructor has already created "level" in slot 0. Creating it again must reuse that
        // slot, so the map still has two entries and "level" is still written first.
        model.Create(out DataVar<int> replacement, "level");
        replacement.Value = 3;

        var reader = new MessagePackReader(SaveFormat.ToBytes(model));
        Assert.Equal(2, reader.ReadMapHeader());
        Assert.Equal("level", reader.ReadString());
        Assert.Equal(3, reader.ReadInt32());
    }

    /// <summary>
    /// Three nodes of one class start with the same two keys and then differ: one gains "flag", one
    /// gains "stamp", one gains nothing. If a key added to one node showed up in another, the key
    /// lists below would differ or ChildAt(2) on the plain node would not throw.
    /// </summary>
    [Fact]
    public void NodesOfOneClassKeepTheirOwnKeysWhateverEachFilesAfterItsConstructor()
    {
        var extended = new NamedEntry();
        extended.Create(out DataVar<bool> flag, "flag");
        flag.Value = true;
        var replaced = new NamedEntry();
        replaced.Create(out DataVar<long> stamp, "stamp");
        stamp.Value = 5_000_000_000;

        // The same key spelled by a string built at run time, not the literal the constructor used.
        replaced.Put(new string("level".AsSpan()), new DataVar<int> { Value = 9 });
        var plain = new NamedEntry();

        Assert.Equal(["level", "name", "flag"], Keys(extended));
        Assert.Equal(["level", "name", "stamp"], Keys(replaced));
        Assert.Equal(["level", "name"], Keys(plain));
        // Put with an equal but separately allocated string must hit slot 0, so keys are matched
        // by content and not by reference.
        Assert.Equal(9, ((DataVar<int>)replaced.ChildAt(0)).Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => plain.ChildAt(2));

        var back = new NamedEntry();
        // The receiving node needs "stamp" before the read; without it the key would be unknown
        // and its value skipped.
        back.Create(out DataVar<long> stampBack, "stamp");
        Decode(back, Encode(replaced));
        Assert.Equal(9, back.level.Value);
        Assert.Equal(5_000_000_000, stampBack.Value);
        Assert.Equal(Encode(replaced), Encode(back));

        static string[] Keys(DataModel model) => [.. Enumerable.Range(0, model.Count).Select(model.KeyAt)];
    }

    [Fact]
    public void ATreeSixteenTimesTheLateGameLoadsIntoAFreshTreeAndSavesBackByteExactly()
    {
        var bytes = SaveFormat.ToBytes(LateGameSave.Filled(16));
        var tree = LateGameSave.Empty();
        SaveFormat.EnsureHoldsData(tree, bytes);
        SaveFormat.Read(tree, bytes);

        // Compared with a newly filled tree, so leaves lost in loading are noticed even before the
        // bytes are compared.
        Assert.Equal(LateGameSave.CountLeaves(LateGameSave.Filled(16)), LateGameSave.CountLeaves(tree));
        Assert.Equal(bytes, SaveFormat.ToBytes(tree));

        // A second load into the loaded tree replaces what the first put there instead of adding to it.
        SaveFormat.Read(tree, bytes);
        Assert.Equal(bytes, SaveFormat.ToBytes(tree));
    }

    private static byte[] Encode(BaseDataModel model) => SaveFormat.ToBytes(model);

    private static void Decode(BaseDataModel model, byte[] bytes) => SaveFormat.Read(model, bytes);

    /// <summary>
    /// Returns the bytes that a hand-written sequence of writer calls produces. The writer is
    /// passed by ref so that its position carries over from the callback, and Flush has to come
    /// before WrittenSpan, or bytes still held by the writer would be missing.
    /// </summary>
    private static byte[] Build(WriteValue write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// A delegate of its own is needed because Action cannot pass its argument by ref.
    /// </summary>
    public delegate void WriteValue(ref MessagePackWriter writer);

    /// <summary>
    /// Smallest model with two leaves of different types. The tests rely on the creation order,
    /// which puts level in slot 0 and name in slot 1.
    /// </summary>
    private sealed class NamedEntry : DataModel
    {
        public readonly DataVar<int> level;
        public readonly DataVar<string> name;

        public NamedEntry()
        {
            Create(out level, "level");
            Create(out name, "name");
        }
    }
}
