using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Navigation;

namespace Brinemark.Bench.Navigation;

/// <summary>Budget: 50 path queries between random water points across the whole sea in under 1 ms, no allocation.</summary>
[MemoryDiagnoser]
public class PathQueryBenchmark
{
    private const int Queries = 50;
    private readonly Vector3[] from = new Vector3[Queries];
    private readonly Vector3[] to = new Vector3[Queries];
    private readonly NavMeshPath path = new();
    private BenchSea sea = null!;

    [GlobalSetup]
    public void Setup()
    {
        sea = new BenchSea();
        var random = new Random(99);
        for (var i = 0; i < Queries; i++)
        {
            // Opposite halves of the sea, so every query crosses it.
            do
            {
                from[i] = sea.RandomWater(random);
                to[i] = sea.RandomWater(random);
            }
            while (Vector3.Distance(from[i], to[i]) < 150f);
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

    [Benchmark]
    public int FiftySamples()
    {
        var found = 0;
        for (var i = 0; i < Queries; i++)
        {
            // Sample around island-ish spots the way spawns do: a random point, the nearest water within 25.
            if (sea.Mesh.SamplePosition(new Vector3(from[i].X * 0.5f, 0f, to[i].Z * 0.5f), out _, 25f))
            {
                found++;
            }
        }

        return found;
    }
}
