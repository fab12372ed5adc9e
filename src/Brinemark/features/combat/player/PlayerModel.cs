using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The player's run-time state over the saved record: the stats every system reads, the cargo hold rules, play-time
/// counters and the age of the install. It is the play-time record that analytics reads and the play-time subsystem
/// advances; the repository files it in that bin.
/// </summary>
public sealed class PlayerModel : BaseModel<PlayerDataModel, PlayerConfig, PlayerBalance>, IPlayTimeRecord
{
    private const long SecondsPerDay = 86400;

    public IntHashMap<Stat> stats = new();
    public double nextMinute;
    public Var<double> dps = null!;
    public double ehp;
    public double totalDps;
    public int daysSinceInstall;
    public float afkSeconds;
    public double nextAfkMinute;
    public Var<bool> cantCollect = null!;

    /// <summary>The current UTC time in unix seconds; the engine clock in the game, a fixed value in tests.</summary>
    public Func<long> now = static () => DefaultNow();

    public override void Init(PlayerDataModel data, PlayerConfig? staticData, PlayerBalance balance)
    {
        base.Init(data, staticData, balance);
        dps = new Var<double>();
        cantCollect = new Var<bool>();
        SavedValueChecks.EnsureFinite(data.playTime, "play time", min: 0f);
        SavedValueChecks.EnsureFinite(data.playTimeAfk, "play time away", min: 0f);
        CheckCargo(data.cargo);
        nextMinute = Math.Floor(data.playTime.Value / 60d) + 1;
        nextAfkMinute = Math.Floor(data.playTimeAfk.Value / 60d) + 1;
        var current = now();
        if (data.installTime.Value == 0)
        {
            data.installTime.Value = current;
        }

        // A clock set back (or a save moved from another device) must not report a negative age.
        daysSinceInstall = (int)Math.Max(0, (current - data.installTime.Value) / SecondsPerDay);
    }

    /// <summary>Loads that cannot be right weigh nothing; the hold's total is then the sum of what is aboard.</summary>
    private static void CheckCargo(CargoDataModel cargo)
    {
        var changed = false;
        double total = 0;
        for (var i = 0; i < cargo.cargo.Count; i++)
        {
            var entry = cargo.cargo.ValueAt(i);
            changed |= SavedValueChecks.EnsureFinite(entry.amount, "cargo of " + cargo.cargo.KeyAt(i), min: 0d);
            total += entry.amount.Value;
        }

        if (SavedValueChecks.EnsureFinite(cargo.usedCargo, "cargo load", min: 0d) || changed)
        {
            cargo.usedCargo.Value = total;
        }
    }

    double IPlayTimeRecord.PlayTime
    {
        get => data.playTime.Value;
        set => data.playTime.Value = value;
    }

    double IPlayTimeRecord.PlayTimeAfk
    {
        get => data.playTimeAfk.Value;
        set => data.playTimeAfk.Value = value;
    }

    int IPlayTimeRecord.DaysSinceInstall => daysSinceInstall;

    double IPlayTimeRecord.NextMinute
    {
        get => nextMinute;
        set => nextMinute = value;
    }

    double IPlayTimeRecord.NextAfkMinute
    {
        get => nextAfkMinute;
        set => nextAfkMinute = value;
    }

    float IPlayTimeRecord.AfkSeconds
    {
        get => afkSeconds;
        set => afkSeconds = value;
    }

    public Stat GetStat(StatType type) => stats.GetValueByKey((int)type);

    public double StatValue(StatType type) => stats.TryGetValue((int)type, out var stat) ? stat.Value : 0d;

    /// <summary>Room is left, or the load takes none. A load larger than the free room is still taken while any room is left.</summary>
    public bool CanAddCargo(double weight) => StatValue(StatType.Cargo) - data.cargo.usedCargo.Value > 0 || weight <= 0;

    /// <summary>Stows the load under its resource key when <see cref="CanAddCargo"/> allows; says whether it did.</summary>
    public bool AddCargo(string key, double weight) => AddCargo(key, weight, weight);

    /// <summary>
    /// Stows <paramref name="amount"/> of a good that takes <paramref name="weight"/> of room, when
    /// <see cref="CanAddCargo"/> allows; says whether it did. The hold keeps the amount of every good, weightless ones
    /// too, so that the goods reach the resources when the ship comes home; only the weight fills the hold.
    /// </summary>
    public bool AddCargo(string key, double amount, double weight)
    {
        if (!CanAddCargo(weight))
        {
            return false;
        }

        var entry = data.cargo.cargo.GetOrCreate(key);
        entry.amount.Value += amount;
        if (weight != 0d)
        {
            // A good that takes no room leaves the load, and whatever shows it, as it is.
            data.cargo.usedCargo.Value += weight;
        }

        return true;
    }

    /// <summary>Empties the hold into a pooled list of what was aboard, in hold order; the caller releases the list.</summary>
    public Core.Scripts.List<CargoEntry> FreeCargo()
    {
        var list = ListPool<CargoEntry>.Rent();
        var hold = data.cargo.cargo;
        for (var i = 0; i < hold.Count; i++)
        {
            list.Add(new CargoEntry(hold.KeyAt(i), hold.ValueAt(i).amount.Value));
        }

        hold.Clear();
        data.cargo.usedCargo.Value = 0;
        return list;
    }

    /// <summary>Tells the listeners that the hold is full.</summary>
    public void Ping() => cantCollect.Value = true;

    public void AddStatModifier(StatModifier modifier, StatType type, bool withRefresh)
    {
        var stat = GetStat(type);
        stat.AddModifier(modifier);
        if (withRefresh)
        {
            _ = stat.Value;
        }
    }

    public void RemoveStatModifier(StatModifier modifier, StatType type) => GetStat(type).RemoveModifier(modifier);

    /// <summary>Adds every modifier on the stat of its own type (a weapon modification's set).</summary>
    public void AddStatModifiers(Core.Scripts.List<StatModifier> modifiers)
    {
        for (var i = 0; i < modifiers.length; i++)
        {
            var modifier = modifiers.data[i];
            GetStat((StatType)modifier.statType).AddModifier(modifier);
        }
    }

    public void RemoveStatModifiers(Core.Scripts.List<StatModifier> modifiers)
    {
        for (var i = 0; i < modifiers.length; i++)
        {
            var modifier = modifiers.data[i];
            GetStat((StatType)modifier.statType).RemoveModifier(modifier);
        }
    }

    private static long DefaultNow()
        => Brinemark.Engine.Loop.EngineLoop.Current?.Clock.UnixSeconds ?? (long)Math.Floor(new Brinemark.Engine.Time.SystemUtcSource().UnixTime);
}
