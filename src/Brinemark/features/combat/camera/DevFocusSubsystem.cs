using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A developer's key (F7): shows the sea a little ahead of the camera as a focus, to try the flight by hand.</summary>
public sealed class DevFocusSubsystem : Subsystem, IUpdate
{
    public const Key FocusKey = Key.F7;
    public static readonly Vector3 Ahead = new(25f, 0f, 45f);

    public void OnUpdate(UpdateVars updateVars)
    {
        var input = EngineLoop.Current?.Input;
        if (input == null || !input.GetKeyDown(FocusKey))
        {
            return;
        }

        var ships = gameContext.GetBin<IFollowTarget>();
        var from = ships.elems.length > 0 ? ships.elems.data[0].FollowPosition : Vector3.Zero;
        gameContext.ExecuteProcess(new FocusCameraProcess { title = "Over there!", position = from + Ahead });
    }
}
