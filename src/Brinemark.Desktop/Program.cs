using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Hosting.Demos;
using Brinemark.Engine.Input;
using Brinemark.Engine.Raylib;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Time;
using Brinemark.Engine.Ui;

namespace Brinemark.Desktop;

/// <summary>
/// The executable: reads the command line, opens the window (or the headless host), starts the game or a demo
/// screen, runs the frames and writes what was asked at exit. Exit codes: 0 done, 1 failed at run time (the game did
/// not start, the last save or the report failed, the data folder cannot be used), 2 bad command line, 3 no display,
/// 4 another game is running on the data folder.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitLocked = 4;

    /// <summary>A headless run without --frames stops here; nothing else would ever stop it.</summary>
    public const int HeadlessDefaultFrames = 600;

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Help(GameDemos.AllNames));
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Help(GameDemos.AllNames));
            return ExitOk;
        }

        if (options.Demo != null && !DemoScreens.Names.Contains(options.Demo.ToLowerInvariant()) &&
            !GameDemos.Names.Contains(options.Demo, StringComparer.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"Unknown demo '{options.Demo}'. Demos: {string.Join(", ", GameDemos.AllNames)}.");
            return ExitUsage;
        }

        ScriptedInput? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = ScriptedInput.Parse(File.ReadAllText(options.ScriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException or InvalidOperationException)
            {
                Console.Error.WriteLine($"Cannot read the input script '{options.ScriptPath}': {e.Message}");
                return ExitUsage;
            }
        }

        if (options.Bot && IsPlayersFolder(options.DataDirectory!))
        {
            Console.Error.WriteLine("The balancing bot does not run on the player's own data folder; give it another one with --data-dir.");
            return ExitUsage;
        }

        var dataFolder = OpenDataFolder(options.DataDirectory, out var folderExit);
        if (dataFolder == null)
        {
            return folderExit;
        }

        // Taken before anything in the folder is opened: a second game on it touches nothing, its log included.
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(dataFolder, out var heldByAnother);
            if (folderLock == null)
            {
                Console.Error.WriteLine(heldByAnother
                    ? $"Brinemark is already running on the data folder '{dataFolder}'. Close that game first, or give this one another folder with --data-dir."
                    : $"Cannot lock the data folder '{dataFolder}'.");
                return ExitLocked;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{dataFolder}': {e.Message}");
            return ExitFailed;
        }

        using (folderLock)
        {
            FileLogSink logFile;
            try
            {
                logFile = new FileLogSink(DataFolder.File(dataFolder, "log.txt"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot write the log in the data folder '{dataFolder}': {e.Message}");
                return ExitFailed;
            }

            Log.AddSink(logFile);
            try
            {
                if (options.Bot)
                {
                    return RunBot(options, dataFolder);
                }

                using var signals = new QuitSignals();
                return Run(options, script, dataFolder, signals);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Fatal: ");
                return ExitFailed;
            }
            finally
            {
                Log.RemoveSink(logFile);
                CloseQuietly(logFile);
            }
        }
    }

    /// <summary>
    /// The data folder, created when missing; null with the exit code when it cannot be used. A folder given on the
    /// command line that cannot be used is a bad command line; the usual folder failing is not the player's typing.
    /// </summary>
    private static string? OpenDataFolder(string? givenFolder, out int exitCode)
    {
        exitCode = givenFolder != null ? ExitUsage : ExitFailed;
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(givenFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{givenFolder}': {e.Message}");
            return null;
        }

        if (File.Exists(dataFolder))
        {
            Console.Error.WriteLine($"The data folder '{dataFolder}' is a file, not a folder.");
            return null;
        }

        try
        {
            Directory.CreateDirectory(dataFolder);
            return dataFolder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{dataFolder}': {e.Message}");
            return null;
        }
    }

    /// <summary>Whether <paramref name="givenFolder"/> is the folder the game uses when none is given.</summary>
    public static bool IsPlayersFolder(string givenFolder)
    {
        try
        {
            var own = Path.TrimEndingDirectorySeparator(Path.GetFullPath(DataFolder.Resolve()));
            var given = Path.TrimEndingDirectorySeparator(DataFolder.Resolve(givenFolder));
            return string.Equals(own, given, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>The balancing bot's headless run: the real game on its own folder, the table written at the end.</summary>
    private static int RunBot(LaunchOptions options, string dataFolder)
    {
        using var host = new HeadlessHost(startUnixTime: new SystemUtcSource().UnixTime);
        HeadlessRenderer.Install(host.Loop);
        UiSystem.Install(host.Loop);
        Log.Info($"Brinemark balancing bot starting, data folder {dataFolder}, step {options.BotStep.ToString(CultureInfo.InvariantCulture)} s, until {options.BotUntilMinutes.ToString(CultureInfo.InvariantCulture)} min.");
        var run = new BalancingBotRun { dataFolder = dataFolder, step = options.BotStep, untilMinutes = options.BotUntilMinutes, outPath = options.BotOut! };
        var exit = run.Run(host);
        host.Loop.Application.Quit();
        return exit == 0 ? ExitOk : ExitFailed;
    }

    /// <summary>
    /// A log file that cannot take its last lines (a full disk, a vanished drive) must not turn a clean exit into a
    /// crash: the game is already saved by now, and the console has the lines.
    /// </summary>
    private static void CloseQuietly(FileLogSink logFile)
    {
        try
        {
            logFile.Dispose();
        }
        catch (Exception e)
        {
            try
            {
                Console.Error.WriteLine($"The log file could not be closed: {e.Message}");
            }
            catch (IOException)
            {
                // Nowhere left to say it.
            }
        }
    }

    private static int Run(LaunchOptions options, ScriptedInput? script, string dataFolder, QuitSignals signals)
    {
        IHost host;
        RaylibHost? window = null;
        if (options.Headless)
        {
            // The manual clock starts at the real time: a save written by a headless run must not be dated elsewhere.
            var headless = new HeadlessHost(startUnixTime: new SystemUtcSource().UnixTime);
            HeadlessRenderer.Install(headless.Loop);
            headless.Script = script;
            host = headless;
        }
        else
        {
            var size = options.WindowSize ?? (RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
            if (!RaylibHost.TryCreate(out window, out var reason, size.Width, size.Height))
            {
                Console.Error.WriteLine(reason.StartsWith(DisplayCheck.NoDisplayMessage, StringComparison.Ordinal)
                    ? reason
                    : $"{DisplayCheck.NoDisplayMessage} ({reason})");
                return ExitNoDisplay;
            }

            window!.Script = script;
            host = window;
        }

        using (host)
        {
            var seed = options.Seed ?? Environment.TickCount;
            Log.Info($"Brinemark starting ({(options.Headless ? "headless" : "window")}), data folder {dataFolder}, seed {seed}.");
            var loop = host.Loop;

            // Render order: the host's 3D pass, the canvas UI, whatever the game adds, then the 2D overlays on top.
            UiSystem.Install(loop);
            GameBoot? game = null;
            var launchFailed = false;
            try
            {
                if (options.Demo != null)
                {
                    if (!GameDemos.TryBuild(options.Demo, loop))
                    {
                        DemoScreens.TryBuild(options.Demo, loop, seed);
                    }
                }
                else
                {
                    game = GameEntry.Start(loop, new GameOptions(dataFolder, seed, options.Headless));
                }
            }
            catch (Exception e)
            {
                // The window stays up with whatever was built, so the failure can be seen and read in the log.
                Log.Exception(e, "System error: ");
                launchFailed = true;
            }

            ScreenOverlayPass.Install(loop);
            var overlay = DiagnosticsOverlay.Install(loop);
            var frames = options.Frames > 0 ? options.Frames : options.Headless ? HeadlessDefaultFrames : 0;
            var stats = new RunStatistics(frames > 0 ? frames : 4096);
            var runTime = Stopwatch.StartNew();
            for (var i = 0; (frames == 0 || i < frames) && !loop.Application.IsQuitting; i++)
            {
                if (signals.Received is { } signal)
                {
                    Log.Info($"Closing on {signal}.");
                    loop.Application.Quit();
                    break;
                }

                window?.WaitForNextFrame();
                if (window != null && options.ScreenshotPath != null && i == frames - 1)
                {
                    window.CaptureNextFrame();
                }

                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                host.Step();
                var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
                stats.AddFrame(seconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
                if (window != null && i == 0)
                {
                    // What a player waits for: the runtime starting, the window opening and the first frame drawn.
                    stats.FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                }

                overlay.WorkMilliseconds = seconds * 1000.0;
            }

            stats.Seconds = runTime.Elapsed.TotalSeconds;

            // Reaching the frame limit ends the game like closing the window does, so close handlers (the save) run.
            loop.Application.Quit();

            var failed = false;
            if (launchFailed || game?.Failed == true)
            {
                Log.Error("The game did not start; see the errors above.");
                failed = true;
            }
            else if (game?.LastSaveFailed == true)
            {
                Log.Error("The game could not be saved at the close; the previous save is kept.");
                failed = true;
            }

            if (options.ScreenshotPath != null && !host.SaveScreenshot(options.ScreenshotPath) && !host.IsHeadless)
            {
                failed = true;
            }

            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Brinemark stopping after {stats.Frames} frames ({stats.Seconds:0.0} s, mean frame {stats.MeanFrameMilliseconds:0.00} ms), {Log.ErrorCount} error(s) logged."));
            if (options.ReportPath != null)
            {
                try
                {
                    stats.WriteReport(options.ReportPath, host.IsHeadless ? "headless" : "window");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Log.Error($"The report could not be written to '{options.ReportPath}': {e.Message}");
                    failed = true;
                }
            }

            return failed ? ExitFailed : ExitOk;
        }
    }
}
