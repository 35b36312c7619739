/*
 * Checks that a desktop reminder survives on disk between program runs and is delivered once. Run
 * stands for a program start: it flushes all earlier instances and creates a new one on the same
 * folder, clock and sender. Tests move the fake clock forward and call DeliverDue, then look at
 * what the fake sender recorded, what is still pending and whether the file remains. Any assertion
 * on the file goes through ReminderFile, which flushes first.
 */
using Orvane.Engine.Core;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;
using Orvane.TestSupport;

namespace Orvane.Engine.Tests.Platform;

public sealed class DesktopRemindersTests : IDisposable
{
    private static readonly DateTime Monday = new(2025, 6, 2, 9, 30, 0);

    private readonly TemporaryFolder data = new("orvane-reminder-");
    private readonly FakeDateTimeSource clock = new(Monday);
    private readonly FakeSender sender = new();

    /// <summary>
    /// Every instance is kept so it can be flushed before the next read and disposed at the end.
    /// </summary>
    private readonly List<DesktopReminders> runs = new();

    // Each run's writes are on disk before the next run reads, as at a process's end.
    private DesktopReminders Run()
    {
        foreach (var run in runs) run.Flush();
        var next = new DesktopReminders(data.Path, clock, sender);
        runs.Add(next);
        return next;
    }

    /// <summary>
    /// Reading this property has a side effect: it flushes all runs, so the file reflects every
    /// earlier call.
    /// </summary>
    private string ReminderFile
    {
        get
        {
            foreach (var run in runs) run.Flush();
            return data.File(DesktopReminders.FileName);
        }
    }

    public void Dispose()
    {
        // The runs go first, so none of them still writes while the folder is being deleted.
        foreach (var run in runs) run.Dispose();
        data.Dispose();
    }

    [Fact]
    public void one_reminder_at_most_is_kept_a_later_one_replaces_it_and_cancel_removes_the_file()
    {
        var reminders = Run();
        reminders.Schedule(TimeSpan.FromHours(24), "first", "one", Color.White, "bell");
        clock.Advance(TimeSpan.FromDays(2));
        reminders.Schedule(TimeSpan.FromHours(24), "second", "two", Color.White, "bell");

        var next = Run().Pending!;
        // The second reminder was set on day 2 for 24 hours later, hence day 3; the first, due on
        // day 1, must be gone though it was never delivered.
        Assert.Equal(("second", "two", "bell", "#FFFFFFFF", Monday.AddDays(3)), (next.Title, next.Message, next.SmallIcon, next.SmallIconColor, next.Due));
        // Exactly one file also means that no temporary file is left beside it.
        Assert.Equal([ReminderFile], Directory.GetFiles(data.Path));

        Run().CancelAll();
        Assert.False(File.Exists(ReminderFile));
        Assert.Null(Run().Pending);
    }

    [Fact]
    public void a_reminder_that_fell_due_while_the_game_was_closed_is_delivered_once_at_the_next_start()
    {
        Run().Schedule(TimeSpan.FromHours(24), "title", "message", Color.White, "bell");
        // One hour short of the due time, so nothing may be sent and the reminder must stay.
        clock.Advance(TimeSpan.FromHours(23));
        var early = Run();
        early.DeliverDue();
        Assert.Empty(sender.Sent);
        Assert.NotNull(early.Pending);

        // Now 28 hours have passed, four past the due time. Delivery is tried twice in one run and
        // once more in the next, yet only one message may go out.
        clock.Advance(TimeSpan.FromHours(5));
        var next = Run();
        next.DeliverDue();
        next.DeliverDue();
        Run().DeliverDue();

        Assert.Equal([("title", "message", "bell")], sender.Sent);
        Assert.False(File.Exists(ReminderFile));
        // A toast is only the fallback for a failed delivery, so there is none here.
        Assert.Null(next.TakeToast());
    }

    /// <summary>
    /// Three ways to fail: a false result, an exception thrown by the call itself and a task that
    /// ends in an exception. Each needs its own handling in the caller.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "refuses", "throws", "faults" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void a_reminder_the_desktop_cannot_take_comes_back_once_as_a_toast(string how)
    {
        sender.Answer = how;
        var reminders = Run();
        // A zero delay makes the reminder due at once without moving the clock.
        reminders.Schedule(TimeSpan.Zero, "title", "message", Color.White, "bell");

        reminders.DeliverDue();

        // The fake's answers are complete when Send returns, so the toast can be read straight
        // after DeliverDue. Taking it clears it, and the reminder is not kept for another start
        // either.
        Assert.Equal("title", reminders.TakeToast()?.Title);
        Assert.Null(reminders.TakeToast());
        Assert.Null(Run().Pending);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Due\":")]
    [InlineData("null")]
    public void a_missing_or_damaged_reminder_file_means_no_reminder(string content)
    {
        // The empty case writes no file at all. The other two are JSON cut off in the middle and
        // valid JSON that holds no object.
        if (content.Length > 0) File.WriteAllText(ReminderFile, content);
        var reminders = Run();
        reminders.DeliverDue();
        Assert.Null(reminders.Pending);
        Assert.Empty(sender.Sent);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless device")]
    [InlineData("link out of the folder")]
    public void a_reminder_file_that_is_no_regular_file_of_the_folder_is_passed_over_unread(string kind)
    {
        var outside = Path.Combine(Path.GetTempPath(), $"orvane-outside-{Guid.NewGuid():N}.json");
        // The content is a well-formed reminder due on Monday, so following the link would produce
        // a pending one titled "elsewhere".
        File.WriteAllText(outside, $"{{\"Due\":\"{Monday:O}\",\"Title\":\"elsewhere\"}}");
        try
        {
            var path = data.File(DesktopReminders.FileName);
            if (kind == "fifo") Fifo.Make(path);
            else File.CreateSymbolicLink(path, kind == "endless device" ? "/dev/zero" : outside);

            var reminders = Run();

            Assert.Null(reminders.Pending);
            // Scheduling must replace the odd file itself. Writing through the link would
            // overwrite the outside file, which is checked below.
            reminders.Schedule(TimeSpan.FromHours(1), "next", "one", Color.White, "bell");
            Assert.Equal("next", Run().Pending?.Title);
            Assert.Contains("elsewhere", File.ReadAllText(outside));
        }
        finally
        {
            // This file lies outside the temporary folder, so disposing that folder would not
            // remove it.
            File.Delete(outside);
        }
    }


    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/orvane-test-bus")]
    public async Task without_a_session_bus_the_notification_service_says_no_and_never_throws(string? address)
    {
        // The second address names a socket that does not exist; the answer must be false and not
        // a connection exception.
        var service = new FreedesktopNotifications("Orvane", address ?? "");
        Assert.False(await service.Send("title", "message", "bell"));
    }

    private sealed class FakeSender : INotificationSender
    {
        public string Answer = "takes";
        public readonly List<(string, string, string)> Sent = new();

        public Task<bool> Send(string title, string message, string icon)
        {
            // Recorded before the answer is chosen, so failed attempts are counted as well.
            Sent.Add((title, message, icon));
            return Answer switch
            {
                "takes" => Task.FromResult(true),
                "refuses" => Task.FromResult(false),
                "throws" => throw new IOException("no bus"),
                _ => Task.FromException<bool>(new IOException("gone")),
            };
        }
    }
}
