using System.Collections;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Hands the reminder to the desktop when it falls due, also one that fell due while the game was
/// closed; when the desktop has no notification service it shows here, as a toast in the window.
/// </summary>
public sealed class OVReminderToast : Component, IFrameUpdate
{
    public const double ToastSeconds = 6;

    public GameObject? Toast;
    public TextLabel? Title;
    public TextLabel? Message;

    private Routine? showing;

    public bool Showing => Toast is { ActiveSelf: true };

    void IFrameUpdate.Update()
    {
        if (Runtime.Services.Get<ILocalNotifications>() is not DesktopReminders reminders) return;
        reminders.DeliverDue();
        if (Showing) return;
        if (reminders.TakeToast() is { } toast) Show(toast);
    }

    public void Show(PendingReminder reminder)
    {
        if (Title is not null) Title.Text = reminder.Title;
        if (Message is not null) Message.Text = reminder.Message;
        Toast?.SetActive(true);
        StopRoutine(showing);
        showing = StartRoutine(HideLater());
    }

    public void Hide()
    {
        StopRoutine(showing);
        showing = null;
        Toast?.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(ToastSeconds);
        showing = null;
        Toast?.SetActive(false);
    }
}
