/*
 * Copies the scene root's islands and flags into the context's bins, where IslandSubsystem and
 * LootDevKeys look up the islands; entries already filed are skipped, so running the command again
 * adds no duplicates.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>At level start: files the scene's islands, in order, and hands the islands' flags to the flag driver.</summary>
public sealed class InitIslandSubsystem : CommandRunnerSubsystem<InitIslandCommand>
{
    public override void Run(InitIslandCommand command, GameContext ctx)
    {
        var root = ctx.Get<SceneRoot>();
        if (root == null)
        {
            return;
        }

        var islands = ctx.GetBin<Island>();
        foreach (var island in root.islands)
        {
            // An island filed twice would have its ring turned twice a frame by IslandSubsystem.
            if (islands.IndexOf(island) < 0)
            {
                islands.Add(island);
            }
        }

        var flags = ctx.GetKeyBin<FlagData>();
        foreach (var renderer in root.flags)
        {
            // Keyed by the scene object's hash code, so a second renderer on the same object is
            // skipped and the first one's entry stays.
            var key = renderer.SceneObject.GetHashCode();
            if (flags.Has(key))
            {
                continue;
            }

            flags.Add(key, new FlagData
            {
                renderer = renderer,
                id = 0,
                maxValue = FlagData.DefaultMaxValue,
                currentWeight = 0f,
                forward = false,
                speed = FlagData.DefaultSpeed,
                animationProgress = 0f,
            });
        }
    }
}
