using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench.Motion;

/// <summary>
/// A frame that starts ten short tweens (moves, punches, delayed calls with static callbacks) while older ones finish:
/// the pool must make a steady stream of tweens cost 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class TweenStreamBenchmark
{
    private readonly Transform[] targets = new Transform[64];
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = new SceneObject("pickup" + i).Transform;
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        for (var i = 0; i < 10; i++)
        {
            var t = targets[(frame + i) % targets.Length];
            Tweens.Kill(t, true);
            if ((i & 1) == 0)
            {
                t.TweenLocalMoveY(0.15f, 0.5f).SetRelative().SetEase(Ease.InOutSine);
            }
            else
            {
                t.TweenPunchScale(new Vector3(0.1f), 0.1f, 1, 1f).SetEase(Ease.InOutCubic);
            }

            Tweens.DelayedCall(0.25f, static o => ((Transform)o!).LocalScale = Vector3.One, t, unscaled: true);
        }

        frame++;
        host.Step();
        return frame;
    }
}
