using System.Numerics;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.TestSupport;

namespace Brinemark.Bench;

/// <summary>
/// Steady combat, headless: twenty ships in two lines trading broadsides at the fastest firing rate, with arcs,
/// explosions, hits, flashes, bars and stacking numbers. The budget is 0 bytes per frame once the pools and the
/// number texts have warmed up.
/// </summary>
[MemoryDiagnoser]
public class SeaCombatBenchmark
{
    private readonly System.Collections.Generic.List<EnemyCore> left = [];
    private readonly System.Collections.Generic.List<EnemyCore> right = [];
    private CombatStage stage = null!;
    private HeadlessHost host = null!;
    private GameContext ctx = null!;

    [GlobalSetup]
    public void Setup()
    {
        stage = new CombatStage();
        host = stage.Host;
        ctx = stage.Ctx;

        for (var i = 0; i < 10; i++)
        {
            left.Add(Ship(new Vector3(-5f, 0f, (i - 5) * 4f), UnitViewKeys.PLAYER));
            right.Add(Ship(new Vector3(5f, 0f, (i - 5) * 4f), UnitViewKeys.FRIGATEBLACK));
        }

        // Pools, trails and number texts fill during the first minutes of a fight; the budget is for after that.
        for (var f = 0; f < 12000; f++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    [Benchmark]
    public void Frame()
    {
        var time = host.Loop.Clock.Time;
        for (var i = 0; i < left.Count; i++)
        {
            left[i].PerformShot(time, right[i], Side.Right, ctx, false);
            right[i].PerformShot(time, left[i], Side.Right, ctx, false);
        }

        // Nothing in this scene plays sounds; their queue is emptied as the sound runner would.
        ctx.GetBin<PlaySoundCommand>().elems.Clear();
        host.Step();
    }

    private EnemyCore Ship(Vector3 position, string view)
    {
        var unit = ctx.CreateTemplate<EnemyCore>();
        unit.Transform.Position = position;
        unit.GetOrAddStat(StatType.Health, 1e12);
        unit.GetOrAddStat(StatType.Damage, 10);
        unit.GetOrAddStat(StatType.CritChance, 20);
        unit.GetOrAddStat(StatType.CritMult, 200);
        unit.GetOrAddStat(StatType.AttackSpeed, 3000);
        unit.GetOrAddStat(StatType.AttackRange, 20);
        unit.damage = 10;
        unit.Health = 1e12;
        UnitAssembly.AttachView(unit, view, null, ctx);
        UnitAssembly.EnsureBar(unit, "enemy", ctx);
        ctx.GetBin<EnemyCore>().Add(unit);
        return unit;
    }
}
