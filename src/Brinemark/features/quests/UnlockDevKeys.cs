using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown, acting on the building (or chest) nearest the ship: F11 steps its unlock
/// state (Locked, Unlocked, Open, and round again); F12 hangs a price of 5 coins on it that its bar can pay. A
/// building its feature has not configured gets a state of the developer's own. N puts the ship at the next home
/// building's dock (the upgrades first), the camera following it as usual, to see the building's bars from there.
/// </summary>
public sealed class UnlockDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key StateKey = Key.F11;
    public const Key PayKey = Key.F12;
    public const Key DockKey = Key.N;
    public const string PayPhrase = "UNLOCK_FOR";
    public const double Price = 5;

    private int docks;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || loop.Services.Get<DiagnosticsOverlay>() is { Visible: false })
        {
            return;
        }

        if (loop.Input.GetKeyDown(StateKey) && Nearest() is { } building)
        {
            var state = StateOf(building);
            state.SetState((state.State.Value + 1) % 3, gameContext);
        }

        if (loop.Input.GetKeyDown(PayKey) && Nearest() is { } priced)
        {
            AttachPrice(gameContext, priced);
        }

        if (loop.Input.GetKeyDown(DockKey))
        {
            ToDock(gameContext, docks++);
        }
    }

    /// <summary>Puts the ship at the dock of the <paramref name="index"/>th home building (round again past the last).</summary>
    public static void ToDock(GameContext ctx, int index)
    {
        var buildings = HomeBuildings(ctx);
        var ships = ctx.GetBin<CharacterCore>();
        if (buildings.Count == 0 || ships.elems.length == 0)
        {
            return;
        }

        var building = buildings[index % buildings.Count];
        var ship = ships.elems.data[0].root;
        var to = building.zone?.Transform.Position ?? building.tr.Position;
        ship.Position = new Vector3(to.X, ship.Position.Y, to.Z);
    }

    /// <summary>The home island's buildings: the upgrades, the shipyard, the market, the contracts board and the production buildings.</summary>
    public static System.Collections.Generic.List<BuildingCore> HomeBuildings(GameContext ctx)
    {
        var buildings = new System.Collections.Generic.List<BuildingCore>();
        if (ctx.Get<SceneRoot>() is not { } root)
        {
            return buildings;
        }

        foreach (var building in (System.Collections.Generic.IEnumerable<BuildingCore?>)[root.upgradesCore, root.shipyardCore, root.marketCore, root.contractsCore, .. root.generators])
        {
            if (building != null)
            {
                buildings.Add(building);
            }
        }

        return buildings;
    }

    /// <summary>Makes a Pay condition of 5 coins for the building; meeting it opens the building.</summary>
    public static BaseUnlockHandler AttachPrice(GameContext ctx, BuildingCore building)
    {
        StateOf(ctx, building);
        var quest = new QuestModel();
        quest.Init(new QuestDataModel(), new QuestConfig { key = "DEV_" + building.key }, ctx.Get<QuestBalance>());
        return UnlockHandlerFactory.Create(quest, new UnlockData
        {
            unlockType = UnlockType.Pay,
            state = UnlockState.Open,
            cost = [new ResourceData { key = CurrencyKeys.MONEY, value = Price }],
            showWidget = true,
            unlockKey = building.key,
            description = PayPhrase,
        }, ctx);
    }

    /// <summary>The building's registered state, or one made and registered here for it.</summary>
    public static IUnlockState StateOf(GameContext ctx, BuildingCore building)
    {
        if (building.state != null)
        {
            return building.state;
        }

        var state = new DeveloperState(building.key);
        var hash = KeyHash.Of(building.key);
        if (!ctx.GetKeyBin<IUnlockState>().Has(hash))
        {
            ctx.GetKeyBin<IUnlockState>().Add(hash, state);
        }

        ctx.GetMultiKeyBin<IUnlockCore>().Add(hash, building);
        building.Init(ctx, state);
        return state;
    }

    private IUnlockState StateOf(BuildingCore building) => StateOf(gameContext, building);

    private BuildingCore? Nearest()
    {
        var ships = gameContext.GetBin<CharacterCore>();
        var root = gameContext.Get<SceneRoot>();
        if (ships.elems.length == 0 || root == null)
        {
            return null;
        }

        var at = ships.elems.data[0].root.Position;
        BuildingCore? best = null;
        var bestDistance = float.MaxValue;
        var buildings = new System.Collections.Generic.List<BuildingCore?> { root.upgradesCore, root.marketCore, root.shipyardCore, root.contractsCore };
        buildings.AddRange(root.generators);
        foreach (var chest in root.chestsData)
        {
            buildings.Add(chest.core);
        }
        foreach (var building in buildings)
        {
            if (building == null)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(at, building.tr.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = building;
            }
        }

        return best;
    }

    /// <summary>A saved-nowhere state for a building whose own feature is not there to keep one.</summary>
    private sealed class DeveloperState(string key) : IUnlockState
    {
        public string Key => key;

        public DataVar<int> State { get; } = new();

        public string ActionBarText => key;
    }
}
