using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.MathUtil;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// Floats each reward of a drop as a pickup: one lies right under the drop point, two lie a unit to either side, and
/// three or more lie on a ring (3 units across from four on) at even angles from a random start. Each rises from 3
/// units under the drop point to the water line.
/// </summary>
public sealed class ResourceDropSubsystem : CommandRunnerSubsystem<ResourceDropCommand>
{
    public const float Depth = 3f;
    public const int MaxRadius = 3;
    public const float LifeSeconds = DropView.LifeSeconds;

    /// <summary>The source of every random draw (the start angle, the tilts); tests put a seeded one in.</summary>
    public Random random = Random.Shared;

    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    public override void Run(ResourceDropCommand command, GameContext ctx)
    {
        var drop = command.drop;
        if (drop == null)
        {
            return;
        }

        try
        {
            var pool = ctx.Get<CompositePool<DropView>>();
            var start = random.NextSingle() * 6.2831855f;
            var n = drop.length;
            for (var i = 0; i < n; i++)
            {
                var reward = drop.data[i];
                if (string.IsNullOrWhiteSpace(reward.DropKey))
                {
                    reward.DropKey = DropViewKeys.BOX_1;
                }

                var position = Place(command.position, start, i, n);
                reward.Construct(ctx);
                var rotation = Rotations.Euler(Range(-10f, 10f), Range(-20f, 20f), Range(-10f, 10f));
                var view = pool.Get(TemplateKey(pool, reward.DropKey), position, rotation, ctx);
                view.autoCollect = command.autoCollect;
                view.reward = reward;
                view.sinkTimer = LifeSeconds;
                view.Rise();
            }
        }
        finally
        {
            ListPool<IReward>.Release(drop);
        }
    }

    /// <summary>Where reward <paramref name="index"/> of <paramref name="count"/> rises from, around the drop point.</summary>
    public static Vector3 Place(Vector3 at, float startAngle, int index, int count)
    {
        var angle = startAngle + ((360f / count * index) * 0.017453292f);
        var radius = Math.Min(count - 1, MaxRadius);
        return new Vector3(at.X + (MathF.Sin(angle) * radius), at.Y - Depth, at.Z + (MathF.Cos(angle) * radius));
    }

    /// <summary>
    /// The template of <paramref name="key"/>, or the crate when no template of that key is registered (logged once
    /// per key): a reward must never vanish, nor stop the rest of its drop, for want of a look.
    /// </summary>
    private string TemplateKey(CompositePool<DropView> pool, string key)
    {
        if (pool.pools.ContainsKey(key))
        {
            return key;
        }

        if (reportedKeys.Add(key))
        {
            Log.Error("No pickup template '" + key + "': its rewards float in the '" + DropViewKeys.BOX_1 + "' crate.");
        }

        return DropViewKeys.BOX_1;
    }

    private float Range(float min, float max) => min + (random.NextSingle() * (max - min));
}
