using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Navigation;

namespace Brinemark.Bench.Navigation;

/// <summary>
/// Budget: 50 path queries across the game's own level in under 1 ms, no allocation. With the gates closed most
/// islands are cut off and the queries end in partial paths; with them open every query crosses the sea.
/// </summary>
[MemoryDiagnoser]
public class LevelPathBenchmark
{
    private const int Queries = 50;
    private readonly Vector3[] from = new Vector3[Queries];
    private readonly Vector3[] to = new Vector3[Queries];
    private readonly NavMeshPath path = new();
    private LevelSea sea = null!;

    [Params(false, true)]
    public bool GatesOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        sea = new LevelSea();
        if (GatesOpen)
        {
            sea.OpenGates();
        }

        var random = new Random(31);
        for (var i = 0; i < Queries; i++)
        {
            do
            {
                from[i] = sea.RandomWater(random);
                to[i] = sea.RandomWater(random);
            }
            while (Vector3.Distance(from[i], to[i]) < sea.SeaSize * 0.4f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => sea.Dispose();

    [Benchmark]
    public int FiftyPathQueries()
    {
        var corners = 0;
        for (var i = 0; i < Queries; i++)
        {
            sea.Mesh.CalculatePath(from[i], to[i], path);
            corners += path.CornerCount;
        }

        return corners;
    }
}
