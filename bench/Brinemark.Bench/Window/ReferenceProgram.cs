using System.Diagnostics;
using System.Globalization;

namespace Brinemark.Bench.Window;

/// <summary>
/// The bare Raylib-cs program (<see cref="BareRaylibFrame"/>) run beside the game in its own process and window,
/// drawing a frame the game wrote down whenever it is told to: the game and it take turns, so both are timed over
/// the same stretch of a busy machine's time.
/// </summary>
public sealed class ReferenceProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process? process;

    private ReferenceProgram(Process? process, string? failure)
    {
        this.process = process;
        Failure = failure;
    }

    /// <summary>Why the program is not there or stopped answering; null while it works.</summary>
    public string? Failure { get; private set; }

    public static ReferenceProgram Start(string dumpPath, int warmupFrames)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ReferenceProgram).Assembly.Location);
        }

        foreach (var arg in new[] { BareRaylibFrame.Mode, "--serve", "--dump", dumpPath, "--warmup", warmupFrames.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new ReferenceProgram(null, "the reference program did not start: " + e.Message);
        }

        var program = new ReferenceProgram(process, process == null ? "the reference program did not start" : null);
        if (process != null && program.Answer(line => line == "ready") == null)
        {
            program.Failure ??= "the reference program never became ready";
        }

        return program;
    }

    /// <summary>
    /// Has the program draw <paramref name="frames"/> frames: their times in milliseconds, the processor time its
    /// threads spent on them and the mean time a frame took to show; null when it failed.
    /// </summary>
    public (double[] Times, double ProcessorMs, double ShowMs)? Run(int frames)
    {
        if (!Send($"run {frames}"))
        {
            return null;
        }

        var line = Answer(l => l.Length > 0 && char.IsAsciiDigit(l[0]));
        if (line == null)
        {
            return null;
        }

        var figures = line.Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return figures.Length == frames + 2 ? (figures[..frames], figures[frames], figures[frames + 1]) : null;
    }

    /// <summary>Has the program draw the frame written to <paramref name="dumpPath"/> from now on.</summary>
    public bool Load(string dumpPath)
    {
        if (!Send("load " + Path.GetFullPath(dumpPath)))
        {
            return false;
        }

        var answer = Answer(l => l == "ok" || l.StartsWith("failed: ", StringComparison.Ordinal));
        if (answer != null && answer != "ok")
        {
            Failure = "the reference program could not read the game's frame: " + answer[8..];
        }

        return answer == "ok";
    }

    public bool Shoot(string path) => Send("shot " + Path.GetFullPath(path)) && Answer(l => l == "ok") != null;

    public void Dispose()
    {
        if (process == null)
        {
            return;
        }

        try
        {
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine("quit");
                process.StandardInput.Close();
                if (!process.WaitForExit(10_000))
                {
                    process.Kill();
                }
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
        }

        process.Dispose();
    }

    private bool Send(string line)
    {
        if (process == null || Failure != null)
        {
            return false;
        }

        try
        {
            process.StandardInput.WriteLine(line);
            process.StandardInput.Flush();
            return true;
        }
        catch (IOException e)
        {
            Failure = "the reference program is gone: " + e.Message;
            return false;
        }
    }

    /// <summary>The next line of the program's output that <paramref name="wanted"/> accepts (the native library's own lines are passed over).</summary>
    private string? Answer(Func<string, bool> wanted)
    {
        if (process == null || Failure != null)
        {
            return null;
        }

        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < Patience)
        {
            var read = process.StandardOutput.ReadLineAsync();
            if (!read.Wait(Patience - deadline.Elapsed))
            {
                break;
            }

            if (read.Result == null)
            {
                Failure = $"the reference program ended (exit {(process.WaitForExit(5000) ? process.ExitCode : -1)})";
                return null;
            }

            if (wanted(read.Result))
            {
                return read.Result;
            }
        }

        Failure = "the reference program did not answer within a minute";
        return null;
    }
}
