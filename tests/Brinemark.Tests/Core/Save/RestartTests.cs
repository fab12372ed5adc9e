/*
 * Plays a game, saves it, and boots again on the same folder to see what survives. Each Boot runs
 * the start-up steps with its own host and context, so the folder is the only thing that links two
 * of them. Tests change values through the models of Harbour and Ships, save by SaveChanges or by
 * quitting, dispose the first Boot and then read the second. The log sink shows the errors
 * expected on the way.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.Core.Repositories;
using MessagePack;
using Xunit;

namespace Brinemark.Tests.Core.Save;

/// <summary>The saved game across real restarts: each boot is a fresh headless run and a fresh context on one data folder.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void ValueSavedByAFeatureIsInTheModelAfterARestart()
    {
        // The block disposes the first host before the second Boot starts, so two runs never work
        // on the folder at once.
        using (var first = new Boot(folder.Path))
        {
            first.Ships.Get("Sloop").data.level.Value = 12;
            first.Harbour.model.data.gold.Value = 500;
            // Asked through Ships, yet the harbour's gold comes back too: one request saves the
            // whole tree.
            first.Ships.SaveChanges(first.Ctx);
        }

        using var second = new Boot(folder.Path);

        Assert.Equal(SaveLoadOutcome.Loaded, second.Provider.SaveFile.LastOutcome);
        Assert.Equal(12, second.Ships.Get("Sloop").data.level.Value);
        Assert.Equal(500, second.Harbour.model.data.gold.Value);
        // Reads the raw file to pin its layout: one root key "main" holding both repositories,
        // with the harbour first because Boot registers it first.
        var reader = new MessagePackReader(File.ReadAllBytes(folder.File("data")));
        Assert.Equal(1, reader.ReadMapHeader());
        Assert.Equal("main", reader.ReadString());
        Assert.Equal(2, reader.ReadMapHeader());
        Assert.Equal("HarbourData", reader.ReadString());
    }

    [Fact]
    public void ClosingTheWindowSaves()
    {
        using (var first = new Boot(folder.Path))
        {
            first.Harbour.model.data.gold.Value = 77;
            // No SaveChanges here, so the 77 can reach the disk only through the shutdown.
            first.Host.Loop.Application.Quit();
        }

        using var second = new Boot(folder.Path);
        Assert.Equal(77, second.Harbour.model.data.gold.Value);
    }

    [Fact]
    public void DamagedSaveBootsIntoAPlayableGameWithTheFileKeptAside()
    {
        // Four bytes that do not load, with no backup beside them, so the boot has to start fresh.
        File.WriteAllBytes(folder.File("data"), [0x83, 0xa4, 0x6d, 0x61]);

        using var boot = new Boot(folder.Path);

        Assert.Equal(SaveLoadOutcome.StartedFresh, boot.Provider.SaveFile.LastOutcome);
        Assert.Equal(0, boot.Ships.Get("Sloop").data.level.Value);
        Assert.Single(folder.Names(), n => n.StartsWith("data.corrupt-", StringComparison.Ordinal));
        boot.Ships.Get("Sloop").data.level.Value = 3;
        boot.Ships.SaveChanges(boot.Ctx);
        // The damaged file was renamed, so a file called "data" exists again only because this
        // save wrote it.
        Assert.Contains("data", folder.Names());
    }

    [Fact]
    public void ASecondLoadRequestDoesNotThrowAwayPlay()
    {
        using (var first = new Boot(folder.Path))
        {
            first.Harbour.model.data.gold.Value = 10;
            first.Harbour.SaveChanges(first.Ctx);
        }

        using var boot = new Boot(folder.Path);
        // 11 is in memory only while the file holds 10; a second load that read the file again
        // would bring back the 10.
        boot.Harbour.model.data.gold.Value = 11;
        boot.Ctx.ExecuteImmediate(new LoadDataCommand());

        Assert.Equal(11, boot.Harbour.model.data.gold.Value);
    }

    [Fact]
    public void SaveRequestWithoutASaveRunnerIsLoggedAndStillSaves()
    {
        using (var first = new Boot(folder.Path, withSaveRunner: false))
        {
            first.Harbour.model.data.gold.Value = 9;
            // With no handler for SaveDataCommand the request logs an error, but the 9 must still
            // be on disk for the next boot.
            first.Harbour.SaveChanges(first.Ctx);
        }

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("SaveDataCommand", StringComparison.Ordinal));
        using var second = new Boot(folder.Path);
        Assert.Equal(9, second.Harbour.model.data.gold.Value);
    }

    /// <summary>The framework's start-up, in its order: modules, global providers, repositories, the load, the models.</summary>
    private sealed class Boot : IDisposable
    {
        public Boot(string folder, bool withSaveRunner = true)
        {
            // Clears the static state of the previous boot. Ctx already exists here, because
            // property initialisers run before the constructor body.
            GameContext.ResetForTests();
            Host = new HeadlessHost();
            new PersistantDataModule().Init(Ctx);
            Provider = new GameDataProvider { folder = folder };
            // Blocks until the provider is done, since a constructor cannot await and the lines
            // below need GameData in the context.
            Provider.Provide(Ctx).GetAwaiter().GetResult();

            var registry = new RepositoriesRegistry();
            registry.Init(Ctx);
            Harbour = registry.Register<HarbourRepository>();
            Ships = registry.Register<ShipRepository>();
            // The repositories file their nodes under "main" before the load, so the load finds a
            // tree to fill.
            registry.SetUp(Ctx.Get<GameData>().GetOrCreate<DataModel>("main"));
            // Must come before the models are initialised, so that they are built over loaded
            // values.
            Ctx.ExecuteImmediate(new LoadDataCommand());

            registry.Apply(Ctx);
            if (withSaveRunner)
            {
                new SaveDataSubsystem().OnAwake(Ctx);
            }

            var initializer = new InitializeRepositoryCommandRunner();
            initializer.OnAwake(Ctx);
            initializer.OnStart(Ctx);
            Ctx.ExecuteImmediate(new InitializeRepositoriesCommand());
            // Runs one step of the host, so a test starts after a first frame and not in the
            // middle of start-up.
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public GameContext Ctx { get; } = new();

        public GameDataProvider Provider { get; }

        public HarbourRepository Harbour { get; }

        public ShipRepository Ships { get; }

        public void Dispose() => Host.Dispose();
    }
}
