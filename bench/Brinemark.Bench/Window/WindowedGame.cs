using System.Diagnostics;
using System.Numerics;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Raylib;
using Brinemark.Engine.Raylib.Audio;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;

namespace Brinemark.Bench.Window;

/// <summary>
/// The booted game in a real window, its frames timed as the desktop times them (the host's step: the engine's
/// frame between the begin and the end of drawing, the buffer swap included), but one after the other with no frame
/// pacing. A new game is booted, the Bosun's welcome read to its end (the first quest starts, as in CI's game run),
/// then the scene is set: <c>idle</c> leaves the ship in the lagoon, <c>ships</c> brings fifty enemy ships around it
/// on a ring, fighting it as the headless fifty-ship row's do (they never sink, nor does the player's ship).
/// After the warm-up one frame is drawn with its render list written down (<c>--dump</c>) and its picture saved
/// (<c>--screenshot</c>), and the bare Raylib-cs program (<see cref="ReferenceProgram"/>) is started on it. Then the two
/// take turns, <c>--rounds</c> turns of <c>--block</c> frames each: first with the sound card left closed, then with
/// ALSA's default output opened (the null device where ALSA_CONFIG_PATH names one). The game's frames are counted
/// only while the reference waits, and the reference's while the game waits. The figures go to <c>--out</c> as JSON.
/// </summary>
public static class WindowedGame
{
    public const string Mode = "window-game";
    public const int Ships = 50;

    /// <summary>Frames left out at the start of each turn: the first one after the other program's turn catches up on time.</summary>
    private const int Skip = 2;

    public static int Run(string[] args)
    {
        var scene = Option(args, "--scene") ?? "idle";
        var rounds = int.Parse(Option(args, "--rounds") ?? "10", System.Globalization.CultureInfo.InvariantCulture);
        var block = int.Parse(Option(args, "--block") ?? "20", System.Globalization.CultureInfo.InvariantCulture);
        var referenceShot = Option(args, "--reference-screenshot");
        var warmup = int.Parse(Option(args, "--warmup") ?? "120", System.Globalization.CultureInfo.InvariantCulture);
        var output = Option(args, "--out");
        var dumpPath = Option(args, "--dump");
        var screenshot = Option(args, "--screenshot");

        // Also counts, in each of the game's turns, a block of frames each drawn and shown within its own step (the
        // host's pipelining off), so the two ways are compared over the same stretch of time.
        var unpipelinedToo = args.Contains("--unpipelined-too");
        Log.SetConsole(false);
        var folder = Directory.CreateTempSubdirectory("brinemark-window-").FullName;
        try
        {
            if (!RaylibHost.TryCreate(out var window, out var reason, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, openSound: false))
            {
                return WindowedRun.Fail(output, scene, reason, 3);
            }

            using (window)
            {
                var host = window!;
                var loop = host.Loop;

                // As the desktop puts the game together: the canvas UI, the game, the overlays on top.
                UiSystem.Install(loop);
                var boot = GameEntry.Start(loop, new GameOptions(folder, 7, false));
                ScreenOverlayPass.Install(loop);
                DiagnosticsOverlay.Install(loop);
                if (!StepUntil(host, () => boot.loadingScreen.Completed || boot.Failed, 60 * 120) || boot.Failed || boot.gameContext == null)
                {
                    return WindowedRun.Fail(output, scene, $"the game did not load ({Log.ErrorCount} errors logged)", 1);
                }

                var ctx = boot.gameContext;
                host.Step();
                ReadTheWelcome(host, ctx);
                if (scene == "ships")
                {
                    var afloat = BringShips(host, ctx);
                    if (afloat < Ships)
                    {
                        return WindowedRun.Fail(output, scene, $"only {afloat} ships came out", 1);
                    }
                }

                for (var i = 0; i < warmup; i++)
                {
                    host.Step();
                }

                // The frame the reference draws: this one, written down and captured.
                var dump = new RenderListDump { WindowWidth = loop.Screen.Width, WindowHeight = loop.Screen.Height };
                host.Renderer.PassDrawn = dump.AddPass;
                host.CaptureNextFrame();
                host.Step();
                host.Renderer.PassDrawn = null;
                var painted = $"{host.Painter.DrawCalls} 2D draws, {host.Painter.ClipChanges} clip changes";
                var culled = RenderWorld.Of(loop).CulledCount;
                var collect = CollectMilliseconds(loop);
                dumpPath ??= Path.Combine(folder, "frame.dump");
                using (var file = File.Create(dumpPath))
                {
                    dump.Write(file);
                }

                if (screenshot != null)
                {
                    host.SaveScreenshot(screenshot);
                }

                using var first = ReferenceProgram.Start(dumpPath, warmup);
                if (first.Failure != null)
                {
                    return WindowedRun.Fail(output, scene, first.Failure, 1);
                }

                // The program the game takes turns with; each half of the run has its own, started on the frame the game
                // drew at that half's start and given the game's frame afresh before each of its turns.
                var reference = first;
                var items = dump.ItemCount;

                // The game's frame of now written down: one step drawn with the dump listening.
                var rewrites = 0;
                (string Path, int Items) WriteFrame()
                {
                    var now = new RenderListDump { WindowWidth = loop.Screen.Width, WindowHeight = loop.Screen.Height };
                    host.Renderer.PassDrawn = now.AddPass;
                    host.Step();
                    host.Renderer.PassDrawn = null;
                    var path = Path.Combine(folder, $"frame-{++rewrites}.dump");
                    using (var file = File.Create(path))
                    {
                        now.Write(file);
                    }

                    return (path, now.ItemCount);
                }

                var pairs = new System.Collections.Generic.List<FramePair>();
                var uploadsBefore = host.Renderer.Uploads;
                var refreshesBefore = host.Renderer.Refreshes;
                var counted = 0;
                var idleCpu = 0.0;
                long faults = 0;
                using var self = Process.GetCurrentProcess();
                FramePair? Turns(string sound)
                {
                    var game = new System.Collections.Generic.List<double>();
                    var bare = new System.Collections.Generic.List<double>();
                    var unpipelined = new System.Collections.Generic.List<double>();
                    void Unpipelined()
                    {
                        host.Pipelined = false;
                        for (var i = 0; i < block; i++)
                        {
                            var start = Stopwatch.GetTimestamp();
                            host.Step();
                            if (i >= Skip)
                            {
                                unpipelined.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                            }
                        }

                        host.Pipelined = true;
                    }

                    var gameCpu = 0.0;
                    var bareCpu = 0.0;
                    var drawing = 0.0;
                    var showing = 0.0;
                    var bareShowing = 0.0;
                    var drawnItems = new System.Collections.Generic.List<int> { items };
                    for (var round = 0; round < rounds; round++)
                    {
                        if (round > 0)
                        {
                            // A fight moves on: before each of its turns the reference is given the game's frame of
                            // now, so the two draw the same picture rather than one written down a round ago.
                            var (path, count) = WriteFrame();
                            if (!reference.Load(path))
                            {
                                return null;
                            }

                            drawnItems.Add(count);
                        }

                        self.Refresh();
                        var idleFrom = self.TotalProcessorTime;
                        var theirs = reference.Run(block);
                        self.Refresh();
                        idleCpu += (self.TotalProcessorTime - idleFrom).TotalMilliseconds;
                        if (theirs == null)
                        {
                            return null;
                        }

                        bare.AddRange(theirs.Value.Times.Skip(Skip));
                        bareCpu += theirs.Value.ProcessorMs;
                        bareShowing += theirs.Value.ShowMs * (block - Skip);

                        // Back on top for the game's turn: the reference's window covered it during its own.
                        Raylib_cs.Raylib.SetWindowFocused();
                        self.Refresh();
                        var cpu = self.TotalProcessorTime;
                        var faultsFrom = PageFaults.Minor();
                        if (unpipelinedToo && round % 2 == 1)
                        {
                            Unpipelined();
                        }

                        for (var i = 0; i < block; i++)
                        {
                            var start = Stopwatch.GetTimestamp();
                            host.Step();
                            if (i >= Skip)
                            {
                                game.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                                drawing += host.Renderer.LastDrawSeconds * 1000.0;
                                showing += host.LastShowSeconds * 1000.0;
                            }
                        }

                        self.Refresh();
                        gameCpu += (self.TotalProcessorTime - cpu).TotalMilliseconds;
                        faults += PageFaults.Minor() - faultsFrom;
                        counted += block;
                        if (unpipelinedToo && round % 2 == 0)
                        {
                            Unpipelined();
                        }
                    }

                    var frames = rounds * block;
                    return new FramePair(sound, FrameTimes.Of(game), FrameTimes.Of(bare), gameCpu / frames, bareCpu / frames)
                    {
                        Items = (int)Math.Round(drawnItems.Average()),
                        ItemsLeast = drawnItems.Min(),
                        ItemsMost = drawnItems.Max(),
                        GameUnpipelined = unpipelinedToo ? FrameTimes.Of(unpipelined) : null,
                        GameDrawMs = drawing / game.Count,
                        GameShowMs = showing / game.Count,
                        ReferenceShowMs = bareShowing / bare.Count,
                    };
                }

                var silent = Turns("no sound device");
                if (silent == null)
                {
                    return WindowedRun.Fail(output, scene, "the reference program stopped answering: " + reference.Failure, 1);
                }

                pairs.Add(silent);
                if (referenceShot != null)
                {
                    reference.Shoot(referenceShot);
                }

                // Then the same with the sound card open: ALSA's default output, its null device where the table's
                // run points ALSA_CONFIG_PATH at one.
                var device = RaylibAudioDevice.TryCreate(host.Audio.Mixer);
                if (device != null)
                {
                    host.Audio.UseDevice(device);

                    // Two seconds, not a count of frames: a card's first seconds are its start-up and the game's
                    // check of its pace (an output that takes sound far faster than it plays is closed for silence).
                    var opened = Stopwatch.StartNew();
                    while (opened.Elapsed < TimeSpan.FromSeconds(2))
                    {
                        host.Step();
                    }

                    first.Dispose();
                    var (againPath, againItems) = WriteFrame();
                    using var second = ReferenceProgram.Start(againPath, warmup);
                    if (second.Failure != null)
                    {
                        return WindowedRun.Fail(output, scene, second.Failure, 1);
                    }

                    reference = second;
                    items = againItems;

                    var heard = Turns(device.Name);
                    if (heard == null)
                    {
                        return WindowedRun.Fail(output, scene, "the reference program stopped answering: " + reference.Failure, 1);
                    }

                    pairs.Add(heard);
                }

                var uploads = host.Renderer.Uploads - uploadsBefore;
                var refreshes = host.Renderer.Refreshes - refreshesBefore;
                var enemies = ctx.GetBin<EnemyCore>().elems.length;
                var note = string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"{dump.ItemCount} items drawn, {culled} culled ({collect:0.000} ms to collect), {painted}, {enemies} enemy ships, {uploads / (double)counted:0.##} uploads and {refreshes / (double)counted:0.#} rewrites a frame{(device == null ? "; no sound card opened" : host.Audio.Device != device ? "; the sound card, once opened, was closed by the game within two seconds as playing nothing (faster than real time)" : string.Empty)}; {faults / (double)counted:0.0} page faults a frame; the game's process spent {idleCpu / counted:0.0} ms of processor a frame while the reference drew{(loop.Application.IsPaused ? "; the game was paused" : string.Empty)}");
                loop.Application.Quit();
                return new WindowedRun(scene, pairs, dump.ItemCount, note, Log.ErrorCount).Write(output);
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

    /// <summary>Reads the Bosun's welcome to its end, a tap a frame, as a player tapping "Next" would.</summary>
    private static void ReadTheWelcome(RaylibHost host, GameContext ctx)
    {
        var dialogue = ctx.Get<_Brinemark.UI.Scripts.UIModule>().Get<DialoguePresenter>(DialoguePresenter.WindowKey);
        for (var i = 0; i < 600 && dialogue is { Opened: true }; i++)
        {
            if (i % 10 == 0)
            {
                dialogue.OnNext();
            }

            host.Step();
        }
    }

    /// <summary>
    /// Fifty enemy ships on a ring of 18 m around the player's ship, in groups of five, armed and set on it by the
    /// shipped brains; none can sink, nor can the player's. Returns the ships afloat once they are all out.
    /// </summary>
    private static int BringShips(RaylibHost host, GameContext ctx)
    {
        var player = ctx.GetBin<CharacterCore>().elems.data[0];
        player.GetOrAddStat(StatType.Health, 1e12);
        player.Health = 1e12;
        var centre = player.root.Position;
        var brains = new Dictionary<string, AiBrain>();
        foreach (var brain in ctx.GetBin<AiBrain>())
        {
            brains.TryAdd(brain.name, brain);
        }

        for (var i = 0; i < Ships; i++)
        {
            var group = i / 5;
            var angle = group * MathF.Tau / (Ships / 5);
            var name = group % 5 == 4 ? "Merchant" : i == 0 ? "Boss" : "Military";
            ctx.ExecuteImmediate(new SpawnEnemyCommand
            {
                health = 1e9,
                position = centre + new Vector3(MathF.Cos(angle) * 18f, 0f, MathF.Sin(angle) * 18f),
                size = new Vector3(10f, 0f, 10f),
                key = UnitViewKeys.FRIGATEBLACK,
                damage = 1,
                attackRange = 12,
                aggroRange = 30,
                ms = 300,
                scale = 1f,
                brain = brains.GetValueOrDefault(name) ?? brains.GetValueOrDefault("Military"),
                spawnKey = "Bench_" + group,
            });

            // A ship a frame, as the spawn points bring them.
            host.Step();
        }

        return ctx.GetBin<EnemyCore>().elems.length;
    }

    /// <summary>What the culling and collecting of the main camera's list take alone, without drawing: a mean over many.</summary>
    private static double CollectMilliseconds(Brinemark.Engine.Loop.EngineLoop loop)
    {
        var world = RenderWorld.Of(loop);
        var camera = world.MainCamera;
        if (camera == null)
        {
            return 0;
        }

        var aspect = (float)loop.Screen.Width / Math.Max(1, loop.Screen.Height);
        for (var i = 0; i < 50; i++)
        {
            world.Collect(camera, aspect);
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 200; i++)
        {
            world.Collect(camera, aspect);
        }

        return clock.Elapsed.TotalMilliseconds / 200;
    }

    private static bool StepUntil(RaylibHost host, Func<bool> done, int most)
    {
        for (var i = 0; i < most; i++)
        {
            if (done())
            {
                return true;
            }

            host.Step();
        }

        return done();
    }

    internal static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
