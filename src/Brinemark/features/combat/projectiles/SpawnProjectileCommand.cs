/*
 * Carries one shot's settings to SpawnProjectileSubsystem, which applies them to a pooled
 * ProjectileView.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A projectile leaves a cannon towards its target.</summary>
public struct SpawnProjectileCommand : ICommand
{
    public string key;
    public Vector3 position;
    public float speed;
    public int layer;
    /// <summary>
    /// Ends up in the view's layer field, the ray-cast mask; layer goes to the scene object
    /// instead.
    /// </summary>
    public int collisionLayer;
    public double damage;
    public double range;
    public UnitCore source;
    public UnitCore? target;
    public bool missile;
    public float radius;
    public float scale;
}
