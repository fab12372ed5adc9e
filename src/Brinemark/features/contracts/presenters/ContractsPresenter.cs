using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// "ContractsView", the board: the resource counters, the countdown to the next contract (shown while the board is
/// below its cap), and one element per slot: an open contract with its payment and a button that shows its
/// contractor, an empty slot, or the VIP slot locked with a button that offers the VIP pass. A slot that fills or
/// empties while the window is open is shown again.
/// </summary>
public sealed class ContractsPresenter : BasePresenter
{
    public const string WindowKey = _Brinemark.Features.World.Scripts.ContractsCore.WindowKey;
    public const string NextContractPhrase = "NEXT_CONTRACT";

    public ContractsPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        UIExtensions.PopulateResourceComponents(this);
        var model = ctx.Get<ContractsRepository>().model;
        if (model == null)
        {
            return;
        }

        var timer = view.GetInnerComponent(InnerComponentRole.Timer);
        if (timer != null)
        {
            Subscribe(model.data.activeContracts, (_, count) => timer.SetState(count < model.CurrentCap ? StateRole.Active : StateRole.Inactive));
            Subscribe(model.remainingTime, (_, seconds) => timer.SetText(TextRole.Value, NextContractText(seconds)));
        }

        var slots = view.GetContainer(ContainerRole.Slots);
        slots?.SetData(ctx, model.contracts, (element, contract, c) =>
            Subscribe(contract.data.active, (_, _) => SetUpSlot(element, contract, model, c)));
    }

    public override void Close(GameContext ctx)
    {
        // The reward entries live in the slots' own lists: give them back before the slots go.
        var slots = view?.GetContainer(ContainerRole.Slots);
        if (slots != null)
        {
            for (var i = 0; i < slots.instances.length; i++)
            {
                slots.instances.data[i].GetContainer(ContainerRole.Items)?.container?.Clear(ctx);
            }
        }

        base.Close(ctx);
    }

    /// <summary>The phrase "NEXT_CONTRACT" (empty when missing) with the remaining time in place of its placeholder.</summary>
    public static string NextContractText(long seconds)
    {
        var phrase = LocalizationUtils.GetPhrase(NextContractPhrase, string.Empty);
        using var time = seconds.TimeStringS();
        return phrase.Replace("{0}", time.ToString(), StringComparison.Ordinal);
    }

    public void SetUpSlot(VantalComponent element, ContractModel contract, ContractsModel model, GameContext ctx)
    {
        var rewards = element.GetContainer(ContractRewards.Role)?.container;
        if (contract.Active)
        {
            element.SetState(StateRole.Active);
            if (rewards != null)
            {
                ContractRewards.Fill(rewards, contract, ctx);
            }

            element.SetButton(ButtonRole.Open, () =>
            {
                contract.Show(ctx);
                ctx.Get<UIModule>().Close(WindowKey, ctx);
            });
        }
        else
        {
            element.SetState(StateRole.Inactive);
            rewards?.Clear(ctx);
        }

        if (contract.IsVip && !model.vip())
        {
            element.SetState(StateRole.Disabled);
            element.GetInnerComponent(InnerComponentRole.VIP)?.SetButton(ButtonRole.Buy, () => SpecialOfferPresenter.OpenVip(ctx));
        }
    }
}

/// <summary>A contract's payment as a row of entries: the resource's icon and "x" with the amount.</summary>
public static class ContractRewards
{
    public const ContainerRole Role = ContainerRole.Items;

    public static void Fill(BaseContainerView list, ContractModel contract, GameContext ctx)
    {
        var entries = new System.Collections.Generic.List<(string Key, double Amount)>(contract.data.reward.Count);
        for (var i = 0; i < contract.data.reward.Count; i++)
        {
            entries.Add((contract.data.reward.KeyAt(i), contract.data.reward.ValueAt(i).amount.Value));
        }

        // Money first, then the scrolls: the larger payment leads.
        entries.Sort(static (a, b) => a.Key == CurrencyKeys.MONEY ? -1 : b.Key == CurrencyKeys.MONEY ? 1 : 0);
        list.SetData(ctx, entries, static (entry, reward, c) =>
        {
            var resource = c.Get<ResourcesRepository>().Get(reward.Key);
            entry.SetImage(ImageRole.Icon, resource.config?.icon ?? ResourcesRepository.FallbackIcon, c);
            entry.SetText(TextRole.Value, "x" + reward.Amount.Format());
        });
    }
}
