/*
 * Checks the gift reminder from claim to delivery, on a fake clock and with senders that stand in
 * for the desktop. ConfirmNotification schedules a reminder through the ILocalNotifications
 * service, and DesktopReminders keeps it in the data folder until it is due. The tests then read
 * that folder with a second instance, or restart the game on it, to see what was kept and what was
 * sent.
 */
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;
using Orvane.Game.Tests.menu;
using Orvane.TestSupport;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell.ads;

public sealed class ReminderTests
{
    private const string Title = "~~~  Orvane  ~~~";
    private const string Message = "Vào game nhận quà nè";

    [Fact]
    public void claiming_the_gift_on_two_days_leaves_one_reminder_due_a_day_after_the_last_claim()
    {
        using var data = new TemporaryFolder("orvane-reminder-");
        var clock = new FakeDateTimeSource(new DateTime(2025, 6, 2, 8, 0, 0));
        var reminders = new DesktopReminders(data.Path, clock, new Refusing());
        using var game = OVHeadlessMatch.Create(new RuntimeServices { DateTime = clock }.With<ILocalNotifications>(reminders));

        OVNotifyManager.ConfirmNotification();
        // The second claim falls on 4 June at 08:07, so the one reminder left is due on 5 June at
        // 08:07. The first, due on 3 June at 08:00, must be replaced and not sit beside it.
        clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(7));
        OVNotifyManager.ConfirmNotification();
        reminders.Flush();

        // A new instance on the same folder knows only what Flush wrote, so this checks the stored
        // reminder and not the one in memory.
        var pending = new DesktopReminders(data.Path, clock, new Refusing()).Pending!;
        Assert.Equal((Title, Message, "#FFFFFFFF", clock.Now.AddHours(24)), (pending.Title, pending.Message, pending.SmallIconColor, pending.Due));
        Assert.Single(Directory.GetFiles(data.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_reminder_due_while_the_game_was_closed_reaches_the_desktop_or_a_toast_once_at_the_next_start(bool desktopAnswers)
    {
        var clock = new FakeDateTimeSource(new DateTime(2025, 6, 2, 8, 0, 0));
        // The sender and the clock are made outside the platform factory, so the list of sent
        // messages carries on across the restarts below.
        var sender = new Noting(desktopAnswers);
        using var menu = new MenuHost(platform: data => new RuntimeServices { Random = new SeededRandom(5), DateTime = clock }
            .With<ILocalNotifications>(new DesktopReminders(data, clock, sender)));
        OVNotifyManager.ConfirmNotification();
        menu.RunFor(10);
        Assert.Empty(sender.Sent);

        // An hour past the 24 the reminder waits.
        clock.Advance(TimeSpan.FromHours(25));
        menu.Restart();
        menu.Host.Frame();

        Assert.Equal([(Title, Message)], sender.Sent);
        // Only what the desktop did not take is put into the window.
        var toast = menu.Host.Find<OVReminderToast>("AdsOverlay");
        Assert.Equal(desktopAnswers ? ("", "") : (Title, Message), (toast.Title!.Text, toast.Message!.Text));
        menu.Host.RunFor(OVReminderToast.ToastSeconds + 1);
        Assert.False(toast.Showing);

        // A delivered reminder must also be gone from the folder, or this second start would send
        // it again.
        menu.Restart();
        menu.RunFor(10);
        Assert.Single(sender.Sent);
    }

    private sealed class Refusing : INotificationSender
    {
        public Task<bool> Send(string title, string message, string icon) => Task.FromResult(false);
    }

    private sealed class Noting(bool answers) : INotificationSender
    {
        public readonly List<(string, string)> Sent = new();

        /// <summary>
        /// The message is noted before the answer is given, so a refused one is in the list too.
        /// </summary>
        public Task<bool> Send(string title, string message, string icon)
        {
            Sent.Add((title, message));
            return Task.FromResult(answers);
        }
    }
}
