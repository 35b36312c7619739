using Tmds.DBus.Protocol;

namespace Orvane.Engine.Platform;

/// <summary>
/// The desktop's notification service (org.freedesktop.Notifications on the session bus). No bus,
/// no service or a service that does not answer in time all come back as false, never as a throw,
/// and the call never runs on the caller's thread.
/// </summary>
public sealed class FreedesktopNotifications : INotificationSender
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly string? address;
    private readonly string appName;

    /// <param name="address">The bus address; null takes the session bus of the environment.</param>
    public FreedesktopNotifications(string appName, string? address = null)
    {
        this.appName = appName;
        this.address = address ?? DBusAddress.Session;
    }

    public Task<bool> Send(string title, string message, string icon)
    {
        if (string.IsNullOrEmpty(address)) return Task.FromResult(false);
        return Task.Run(async () =>
        {
            try
            {
                using var connection = new DBusConnection(address);
                var notify = Notify(connection, title, message, icon);
                var first = await Task.WhenAny(notify, Task.Delay(Patience)).ConfigureAwait(false);
                return first == notify && await notify.ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever the bus does, the reminder falls back to the game's own window.
                return false;
            }
        });
    }

    private async Task<bool> Notify(DBusConnection connection, string title, string message, string icon)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        MessageBuffer call;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
            writer.WriteString(appName);
            writer.WriteUInt32(0);
            writer.WriteString(icon);
            writer.WriteString(title);
            writer.WriteString(message);
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("urgency");
            writer.WriteVariantByte(1);
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            call = writer.CreateMessage();
        }
        await connection.CallMethodAsync(call, (m, _) => m.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
        return true;
    }
}
