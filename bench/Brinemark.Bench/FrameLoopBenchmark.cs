using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench;

/// <summary>One headless frame with 200 objects, each with a component that moves it: time and bytes per frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            new SceneObject($"drifter {i}").AddComponent<Drifter>();
        }

        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class Drifter : Component
    {
        protected internal override void Update() => Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
    }
}
