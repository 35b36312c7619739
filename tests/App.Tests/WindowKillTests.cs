using System.Globalization;
using Orvane.TestSupport;
using VANTEL.ORVANE;
using Xunit.Abstractions;

namespace Orvane.App.Tests;

/// <summary>
/// The real window, a chip-moving button clicked with xdotool, then SIGKILL at a seeded random
/// moment 0 to 60 ms later: the daily gift, the match's forfeit and the menu's give-up each pay
/// once or not at all, never twice, never half. ORVANE_WINDOW_KILLS sets the kills of each (40
/// for the full run); a couple each by default.
/// </summary>
public sealed class WindowKillTests(ITestOutputHelper output)
{
    private const int DefaultKills = 2;
    private const long Chips = 500_000;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("ORVANE_WINDOW_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var kills) && kills > 0
            ? kills
            : DefaultKills;

    /// <summary>What the store holds as the game reads it.</summary>
    private sealed record Ledger(long Chips, int Losses, int History, bool Saved, bool GiftWaits, long Owed);

    [WindowFact(Tool = "xdotool")]
    public void killed_right_after_the_gift_the_forfeit_or_the_give_up_each_pays_once_or_not_at_all()
    {
        using var display = PrivateDisplay.Start();
        Assert.True(display is not null, "Xvfb could not be started for the test's own display");
        var random = new Random(1717);
        var paid = new Dictionary<string, (int Paid, int Not)>();
        foreach (var kind in new[] { "gift", "give-up", "forfeit" })
        {
            for (var k = 0; k < Kills; k++)
            {
                var root = Directory.CreateTempSubdirectory("orvane-kill-");
                try
                {
                    var data = Path.Combine(root.FullName, "data");
                    Prepare(data, kind);
                    var before = Read(data);
                    var delay = TimeSpan.FromMilliseconds(random.Next(0, 61));
                    var killed = ClickAndKill(display, root.FullName, data, kind, delay);
                    var after = Read(data);
                    var what = $"{kind}, kill {k + 1} {delay.TotalMilliseconds} ms after the click{(killed ? "" : " (it had ended)")}: {before} then {after}";
                    var once = Check(kind, before, after, what);
                    var count = paid.GetValueOrDefault(kind);
                    paid[kind] = once ? (count.Paid + 1, count.Not) : (count.Paid, count.Not + 1);
                    // A long run can be followed as it goes.
                    if (Environment.GetEnvironmentVariable("ORVANE_WINDOW_KILLS_LOG") is { Length: > 0 } progress)
                        File.AppendAllText(progress, $"{what} -> {(once ? "paid once" : "not paid")}\n");
                }
                finally
                {
                    root.Delete(recursive: true);
                }
            }
        }
        foreach (var (kind, (yes, no)) in paid) output.WriteLine($"{kind}: {Kills} kills, paid once {yes}, not paid {no}, lost or doubled 0");
    }

    /// <summary>True when the payment was made (once); false when nothing moved. Anything else fails.</summary>
    private static bool Check(string kind, Ledger before, Ledger after, string what)
    {
        if (kind == "gift")
        {
            if (after == before) return false;
            Assert.True(after == before with { Chips = before.Chips + 50_000, GiftWaits = false }, "the gift was lost or paid twice; " + what);
            return true;
        }
        if (after == before) return false;
        var charged = before with { Chips = Math.Max(0, before.Chips - before.Owed), Losses = before.Losses + 1, History = before.History + 1, Saved = false, Owed = 0 };
        Assert.True(after == charged, "the forfeit was lost, half made or charged twice; " + what);
        return true;
    }

    /// <summary>A data folder past its first start: for the gift, one waiting; otherwise a saved match from a killed autoplay and the gift taken.</summary>
    private static void Prepare(string data, string kind)
    {
        Directory.CreateDirectory(data);
        if (kind != "gift")
        {
            for (var seed = 1; !StoredProfile.Read(data, OVDataManager.isHasFileSaveGame); seed++)
            {
                Assert.True(seed < 20, "autoplay never left a saved match");
                using var autoplay = GameProcess.Start("autoplay", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--speed", "50");
                autoplay.KillAfter(TimeSpan.FromSeconds(1.5));
            }
        }
        StoredProfile.Edit(data, () =>
        {
            OVDataManager.getFirstPlay();
            OVDataManager.setPlayerChip(Chips);
            var taken = kind == "gift" ? DateTime.Now.AddDays(-2) : DateTime.Now;
            OVDataManager.setLastReward(taken.ToString("G", CultureInfo.InvariantCulture));
            // The rate prompt stays away.
            OVDataManager.setTimeRanking(0);
        });
    }

    private static Ledger Read(string data) => StoredProfile.Read(data, () =>
    {
        var saved = OVDataManager.LoadGame();
        long owed = 0;
        if (saved is not null)
        {
            var stake = OVDataManager.getBetterySaveGame();
            var inGame = OVDataManager.getChipInGameUserSaveGame();
            owed = 10 * stake + (inGame <= 0 ? -inGame : 0);
        }
        OVTimeManager.getInstance().StartDownTime();
        return new Ledger(OVDataManager.getPlayerChip(), OVDataManager.getGameLose(), OVDataManager.LoadHistory()?.Count ?? 0, saved is not null,
            OVTimeManager.getInstance().getSecondDailyGiftTimeWait() <= 0, owed);
    });

    private static bool ClickAndKill(PrivateDisplay display, string root, string data, string kind, TimeSpan delay)
    {
        var shots = Path.Combine(root, "shots");
        var screen = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        using var game = GameProcess.Start(screen, "--data-dir", data, "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "40");
        void Click(int x, int y, int settle = 700)
        {
            display.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
            Thread.Sleep(settle);
        }
        WaitForShot(shots, "MenuScene");
        Thread.Sleep(1500);
        // The canvas is the 1280 x 720 window; a point (x, y) of the canvas is at (640 + x, 360 - y).
        switch (kind)
        {
            case "gift":
                Click(640, 472, settle: 0);         // take the waiting gift
                break;
            case "give-up":
                Click(640, 402);                    // play: the prompt about the saved match
                Click(500, 470, settle: 0);         // give up
                break;
            default:
                // A click a busy machine dropped is clicked again: the prompt, then play on.
                for (var attempt = 0; attempt < 4 && !Shown(shots, "GameScene", TimeSpan.FromSeconds(attempt == 0 ? 0 : 12)); attempt++)
                {
                    Click(640, 402);                // play: the prompt about the saved match
                    Click(780, 470);                // play on: the match resumes
                }
                WaitForShot(shots, "GameScene");
                Thread.Sleep(1500);
                Click(42, 42);                      // leave: the prompt
                Click(510, 470, settle: 0);         // give up
                break;
        }
        return game.KillAfter(delay);
    }

    private static void WaitForShot(string folder, string scene) => Assert.True(Shown(folder, scene, Limit), $"the {scene} never showed");

    private static bool Shown(string folder, string scene, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!(Directory.Exists(folder) && Directory.GetFiles(folder, $"*{scene}.png").Length > 0))
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(100);
        }
        return true;
    }
}
