/*
 * Checks the path of an analytics event from the JSON built by AnalyticsCommand, through the
 * module, to the registered providers and the local event file. It also covers the play time
 * subsystem, which produces minute events and idle time, and the loading of analytics settings.
 * Each case gets a new harness with the module initialised and a Recorder registered as provider.
 * Tests put a play time record and a movement state into the context's bins, wake the subsystem
 * and then advance the host by hand, so time passes only when they say so. File cases write into
 * temporary folders and read the lines back.
 */
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Time;
using Brinemark.Tests.Core.Save;
using Xunit;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class AnalyticsTests : IDisposable
{
    private readonly ServicesHarness game = new();
    private readonly AnalyticsModule module = new();
    private readonly Recorder recorder = new();

    /// <summary>
    /// The recorder joins the bin after module.Init and still receives events, so providers may be
    /// registered later than the module.
    /// </summary>
    public AnalyticsTests()
    {
        module.Init(game.Ctx);
        game.Ctx.GetBin<IAnalyticsProvider>().Add(recorder);
    }

    public void Dispose()
    {
        // Dispose of the module takes the context, so it runs while the harness is still alive.
        module.Dispose(game.Ctx);
        game.Dispose();
    }

    [Fact]
    public void OnePairWithoutSnapshot()
        => Assert.Equal("""{"test":"ab_b_0"}""", AnalyticsCommand.Create(AnalyticsConsts.AB, "test", "ab_b_0").parameters);

    [Fact]
    public void SnapshotFollowsTheValueWithWholeMinutesAndDays()
    {
        // 125.9 seconds is a little over two minutes and is reported as 2, so the snapshot drops
        // the started minute.
        game.Ctx.GetBin<IPlayTimeRecord>().Add(Player(125.9, days: 3));

        // Without a value the key is written with an empty text, and the snapshot members follow
        // it in a fixed order.
        var command = AnalyticsCommand.CreateWithSnapshot("Store", "x", game.Ctx);
        var pair = AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.UPGRADES, "Damage", 4, game.Ctx);

        Assert.Equal("""{"x":"","PlayTimeMinutes":"2","DaySinceInstall":"3"}""", command.parameters);
        Assert.Equal("""{"Damage":"4","PlayTimeMinutes":"2","DaySinceInstall":"3"}""", pair.parameters);
    }

    [Theory]
    [InlineData("said \"meh\"")]
    [InlineData("back\\slash")]
    [InlineData("line\nbreak\ttab")]
    [InlineData("ünïcødé ✓")]
    public void AnyTypedTextGivesValidJsonThatReadsBack(string opinion)
    {
        // The rating becomes the member name and the typed text its value. No play time record is
        // registered here, yet both snapshot members are still written, as strings.
        var command = AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.RATE_US, 3, opinion, game.Ctx);

        using var document = JsonDocument.Parse(command.parameters);
        var members = document.RootElement.EnumerateObject().ToArray();
        Assert.Equal(["3", "PlayTimeMinutes", "DaySinceInstall"], members.Select(m => m.Name));
        Assert.Equal(opinion, members[0].Value.GetString());
        Assert.All(members, m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
    }

    /// <summary>
    /// Fractions are rounded here, so 12.7 becomes 13, unlike the minutes of the snapshot, which
    /// are cut. Whole numbers and enum names are written as text too.
    /// </summary>
    [Theory]
    [InlineData(12.7, "13")]
    [InlineData(5L, "5")]
    [InlineData(StoreKind.Common, "Common")]
    public void ValuesAreWrittenWithoutDecimalsOrByName(object value, string text)
        => Assert.Equal("{\"k\":\"" + text + "\"}", AnalyticsCommand.Create("E", "k", value).parameters);

    [Fact]
    public void FirstMinuteReportedIsTheOneAfterTheSavedTime()
    {
        // 600 saved seconds are ten finished minutes. After 59.5 more the eleventh is still open;
        // one further second passes 660, so the first event is for 11 and the ten earlier minutes
        // are not reported again.
        var player = Player(600, days: 1);
        game.Ctx.GetBin<IPlayTimeRecord>().Add(player);
        game.Ctx.GetBin<IMovementState>().Add(new Movement { IsMoving = true });
        // The record and the movement state are in their bins before the subsystem wakes.
        game.Wake(new PlayTimeSubsystem());

        game.Host.Advance(59.5f);
        Assert.Empty(recorder.Events);
        game.Host.Advance(1f);

        var (name, parameters) = Assert.Single(recorder.Events);
        Assert.Equal(AnalyticsConsts.MINUTES, name);
        Assert.Equal("""{"11":"","PlayTimeMinutes":"11","DaySinceInstall":"1"}""", parameters);
    }

    [Fact]
    public void IdleTimeCountsOnlyAfterAFullIdleMinuteAndMovementResetsIt()
    {
        var player = Player();
        var movement = new Movement();
        game.Ctx.GetBin<IPlayTimeRecord>().Add(player);
        game.Ctx.GetBin<IMovementState>().Add(movement);
        game.Wake(new PlayTimeSubsystem());

        // The first 60 idle seconds are only the threshold, so 90 seconds add about 30 to the idle
        // total.
        game.Host.Advance(90f);
        Assert.InRange(player.PlayTimeAfk, 29.9, 30.1);

        movement.IsMoving = true;
        // One step has to run while IsMoving is true, or the subsystem would never see the
        // movement and the idle count would go on.
        game.Host.Step();
        movement.IsMoving = false;
        game.Host.Advance(30f);

        // After the reset, 30 idle seconds stay under the threshold: AfkSeconds climbs to about 30
        // while PlayTimeAfk keeps its earlier 30.
        Assert.InRange(player.AfkSeconds, 29.9f, 30.1f);
        Assert.InRange(player.PlayTimeAfk, 29.9, 30.1);
    }

    [Fact]
    public void PlayTimeKeepsGrowingAfterMonthsOfPlay()
    {
        // Thirty days are 2,592,000 seconds. A float moves in steps of 0.25 at that size, so
        // adding one frame of about 1/60 second would be lost; the total has to be kept in double
        // precision.
        var player = Player(30 * 24 * 3600d);
        game.Ctx.GetBin<IPlayTimeRecord>().Add(player);
        game.Ctx.GetBin<IMovementState>().Add(new Movement { IsMoving = true });
        game.Wake(new PlayTimeSubsystem());

        // Sixty steps come to about one second of play, hence the narrow range below.
        game.Host.Step(60);

        Assert.InRange(player.PlayTime - (30 * 24 * 3600d), 0.99, 1.01);
    }

    [Fact]
    public void PlayTimeSubsystemLeavesThePlayersBinAlone()
    {
        var player = Player();
        game.Ctx.GetBin<IPlayTimeRecord>().Add(player);
        var subsystem = game.Wake(new PlayTimeSubsystem());

        // The subsystem uses the record but does not own it, so disposing it must leave the entry
        // in the bin.
        subsystem.Dispose();

        Assert.Equal([player], game.Ctx.GetBin<IPlayTimeRecord>().elems);
    }

    [Fact]
    public void EventsReachEveryProviderInOrderAndNobodyWithoutProviders()
    {
        var second = new Recorder();
        game.Ctx.GetBin<IAnalyticsProvider>().Add(second);

        game.Ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.PUSH, AnalyticsConsts.PUSH, game.Ctx));
        Assert.Single(recorder.Events);
        Assert.Single(second.Events);

        // Disposing the module empties the provider bin, and the event sent afterwards reaches
        // nobody and raises no error. The class clean-up disposes the module a second time.
        module.Dispose(game.Ctx);
        game.Ctx.ExecuteImmediate(AnalyticsCommand.Create("AB", "t", "v"));

        Assert.Single(recorder.Events);
        Assert.Empty(game.Ctx.GetBin<IAnalyticsProvider>().elems);
    }

    [Fact]
    public void LocalServiceAppendsOneJsonLinePerEvent()
    {
        using var folder = new TemporaryFolder();
        // The half second in the fixed clock shows that the written time is UTC with milliseconds.
        var service = new LocalAnalyticsService(folder.Path, new ManualUtcSource(1_800_000_000.5));

        service.Report("Game loaded", """{"2":"","PlayTimeMinutes":"0","DaySinceInstall":"0"}""");
        // Parameters that are not JSON are stored as a JSON string, so the line itself still
        // parses. Valid parameters are embedded as an object instead.
        service.Report("Odd", "not json");
        service.ReportAdRevenue(0.0125, "USD", "net", "unit", "place", "creative");

        var lines = File.ReadAllLines(folder.File(LocalAnalyticsService.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2027-01-15T08:00:00.500Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Game loaded", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("0", first.RootElement.GetProperty("parameters").GetProperty("PlayTimeMinutes").GetString());
        using var odd = JsonDocument.Parse(lines[1]);
        Assert.Equal("not json", odd.RootElement.GetProperty("parameters").GetString());
        using var ad = JsonDocument.Parse(lines[2]);
        // Revenue is written as a JSON number, while event parameters carry their values as text.
        Assert.Equal(0.0125, ad.RootElement.GetProperty("parameters").GetProperty("revenue").GetDouble());
    }

    [Fact]
    public void UnwritableEventFileIsReportedOnceAndTheGameGoesOn()
    {
        using var folder = new TemporaryFolder();
        // The target folder does not exist, so writing fails. Two reports must give a single
        // warning and no exception, or a full session would flood the log.
        var service = new LocalAnalyticsService(Path.Combine(folder.Path, "missing", "deeper"), new ManualUtcSource(0));

        service.Report("A", "{}");
        service.Report("B", "{}");

        Assert.Single(game.Logs.Warnings, w => w.Contains("analytics.jsonl", StringComparison.Ordinal));
    }

    [Fact]
    public async Task SdkProviderWritesEventsIntoTheDataFolder()
    {
        using var folder = new TemporaryFolder();
        var provider = new AnalyticsSdkProvider { folder = folder.Path };
        // Provide has to finish before the events are sent, since it brings in the provider that
        // writes them.
        await provider.Provide(game.Ctx);

        game.Ctx.ExecuteImmediate(AnalyticsCommand.Create(AnalyticsConsts.AB, "test", "ab_b_0"));
        game.Ctx.ExecuteImmediate(new AdRevenueCommand { revenue = 0.5, currency = "USD" });

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"parameters\":{\"test\":\"ab_b_0\"}", lines[0], StringComparison.Ordinal);
        Assert.Contains(game.Logs.Lines, l => l.Message == "Ad revenue: 0.5 USD");
        // The key must stay out of the log, whatever else the provider writes there.
        Assert.DoesNotContain(game.Logs.Lines, l => l.Message.Contains(AnalyticsSettings.Load().apiKey, StringComparison.Ordinal));
    }

    [Fact]
    public async Task MinuteEventsGoIntoTheEventFileWithoutGarbage()
    {
        using var folder = new TemporaryFolder();
        // The recorder stores each event in a growing list, which would allocate and spoil the
        // measurement.
        game.Ctx.GetBin<IAnalyticsProvider>().Remove(recorder);
        game.Ctx.GetBin<IPlayTimeRecord>().Add(Player(600, days: 1));
        var provider = new AnalyticsSdkProvider { folder = folder.Path, settings = new AnalyticsSettings() };
        await provider.Provide(game.Ctx);
        void Minute(long minute) => game.Ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.MINUTES, minute, game.Ctx));

        // The first event runs outside the measurement, so that one-time work such as compiling
        // the methods is not counted.
        Minute(10);
        // The counter belongs to the current thread. No await lies between the two readings, so
        // both are taken on the same one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var minute = 11L; minute < 20; minute++)
        {
            Minute(minute);
        }

        // Read before the provider is disposed and the file is opened, because both may allocate.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        provider.Dispose(game.Ctx);

        Assert.Equal(0, bytes);
        var lines = File.ReadAllLines(folder.File(LocalAnalyticsService.FileName));
        // Minute 10 from the warm-up plus minutes 11 to 19 make ten lines.
        Assert.Equal(10, lines.Length);
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal(AnalyticsConsts.MINUTES, last.RootElement.GetProperty("event").GetString());
        // The name 19 comes from the argument, while PlayTimeMinutes comes from the record, whose
        // 600 seconds do not change here.
        Assert.Equal("""{"19":"","PlayTimeMinutes":"10","DaySinceInstall":"1"}""", last.RootElement.GetProperty("parameters").GetRawText());
    }

    /// <summary>
    /// The rows are a key of the wrong form, a file without the expected field and JSON that breaks
    /// off. Loading never throws for them: it logs an error and leaves the key empty.
    /// </summary>
    [Theory]
    [InlineData("""{"apiKey":"not-a-key"}""", "apiKey")]
    [InlineData("""{"key":"0e1b2c3d-1111-2222-3333-444455556666"}""", "apiKey")]
    [InlineData("""{"apiKey":""", "could not be read")]
    public void BadAnalyticsSettingsAreLoggedAndRunWithoutAKey(string json, string message)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("analytics.json"), json);

        var settings = AnalyticsSettings.Load(folder.File("analytics.json"));

        Assert.Equal("", settings.apiKey);
        Assert.Contains(game.Logs.Errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedAnalyticsSettingsHoldAKey()
    {
        var settings = AnalyticsSettings.Load();

        // 36 characters is the length of a GUID written with its four hyphens.
        Assert.Equal(36, settings.apiKey.Length);
        Assert.True(settings.crashReporting);
        Assert.Equal(10, settings.idleTimeoutSeconds);
        Assert.False(settings.locationTracking);
        Assert.False(settings.sdkLogging);
        Assert.False(settings.countFirstActivationAsUpdate);
        Assert.True(settings.sendData);
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// A number is not accepted as a switch, a negative timeout is refused although it is a number,
    /// and text is refused as a timeout.
    /// </summary>
    [Theory]
    [InlineData("sendData", "0", "must be true or false")]
    [InlineData("idleTimeoutSeconds", "-3", "idleTimeoutSeconds")]
    [InlineData("idleTimeoutSeconds", "\"ten\"", "idleTimeoutSeconds")]
    public void ASwitchOfTheWrongKindIsLoggedAndKeepsItsDefault(string field, string value, string message)
    {
        using var folder = new TemporaryFolder();
        // The value is inserted as raw JSON, so a row that wants a string has to bring its own
        // quotes.
        File.WriteAllText(folder.File("analytics.json"), "{\"apiKey\":\"0e1b2c3d-1111-2222-3333-444455556666\",\"" + field + "\":" + value + "}");

        var settings = AnalyticsSettings.Load(folder.File("analytics.json"));

        Assert.True(settings.sendData);
        Assert.Equal(10, settings.idleTimeoutSeconds);
        // One bad field costs only that field: the valid key beside it is still taken.
        Assert.Equal("0e1b2c3d-1111-2222-3333-444455556666", settings.apiKey);
        Assert.Contains(game.Logs.Errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void WithDataSendingOffTheServiceRecordsNothingAndWithLoggingOnItNamesEachEvent()
    {
        using var folder = new TemporaryFolder();
        var off = new LocalAnalyticsService(folder.Path, new ManualUtcSource(0));
        off.Activate(new AnalyticsSettings { sendData = false });
        off.Report("Quiet", "{}");
        // With sending off, the file is not even created, rather than left empty.
        Assert.False(File.Exists(folder.File(LocalAnalyticsService.FileName)));

        var loud = new LocalAnalyticsService(folder.Path, new ManualUtcSource(0));
        loud.Activate(new AnalyticsSettings { sdkLogging = true });
        loud.Report("Loud", "{\"secret\":\"x\"}");
        Assert.Single(File.ReadAllLines(folder.File(LocalAnalyticsService.FileName)));
        Assert.Contains(game.Logs.Lines, l => l.Message == "Analytics: Loud");
        // The log line names the event but leaves out its parameters, which may hold what a player
        // typed.
        Assert.DoesNotContain(game.Logs.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));
    }

    public enum StoreKind
    {
        Common,
    }

    private sealed class Recorder : IAnalyticsProvider
    {
        public System.Collections.Generic.List<(string Name, string Parameters)> Events { get; } = [];

        public void Report(string @event, string parameters) => Events.Add((@event, parameters));
    }

    /// <summary>The real player model over a saved record with this play time and install age.</summary>
    private static IPlayTimeRecord Player(double playTime = 0, int days = 0)
    {
        // Install time and the model's clock are both based on this fixed moment, so the day count
        // comes out exact: three days put the install 259,200 seconds earlier.
        const long now = 1_800_000_000;
        var data = new PlayerDataModel();
        data.playTime.Value = playTime;
        data.installTime.Value = now - (days * 86400L);
        var model = new PlayerModel { now = static () => now };
        model.Init(data, PlayerConfigProvider.Create(), new PlayerBalance());
        return model;
    }

    /// <summary>
    /// Movement is switched by the tests themselves, and a change counts from the next host step.
    /// </summary>
    private sealed class Movement : IMovementState
    {
        public bool IsMoving { get; set; }
    }
}
