using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Core = _Brinemark.Core;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A price: the bar eight units above the building shows it on its button; a tap spends it when the player has it.</summary>
public sealed class PayUnlockHandler : BaseUnlockHandler
{
    public static readonly System.Numerics.Vector3 BarOffset = new(0f, 8f, 0f);

    public bool complete;

    public PayUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
        : base(model, data, ctx)
    {
    }

    public override bool IsComplete => complete;

    public static bool CanUnlock(GameContext ctx, Core.Scripts.List<ResourceData> cost, bool withBuy) =>
        ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy, show: true);

    /// <summary>Spends the price only when the player can pay it all; a short buyable resource offers its pop-up instead.</summary>
    public static bool TryUnlock(GameContext ctx, Core.Scripts.List<ResourceData> cost, bool withBuy)
    {
        // With show set, a short buyable entry opens its pop-up and answers false: a true answer means all is held.
        if (!CanUnlock(ctx, cost, withBuy))
        {
            return false;
        }

        ctx.Get<ResourcesRepository>().Remove(cost);
        return true;
    }

    public override void ConfigureUnlockBar(Core.Scripts.List<UnlockBar> list, IUnlockCore core)
    {
        var bar = new UnlockBar(ctx, core.Transform, BarOffset)
        {
            LocKey = data.description,
            Action = Pay,
        };
        using (var text = Price().ToStringCost(withNewLine: false))
        {
            bar.ButtonText = text.ToString().TrimEnd();
        }

        bar.ShowBar(!data.dynamicUnlockBar);
        core.UnlockBar = bar;
        list.Add(bar);
    }

    private void Pay()
    {
        if (!done && TryUnlock(ctx, Price(), withBuy: true))
        {
            ChangeState();
        }
    }

    private Core.Scripts.List<ResourceData> Price()
    {
        var list = new Core.Scripts.List<ResourceData>();
        foreach (var entry in data.cost)
        {
            list.Add(entry);
        }

        return list;
    }
}
