/*
 * Boots the real game from a filled late-game save and checks what its repositories hold, then
 * boots it again once per record with that record's values spoiled. Records supplies the record
 * names, Damage spoils one record through reflection, and RecordsAfterPlay plays ten seconds and
 * returns the re-saved records as bytes. Those bytes are compared with Control, the same run on an
 * undamaged save, so changes that ordinary play makes are not blamed on the damage. Where the
 * bytes differ, Difference decodes both copies and names the first value that moved.
 */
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
using Brinemark.TestSupport;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// The late game that the fuzz run and the kill loop work on, booted by the real game: every record of it must reach
/// its model as saved, and a record whose values are damaged (NaN, negative or huge numbers, keys no table knows,
/// texts of nothing) must neither stop the game nor cost the player any other record.
/// </summary>
public sealed class LateGameSaveInTheGameTests
{
    /// <summary>
    /// Records whose damage may change the ship's maximum health. Only for these does the
    /// comparison overlook the player's saved health.
    /// </summary>
    private static readonly string[] FeedsTheShip = [UpgradesRepository.Key, ArtifactsRepository.Key, InventoryRepository.Key];

    /// <summary>
    /// The undamaged run to compare with. It is static and lazy, so one boot serves all the
    /// theory's cases, and its errors are dropped because the fact below checks a clean boot.
    /// </summary>
    private static readonly Lazy<System.Collections.Generic.Dictionary<string, byte[]>> Control = new(() => RecordsAfterPlay(LateGameSave.Filled(), out _));

    /// <summary>
    /// The expected numbers are those that LateGameSave.Filled() writes, so a change to that
    /// fixture has to be repeated here.
    /// </summary>
    [Fact]
    public void TheLateGameBootsWithEveryRecordAsSavedAndNoError()
    {
        // The tree goes in as bytes, so the boot passes through the save format instead of
        // receiving ready-made models.
        using var game = new BootedGame(SaveFormat.ToBytes(LateGameSave.Filled()));
        // Five seconds of play come before the check, so errors logged in the first frames count
        // as well as those of the boot itself.
        game.Host.Advance(5f);
        var ctx = game.Ctx;
        Assert.Empty(game.Log.Errors);

        Assert.Equal(57, ctx.Get<PlayerRepository>().data.level.Value);
        Assert.Equal(1.234e9, ctx.Get<ResourcesRepository>().data.GetOrCreate(CurrencyKeys.HARD).value.Value);
        Assert.Equal(180, ctx.Get<UpgradesRepository>().data.upgrades.Get(0).level.Value);
        // The opened state is stored as a plain value, so it is cast to UnlockState before
        // comparing.
        Assert.Equal(UnlockState.Open, (UnlockState)ctx.Get<GatesRepository>().GetOrCreate(GateKeys.GATE_8).data.opened.Value);
        Assert.True(ctx.Get<QuestRepository>().questsData.GetOrCreate(QuestKeys.FIRST_BOSS).completed.Value);
        // The running quests must be exactly this one; a completed quest that was started again
        // would show up here as an extra key.
        Assert.Equal([QuestKeys.GATE_9], ctx.GetBin<QuestModel>().elems.ToArray().Select(q => q.Key));
        var inventory = ctx.Get<InventoryRepository>().model;
        Assert.Equal(48, inventory.data.items.Count);
        // Counting the equipped flags over all 48 items catches both a lost fitting and an item
        // wrongly fitted.
        Assert.Equal(3, Enumerable.Range(0, inventory.data.items.Count).Count(i => inventory.data.items.Get(i).equipped.Value));
        Assert.Equal(3, ctx.Get<ArtifactsRepository>().data.artifacts.GetOrCreate(ArtifactKeys.GetNames().data[0]).level.Value);
        Assert.Equal(UnlockState.Open, (UnlockState)ctx.Get<GeneratorsRepository>().data.GetOrCreate(GeneratorKeys.WOOD_MILL).opened.Value);
        Assert.Equal(UnlockState.Open, (UnlockState)ctx.Get<MarketRepository>().data.opened.Value);
        Assert.Equal(4, ctx.Get<ContractsRepository>().data.activeContracts.Value);
        Assert.Equal(UnlockState.Open, (UnlockState)ctx.Get<ItemDropRepository>().dataModels.GetOrCreate("ITEM_DROP").isUnlocked.Value);
        Assert.True(ctx.Get<ChestsRepository>().data.GetOrCreate(ChestKeys.CHEST_1).claimed.Value);
        Assert.True(ctx.Get<StoreRepository>().data.vipData.active.Value);
        Assert.Equal(214, ctx.Get<AdsRepository>().data.watchedRewards.Value);
        Assert.True(ctx.Get<RateUsRepository>().data.rated.Value);
        Assert.Equal("B", ctx.Get<ABRepository>().abData.ab_tests.GetOrCreate("VORLAP").variant.Value);
        Assert.Equal(6, ctx.Get<MailBoxRepository>().data.mailsData.Count);
        Assert.Equal(5, ctx.Get<BlackBeardRepository>().model.OpenedCount());
    }

    /// <summary>
    /// Yields the name of each record that has something to damage. Only the key leaves this
    /// method, as the Damage call used for filtering changes the tree it counts in.
    /// </summary>
    public static IEnumerable<object[]> Records()
    {
        // Records that save nothing yet (their features keep no state or have not landed) have nothing to damage.
        var main = (DataModel)LateGameSave.Filled().ChildAt(0);
        // Both conditions are needed: Damage adds an entry to an empty dictionary or list and so
        // returns at least 1 for it, while CountLeaves is what rules out a record with nothing
        // saved.
        return Enumerable.Range(0, main.Count).Where(i => LateGameSave.CountLeaves(main.ChildAt(i)) > 0 && Damage(main.ChildAt(i)) > 0)
            .Select(i => new object[] { main.KeyAt(i) });
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordWithDamagedValuesNeitherStopsTheGameNorCostsAnyOtherRecord(string record)
    {
        // The damage is done in place on a node of this tree, so the tree booted below differs
        // from the control's input in that record alone.
        var tree = LateGameSave.Filled();
        Assert.True(((DataModel)tree.ChildAt(0)).TryGet(record, out var node));
        var damaged = Damage(node);
        // Guards against a case that would pass only because nothing was changed.
        Assert.True(damaged > 0, record + " holds no value to damage");

        var after = RecordsAfterPlay(tree, out var errors);
        // Logged errors are allowed here, since the game may report bad values; only an entry that
        // mentions an exception fails the test.
        Assert.DoesNotContain(errors, e => e.Contains("Exception", StringComparison.Ordinal));
        foreach (var (key, bytes) in Control.Value)
        {
            // The damaged record itself may end up different. For the others equal bytes settle
            // the matter, and the slower decoding runs only on a mismatch.
            if (key == record || after[key].AsSpan().SequenceEqual(bytes))
            {
                continue;
            }

            // The ship's health regenerates towards a maximum that the upgrades, artifacts and fitted items raise, so
            // damage to one of those may leave it elsewhere after the ten seconds; nothing else of the ship may move.
            var difference = Difference(key, bytes, after[key], FeedsTheShip.Contains(record) ? "PlayerDataModel/health" : null);
            // A null difference passes even though the bytes differed, which is how a change in
            // the ignored health alone is let through.
            Assert.True(difference == null, $"damage to \"{record}\" changed the saved \"{key}\": {difference}");
        }
    }

    /// <summary>Boots the game on <paramref name="tree"/>, plays ten seconds, quits with a save, and reads each record back.</summary>
    private static System.Collections.Generic.Dictionary<string, byte[]> RecordsAfterPlay(GameData tree, out System.Collections.Generic.List<string> errors)
    {
        using var game = new BootedGame(SaveFormat.ToBytes(tree));
        // Must be the same length of play for the control and the damaged runs, or values that
        // grow with time would differ between them.
        game.Host.Advance(10f);
        // Focus is dropped as when a player leaves the game, and the save file is read with no
        // further frame in between.
        game.Host.Loop.Application.SetFocus(false);
        // Copied into a new list, because the game and its log are disposed when this method
        // returns.
        errors = [.. game.Log.Errors];
        var saved = LateGameSave.Empty();
        SaveFormat.Read(saved, File.ReadAllBytes(Path.Combine(game.Folder, "data")));
        var main = (DataModel)saved.ChildAt(0);
        // Each record is serialised on its own, so a mismatch can be pinned to one key.
        return Enumerable.Range(0, main.Count).ToDictionary(main.KeyAt, i => SaveFormat.ToBytes(main.ChildAt(i)));
    }

    /// <summary>The path of the first saved value that differs between two copies of one record, with both values.</summary>
    private static string? Difference(string record, byte[] expected, byte[] actual, string? ignored)
    {
        // The readers are structs that advance as they read, so they are held in variables and
        // passed by reference.
        var left = new MessagePack.MessagePackReader(expected);
        var right = new MessagePack.MessagePackReader(actual);
        var a = MessagePack.MessagePackSerializer.Deserialize<object>(ref left, SaveFormat.Options);
        var b = MessagePack.MessagePackSerializer.Deserialize<object>(ref right, SaveFormat.Options);
        return Walk(record, a, b, ignored);
    }

    /// <summary>
    /// Compares two decoded values depth first and returns at the first mismatch. Paths grow as
    /// "record/key" for maps and "[i]" for arrays, and null means no difference.
    /// </summary>
    private static string? Walk(string path, object? a, object? b, string? ignored)
    {
        // Tested before any comparison, so the ignored path is skipped together with all that lies
        // below it.
        if (path == ignored)
        {
            return null;
        }

        if (a is System.Collections.Generic.IDictionary<object, object> x && b is System.Collections.Generic.IDictionary<object, object> y)
        {
            foreach (var key in x.Keys)
            {
                // A key that the second copy lacks is compared as null, so a lost value is
                // reported with its path.
                if (Walk(path + "/" + key, x[key], y.TryGetValue(key, out var other) ? other : null, ignored) is { } found)
                {
                    return found;
                }
            }

            return null;
        }

        if (a is object[] p && b is object[] q)
        {
            // Runs to the longer length with null for the missing side, so a shortened or
            // lengthened list is reported at its first unmatched index.
            for (var i = 0; i < Math.Max(p.Length, q.Length); i++)
            {
                if (Walk(path + "[" + i + "]", i < p.Length ? p[i] : null, i < q.Length ? q[i] : null, ignored) is { } found)
                {
                    return found;
                }
            }

            return null;
        }

        // Equals works on boxed values: the types must match too, and NaN equals NaN, so a NaN in
        // both copies is no difference.
        return Equals(a, b) ? null : $"{path}: {a} before, {b} after";
    }

    /// <summary>Gives every saved value under <paramref name="node"/> a hostile one of its type; returns how many.</summary>
    private static int Damage(BaseDataModel node)
    {
        // Models are told apart by their generic base and reached by reflection, as their type
        // arguments are not known here. A type that is none of the four kinds counts as 0.
        var count = 0;
        switch (node)
        {
            case DataModel inner:
                for (var i = 0; i < inner.Count; i++)
                {
                    count += Damage(inner.ChildAt(i));
                }

                return count;
            default:
                var type = node.GetType();
                if (Generic(type, typeof(DataVar<>)) is { } var)
                {
                    var value = type.GetProperty("Value")!;
                    var hostile = Hostile(var.GetGenericArguments()[0], value.GetValue(node));
                    // Null means Hostile has no bad value for this type; the variable stays as it
                    // was and is not counted.
                    if (hostile != null)
                    {
                        value.SetValue(node, hostile);
                        return 1;
                    }

                    return 0;
                }

                if (Generic(type, typeof(DicDataModel<>)) != null)
                {
                    // A record filed under a key no table has, beside the real ones.
                    type.GetMethod("GetOrCreate", [typeof(string)])!.Invoke(node, ["NO_SUCH_KEY"]);
                    // Read after the entry was added, so the new entry's own values are damaged
                    // along with the saved ones.
                    var entries = (int)type.GetProperty("Count")!.GetValue(node)!;
                    for (var i = 0; i < entries; i++)
                    {
                        count += Damage((BaseDataModel)type.GetMethod("ValueAt")!.Invoke(node, [i])!);
                    }

                    // The extra one stands for the added entry itself.
                    return count + 1;
                }

                if (Generic(type, typeof(ListDataModel<>)) is { } list)
                {
                    var element = list.GetGenericArguments()[0];
                    // Appends a default-built element, so a list that was empty also gets an entry
                    // to damage.
                    type.GetMethod("Add")!.Invoke(node, [Activator.CreateInstance(element)]);
                    var entries = (int)type.GetProperty("Count")!.GetValue(node)!;
                    for (var i = 0; i < entries; i++)
                    {
                        count += Damage((BaseDataModel)type.GetMethod("Get", [typeof(int)])!.Invoke(node, [i])!);
                    }

                    return count + 1;
                }

                return 0;
        }
    }

    /// <summary>
    /// Picks a value that differs from the current one, with zero handled apart because negating it
    /// changes nothing: an int of 57 becomes -57 - 7 = -64 and 0 becomes int.MinValue, while a long
    /// of 214 becomes -214 and 0 becomes long.MaxValue.
    /// </summary>
    private static object? Hostile(Type type, object? current) => type switch
    {
        _ when type == typeof(int) => (int?)current == 0 ? int.MinValue : -((int)current!) - 7,
        _ when type == typeof(long) => (long?)current == 0 ? long.MaxValue : -((long)current!),
        _ when type == typeof(double) => (double?)current == 0 ? double.PositiveInfinity : double.NaN,
        _ when type == typeof(float) => float.NaN,
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(string) => string.IsNullOrEmpty((string?)current) ? "NO_SUCH_KEY\u0000" : string.Empty,
        _ when type == typeof(System.Numerics.Vector3) => new System.Numerics.Vector3(float.NaN, float.PositiveInfinity, -1e30f),
        _ => null,
    };

    /// <summary>
    /// Climbs the base types to the closed form of the generic definition, so a class derived from
    /// ListDataModel of some element yields that base, from which the caller reads the element
    /// type. Null if there is none.
    /// </summary>
    private static Type? Generic(Type? type, Type definition)
    {
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == definition)
            {
                return type;
            }
        }

        return null;
    }
}
