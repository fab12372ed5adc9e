using System.Diagnostics;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Raylib.Audio;
using Brinemark.Engine.Raylib.Native;
using Brinemark.Engine.Raylib.Rendering;
using Brinemark.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinemark.Engine.Raylib;

/// <summary>
/// Runs the game in a real window. Each <see cref="Step"/>: window events (close, focus, minimise) become application
/// events, the window size becomes the screen size, then one engine frame runs: its update half while the device
/// still draws the frame before, then that frame is shown (Raylib's end of drawing, which also reads the window's
/// input), then the render half draws this frame and hands it to the device unshown (<see cref="FramePipeline"/>).
/// The first frame, and every frame with <see cref="Pipelined"/> off, is shown at once. Frame pacing (<see cref="ApplicationEvents.TargetFrameRate"/>)
/// is done here rather than by Raylib, so the time a frame took to compute can be told apart from the wait.
/// Sound: the Raylib audio device (<c>Audio/</c>) is put behind the loop's <see cref="AudioEngine"/> once the window
/// exists, and closed after the game's objects are gone and before the window goes.
/// </summary>
public sealed class RaylibHost : IHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string DefaultTitle = "Brinemark";

    /// <summary>The smallest window, a third of the default: below it the game's windows no longer fit their text.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    private readonly GpuResources resources;
    private readonly FontSet fonts;
    private readonly RaylibInput input;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long lastFrameStart = -1;
    private bool captureNext;
    private Image? lastCapture;
    private int appliedFrameRate = int.MinValue;
    private bool disposed;
    private bool windowFocused = true;
    private bool windowMinimised;
    private PixelImage? appliedIcon;
    private int appliedIconVersion;
    private readonly FramePipeline pipeline = new();
    private readonly Stages stages;
    private float frameDelta;
    private long showTicks;

    private RaylibHost(bool openSound)
    {
        Loop = new EngineLoop();
        resources = new GpuResources();
        fonts = new FontSet();
        Painter = new RaylibScreenPainter(resources, fonts);
        Renderer = new RaylibRenderer(resources, Painter);
        Loop.Services.Set<IScreenPainter>(Painter);
        Loop.Services.Set(Renderer);
        Loop.AddSystem(EnginePhase.Render, Renderer);
        input = RaylibInput.ForWindow(out var unhooked);
        Log.Info(unhooked == null ? $"Input: {input.Source}." : $"Input: {input.Source}: the window library's callbacks are out of reach ({unhooked}).");
        Loop.InputSource = input;
        Audio = openSound ? RaylibAudioDevice.Attach(Loop) : SilentAudio(Loop);
        RaylibGamepadRumble.Attach(Loop);
        stages = new Stages(this);
    }

    public EngineLoop Loop { get; }

    public bool IsHeadless => false;

    public long FramesRun { get; private set; }

    public RaylibRenderer Renderer { get; }

    public RaylibScreenPainter Painter { get; }

    /// <summary>The loop's sound service, playing through the sound card when one opened (silent otherwise).</summary>
    public AudioEngine Audio { get; }

    /// <summary>Timed input events applied after the devices each frame (for scripted windowed runs).</summary>
    public IInputSource? Script
    {
        get => input.Script;
        set => input.Script = value;
    }

    /// <summary>
    /// Runs each frame's logic while the device finishes the frame before (on by default); off, every frame is drawn
    /// and shown within its own <see cref="Step"/>.
    /// </summary>
    public bool Pipelined { get; set; } = true;

    /// <summary>
    /// Seconds the last <see cref="Step"/> spent showing a frame (the end of drawing: the device finishing the
    /// picture and the buffer swap; pipelined, the frame drawn by the step before), part of <see cref="LastFrameSeconds"/>.
    /// </summary>
    public double LastShowSeconds { get; private set; }

    /// <summary>Seconds the last <see cref="Step"/> took, without any wait for the frame slot.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>
    /// Opens the window. False, with the reason, when there is no display or the window system refuses: callers
    /// report it and exit instead of crashing. <paramref name="openSound"/> false leaves the sound card closed, as on
    /// a machine without one: the game runs silently.
    /// </summary>
    public static bool TryCreate(out RaylibHost? host, out string reason, int width = DefaultWidth, int height = DefaultHeight, string title = DefaultTitle, bool openSound = true)
    {
        host = null;
        var problem = DisplayCheck.StartWindowLibrary();
        if (problem != null)
        {
            reason = problem;
            return false;
        }

        try
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            // Opened hidden, so it shows only once it is sized to the screen and in its place.
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
            Rl.InitWindow(width, height, title);
            if (!Rl.IsWindowReady())
            {
                reason = DisplayCheck.NoDisplayMessage + " (the window could not be created)";
                return false;
            }

            Rl.SetWindowMinSize(MinWidth, MinHeight);
            PlaceOnScreen(width, height);
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "The window library could not be loaded: " + e.Message;
            return false;
        }

        // Escape belongs to the game (it closes the top window), not to Raylib's quit shortcut.
        Rl.SetExitKey(KeyboardKey.Null);
        host = new RaylibHost(openSound);
        reason = string.Empty;
        Log.Info($"Window {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()} open; lit shader {(host.Renderer.HasLitShader ? "ready" : "missing")}; " +
            $"font {(host.Painter.HasTrueTypeFont ? "DejaVu Sans" : "built-in")}.");
        return true;
    }

    public void Step()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var start = clock.ElapsedTicks;
        var dt = lastFrameStart < 0 ? 1f / 60f : (float)((start - lastFrameStart) / (double)Stopwatch.Frequency);
        lastFrameStart = start;

        var app = Loop.Application;
        if (Rl.WindowShouldClose())
        {
            // Quit runs the game's close handlers (the save) once; the runner stops after this frame.
            app.Quit();
        }

        // Only changes of the window's own state are passed on, so the game may pause itself without the host undoing it.
        var focused = (bool)Rl.IsWindowFocused();
        if (focused != windowFocused)
        {
            windowFocused = focused;
            Log.Info(focused ? "Window focus gained." : "Window focus lost.");
            app.SetFocus(focused);
        }

        var minimised = (bool)Rl.IsWindowMinimized();
        if (minimised != windowMinimised)
        {
            windowMinimised = minimised;
            Log.Info(minimised ? "Window minimised: paused." : "Window restored.");
            app.SetPaused(minimised);
        }

        Loop.Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        ApplyIcon();

        frameDelta = dt;
        showTicks = 0;
        pipeline.Step(stages, showAtOnce: FramesRun == 0 || !Pipelined);
        FramesRun++;
        LastShowSeconds = showTicks / (double)Stopwatch.Frequency;
        LastFrameSeconds = (clock.ElapsedTicks - start) / (double)Stopwatch.Frequency;
    }

    /// <summary>Sleeps until the next frame is due at the application's target frame rate (no wait when it is 0).</summary>
    public void WaitForNextFrame()
    {
        var target = Loop.Application.TargetFrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            Log.Info(target > 0 ? $"Frame rate target: {target} per second." : "Frame rate target: none.");
        }

        if (target <= 0 || lastFrameStart < 0)
        {
            return;
        }

        var due = lastFrameStart + (long)(Stopwatch.Frequency / (double)target);
        var remaining = due - clock.ElapsedTicks;
        if (remaining <= 0)
        {
            return;
        }

        // Sleep for most of the wait, then spin the last stretch: sleeps overshoot by up to a millisecond or two.
        var milliseconds = remaining * 1000.0 / Stopwatch.Frequency;
        if (milliseconds > 2.0)
        {
            Thread.Sleep((int)(milliseconds - 1.5));
        }

        while (clock.ElapsedTicks < due)
        {
            Thread.SpinWait(64);
        }
    }

    public void Run(int maxFrames = 0, Action? afterFrame = null)
    {
        for (var i = 0; (maxFrames <= 0 || i < maxFrames) && !Loop.Application.IsQuitting; i++)
        {
            WaitForNextFrame();
            if (maxFrames > 0 && i == maxFrames - 1)
            {
                CaptureNextFrame();
            }

            Step();
            afterFrame?.Invoke();
        }
    }

    /// <summary>Keeps a copy of the next frame as drawn, HUD included, before it is shown, for <see cref="SaveScreenshot"/>.</summary>
    public void CaptureNextFrame() => captureNext = true;

    /// <summary>
    /// Writes the last captured frame as a PNG (the last frame of <see cref="Run"/> with a frame limit, or the one
    /// after <see cref="CaptureNextFrame"/>); with none captured yet, runs one more frame to capture it.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (disposed)
        {
            Log.Error($"No screenshot written to '{path}': the window is closed.");
            return false;
        }

        if (lastCapture == null)
        {
            CaptureNextFrame();
            Step();
        }

        if (lastCapture is not { } image)
        {
            Log.Error($"No screenshot written to '{path}': the frame could not be read back.");
            return false;
        }

        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full) ?? ".";
            Directory.CreateDirectory(folder);

            // Raylib picks the format from the extension, so export to a .png beside the target, then move it in.
            var temporary = Path.Combine(folder, $".screenshot-{Environment.ProcessId}.png");
            if (!Rl.ExportImage(image, temporary) || !File.Exists(temporary))
            {
                Log.Error($"No screenshot written to '{path}': the image could not be encoded.");
                return false;
            }

            File.Move(temporary, full, overwrite: true);
            Log.Info($"Screenshot {image.Width}x{image.Height} written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"No screenshot written to '{path}': {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // The last frame drawn is shown before the game's objects go.
        pipeline.Finish(stages);
        Loop.Dispose();
        if (lastCapture is { } image)
        {
            Rl.UnloadImage(image);
            lastCapture = null;
        }

        Audio.Dispose();
        Renderer.Dispose();
        resources.Dispose();
        fonts.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>
    /// Sizes the window to the monitor's work area (see <see cref="WindowFit"/>) and centres it there. The work area and
    /// the frame come from the window library where its functions can be reached; else the whole monitor, frameless.
    /// </summary>
    private static unsafe void PlaceOnScreen(int width, int height)
    {
        var monitor = Rl.GetCurrentMonitor();
        var frame = FrameExtents.None;
        var area = default(ScreenRect);
        var from = "the work area";
        if (Glfw.TryLoad(out _))
        {
            int count;
            var monitors = Glfw.GetMonitors(&count);
            if (monitors != null && (uint)monitor < (uint)count)
            {
                int x, y, w, h, left, top, right, bottom;
                Glfw.GetMonitorWorkarea(monitors[monitor], &x, &y, &w, &h);
                Glfw.GetWindowFrameSize(Glfw.GetCurrentContext(), &left, &top, &right, &bottom);
                area = new ScreenRect(x, y, w, h);
                frame = new FrameExtents(left, top, right, bottom);
            }
        }

        if (area.Width <= 0 || area.Height <= 0)
        {
            var corner = Rl.GetMonitorPosition(monitor);
            area = new ScreenRect((int)corner.X, (int)corner.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            from = "the monitor";
        }

        if (area.Width <= 0 || area.Height <= 0)
        {
            Log.Warning("The screen's size is unknown: the window opens at its default size.");
            return;
        }

        var placed = WindowFit.Place(area, frame, width, height, MinWidth, MinHeight);
        Rl.SetWindowSize(placed.Width, placed.Height);
        Rl.SetWindowPosition(placed.X, placed.Y);
        Log.Info($"Window {placed.Width}x{placed.Height} at {placed.X},{placed.Y}, centred in {from} {area.Width}x{area.Height} at {area.X},{area.Y}.");
    }

    private static AudioEngine SilentAudio(EngineLoop loop)
    {
        SilentAudioDevice.Announce("the sound card was left closed");
        return AudioEngine.Install(loop);
    }

    /// <summary>Shows the game's icon once it is set, and again when it changes; the window system copies the pixels.</summary>
    private unsafe void ApplyIcon()
    {
        var icon = Loop.Application.Icon;
        if (icon == null || (ReferenceEquals(icon, appliedIcon) && icon.Version == appliedIconVersion))
        {
            return;
        }

        appliedIcon = icon;
        appliedIconVersion = icon.Version;
        fixed (uint* pixels = icon.Pixels)
        {
            Rl.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The halves of the loop's frame and Raylib's drawing calls, in the order the pipeline runs them.</summary>
    private sealed class Stages(RaylibHost host) : IPipelinedFrame
    {
        public void Update() => host.Loop.RunUpdate(host.frameDelta);

        public void BeginDrawing()
        {
            Rl.BeginDrawing();
            host.Painter.BeginFrame();
        }

        public void Render()
        {
            host.Loop.RunRender();
            host.Painter.EndFrame();
            if (host.captureNext)
            {
                host.captureNext = false;
                host.Capture();
            }
        }

        public void Submit()
        {
            // Raylib's 2D batch is still on the main thread until drawn: send it, then let the device start.
            Rlgl.DrawRenderBatchActive();
            GlFlush.Run();
        }

        public void Present()
        {
            var start = host.clock.ElapsedTicks;
            Rl.EndDrawing();
            host.showTicks += host.clock.ElapsedTicks - start;
        }

        public void Show()
        {
            var start = host.clock.ElapsedTicks;
            Rlgl.DrawRenderBatchActive();
            Rl.SwapScreenBuffer();
            host.showTicks += host.clock.ElapsedTicks - start;
        }

        public void PollInput() => Rl.PollInputEvents();
    }

    private void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        if (lastCapture is { } previous)
        {
            Rl.UnloadImage(previous);
        }

        var image = Rl.LoadImageFromScreen();
        lastCapture = image.Width > 0 && image.Height > 0 ? image : null;
    }
}
