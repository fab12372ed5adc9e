using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The treasure map's one model; its saved record lives under "BlackBeardData".</summary>
public sealed class BlackBeardRepository : SingleRepository<BlackBeardModel, BlackBeardData, BlackBeardConfig, BaseBalance>
{
    public const string Key = "BlackBeardData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
    }
}
