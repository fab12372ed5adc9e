using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// One slot of the board over its saved record: while "active" it holds an open contract, and <see cref="hasView"/>
/// says its contractor (<see cref="core"/>) is on the water. The goods asked for and the payment stay in the record
/// after completion; the next fill overwrites them.
/// </summary>
public class ContractModel : BaseModel<ContractData, ContractConfig, ContractsBalance>
{
    public const string FocusTitle = "CONTRACT";

    public bool hasView;
    public ContractorCore? core;

    /// <summary>The slot's place on the board.</summary>
    public int index;

    public bool IsVip => config?.vip == true;

    public bool Active => data.active.Value;

    /// <summary>Whether the player holds every good the contract asks for.</summary>
    public bool CanComplete(GameContext ctx)
    {
        var cost = ToList(data.resources);
        try
        {
            return ctx.Get<ResourcesRepository>().IsEnough(cost);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    /// <summary>
    /// Closes the contract: its contractor leaves the water, the goods are paid and the payment added; the reward
    /// window shows the payment unless <paramref name="silent"/>. The caller has asked <see cref="CanComplete"/>.
    /// </summary>
    public void Complete(GameContext ctx, bool silent)
    {
        data.active.Value = false;
        ReleaseView(ctx);
        var resources = ctx.Get<ResourcesRepository>();
        var cost = ToList(data.resources);
        resources.Remove(cost);
        ListPool<ResourceData>.Release(cost);
        var payment = ToList(data.reward);
        resources.Add(payment);

        var rewards = ListPool<IReward>.Rent();
        for (var i = 0; i < payment.length; i++)
        {
            var reward = payment.data[i];
            reward.Construct(ctx);
            rewards.Add(reward);
        }

        ListPool<ResourceData>.Release(payment);
        if (silent)
        {
            ListPool<IReward>.Release(rewards);
        }
        else
        {
            rewards.Show(ctx, withRelease: true);
        }
    }

    /// <summary>Flies the camera to the contractor with the title "CONTRACT".</summary>
    public void Show(GameContext ctx) =>
        ctx.ExecuteProcess(new FocusCameraProcess { title = FocusTitle, position = data.position.GetValue() });

    /// <summary>Takes the contractor off the water and gives it back to its pool.</summary>
    public void ReleaseView(GameContext ctx)
    {
        hasView = false;
        if (core == null)
        {
            return;
        }

        var view = core;
        core = null;
        var pool = ctx.Get<ComponentPool<ContractorCore>>();
        if (pool != null && !pool.IsDisposed)
        {
            pool.Reclaim(view, ctx, restoreRoot: false);
        }
    }

    /// <summary>A rented list of the amounts of a saved map, in its order; the caller releases it.</summary>
    public static Core.Scripts.List<ResourceData> ToList(DicDataModel<ContractAmountData> amounts)
    {
        var list = ListPool<ResourceData>.Rent();
        for (var i = 0; i < amounts.Count; i++)
        {
            list.Add(new ResourceData { key = amounts.KeyAt(i), dropKey = string.Empty, value = amounts.ValueAt(i).amount.Value, useCargo = false });
        }

        return list;
    }
}
