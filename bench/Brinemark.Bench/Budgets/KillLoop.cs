using System.Diagnostics;
using System.Globalization;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// Kills a process that is saving the game (SIGKILL: no handler runs, no buffer is flushed) at random moments,
/// run after run, and after each kill boots the save the way the game does. Every time the folder must hold a save
/// that loads as it is and that is exactly one the child wrote, never older than the one before the kill, and a
/// backup that is also one the child wrote, no newer than the save.
/// <c>dotnet run -c Release --project bench/Brinemark.Bench -- kill-loop --runs 60</c>
/// </summary>
public static class KillLoop
{
    public const string Mode = "kill-loop";

    public static int Run(string[] args)
    {
        var runs = int.Parse(Option(args, "--runs") ?? "60", CultureInfo.InvariantCulture);
        var maxDelayMs = double.Parse(Option(args, "--max-delay-ms") ?? "150", CultureInfo.InvariantCulture);
        var seed = int.Parse(Option(args, "--seed") ?? Environment.TickCount.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        Log.SetConsole(false);
        var folder = Directory.CreateTempSubdirectory("brinemark-kill-").FullName;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        long last = 0;
        try
        {
            // Two saves, so the folder holds a backup before the first kill too.
            var (first, firstSaves, _) = SaveLoop.Shape(filled: true);
            var seedFile = new SaveFile(folder);
            seedFile.Load(first);
            seedFile.Save(first);
            firstSaves.Value++;
            seedFile.Save(first);
            last = firstSaves.Value;

            for (var run = 1; run <= runs; run++)
            {
                var delayMs = random.NextDouble() * maxDelayMs;
                var problem = KillOnce(folder, delayMs, out var saves);
                if (problem == null && saves < last)
                {
                    problem = $"the save went back from {last} to {saves} saves";
                }

                if (problem != null)
                {
                    Console.Error.WriteLine($"FAIL run {run} (seed {seed}, killed {delayMs:0.0} ms after ready): {problem}");
                    Console.Error.WriteLine($"the folder is kept at '{folder}'");
                    return 1;
                }

                last = saves;
            }

            var litter = Directory.GetFiles(folder, ".*.tmp").Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kill loop: {runs} runs killed with SIGKILL in {clock.Elapsed.TotalSeconds:0.0} s (seed {seed}), {last} saves written; " +
                $"every kill left the current save whole and a backup of the one before it; " +
                $"{litter} temporary files left by killed saves"));
            Directory.Delete(folder, recursive: true);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"FAIL (seed {seed}): {e}");
            Console.Error.WriteLine($"the folder is kept at '{folder}'");
            return 1;
        }
    }

    public static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// One child started, killed <paramref name="delayMs"/> after it is ready, and its folder booted: "data" must
    /// load as it is (never from the backup), and "data.bak" must be there too, a save the child wrote before it.
    /// </summary>
    private static string? KillOnce(string folder, double delayMs, out long saves)
    {
        saves = -1;
        using var child = Process.Start(ChildStart(folder)) ?? throw new InvalidOperationException("the save loop did not start");
        var ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != SaveLoop.Ready)
        {
            child.Kill();
            return $"the save loop never got ready: {child.StandardError.ReadToEnd()}";
        }

        // A busy wait, not a sleep: the moment of the kill spreads over every part of a save, not timer ticks.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMilliseconds < delayMs)
        {
            Thread.SpinWait(50);
        }

        if (child.HasExited)
        {
            return $"the save loop stopped by itself with code {child.ExitCode}: {child.StandardError.ReadToEnd()}";
        }

        child.Kill();
        child.WaitForExit();

        var backupPath = Path.Combine(folder, SaveFile.FileName + SaveFile.BackupSuffix);
        if (!File.Exists(backupPath))
        {
            return "after the kill there was no backup";
        }

        var backupProblem = CheckChildSave(File.ReadAllBytes(backupPath), out var backupSaves);
        if (backupProblem != null)
        {
            return "the backup: " + backupProblem;
        }

        var (root, _, _) = SaveLoop.Shape(filled: false);
        var provider = new GameDataProvider { folder = folder };
        var outcome = provider.Load(root) ?? SaveLoadOutcome.NoFile;
        if (outcome != SaveLoadOutcome.Loaded)
        {
            return $"after the kill the save did not load as it was: {outcome}";
        }

        var problem = CheckChildSave(SaveFormat.ToBytes(root), out saves);
        if (problem == null && backupSaves > saves)
        {
            problem = $"the backup (save {SaveLoop.Describe(backupSaves)}) is newer than the save ({SaveLoop.Describe(saves)})";
        }

        return problem;
    }

    /// <summary>Whether <paramref name="bytes"/> are exactly a tree the child saved: the late game, its count and that count's note.</summary>
    private static string? CheckChildSave(byte[] bytes, out long saves)
    {
        var (root, counter, note) = SaveLoop.Shape(filled: false);
        saves = -1;
        try
        {
            SaveFormat.Read(root, bytes);
        }
        catch (Exception e)
        {
            return "it does not parse: " + e.Message;
        }

        saves = counter.Value;
        var (expected, expectedSaves, expectedNote) = SaveLoop.Shape(filled: true);
        expectedSaves.Value = saves;
        expectedNote.Value = note.Value;
        if (note.Value != new string('~', (int)(saves % 300)))
        {
            return $"the note does not belong to save {SaveLoop.Describe(saves)}";
        }

        return SaveFormat.ToBytes(root).AsSpan().SequenceEqual(SaveFormat.ToBytes(expected))
            ? null
            : $"the tree differs from what save {SaveLoop.Describe(saves)} wrote";
    }

    private static ProcessStartInfo ChildStart(string folder)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(KillLoop).Assembly.Location);
        }

        start.ArgumentList.Add(SaveLoop.Mode);
        start.ArgumentList.Add("--dir");
        start.ArgumentList.Add(folder);
        return start;
    }
}
