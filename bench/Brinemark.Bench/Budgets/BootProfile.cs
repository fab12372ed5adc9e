using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// A cold boot for looking at: <c>boot-profile</c> boots a new game headless as the budget table does and prints each
/// boot frame's wall time, the methods the JIT compiled in it and the JIT's time, then the totals, so a slow boot can be
/// pinned to the frame (and the step of the boot) that pays.
/// </summary>
public static class BootProfile
{
    public const string Mode = "boot-profile";

    public static int Run(string[] args)
    {
        Log.SetConsole(args.Contains("--log"));
        var folder = Directory.CreateTempSubdirectory("brinemark-boot-").FullName;
        try
        {
            using var host = new HeadlessHost();
            var clock = Stopwatch.StartNew();
            var methods = JitInfo.GetCompiledMethodCount(currentThread: false);
            var jit = JitInfo.GetCompilationTime(currentThread: false);
            var last = clock.Elapsed;
            var boot = GameLauncher.Start(host.Loop, folder);
            Print("start", clock.Elapsed - last, ref methods, ref jit);
            var frame = 0;
            while (!boot.loadingScreen.Completed && frame < 3600)
            {
                last = clock.Elapsed;
                host.Step();
                Print($"frame {frame++}", clock.Elapsed - last, ref methods, ref jit);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"loaded after {frame} frames, {clock.Elapsed.TotalMilliseconds:0} ms; JIT {JitInfo.GetCompiledMethodCount(false)} methods, {JitInfo.GetCompilationTime(false).TotalMilliseconds:0} ms (this thread {JitInfo.GetCompilationTime(true).TotalMilliseconds:0} ms); {Log.ErrorCount} errors"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Print(string what, TimeSpan wall, ref long methods, ref TimeSpan jit)
    {
        var nowMethods = JitInfo.GetCompiledMethodCount(currentThread: false);
        var nowJit = JitInfo.GetCompilationTime(currentThread: false);
        if (wall.TotalMilliseconds >= 2 || nowMethods - methods >= 20)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what,-10} {wall.TotalMilliseconds,8:0.0} ms  jit {nowMethods - methods,5} methods {(nowJit - jit).TotalMilliseconds,7:0.0} ms"));
        }

        methods = nowMethods;
        jit = nowJit;
    }
}
