namespace VANTEL.CORE;

public sealed class AppHelper
{
    private static readonly AppHelper _instance = new();

    private readonly AppState _state = AppState.ResultOk;

    private AppHelper()
    {
    }

    public static AppHelper Instance => _instance;

    public AppState State => _state;

    // Kept for callers of the core library; this game needs nothing from the app-info answer here.
    public void onAppInfo(string result, string ext)
    {
    }
}
