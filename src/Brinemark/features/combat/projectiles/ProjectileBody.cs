using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The free flight of a physics bullet: its velocity, pulled down by gravity, moves it every fixed step. Arc
/// projectiles leave it at rest.
/// </summary>
public sealed class ProjectileBody : Component
{
    public Vector3 velocity;
    public bool useGravity;
    public float gravity = 9.81f;

    protected override void FixedUpdate()
    {
        if (velocity == Vector3.Zero && !useGravity)
        {
            return;
        }

        var dt = Brinemark.Engine.Loop.EngineLoop.RequireCurrent().Clock.FixedDeltaTime;
        Step(dt);
    }

    public void Step(float dt)
    {
        if (useGravity)
        {
            velocity.Y -= gravity * dt;
        }

        Transform.Position += velocity * dt;
    }
}
