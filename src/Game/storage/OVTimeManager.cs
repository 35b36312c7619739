namespace VANTEL.ORVANE;

/// <summary>The daily gift's clock: when the last gift was taken and how long until the next.</summary>
public sealed class OVTimeManager
{
    [ThreadStatic] private static OVTimeManager? _instance;

    private double _timeWait;
    private DateTime _lastReward;
    private Orvane.Engine.Time.IDateTimeSource clock = null!;

    private OVTimeManager()
    {
    }

    public static OVTimeManager getInstance()
    {
        if (_instance is null)
        {
            var stored = OVDataManager.getLastReward();
            var clock = OVSession.Installed.Runtime.DateTime;
            // A stored moment that cannot be read counts as a gift taken a day ago: it is available.
            _instance = new OVTimeManager
            {
                clock = clock,
                _lastReward = StoredText.TryDateTime(stored, out var moment) ? moment : clock.Now.AddDays(-1),
                _timeWait = 0,
            };
        }
        return _instance;
    }

    /// <summary>
    /// Seconds until the next gift; 0 when it is available. A stored moment further ahead than one
    /// day (a clock set back, an edited file) counts as available now, so the wait never exceeds a day.
    /// </summary>
    public void StartDownTime()
    {
        var now = Now();
        var wait = _lastReward >= now.AddDays(1) ? 0 : (_lastReward.AddDays(1) - now).TotalSeconds;
        _timeWait = Math.Clamp(wait, 0, GiftPeriodSeconds);
    }

    private const double GiftPeriodSeconds = 24 * 3600;

    /// <summary>
    /// Takes the gift now, when the wait is over; false (and nothing changes) while it is not. The
    /// moment, the chips and the renewed reminder go in one commit, the reminder's file after it.
    /// </summary>
    public bool saveNewLastReward()
    {
        // The wait is read afresh: a second press in the same frame finds the gift taken.
        StartDownTime();
        if (_timeWait > 0) return false;
        _lastReward = Now();
        using (VANTEL.CORE.IOManager.Instance.OneCommit())
        {
            OVDataManager.setLastReward(StoredText.DateTime(_lastReward));
            OVDataManager.setPlayerChip(ChipSums.Add(OVDataManager.getPlayerChip(), OVConfig.USER.KEY_CHIP_DAILY_REWARD));
        }
        StartDownTime();
        OVNotifyManager.ConfirmNotification();
        return true;
    }

    public double getSecondDailyGiftTimeWait() => _timeWait;

    /// <summary>The wait as "HH : MM : SS".</summary>
    public string getStringDailyGiftTimeWait()
    {
        var w = _timeWait;
        var hours = (int)(w / 3600);
        w -= hours * 3600;
        var minutes = (int)(w / 60);
        var seconds = (int)(w - minutes * 60);
        return FormatTime(hours, minutes, seconds);
    }

    private static string FormatTime(int hours, int minutes, int second) => OVDataManager.FormatTime(hours, minutes, second);

    private DateTime Now() => clock.Now;

    internal static void Reset() => _instance = null;
}
