using System.Globalization;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// Managed bytes a frame over a stretch of frames, counted two ways: on the game's thread, which is the verdict, and in
/// the whole process, printed beside it. The game allocates on no other thread while it plays, but the runtime's
/// tier-up compiler does now and then (a few bytes, when a method that runs only on a rare event has been called often
/// enough to be compiled again), and when that happens is set by the wall clock, not by the frames.
/// </summary>
public readonly record struct FrameBytes(double Here, double Process)
{
    /// <summary>True when the game's thread allocated nothing at all.</summary>
    public bool None => Here == 0;

    /// <summary>Starts counting; call it on the thread that steps the game, and <see cref="Count.Over"/> there too.</summary>
    public static Count Start() => new(GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>The row's figure: the game's thread, then the whole process and anything else in brackets.</summary>
    public string Figure(string? more = null) => string.IsNullOrEmpty(more)
        ? string.Create(CultureInfo.InvariantCulture, $"{BudgetRow.Bytes(Here)} on the game's thread ({BudgetRow.Bytes(Process)} in the whole process)")
        : string.Create(CultureInfo.InvariantCulture, $"{BudgetRow.Bytes(Here)} on the game's thread ({BudgetRow.Bytes(Process)} in the whole process; {more})");

    /// <summary>The two counters as they stood when counting started.</summary>
    public readonly struct Count(long process, long thread)
    {
        /// <summary>What was allocated since <see cref="Start"/>, a frame, over <paramref name="frames"/> frames.</summary>
        public FrameBytes Over(int frames)
        {
            var here = GC.GetAllocatedBytesForCurrentThread() - thread;
            var all = GC.GetTotalAllocatedBytes(precise: true) - process;
            return new FrameBytes(here / (double)frames, all / (double)frames);
        }
    }
}
