/*
 * Small data, config, balance and model types for testing the repository base classes without the
 * game's own features. Ships go through a keyed repository with one model per key, the harbour
 * through a single repository with one model. The recording repositories hold no data and only
 * note the order in which they are initialised, in a list they all share.
 */
using _Brinemark.Core.Scripts;

namespace Brinemark.Tests.Core.Repositories;

public sealed class ShipData : DataModel
{
    public readonly DataVar<int> level;

    /// <summary>
    /// Create assigns the readonly field through out, which C# allows only during construction, and
    /// ties it to the name "level".
    /// </summary>
    public ShipData() => Create(out level, "level");
}

public sealed class ShipConfig : IConfig
{
    public ShipConfig(string key, int startLevel)
    {
        Key = key;
        StartLevel = startLevel;
    }

    public string Key { get; }

    public int StartLevel { get; }
}

public sealed class ShipBalance : BaseBalance
{
    public int LevelCap => 50;
}

public sealed class ShipModel : BaseModel<ShipData, ShipConfig, ShipBalance>
{
    public int inits;

    public override void Init(ShipData data, ShipConfig? staticData, ShipBalance balance)
    {
        // The base call comes first, so inits rises only after base.Init has returned without
        // throwing.
        base.Init(data, staticData, balance);
        inits++;
    }
}

public sealed class ShipRepository : KeyedModelRepository<ShipModel, ShipData, ShipConfig, ShipBalance>
{
    public const string Key = "ShipData";

    public override string DataKey => Key;
}

public sealed class HarbourData : DataModel
{
    public readonly DataVar<long> gold;

    public HarbourData() => Create(out gold, "gold");
}

public sealed class HarbourConfig
{
    public int docks = 3;
}

public sealed class HarbourModel : BaseModel<HarbourData, HarbourConfig, BaseBalance>
{
}

public sealed class HarbourRepository : SingleRepository<HarbourModel, HarbourData, HarbourConfig, BaseBalance>
{
    public const string Key = "HarbourData";

    public override string DataKey => Key;
}

/// <summary>Another repository that (by mistake) files under the harbour's key.</summary>
public sealed class ClashingRepository : SingleRepository<HarbourModel, HarbourData, HarbourConfig, BaseBalance>
{
    public override string DataKey => HarbourRepository.Key;
}

/// <summary>Repositories that write their name to <see cref="Order"/> when initialised.</summary>
public abstract class RecordingRepository : IModelRepository
{
    /// <summary>
    /// Static, so one list serves all recorders and outlives a test; RepositoryTests clears it
    /// before each of its tests.
    /// </summary>
    public static readonly System.Collections.Generic.List<string> Order = [];

    public void Setup(DataModel root)
    {
    }

    /// <summary>
    /// GetType gives the concrete class, so a FirstRepository adds "FirstRepository" although the
    /// method stands in the base.
    /// </summary>
    public void Init(GameContext ctx) => Order.Add(GetType().Name);

    public void Dispose(GameContext ctx)
    {
    }
}

public sealed class FirstRepository : RecordingRepository
{
}

public sealed class SecondRepository : RecordingRepository
{
}

public sealed class ThirdRepository : RecordingRepository
{
}
