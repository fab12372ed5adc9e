using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The scene camera as the game drives it: followed to the ship, taken over by focus flights, shaken; combat and the
/// world canvas measure from it.
/// </summary>
public class CameraCore : Component
{
    public Camera cam = null!;
    public Transform tr = null!;
    public Vector3 position;

    /// <summary>A focus flight owns the camera; the follow leaves it alone.</summary>
    public bool focus;

    /// <summary>Focus processes started and not yet closed; the last to close flies the camera back.</summary>
    public int focuses;

    /// <summary>The shake offset in the transform's position now; the follow takes it out before it blends.</summary>
    public Vector3 shakeOffset;

    /// <summary>The engine camera it sits on.</summary>
    public Camera Camera => cam ??= SceneObject.GetComponent<Camera>()!;
}
