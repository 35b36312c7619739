namespace VANTEL.ORVANE;

/// <summary>Where the match finds the store, the shell and an optional observer.</summary>
public static class OVMatchServices
{
    public static IOVMatchPersistence Persistence { get; set; } = new OVMemoryMatchPersistence();
    public static IOVMatchShell Shell { get; set; } = new OVSilentMatchShell();
    public static IOVMatchObserver? Observer { get; set; }

    internal static void Reset()
    {
        Persistence = new OVMemoryMatchPersistence();
        Shell = new OVSilentMatchShell();
        Observer = null;
    }
}
