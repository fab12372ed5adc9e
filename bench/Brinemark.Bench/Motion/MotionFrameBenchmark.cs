using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench.Motion;

/// <summary>
/// One headless frame with 500 running tweens and four particle systems holding about 2000 live particles, drawn
/// once. The budget: under 1 ms of CPU and 0 bytes allocated per frame once everything is warm.
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBenchmark
{
    private HeadlessHost host = null!;
    private RenderWorld world = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        TweenRunner.Of(host.Loop).Prewarm(600);
        for (var i = 0; i < 500; i++)
        {
            var t = new SceneObject("tweened" + i).Transform;
            t.Position = new Vector3(i % 25, 0f, i / 25);
            _ = (i % 4) switch
            {
                0 => t.TweenLocalMoveY(0.5f, 1.5f).SetRelative().SetLoops(-1, LoopType.Yoyo),
                1 => t.TweenLocalRotate(new Vector3(5f, 0f, 10f), 4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo),
                2 => t.TweenScale(1.3f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo),
                _ => t.TweenPunchScale(new Vector3(0.2f), 0.5f, 2, 1f).SetLoops(-1),
            };
        }

        for (var i = 0; i < 4; i++)
        {
            var ps = new SceneObject("smoke" + i).AddComponent<ParticleSystem>();
            ps.Transform.Position = new Vector3(i * 5f, 0f, 0f);
            ps.Looping = true;
            ps.RateOverTime = 500f;
            ps.StartLifetime = 1f;
            ps.MaxParticles = 600;
            ps.Shape = ParticleShape.Cone;
            ps.Space = SimulationSpace.World;
            ps.ColorOverLifetime = Gradient.FadeOut(Color.White);
            ps.SetSeed(i);
        }

        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10f, 20f, -20f);
        camera.Transform.LookAt(new Vector3(10f, 0f, 10f));
        world = RenderWorld.Of(host.Loop);

        // Two seconds: every particle system is full and every array has grown to its size.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return world.Collect(camera).Count;
    }
}
