using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown: F2 places the player's ship in the home harbour (island 0),
/// for trying the arrival before the quests open the way there; F1 floats one pickup of every kind on a ring beside
/// the ship (they wait to be sailed over), for looking at them and collecting them by hand.
/// </summary>
public sealed class LootDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key HarbourKey = Key.F2;
    public const Key SampleKey = Key.F1;
    public const float SampleDistance = 6.5f;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        if (loop.Input.GetKeyDown(HarbourKey))
        {
            PlaceAtHarbour(gameContext);
        }

        if (loop.Input.GetKeyDown(SampleKey))
        {
            DropSamples(gameContext);
        }
    }

    /// <summary>One pickup of each resource's kind, the crate and the items' chest, on a ring beside the ship.</summary>
    public static bool DropSamples(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        if (ships.elems.length == 0)
        {
            return false;
        }

        var drop = ListPool<IReward>.Rent();
        var resources = ctx.Get<ResourcesRepository>();
        var keys = CurrencyKeys.GetNames();
        for (var i = 0; i < keys.length; i++)
        {
            var key = keys.data[i];
            var config = resources.Get(key).config;
            drop.Add(new ResourceData { key = key, value = 5, useCargo = true, dropKey = config?.dropKey ?? DropViewKeys.BOX_1 });
        }

        drop.Add(new ResourceData { key = CurrencyKeys.WOOD, value = 1, useCargo = true, dropKey = DropViewKeys.BOX_1 });
        drop.Add(new ItemDropConfig().GetReward());
        var ship = ships.elems.data[0];
        var at = ship.root.Position + new Vector3(SampleDistance, 0f, 0f);
        ctx.Execute(new ResourceDropCommand { position = at, drop = drop, autoCollect = false });
        return true;
    }

    /// <summary>Moves the ship afloat to the middle of the home harbour; false when there is no ship or no harbour.</summary>
    public static bool PlaceAtHarbour(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Island? home = null;
        var islands = ctx.GetBin<Island>();
        for (var i = 0; i < islands.elems.length; i++)
        {
            if (islands.elems.data[i].num == 0)
            {
                home = islands.elems.data[i];
            }
        }

        if (ships.elems.length == 0 || home?.harbour == null)
        {
            Log.Warning("F2: no ship afloat or no home harbour to place it in.");
            return false;
        }

        var ship = ships.elems.data[0];
        var at = home.harbour.Transform.Position;
        at.Y = ship.root.Position.Y;
        ship.agent?.Warp(at);
        ship.root.Position = at;
        ship.position = at;
        Log.Info("F2: the ship is in the home harbour at " + at.ToString());
        return true;
    }
}
