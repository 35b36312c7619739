using System.Globalization;
using Orvane.Engine.Storage;
using VANTEL.UTILS;

namespace VANTEL.CORE;

/// <summary>
/// The game's only way to the preferences store: a cache in front of it, so each entry is fetched
/// once per run and writes wait for <see cref="SaveAll"/>, and scrambled key names, so the file
/// shows no readable key.
/// </summary>
public sealed class IOManager
{
    [ThreadStatic] private static IOManager? _instance;

    internal IOPlayer? _PLAYER;
    internal IORobot? _ROBOT01;
    internal IORobot? _ROBOT02;
    internal IORobot? _ROBOT03;
    internal IORobot? _ROBOT04;
    internal IORobot? _ROBOT05;
    internal IORobot? _ROBOT06;
    internal IORobot? _ROBOT07;
    internal IORobot? _ROBOT08;

    private readonly Dictionary<string, int> _dicInt = new();
    private readonly Dictionary<string, float> _dicFloat = new();
    private readonly Dictionary<string, string> _dicString = new();
    private readonly Dictionary<string, string> _parseKeys = new();

    private readonly PreferencesStore store;
    private int holding;
    private bool commitHeld;

    private IOManager(VANTEL.ORVANE.OVSession session)
    {
        Session = session;
        store = session.Runtime.Services.Require<PreferencesStore>();
    }

    /// <summary>The session whose store this is: its clock and error writer serve what the store sets aside.</summary>
    internal VANTEL.ORVANE.OVSession Session { get; }

    /// <summary>
    /// The single instance of this thread's session. Its preferences store is the one the host
    /// registered with the session's runtime (<c>services.With(store)</c>).
    /// </summary>
    public static IOManager Instance
    {
        get
        {
            if (_instance is null)
            {
                // Kept before initialising: the built-in records reach the store through Instance.
                _instance = new IOManager(VANTEL.ORVANE.OVSession.Installed);
                _instance.Initialize();
            }
            return _instance;
        }
    }

    /// <summary>Forgets the instance, as a new process would; the next use opens the registered store again.</summary>
    internal static void Reset() => _instance = null;

    public bool Set(string keyInput, string val, bool save)
    {
        _dicString[ParseKey(keyInput)] = val;
        if (save) SaveAll();
        return true;
    }

    public int GetInt(string keyInput, int defaultValue) => Read(_dicInt, keyInput, defaultValue, store.GetInt);

    public string GetString(string keyInput, string defaultValue) => Read(_dicString, keyInput, defaultValue, store.GetString);

    public bool HasKey(string keyInput)
    {
        var name = ParseKey(keyInput);
        return _dicInt.ContainsKey(name) || _dicFloat.ContainsKey(name) || _dicString.ContainsKey(name) || store.HasKey(name);
    }

    /// <summary>Removes the key everywhere; the file forgets it at the next <see cref="SaveAll"/>.</summary>
    public bool Delete(string keyInput)
    {
        var name = ParseKey(keyInput);
        var cached = _dicInt.Remove(name) | _dicFloat.Remove(name) | _dicString.Remove(name);
        if (!store.HasKey(name)) return cached;
        store.DeleteKey(name);
        return true;
    }

    /// <summary>
    /// Until the answer is disposed, <see cref="SaveAll"/> only notes that a commit is due; then one
    /// commit carries every write, so a process killed in between finds all of them or none.
    /// </summary>
    public IDisposable OneCommit()
    {
        holding++;
        return new HeldCommit(this);
    }

    /// <summary>Writes every cached entry to the preferences store and commits it to disk.</summary>
    public void SaveAll()
    {
        if (holding > 0)
        {
            commitHeld = true;
            return;
        }
        Rewrite(_dicInt, store.SetInt);
        Rewrite(_dicFloat, store.SetFloat);
        Rewrite(_dicString, store.SetString);
        store.Save();
    }

    /// <summary>
    /// Returns once every commit made so far has reached the disk: the store's writer may still be
    /// busy with it. Writes held by <see cref="OneCommit"/> are not committed yet and so not waited for.
    /// </summary>
    public void WaitForDisk() => store.Flush();

    // A key only read, never written, is cached with its default too, and so written at the next flush.
    private T Read<T>(Dictionary<string, T> cache, string keyInput, T defaultValue, Func<string, T, T> platformGet)
    {
        var name = ParseKey(keyInput);
        if (cache.TryGetValue(name, out var cached)) return cached;
        var value = store.HasKey(name) ? platformGet(name, defaultValue) : defaultValue;
        cache[name] = value;
        return value;
    }

    private void Rewrite<T>(Dictionary<string, T> cache, Action<string, T> platformSet)
    {
        foreach (var (name, value) in cache)
        {
            if (store.HasKey(name)) store.DeleteKey(name);
            platformSet(name, value);
        }
    }

    private void Initialize()
    {
        _PLAYER = new IOPlayer();
        _ROBOT01 = new IORobot(1);
        _ROBOT02 = new IORobot(2);
        _ROBOT03 = new IORobot(3);
        _ROBOT04 = new IORobot(4);
        _ROBOT05 = new IORobot(5);
        _ROBOT06 = new IORobot(6);
        _ROBOT07 = new IORobot(7);
        _ROBOT08 = new IORobot(8);
    }

    private string ParseKey(string keyInput)
    {
        if (_parseKeys.TryGetValue(keyInput, out var known)) return known;
        var scrambleKey = AppIdentifier() + keyInput.Length.ToString(CultureInfo.InvariantCulture);
        var name = EncryptKey(scrambleKey, keyInput);
        _parseKeys[keyInput] = name;
        return name;
    }

    private static string EncryptKey(string key, string data) => Encrypt.EncryptName(key, data);

    // Start-up fills WebConfig before the store is first used; should anything come earlier, the
    // build's own identifier is the same text, so no entry ends up under a name that is lost later.
    private static string AppIdentifier()
    {
        var fromDevice = WebConfig.Instance.BuildID;
        return fromDevice.Length > 0 ? fromDevice : BuildSettings.AppIdentifier;
    }

    private void ReleaseCommit()
    {
        if (--holding > 0 || !commitHeld) return;
        commitHeld = false;
        SaveAll();
    }

    private sealed class HeldCommit(IOManager io) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            io.ReleaseCommit();
        }
    }
}
