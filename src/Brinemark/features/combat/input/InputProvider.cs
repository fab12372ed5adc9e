using _Brinemark.Core.Scripts;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The joystick's canvas, listed in the context while it lives.</summary>
public sealed class InputProvider : SceneProvider<InputProvider>
{
    public Canvas canvas = null!;
    public CanvasGroup canvasGroup = null!;
    public FloatingJoystick movementJoystick = null!;

    public override InputProvider GetData() => this;
}
