using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Game.Startup;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;

namespace Brinemark.Bench;

/// <summary>
/// The booted game, headless, with the player's ship sailing in circles by the keys under the follow camera while it
/// aims at and fires on two ships beside it. The budget is 0 bytes per frame once the pools have warmed up.
/// </summary>
[MemoryDiagnoser]
public class PlayerShipBenchmark
{
    private HeadlessHost host = null!;
    private string folder = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("brinemark-bench-ship-").FullName;
        host = new HeadlessHost();
        var boot = GameLauncher.Start(host.Loop, folder);
        host.StepUntil(() => boot.loadingScreen.Completed, 600);
        var ctx = boot.gameContext!;
        var ship = ctx.GetBin<CharacterCore>().Instance();
        ctx.Get<CombatDevSpawner>().Spawn(ship.root.Position + new Vector3(-4.5f, 0f, 8f));
        for (var i = 0; i < 3000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        // A slow circle: W held, A and D in turn, so the ship turns, the camera rises and sinks and the aim swaps sides.
        var phase = frame++ / 120 % 3;
        var input = host.Loop.Input;
        input.SetKey(Key.W, phase != 2);
        input.SetKey(Key.A, phase == 0);
        input.SetKey(Key.D, phase == 1);
        host.Step();
    }
}
