using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Puts every artifact's modifier on the player's stat of its type, in catalogue order, and files the artifacts model
/// as the unlock state "ARTIFACTS", where the quests open it and the HUD's button follows it. A modifier the stat
/// already holds (the command run again over the same player model) is not added again: doubled, it would count the
/// artifact twice.
/// </summary>
public sealed class ConfigureArtifactsCommandRunner : CommandRunnerSubsystem<ConfigureArtifactsCommand>
{
    public override void Run(ConfigureArtifactsCommand command, GameContext ctx) => Attach(ctx);

    public static void Attach(GameContext ctx)
    {
        var model = ctx.Get<ArtifactsRepository>().model;
        if (model == null)
        {
            return;
        }

        var player = ctx.Get<PlayerRepository>().model;
        if (player != null)
        {
            foreach (var artifact in model.artifacts)
            {
                var type = artifact.Config.statType;
                if (!player.stats.TryGetValue((int)type, out var stat) || stat.statModifiers.IndexOf(artifact.modifier) >= 0)
                {
                    continue;
                }

                player.AddStatModifier(artifact.modifier, type, withRefresh: true);
            }
        }

        UnlockFiling.FileState(ctx, KeyHash.Of(model.Key), model);
    }
}
