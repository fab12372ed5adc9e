using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Builds the joystick canvas under every other canvas: a full-screen, invisible catch area for presses on the sea,
/// with the stick's ring and knob resting near the bottom. Anything drawn above it (windows, HUD buttons) takes its
/// presses first, so pressing a button never steers the ship.
/// </summary>
public sealed class JoystickCanvasProvider : DataProvider
{
    public const int SortingOrder = -100;

    private SceneObject? root;

    public override async Task Provide(GameContext ctx)
    {
        root = Build().SceneObject;
        // The provider registers itself when the engine starts it, on the next frame.
        await FrameTasks.NextFrame();
    }

    public override void Dispose(GameContext ctx)
    {
        if (root is { IsDestroyed: false })
        {
            SceneObject.Destroy(root);
        }

        root = null;
    }

    public static InputProvider Build()
    {
        var canvas = UiBuilder.CreateCanvas("JoystickCanvas", SortingOrder);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var area = UiBuilder.Image(canvas.Transform, "Joystick", new Color(0f, 0f, 0f, 0f));
        area.RectTransform.Stretch();
        var background = UiBuilder.Image(area.Transform, "Background", new Color(1f, 1f, 1f, 0.35f), UiShapes.Ring);
        background.RaycastTarget = false;
        background.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(300f, 300f));
        var handle = UiBuilder.Image(background.Transform, "Handle", new Color(1f, 1f, 1f, 0.6f), UiShapes.Circle);
        handle.RaycastTarget = false;
        handle.RectTransform.SizeDelta = new Vector2(130f, 130f);
        var joystick = area.SceneObject.AddComponent<FloatingJoystick>();
        joystick.background = background.RectTransform;
        joystick.handle = handle.RectTransform;
        var provider = canvas.SceneObject.AddComponent<InputProvider>();
        provider.canvas = canvas;
        provider.canvasGroup = group;
        provider.movementJoystick = joystick;
        return provider;
    }
}
