using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The base of every pooled view. Views are never destroyed during play: a given-back view is parked far outside the
/// scene and stays active, which is cheaper than switching its whole subtree off and on. Subclasses override
/// <see cref="OnGet"/> and <see cref="OnReclaim"/> and call the base.
/// </summary>
public class BaseView : Component, IPoolable
{
    /// <summary>Where given-back views wait, far beyond anything a camera sees.</summary>
    public static readonly Vector3 ParkingPosition = new(99999f, 99999f, 99999f);

    /// <summary>The view's transform; subclasses cache it when they wake.</summary>
    public Transform? tr;

    /// <summary>The key of the composite pool the view came from; set on every keyed take.</summary>
    public string? key;

    Transform IPoolable.Transform => tr ??= Transform;

    public virtual void OnGet(GameContext gameContext)
    {
    }

    public virtual void OnReclaim(GameContext gameContext) => (tr ??= Transform).Position = ParkingPosition;

    public virtual void Dispose() => SceneObject.Destroy(SceneObject);
}
