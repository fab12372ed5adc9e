using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Bench.Combat;
using Brinemark.Bench.Navigation;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Navigation;
using Brinemark.TestSupport;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// One run that measures every budget the game keeps and prints each with its figure and whether it holds.
/// The boot comes first, in a fresh process, because a player's boot is a cold one: nothing jitted yet.
/// Run with <c>dotnet run -c Release --project bench/Brinemark.Bench -- budgets</c>; <c>--strict</c> exits 1 on a miss,
/// <c>--window-report PATH</c> reads the windowed first frame from a desktop run's report, <c>--only boot|ships|lategame|bot|save|paths|window</c>
/// measures one group of rows.
/// </summary>
public static class BudgetTable
{
    private const int IdleFrames = 600;

    /// <summary>When the booted game finished loading: the game saves itself a minute of play after that and every minute on.</summary>
    private static float loadedAt;

    // The reference decode trusts its bytes: the quicker of MessagePack's own decodes, so the tree is held to the stricter mark.
    private static readonly MessagePack.MessagePackSerializerOptions ReferenceOptions = MessagePack.MessagePackSerializerOptions.Standard;

    public static int Run(string[] args)
    {
        var strict = args.Contains("--strict");
        Log.SetConsole(false);
        var rows = new System.Collections.Generic.List<BudgetRow>();
        var only = OptionValue(args, "--only");
        if (only is null or "boot")
        {
            MeasureBootedGame(rows);
        }

        if (only is null or "ships")
        {
            MeasureFiftyShips(rows);
            MeasureShipScaling(rows);
        }

        if (only is null or "lategame")
        {
            MeasureLateGame(rows);
        }

        if (only is null or "bot")
        {
            MeasureBot(rows);
        }

        if (only is null or "save")
        {
            MeasureSave(rows);
            MeasureEconomyTable(rows);
        }

        if (only is null or "paths")
        {
            MeasurePaths(rows);
        }

        if (only is null or "window")
        {
            WindowedFrameRows.Measure(rows);
        }

        if (only == null)
        {
            rows.Add(WindowedFirstFrame(OptionValue(args, "--window-report")));
        }

        Print(rows, Console.Out);
        if (WindowedFrameRows.Details.Count > 0)
        {
            Console.Out.WriteLine();
            Console.Out.WriteLine("windowed frames in detail:");
            foreach (var line in WindowedFrameRows.Details)
            {
                Console.Out.WriteLine("  " + line);
            }
        }
        return strict && rows.Any(r => r.Holds == false) ? 1 : 0;
    }

    private static void MeasureBootedGame(System.Collections.Generic.List<BudgetRow> rows)
    {
        var folder = Directory.CreateTempSubdirectory("brinemark-budget-").FullName;
        try
        {
            using var host = new HeadlessHost();
            var clock = Stopwatch.StartNew();
            var boot = GameLauncher.Start(host.Loop, folder);
            // "Game loaded" is said when the last step ends; the screen closes once its bar has filled at its pace after.
            var announced = 0.0;
            var loaded = host.StepUntil(
                () =>
                {
                    if (announced == 0 && boot.loadingScreen.complete)
                    {
                        announced = clock.Elapsed.TotalMilliseconds;
                    }

                    return boot.loadingScreen.Completed;
                },
                60 * 60);
            clock.Stop();
            loadedAt = host.Loop.Clock.UnscaledTime;
            if (!loaded || Log.ErrorCount > 0)
            {
                rows.Add(BudgetRow.NotMeasured("boot to \"Game loaded\", headless", "1 s", $"the game did not load ({Log.ErrorCount} errors logged)"));
                return;
            }

            var bootRow = BudgetRow.Time("boot to \"Game loaded\", headless (cold process)", clock.Elapsed.TotalMilliseconds, 1000);
            rows.Add(bootRow with { Figure = bootRow.Figure + string.Create(CultureInfo.InvariantCulture, $" (said at {announced / 1000:0.000} s, then the bar's fill)") });

            host.Step(300);
            var times = new double[IdleFrames];
            var before = GC.GetTotalAllocatedBytes(precise: true);
            for (var i = 0; i < IdleFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var bytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)IdleFrames;
            rows.Add(new BudgetRow(
                "managed bytes per frame, booted game idling",
                BudgetRow.Bytes(bytes),
                "0 B",
                bytes == 0));
            Array.Sort(times);
            var mean = times.Average();
            rows.Add(new BudgetRow(
                "headless CPU per frame, booted game idling",
                string.Create(CultureInfo.InvariantCulture, $"{mean:0.000} ms (p99 {times[(int)(IdleFrames * 0.99)]:0.000})"),
                "4 ms",
                mean <= 4));
            MeasureHud(host, boot.gameContext!, rows);
            MeasureFiringRange(host, boot.gameContext!, rows);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The HUD shown in full (the counters' panel discovered, the cargo bar, the buttons) while collect particles fly
    /// without a break from the hold into the money counter, a new burst as soon as one lands: the carriers, the
    /// pulses and the chimes are counted along with the HUD's own frames. The row takes one minute of play in all.
    /// </summary>
    private static void MeasureHud(HeadlessHost host, GameContext ctx, System.Collections.Generic.List<BudgetRow> rows)
    {
        const string Name = "managed bytes per frame, HUD shown with collect particles flying";
        var hud = ctx.Get<_Brinemark.UI.Scripts.UIModule>().Get<_Brinemark.UI.Scripts.BasePresenter>(_Brinemark.UI.Scripts.UiFeature.HudKey);
        if (hud is not { Opened: true })
        {
            rows.Add(BudgetRow.NotMeasured(Name, "0 B", "the HUD is not open"));
            return;
        }

        var startedAt = host.Loop.Clock.UnscaledTime;
        var discovered = ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.discovered;
        var wasDiscovered = discovered.Value;
        discovered.Value = true;
        var landed = 0;
        var burst = _Brinemark.UI.Scripts.ScreenParticleCommand.Collect(
            "Money", 15, _Brinemark.UI.Scripts.TargetType.Cargo, _Brinemark.UI.Scripts.TargetType.Money, () => landed++);
        var flights = 0;
        void Fly(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (landed == flights)
                {
                    flights++;
                    ctx.Execute(burst);
                }

                host.Step();
            }
        }

        Fly(600);
        var landedBefore = landed;
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Fly(IdleFrames);
        var bytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)IdleFrames;
        var flew = landed > landedBefore;
        host.Advance(2f);
        discovered.Value = wasDiscovered;

        // Take a whole minute of play, so the rows after this one meet the game's once-a-minute work where they met
        // it before this row was added.
        host.Advance(MathF.Max(0f, startedAt + 60f - host.Loop.Clock.UnscaledTime));
        rows.Add(new BudgetRow(
            Name,
            string.Create(CultureInfo.InvariantCulture, $"{BudgetRow.Bytes(bytes)} ({landed - landedBefore} bursts landed)"),
            "0 B",
            flew ? bytes == 0 : null,
            flew ? string.Empty : "no burst landed while counting"));
    }

    /// <summary>
    /// Steady combat in the booted game: the firing range's key brings out a gunship and a target beside the player's
    /// ship, and each sunk target is followed by a fresh one, as the key does; once the pools have filled the frames
    /// are counted: broadsides, projectiles, hits, number texts, bars, sinkings, with the player's ship firing too.
    /// A second figure keeps one target afloat for good, so that the hits on it never stop adding up.
    /// </summary>
    private static void MeasureFiringRange(HeadlessHost host, GameContext ctx, System.Collections.Generic.List<BudgetRow> rows)
    {
        var t = host.Loop.Clock.UnscaledTime + 0.05f;
        host.Script = new ScriptedInput().KeyHold(t, t + 0.1f, CombatDevSpawner.SpawnKey);
        host.Advance(0.3f);
        var range = ctx.Get<CombatDevSpawner>();
        if (range.target == null || range.gunship == null)
        {
            rows.Add(BudgetRow.NotMeasured("managed bytes per frame, steady combat (booted game)", "0 B", "the firing range key brought out no ships"));
            return;
        }

        var sunk = 0;
        void Fight(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                if (range.target == null)
                {
                    sunk++;
                    range.Spawn(range.start);
                }
            }
        }

        // Frames 2,000 to 12,000 of sailing and fighting: the pools, number texts and trails have filled by then.
        Fight(2000);
        var sunkBefore = sunk;
        const int Counted = 10_000;
        var count = FrameBytes.Start();
        var started = Stopwatch.GetTimestamp();
        Fight(Counted);
        var took = Stopwatch.GetElapsedTime(started);
        var bytes = count.Over(Counted);
        rows.Add(new BudgetRow(
            "managed bytes per frame, steady combat (booted game, firing range, frames 2,000-12,000)",
            bytes.Figure(string.Create(CultureInfo.InvariantCulture, $"{took.TotalMilliseconds / Counted:0.000} ms a frame, {sunk - sunkBefore} sunk")),
            "0 B",
            sunk > sunkBefore ? bytes.None : null,
            sunk > sunkBefore ? string.Empty : "no target sank while counting"));

        MeasurePickups(host, ctx, range, rows);

        var target = range.target!;
        target.GetOrAddStat(StatType.Health, 1e12);
        target.Health = 1e12;
        host.Advance(40f);
        var health = target.Health;
        count = FrameBytes.Start();
        host.Step(IdleFrames);
        bytes = count.Over(IdleFrames);
        var hit = range.target == target && target.Health < health;
        rows.Add(new BudgetRow(
            "managed bytes per frame, one endless fight (target never sinks)",
            bytes.Figure(),
            "0 B",
            hit ? bytes.None : null,
            hit ? string.Empty : "the target was not hit"));
    }

    /// <summary>
    /// The firing range's fight with loot floating up beside the player's ship every second and flying into its hold:
    /// the drops, rises, bobbing, flights, collections with their texts and sounds, and the cargo bar following.
    /// </summary>
    private static void MeasurePickups(HeadlessHost host, GameContext ctx, CombatDevSpawner range, System.Collections.Generic.List<BudgetRow> rows)
    {
        const string Name = "managed bytes per frame, steady combat with pickups flying (booted game)";
        var ships = ctx.GetBin<CharacterCore>();
        var player = ctx.Get<PlayerRepository>().model;
        if (ships.elems.length == 0 || player == null)
        {
            rows.Add(BudgetRow.NotMeasured(Name, "0 B", "no ship afloat"));
            return;
        }

        // Goods that take no room, so the hold never fills (and the cargo bar's load, a number of its own, stays put).
        IReward[] loot =
        [
            new ResourceData { key = CurrencyKeys.WOOD, value = 2, useCargo = true, dropKey = DropViewKeys.LOGS },
            new ResourceData { key = CurrencyKeys.ORE, value = 1, useCargo = true, dropKey = DropViewKeys.ORECRATE },
            new ResourceData { key = CurrencyKeys.COTTON, value = 1, useCargo = true },
        ];
        var collected = 0;
        var pickups = ctx.GetBin<_Brinemark.Features.Loot.Scripts.DropView>();
        void Fight(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 60 == 0)
                {
                    var drop = ListPool<IReward>.Rent();
                    for (var k = 0; k < loot.Length; k++)
                    {
                        drop.Add(loot[k]);
                    }

                    var at = ships.elems.data[0].root.Position + new Vector3(8f, 0f, 0f);
                    ctx.Execute(new _Brinemark.Features.Loot.Scripts.ResourceDropCommand { position = at, drop = drop, autoCollect = true });
                }

                var before = pickups.elems.length;
                host.Step();
                if (pickups.elems.length < before)
                {
                    collected += before - pickups.elems.length;
                }

                if (range.target == null)
                {
                    range.Spawn(range.start);
                }
            }
        }

        var startedAt = host.Loop.Clock.UnscaledTime;
        Fight(60 * 60);

        // Start counting just after one of the game's minute saves, so the count is of the fight and the loot alone.
        var intoMinute = (host.Loop.Clock.UnscaledTime - loadedAt) % 60f;
        Fight((int)MathF.Ceiling((60f - intoMinute + 1f) / host.FrameTime));
        var collectedBefore = collected;
        var count = FrameBytes.Start();
        Fight(IdleFrames * 2);
        var bytes = count.Over(IdleFrames * 2);
        var flew = collected > collectedBefore;

        // Two whole minutes in all, so the rows after this one meet the once-a-minute work where they did before it.
        Fight((int)MathF.Ceiling(MathF.Max(0f, startedAt + 120f - host.Loop.Clock.UnscaledTime) / host.FrameTime));
        rows.Add(new BudgetRow(
            Name,
            bytes.Figure(string.Create(CultureInfo.InvariantCulture, $"{collected - collectedBefore} pickups collected")),
            "0 B",
            flew ? bytes.None : null,
            flew ? string.Empty : "no pickup was collected while counting"));
    }

    /// <summary>
    /// The late game as a player reaches it: its save booted (after the cold boot when the whole table runs), timed to
    /// "Game loaded"; then the booted frame with the HUD shown, the islands' spawn areas all within reach until fifty
    /// of the level's ships are afloat with their bars, the firing range fighting beside the player's ship and loot floating up and
    /// flying into its hold every second.
    /// </summary>
    private static void MeasureLateGame(System.Collections.Generic.List<BudgetRow> rows)
    {
        const string Boot = "boot of a late-game save to \"Game loaded\", headless";
        const string Frame = "headless CPU per frame, booted late game: HUD, bars, pickups, 50 ships";
        var folder = Directory.CreateTempSubdirectory("brinemark-budget-late-").FullName;
        var errors = Log.ErrorCount;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "data"), SaveFormat.ToBytes(LateGameSave.Filled()));
            using var host = new HeadlessHost();
            var clock = Stopwatch.StartNew();
            var boot = GameLauncher.Start(host.Loop, folder);
            var loaded = host.StepUntil(() => boot.loadingScreen.Completed, 60 * 60);
            clock.Stop();
            if (!loaded || Log.ErrorCount > errors)
            {
                rows.Add(BudgetRow.NotMeasured(Boot, "1 s", $"the late game did not load ({Log.ErrorCount - errors} errors logged)"));
                return;
            }

            rows.Add(BudgetRow.Time(Boot, clock.Elapsed.TotalMilliseconds, 1000));
            var ctx = boot.gameContext!;
            var trackers = new System.Collections.Generic.List<EnemySpawnTrackSystem>();
            foreach (var scene in host.Loop.Scenes.Scenes)
            {
                var initializer = scene.FindComponent<_Brinemark.Core.Scripts.GameInitializer>();
                for (var i = 0; initializer != null && i < initializer.runner.updates.length; i++)
                {
                    if (initializer.runner.updates.data[i] is EnemySpawnTrackSystem tracker)
                    {
                        trackers.Add(tracker);
                    }
                }
            }

            var enemies = ctx.GetBin<EnemyCore>();
            foreach (var tracker in trackers)
            {
                tracker.distanceToSpawn = 1e8f;
            }

            host.StepUntil(() => enemies.elems.length >= 50, 60 * 60 * 10);
            foreach (var tracker in trackers)
            {
                // With fifty afloat the trackers see no camera: they neither spawn more nor take any away.
                tracker.cameras = new Bin<CameraCore>();
            }

            var t = host.Loop.Clock.UnscaledTime + 0.05f;
            host.Script = new ScriptedInput().KeyHold(t, t + 0.1f, CombatDevSpawner.SpawnKey);
            host.Advance(0.3f);
            var range = ctx.Get<CombatDevSpawner>();
            var ships = ctx.GetBin<CharacterCore>();
            IReward[] loot =
            [
                new ResourceData { key = CurrencyKeys.WOOD, value = 2, useCargo = true, dropKey = DropViewKeys.LOGS },
                new ResourceData { key = CurrencyKeys.ORE, value = 1, useCargo = true, dropKey = DropViewKeys.ORECRATE },
            ];
            void Play(int frames, double[]? times)
            {
                for (var i = 0; i < frames; i++)
                {
                    if (i % 60 == 0 && ships.elems.length > 0)
                    {
                        var drop = ListPool<IReward>.Rent();
                        for (var k = 0; k < loot.Length; k++)
                        {
                            drop.Add(loot[k]);
                        }

                        ctx.Execute(new _Brinemark.Features.Loot.Scripts.ResourceDropCommand { position = ships.elems.data[0].root.Position + new Vector3(8f, 0f, 0f), drop = drop, autoCollect = true });
                    }

                    var start = Stopwatch.GetTimestamp();
                    host.Step();
                    if (times != null)
                    {
                        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    }

                    if (range.target == null)
                    {
                        range.Spawn(range.start);
                    }
                }
            }

            Play(1200, null);
            var afloat = enemies.elems.length;
            var frameTimes = new double[IdleFrames];
            var count = FrameBytes.Start();
            Play(IdleFrames, frameTimes);
            var bytes = count.Over(IdleFrames);
            var mean = frameTimes.Average();
            Array.Sort(frameTimes);
            var hud = ctx.Get<_Brinemark.UI.Scripts.UIModule>().Get<_Brinemark.UI.Scripts.BasePresenter>(_Brinemark.UI.Scripts.UiFeature.HudKey);
            var shown = hud is { Opened: true } && afloat >= 50;
            rows.Add(new BudgetRow(
                Frame,
                string.Create(CultureInfo.InvariantCulture, $"{mean:0.000} ms (p99 {frameTimes[(int)(IdleFrames * 0.99)]:0.000}; {afloat} enemy ships afloat)"),
                "4 ms",
                shown ? mean <= 4 : null,
                shown ? string.Empty : $"{afloat} enemy ships afloat, HUD {(hud is { Opened: true } ? "shown" : "not shown")}"));
            rows.Add(new BudgetRow(
                "managed bytes per frame, booted late game: HUD, bars, pickups, 50 ships",
                bytes.Figure(),
                "0 B",
                shown ? bytes.None : null,
                shown ? string.Empty : "see the row above"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The balancing bot's speed: game minutes played per real second, booted and run as its command line runs it
    /// (ten seconds of play a frame), over the first ten hours of play.
    /// </summary>
    private static void MeasureBot(System.Collections.Generic.List<BudgetRow> rows)
    {
        // The context's services outlive a game booted earlier in this process; the bot must drive its own game's.
        GameContext.ResetForTests();
        const string Name = "balancing bot, game minutes per real second (step 10 s, first 600 min)";
        var folder = Directory.CreateTempSubdirectory("brinemark-budget-bot-").FullName;
        var errors = Log.ErrorCount;
        try
        {
            using var host = new HeadlessHost();
            var run = new BalancingBotRun
            {
                dataFolder = folder,
                step = 10f,
                untilMinutes = 600f,
                outPath = Path.Combine(folder, "simulation.json"),
                output = TextWriter.Null,
            };
            var code = run.Run(host);
            if (code != 0 || run.Bot == null || Log.ErrorCount > errors)
            {
                rows.Add(BudgetRow.NotMeasured(Name, "60", $"the bot's run failed (exit {code}, {Log.ErrorCount - errors} errors logged)"));
                return;
            }

            var speed = run.Bot.fakePlayTime / 60d / run.Seconds;
            rows.Add(new BudgetRow(
                Name,
                string.Create(CultureInfo.InvariantCulture, $"{speed:0} min/s ({run.Bot.fakePlayTime / 60d:0} min in {run.Seconds:0.0} s, {run.Bot.gates.OpenCount()} gates open)"),
                "≥ 60",
                speed >= 60));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The fifty ships of <see cref="EnemyAiBenchmark"/>, set up as it does, timed frame by frame.</summary>
    private static void MeasureFiftyShips(System.Collections.Generic.List<BudgetRow> rows)
    {
        var bench = new EnemyAiBenchmark();
        try
        {
            bench.Setup();
            var times = new double[IdleFrames];
            var before = GC.GetTotalAllocatedBytes(precise: true);
            for (var i = 0; i < IdleFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bench.Frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var bytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)IdleFrames;
            var mean = times.Average();
            Array.Sort(times);
            rows.Add(new BudgetRow(
                $"headless CPU per frame, {bench.Ships} ships fighting",
                string.Create(CultureInfo.InvariantCulture, $"{mean:0.000} ms (p99 {times[(int)(IdleFrames * 0.99)]:0.000})"),
                "4 ms",
                mean <= 4));
            rows.Add(new BudgetRow(
                $"managed bytes per frame, {bench.Ships} ships fighting",
                BudgetRow.Bytes(bytes),
                "0 B",
                bytes == 0));
        }
        catch (InvalidOperationException e)
        {
            rows.Add(BudgetRow.NotMeasured("headless CPU per frame, 50 ships fighting", "4 ms", e.Message));
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>
    /// The same fight at 100, 200, 400 and 800 ships on an equally crowded sea: CPU per frame at each, and how the
    /// cost grows, as the exponent k of time ∝ ships^k fitted from 100 to 800 (1 is linear).
    /// </summary>
    private static void MeasureShipScaling(System.Collections.Generic.List<BudgetRow> rows)
    {
        const int Frames = 300;

        var asked = new[] { 100, 200, 400, 800 };
        var ships = new int[asked.Length];
        var means = new double[asked.Length];
        for (var c = 0; c < asked.Length; c++)
        {
            var bench = new EnemyAiBenchmark { Count = asked[c], WarmupFrames = 1200 + (asked[c] * 2) };
            try
            {
                bench.Setup();
                ships[c] = bench.Ships;
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < Frames; i++)
                {
                    bench.Frame();
                }

                means[c] = clock.Elapsed.TotalMilliseconds / Frames;
                var name = $"headless CPU per frame, {ships[c]} ships fighting ({bench.Hostile} hostile)";
                rows.Add(c == 2
                    ? BudgetRow.Time(name, means[c], 4)
                    : new BudgetRow(name, string.Create(CultureInfo.InvariantCulture, $"{means[c]:0.000} ms"), "-", null, "see the growth"));
            }
            catch (InvalidOperationException e)
            {
                rows.Add(BudgetRow.NotMeasured($"headless CPU per frame, {asked[c]} ships fighting", asked[c] == 400 ? "4 ms" : "-", e.Message));
                return;
            }
            finally
            {
                bench.Cleanup();
            }
        }

        var exponent = Math.Log(means[^1] / means[0]) / Math.Log(ships[^1] / (double)ships[0]);
        rows.Add(new BudgetRow(
            $"growth of CPU per frame with ships, {ships[0]} to {ships[^1]} (exponent)",
            string.Create(CultureInfo.InvariantCulture, $"{exponent:0.00}"),
            "1.2",
            exponent <= 1.2));
    }

    /// <summary>The first frame of a windowed run, read from that run's report (the desktop's --report).</summary>
    private static BudgetRow WindowedFirstFrame(string? report)
    {
        const string Name = "boot to first frame, windowed";
        if (report == null)
        {
            return BudgetRow.NotMeasured(Name, "1 s", "needs a display: pass --window-report with a windowed run's report");
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            if (!doc.RootElement.TryGetProperty("firstFrameSeconds", out var seconds))
            {
                return BudgetRow.NotMeasured(Name, "1 s", $"{report} holds no first frame (a headless run?)");
            }

            return BudgetRow.Time(Name + " (process start to first frame drawn)", seconds.GetDouble() * 1000, 1000);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return BudgetRow.NotMeasured(Name, "1 s", $"cannot read {report}: {e.Message}");
        }
    }

    private static string? OptionValue(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static void MeasureSave(System.Collections.Generic.List<BudgetRow> rows)
    {
        var folder = Directory.CreateTempSubdirectory("brinemark-budget-save-").FullName;
        try
        {
            var tree = LateGameSave.Filled();
            var target = LateGameSave.Empty();
            var bytes = SaveFormat.ToBytes(tree);
            var buffer = new ArrayBufferWriter<byte>(256 * 1024);
            var file = new SaveFile(folder);
            file.Load(LateGameSave.Empty());
            var size = string.Create(CultureInfo.InvariantCulture, $"{LateGameSave.CountLeaves(tree)} leaves, {bytes.Length / 1024.0:0.0} KB");

            rows.Add(BudgetRow.Time($"encode the late-game tree ({size})", Median(() =>
            {
                buffer.ResetWrittenCount();
                SaveFormat.Write(tree, buffer);
            }), 2));
            rows.Add(BudgetRow.Time("decode the late-game tree", Median(() => SaveFormat.Read(target, bytes)), 2));
            MeasureDecodeAgainstReference(rows);
            rows.Add(BudgetRow.Time("save the late-game tree to disk (every record of the game; atomic, flushed)", Median(() => file.Save(tree)), 2));
            rows.Add(BudgetRow.Time("load the late-game tree from disk (as at boot)", Median(() => new SaveFile(folder).Load(LateGameSave.Empty())), 2));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Decoding into the game's tree beside MessagePack's own decode of the same bytes into plain objects (maps,
    /// arrays and primitives), on the late-game tree and on one sixteen times its size: the tree must decode at least
    /// as fast as the reference, and sixteen times the tree in under sixteen times the time. Both are timed alike and
    /// in turns (see <see cref="MedianSideBySide"/>), and each keeps what it decoded until its next decode replaces
    /// it, as the tree does, so the collector finds the same kind of heap behind both.
    /// </summary>
    private static void MeasureDecodeAgainstReference(System.Collections.Generic.List<BudgetRow> rows)
    {
        var times = new double[2];
        object? decoded = null;
        for (var k = 0; k < 2; k++)
        {
            var scale = k == 0 ? 1 : 16;
            var bytes = SaveFormat.ToBytes(LateGameSave.Filled(scale));
            var target = LateGameSave.Empty();
            var memory = new ReadOnlyMemory<byte>(bytes);
            var (tree, reference) = MedianSideBySide(
                () => SaveFormat.Read(target, memory),
                () => decoded = MessagePack.MessagePackSerializer.Deserialize<object>(memory, ReferenceOptions));
            times[k] = tree;
            var before = GC.GetAllocatedBytesForCurrentThread();
            SaveFormat.Read(target, memory);
            var treeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            decoded = MessagePack.MessagePackSerializer.Deserialize<object>(memory, ReferenceOptions);
            var referenceBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            rows.Add(new BudgetRow(
                string.Create(CultureInfo.InvariantCulture, $"decode {(scale == 1 ? "the late-game tree" : "16 times the tree")} ({bytes.Length / 1024.0:0.0} KB) beside MessagePack's plain-object decode"),
                string.Create(CultureInfo.InvariantCulture, $"{tree * 1000:0.0} µs, {treeBytes / 1024.0:0.0} KB against {reference * 1000:0.0} µs, {referenceBytes / 1024.0:0.0} KB ({tree / reference:0.00}×)"),
                "1×",
                tree <= reference));
        }

        GC.KeepAlive(decoded);
        rows.Add(new BudgetRow(
            "decode time of 16 times the tree over the tree's",
            string.Create(CultureInfo.InvariantCulture, $"{times[1] / times[0]:0.0}×"),
            "16×",
            times[1] < times[0] * 16));
    }

    /// <summary>Reading and checking the economy table, as the boot does it once (the first read pays for the JSON reader's start).</summary>
    private static void MeasureEconomyTable(System.Collections.Generic.List<BudgetRow> rows)
    {
        var clock = Stopwatch.StartNew();
        var steps = SimulationFile.Load(SimulationFile.DefaultPath);
        var first = clock.Elapsed.TotalMilliseconds;
        rows.Add(BudgetRow.Time($"load and check the economy table at boot ({steps.Count} steps), first read", first, 50));
        rows.Add(BudgetRow.Time("load and check the economy table, warm", Median(() => SimulationFile.Load(SimulationFile.DefaultPath)), 10));
    }

    private static void MeasurePaths(System.Collections.Generic.List<BudgetRow> rows)
    {
        foreach (var open in new[] { false, true })
        {
            using var sea = new LevelSea();
            if (open)
            {
                sea.OpenGates();
            }

            var random = new Random(31);
            var from = new Vector3[50];
            var to = new Vector3[50];
            for (var i = 0; i < from.Length; i++)
            {
                do
                {
                    from[i] = sea.RandomWater(random);
                    to[i] = sea.RandomWater(random);
                }
                while (Vector3.Distance(from[i], to[i]) < sea.SeaSize * 0.4f);
            }

            var path = new NavMeshPath();
            rows.Add(BudgetRow.Time($"50 path queries across the level, gates {(open ? "open" : "closed")}", Median(() =>
            {
                for (var i = 0; i < from.Length; i++)
                {
                    sea.Mesh.CalculatePath(from[i], to[i], path);
                }
            }), 0.7));
        }
    }

    /// <summary>
    /// The medians of two pieces of work timed alike, in milliseconds, for a row that sets one beside the other: the
    /// same warm-up as <see cref="Median"/>, taken in turns, then rounds that each start from a collected heap and
    /// time a run of one and a run of the other, the one going first changing every round. A noisy neighbour or a
    /// collection then falls on both alike, instead of on whichever happened to be measured at the time.
    /// </summary>
    private static (double First, double Second) MedianSideBySide(Action first, Action second)
    {
        const int Rounds = 20;
        const int RunsPerRound = 10;
        for (var round = 0; round < 3; round++)
        {
            foreach (var work in round % 2 == 0 ? new[] { first, second } : [second, first])
            {
                var warm = Stopwatch.StartNew();
                for (var i = 0; i < 50 || warm.ElapsedMilliseconds < 150; i++)
                {
                    work();
                }
            }

            Thread.Sleep(150);
        }

        var firstTimes = new double[Rounds * RunsPerRound];
        var secondTimes = new double[Rounds * RunsPerRound];
        for (var round = 0; round < Rounds; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var firstGoesFirst = round % 2 == 0;
            Time(firstGoesFirst ? first : second, firstGoesFirst ? firstTimes : secondTimes, round * RunsPerRound);
            Time(firstGoesFirst ? second : first, firstGoesFirst ? secondTimes : firstTimes, round * RunsPerRound);
        }

        Array.Sort(firstTimes);
        Array.Sort(secondTimes);
        return (firstTimes[firstTimes.Length / 2], secondTimes[secondTimes.Length / 2]);

        static void Time(Action work, double[] times, int from)
        {
            for (var i = from; i < from + RunsPerRound; i++)
            {
                var start = Stopwatch.GetTimestamp();
                work();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
    }

    /// <summary>
    /// The median of many timed runs, in milliseconds: one slow run from the OS does not count. The warm-up runs long
    /// enough, with a pause, for the runtime to swap in its optimised code, as it has in a game played for a minute.
    /// </summary>
    private static double Median(Action work)
    {
        for (var round = 0; round < 3; round++)
        {
            var warm = Stopwatch.StartNew();
            for (var i = 0; i < 50 || warm.ElapsedMilliseconds < 150; i++)
            {
                work();
            }

            Thread.Sleep(150);
        }

        var times = new double[201];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static void Print(System.Collections.Generic.List<BudgetRow> rows, TextWriter output)
    {
        var width = rows.Max(r => r.Name.Length);
        var figure = Math.Max("figure".Length, rows.Max(r => r.Figure.Length));
        output.WriteLine($"{"budget".PadRight(width)}  {"figure".PadRight(figure)}  {"limit",-6}  verdict");
        output.WriteLine(new string('-', width + figure + 20));
        foreach (var row in rows)
        {
            var verdict = row.Holds switch { true => "holds", false => "MISSES", null => "n/a: " + row.Note };
            output.WriteLine($"{row.Name.PadRight(width)}  {row.Figure.PadRight(figure)}  {row.Limit,-6}  {verdict}");
        }
    }
}
