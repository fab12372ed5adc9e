using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Navigation.Demo;

/// <summary>Sends its ship's agent to a random water point of the demo sea each time it arrives.</summary>
internal sealed class RandomCourse : Component
{
    public Random Random { get; set; } = new(1);

    /// <summary>A water point of the demo area, drawn until one is on the mesh.</summary>
    public static Vector3 Pick(NavigationWorld world, Random random)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var point = new Vector3(
                ((float)random.NextDouble() * 2f - 1f) * NavigationDemo.Area.X,
                0f,
                ((float)random.NextDouble() * 2f - 1f) * NavigationDemo.Area.Y);
            if (world.SamplePosition(point, out var hit, 8f))
            {
                return hit.Position;
            }
        }

        return Vector3.Zero;
    }

    protected internal override void Update()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent is { IsActiveAndEnabled: true, HasPath: false, PathPending: false })
        {
            agent.SetDestination(Pick(NavigationWorld.Of(EngineLoop.RequireCurrent()), Random));
        }
    }
}
