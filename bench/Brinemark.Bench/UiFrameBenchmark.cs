using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Demo;

namespace Brinemark.Bench;

/// <summary>
/// One headless frame of a screen of about 200 UI elements (the demo screen plus a hundred panels and labels):
/// layout, pointer dispatch and drawing through a painter that only counts. Time and bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Loop.Services.Set<IScreenPainter>(new HeadlessScreenPainter());
        var root = UiDemo.Build(host.Loop);
        var extra = RectTransform.Create("Extra", root.Transform);
        extra.Stretch();
        for (var i = 0; i < 50; i++)
        {
            var panel = UiBuilder.Panel(extra, "Panel", new Color(1f, 1f, 1f, 0.1f));
            panel.RectTransform.SizeDelta = new Vector2(60f, 60f);
            panel.RectTransform.AnchoredPosition = new Vector2((i * 10f) - 250f, -800f);
            var label = UiBuilder.Text(extra, "Label", "Label " + i, 24f);
            label.RectTransform.AnchoredPosition = new Vector2((i * 10f) - 250f, -860f);
        }

        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
