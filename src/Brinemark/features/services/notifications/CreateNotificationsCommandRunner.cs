using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Sets up the game's reminders at every start: registers the channel, asks for permission, and once it is allowed
/// replaces the two daily notifications (10:00 and 16:00 local time) with texts drawn from "PUSH_1" … "PUSH_10".
/// A start that came from a notification is reported as "PUSH". The permission answer is awaited one frame at a
/// time in this runner's update; any answer but "allowed" schedules nothing and cancels nothing.
/// </summary>
public sealed class CreateNotificationsCommandRunner : CommandRunnerSubsystem<CreateNotificationsCommand>
{
    public const string GROUP_IP = "game_notifications_group_01";
    public const string GROUP_NAME = "Game Notifications Group";
    public const string CHANNEL_ID = "game_notifications_channel_01";
    public const string CHANNEL_NAME = "Game Notifications";
    public const string CHANNEL_DESCRIPTION = "Notifications about game events";
    public const string PushEvent = "PUSH";

    public const int MorningId = 100;
    public const int AfternoonId = 200;

    public static readonly TimeSpan morningNotificationTime = new(10, 0, 0);
    public static readonly TimeSpan afternoonNotificationTime = new(16, 0, 0);

    public static readonly string[] pushTexts = ["PUSH_1", "PUSH_2", "PUSH_3", "PUSH_4", "PUSH_5", "PUSH_6", "PUSH_7", "PUSH_8", "PUSH_9", "PUSH_10"];

    /// <summary>Draws the phrase of each notification.</summary>
    public Random random = Random.Shared;

    /// <summary>The local time now; the game clock's, so a test can set the hour.</summary>
    public Func<DateTime> localNow = static () => LocalTime(EngineLoop.Current?.Clock.Utc.UnixTime);

    private INotificationPermissionRequest? pending;
    private ILocalNotificationService? pendingService;

    public override void Run(CreateNotificationsCommand command, GameContext ctx) => InitializeNotifications();

    public override void OnUpdate(UpdateVars updateVars)
    {
        base.OnUpdate(updateVars);
        if (pending == null || pending.Status == NotificationPermission.Pending)
        {
            return;
        }

        var status = pending.Status;
        var service = pendingService!;
        pending = null;
        pendingService = null;
        if (status == NotificationPermission.Allowed)
        {
            ScheduleDailyNotifications(service);
        }
        else
        {
            Log.Info("Notifications are not allowed (" + status + "); none is scheduled.");
        }
    }

    public void InitializeNotifications()
    {
        var service = gameContext.GetBin<ILocalNotificationService>().Instance();
        if (service == null)
        {
            Log.Error("No notification service is registered; the daily reminders are not scheduled.");
            return;
        }

        service.RegisterChannelGroup(new NotificationChannelGroup(GROUP_IP, GROUP_NAME, null));
        service.RegisterChannel(new NotificationChannel(CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION, GROUP_IP));
        RequestAuthorizationAndSchedule(service);
        if (service.OpenedFromNotification)
        {
            gameContext.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(PushEvent, PushEvent, "", gameContext));
        }
    }

    /// <summary>
    /// Today at <paramref name="timeOfDay"/>, or tomorrow once that moment has come: a start at exactly 10:00 must
    /// not schedule a notification for the very moment it is made, which would fire at once or never.
    /// </summary>
    public static DateTime CalculateNextFireTime(TimeSpan timeOfDay, DateTime now)
    {
        var today = now.Date + timeOfDay;
        return now >= today ? today.AddDays(1) : today;
    }

    public void ScheduleDailyNotifications(ILocalNotificationService service)
    {
        service.Cancel(MorningId);
        service.Cancel(AfternoonId);
        var now = localNow();
        var morning = new LocalNotification(Phrase(), CalculateNextFireTime(morningNotificationTime, now), TimeSpan.FromDays(1));
        var afternoon = new LocalNotification(Phrase(), CalculateNextFireTime(afternoonNotificationTime, now), TimeSpan.FromDays(1));
        service.Send(morning, MorningId, CHANNEL_ID);
        service.Send(afternoon, AfternoonId, CHANNEL_ID);
    }

    private static DateTime LocalTime(double? unixSeconds) => unixSeconds is { } seconds
        ? DateTimeOffset.FromUnixTimeMilliseconds((long)(seconds * 1000d)).LocalDateTime
        : DateTime.Now;

    private void RequestAuthorizationAndSchedule(ILocalNotificationService service)
    {
        pending = service.RequestPermission();
        pendingService = service;
    }

    private string Phrase() => LocalizationUtils.GetPhrase(pushTexts[random.Next(pushTexts.Length)], "");
}
