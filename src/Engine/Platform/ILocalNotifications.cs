namespace Orvane.Engine.Platform;

/// <summary>Reminders the system shows later, even when the game is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>Cancels every reminder this application has pending.</summary>
    void CancelAll();

    void Schedule(TimeSpan delay, string title, string text, string smallIcon, string largeIcon);
}
