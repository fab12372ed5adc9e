using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Copies the sticks into the steering records each frame: the on-screen joystick and, on the desktop, the keyboard,
/// whichever is pushed further. While the camera flies a focus the ship is not steered.
/// </summary>
public sealed class InputSubsystem : Subsystem, IStart, IUpdate, IDisposable
{
    public Bin<InputData> inputBin = null!;
    public Bin<InputProvider> providerBin = null!;
    public Bin<CameraCore> cameraBin = null!;

    /// <summary>The keyboard to read; the running loop's input unless a test sets it.</summary>
    public InputState? keyboard;

    public void OnStart(GameContext gameContext)
    {
        this.gameContext = gameContext;
        inputBin = gameContext.GetBin<InputData>();
        providerBin = gameContext.GetBin<InputProvider>();
        cameraBin = gameContext.GetBin<CameraCore>();
        var camera = cameraBin.Instance();
        var provider = providerBin.Instance();
        if (provider != null)
        {
            Camera? cam = camera?.cam;
            provider.canvas.Enabled = true;
            provider.movementJoystick.cam = cam;
        }
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        // Letters typed into a text field are not orders to the helm.
        var typing = UiSystem.Current?.Focused != null;
        var keys = typing ? Vector2.Zero : KeyboardSteering.Read(keyboard ?? EngineLoop.Current?.Input);
        var inFocus = InFocus();
        for (var i = 0; i < inputBin.elems.length; i++)
        {
            var stick = Vector2.Zero;
            if (i < providerBin.elems.length)
            {
                var joystick = providerBin.elems.data[i].movementJoystick;
                stick = new Vector2(joystick.Horizontal, joystick.Vertical);
            }

            var value = inFocus ? Vector2.Zero : KeyboardSteering.Stronger(stick, keys);
            ref var record = ref inputBin.elems.data[i];
            record.direction = new Vector3(value.X, 0f, value.Y);
            record.isMoving = record.direction.LengthSquared() >= 1e-10f;
        }
    }

    public void Dispose()
    {
    }

    private bool InFocus()
    {
        for (var i = 0; i < cameraBin.elems.length; i++)
        {
            if (cameraBin.elems.data[i].focus)
            {
                return true;
            }
        }

        return false;
    }
}
