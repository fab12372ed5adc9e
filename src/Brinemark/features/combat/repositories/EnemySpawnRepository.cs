using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The spawn points' models, one per configured spawn key, over their saved records under "SpawnDataModel". The
/// models are made by <see cref="EnemySpawnRepoCommand"/> during start-up, once the configurations are filed.
/// </summary>
public sealed class EnemySpawnRepository : KeyedModelRepository<EnemySpawnModel, SpawnDataModel, EnemySpawnConfig, EnemySpawnBalance>
{
    public const string Key = "SpawnDataModel";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
    }

    /// <summary>No ship outlives the scene: the live counts go back to 0 (the saved ones stay).</summary>
    public override void Dispose(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<EnemySpawnModel>();
        for (var i = 0; i < bin.iteration.length; i++)
        {
            bin.GetByIndex(i).amount = 0;
        }

        base.Dispose(ctx);
    }
}
