/*
 * Checks how repositories file their data in a root DataModel, build models into a GameContext and
 * start up through the registry. The usual order is Setup on the root, then values written as a
 * load would write them, then Init on the context, then Get or the model. The registry tests go
 * through Register, SetUp, Apply and the InitializeRepositoriesCommand instead. Mistakes in the
 * set-up are expected as log lines, which the memory sink collects.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Core.Repositories;

public sealed class RepositoryTests : IDisposable
{
    private readonly GameContext ctx = new();
    private readonly MemoryLogSink log = new();
    private readonly DataModel root = new();

    public RepositoryTests()
    {
        // GameContext and Order keep static state, so both are cleared here; xUnit builds a new
        // instance of this class for each test, which makes this run before each one.
        GameContext.ResetForTests();
        RecordingRepository.Order.Clear();
    }

    public void Dispose()
    {
        // Log is static as well: a sink left registered would go on collecting the lines of later
        // tests.
        Log.RemoveSink(log);
        GameContext.ResetForTests();
    }

    [Fact]
    public void KeyedRepositoryFilesADictionaryUnderItsKeyAndMakesNoModelUntilAsked()
    {
        var repository = new ShipRepository();
        repository.Setup(root);
        repository.Init(ctx);

        Assert.True(root.TryGet("ShipData", out var filed));
        Assert.Same(repository.data, filed);
        Assert.Equal(0, repository.data.Count);
        // Init alone builds no ship; the bin stays empty until Get or Create asks for a key.
        Assert.Equal(0, ctx.GetKeyBin<ShipModel>().iteration.length);
    }

    [Fact]
    public void KeyedGetBuildsOnceOverSavedStaticDataAndBalance()
    {
        ctx.GetKeyBin<ShipConfig>().Add(KeyHash.Of("Sloop"), new ShipConfig("Sloop", 2));
        var repository = new ShipRepository();
        repository.Setup(root);
        // Written before Init, as a load would do, so the model must be built over a level that is
        // already there.
        repository.data.GetOrCreate("Sloop").level.Value = 7;
        repository.Init(ctx);

        var first = repository.Get("Sloop");
        var second = repository.Get("Sloop");
        // "Raft" has neither config nor saved data, yet Get builds a model for it: its config
        // stays null and a data entry is added, hence the count of 2 below.
        var stranger = repository.Get("Raft");

        Assert.Same(first, second);
        Assert.Equal(1, first.inits);
        Assert.Equal(7, first.data.level.Value);
        Assert.Equal(2, first.config!.StartLevel);
        Assert.Same(ctx.Get<ShipBalance>(), first.balance);
        Assert.Null(stranger.config);
        Assert.Equal(2, repository.data.Count);
        Assert.Same(first, ctx.GetKeyBin<ShipModel>().Get(KeyHash.Of("Sloop")));
    }

    [Fact]
    public void CreateForAKeyThatHasAModelReturnsItInsteadOfASecond()
    {
        var repository = new ShipRepository();
        repository.Setup(root);
        repository.Init(ctx);
        var first = repository.Create("Sloop");

        // The second Create must not run Init again or add to the bin; it returns the first model
        // and logs a warning naming the key.
        var again = repository.Create("Sloop");

        Assert.Same(first, again);
        Assert.Equal(1, first.inits);
        Assert.Equal(1, ctx.GetKeyBin<ShipModel>().iteration.length);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Sloop'", StringComparison.Ordinal));
    }

    [Fact]
    public void SingleRepositoryBuildsItsModelIntoTheBinAndDisposeEmptiesIt()
    {
        // The config has to be in the context before Init, where the model picks it up; 5 differs
        // from the default of 3.
        ctx.Set(new HarbourConfig { docks = 5 });
        var repository = new HarbourRepository();
        repository.Setup(root);
        repository.data.gold.Value = 120;

        repository.Init(ctx);

        Assert.Same(repository.model, ctx.GetBin<HarbourModel>().Instance());
        Assert.Equal(120, repository.model.data.gold.Value);
        Assert.Equal(5, repository.model.config!.docks);
        repository.Dispose(ctx);
        Assert.Equal(0, ctx.GetBin<HarbourModel>().elems.length);
    }

    [Fact]
    public void RegistryRegistersServicesAndInitialisesInRegistrationOrderOnce()
    {
        var registry = new RepositoriesRegistry();
        registry.Init(ctx);
        // Registered in an order that is not alphabetical, so a start-up that sorted by name would
        // fail the check at the end.
        var third = registry.Register<ThirdRepository>();
        registry.Register<FirstRepository>();
        registry.Register<SecondRepository>();
        registry.SetUp(root);
        registry.Apply(ctx);
        // Applied a second time on purpose: Order must still list each repository only once.
        registry.Apply(ctx);
        var runner = new InitializeRepositoryCommandRunner();
        runner.OnAwake(ctx);
        runner.OnStart(ctx);

        ctx.ExecuteImmediate(new InitializeRepositoriesCommand());

        Assert.Same(third, ctx.Get<ThirdRepository>());
        Assert.Equal(["ThirdRepository", "FirstRepository", "SecondRepository"], RecordingRepository.Order);
    }

    [Fact]
    public void StartUpWithoutASaveRunnerIsAnError()
    {
        var runner = new InitializeRepositoryCommandRunner();
        runner.OnAwake(ctx);
        runner.OnStart(ctx);

        // Nothing in this test handles SaveDataCommand, and the logged error must name that
        // command.
        ctx.ExecuteImmediate(new InitializeRepositoriesCommand());

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("SaveDataCommand", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoRepositoriesUnderOneKeyAreAnError()
    {
        var registry = new RepositoriesRegistry();
        registry.Init(ctx);
        registry.Register<HarbourRepository>();
        registry.Register<ClashingRepository>();

        // Both classes answer DataKey with "HarbourData", so they claim one place in the root; the
        // test expects a logged error, not an exception.
        registry.SetUp(root);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"HarbourData\"", StringComparison.Ordinal));
    }
}
