using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The scene camera as the game drives it: followed to the ship, taken over by focus flights, shaken.</summary>
public sealed class CameraCore : Component
{
    public Camera cam = null!;
    public Transform tr = null!;
    public Vector3 position;

    /// <summary>A focus flight owns the camera; the follow leaves it alone.</summary>
    public bool focus;

    /// <summary>Focus processes started and not yet closed; the last to close flies the camera back.</summary>
    public int focuses;

    /// <summary>Where the follow put the camera this frame, before any shake; shakes are laid on top of it.</summary>
    public Vector3 restPosition;

    /// <summary>The engine camera this core sits on, found on first use when nothing set it.</summary>
    public Camera Camera => cam ??= SceneObject.GetComponent<Camera>()!;
}
