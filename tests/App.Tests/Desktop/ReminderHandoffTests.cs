/*
 * Checks what happens to a pending reminder once the game exits, and what the remind command later
 * does with it. ReminderHandoff.Hand tries a systemd user timer first and falls back to an
 * autostart entry; RemindCommand.Run then sends what is due from the data folder. No real
 * scheduler or desktop is involved: commands go to a recorder, notifications to Sender, and time
 * is fixed or moved by hand.
 */
using Orvane.App.Desktop;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;
using Orvane.TestSupport;

namespace Orvane.App.Tests.Desktop;

public class ReminderHandoffTests
{
    /// <summary>
    /// Fixed and in UTC, so the calendar times expected below are exact.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 8, 0, 0, DateTimeKind.Utc);
    private static readonly string[] Game = ["/opt/orvane/Orvane"];

    /// <summary>
    /// The rows cover systemd-run succeeding, systemd-run failing with exit code 1, and no systemd
    /// programs on the PATH; the last two must both end in autostart.
    /// </summary>
    [Theory]
    [InlineData(true, 0, ReminderHandoff.Outcome.Timer)]
    [InlineData(true, 1, ReminderHandoff.Outcome.Autostart)]
    [InlineData(false, 0, ReminderHandoff.Outcome.Autostart)]
    public void a_pending_reminder_goes_to_a_user_timer_else_to_the_next_login_and_a_later_exit_without_one_takes_it_back(
        bool systemd, int systemdRunExit, ReminderHandoff.Outcome expected)
    {
        using var temp = new TemporaryFolder();
        var (handoff, ran) = Handoff(temp, systemd, systemdRunExit);
        // The space in the name makes the Exec line need quotes, which is checked below.
        var data = temp.File("my data");
        var unit = ReminderHandoff.UnitName(data);

        var outcome = handoff.Hand(data, new PendingReminder { Due = Now.AddHours(24), Title = "Quà" }, Now);

        Assert.Equal(expected, outcome);
        Assert.Equal(expected == ReminderHandoff.Outcome.Autostart, File.Exists(handoff.AutostartPath(data)));
        if (systemd)
        {
            // The old timer is stopped before the new one is made, since both use the unit name
            // derived from this data folder.
            Assert.Equal([Bin(temp, "systemctl"), "--user", "stop", unit + ".timer"], ran[0]);
            // Due is Now plus 24 hours, hence 08:00:00 on the 26th. Everything after "--" is the
            // command the timer will run.
            Assert.Equal([Bin(temp, "systemd-run"), "--user", "--quiet", "--collect", $"--unit={unit}", "--on-calendar=2026-12-26 08:00:00 UTC",
                "--timer-property=AccuracySec=1s", "--", .. Game, "remind", "--data-dir", data], ran[1]);
        }
        if (expected == ReminderHandoff.Outcome.Autostart)
            Assert.Contains($"Exec=/opt/orvane/Orvane remind --data-dir \"{data}\"", File.ReadAllLines(handoff.AutostartPath(data)));

        // Forgets the first hand-over, so that only the commands of the second are compared.
        ran.Clear();
        Assert.Equal(ReminderHandoff.Outcome.Nothing, handoff.Hand(data, null, Now));
        Assert.False(File.Exists(handoff.AutostartPath(data)));
        // With systemd the timer is stopped even though no reminder is pending; without it, no
        // command may run at all.
        Assert.Equal(systemd ? [[Bin(temp, "systemctl"), "--user", "stop", unit + ".timer"]] : new List<string[]>(), ran);
    }

    [Fact]
    public void a_reminder_already_due_fires_shortly_after_the_exit_and_a_missing_scheduler_is_no_crash()
    {
        using var temp = new TemporaryFolder();
        var (handoff, ran) = Handoff(temp, systemd: true, systemdRunExit: 0);
        handoff.Hand(temp.File("d"), new PendingReminder { Due = Now.AddMinutes(-5) }, Now);
        // The reminder was due at 07:55:00, which has passed, so the timer is set ten seconds
        // after Now instead.
        Assert.Contains("--on-calendar=2026-12-25 08:00:10 UTC", ran[1]);

        // The bin folder still holds both programs from the Handoff call above, so they are found,
        // but starting them throws. That must lead to autostart and not escape to the caller.
        var failing = new ReminderHandoff(new XdgFolders(n => n == "PATH" ? temp.File("bin") : n == "HOME" ? temp.Path : null), Game,
            _ => throw new System.ComponentModel.Win32Exception("gone"));
        Assert.Equal(ReminderHandoff.Outcome.Autostart, failing.Hand(temp.File("d"), new PendingReminder { Due = Now.AddHours(1) }, Now));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void remind_sends_what_fell_due_keeps_what_the_desktop_refused_and_leaves_a_running_games_folder_alone(bool accepted, bool held)
    {
        using var temp = new TemporaryFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var clock = new FakeDateTimeSource(Now);
        // Stores a reminder on disk as a game would, then disposes the scheduler before the
        // command opens the same folder.
        using (var before = new DesktopReminders(data, clock, new Sender(true))) before.Schedule(TimeSpan.FromHours(24), "Quà tặng", "Nhận ngay", default, "gift");
        // 25 hours on, the reminder is one hour overdue.
        clock.Advance(TimeSpan.FromHours(25));
        var (handoff, ran) = Handoff(temp, systemd: true, systemdRunExit: 0);
        var sender = new Sender(accepted);
        // Holding the folder's lock stands for a game still running; it is kept until the test
        // ends.
        using var other = held ? DataFolderLock.TryTake(data) : null;

        // The exit code is 0 in all three cases, even when the desktop refuses or the folder is
        // held.
        Assert.Equal(0, RemindCommand.Run(new RemindOptions { DataDir = data }, clock, sender, handoff));

        Assert.Equal(held ? 0 : 1, sender.Sent.Count);
        if (!held) Assert.Equal("Quà tặng", sender.Sent[0]);
        // What was not delivered waits for the game's next start; no timer is left either way.
        Assert.Equal(held || !accepted, File.Exists(Path.Combine(data, DesktopReminders.FileName)));
        // A refused reminder must not be scheduled again from here.
        Assert.DoesNotContain(ran, c => c[0].EndsWith("systemd-run", StringComparison.Ordinal));
    }

    /// <summary>
    /// Empty files are enough to make the programs look installed, as the recorder takes the place
    /// of running them. The PATH holds this bin folder alone, so a systemd on the test machine
    /// cannot be found.
    /// </summary>
    private static (ReminderHandoff, List<string[]>) Handoff(TemporaryFolder temp, bool systemd, int systemdRunExit)
    {
        var bin = Directory.CreateDirectory(temp.File("bin")).FullName;
        if (systemd)
            foreach (var program in new[] { "systemctl", "systemd-run" }) File.WriteAllText(Path.Combine(bin, program), "");
        var environment = new Dictionary<string, string?> { ["HOME"] = temp.File("home"), ["PATH"] = bin };
        var ran = new List<string[]>();
        var handoff = new ReminderHandoff(new XdgFolders(n => environment.GetValueOrDefault(n)), Game, command =>
        {
            ran.Add([.. command]);
            // Only systemd-run gets the chosen exit code; systemctl succeeds every time.
            return command[0].EndsWith("systemd-run", StringComparison.Ordinal) ? systemdRunExit : 0;
        });
        return (handoff, ran);
    }

    private static string Bin(TemporaryFolder temp, string program) => Path.Combine(temp.File("bin"), program);

    /// <summary>
    /// Records the title even when it refuses, so a refused attempt still counts as one sent.
    /// </summary>
    private sealed class Sender(bool accepts) : INotificationSender
    {
        public List<string> Sent { get; } = [];

        public Task<bool> Send(string title, string message, string icon)
        {
            lock (Sent) Sent.Add(title);
            return Task.FromResult(accepts);
        }
    }
}
