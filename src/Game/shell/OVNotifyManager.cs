using Orvane.Engine.Core;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The reminder that the next daily gift is waiting.</summary>
public sealed class OVNotifyManager : Component
{
    private static readonly TimeSpan Delay = TimeSpan.FromHours(24);

    /// <summary>After a claimed gift: the pending reminder, if any, gives way to one due a day from now.</summary>
    public static void ConfirmNotification()
    {
        if (!OVSession.IsInstalled || OVSession.Installed.Runtime.Services.Get<ILocalNotifications>() is not { } notifications) return;
        notifications.CancelAll();
        notifications.Schedule(Delay, OVConfig.GAMEPLAY.KEY_APP_NAME, OVConfig.GAMEPLAY.KEY_NOTIFICATION_STRING, Color.White, "bell");
    }
}
