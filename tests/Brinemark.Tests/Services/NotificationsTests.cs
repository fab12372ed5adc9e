/*
 * Tests the daily reminders from the fire-time calculation up to the file written by the desktop
 * service. Most command tests follow one path: Runner wakes a command runner with a fixed clock,
 * Execute queues the command, and host steps let it ask for permission and then schedule. The fake
 * service and the events list are placed in the context's bins by the constructor, before any
 * command runs, and record what the runner does. The desktop service is tested on its own against
 * a temporary folder.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Xunit;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class NotificationsTests : IDisposable
{
    /// <summary>
    /// A fixed date makes the expected fire times exact and independent of the day the tests run.
    /// </summary>
    private static readonly DateTime Day = new(2027, 3, 14);

    private readonly ServicesHarness game = new();
    private readonly FakeNotifications service = new();
    private readonly System.Collections.Generic.List<(string Event, string Parameters)> events = [];

    public NotificationsTests()
    {
        // Both fakes go into their bins before the analytics module is initialised and before a
        // runner is woken, so neither can miss them.
        game.Ctx.GetBin<ILocalNotificationService>().Add(service);
        game.Ctx.GetBin<IAnalyticsProvider>().Add(new Events(events));
        new AnalyticsModule().Init(game.Ctx);
    }

    public void Dispose() => game.Dispose();

    /// <summary>A start at exactly 10:00 must not schedule the morning one for that very moment.</summary>
    [Theory]
    [InlineData("09:59", 0, 0)]
    [InlineData("10:00", 1, 0)]
    [InlineData("10:01", 1, 0)]
    [InlineData("15:59", 1, 0)]
    [InlineData("16:00", 1, 1)]
    [InlineData("16:30", 1, 1)]
    [InlineData("00:00", 0, 0)]
    public void TheNextFireTimeIsTodayUntilTheSlotHasComeThenTomorrow(string now, int morningDays, int afternoonDays)
    {
        // At 10:00 on 14 March the morning slot counts as already come and moves to 15 March at
        // 10:00, while the afternoon slot stays on 14 March at 16:00. At 16:00 both move to the
        // next day.
        var at = Day + TimeSpan.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(Day.AddDays(morningDays).AddHours(10), CreateNotificationsCommandRunner.CalculateNextFireTime(CreateNotificationsCommandRunner.morningNotificationTime, at));
        Assert.Equal(Day.AddDays(afternoonDays).AddHours(16), CreateNotificationsCommandRunner.CalculateNextFireTime(CreateNotificationsCommandRunner.afternoonNotificationTime, at));
    }

    [Fact]
    public void AnAllowedStartReplacesBothDailyNotificationsWithPushPhrases()
    {
        // Noon lies between the two slots, so one run covers both outcomes: the morning reminder
        // falls on the next day and the afternoon one on the same day.
        Runner(Day.AddHours(12));
        // An older reminder under id 100 shows that the run replaces it; its text and fire time
        // would fail the checks below if it survived.
        service.scheduled[100] = new LocalNotification("old", Day, TimeSpan.FromDays(1));

        game.Ctx.Execute(new CreateNotificationsCommand());
        game.Host.Step(2);

        Assert.Equal([CreateNotificationsCommandRunner.CHANNEL_ID], service.channels.Select(c => c.Id));
        Assert.Equal(CreateNotificationsCommandRunner.GROUP_IP, service.channels[0].Group);
        // Both cancels come before the first send. Cancelling an id after sending it would remove
        // the new reminder.
        Assert.Equal(["cancel 100", "cancel 200", "send 100", "send 200"], service.calls);
        var phrases = CreateNotificationsCommandRunner.pushTexts.Select(k => LocalizationService.Current.GetLocalizedString("UI", k)).ToArray();
        Assert.All(service.scheduled.Values, n => Assert.Contains(n.Text, phrases));
        Assert.Equal(Day.AddDays(1).AddHours(10), service.scheduled[100].FireTime);
        Assert.Equal(Day.AddHours(16), service.scheduled[200].FireTime);
        Assert.All(service.scheduled.Values, n => Assert.Equal(TimeSpan.FromDays(1), n.RepeatInterval));
        Assert.Empty(events);
        Assert.Empty(game.Logs.Errors);
    }

    [Theory]
    [InlineData(NotificationPermission.Denied)]
    [InlineData(NotificationPermission.Blocked)]
    [InlineData(NotificationPermission.NotRequested)]
    public void TheAnswerIsAwaitedAndAnythingButAllowedSchedulesAndCancelsNothing(NotificationPermission answer)
    {
        Runner(Day.AddHours(12));
        // The fake hands out this same answer object for each request, so changing its status here
        // is what the waiting runner sees on a later step.
        service.answer.Status = NotificationPermission.Pending;

        game.Ctx.Execute(new CreateNotificationsCommand());
        game.Host.Step(3);
        Assert.Empty(service.calls);
        // The channel is registered while the answer is still pending; only cancelling and sending
        // wait for permission.
        Assert.Single(service.channels);

        service.answer.Status = answer;
        game.Host.Step(2);
        Assert.Empty(service.calls);

        // A late approval must not revive the command: the earlier refusal has already ended it.
        service.answer.Status = NotificationPermission.Allowed;
        game.Host.Step(2);
        Assert.Empty(service.calls);
    }

    [Fact]
    public void AStartFromANotificationIsReportedOnce()
    {
        Runner(Day.AddHours(12));
        service.openedFromNotification = true;

        game.Ctx.Execute(new CreateNotificationsCommand());
        game.Host.Step(3);

        var push = Assert.Single(events);
        Assert.Equal("PUSH", push.Event);
        // The event carries its own name as a parameter with an empty value, and the trailing
        // comma requires further parameters after it.
        Assert.StartsWith("""{"PUSH":"",""", push.Parameters, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDesktopServiceWritesWhatIsScheduledToItsFile()
    {
        var folder = Directory.CreateTempSubdirectory("brinemark-notifications-").FullName;
        try
        {
            var local = new LocalNotificationService(folder);
            // The quotes in the description and in the text below would break the JSON if they
            // were written unescaped.
            local.RegisterChannel(new NotificationChannel("c", "C", "about \"things\"", "g"));
            local.Send(new LocalNotification("Ahoy \"Captain\"", Day.AddHours(10), TimeSpan.FromDays(1)), 100, "c");
            local.Send(new LocalNotification("Zweite", Day.AddHours(16), TimeSpan.FromDays(1)), 200, "c");
            // The file is read only after this cancel, so it has to reflect the removal and hold
            // the remaining reminder alone.
            local.Cancel(200);

            using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, LocalNotificationService.FileName)));
            var scheduled = file.RootElement.GetProperty("scheduled").EnumerateArray().ToArray();
            var only = Assert.Single(scheduled);
            Assert.Equal(100, only.GetProperty("id").GetInt32());
            Assert.Equal("Ahoy \"Captain\"", only.GetProperty("text").GetString());
            Assert.Equal("2027-03-14T10:00:00", only.GetProperty("fireTime").GetString());
            // One day is 24 × 3600 = 86400 seconds.
            Assert.Equal(86400, only.GetProperty("repeatSeconds").GetInt32());
            Assert.Contains(game.Logs.Lines.Select(static l => l.Message), l => l.Contains("Notification 100 scheduled for 2027-03-14 10:00", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Pins the runner's clock to the given moment and seeds its random source, then wakes it on
    /// the harness's loop. The clock does not advance while the host steps.
    /// </summary>
    private CreateNotificationsCommandRunner Runner(DateTime now)
    {
        var runner = new CreateNotificationsCommandRunner { localNow = () => now, random = new Random(7) };
        return game.Wake(runner);
    }

    private sealed class Events(System.Collections.Generic.List<(string, string)> events) : IAnalyticsProvider
    {
        public void Report(string @event, string parameters) => events.Add((@event, parameters));
    }

    private sealed class FakeNotifications : ILocalNotificationService
    {
        public readonly Answer answer = new();
        public readonly System.Collections.Generic.List<NotificationChannel> channels = [];
        public readonly System.Collections.Generic.List<string> calls = [];
        public readonly Dictionary<int, LocalNotification> scheduled = [];
        public bool openedFromNotification;

        public bool OpenedFromNotification => openedFromNotification;

        /// <summary>
        /// Left empty because no test looks at channel groups.
        /// </summary>
        public void RegisterChannelGroup(NotificationChannelGroup group)
        {
        }

        public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);

        public INotificationPermissionRequest RequestPermission() => answer;

        /// <summary>
        /// The call is recorded even when nothing is stored under the id; that is why cancel 200
        /// appears in the expected list although only 100 was seeded.
        /// </summary>
        public void Cancel(int id)
        {
            calls.Add("cancel " + id);
            scheduled.Remove(id);
        }

        public void Send(LocalNotification notification, int id, string channel)
        {
            calls.Add("send " + id);
            scheduled[id] = notification;
        }

        public sealed class Answer : INotificationPermissionRequest
        {
            /// <summary>
            /// Allowed by default, so tests that are not about permission need no setup; the others
            /// set the status before executing the command.
            /// </summary>
            public NotificationPermission Status { get; set; } = NotificationPermission.Allowed;
        }
    }
}
