using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: F2 places the player's ship in the home harbour (island 0),
/// for trying the arrival before the quests open the way there.
/// </summary>
public sealed class LootDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key HarbourKey = Key.F2;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop) || !loop.Input.GetKeyDown(HarbourKey))
        {
            return;
        }

        PlaceAtHarbour(gameContext);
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
