/*
 * Each update polls for the key press, and only then searches the level's rock groups for the
 * nearest closed one. The opening's effects come from GatesModel.SetState, so this class keeps no
 * gate state of its own.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: O opens the closed gate nearest the ship, as its quest would
/// (the fly-over, the reached island, the rating prompt past the lagoon).
/// </summary>
public sealed class GateDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key OpenKey = Key.O;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        // A null overlay does not match the pattern: only one that exists and is hidden blocks the
        // key.
        if (loop == null || loop.Services.Get<DiagnosticsOverlay>() is { Visible: false } || !loop.Input.GetKeyDown(OpenKey))
        {
            return;
        }

        Nearest()?.gatesModel?.SetState(UnlockState.Open, gameContext);
    }

    /// <summary>
    /// Measures from the first ship in the bin to each rock group, so a gate counts by its closest
    /// closed group; null without a ship or level.
    /// </summary>
    private GateCore? Nearest()
    {
        var ships = gameContext.GetBin<CharacterCore>();
        var root = gameContext.Get<SceneRoot>();
        if (ships.elems.length == 0 || root == null)
        {
            return null;
        }

        var at = ships.elems.data[0].root.Position;
        GateCore? best = null;
        var bestDistance = float.MaxValue;
        foreach (var gate in root.gatesData)
        {
            foreach (var core in gate.cores)
            {
                var d = Vector3.DistanceSquared(at, core.Transform.Position);
                // Squared distances suffice for ordering; on a tie the earlier group stays.
                if (!core.IsOpen && core.gatesModel != null && d < bestDistance)
                {
                    bestDistance = d;
                    best = core;
                }
            }
        }

        return best;
    }
}
