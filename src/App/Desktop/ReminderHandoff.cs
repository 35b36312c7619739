using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orvane.Engine.Platform;

namespace Orvane.App.Desktop;

/// <summary>
/// Carries the pending reminder past the game's exit: a one-shot systemd user timer that runs the
/// game's remind command when it falls due, else an autostart entry that runs it at the next login.
/// Each hand-off first takes back the previous one, so a cancelled or replaced reminder leaves no
/// timer behind. Without either, nothing happens: the next start of the game delivers it, as always.
/// Commands are argument lists, never a shell line.
/// </summary>
public sealed class ReminderHandoff(XdgFolders folders, IReadOnlyList<string> game, Func<IReadOnlyList<string>, int> run)
{
    /// <summary>Set to 0, the game hands nothing over (the tests' games, which must leave the desktop alone).</summary>
    public const string EnvironmentVariable = "ORVANE_REMINDER_HANDOFF";
    /// <summary>A timer set for a moment already past would never fire: it goes off this long after the exit instead.</summary>
    private static readonly TimeSpan Soonest = TimeSpan.FromSeconds(10);

    public enum Outcome { Nothing, Timer, Autostart }

    /// <summary>The timer's unit name: one per data folder, so two folders' reminders never take each other back.</summary>
    public static string UnitName(string dataFolder) =>
        "orvane-reminder-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(dataFolder)))[..12];

    public string AutostartPath(string dataFolder) => Path.Combine(folders.ConfigHome, "autostart", UnitName(dataFolder) + ".desktop");

    public Outcome Hand(string dataFolder, PendingReminder? pending, DateTime now)
    {
        var unit = UnitName(dataFolder);
        if (folders.Program("systemctl") is { } systemctl) Run([systemctl, "--user", "stop", unit + ".timer"]);
        TryDelete(AutostartPath(dataFolder));
        if (pending is null) return Outcome.Nothing;

        var remind = game.Concat(["remind", Orvane.Engine.Storage.DataFolder.CommandLineOption, dataFolder]).ToList();
        if (folders.Program("systemd-run") is { } systemdRun)
        {
            var due = Later(pending.Due.ToUniversalTime(), now.ToUniversalTime() + Soonest);
            var calendar = due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";
            if (Run([systemdRun, "--user", "--quiet", "--collect", $"--unit={unit}", $"--on-calendar={calendar}",
                    "--timer-property=AccuracySec=1s", "--", .. remind]) == 0)
                return Outcome.Timer;
        }
        try
        {
            var path = AutostartPath(dataFolder);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path,
                "[Desktop Entry]\nType=Application\nName=Orvane\nNoDisplay=true\nX-GNOME-Autostart-enabled=true\n" +
                $"Exec={DesktopEntry.Exec(remind)}\n");
            return Outcome.Autostart;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Outcome.Nothing;
        }
    }

    private int Run(IReadOnlyList<string> command)
    {
        try
        {
            return run(command);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return -1;
        }
    }

    private static DateTime Later(DateTime a, DateTime b) => a > b ? a : b;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
