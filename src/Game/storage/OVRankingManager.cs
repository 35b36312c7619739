/*
 * Holds the rate prompt's answer in a thread-static field that getInstance fills from the profile
 * on a thread's first call, so call it before reading curentUI, which is WAIT until then.
 */
namespace VANTEL.ORVANE;

/// <summary>The rate prompt's state in memory, read from the profile once per run.</summary>
public sealed class OVRankingManager
{
    [ThreadStatic] private static OVRankingManager? _instance;
    [ThreadStatic] public static OVRankingEnum curentUI;

    private OVRankingManager()
    {
    }

    public static OVRankingManager getInstance()
    {
        if (_instance is null)
        {
            _instance = new OVRankingManager();
            curentUI = OVDataManager.getRanking();
        }
        return _instance;
    }

    public OVRankingEnum getCurentRankingEnum() => curentUI;

    public void setCurrentRankingEnum(OVRankingEnum BE)
    {
        // The field changes before either store call, so code those calls reach already sees the
        // new answer.
        curentUI = BE;
        OVDataManager.setTimeRanking(1);
        OVDataManager.setRanking();
    }

    internal static void Reset()
    {
        _instance = null;
        curentUI = OVRankingEnum.WAIT;
    }
}
