using Orvane.App.Cli;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;

namespace Orvane.App.Desktop;

/// <summary>
/// orvane remind: what the timer or the login runs once the game is closed. Sends the reminder that
/// fell due to the desktop's notification service and exits; one the service did not take stays for
/// the game's next start. A running game on the same data folder delivers it itself.
/// </summary>
public static class RemindCommand
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public static int Run(RemindOptions options) =>
        Run(options, new SystemDateTimeSource(), new FreedesktopNotifications("Orvane"), Handoff(Environment.GetEnvironmentVariable));

    public static int Run(RemindOptions options, IDateTimeSource clock, INotificationSender sender, ReminderHandoff? handoff)
    {
        var dataFolder = UsablePaths.DataFolder(options.DataDir);
        using var held = UsablePaths.Hold(dataFolder);
        if (held is null) return 0;
        using var reminders = new DesktopReminders(dataFolder, clock, sender);
        reminders.DeliverDue();
        var deadline = DateTime.UtcNow + Patience;
        var refused = false;
        while (reminders.Sending && DateTime.UtcNow < deadline)
        {
            if (reminders.TakeToast() is { } toast)
            {
                reminders.Keep(toast);
                refused = true;
            }
            Thread.Sleep(20);
        }
        // A refused one is not handed on again, or a desktop with no notification service would be asked every few seconds.
        handoff?.Hand(dataFolder, refused ? null : reminders.Pending, clock.Now);
        return 0;
    }

    /// <summary>The real hand-off, or null when the environment switched it off.</summary>
    public static ReminderHandoff? Handoff(Func<string, string?> environment) =>
        environment(ReminderHandoff.EnvironmentVariable) == "0"
            ? null
            : new ReminderHandoff(new XdgFolders(environment), SelfCommand.Current(), Programs.Run);
}
