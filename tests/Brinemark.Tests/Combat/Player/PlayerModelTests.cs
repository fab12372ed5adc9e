/*
 * Covers the player's model without an engine: base stats, install and play time, cargo, stat
 * modifiers, the saved record, and the rarity and item type enums. Most tests go through Model,
 * which builds a PlayerModel on a fixed clock, runs Init on its data and then adds the stats from
 * the config. WithCargo does the same with a chosen hold size. Save tests write one data model to
 * bytes and read it into a fresh one, so they compare stored values and not shared objects.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

public sealed class PlayerModelTests
{
    /// <summary>
    /// A fixed clock in Unix seconds, which makes the day counts below exact.
    /// </summary>
    private const long Now = 1_800_000_000;

    /// <summary>
    /// The first column is the stat's place in config.baseStats, so reordering the config fails
    /// here even if the values stay right. A base of 0 is normal: such a stat exists from the start
    /// and is raised by modifiers.
    /// </summary>
    [Theory]
    [InlineData(0, StatType.Damage, 0, "", false)]
    [InlineData(1, StatType.Health, 0, "", false)]
    [InlineData(2, StatType.Regen, 0, "", false)]
    [InlineData(3, StatType.ExtraCannon, 0, "", false)]
    [InlineData(4, StatType.Speed, 0, "", false)]
    [InlineData(5, StatType.AttackRange, 12, "", false)]
    [InlineData(6, StatType.AttackSpeed, 0, "", false)]
    [InlineData(7, StatType.ProjectileSpeed, 15, "", true)]
    [InlineData(8, StatType.CritChance, 0, "%", false)]
    [InlineData(9, StatType.CritMult, 0, "%", false)]
    [InlineData(10, StatType.Cargo, 0, "", false)]
    [InlineData(11, StatType.MoneyMult, 100, "%", false)]
    [InlineData(12, StatType.CollectRadius, 10, "", true)]
    [InlineData(13, StatType.Defense, 0, "", true)]
    [InlineData(14, StatType.DamageReduction, 0, "%", false)]
    [InlineData(15, StatType.Production, 0, "%", false)]
    [InlineData(16, StatType.Capacity, 0, "%", false)]
    [InlineData(17, StatType.Evasion, 0, "%", false)]
    [InlineData(18, StatType.LifeSteal, 0, "%", false)]
    public void BaseStatTableBuildsEachStatInOrder(int index, StatType type, double baseValue, string suffix, bool hidden)
    {
        var config = PlayerConfigProvider.Create();
        // Catches a stat added to the config without a row in this table.
        Assert.Equal(19, config.baseStats.Count);
        Assert.Equal(type, config.baseStats[index].Key);

        var model = Model(config);
        var stat = model.GetStat(type);
        Assert.Equal(type.ToString(), stat.name);
        Assert.Equal((int)type, stat.type);
        Assert.Equal(baseValue, stat.Value);
        Assert.Equal(suffix, stat.suffix);
        Assert.Equal(hidden, stat.hide);
    }

    [Fact]
    public void TheDoubleShotIsNotAPlayerStat() => Assert.False(Model().stats.Has((int)StatType.DoubleShot));

    /// <summary>
    /// Partial days are dropped: 36 hours is 1.5 days and counts as 1, and ten days less one second
    /// counts as 9. An install time of 0 means none was saved.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(Now - (36 * 3600), 1)]
    [InlineData(Now - (86400 * 10) + 1, 9)]
    // A clock set back must not make the install date lie in the future.
    [InlineData(Now + (86400 * 3), 0)]
    public void DaysSinceInstallCountWholeDaysAndNeverGoNegative(long installTime, int expectedDays)
    {
        var data = new PlayerDataModel();
        data.installTime.Value = installTime;
        var model = Model(data: data);

        Assert.Equal(expectedDays, model.daysSinceInstall);
        // Only the missing value 0 is replaced with the current time. A time in the future is left
        // as it was saved, and just the day count is held at 0.
        Assert.Equal(installTime == 0 ? Now : installTime, data.installTime.Value);
    }

    /// <summary>
    /// The next minute is the count of whole minutes plus one: 125 s holds 2 whole minutes, so 3
    /// comes next, and 59 s holds none, so 1 does.
    /// </summary>
    [Fact]
    public void PlayTimeSetsTheNextWholeMinutes()
    {
        var data = new PlayerDataModel();
        data.playTime.Value = 125f;
        data.playTimeAfk.Value = 59f;
        var model = Model(data: data);

        Assert.Equal(3, model.nextMinute);
        Assert.Equal(1, model.nextAfkMinute);
    }

    [Fact]
    public void ALoadLargerThanTheFreeRoomIsTakenWhileAnyRoomIsLeftThenOnlyWeightlessOnes()
    {
        var model = WithCargo(10);
        // Leaves 0.5 of room in a hold of 10. A load of 3 is still taken whole and brings the hold
        // to 12.5, since the rule asks whether any room is left and not whether the load fits.
        model.data.cargo.usedCargo.Value = 9.5;

        Assert.True(model.AddCargo("Wood", 3));
        Assert.Equal(12.5, model.data.cargo.usedCargo.Value);
        Assert.False(model.CanAddCargo(1));
        Assert.False(model.AddCargo("Ore", 1));
        // An amount of 0 adds no load, so it is accepted even by an overfull hold.
        Assert.True(model.AddCargo("Ore", 0));
        Assert.Equal(3, model.data.cargo.cargo.GetOrCreate("Wood").amount.Value);
    }

    [Fact]
    public void AGoodThatTakesNoRoomIsStillKeptInTheHoldByItsAmountAndLeavesTheLoadUntouched()
    {
        var model = WithCargo(10);
        model.data.cargo.usedCargo.Value = 10;
        var loadWrites = 0;
        model.data.cargo.usedCargo.Subscribe((_, _) => loadWrites++);
        // Zeroed after subscribing, so a call made during Subscribe itself would not be counted as
        // a write.
        loadWrites = 0;

        // The third argument is the room taken, separate from the amount: 4.5 units are stored in
        // a full hold while the load stays at 10.
        Assert.True(model.AddCargo("Wood", 4.5, 0));
        // A resource marked useCargo, but with no weight set, weighs 0 whatever its value.
        Assert.True(new _Brinemark.Features.Progression.Scripts.ResourceData { key = "Ore", value = 40, useCargo = true }.Weight == 0);

        Assert.Equal(4.5, model.data.cargo.cargo.GetOrCreate("Wood").amount.Value);
        Assert.Equal(10, model.data.cargo.usedCargo.Value);
        Assert.Equal(0, loadWrites);
        // The weightless good is handed back too, so emptying goes by the entries and not by the
        // used load.
        Assert.Equal([new CargoEntry("Wood", 4.5)], model.FreeCargo().ToArray());
    }

    /// <summary>
    /// Adding to a good already held raises its entry in place: Wood 2 and later Wood 1 give one
    /// entry of 3, still ahead of Ore.
    /// </summary>
    [Fact]
    public void FreeCargoHandsBackEveryEntryInHoldOrderAndEmptiesTheHold()
    {
        var model = WithCargo(100);
        model.AddCargo("Wood", 2);
        model.AddCargo("Ore", 5);
        model.AddCargo("Wood", 1);

        var freed = model.FreeCargo();

        Assert.Equal([new CargoEntry("Wood", 3), new CargoEntry("Ore", 5)], freed.ToArray());
        Assert.Equal(0, model.data.cargo.cargo.Count);
        Assert.Equal(0, model.data.cargo.usedCargo.Value);
        // The list comes from a pool and the caller gives it back. It must not be read after this,
        // so the checks on it come first.
        ListPool<CargoEntry>.Release(freed);

        // An empty hold gives an empty list, not null, so callers can release it in the same way.
        var empty = model.FreeCargo();
        Assert.Equal(0, empty.length);
        Assert.Equal(0, model.data.cargo.usedCargo.Value);
        ListPool<CargoEntry>.Release(empty);
    }

    [Fact]
    public void AFullHoldPingsItsListeners()
    {
        var model = Model();
        var told = 0;
        // Only notifications carrying true are counted, so a change back to false would not raise
        // the number.
        using var subscription = model.cantCollect.Subscribe((_, now) => told += now ? 1 : 0);
        model.Ping();
        Assert.Equal(1, told);
    }

    [Fact]
    public void CargoStringShowsEachResourceIconAndShortAmount()
    {
        // A very large hold, so that room plays no part and only the text format is tested.
        var model = WithCargo(1e9);
        model.AddCargo("Wood", 1500);
        model.AddCargo("Ore", 7);

        using var text = model.data.cargo.cargo.CargoString();

        // Each entry ends with a space, including the last, and 1500 is shortened to 1.5K.
        Assert.Equal("<sprite=\"Wood\" index=0> 1.5K <sprite=\"Ore\" index=0> 7 ", text.ToString());
    }

    [Fact]
    public void TheSavedRecordKeepsItsKeysThroughASave()
    {
        var source = new PlayerDataModel();
        source.health.Value = 42.5;
        source.dead.Value = true;
        source.lastPosition.SetValue(new Vector3(1f, 2f, 3f));
        source.cargo.cargo.GetOrCreate("Wood").amount.Value = 4;
        source.cargo.usedCargo.Value = 4;

        var target = new PlayerDataModel();
        SaveFormat.Read(target, SaveFormat.ToBytes(source));

        // Names and order are both pinned. These names identify the fields in a save, so renaming
        // one would cut existing saves off from their value.
        Assert.Equal(["level", "exp", "health", "lastPosition", "playTime", "playTimeAfk", "installTime", "dead", "cargo", "island"], Keys(target));
        Assert.Equal(["usedCargo", "listCargo"], Keys(target.cargo));
        Assert.Equal(42.5, target.health.Value);
        Assert.True(target.dead.Value);
        Assert.Equal(new Vector3(1f, 2f, 3f), target.lastPosition.GetValue());
        Assert.Equal(4, target.cargo.cargo.GetOrCreate("Wood").amount.Value);
    }

    [Fact]
    public void PlayTimeSavedAsFloatByOlderBuildsLoadsAndIsWrittenInFullPrecision()
    {
        // Builds a record that holds the two times as float under the same keys, to be read into a
        // model that holds them as double. Both numbers fit a float exactly, so the comparison
        // needs no tolerance.
        var older = new DataModel();
        older.Create(out DataVar<float> playTime, "playTime");
        older.Create(out DataVar<float> playTimeAfk, "playTimeAfk");
        playTime.Value = 523_000.5f;
        playTimeAfk.Value = 61.25f;

        var loaded = new PlayerDataModel();
        SaveFormat.Read(loaded, SaveFormat.ToBytes(older));
        Assert.Equal((523_000.5, 61.25), (loaded.playTime.Value, loaded.playTimeAfk.Value));

        // A year of play still grows by a 60 fps frame.
        loaded.playTime.Value = (365d * 86400d) + (1d / 60d);
        var again = new PlayerDataModel();
        SaveFormat.Read(again, SaveFormat.ToBytes(loaded));
        Assert.Equal(loaded.playTime.Value, again.playTime.Value);
    }

    [Fact]
    public void ModifiersReachTheirStats()
    {
        var model = Model();
        var flat = new StatModifier("test", (int)StatType.Damage, StatModType.Flat, 0, string.Empty);
        flat.SetValue(7);
        // The refresh asked for here is what lets the next line read the stored value field. The
        // attack range checks below go through the Value property instead.
        model.AddStatModifier(flat, StatType.Damage, withRefresh: true);
        Assert.Equal(7, model.GetStat(StatType.Damage).value);

        var set = new _Brinemark.Core.Scripts.List<StatModifier>();
        var percent = new StatModifier("mod", (int)StatType.AttackRange, StatModType.PercentAdd, 0, string.Empty);
        percent.SetValue(50);
        set.Add(percent);
        model.AddStatModifiers(set);
        // The base of 12 plus 50% gives 18, and removing the same set brings back 12 with nothing
        // left over.
        Assert.Equal(18, model.GetStat(StatType.AttackRange).Value);
        model.RemoveStatModifiers(set);
        Assert.Equal(12, model.GetStat(StatType.AttackRange).Value);
    }

    [Theory]
    [InlineData(0, "Common")]
    [InlineData(4, "Legendary")]
    [InlineData(6, "Immortal")]
    public void RarityPrintsItsName(int value, string name) => Assert.Equal(name, ((Rarity)value).ToString());

    /// <summary>
    /// The numeric values carry meaning: code may compare rarities or cast from a number, so
    /// inserting a member in the middle would shift them.
    /// </summary>
    [Fact]
    public void RaritiesCompareByTheirNumber()
    {
        Assert.True(Rarity.Epic > Rarity.Rare);
        Assert.Equal(Rarity.Mythical, (Rarity)5);
        Assert.Equal(3, (int)Rarity.Epic);
    }

    [Theory]
    [InlineData(ItemType.Hull, "HULL")]
    [InlineData(ItemType.Sail, "SAIL")]
    [InlineData(ItemType.CannonBall, "CANNONBALL")]
    public void ItemTypesPrintAsContentKeys(ItemType type, string key) => Assert.Equal(key, type.ItemTypeToString());

    [Fact]
    public void AnUnknownItemTypeIsRefused()
    {
        // The number 3 has no content key. Throwing keeps a made-up key from being used in a
        // content lookup, and the parameter name is checked to show that the method's own guard
        // threw.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ((ItemType)3).ItemTypeToString());
        Assert.Equal("itemType", e.ParamName);
    }

    /// <summary>
    /// Used by the other player tests too, so a change here reaches them. The clock is set before
    /// Init, because the day count and a missing install time are taken from it. BuildStats comes
    /// last and must run before GetStat is of use.
    /// </summary>
    internal static PlayerModel Model(PlayerConfig? config = null, PlayerDataModel? data = null)
    {
        config ??= PlayerConfigProvider.Create();
        var model = new PlayerModel { now = static () => Now };
        model.Init(data ?? new PlayerDataModel(), config, new PlayerBalance());
        PlayerRepository.BuildStats(model, config);
        return model;
    }

    /// <summary>
    /// The cargo stat has a base of 0 in the config, so tests that load goods must give the hold a
    /// size first.
    /// </summary>
    private static PlayerModel WithCargo(double room)
    {
        var model = Model();
        model.GetStat(StatType.Cargo).baseValue = room;
        return model;
    }

    /// <summary>
    /// Reads the keys by index, so callers compare their order as well as their names.
    /// </summary>
    private static string[] Keys(DataModel model)
    {
        var keys = new string[model.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = model.KeyAt(i);
        }

        return keys;
    }
}
