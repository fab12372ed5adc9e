using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>The reward points: one saved node per chest key under "ChestDataModel", models made on first request.</summary>
public sealed class ChestsRepository : KeyedModelRepository<ChestModel, ChestDataModel, ChestConfig, BaseBalance>
{
    public const string Key = "ChestDataModel";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
    }

    /// <summary>The chest's model, its key set on first request.</summary>
    public new ChestModel Get(string key)
    {
        var model = base.Get(key);
        model.Key = key;
        return model;
    }
}
