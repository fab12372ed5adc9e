using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Granting and showing reward lists. A list handed over with <c>withRelease</c> is given back to the list pool by
/// whoever takes it last (the grant here, or the reward window after its reveal); the caller must not touch it again.
/// </summary>
public static class RewardsExtensions
{
    public static void Apply(this Core.Scripts.List<IReward> rewards, GameContext ctx, bool withRelease)
    {
        for (var i = 0; i < rewards.length; i++)
        {
            rewards.data[i].Apply(ctx);
        }

        if (withRelease)
        {
            ListPool<IReward>.Release(rewards);
        }
    }

    public static void ApplySilent(this Core.Scripts.List<IReward> rewards, GameContext ctx, bool withRelease)
    {
        for (var i = 0; i < rewards.length; i++)
        {
            rewards.data[i].ApplySilent(ctx);
        }

        if (withRelease)
        {
            ListPool<IReward>.Release(rewards);
        }
    }

    /// <summary>Queues the "Rewards" window for the list; it grants nothing.</summary>
    public static void Show(this Core.Scripts.List<IReward> rewards, GameContext ctx, bool withRelease)
    {
        for (var i = 0; i < rewards.length; i++)
        {
            rewards.data[i].ShowIfUnique(ctx);
        }

        ctx.ExecuteProcess(new RewardsProcess { rewards = rewards, force = false, withRelease = withRelease });
    }

    /// <summary>Shows one reward in a list of its own, which the window gives back.</summary>
    public static void Show(this IReward reward, GameContext ctx)
    {
        var list = ListPool<IReward>.Rent();
        list.Add(reward);
        reward.ShowIfUnique(ctx);
        ctx.ExecuteProcess(new RewardsProcess { rewards = list, force = false, withRelease = true });
    }
}
