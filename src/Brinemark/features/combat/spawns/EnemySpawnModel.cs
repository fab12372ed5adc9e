using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Time;
using Cysharp.Text;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A spawn point at run time: the group's shared stats and aggression, its live ships, its loot with the money
/// multiplier applied, and the respawn timer. The saved record holds the cooldown start and the ships that count as
/// alive; <see cref="amount"/> counts the ships in the world now.
/// </summary>
public sealed class EnemySpawnModel : BaseModel<SpawnDataModel, EnemySpawnConfig, EnemySpawnBalance>, IEnemySpawn, IOnScreen
{
    public const string Money = "Money";

    public IntHashMap<Stat> stats = null!;
    public int amount;
    public bool spawnQuest;
    public float averCnt;
    public double currentGps;
    public double hp;
    public double dps;
    public double farmedTime;
    public double gps;
    public double botCountFarmed;
    public double curPlayerTime;
    public double curEnemyTime;
    public double rumGps;
    public _Brinemark.Core.Scripts.List<EnemyCore> instances = null!;
    public bool aggressive;
    public float aggressionTime;
    public bool shownTimer;
    public bool shownSummon;
    public bool summoned;
    public _Brinemark.UI.Scripts.IWorldCanvasElement? timerView;
    public Var<long> timer = null!;
    public _Brinemark.Core.Scripts.List<IReward> additionalItems = null!;
    public bool spawnAdditionalItems;
    public Var<Difficulty> difficulty = null!;
    public _Brinemark.Core.Scripts.List<ResourceData> drop = null!;

    private string rewardText = string.Empty;

    /// <summary>The clock of death times (UTC unix seconds); tests put their own here.</summary>
    public Func<long> now = static () => EngineLoop.Current is { } loop ? loop.Clock.UnixSeconds : (long)systemUtc.UnixTime;

    private static readonly SystemUtcSource systemUtc = new();

    public bool OnScreen { get; set; }

    public Vector3 Position => config?.position ?? Vector3.Zero;

    public int Amount => amount;

    public bool Aggressive
    {
        get => aggressive;
        set => aggressive = value;
    }

    public float AggressionTime
    {
        get => aggressionTime;
        set => aggressionTime = value;
    }

    public Var<Difficulty> Difficulty => difficulty;

    public EnemySpawnConfig Config => config ?? throw new InvalidOperationException("The spawn model has no configuration.");

    public override void Init(SpawnDataModel data, EnemySpawnConfig? staticData, EnemySpawnBalance balance)
    {
        base.Init(data, staticData, balance);
        difficulty = new Var<Difficulty>();
        additionalItems = new _Brinemark.Core.Scripts.List<IReward>();
        drop = new _Brinemark.Core.Scripts.List<ResourceData>();
        timer = new Var<long>();
        stats = new IntHashMap<Stat>();
        instances = new _Brinemark.Core.Scripts.List<EnemyCore>();
        var c = Config;
        CheckSaved(data, c);
        UpdateDropValue(Money, 1);
        AddStat(StatType.Damage, "damage", c.damage);
        AddStat(StatType.Health, "hp", c.hp);
        AddStat(StatType.Regen, "regen", c.regen);
        AddStat(StatType.Speed, "speed", c.movementSpeed);
        AddStat(StatType.AttackSpeed, "attack speed", UnitCoreExtensions.ConvertApsToRawStat(c.attacksPerSecond > 0 ? c.attacksPerSecond : UnitCoreExtensions.MinAps));
        AddStat(StatType.ProjectileSpeed, "bullet speed", c.projectileSpeed);
        AddStat(StatType.AttackRange, "range", c.attackRange);
        AddStat(StatType.CritChance, "crit", 0);
        AddStat(StatType.CritMult, "critMult", 0);
    }

    /// <summary>
    /// A count beyond the group's own size would bring that many ships; a start of the cooldown beyond the next one
    /// (more than a day ahead) would hold the group back for good, and near the end of the number range overflow.
    /// </summary>
    private void CheckSaved(SpawnDataModel data, EnemySpawnConfig c)
    {
        SavedValueChecks.EnsureRange(data.amount, "ship count of spawn '" + c.key + "'", 0, Math.Max(0, c.amount));
        var latest = now() + Math.Max(0, c.cooldown) + 86400;
        SavedValueChecks.EnsureRange(data.lastSpawn, "cooldown start of spawn '" + c.key + "'", 0, latest);
    }

    /// <summary>The loot again from the configuration, with <paramref name="currency"/> multiplied by <paramref name="mult"/>.</summary>
    public void UpdateDropValue(string currency, double mult)
    {
        drop.Clear();
        var source = Config.drop;
        for (var i = 0; i < source.Count; i++)
        {
            var entry = source[i];
            if (string.Equals(entry.key, currency, StringComparison.Ordinal))
            {
                entry.value *= mult;
            }

            drop.Add(entry);
        }

        rewardText = BuildRewardString();
    }

    /// <summary>Money drops times <paramref name="d"/>; the bars of the ships at sea show the new loot.</summary>
    public void UpdateGoldDrop(double d)
    {
        UpdateDropValue(Money, d);
        for (var i = 0; i < instances.length; i++)
        {
            instances.data[i].hpBar?.SetInfo(rewardText);
        }
    }

    public string RewardString() => rewardText;

    public void Track(EnemyCore instance) => instances.Add(instance);

    /// <summary>A ship of the group died: one fewer alive, saved and live, and the cooldown starts now.</summary>
    public void RemoveUnit()
    {
        data.amount.Value -= 1;
        amount -= 1;
        data.lastSpawn.Value = now();
    }

    public void RemoveUnit(EnemyCore enemyCore, EnemyComparer comparer)
    {
        var index = instances.IndexOf(enemyCore, comparer);
        if (index >= 0)
        {
            instances.RemoveAt(index);
        }
    }

    private string BuildRewardString()
    {
        var builder = ZString.CreateStringBuilder();
        try
        {
            for (var i = 0; i < drop.length; i++)
            {
                builder.Append("<sprite=\"");
                builder.Append(drop.data[i].key);
                builder.Append("\" index=0> ");
                FloatExtension.AppendFormat(ref builder, drop.data[i].value);
                builder.Append(' ');
            }

            return builder.ToString();
        }
        finally
        {
            builder.Dispose();
        }
    }

    private void AddStat(StatType type, string name, double value) =>
        stats.Set((int)type, new Stat(name, value, string.Empty) { type = (int)type }, out _);
}
