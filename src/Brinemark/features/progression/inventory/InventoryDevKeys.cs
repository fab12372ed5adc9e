using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: I opens the shipyard, brings the ship to its dock and grants
/// money for upgrades; with an empty inventory it fills it with a sample of every item type and rarity (the
/// cannonball and the sail fitted, the cannonballs at the last level) and opens the inventory window, otherwise
/// it shows the shipyard with the camera.
/// </summary>
public sealed class InventoryDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key SampleKey = Key.I;
    public const double GrantedMoney = 1_000_000;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop != null && DiagnosticsOverlay.DeveloperKeysOn(loop) && loop.Input.GetKeyDown(SampleKey))
        {
            Sample(gameContext);
        }
    }

    public static void Sample(GameContext ctx)
    {
        var repository = ctx.Get<InventoryRepository>();
        var model = repository.model;
        if (model == null)
        {
            return;
        }

        model.SetState(UnlockState.Open, ctx);
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = GrantedMoney });
        var shipyard = ctx.Get<SceneRoot>()?.shipyardCore;
        var ships = ctx.GetBin<CharacterCore>();
        if (shipyard?.zone != null && ships.elems.length > 0)
        {
            ships.elems.data[0].root.Position = shipyard.zone.Transform.Position;
        }

        if (model.items.Count > 0)
        {
            if (shipyard != null)
            {
                ctx.ExecuteProcess(new FocusCameraProcess { title = model.ActionBarText, position = shipyard.tr.Position });
            }

            return;
        }

        var ball = repository.CreateItem(ItemKeys.CANNONBALL_FIRE, Rarity.Legendary, newItem: false);
        var sail = repository.CreateItem(ItemKeys.SAIL_LIGHTNING, Rarity.Epic, newItem: false);
        repository.CreateItem(ItemKeys.HULL_HEALING, Rarity.Mythical, newItem: true);
        repository.CreateItem(ItemKeys.HULL_NORMAL, Rarity.Common, newItem: true);
        repository.CreateItem(ItemKeys.SAIL_CURSED, Rarity.Immortal, newItem: true);
        repository.CreateItem(ItemKeys.SAIL_REINFORCED, Rarity.Rare, newItem: false);
        repository.CreateItem(ItemKeys.SAIL_NORMAL, Rarity.Uncommon, newItem: false);
        repository.CreateItem(ItemKeys.HULL_CURSED, Rarity.Legendary, newItem: false);
        repository.CreateItem(ItemKeys.HULL_REINFORCED, Rarity.Epic, newItem: false);
        repository.CreateItem(ItemKeys.CANNONBALL_NORMAL, Rarity.Common, newItem: true);
        repository.CreateItem(ItemKeys.CANNONBALL_CURSED, Rarity.Rare, newItem: false);
        repository.CreateItem(ItemKeys.CANNONBALL_CANISTER, Rarity.Mythical, newItem: false);
        if (ball != null && sail != null)
        {
            ball.level.Value = ItemBalance.MaxLevel;
            model.EquipItem(ball, ctx);
            model.EquipItem(sail, ctx);
        }

        ctx.Get<UIModule>().Open(InventoryPresenter.WindowKey, ctx);
    }
}
