using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>The reminder that the next daily gift is ready.</summary>
public static class OVNotifyManager
{
    /// <summary>One reminder 24 hours from now, in place of any pending one.</summary>
    public static void ConfirmNotification()
    {
        if (OVSession.Installed.Runtime.Services.Get<ILocalNotifications>() is not { } notifications) return;
        notifications.CancelAll();
        notifications.Schedule(TimeSpan.FromHours(24), "Orvane", "Quà hằng ngày đã sẵn sàng, vào nhận ngay nhé!", "icon_small", "icon_large");
    }
}
