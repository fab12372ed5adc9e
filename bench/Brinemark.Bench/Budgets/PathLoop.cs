using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brinemark.Bench.Navigation;
using Brinemark.Engine.Navigation;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// The budget table's 50 path queries run over and over for a profiler to sample: <c>path-loop open|closed ROUNDS</c>.
/// Prints the mean of a round of 50 and, per query, its corners and length.
/// </summary>
public static class PathLoop
{
    public const string Mode = "path-loop";

    public static int Run(string[] args)
    {
        var open = args.Length > 0 && args[0] == "open";
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000;
        using var sea = new LevelSea();
        if (open)
        {
            sea.OpenGates();
        }

        var (from, to) = Queries(sea);
        var path = new NavMeshPath();
        var total = 0f;
        for (var i = 0; i < from.Length; i++)
        {
            var pops = GridPathfinder.Pops; var tries = GridPathfinder.Tries; var traces = NavMesh.Traces;
            sea.Mesh.CalculatePath(from[i], to[i], path);
            Console.Write($"pops {GridPathfinder.Pops - pops,4} tries {GridPathfinder.Tries - tries,4} traces {NavMesh.Traces - traces,3} ");
            total += path.Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i,2} {path.Status,-8} {path.CornerCount,3} corners {path.Length,8:0.00} m  straight {Vector3.Distance(from[i], to[i]),7:0.00} m"));
            if (Environment.GetEnvironmentVariable("PATH_DUMP") is { } dump)
            {
                foreach (var c in path.Corners) File.AppendAllText(dump, string.Create(CultureInfo.InvariantCulture, $"{i} {c.X:R} {c.Z:R}\n"));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"total length {total:0.00} m"));
        Console.WriteLine($"searches {NavMesh.Searches} pops {GridPathfinder.Pops} tries {GridPathfinder.Tries} opens {GridPathfinder.Opens} traces {NavMesh.Traces} pulltraces {NavMesh.PullTraces} turns {NavMesh.TurnsOut} tracesteps {NavMesh.TraceSteps}");
        if (Environment.GetEnvironmentVariable("PATH_SLEEP") != null)
        {
            for (var i = 0; i < 500; i++)
            {
                for (var q = 0; q < from.Length; q++)
                {
                    sea.Mesh.CalculatePath(from[q], to[q], path);
                }
            }

            Thread.Sleep(150);
        }

        if (Environment.GetEnvironmentVariable("PATH_TRACES") != null)
        {
            var a = new List<Vector3>();
            var b = new List<Vector3>();
            for (var i = 0; i < from.Length; i++)
            {
                sea.Mesh.CalculatePath(from[i], to[i], path);
                for (var c = 2; c < path.CornerCount; c++)
                {
                    a.Add(path.Corners[c - 2]);
                    b.Add(path.Corners[c]);
                    a.Add(path.Corners[c - 1]);
                    b.Add(path.Corners[c]);
                }
            }

            var sw = Stopwatch.StartNew();
            var n = 0;
            for (var r = 0; r < 20000; r++)
            {
                for (var i = 0; i < a.Count; i++)
                {
                    n += sea.Mesh.IsClear(a[i], b[i]) ? 1 : 0;
                }
            }

            Console.WriteLine($"{sw.Elapsed.TotalMilliseconds * 1e6 / (20000.0 * a.Count):0.0} ns a trace over {a.Count} lines, {n / 20000} clear, steps {NavMesh.TraceSteps / (double)NavMesh.Traces:0.0}");
        }

        var times = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < from.Length; i++)
            {
                sea.Mesh.CalculatePath(from[i], to[i], path);
            }

            times[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var mean = times.Average();
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{times[rounds / 2]:0.000} ms median, {times[rounds / 10]:0.000} ms tenth, {mean:0.000} ms mean a round of 50 ({rounds} rounds)"));
        return 0;
    }

    /// <summary>The budget table's queries: 50 pairs of water points drawn with one seed, far apart.</summary>
    internal static (Vector3[] From, Vector3[] To) Queries(LevelSea sea)
    {
        var random = new Random(31);
        var from = new Vector3[50];
        var to = new Vector3[50];
        for (var i = 0; i < from.Length; i++)
        {
            do
            {
                from[i] = sea.RandomWater(random);
                to[i] = sea.RandomWater(random);
            }
            while (Vector3.Distance(from[i], to[i]) < sea.SeaSize * 0.4f);
        }

        return (from, to);
    }
}
