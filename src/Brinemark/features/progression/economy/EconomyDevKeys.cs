using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown, that jump the saved game along the economy table: 7 takes the
/// step at the cursor (resources, upgrades, equipment and gates), 8 the step after it, 6 the step before it (its
/// equipment kept). The cursor starts at the player's play time and moves to the step each jump took.
/// </summary>
public sealed class EconomyDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key PrevStepKey = Key.Digit6;
    public const Key StepKey = Key.Digit7;
    public const Key NextStepKey = Key.Digit8;

    /// <summary>The play time in minutes the next jump is taken from; none until the first jump.</summary>
    public float? cursor;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        var input = loop.Input;
        if (input.GetKeyDown(StepKey))
        {
            Jump(0);
        }
        else if (input.GetKeyDown(NextStepKey))
        {
            Jump(1);
        }
        else if (input.GetKeyDown(PrevStepKey))
        {
            Jump(-1);
        }
    }

    /// <summary>Jumps to the step at the cursor (0), after it (1) or before it (−1); the cursor follows.</summary>
    public void Jump(int direction)
    {
        var table = gameContext.Get<SimulationData>();
        if (table.simulationStepsData.Count == 0)
        {
            return;
        }

        var at = cursor ?? (float)((gameContext.Get<PlayerRepository>().model?.data.playTime.Value ?? 0d) / 60d);
        SimulationStepData step;
        switch (direction)
        {
            case > 0:
                table.SetNextTimeData(gameContext, at);
                step = table.GetNext(at);
                break;
            case < 0:
                table.SetPrevTimeData(gameContext, at);
                step = table.GetPrev(at);
                break;
            default:
                table.SetTimeData(gameContext, at);
                step = table.Get(at);
                break;
        }

        cursor = step.playTime;
        Log.Info("Economy: the game now stands at the recorded step of " + step.playTime.ToString("0.##", CultureInfo.InvariantCulture) + " min.");
    }
}
