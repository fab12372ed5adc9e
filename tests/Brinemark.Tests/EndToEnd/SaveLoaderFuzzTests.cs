/*
 * Runs random cases through the save loader on a worker thread until the time is up or a case
 * fails. Each case damages a seed save, may add a backup, and passes both to Check, which loads
 * them from in-memory storage, compares what is left with the reported outcome, and then saves and
 * loads once more. The test thread meanwhile watches the case counter for a stall. Once the worker
 * has ended, it reads the shared failure, outcome counts and timings and asserts on them.
 */
using System.Diagnostics;
using System.Globalization;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Time;
using Brinemark.Tests.Core.Fixtures;
using Brinemark.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// Feeds the save loader damaged and random files for a fixed time. Whatever the bytes, the boot must end in a
/// game: the save read, or the backup read, or a fresh game, with every unreadable file kept byte for byte and the
/// next save working. An exception escaping, a hang or a crash of the process all fail.
/// The run lasts BRINEMARK_FUZZ_SECONDS (a few seconds by default, a minute or more in CI) from the seed in
/// BRINEMARK_FUZZ_SEED; a failing file is written to the temporary folder to replay.
/// </summary>
public sealed class SaveLoaderFuzzTests(ITestOutputHelper output)
{
    private const string Folder = "/fuzz";
    /// <summary>
    /// Measured from the last time the case counter moved, so it limits one case and not the whole
    /// run.
    /// </summary>
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void DamagedSavesAlwaysBootIntoALoadedOrRecoveredGame()
    {
        var seconds = EnvironmentNumber("BRINEMARK_FUZZ_SECONDS", 3);
        var seed = (int)EnvironmentNumber("BRINEMARK_FUZZ_SEED", 16);
        // Order matters: the backup choice below draws from the first two entries, so those must
        // stay saves that load.
        var seeds = new System.Collections.Generic.List<byte[]>
        {
            SaveFormat.ToBytes(LateGameSave.Filled(1)),
            SaveFormat.ToBytes(LateGameSave.Filled(30)),
            SaveFormat.ToBytes(LateGameSave.Empty()),

            // A save written by a tree of another shape: keys this tree does not know, types it does not expect.
            SaveFormat.ToBytes(FixtureTree.Filled()),
        };
        var fresh = SaveFormat.ToBytes(LateGameSave.Empty());

        var cases = 0L;
        // Indexed by the outcome cast to int: 1 is loaded, 2 backup, 3 fresh. An outcome numbered
        // above 3 would overrun it.
        var outcomes = new long[4];
        string? failure = null;
        var slowest = TimeSpan.Zero;
        var stopAt = Stopwatch.StartNew();
        var caseClock = new Stopwatch();
        var level = Log.MinimumLevel;
        // One above Error mutes errors too. The level is static, so the finally block puts it back
        // for other tests.
        Log.MinimumLevel = LogLevel.Error + 1;
        // A thread of its own lets the test thread notice a hang, and as a background thread a
        // stuck one cannot keep the process alive.
        var worker = new Thread(() =>
        {
            var random = new Random(seed);
            // The mutator and the backup choice share one Random, so a seed repeats the same cases
            // in the same order. An extra draw anywhere shifts every later case.
            var mutator = new SaveMutator(random, seeds);
            var utc = new ManualUtcSource(1_800_000_000);
            while (failure == null && stopAt.Elapsed.TotalSeconds < seconds)
            {
                var damaged = mutator.Next(out var recipe);
                // About a third of the cases have no backup, a third a good one and a third a
                // damaged one.
                byte[]? backup = random.Next(3) switch
                {
                    0 => null,
                    1 => seeds[random.Next(2)],
                    _ => mutator.Next(out _),
                };
                // Published before the check, so a hang is reported under the number of the case
                // that is stuck. Only this thread writes it.
                Volatile.Write(ref cases, cases + 1);
                caseClock.Restart();
                // Hollow counts only as the last damage: "flip+hollow" qualifies, "hollow+flip"
                // does not, since the flip changed the hollow file again.
                var problem = Check(damaged, backup, fresh, utc, outcomes, hollow: recipe.EndsWith(SaveMutator.Hollow, StringComparison.Ordinal));
                caseClock.Stop();
                if (caseClock.Elapsed > slowest)
                {
                    slowest = caseClock.Elapsed;
                }

                if (problem != null)
                {
                    failure = $"case {cases} ({recipe}, seed {seed}): {problem}; file kept as {Keep(damaged, backup, seed, cases)}";
                }
            }
        }, 16 * 1024 * 1024)
        { IsBackground = true, Name = "save fuzz" };

        try
        {
            worker.Start();
            var seen = -1L;
            var lastProgress = Stopwatch.StartNew();
            // Join waits up to 250 ms and returns false while the worker runs, which makes this a
            // poll. Once it returns true, the worker's results can be read without locks.
            while (!worker.Join(250))
            {
                var now = Volatile.Read(ref cases);
                if (now != seen)
                {
                    seen = now;
                    lastProgress.Restart();
                }
                else if (lastProgress.Elapsed > StallLimit)
                {
                    Assert.Fail($"the loader hung on case {now} (seed {seed}) for over {StallLimit.TotalSeconds} s");
                }
            }
        }
        finally
        {
            Log.MinimumLevel = level;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cases} damaged saves in {stopAt.Elapsed.TotalSeconds:0.0} s (seed {seed}): loaded {outcomes[1]}, " +
            $"backup {outcomes[2]}, fresh {outcomes[3]}; slowest {slowest.TotalMilliseconds:0.0} ms"));
        Assert.Null(failure);
        // Guards against a run that passes because it hardly tested anything; the next assert does
        // the same for each outcome.
        Assert.True(cases > 100, $"only {cases} cases ran");
        Assert.True(outcomes[1] > 0 && outcomes[2] > 0 && outcomes[3] > 0, "the damage never reached every outcome");
    }

    /// <summary>One boot's load of <paramref name="damaged"/> with an optional backup; null when all is well.</summary>
    private static string? Check(byte[] damaged, byte[]? backup, byte[] fresh, IUtcSource utc, long[] outcomes, bool hollow)
    {
        var storage = new MemorySaveStorage();
        var file = new SaveFile(Folder, storage, utc);
        // The very array is stored, so a later reference comparison shows whether the loader left
        // the entry alone.
        storage.Files[file.Path] = damaged;
        if (backup != null)
        {
            storage.Files[file.BackupPath] = backup;
        }

        var tree = LateGameSave.Empty();
        SaveLoadOutcome outcome;
        try
        {
            outcome = file.Load(tree);
        }
        catch (Exception e)
        {
            return "the load threw " + e;
        }

        outcomes[(int)outcome]++;
        // Collected before the save further down, so it shows only what the load itself set aside.
        var kept = storage.Files.Where(f => f.Key.Contains(SaveFile.CorruptInfix, StringComparison.Ordinal)).Select(f => f.Value).ToList();
        switch (outcome)
        {
            case SaveLoadOutcome.Loaded:
                if (hollow)
                {
                    return "a file without any of the game's data loaded as a game";
                }

                // Stricter than comparing bytes: rewriting the file with equal content also counts
                // as replacing it.
                if (kept.Count != 0 || !ReferenceEquals(storage.Files[file.Path], damaged))
                {
                    return "a file that loaded was moved or replaced";
                }

                break;
            case SaveLoadOutcome.LoadedBackup:
                // The damaged file must have left the main path and must exist, byte for byte,
                // under a corrupt name.
                if (backup == null || storage.Files.ContainsKey(file.Path) || !kept.Any(k => k.AsSpan().SequenceEqual(damaged)))
                {
                    return "the backup was read but the damaged save was not kept aside intact";
                }

                break;
            case SaveLoadOutcome.StartedFresh:
                // Compares the serialised tree with an untouched one, which catches values half
                // read before the load gave up.
                if (!SaveFormat.ToBytes(tree).AsSpan().SequenceEqual(fresh))
                {
                    return "a fresh game kept values from a file that did not load";
                }

                if (!kept.Any(k => k.AsSpan().SequenceEqual(damaged)) || (backup != null && !kept.Any(k => k.AsSpan().SequenceEqual(backup))))
                {
                    return "a fresh game lost an unreadable file instead of keeping it";
                }

                break;
            default:
                return $"the outcome was {outcome} with a file on disk";
        }

        // The game that came out must be whole: it saves, and what it saved loads again into the same values.
        var state = SaveFormat.ToBytes(tree);
        // The state was serialised before this call, so a save that alters the tree shows up in
        // the last comparison.
        if (!file.Save(tree))
        {
            return $"after {outcome} the game could not save";
        }

        var again = LateGameSave.Empty();
        // A new SaveFile over the same storage knows only what was written. LoadedBackup is not
        // enough here, as the main file itself must read.
        if (new SaveFile(Folder, storage, utc).Load(again) != SaveLoadOutcome.Loaded)
        {
            return $"after {outcome} the game's own save did not load";
        }

        return SaveFormat.ToBytes(again).AsSpan().SequenceEqual(state) ? null : $"after {outcome} a save and load changed the game";
    }

    /// <summary>
    /// Writes the pair to the temporary folder under a name made of seed and case, so replaying the
    /// same failure overwrites its files. Returns the path of the main file.
    /// </summary>
    private static string Keep(byte[] damaged, byte[]? backup, int seed, long index)
    {
        var path = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"brinemark-fuzz-{seed}-{index}"));
        File.WriteAllBytes(path + ".data", damaged);
        if (backup != null)
        {
            File.WriteAllBytes(path + ".data.bak", backup);
        }

        return path + ".data";
    }

    /// <summary>
    /// Unset, unreadable, zero, negative and NaN values give the fallback, so seed 0 cannot be
    /// chosen. The invariant culture makes "0.5" read alike on every machine.
    /// </summary>
    private static double EnvironmentNumber(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}
