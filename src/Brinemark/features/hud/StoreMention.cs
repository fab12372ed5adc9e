using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The store button's badge: shown while a free coin pack is ready and the upgrades building (which opens the shop)
/// is open. The shop's timer and claims ask it to look again; opening the building shows it at once.
/// </summary>
public sealed class StoreMention : AMention
{
    public override void Init(GameContext ctx)
    {
        var upgrades = HudGates.Upgrades(ctx);
        if (upgrades != null)
        {
            Subscribe(upgrades, (_, _) => Update(ctx));
        }
        else
        {
            Update(ctx);
        }
    }

    public override void Update(GameContext ctx)
    {
        var store = ctx.Get<StoreRepository>().model;
        var ready = false;
        if (store != null)
        {
            foreach (var pack in store.moneyModels)
            {
                ready |= pack.FreeReady;
            }
        }

        var state = ctx.Get<UpgradesRepository>().model?.data.state.Value;
        showNotify.Value = ready && state is { } open && (UnlockState)open == UnlockState.Open;
    }
}
