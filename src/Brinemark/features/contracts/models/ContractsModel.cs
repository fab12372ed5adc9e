using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// The contracts board at run time: one <see cref="ContractModel"/> per slot over the saved slot of the same index,
/// the board's unlock state, and <see cref="remainingTime"/>, the seconds until the next contract (never below 0).
/// Three slots fill, four while the VIP pass is active. The repository hands it what it reads of other features:
/// <see cref="vip"/>, <see cref="island"/> and <see cref="generators"/>; <see cref="now"/> and <see cref="random"/>
/// are the clock and the dice (tests set their own).
/// </summary>
public class ContractsModel : BaseModel<ContractsData, ContractsConfig, ContractsBalance>, IUnlockState
{
    public const string ActionBarPhrase = "CONTRACTS";
    public const int Cap = 3;
    public const int VipCap = 4;
    public const float SampleDistance = 25f;
    public const int MIN_MINUTES = 15;
    public const int MAX_MINUTES = 60;

    /// <summary>Scroll factors of a contract and their weights.</summary>
    public static readonly (float Weight, int Factor)[] ScrollFactors = [(0.5f, 2), (0.35f, 3), (0.15f, 4)];

    public System.Collections.Generic.List<ContractModel> contracts = [];
    public Var<long> remainingTime = new();

    public Func<bool> vip = static () => false;
    public Func<int> island = static () => 0;
    public Func<System.Collections.Generic.IReadOnlyList<GeneratorModel>> generators = static () => [];
    public Func<long> now = Clock;
    public Random random = Random.Shared;

    /// <summary>Queues a command; the repository points it at the game's queue.</summary>
    public Action<SpawnContractCommand> spawn = static _ => { };

    public virtual string Key => config?.key ?? ContractsConfig.FeatureKey;

    public virtual DataVar<int> State => data.unlocked;

    public virtual string ActionBarText => ActionBarPhrase;

    public ContractsConfig Config => config ?? throw new InvalidOperationException("The contracts board was made without its config.");

    public bool IsOpen => (UnlockState)data.unlocked.Value == UnlockState.Open;

    /// <summary>How many contracts the board holds at most: 4 while the VIP pass is active, else 3.</summary>
    public int CurrentCap => vip() ? VipCap : Cap;

    public override void Init(ContractsData data, ContractsConfig? staticData, ContractsBalance balance)
    {
        base.Init(data, staticData, balance);
        contracts = [];
        var slots = staticData?.contractConfigs ?? [];
        for (var i = 0; i < slots.Length; i++)
        {
            var contract = new ContractModel { index = i };
            contract.Init(data.contracts.Get(i), slots[i], balance);
            contracts.Add(contract);
        }

        remainingTime = new Var<long>();
    }

    public virtual void SetState(UnlockState state, GameContext ctx) => data.unlocked.Value = state;

    /// <summary>Opens the board outside the quests' flow.</summary>
    public void Unlock() => data.unlocked.Value = UnlockState.Open;

    public bool IsEligible(ContractModel contract) => !contract.Active && (!contract.IsVip || vip());

    /// <summary>
    /// One frame of the board at <paramref name="time"/> (unix seconds): below its cap, the contracts due since the
    /// last stamp fill the free slots in order, and the countdown is brought up to date.
    /// </summary>
    public void Tick(GameContext ctx, long time)
    {
        var cap = CurrentCap;
        var active = data.activeContracts.Value;

        // Without the level's spawn areas there is nowhere to put a contractor (the start-up says so).
        if (active >= cap || Config.contractSpawns.Count == 0)
        {
            return;
        }

        var cooldown = Config.contractCooldown;
        var k = cooldown > 0 ? (time - data.lastContractTime.Value) / cooldown : long.MaxValue;
        var due = Math.Min(cap - active, k);

        // Shown as a countdown: never below 0, also while contracts are due or the clock was set back.
        remainingTime.Value = Math.Max(0, data.lastContractTime.Value + cooldown - time);
        for (var i = 0; i < contracts.Count && due >= 1; i++)
        {
            if (IsEligible(contracts[i]))
            {
                Fill(ctx, contracts[i]);
                due--;
            }
        }

        if (due >= 1)
        {
            data.lastContractTime.Value = time;
        }
    }

    /// <summary>Draws the contractor's place, sizes the demand and the payment, opens the slot and queues its contractor.</summary>
    public void Fill(GameContext ctx, ContractModel contract)
    {
        var i = Math.Max(0, island());
        contract.data.position.SetValue(SpawnPoint(i));

        var n = 0;
        var sum = 0d;
        foreach (var building in generators())
        {
            if (building.config == null || building.Config.island > i)
            {
                continue;
            }

            var level = building.Upgrade(GeneratorConfig.ProductionUpgrade)?.Level ?? 0;
            var amount = (building.Production.Value + 1d) * GetTimeMult(level);
            contract.data.resources.GetOrCreate(building.CurrencyKey).amount.Value = amount;
            n++;
            sum += amount;
        }

        var factor = GetRandomElementWithIntervals(ScrollFactors, static pair => pair.Weight, random).Factor;
        contract.data.reward.GetOrCreate(CurrencyKeys.TREASURYSCROLL).amount.Value = factor * n;
        contract.data.reward.GetOrCreate(CurrencyKeys.MONEY).amount.Value = sum;
        contract.data.active.Value = true;
        data.activeContracts.Value++;
        spawn(new SpawnContractCommand { model = contract });
    }

    /// <summary>
    /// A point of the spawn area of a random island below <paramref name="islandNumber"/> (the home island's at 0),
    /// snapped to the nearest sea within 25 units. An island past the authored areas takes the last one; where the
    /// sea has no point near, the drawn point stays (the areas lie on open water).
    /// </summary>
    public Vector3 SpawnPoint(int islandNumber)
    {
        var spawns = Config.contractSpawns;
        if (spawns.Count == 0)
        {
            return Vector3.Zero;
        }

        var r = islandNumber <= 0 ? 0 : random.Next(islandNumber);
        r = Math.Clamp(r, 0, spawns.Count - 1);
        var area = spawns[r];
        var dx = ((float)random.NextDouble() - 0.5f) * area.size.X;
        var dz = ((float)random.NextDouble() - 0.5f) * area.size.Z;
        var point = new Vector3(area.position.X + dx, area.position.Y, area.position.Z + dz);
        return AiMath.SamplePosition(SpawnNavigation.Mesh(), point, SampleDistance, out var sea) ? sea : point;
    }

    /// <summary>Completes the contract when the player holds its goods; completing on a full board starts the countdown.</summary>
    public bool TryCompleteContract(ContractModel contract, GameContext ctx, bool silent)
    {
        if (!contract.Active || !contract.CanComplete(ctx))
        {
            return false;
        }

        contract.Complete(ctx, silent);
        if (data.activeContracts.Value == CurrentCap)
        {
            data.lastContractTime.Value = now();
        }

        data.activeContracts.Value = Math.Max(0, data.activeContracts.Value - 1);
        return true;
    }

    public bool CanCompleteContract(ContractModel contract, GameContext ctx) => contract.CanComplete(ctx);

    /// <summary>Minutes of production a contract asks for at a production level: 15 at level 0, rising to 60 at level 100.</summary>
    public static double GetTimeMult(int level)
    {
        if (level <= 0)
        {
            return MIN_MINUTES;
        }

        if (level >= 100)
        {
            return MAX_MINUTES;
        }

        return (level * (MAX_MINUTES - MIN_MINUTES) / 100d) + MIN_MINUTES;
    }

    /// <summary>A weighted draw: each element owns an interval as long as its weight; a draw on a boundary takes the lower element.</summary>
    public static T GetRandomElementWithIntervals<T>(System.Collections.Generic.IReadOnlyList<T> list, Func<T, float> weight, Random random)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("A weighted draw needs at least one element.", nameof(list));
        }

        var total = 0d;
        for (var i = 0; i < list.Count; i++)
        {
            total += weight(list[i]);
        }

        // NextDouble stays below 1; scaling by the next representable step lets the draw reach the total too.
        var r = Math.Min(total, random.NextDouble() * Math.BitIncrement(total));
        return PickWithIntervals(list, weight, r);
    }

    /// <summary>The element whose interval holds <paramref name="r"/>; the first when none does.</summary>
    public static T PickWithIntervals<T>(System.Collections.Generic.IReadOnlyList<T> list, Func<T, float> weight, double r)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("A weighted draw needs at least one element.", nameof(list));
        }

        var table = ListPool<double>.Rent();
        try
        {
            var sum = 0d;
            table.Add(sum);
            for (var i = 0; i < list.Count; i++)
            {
                sum += weight(list[i]);
                table.Add(sum);
            }

            for (var i = 0; i < list.Count; i++)
            {
                if (table.data[i] <= r && r <= table.data[i + 1])
                {
                    return list[i];
                }
            }

            return list[0];
        }
        finally
        {
            ListPool<double>.Release(table);
        }
    }

    private static long Clock() => EngineLoop.Current is { } loop ? loop.Clock.UnixSeconds : DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
