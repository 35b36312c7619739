using System.Collections;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Hands the reminder to the desktop when it falls due, also one that fell due while the game was
/// closed; when the desktop has no notification service it shows here, as a toast in the window.
/// The first save the disk refused in this run is told the same way, once: play goes on from memory.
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
        if (!Showing && Runtime.Services.Get<Orvane.Engine.Storage.PreferencesStore>()?.TakeFirstFailure() is { } failure)
        {
            var texts = this.Session().Texts;
            var folder = Runtime.Services.Get<Orvane.Engine.Storage.PreferencesStore>()!.Folder;
            Show(new PendingReminder
            {
                Title = texts.Format("notice.save_failed", folder),
                Message = texts.Format("notice.save_failed_detail", failure),
            });
            return;
        }
        if (Runtime.Services.Get<ILocalNotifications>() is not DesktopReminders reminders) return;
        reminders.DeliverDue();
        if (Showing) return;
        if (reminders.TakeToast() is { } toast) Show(toast);
    }

    public void Show(PendingReminder reminder)
    {
        if (Title is not null) Title.Text = StoredText.Shown(reminder.Title, 90);
        if (Message is not null) Message.Text = StoredText.Shown(reminder.Message, 120);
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
