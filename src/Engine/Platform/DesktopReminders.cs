using System.Globalization;
using System.Text;
using Orvane.Engine.Core;
using Orvane.Engine.Json;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;

namespace Orvane.Engine.Platform;

/// <summary>
/// Local notifications on the desktop: at most one pending reminder, kept in a small file in the
/// data folder and replaced atomically, as the store is. The game asks it every frame to deliver
/// what fell due (also what fell due while the game was closed): the desktop's notification
/// service gets it first; what the service could not take comes back through <see cref="TakeToast"/>
/// for the game to show in its own window. Either way the reminder is gone once delivered.
/// </summary>
public sealed class DesktopReminders : ILocalNotifications, IDisposable
{
    public const string FileName = "reminder.json";
    private const long LargestFile = 64 << 10;

    private readonly string path;
    private readonly IDateTimeSource clock;
    private readonly INotificationSender sender;
    private readonly List<(PendingReminder Reminder, Task<bool> Sent)> sending = new();
    // Writes (an empty snapshot is a removal) leave the main thread: the gift must not wait for a disk flush.
    private readonly BackgroundWriter writer;

    public DesktopReminders(string dataFolder, IDateTimeSource clock, INotificationSender sender)
    {
        path = Path.Combine(dataFolder, FileName);
        this.clock = clock;
        this.sender = sender;
        writer = new BackgroundWriter(WriteOrRemove, "reminder writer");
        Pending = Read(path);
    }

    /// <summary>The reminder waiting to fall due, if any.</summary>
    public PendingReminder? Pending { get; private set; }

    public void CancelAll()
    {
        Pending = null;
        writer.Enqueue([]);
    }

    /// <summary>Returns once the file says what <see cref="Pending"/> says.</summary>
    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    public void Schedule(TimeSpan delay, string title, string message, Color smallIconColor, string smallIcon)
    {
        Keep(new PendingReminder
        {
            Due = clock.Now + delay,
            Title = title,
            Message = message,
            SmallIcon = smallIcon,
            SmallIconColor = Hex(smallIconColor),
        });
    }

    /// <summary>Makes this the pending reminder, replacing any other (one the desktop refused is kept this way for later).</summary>
    public void Keep(PendingReminder reminder)
    {
        Pending = reminder;
        writer.Enqueue(Encoding.UTF8.GetBytes(JsonUtility.ToJson(reminder)));
    }

    /// <summary>On the main thread: a reminder that has fallen due leaves the file and goes to the desktop's service.</summary>
    public void DeliverDue()
    {
        if (Pending is not { } due || clock.Now < due.Due) return;
        // Out of the file first: a reminder is shown at most once, even if the game dies right here.
        CancelAll();
        writer.Flush();
        sending.Add((due, Send(due)));
    }

    /// <summary>A delivered reminder the desktop's service did not take, to be shown in the window; null when there is none.</summary>
    public PendingReminder? TakeToast()
    {
        for (var i = 0; i < sending.Count; i++)
        {
            var (reminder, sent) = sending[i];
            if (!sent.IsCompleted) continue;
            sending.RemoveAt(i--);
            if (!sent.IsCompletedSuccessfully || !sent.Result) return reminder;
        }
        return null;
    }

    /// <summary>True while a reminder is on its way to the desktop's service.</summary>
    public bool Sending => sending.Count > 0;

    private Task<bool> Send(PendingReminder due)
    {
        try
        {
            return sender.Send(due.Title, due.Message, due.SmallIcon);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromResult(false);
        }
    }

    private static PendingReminder? Read(string path)
    {
        var bytes = SafeFile.TryReadRegular(path, LargestFile);
        return bytes is not null && JsonUtility.TryFromJson<PendingReminder>(Encoding.UTF8.GetString(bytes), out var reminder) ? reminder : null;
    }

    private static string Hex(Color c) =>
        "#" + string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(Math.Clamp(v, 0, 1) * 255)).ToString("X2", CultureInfo.InvariantCulture)));

    private void WriteOrRemove(byte[] snapshot) =>
        Try(() =>
        {
            if (snapshot.Length == 0) File.Delete(path);
            else AtomicFile.Write(path, snapshot);
        });

    // A reminder is a courtesy: a data folder that cannot take it loses the reminder, not the game.
    private static void Try(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
        }
    }
}
