/*
 * Checks the providers that load static data into a GameContext: entries filed by key hash, a pool
 * per view entry, one pool for a single view, and one live instance. A test fills a provider,
 * drives Provide through Run, which steps the headless host until the task ends, and reads the
 * bins or pools back from the same context. Several then dispose the provider and check that what
 * it added is gone. The constructor registers the templates Cannon and Mast, which the pool and
 * instance tests name as their assets.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.Core.Templates;
using Xunit;

namespace Brinemark.Tests.Core.StaticData;

public sealed class StaticDataProviderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameContext ctx = new();
    private readonly MemoryLogSink log = new();

    public StaticDataProviderTests()
    {
        // The reset is static, so it runs here and again in Dispose to keep one test's state from
        // reaching the next.
        GameContext.ResetForTests();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("test"));
        foreach (var key in new[] { "Cannon", "Mast" })
        {
            var name = key;
            host.Loop.Templates.Register(key, () =>
            {
                var obj = new SceneObject(name);
                obj.AddComponent<PooledView>();
                return obj;
            });
        }
    }

    public void Dispose()
    {
        // Log is static too, so the sink has to be taken out or it would outlive its test.
        Log.RemoveSink(log);
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void EntriesAreFiledUnderTheHashOfTheirKeyInListOrder()
    {
        var provider = Provider(new Entry("MARKET"), new Entry("CONTRACTS"));

        Run(provider.Provide(ctx));

        var bin = ctx.GetKeyBin<Entry>();
        Assert.Same(bin, provider.bin);
        Assert.Equal("MARKET", bin.Get(KeyHash.Of("MARKET")).Key);
        // Walking the bin by index must give the entries in the order of the provider's list, not
        // in the order of their hashes.
        Assert.Equal(["MARKET", "CONTRACTS"], Enumerable.Range(0, bin.iteration.length).Select(i => bin.GetByIndex(i).Key));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("CHEST", "CHEST")]
    [InlineData("18DTTWKO", "aSClVXCH")]
    public void EmptyKeysAndTakenHashesAreLoggedAndTheFirstEntryStays(string first, string second)
    {
        // Guards the test data: two different keys prove nothing here unless their hashes really
        // collide.
        Assert.True(first.Length == 0 || KeyHash.Of(first) == KeyHash.Of(second));
        // When first has no characters, the kept entry gets the key KEPT instead, so only the
        // second entry is at fault.
        var kept = new Entry(first.Length == 0 ? "KEPT" : first);
        var provider = Provider(kept, new Entry(second));

        Run(provider.Provide(ctx));

        Assert.Equal(1, ctx.GetKeyBin<Entry>().iteration.length);
        Assert.Same(kept, ctx.GetKeyBin<Entry>().Instance());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void DisposeEmptiesTheBin()
    {
        var provider = Provider(new Entry("A"));
        Run(provider.Provide(ctx));

        provider.Dispose(ctx);

        Assert.Equal(0, ctx.GetKeyBin<Entry>().iteration.length);
    }

    [Fact]
    public void ViewFamilyProviderWarmsAPoolPerEntryAndFilesNoEntries()
    {
        var provider = new StaticDataProvider<PooledView, ViewEntry>();
        // With warmUp set the pool holds its 2 instances at once. With it off, the amount of 5 is
        // ignored, yet the pool is still registered.
        provider.data.Add(ViewEntry.Of("Cannon", warmUp: true, amount: 2));
        provider.data.Add(ViewEntry.Of("Mast", warmUp: false, amount: 5));

        Run(provider.Provide(ctx));

        var pools = ctx.Get<CompositePool<PooledView>>();
        Assert.Equal(2, pools.GetPool("Cannon").instances);
        Assert.Equal(0, pools.GetPool("Mast").instances);
        // View entries serve only to set up pools, so their own bin stays empty.
        Assert.Equal(0, ctx.GetKeyBin<ViewEntry>().iteration.length);
        provider.Dispose(ctx);
        Assert.Empty(pools.pools);
    }

    [Fact]
    public void SingleProviderSetsTheContextPoolAndWarmsIt()
    {
        var provider = new SingleStaticDataProvider<PooledView>
        {
            asset = new SingleStaticDataProvider<PooledView>.Asset("Cannon"),
            warmUp = true,
            amount = 3,
        };

        Run(provider.Provide(ctx));

        var pool = ctx.Get<ComponentPool<PooledView>>();
        Assert.Equal(3, pool.instances);
        // The form without a key takes from the pool the provider set in the context, so it works
        // only after Provide has finished.
        Assert.NotNull(ctx.CreateTemplate<PooledView>());
        provider.Dispose(ctx);
        Assert.True(pool.IsDisposed);
    }

    [Fact]
    public void InstanceProviderListsItsInstanceAndReleasesTheTemplateEvenWhenTheInstanceIsGone()
    {
        var provider = new InstanceStaticDataProvider<PooledView> { asset = new InstanceStaticDataProvider<PooledView>.Asset("Mast") };
        Run(provider.Provide(ctx));
        var instance = provider.i!;
        var template = host.Loop.Templates.Get("Mast");
        Assert.Same(instance, ctx.GetBin<PooledView>().Instance());
        Assert.Equal(1, template.LoadCount);

        // The instance is destroyed at once, before the provider is disposed, to show that
        // emptying the bin and dropping the template's load count to 0 do not depend on a living
        // instance.
        SceneObject.DestroyImmediate(instance.SceneObject);
        provider.Dispose(ctx);

        Assert.Equal(0, ctx.GetBin<PooledView>().elems.length);
        Assert.Equal(0, template.LoadCount);
    }

    [Fact]
    public void ProviderWithAMissingTemplateFailsItsTask()
    {
        var provider = new SingleStaticDataProvider<PooledView> { asset = new SingleStaticDataProvider<PooledView>.Asset("Nowhere") };

        // Run is not used here, because it would rethrow the task's exception. The host is stepped
        // directly and the faulted task inspected.
        var task = provider.Provide(ctx);
        host.StepUntil(() => task.IsCompleted, 10);

        Assert.True(task.IsFaulted);
    }

    /// <summary>
    /// Keeps the order of the arguments, which decides both the index order and which of two
    /// clashing entries stays.
    /// </summary>
    private static StaticDataProvider<Entry> Provider(params Entry[] entries)
    {
        var provider = new StaticDataProvider<Entry>();
        foreach (var entry in entries)
        {
            provider.data.Add(entry);
        }

        return provider;
    }

    /// <summary>
    /// Steps the host rather than blocking on the task, since work that waits for the loop could
    /// not go on while the test blocks. GetResult then rethrows a failure as the original
    /// exception, not wrapped in an AggregateException.
    /// </summary>
    private void Run(Task task)
    {
        Assert.True(host.StepUntil(() => task.IsCompleted, 10));
        task.GetAwaiter().GetResult();
    }

    public sealed class Entry(string key) : IConfig
    {
        public string Key { get; } = key;
    }

    /// <summary>
    /// The key doubles as the asset name, so it must be one of the templates registered in the
    /// constructor.
    /// </summary>
    public sealed class ViewEntry : StaticData<PooledView>
    {
        public static ViewEntry Of(string key, bool warmUp, int amount) =>
            new() { key = key, asset = new Asset(key), warmUp = warmUp, amount = amount };
    }
}
