using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Builds the one <see cref="PlayerModel"/> over the saved player record and fills its stat table from the base
/// stats. Its saved data lives under "PlayerDataModel".
/// </summary>
public sealed class PlayerRepository : SingleRepository<PlayerModel, PlayerDataModel, PlayerConfig, PlayerBalance>
{
    public const string Key = "PlayerDataModel";

    public override string DataKey => Key;

    /// <summary>
    /// As the single repository does, but the stats are built before the model enters its bin: the bin's listeners
    /// read the stats at once.
    /// </summary>
    public override void Init(GameContext ctx)
    {
        staticData = ctx.Get<PlayerConfig>();
        balance = ctx.Get<PlayerBalance>();
        model = new PlayerModel();
        model.Init(data, staticData, balance);
        ctx.Set(this);
        BuildStats(model, staticData);
        ctx.GetBin<PlayerModel>().Add(model);
        ctx.GetBin<IPlayTimeRecord>().Add(model);
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        ctx.GetBin<IPlayTimeRecord>().Remove(model);
    }

    /// <summary>One stat per base entry, named by its type; the stats the player never reads are hidden from the lists.</summary>
    public static void BuildStats(PlayerModel model, PlayerConfig config)
    {
        model.stats = new IntHashMap<Stat>();
        foreach (var (type, (baseValue, suffix)) in config.baseStats)
        {
            var stat = new Stat(type.ToString(), baseValue, suffix)
            {
                type = (int)type,
                hide = type is StatType.ProjectileSpeed or StatType.Defense or StatType.CollectRadius,
            };
            model.stats.Set((int)type, stat, out _);
        }
    }
}
