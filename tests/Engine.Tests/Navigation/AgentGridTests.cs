using System.Numerics;
using Brinemark.Engine.Navigation;
using Xunit;

namespace Brinemark.Engine.Tests.Navigation;

public sealed class AgentGridTests : IDisposable
{
    private readonly TestSea sea = new(withIslands: false);

    public AgentGridTests() => sea.Bake();

    public void Dispose() => sea.Dispose();

    public static TheoryData<string, float> Spreads => new()
    {
        // A crowd packed into a few cells, a sea's worth of ships, and ships so far apart that the cells must widen.
        { "packed", 12f },
        { "a sea", 300f },
        { "far apart", 400_000f },
    };

    /// <summary>
    /// Whatever the spread, a neighbourhood query lists exactly the agents a look at every agent finds (centres no
    /// farther apart than both reaches and the extra, above the given index), each once, and so does the query for
    /// agents that may have to give way (both reaches and the longer look-ahead of the two, at any index); queries from
    /// beyond the crowd's edge included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spreads))]
    public void NeighbourhoodIsWhatALookAtEveryAgentFinds(string name, float spread)
    {
        var random = new Random(5);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 150; i++)
        {
            agents.Add(sea.Ship("ship" + i, new Vector3(random.Next(-50, 50), 0f, random.Next(-50, 50))));
        }

        sea.Host.Step();
        foreach (var agent in agents)
        {
            agent.Radius = 0.5f + (float)random.NextDouble();
            agent.HalfLength = random.Next(3) == 0 ? 0f : (float)random.NextDouble() * 3f;
            agent.Position = new Vector3(Spread(random, spread), 0f, Spread(random, spread));
            agent.Desired = random.Next(3) == 0 ? Vector3.Zero : new Vector3((float)random.NextDouble() * 6f, 0f, 1f);
        }

        // One left out, as an agent off the sea is.
        agents[7].Enabled = false;
        var grid = new AgentGrid();
        grid.Build(agents);
        for (var q = 0; q < 300; q++)
        {
            var center = q % 3 == 0
                ? new Vector2(Spread(random, spread * 1.5f), Spread(random, spread * 1.5f))
                : new Vector2(agents[q % agents.Count].Position.X, agents[q % agents.Count].Position.Z) + new Vector2((float)random.NextDouble(), 0f);
            var reach = (float)random.NextDouble() * 3f;
            var extra = q % 4 == 0 ? spread * 0.3f : (float)random.NextDouble() * 6f;
            var after = q % 5 == 0 ? random.Next(agents.Count) : -1;
            var found = grid.Near(center, reach, extra, after).ToArray();
            Array.Sort(found);

            var expected = new List<int>();
            for (var i = after + 1; i < agents.Count; i++)
            {
                var within = reach + extra + agents[i].Reach;
                if (i != 7 && Vector2.DistanceSquared(new Vector2(agents[i].Position.X, agents[i].Position.Z), center) <= within * within)
                {
                    expected.Add(i);
                }
            }

            Assert.True(expected.SequenceEqual(found), $"{name}, query {q}: expected [{string.Join(",", expected)}], found [{string.Join(",", found)}].");

            var approaching = grid.Approaching(center, reach, extra).ToArray();
            Array.Sort(approaching);
            expected.Clear();
            for (var i = 0; i < agents.Count; i++)
            {
                var lookAhead = new Vector2(agents[i].Desired.X, agents[i].Desired.Z).Length() * NavigationWorld.AvoidanceHorizon;
                var within = reach + agents[i].Reach + MathF.Max(extra, lookAhead);
                if (i != 7 && Vector2.DistanceSquared(new Vector2(agents[i].Position.X, agents[i].Position.Z), center) <= within * within)
                {
                    expected.Add(i);
                }
            }

            Assert.True(expected.SequenceEqual(approaching), $"{name}, query {q}: expected [{string.Join(",", expected)}] approaching, found [{string.Join(",", approaching)}].");
        }
    }

    private static float Spread(Random random, float spread) => ((float)random.NextDouble() - 0.5f) * spread;
}
