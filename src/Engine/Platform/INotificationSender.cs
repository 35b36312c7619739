namespace Orvane.Engine.Platform;

/// <summary>Hands a notification to the desktop's notification service.</summary>
public interface INotificationSender
{
    /// <summary>True once the service took it; false (never a throw) when there is no service or it refused.</summary>
    Task<bool> Send(string title, string message, string icon);
}
