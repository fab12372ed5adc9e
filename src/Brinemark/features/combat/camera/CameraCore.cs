using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The scene camera that combat and the world canvas measure from. Kept deliberately small: the follow camera grows
/// it; until then it only hands out the engine camera it sits on.
/// </summary>
public class CameraCore : Component
{
    public Camera camera = null!;

    public Camera Camera => camera ??= SceneObject.GetComponent<Camera>()!;
}
