using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench.Navigation;

/// <summary>
/// Budget: one navigation update of 100 agents sailing between random points, with avoidance among them, in under
/// 1 ms and without allocating. Agents that arrive are sent on at once, so re-planning is part of the cost.
/// </summary>
[MemoryDiagnoser]
public class AgentUpdateBenchmark
{
    private const int AgentCount = 100;
    private readonly NavMeshAgent[] agents = new NavMeshAgent[AgentCount];
    private readonly Vector3[] targets = new Vector3[64];
    private BenchSea sea = null!;
    private int nextTarget;

    [GlobalSetup]
    public void Setup()
    {
        sea = new BenchSea();
        var random = new Random(5);
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = sea.RandomWater(random);
        }

        for (var i = 0; i < AgentCount; i++)
        {
            var ship = new SceneObject("Ship" + i);
            ship.Transform.Position = sea.RandomWater(random);
            var agent = ship.AddComponent<NavMeshAgent>();
            agent.Speed = 6f;
            agent.Acceleration = 12f;
            agent.Radius = 1f;
            agent.AvoidancePriority = random.Next(1, 100);
            agents[i] = agent;
        }

        sea.Host.Step();
        Send();
        for (var i = 0; i < 60; i++)
        {
            Update();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => sea.Dispose();

    [Benchmark]
    public void Update()
    {
        sea.Navigation.Update(1f / 60f);
        Send();
    }

    private void Send()
    {
        foreach (var agent in agents)
        {
            if (!agent.HasPath && !agent.PathPending)
            {
                agent.SetDestination(targets[nextTarget++ % targets.Length]);
            }
        }
    }
}
