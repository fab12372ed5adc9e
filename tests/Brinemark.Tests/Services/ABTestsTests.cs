/*
 * Checks how A/B variants are drawn from remote text, saved, redrawn and reported, and how the
 * desktop configuration file is read. The constructor registers a fake remote, an event-collecting
 * provider, two test definitions and the repository, and then initialises the module with that
 * context. Most cases set a remote text, call Start, which runs InitABCommand, and read the result
 * through Model and the shared event list. The fake remote answers inside Fetch, so results are
 * ready as soon as Start returns. Model works only after a Start, because the repository has no
 * model before that.
 */
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>Assigning A/B variants from the remote configuration, with a stand-in configuration and the events kept.</summary>
[Collection("GameContext")]
public sealed class ABTestsTests : IDisposable
{
    private const string Test = "VORLAP";

    private readonly ServicesHarness game = new();
    private readonly FakeRemote remote = new();
    /// <summary>
    /// The provider built in the constructor writes into this same list, so clearing it here also
    /// restarts the count for later events.
    /// </summary>
    private readonly System.Collections.Generic.List<(string Event, string Parameters)> events = [];
    /// <summary>
    /// The fixed seed makes the draws repeatable, which the redraw counts further down rely on.
    /// </summary>
    private readonly ABModule module = new() { random = new Random(3) };
    private readonly ABRepository repository = new();

    /// <summary>
    /// The services, the configuration and the repository are in the context before module.Init
    /// receives it. OTHER gets no remote text in these tests, so it shows what happens to a test
    /// without one.
    /// </summary>
    public ABTestsTests()
    {
        game.Ctx.GetBin<IRemoteConfigService>().Add(remote);
        game.Ctx.GetBin<IAnalyticsProvider>().Add(new Events(events));
        new AnalyticsModule().Init(game.Ctx);
        game.Ctx.Set(new ABConfig { abTestConfigs = [new ABTestConfig { key = Test }, new ABTestConfig { key = "OTHER" }] });
        repository.Setup(new GameData());
        game.Ctx.Set(repository);
        module.Init(game.Ctx);
    }

    public void Dispose()
    {
        // The module needs the context to detach itself, so it goes before the harness that owns
        // the context.
        module.Dispose(game.Ctx);
        game.Dispose();
    }

    /// <summary>The remote text reaches analytics escaped: a quote in it must not break the event's JSON.</summary>
    [Fact]
    public void ANewPlayerIsAssignedOnceSavedAndReportedWithTheRemoteTextEscaped()
    {
        // Each character of the text is a variant of its own, the quote included, so three
        // outcomes are valid.
        remote.values[Test] = "A\"B";
        Assert.Null(repository.model);

        Start();

        var test = Model(Test);
        Assert.Contains(test.Variant, new[] { "A", "\"", "B" });
        Assert.Equal((true, 0), (test.data.initialized.Value, test.data.times_changed.Value));
        Assert.True(repository.abData.old_user.Value);
        var report = Assert.Single(events);
        Assert.Equal("AB", report.Event);
        using var json = JsonDocument.Parse(report.Parameters);
        // The reported value joins the remote text, the variant and the change count with
        // underscores, such as A"B_A_0. Parsing it back from JSON proves the quote was escaped.
        Assert.Equal("A\"B_" + test.Variant + "_0", json.RootElement.GetProperty(Test).GetString());
        Assert.Equal("A", Model("OTHER").Variant);

        var saved = test.Variant;
        events.Clear();
        // By now old_user is true and the text carries no marker, so the second start neither
        // redraws nor reports.
        Start();
        Assert.Equal(saved, Model(Test).Variant);
        Assert.Empty(events);
    }

    /// <summary>
    /// A leading plus or star lets an existing player in, and plain text does not. The last row
    /// consists only of markers, which leaves no variant to draw, so nothing is assigned or
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("AB", false)]
    [InlineData("+AB", true)]
    [InlineData("*AB", true)]
    [InlineData("+*+", false)]
    public void AnExistingPlayerIsAssignedOnlyWhenTheTextAsks(string text, bool assigned)
    {
        repository.abData.old_user.Value = true;
        remote.values[Test] = text;

        Start();

        Assert.Equal(assigned, Model(Test).data.initialized.Value);
        Assert.Equal(assigned ? 1 : 0, events.Count);
    }

    [Fact]
    public void AStarRedrawsEveryFetchAndCountsAndReportsOnlyRealChanges()
    {
        remote.values[Test] = "*AB";
        var draws = 0;
        var changes = 0;
        for (var i = 0; i < 20; i++)
        {
            // ContainsKey is asked first because GetOrCreate would add the entry, and the state
            // before the first start has to stay untouched.
            var before = repository.abData.ab_tests.ContainsKey(Test) ? repository.abData.ab_tests.GetOrCreate(Test).variant.Value : null;
            var wasInitialized = repository.abData.ab_tests.ContainsKey(Test) && repository.abData.ab_tests.GetOrCreate(Test).initialized.Value;
            Start();
            draws++;
            // The first draw is an assignment and not a change, so it is left out of the count.
            if (wasInitialized && before != Model(Test).Variant)
            {
                changes++;
            }
        }

        // Twenty draws allow at most 19 changes. Staying below that means at least one redraw gave
        // the same variant again, which must not be counted or reported.
        Assert.True(changes > 0 && changes < draws - 1, changes + " changes in " + draws + " draws");
        Assert.Equal(changes, Model(Test).data.times_changed.Value);
        // One event for the first assignment plus one for each change. The last event ends with
        // the final change count.
        Assert.Equal(changes + 1, events.Count);
        Assert.EndsWith("_" + changes, JsonDocument.Parse(events[^1].Parameters).RootElement.GetProperty(Test).GetString(), StringComparison.Ordinal);
    }

    /// <summary>An offline first start must not make a new player an existing one, or plain tests would never include them.</summary>
    [Fact]
    public void AFailedFetchChangesNothingAndTheNextGoodOneStillAssignsTheNewPlayer()
    {
        remote.values[Test] = "AB";
        remote.fail = true;

        Start();

        Assert.Equal("A", Model(Test).Variant);
        Assert.False(Model(Test).data.initialized.Value);
        Assert.False(repository.abData.old_user.Value);
        Assert.Empty(events);

        remote.fail = false;
        // The text has no marker, so this assignment succeeds only because the failed fetch left
        // old_user false.
        Start();
        Assert.True(Model(Test).data.initialized.Value);
        Assert.Single(events);
    }

    [Fact]
    public void RunningTheStartUpAgainListensOnceAndADisposedModuleNoMore()
    {
        remote.values[Test] = "*ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        Start();
        Start();
        Start();

        Assert.Equal(1, remote.Listeners);
        Assert.Equal(3, remote.fetches);

        // Dispose runs again when the test class is cleaned up, so the module has to tolerate a
        // second call.
        module.Dispose(game.Ctx);
        Assert.Equal(0, remote.Listeners);
    }

    [Fact]
    public void SwitchCyclesTheOfferedVariantsAndLeavesATestWithoutAny()
    {
        Start();
        var test = Model(Test);
        // Without remote text there are no variants to cycle through, so Switch leaves the default
        // A in place.
        test.Switch();
        Assert.Equal("A", test.Variant);

        test.variantList = ["A", "B", "C"];
        test.data.variant.Value = "C";
        test.Switch();
        Assert.Equal("A", test.Variant);
        // Q is not among the offered variants, and Switch then goes to the first one. From C, the
        // last, it wraps round to A as well.
        test.data.variant.Value = "Q";
        test.Switch();
        Assert.Equal("A", test.Variant);
        test.Switch();
        Assert.Equal("B", test.Variant);
        Assert.True(repository.model!.TryGetAB(Test, out var found) && found == test);
        Assert.False(repository.model.TryGetAB("NONE", out _));
    }

    [Fact]
    public void TheDesktopConfigurationIsTheDataFoldersFileAndAMissingOrBrokenOneFails()
    {
        var folder = Directory.CreateTempSubdirectory("brinemark-remote-").FullName;
        try
        {
            var local = new LocalRemoteConfig(folder);
            var outcomes = new System.Collections.Generic.List<RemoteFetchStatus>();
            local.FetchCompleted += outcomes.Add;

            // No file exists yet, so the first fetch reports failure. The second reads a valid
            // file, and the third meets broken JSON.
            local.Fetch();
            File.WriteAllText(local.Path, """{ "VORLAP": "+AB", "count": 3 }""");
            local.Fetch();
            // Read before the file is broken, so the tuple describes the good fetch. The number
            // under "count" is not offered as a key; only the text value is.
            var good = (local.HasKey("VORLAP"), local.GetString("VORLAP"), local.HasKey("count"));
            File.WriteAllText(local.Path, "{ broken");
            local.Fetch();

            Assert.Equal([RemoteFetchStatus.Failure, RemoteFetchStatus.Success, RemoteFetchStatus.Failure], outcomes);
            Assert.Equal((true, "+AB", false), good);
            // A failed read keeps the values of the last good one.
            Assert.Equal("+AB", local.GetString("VORLAP"));
            Assert.Equal(2, game.Logs.Errors.Count());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private void Start() => game.Ctx.ExecuteImmediate(new InitABCommand());

    /// <summary>
    /// Fails the test if the key is unknown, so callers need no null check.
    /// </summary>
    private ABTestModel Model(string key)
    {
        Assert.True(repository.model!.TryGetAB(key, out var model));
        return model;
    }

    private sealed class Events(System.Collections.Generic.List<(string, string)> events) : IAnalyticsProvider
    {
        public void Report(string @event, string parameters) => events.Add((@event, parameters));
    }

    private sealed class FakeRemote : IRemoteConfigService
    {
        public readonly Dictionary<string, string> values = [];
        public bool fail;
        public int fetches;

        public event Action<RemoteFetchStatus>? FetchCompleted;

        /// <summary>
        /// An event without subscribers is null, which counts as zero listeners.
        /// </summary>
        public int Listeners => FetchCompleted?.GetInvocationList().Length ?? 0;

        public void Fetch()
        {
            fetches++;
            // Subscribers run before Fetch returns, so the tests need no waiting.
            FetchCompleted?.Invoke(fail ? RemoteFetchStatus.Failure : RemoteFetchStatus.Success);
        }

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key) => values.GetValueOrDefault(key, "");
    }
}
