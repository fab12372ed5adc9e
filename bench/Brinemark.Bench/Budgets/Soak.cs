using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.TestSupport;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// The game played for a long stretch of game time on the headless host, its clock stepped by hand: the late game
/// booted from its save, the ship fighting the firing range's ships beside it, loot floating up and flying into its
/// hold every second, and every five minutes a call at the home harbour that sells the hold and heals the ship, then
/// back out to sea. Every game minute the managed heap (after a full collection) and the save file are measured.
/// It passes when no error is logged, the heap of the second half stays within a margin of the first half's, and
/// the save stays under a fixed size. <c>soak [--minutes N] [--fps F]</c>; exits 1 on a failure.
/// </summary>
public static class Soak
{
    public const string Mode = "soak";

    /// <summary>How far the heap of the run's second half may rise above the highest of its first half.</summary>
    private const long HeapMargin = 2 * 1024 * 1024;

    /// <summary>The most the save may weigh after any minute: a late game saves about 30 KB.</summary>
    private const long SaveLimit = 256 * 1024;

    public static int Run(string[] args)
    {
        var minutes = Number(args, "--minutes", 60);
        var fps = Number(args, "--fps", 60);
        Log.SetConsole(false);
        using var log = new MemoryLogSink();
        var folder = Directory.CreateTempSubdirectory("brinemark-soak-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "data"), SaveFormat.ToBytes(LateGameSave.Filled()));
            using var host = new HeadlessHost(frameTime: 1f / fps);
            var clock = Stopwatch.StartNew();
            var boot = GameLauncher.Start(host.Loop, folder);
            if (!host.StepUntil(() => boot.loadingScreen.Completed, 60 * 60))
            {
                Console.WriteLine("FAIL: the late game never loaded: " + string.Join(" | ", log.Errors));
                return 1;
            }

            var ctx = boot.gameContext!;
            var ships = ctx.GetBin<CharacterCore>();
            var pickups = ctx.GetBin<DropView>();
            var sea = ships.elems.length > 0 ? ships.elems.data[0].root.Position : Vector3.Zero;
            IReward[] loot =
            [
                new ResourceData { key = CurrencyKeys.MONEY, value = 3, useCargo = true, dropKey = DropViewKeys.COINS },
                new ResourceData { key = CurrencyKeys.WOOD, value = 2, useCargo = true, dropKey = DropViewKeys.LOGS },
                new ResourceData { key = CurrencyKeys.ORE, value = 1, useCargo = true, dropKey = DropViewKeys.ORECRATE },
            ];

            var heap = new System.Collections.Generic.List<long>();
            var saves = new System.Collections.Generic.List<long>();
            long collected = 0, sunk = 0, revived = 0, harbourCalls = 0;
            var frameTime = host.FrameTime;
            var perMinute = (int)MathF.Round(60f / frameTime);
            CombatDevSpawner? range = null;
            Range();
            for (var minute = 1; minute <= minutes; minute++)
            {
                for (var f = 0; f < perMinute; f++)
                {
                    if (ships.elems.length == 0)
                    {
                        // The ship sank: sail again from the window, as a player does.
                        Tap(Key.Escape);
                        revived++;
                        continue;
                    }

                    if (f % fps == 0)
                    {
                        var drop = ListPool<IReward>.Rent();
                        for (var k = 0; k < loot.Length; k++)
                        {
                            drop.Add(loot[k]);
                        }

                        ctx.Execute(new ResourceDropCommand { position = ships.elems.data[0].root.Position + new Vector3(8f, 0f, 0f), drop = drop, autoCollect = true });
                    }

                    var before = pickups.elems.length;
                    host.Step();
                    collected += Math.Max(0, before - pickups.elems.length);
                    if (range != null && range.target == null)
                    {
                        sunk++;
                        range.Spawn(range.start);
                    }
                }

                if (minute % 5 == 0 && ships.elems.length > 0)
                {
                    // A call at the home harbour: the hold is sold and the ship healed; then back out to sea.
                    harbourCalls++;
                    LootDevKeys.PlaceAtHarbour(ctx);
                    host.Advance(20f);
                    Warp(ships, sea);
                    host.Advance(1f);
                    Range();
                }

                GC.Collect();
                GC.WaitForPendingFinalizers();
                heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                var file = new FileInfo(Path.Combine(folder, "data"));
                saves.Add(file.Exists ? file.Length : 0);
                if (minute % 10 == 0 || minute == minutes)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"minute {minute}: heap {heap[^1] / 1024.0 / 1024.0:0.00} MB, save {saves[^1] / 1024.0:0.0} KB, {collected} pickups, {sunk} sunk, {clock.Elapsed.TotalSeconds:0} s real"));
                }
            }

            var half = heap.Count / 2;
            var firstHalf = heap.Take(half).DefaultIfEmpty(0).Max();
            var secondHalf = heap.Skip(half).DefaultIfEmpty(0).Max();
            var errors = log.Errors.ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {minutes} game minutes at {fps} fps in {clock.Elapsed.TotalSeconds:0} s real; heap after a full collection " +
                $"{heap.Min() / 1024.0 / 1024.0:0.00}-{heap.Max() / 1024.0 / 1024.0:0.00} MB (first half up to {firstHalf / 1024.0 / 1024.0:0.00}, " +
                $"second half up to {secondHalf / 1024.0 / 1024.0:0.00}); save {saves.Min() / 1024.0:0.0}-{saves.Max() / 1024.0:0.0} KB; " +
                $"{collected} pickups collected, {sunk} targets sunk, {harbourCalls} harbour calls, {revived} revivals; {errors.Count} errors logged"));
            var failed = false;
            if (errors.Count > 0)
            {
                Console.WriteLine("FAIL: errors were logged: " + string.Join(" | ", errors.Take(5)));
                failed = true;
            }

            if (minutes >= 4 && secondHalf > firstHalf + HeapMargin)
            {
                Console.WriteLine("FAIL: the managed heap kept growing");
                failed = true;
            }

            if (saves.Max() > SaveLimit || saves.Min() == 0)
            {
                Console.WriteLine("FAIL: the save was missing or outgrew its bound");
                failed = true;
            }

            if (collected == 0 || sunk == 0)
            {
                Console.WriteLine("FAIL: the ship neither fought nor collected");
                failed = true;
            }

            return failed ? 1 : 0;

            void Range()
            {
                var t = host.Loop.Clock.UnscaledTime + 0.05f;
                host.Script = new ScriptedInput().KeyHold(t, t + 0.1f, CombatDevSpawner.SpawnKey);
                host.Advance(0.3f);
                range = ctx.Get<CombatDevSpawner>();
            }

            void Tap(Key key)
            {
                var t = host.Loop.Clock.UnscaledTime + 0.02f;
                host.Script = new ScriptedInput().KeyDown(t, key).KeyUp(t + 0.05f, key);
                host.Advance(0.5f);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Warp(Bin<CharacterCore> ships, Vector3 at)
    {
        if (ships.elems.length == 0)
        {
            return;
        }

        var ship = ships.elems.data[0];
        at.Y = ship.root.Position.Y;
        ship.agent?.Warp(at);
        ship.root.Position = at;
        ship.position = at;
    }

    private static int Number(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }
}
