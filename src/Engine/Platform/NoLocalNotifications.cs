using Orvane.Engine.Core;

namespace Orvane.Engine.Platform;

/// <summary>For hosts without a notification service: reminders are dropped.</summary>
public sealed class NoLocalNotifications : ILocalNotifications
{
    public void CancelAll() { }

    public void Schedule(TimeSpan delay, string title, string message, Color smallIconColor, string smallIcon) { }
}
