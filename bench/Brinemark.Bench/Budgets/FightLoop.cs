using System.Diagnostics;
using System.Globalization;
using Brinemark.Bench.Combat;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// A steady fight run for a profiler to sample: <c>fight-loop SHIPS FRAMES</c> sets up the budget table's fight of
/// that many ships, then runs the frames and prints the mean; nothing else runs in the process meanwhile.
/// </summary>
public static class FightLoop
{
    public const string Mode = "fight-loop";

    public static int Run(string[] args)
    {
        var ships = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 800;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        var bench = new EnemyAiBenchmark { Count = ships, WarmupFrames = 1200 + (ships * 2) };
        try
        {
            bench.Setup();
            Console.WriteLine($"set up {bench.Ships} ships ({bench.Hostile} hostile); running {frames} frames");
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                bench.Frame();
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clock.Elapsed.TotalMilliseconds / frames:0.000} ms a frame"));
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
