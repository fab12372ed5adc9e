using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Developer's keys for trying by hand what the game does on its own: F7 shows the sea ahead of the ship as a focus,
/// F8 sinks the player's ship. Like every developer key they act only while the diagnostics panel is shown.
/// </summary>
public sealed class CameraDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key FocusKey = Key.F7;
    public const Key SinkKey = Key.F8;
    public static readonly Vector3 Ahead = new(25f, 0f, 45f);

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        var input = loop.Input;

        if (input.GetKeyDown(FocusKey))
        {
            var ships = gameContext.GetBin<IFollowTarget>();
            var from = ships.elems.length > 0 ? ships.elems.data[0].FollowPosition : Vector3.Zero;
            gameContext.ExecuteProcess(new FocusCameraProcess { title = "Over there!", position = from + Ahead });
        }

        if (input.GetKeyDown(SinkKey))
        {
            var ships = gameContext.GetBin<CharacterCore>();
            if (ships.elems.length > 0)
            {
                ships.elems.data[0].Health = 0;
            }
        }
    }
}
