using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Tests.Shop;

/// <summary>
/// The shop over a saved tree of its own, with the resources beside it, a clock the test sets, and recorders of what
/// the shop asks of others: the buy pop-ups it opens, the saves, the badge updates and the analytics events.
/// <see cref="Restart"/> builds the shop again over the same saved tree, as a new run of the game does.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public const long Start = 1_800_000_000;

    public readonly GameContext ctx = new();
    public readonly MemoryLogSink log = new();
    public readonly DataModel root = new();

    /// <summary>The shop's own saved tree, written and read back at each restart.</summary>
    public DataModel storeRoot = new();
    public readonly ResourcesRepository resources = new();
    public readonly System.Collections.Generic.List<ResourceData> popUps = [];
    public readonly CommandRecorder<SaveDataCommand> saves = new();
    public readonly CommandRecorder<UpdateMentionCommand> badges = new();
    public readonly CommandRecorder<AnalyticsCommand> events = new();

    public long now = Start;

    public ShopFixture()
    {
        GameContext.ResetForTests();
        var catalogue = ctx.GetKeyBin<ResourceStaticData>();
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            catalogue.Add(KeyHash.Of(entry.key), entry);
        }

        resources.Setup(root);
        resources.Init(ctx);
        new StoreConfigProvider { productIds = ProductIds.Load() }.Provide(ctx).GetAwaiter().GetResult();
        ctx.GetBin<ICommandRunner<SaveDataCommand>>().Add(saves);
        ctx.GetBin<ICommandRunner<UpdateMentionCommand>>().Add(badges);
        ctx.GetBin<ICommandRunner<AnalyticsCommand>>().Add(events);
        Repository = Build();
    }

    public StoreRepository Repository { get; private set; }

    public StoreModel Store => Repository.model;

    public StoreResourceModel Pack(string key)
    {
        foreach (var list in new[] { Store.moneyModels, Store.rumModels, Store.scrollModels })
        {
            foreach (var pack in list)
            {
                if (pack.Key == key)
                {
                    return pack;
                }
            }
        }

        throw new ArgumentException("no pack " + key);
    }

    public void Gps(string currency, double gps) => resources.Get(currency).data.gps.Value = gps;

    public void Give(string currency, double amount) => resources.Get(currency).data.value.Value = amount;

    public double Held(string currency) => resources.Get(currency).data.value.Value;

    /// <summary>One frame of the shop's timers at the fixture's clock; the queued badge updates are drained as a runner would.</summary>
    public void Tick()
    {
        StoreSubsystem.Tick(Store, now, ctx);
        var queued = ctx.GetBin<UpdateMentionCommand>();
        while (queued.elems.length > 0)
        {
            badges.Run(queued.elems.data[0], ctx);
            queued.RemoveAt(0);
        }
    }

    /// <summary>Ends this run's shop and builds the next one over the same saved tree.</summary>
    public StoreModel Restart()
    {
        Repository.Dispose(ctx);
        var bytes = SaveFormat.ToBytes(storeRoot);
        storeRoot = new DataModel();
        Repository = Build(bytes);
        return Store;
    }

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
    }

    private StoreRepository Build(byte[]? saved = null)
    {
        var repository = new StoreRepository();
        repository.Setup(storeRoot);
        if (saved != null)
        {
            SaveFormat.Read(storeRoot, saved);
        }

        repository.Init(ctx);
        repository.model.Now = () => now;
        resources.buyPopUp = (_, entry) => popUps.Add(entry);
        return repository;
    }
}
