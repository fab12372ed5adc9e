using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The artifacts button's badge: shown while some artifact has the copies for its next level. It re-checks after
/// every roll and every total-level update (the artifacts model's refresh), the money aside.
/// </summary>
public sealed class ArtifactsMention : AMention
{
    public override void Init(GameContext ctx)
    {
        var model = ctx.Get<ArtifactsRepository>().model;
        if (model != null)
        {
            Subscribe(model.refresh, (_, _) => Update(ctx));
        }
    }

    public override void Update(GameContext ctx)
    {
        var model = ctx.Get<ArtifactsRepository>().model;
        var ready = false;
        if (model != null)
        {
            foreach (var artifact in model.artifacts)
            {
                ready |= artifact.IsEnoughCopies();
            }
        }

        showNotify.Value = ready;
    }
}
