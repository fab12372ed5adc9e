using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: 5 opens a locked contracts board and shows "ContractsView";
/// once contracts are open, it grants the goods the first of them asks for (wood, ore, cotton) and opens its
/// "ContractView" over the board, so the contract can be delivered at once and the board seen after.
/// </summary>
public sealed class ContractsDevKeys : Subsystem, IAwake, IUpdate
{
    public const Brinemark.Engine.Input.Key GrantKey = Brinemark.Engine.Input.Key.Digit5;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop) || !loop.Input.GetKeyDown(GrantKey))
        {
            return;
        }

        Grant(gameContext);
    }

    /// <summary>Opens a locked board; else grants what the first open contract asks for and opens its window. Says what it did.</summary>
    public static void Grant(GameContext ctx)
    {
        var board = ctx.Get<ContractsRepository>().model;
        if (board == null)
        {
            return;
        }

        var ui = ctx.Get<UIModule>();
        if (!board.IsOpen)
        {
            board.Unlock();
            Brinemark.Engine.Diagnostics.Log.Info("Contracts: the board is open (developer key).");
            ui.Open(ContractsPresenter.WindowKey, ctx);
            return;
        }

        foreach (var contract in board.contracts)
        {
            if (!contract.Active)
            {
                continue;
            }

            var goods = ContractModel.ToList(contract.data.resources);
            ctx.Get<ResourcesRepository>().Add(goods);
            ListPool<ResourceData>.Release(goods);
            Brinemark.Engine.Diagnostics.Log.Info("Contracts: granted the goods of contract " + contract.index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (developer key).");
            if (ui.Get<ContractsPresenter>(ContractsPresenter.WindowKey) is not { Opened: true })
            {
                ui.Open(ContractsPresenter.WindowKey, ctx);
            }

            ui.Get<ContractPresenter>(ContractPresenter.WindowKey)?.SetModel(contract);
            ui.Open(ContractPresenter.WindowKey, ctx);
            return;
        }
    }
}
