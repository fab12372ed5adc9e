/*
 * Boots a new game headlessly in a temporary folder, stepping one frame at a time until the
 * loading screen completes. Around the launch and each step it takes the change in wall time and
 * in the runtime's process-wide JIT counters, then prints totals for the boot. With --alloc, an
 * event listener runs alongside and adds up the runtime's allocation samples; the loop shares its
 * frame number with it through a static field, so samples can be grouped by frame.
 */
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
        // Created before the host, so launch allocations are sampled too; without --alloc it stays
        // null and the using does nothing.
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        var everyFrame = args.Contains("--every-frame");
        var folder = Directory.CreateTempSubdirectory("brinemark-boot-").FullName;
        try
        {
            using var host = new HeadlessHost();
            var cpu = ThreadCpuMilliseconds();
            var clock = Stopwatch.StartNew();
            // These baselines are passed by ref to Print, which moves them forward after each
            // measurement.
            var methods = JitInfo.GetCompiledMethodCount(currentThread: false);
            var jit = JitInfo.GetCompilationTime(currentThread: false);
            var last = clock.Elapsed;
            var boot = GameLauncher.Start(host.Loop, folder);
            Print("start", clock.Elapsed - last, ref methods, ref jit, everyFrame);
            var frame = 0;
            var announced = TimeSpan.Zero;
            var announcedFrame = -1;
            // The 3600-frame cap ends a boot that never completes; the totals are still printed
            // and the exit code is still 0.
            while (!boot.loadingScreen.Completed && frame < 3600)
            {
                last = clock.Elapsed;
                // Set before the step, so samples raised during it carry this frame's number;
                // launch samples keep -1.
                AllocationSampler.Frame = frame;
                host.Step();
                Print($"frame {frame++}", clock.Elapsed - last, ref methods, ref jit, everyFrame);
                if (announcedFrame < 0 && boot.loadingScreen.complete)
                {
                    announced = clock.Elapsed;
                    // Already incremented by the row above, so this is a count of frames: a load
                    // finishing in frame 0 stores 1.
                    announcedFrame = frame;
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"\"Game loaded\" after {announcedFrame} frames, {announced.TotalMilliseconds:0} ms; the bar then filled in {frame - announcedFrame} frames, {(clock.Elapsed - announced).TotalMilliseconds:0} ms"));

            // JIT, allocation and collection totals run from process start, so they can exceed the
            // sum of the rows; the CPU figure is a difference from the baseline.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"loaded after {frame} frames, {clock.Elapsed.TotalMilliseconds:0} ms ({ThreadCpuMilliseconds() - cpu:0} ms of this thread's CPU); JIT {JitInfo.GetCompiledMethodCount(false)} methods, {JitInfo.GetCompilationTime(false).TotalMilliseconds:0} ms (this thread {JitInfo.GetCompilationTime(true).TotalMilliseconds:0} ms); {GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MB allocated, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections, {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused; {Log.ErrorCount} errors"));
            sampler?.Print(25);
            return 0;
        }
        finally
        {
            // The host is disposed when the try block ends, before its folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The calling thread's CPU time so far (0 where the system does not tell): steadier than the wall clock on a busy machine.</summary>
    private static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        const int ThreadCpuClock = 3;
        // One second plus 500,000,000 ns gives 1500 ms; a failed call gives 0.
        return ClockGetTime(ThreadCpuClock, out var time) == 0 ? (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6) : 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Filled by native code, so the field order and sizes must match libc's timespec.
    /// </summary>
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private static void Print(string what, TimeSpan wall, ref long methods, ref TimeSpan jit, bool everyFrame)
    {
        var nowMethods = JitInfo.GetCompiledMethodCount(currentThread: false);
        var nowJit = JitInfo.GetCompilationTime(currentThread: false);
        // A 1.5 ms frame with 5 new methods is skipped, but one with 20 is printed however quick
        // it was.
        if (wall.TotalMilliseconds >= 2 || nowMethods - methods >= 20 || everyFrame)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what,-10} {wall.TotalMilliseconds,8:0.0} ms  jit {nowMethods - methods,5} methods {(nowJit - jit).TotalMilliseconds,7:0.0} ms  collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
        }

        // Advanced even when no row is printed, so a skipped frame's work isn't charged to the
        // next one.
        methods = nowMethods;
        jit = nowJit;
    }
}

/// <summary>The runtime's allocation samples (one about every 100 KB) summed by type, for <c>boot-profile --alloc</c>.</summary>
internal sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    /// <summary>
    /// Concurrent because events can arrive on several threads at once.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> byType = new();
    public static int Frame = -1;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> byTypeMain = new();

    /// <summary>
    /// Both lists split the same samples, first by type and then by frame and type, so their
    /// figures must not be added together.
    /// </summary>
    public void Print(int top)
    {
        Console.WriteLine("allocation samples by type (all threads, MB):");
        foreach (var (type, bytes) in byType.OrderByDescending(p => p.Value).Take(top))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / 1048576.0,7:0.0}  {type}"));
        }

        foreach (var (type, bytes) in byTypeMain.OrderByDescending(p => p.Value).Take(top))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / 1048576.0,7:0.0}  {type}"));
        }
    }

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime appends a version suffix to the event name.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null || e.PayloadNames == null)
        {
            return;
        }

        var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        // The amount covers allocations since the previous sample, all credited to the type that
        // triggered this one, so sums are estimates. A missing field counts as 0.
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], CultureInfo.InvariantCulture) : 0;
        byType.AddOrUpdate(type, amount, (_, v) => v + amount);
        byTypeMain.AddOrUpdate("frame " + Frame + " " + type, amount, (_, v) => v + amount);
    }
}
