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
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;

namespace Brinemark.Bench.Window;

/// <summary>
/// The booted game in a real window, its frames timed as the desktop times them (the host's step: the engine's
/// frame between the begin and the end of drawing, the buffer swap included), but one after the other with no frame
/// pacing. A new game is booted, the Bosun's welcome read to its end (the first quest starts, as in CI's game run),
/// then the scene is set: <c>idle</c> leaves the ship in the lagoon, <c>ships</c> brings fifty enemy ships around it
/// on a ring, fighting it as the headless fifty-ship row's do (they never sink, nor does the player's ship).
/// After the warm-up the frames are counted, then one more frame is drawn with its render list written down
/// (<c>--dump</c>) and its picture saved (<c>--screenshot</c>). <c>--no-sound</c> leaves the sound card closed.
/// The figures go to <c>--out</c> as one line of JSON.
/// </summary>
public static class WindowedGame
{
    public const string Mode = "window-game";
    public const int Ships = 50;

    public static int Run(string[] args)
    {
        var scene = Option(args, "--scene") ?? "idle";
        var frames = int.Parse(Option(args, "--frames") ?? "300", System.Globalization.CultureInfo.InvariantCulture);
        var warmup = int.Parse(Option(args, "--warmup") ?? "120", System.Globalization.CultureInfo.InvariantCulture);
        var output = Option(args, "--out");
        var dumpPath = Option(args, "--dump");
        var screenshot = Option(args, "--screenshot");
        Log.SetConsole(false);
        var folder = Directory.CreateTempSubdirectory("brinemark-window-").FullName;
        try
        {
            if (!RaylibHost.TryCreate(out var window, out var reason, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, openSound: !args.Contains("--no-sound")))
            {
                return FrameFigures.Fail(output, reason, 3);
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
                    return FrameFigures.Fail(output, $"the game did not load ({Log.ErrorCount} errors logged)", 1);
                }

                var ctx = boot.gameContext;
                host.Step();
                ReadTheWelcome(host, ctx);
                var note = string.Empty;
                if (scene == "ships")
                {
                    var afloat = BringShips(host, ctx);
                    if (afloat < Ships)
                    {
                        return FrameFigures.Fail(output, $"only {afloat} ships came out", 1);
                    }
                }

                for (var i = 0; i < warmup; i++)
                {
                    host.Step();
                }

                var uploadsBefore = host.Renderer.Uploads;
                var refreshesBefore = host.Renderer.Refreshes;
                var times = new double[frames];
                var wall = Stopwatch.StartNew();
                for (var i = 0; i < frames; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    host.Step();
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }

                wall.Stop();
                var uploads = host.Renderer.Uploads - uploadsBefore;
                var refreshes = host.Renderer.Refreshes - refreshesBefore;

                // One frame more, written down and captured: what the reference draws is what this frame drew.
                var dump = new RenderListDump { WindowWidth = loop.Screen.Width, WindowHeight = loop.Screen.Height };
                host.Renderer.PassDrawn = dump.AddPass;
                if (screenshot != null)
                {
                    host.CaptureNextFrame();
                }

                host.Step();
                host.Renderer.PassDrawn = null;
                if (dumpPath != null)
                {
                    using var file = File.Create(dumpPath);
                    dump.Write(file);
                }

                if (screenshot != null)
                {
                    host.SaveScreenshot(screenshot);
                }

                var enemies = ctx.GetBin<EnemyCore>().elems.length;
                var culled = RenderWorld.Of(loop).CulledCount;
                note = $"{dump.ItemCount} items drawn, {culled} culled, {enemies} enemy ships, {uploads / (double)frames:0.##} uploads and {refreshes / (double)frames:0.#} rewrites a frame, sound {host.Audio.Device.Name}";
                var figures = FrameFigures.Of(times, wall.Elapsed.TotalMilliseconds, dump.ItemCount, note, Log.ErrorCount);
                loop.Application.Quit();
                return figures.Write(output);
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
