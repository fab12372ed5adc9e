namespace _Brinemark.Features.Services.Scripts;

/// <summary>Where the answer to a notification permission request stands.</summary>
public enum NotificationPermission
{
    NotRequested,
    Pending,
    Allowed,
    Denied,
    DeniedAndDontAskAgain,
    Blocked,
}

/// <summary>A permission request; <see cref="Status"/> stays <see cref="NotificationPermission.Pending"/> until the player answers.</summary>
public interface INotificationPermissionRequest
{
    NotificationPermission Status { get; }
}

/// <summary>A group of notification channels.</summary>
public sealed record NotificationChannelGroup(string Id, string Name, string? Description);

/// <summary>A notification channel with the look of its notifications.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, string Group)
{
    public bool Badges { get; init; }

    public bool Lights { get; init; }

    public bool Vibration { get; init; }

    /// <summary>What the lock screen shows: "private" hides the text.</summary>
    public string LockScreenVisibility { get; init; } = "private";
}

/// <summary>One scheduled notification: its text, when it first fires and how often it repeats.</summary>
public sealed record LocalNotification(string Text, DateTime FireTime, TimeSpan RepeatInterval)
{
    public string Title { get; init; } = "";
}

/// <summary>The device's local notifications, as the game uses them.</summary>
public interface ILocalNotificationService
{
    /// <summary>True when this start came from the player tapping one of the game's notifications.</summary>
    bool OpenedFromNotification { get; }

    void RegisterChannelGroup(NotificationChannelGroup group);

    void RegisterChannel(NotificationChannel channel);

    INotificationPermissionRequest RequestPermission();

    void Cancel(int id);

    void Send(LocalNotification notification, int id, string channel);
}
