/*
 * Holds channel groups, channels and scheduled notifications in memory and rewrites the whole JSON
 * file from them. Registering changes memory alone; Send, and a Cancel that removes something,
 * write the file, so registration has to come first for a channel to appear in that write. The
 * file is not read back: a new instance starts empty, and its first write replaces what an earlier
 * run left.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's notification service. A desktop game has no system tray reminders to lean on, so what the game
/// schedules is written to <c>notifications.json</c> in the data folder (the channel and each notification with
/// its id, text, first fire time in local time and repeat) and logged, where a developer can check it. Permission
/// is granted at once: there is nobody to ask. A file that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.json";

    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Sorted by id, so the file lists 100 before 200 whatever the order of the Send calls.
    /// </summary>
    private readonly SortedDictionary<int, (LocalNotification Notification, string Channel)> scheduled = [];
    private readonly System.Collections.Generic.List<NotificationChannelGroup> groups = [];
    private readonly System.Collections.Generic.List<NotificationChannel> channels = [];
    /// <summary>
    /// Set by the first failed write and not reset: later failures stay silent, though each write
    /// is still attempted.
    /// </summary>
    private bool failed;

    public LocalNotificationService(string folder) => Path = DataFolder.File(folder, FileName);

    public string Path { get; }

    /// <summary>The desktop cannot be started from a notification.</summary>
    public bool OpenedFromNotification => false;

    /// <summary>
    /// A live view of the dictionary, not a snapshot; later Send and Cancel calls show through it.
    /// </summary>
    public IReadOnlyDictionary<int, (LocalNotification Notification, string Channel)> Scheduled => scheduled;

    public void RegisterChannelGroup(NotificationChannelGroup group)
    {
        // Dropping the entry with the same id first keeps ids unique when
        // CreateNotificationsCommandRunner runs again; the newer one goes to the end.
        groups.RemoveAll(g => g.Id == group.Id);
        groups.Add(group);
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
    }

    /// <summary>
    /// The answer is ready at once, yet the runner reads it in its OnUpdate, so scheduling happens
    /// there and not inside this call.
    /// </summary>
    public INotificationPermissionRequest RequestPermission() => new Granted();

    public void Cancel(int id)
    {
        // On a fresh start nothing is held, so the runner's two cancels write nothing and the file
        // stays as it was until the first Send.
        if (scheduled.Remove(id))
        {
            Write();
        }
    }

    public void Send(LocalNotification notification, int id, string channel)
    {
        // The same id replaces the earlier notification instead of adding a second.
        scheduled[id] = (notification, channel);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Notification {id} scheduled for {notification.FireTime:yyyy-MM-dd HH:mm} local time, every {notification.RepeatInterval.TotalHours:0} h: \"{notification.Text}\""));
        Write();
    }

    private void Write()
    {
        // I/O and access errors end here; other exceptions reach the caller of Send or Cancel.
        // Memory has already changed by then, so the next successful write includes this change
        // too.
        try
        {
            using var stream = new MemoryStream();
            // The inner block disposes the writer before the stream is read; disposal flushes its
            // buffer, without which the text would be incomplete.
            using (var w = new Utf8JsonWriter(stream, Options))
            {
                w.WriteStartObject();
                w.WriteStartArray("groups");
                foreach (var group in groups)
                {
                    w.WriteStartObject();
                    w.WriteString("id", group.Id);
                    w.WriteString("name", group.Name);
                    w.WriteEndObject();
                }

                w.WriteEndArray();
                w.WriteStartArray("channels");
                foreach (var channel in channels)
                {
                    w.WriteStartObject();
                    w.WriteString("id", channel.Id);
                    w.WriteString("name", channel.Name);
                    w.WriteString("description", channel.Description);
                    w.WriteString("group", channel.Group);
                    w.WriteEndObject();
                }

                w.WriteEndArray();
                w.WriteStartArray("scheduled");
                foreach (var (id, (notification, channel)) in scheduled)
                {
                    w.WriteStartObject();
                    w.WriteNumber("id", id);
                    w.WriteString("channel", channel);
                    w.WriteString("text", notification.Text);
                    // Carries no offset, so a reader must take it as local time.
                    w.WriteString("fireTime", notification.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                    // Whole seconds, fractions dropped: the daily reminders' one day becomes
                    // 86400.
                    w.WriteNumber("repeatSeconds", (long)notification.RepeatInterval.TotalSeconds);
                    w.WriteEndObject();
                }

                w.WriteEndArray();
                w.WriteEndObject();
            }

            AtomicFile.WriteText(Path, Encoding.UTF8.GetString(stream.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed)
            {
                failed = true;
                Log.Warning("Notifications cannot be written to " + Path + ": " + e.Message);
            }
        }
    }

    private sealed class Granted : INotificationPermissionRequest
    {
        public NotificationPermission Status => NotificationPermission.Allowed;
    }
}
