using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brinemark.Tests.Desktop;

/// <summary>The real executable, started as a player's system starts it, with its own data folder.</summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private DesktopProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string Executable
    {
        get
        {
            // tests/Brinemark.Tests/bin/<configuration>/<framework>/ → src/Brinemark.Desktop/bin/<configuration>/<framework>/
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!;
            var root = configuration.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "Brinemark.Desktop", "bin", configuration.Name, framework.Name, "Brinemark.Desktop.dll");
        }
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public static DesktopProcess Start(IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Start(environment, null, args);

    /// <summary>
    /// With <paramref name="fileSizeLimitKilobytes"/> no file the game writes can grow past that size: each write
    /// beyond it fails as on a full disk (the limit's signal is ignored, so the write fails instead of the process).
    /// </summary>
    /// <summary>A copy of the built game in <paramref name="into"/>, whose content files a test may break; its executable.</summary>
    public static string CopyOfTheGame(string into)
    {
        var from = Path.GetDirectoryName(Executable)!;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(into, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return Path.Combine(into, Path.GetFileName(Executable));
    }

    public static DesktopProcess Start(IReadOnlyDictionary<string, string>? environment, int? fileSizeLimitKilobytes, params string[] args) =>
        StartExecutable(Executable, environment, fileSizeLimitKilobytes, args);

    public static DesktopProcess StartExecutable(string executable, IReadOnlyDictionary<string, string>? environment, int? fileSizeLimitKilobytes, params string[] args)
    {
        var start = new ProcessStartInfo(fileSizeLimitKilobytes == null ? "dotnet" : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileSizeLimitKilobytes is { } limit)
        {
            // The runtime's executable memory is a file too; it must not hit the limit before the game does.
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"trap '' XFSZ; ulimit -f {limit}; exec dotnet \"$@\"");
            start.ArgumentList.Add("game");
        }

        start.ArgumentList.Add(executable);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return new DesktopProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    public static DesktopProcess Start(params string[] args) => Start(null, args);

    /// <summary>Runs to the end; the exit code, or a failure when it takes longer than <paramref name="seconds"/>.</summary>
    public int WaitForExit(double seconds = 120)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {seconds} s; it said: {Output} {Errors}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until <paramref name="condition"/> holds, polling; false when the game ended or time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, double seconds = 120)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            if (process.HasExited)
            {
                return condition();
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"signal {signal} could not be sent to {process.Id}");
        }
    }

    /// <summary>SIGKILL: no handler runs, nothing is flushed.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>The log file as it is now, read beside the game that writes it.</summary>
    public static string ReadLog(string folder)
    {
        var path = Path.Combine(folder, "log.txt");
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void Append(StringBuilder into, string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }

#pragma warning disable SYSLIB1054 // a plain system call of the test's own
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
#pragma warning restore SYSLIB1054
}
