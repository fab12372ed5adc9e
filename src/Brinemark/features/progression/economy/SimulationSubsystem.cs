using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The live estimates of the player's strength and income, every frame: the ship's damage per second with critical
/// hits and its effective health; for every spawn point the player has reached, the group's damage and health, a
/// difficulty grade, the length of one farming cycle and the money per second farming it brings. The saved "Money"
/// income is raised to the sum of those incomes and never lowered; the shop and the ads size their rewards from it.
/// The same subsystem hosts the balancing bot, switched on by <see cref="isWorking"/>.
/// </summary>
public sealed partial class SimulationSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public const string DpsLine = "Player dps";
    public const string EhpLine = "Player ehp";
    public const string GpsLine = "Money gps";

    /// <summary>Sailing distance of one farming trip, in the units the Speed stat is given in.</summary>
    public const double SailDistance = 2800d;

    public bool isWorking;
    public float step;
    public int cntDay;
    public float playTimeInDay = 6000f;
    public float fakePlayTime;
    public float startInterval = 100f;
    public float lastWrite;
    public ResourcesRepository resourcesRepository = null!;
    public PlayerRepository playerRepository = null!;
    public KeyBin<EnemySpawnModel> enemyModels = null!;
    public int enemiesKilled;
    public System.Collections.Generic.Dictionary<string, double> botTotalEarning = [];
    public System.Collections.Generic.List<SimulationStepData> simulationStepsData = [];
    public bool inited;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        gameContext.Set(this);
        isWorking = false;
        inited = false;
        Fetch();
        botTotalEarning = [];
        simulationStepsData = [];
        DiagnosticsRegistry.Publish(DpsLine, () => playerRepository?.model?.dps.Value ?? 0d);
        DiagnosticsRegistry.Publish(EhpLine, () => playerRepository?.model?.ehp ?? 0d);
        DiagnosticsRegistry.Publish(GpsLine, () => resourcesRepository?.Get(CurrencyKeys.MONEY).data.gps.Value ?? 0d);
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        if (!inited)
        {
            inited = true;
            enemiesKilled = 0;
            fakePlayTime = 0;
            cntDay = 0;
            lastWrite = 0;
            Fetch();
            botTotalEarning = [];
            simulationStepsData = [];
        }

        var player = playerRepository.model;
        if (player == null)
        {
            return;
        }

        UpdatePlayerDps(player);
        if (!isWorking)
        {
            ProcessPve(player);
            UpdateGps();
        }
        else
        {
            BotFrame(updateVars.totalSeconds);
        }
    }

    public void Dispose()
    {
        enemyModels?.Dispose();
        DiagnosticsRegistry.Remove(DpsLine);
        DiagnosticsRegistry.Remove(EhpLine);
        DiagnosticsRegistry.Remove(GpsLine);
    }

    /// <summary>The player's damage per second: listeners of <see cref="PlayerModel.dps"/> see the plain figure, then the one with critical hits.</summary>
    public static void UpdatePlayerDps(PlayerModel player)
    {
        var aps = UnitCoreExtensions.ConvertRawStatToAps(player.StatValue(StatType.AttackSpeed));
        var plain = player.StatValue(StatType.Damage) * aps * player.StatValue(StatType.ExtraCannon);
        player.dps.Value = plain;
        player.dps.Value = plain * CritFactor(player.StatValue(StatType.CritChance), player.StatValue(StatType.CritMult));
    }

    /// <summary>1 + c × (m − 1) with the chance and the multiplier given in percent; the 0.01 is single precision, as the balance was tuned with it.</summary>
    public static double CritFactor(double critChance, double critMult)
    {
        double percent = 0.01f;
        return 1 + (critChance * percent * ((critMult * percent) - 1));
    }

    public void ProcessPve(PlayerModel player, double sailDistance = SailDistance)
    {
        UpdatePlayerDps(player);
        player.ehp = player.StatValue(StatType.Health);
        player.totalDps = player.dps.Value;
        var island = player.data.island.Value;
        for (var i = 0; i < enemyModels.iteration.length; i++)
        {
            var spawner = enemyModels.GetByIndex(i);
            var config = spawner.config;
            if (config == null || config.quest || config.island > island)
            {
                continue;
            }

            MeasureGroup(spawner);
            if (!CheckCanWin(spawner) || spawner.hp == 0)
            {
                spawner.currentGps = 0;
                continue;
            }

            spawner.farmedTime = (spawner.hp / player.totalDps) + (sailDistance / player.StatValue(StatType.Speed));
            var money = 0d;
            foreach (var drop in config.drop)
            {
                if (drop.key == CurrencyKeys.MONEY)
                {
                    money += drop.value;
                }
            }

            spawner.gps = money / config.cooldown;
            spawner.currentGps = Math.Min(money / spawner.farmedTime, spawner.gps);
        }
    }

    /// <summary>The group's expected number fighting at once, its damage per second and its total health.</summary>
    public void MeasureGroup(EnemySpawnModel spawner)
    {
        var config = spawner.config;
        if (config == null)
        {
            return;
        }

        spawner.averCnt = GroupAtOnce(config.amount);
        spawner.dps = StatOf(spawner, StatType.Damage) * UnitCoreExtensions.ConvertRawStatToAps(StatOf(spawner, StatType.AttackSpeed)) * spawner.averCnt * config.cannons;
        spawner.hp = StatOf(spawner, StatType.Health) * config.amount;
    }

    /// <summary>
    /// Grades the group and says whether the player sinks it with time to spare: the player's time to sink it, with
    /// a tenth more, must stay below the group's time to sink the player. Only the raw damage of the enemies counts
    /// for the latter, without their attack speed or guns.
    /// </summary>
    public bool CheckCanWin(EnemySpawnModel spawner)
    {
        var player = playerRepository.model!;
        spawner.curPlayerTime = spawner.hp / player.totalDps;
        double margin = 1.2f;
        spawner.curEnemyTime = player.ehp * margin / (StatOf(spawner, StatType.Damage) * GroupAtOnce(spawner.config?.amount ?? 0));
        var grade = Grade(spawner.curPlayerTime / spawner.curEnemyTime);
        if (spawner.difficulty.Value != grade)
        {
            spawner.difficulty.Value = grade;
        }

        double spare = 1.1f;
        return spawner.curPlayerTime * spare < spawner.curEnemyTime;
    }

    public static Difficulty Grade(double ratio) => ratio < 0.5 ? Difficulty.Easy : ratio < 0.75 ? Difficulty.Normal : Difficulty.Hard;

    /// <summary>Raises the saved "Money" income to the summed incomes of the spawn points; it never falls.</summary>
    public void UpdateGps()
    {
        var sum = 0d;
        for (var i = 0; i < enemyModels.iteration.length; i++)
        {
            sum += enemyModels.GetByIndex(i).currentGps;
        }

        var gps = resourcesRepository.Get(CurrencyKeys.MONEY).data.gps;
        if (sum > gps.Value)
        {
            gps.Value = sum;
        }
    }

    /// <summary>The enemies expected to fight at once, in single precision.</summary>
    private static float GroupAtOnce(int amount) => MathF.Min(3f, (amount + 1) * 0.5f);

    private static double StatOf(EnemySpawnModel spawner, StatType type) =>
        spawner.stats != null && spawner.stats.TryGetValue((int)type, out var stat) ? stat.Value : 0d;

    private void Fetch()
    {
        resourcesRepository = gameContext.Get<ResourcesRepository>();
        playerRepository = gameContext.Get<PlayerRepository>();
        enemyModels = gameContext.GetKeyBin<EnemySpawnModel>();
        FetchBot();
    }
}
