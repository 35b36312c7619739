using Orvane.Engine.Core;

namespace Orvane.Engine.Platform;

/// <summary>Reminders the system shows later, even when the game is closed, with the application's icon as the large icon.</summary>
public interface ILocalNotifications
{
    /// <summary>Cancels every reminder this application has pending.</summary>
    void CancelAll();

    void Schedule(TimeSpan delay, string title, string message, Color smallIconColor, string smallIcon);
}
