using System.Diagnostics;
using System.Globalization;
using Brinemark.Bench.Window;
using Brinemark.Engine.Raylib;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// The windowed frame of the booted game, idle and with fifty ships fighting, each with no sound device and with
/// ALSA's null output, beside a bare Raylib-cs program drawing the same meshes: at most 1.15 times its frame.
/// Each scene runs in a child process with its own window (<see cref="WindowedGame"/>), which starts the reference
/// on the frame it drew and takes turns with it. The table points ALSA at a null output of its own for them, so the
/// second figure never plays through a real card. Without a display the rows say so.
/// </summary>
public static class WindowedFrameRows
{
    public const double Limit = 1.15;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private static readonly (string Scene, string Name)[] Scenes =
    [
        ("idle", "booted game idle"),
        ("ships", $"booted game, {WindowedGame.Ships} ships fighting"),
    ];

    private static readonly string[] Sounds = ["no sound device", "ALSA's null device"];

    /// <summary>Where each measured frame's time went, printed under the table.</summary>
    public static List<string> Details { get; } = [];

    public static void Measure(List<BudgetRow> rows)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem != null)
        {
            foreach (var (_, name) in Scenes)
            {
                foreach (var sound in Sounds)
                {
                    rows.Add(BudgetRow.NotMeasured(RowName(name, sound), Limits, "needs a display: run the table under xvfb-run"));
                }
            }

            return;
        }

        var folder = Directory.CreateTempSubdirectory("brinemark-budget-window-").FullName;
        try
        {
            var alsa = Path.Combine(folder, "alsa-null.conf");
            File.WriteAllText(alsa, "pcm.!default { type null }\n");
            foreach (var (scene, name) in Scenes)
            {
                var output = Path.Combine(folder, scene + ".json");
                var why = RunChild(scene, output, alsa);
                var run = why == null ? WindowedRun.Read(output) : null;
                why ??= run == null ? "the run wrote no figures" : run.Failure;
                for (var s = 0; s < Sounds.Length; s++)
                {
                    var pair = run != null && s < run.Pairs.Count ? run.Pairs[s] : null;
                    if (why != null || pair == null || run == null)
                    {
                        rows.Add(BudgetRow.NotMeasured(RowName(name, Sounds[s]), Limits, why ?? "the sound card did not open"));
                        continue;
                    }

                    Details.Add($"{name}, {Sounds[s]}: {pair.Detail}; {run.Note}");
                    rows.Add(new BudgetRow(
                        RowName(name, Sounds[s]),
                        string.Create(CultureInfo.InvariantCulture, $"{pair.Game.MeanMs:0.00} against {pair.Reference.MeanMs:0.00} ms ({(pair.Items > 0 ? pair.Items : run.Items)} items): {pair.Ratio:0.00}×"),
                        Limits,
                        pair.Ratio <= Limit && run.Errors == 0,
                        run.Errors == 0 ? string.Empty : $"{run.Errors} errors logged"));
                }
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static string Limits => string.Create(CultureInfo.InvariantCulture, $"{Limit}×");

    private static string RowName(string scene, string sound) => $"windowed frame beside a bare Raylib-cs program drawing the same meshes: {scene}, {sound}";

    /// <summary>Runs one scene's child; null when it ran, else why not.</summary>
    private static string? RunChild(string scene, string output, string alsaConfig)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WindowedFrameRows).Assembly.Location);
        }

        foreach (var arg in new[] { WindowedGame.Mode, "--scene", scene, "--out", output })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["ALSA_CONFIG_PATH"] = alsaConfig;

        // The desktop build collects garbage without a background thread; so do the children.
        start.Environment["DOTNET_gcConcurrent"] = "0";
        using var child = Process.Start(start);
        if (child == null)
        {
            return "the windowed run did not start";
        }

        // Drained as they come, so a chatty native library cannot fill the pipes and stall the child.
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
            return $"the windowed run took longer than {Patience.TotalMinutes:0} minutes";
        }

        child.WaitForExit();
        return File.Exists(output) ? null : $"the windowed run exited with {child.ExitCode} and wrote no figures";
    }
}
