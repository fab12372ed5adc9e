using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Brinemark.Bench.Navigation;
using Brinemark.Engine.Navigation;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// The budget table's path queries run over and over, alone in the process, for a profiler to sample or to set two
/// builds side by side: <c>path-loop open|closed ROUNDS [QUERIES] [--corners FILE]</c>. Prints each query's status,
/// corners and length against the straight line, then the median and tenth fastest of the timed rounds of 50.
/// More QUERIES than 50 draw further pairs the same way (the first 50 are the budget's); <c>--corners</c> writes
/// every corner, to compare two builds' paths exactly.
/// </summary>
public static class PathLoop
{
    public const string Mode = "path-loop";

    public static int Run(string[] args)
    {
        var open = args.Length > 0 && args[0] == "open";
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000;
        var count = args.Length > 2 && !args[2].StartsWith("--", StringComparison.Ordinal) ? int.Parse(args[2], CultureInfo.InvariantCulture) : 50;
        var cornersAt = Array.IndexOf(args, "--corners");
        using var sea = new LevelSea();
        if (open)
        {
            sea.OpenGates();
        }

        var (from, to) = Queries(sea, count);
        var path = new NavMeshPath();
        var corners = new StringBuilder();
        var total = 0f;
        var straight = 0f;
        for (var i = 0; i < from.Length; i++)
        {
            sea.Mesh.CalculatePath(from[i], to[i], path);
            total += path.Length;
            straight += Vector3.Distance(from[i], to[i]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i,4} {path.Status,-8} {path.CornerCount,3} corners {path.Length,8:0.00} m  straight {Vector3.Distance(from[i], to[i]),7:0.00} m"));
            foreach (var corner in path.Corners)
            {
                corners.Append(CultureInfo.InvariantCulture, $"{i} {corner.X:R} {corner.Z:R}\n");
            }
        }

        if (cornersAt >= 0 && cornersAt + 1 < args.Length)
        {
            File.WriteAllText(args[cornersAt + 1], corners.ToString());
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"total length {total:0.00} m, straight lines {straight:0.00} m"));
        var times = new double[Math.Max(1, rounds)];
        for (var round = 0; round < times.Length; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < 50 && i < from.Length; i++)
            {
                sea.Mesh.CalculatePath(from[i], to[i], path);
            }

            times[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{times[times.Length / 2]:0.000} ms median, {times[times.Length / 10]:0.000} ms tenth fastest, a round of 50 ({times.Length} rounds)"));
        return 0;
    }

    /// <summary>The budget table's queries: pairs of water points drawn with one seed, far apart.</summary>
    internal static (Vector3[] From, Vector3[] To) Queries(LevelSea sea, int count = 50)
    {
        var random = new Random(31);
        var from = new Vector3[count];
        var to = new Vector3[count];
        for (var i = 0; i < count; i++)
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
