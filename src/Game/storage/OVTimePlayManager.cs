namespace VANTEL.ORVANE;

/// <summary>The play clock of the current match, ticked once per real second by the match controller.</summary>
public sealed class OVTimePlayManager
{
    [ThreadStatic] private static OVTimePlayManager? _instance;

    public bool isPlay;
    public int TimePlay;

    private OVTimePlayManager()
    {
    }

    public static OVTimePlayManager getInstance() => _instance ??= new OVTimePlayManager();

    public void StartPlay()
    {
        isPlay = true;
        TimePlay = 0;
    }

    /// <summary>One second of play: the profile's total and this match's count both grow.</summary>
    public void SetPlayTime()
    {
        if (!isPlay) return;
        OVDataManager.setPlayTime(1);
        TimePlay = OVDataManager.Added(TimePlay, 1);
    }

    /// <summary>Takes over the seconds of a resumed match; a text that is no number counts as 0.</summary>
    public void SetTimePlay(string time) => TimePlay = StoredText.Int(time, 0);

    public void StopGame() => isPlay = false;

    public int GetTimePlay() => TimePlay;

    internal static void Reset() => _instance = null;
}
