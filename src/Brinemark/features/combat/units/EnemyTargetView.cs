/*
 * Lets the target marker be reused through a pool: taking it out switches its object on, and
 * giving it back switches it off.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The marker put on the player's current target.</summary>
public sealed class EnemyTargetView : Component, IPoolable
{
    public SceneObject go = null!;
    public Transform tr = null!;

    Transform IPoolable.Transform => tr;

    public void OnGet(GameContext gameContext) => go.SetActive(true);

    public void OnReclaim(GameContext gameContext) => go.SetActive(false);

    /// <summary>
    /// Ends the marker for good, unlike a reclaim, which only hides it.
    /// </summary>
    public void Dispose() => SceneObject.Destroy(SceneObject);
}
