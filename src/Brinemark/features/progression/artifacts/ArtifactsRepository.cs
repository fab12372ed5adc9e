using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The artifacts' repository; its saved data lives under "ArtifactsData". Building the model also applies the special
/// effects the saved levels reach, so they hold from the first frame of every start.
/// </summary>
public sealed class ArtifactsRepository : SingleRepository<ArtifactsModel, ArtifactsData, ArtifactsConfig, ArtifactsBalance>
{
    public const string Key = "ArtifactsData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        model.UpdateTotalLevel(ctx);
    }
}
