using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// "ContractView", one contract: its payment, the goods it asks for against what the player holds (shortfalls in
/// red), and the button that hands them over. A click while a good is short changes nothing and leaves the window open.
/// </summary>
public sealed class ContractPresenter : BasePresenter
{
    public const string WindowKey = "ContractView";

    public ContractModel? model;

    public ContractPresenter()
        : base(WindowKey)
    {
    }

    public void SetModel(ContractModel contract) => model = contract;

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var contract = model;
        if (contract == null)
        {
            return;
        }

        var rewards = view.GetContainer(ContractRewards.Role);
        if (rewards != null)
        {
            ContractRewards.Fill(rewards, contract, ctx);
        }

        var resources = ctx.Get<ResourcesRepository>();
        void ShowCost()
        {
            var cost = ContractModel.ToList(contract.data.resources);
            using (var text = cost.ToColoredCost(resources, withMax: true, withNewLine: false))
            {
                view.SetText(TextRole.Price, text.ToString());
            }

            ListPool<ResourceData>.Release(cost);
        }

        Subscribe(resources, ShowCost);
        var button = view.GetButton(ButtonRole.Action, withClear: true);
        button?.Add(() =>
        {
            var board = ctx.Get<ContractsRepository>().model;
            if (board != null && contract.CanComplete(ctx) && board.TryCompleteContract(contract, ctx, silent: false))
            {
                ctx.Get<UIModule>().Close(WindowKey, ctx);
            }
        });
    }

    public override void Close(GameContext ctx)
    {
        view?.GetContainer(ContractRewards.Role)?.Clear(ctx);
        base.Close(ctx);
    }
}
