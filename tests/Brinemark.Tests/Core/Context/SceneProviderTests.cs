/*
 * Tests how scene components deriving from SceneProvider<T> publish their data into the context's
 * bins. A provider registers when it starts, which takes a host.Step after AddComponent, and is
 * removed once its object is destroyed. SceneDataModule.Init supplies the context they register
 * with, and may come before or after the providers start.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Core.Context;

public sealed class SceneProviderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly GameContext ctx = new();

    public SceneProviderTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        // The registry is static, so clearing it here as well keeps these providers from being
        // seen by later tests.
        GameContext.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void ProviderEntersItsBinWhenStartedAndLeavesWhenDestroyed()
    {
        new SceneDataModule().Init(ctx);
        var obj = new SceneObject("marker");
        var provider = obj.AddComponent<MarkerProvider>();
        var other = new SceneObject("other").AddComponent<MarkerProvider>();
        Assert.Equal(0, ctx.GetBin<MarkerProvider>().elems.length);

        host.Step();
        Assert.Equal([provider, other], ctx.GetBin<MarkerProvider>());

        SceneObject.Destroy(obj);
        host.Step();
        Assert.Equal([other], ctx.GetBin<MarkerProvider>());
    }

    [Fact]
    public void ProviderDestroyedWhileItsBinIsEmptyDoesNothing()
    {
        new SceneDataModule().Init(ctx);
        var journal = new System.Collections.Generic.List<string>();
        var obj = new SceneObject("marker");
        obj.AddComponent<MarkerProvider>();
        host.Step();
        // Emptying the bin first means the provider is no longer in it when destroyed. The
        // recorder is attached afterwards, so any entry could only come from that destruction.
        ctx.GetBin<MarkerProvider>().Dispose();
        ctx.GetBin<MarkerProvider>().SubOnRemove(new Bins.Recorder<MarkerProvider>(journal));

        SceneObject.Destroy(obj);
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void ProviderStartedBeforeTheModuleIsRegisteredWhenItStarts()
    {
        var provider = new SceneObject("early").AddComponent<MarkerProvider>();
        host.Step();
        // With no context available yet, starting logs a warning that names the provider type.
        Assert.Contains(log.Warnings, w => w.Contains(nameof(MarkerProvider), StringComparison.Ordinal));

        new SceneDataModule().Init(ctx);
        // No step happens after Init, so Init itself must register providers that started earlier.
        Assert.Equal([provider], ctx.GetBin<MarkerProvider>());
        Assert.Same(ctx, SceneDataModule.Context);
    }

    private sealed class MarkerProvider : SceneProvider<MarkerProvider>
    {
        public override MarkerProvider GetData() => this;
    }
}
