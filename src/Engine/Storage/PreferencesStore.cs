using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orvane.Engine.Time;

namespace Orvane.Engine.Storage;

/// <summary>
/// Typed key-value entries (whole number, floating-point, text) kept in one JSON file.
/// Changes live in memory until <see cref="Save"/> commits the whole store atomically.
/// Use it from one thread; only the background writer, if chosen, runs elsewhere.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string TextSection = "text";
    private const long LargestFile = 16L << 20;
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>An entry that could not be read is kept as its JSON text under its own name followed by this.</summary>
    public const string DamagedSuffix = "_DAMAGED";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private readonly Dictionary<string, object> entries;
    private readonly TextWriter errors;
    private readonly BackgroundWriter? background;
    private readonly object failureGate = new();
    private bool disposed;
    private int failures, failuresInARow;
    private string? firstFailure;
    private bool firstFailureTaken;

    private PreferencesStore(string path, Dictionary<string, object> entries, TextWriter errors, PreferencesCommitMode mode, string? setAsideAs,
        string? copyKeptAs)
    {
        FilePath = path;
        SetAsideAs = setAsideAs;
        CopyKeptAs = copyKeptAs;
        this.entries = entries;
        this.errors = errors;
        if (mode == PreferencesCommitMode.Background)
        {
            background = new BackgroundWriter(snapshot => WriteSnapshot(snapshot), "preferences writer");
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Where the whole file was kept when it could not be used at all and the store started empty;
    /// null when it was read (a damaged entry alone does not count) or there was none.
    /// </summary>
    public string? SetAsideAs { get; }

    /// <summary>
    /// Where a copy of the file was kept when some of its text was not even JSON (a raw control
    /// character, a bad escape): those entries fell back alone, the copy holds every byte as it was.
    /// </summary>
    public string? CopyKeptAs { get; }

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file gives an empty store. A file that
    /// cannot be read or understood, is no regular file or is larger than 16 MiB is renamed aside
    /// (see <see cref="SetAsideAs"/>), one line goes to <paramref name="errors"/>, and the store starts
    /// empty; an entry that alone does not read falls back to its default and is kept under
    /// <see cref="DamagedSuffix"/>. The name it is set aside under carries the time of day from
    /// <paramref name="dateTime"/> (the machine's clock when not given).
    /// </summary>
    public static PreferencesStore Open(string path, TextWriter errors, PreferencesCommitMode mode = PreferencesCommitMode.Synchronous,
        IDateTimeSource? dateTime = null)
    {
        var fullPath = Path.GetFullPath(path);
        var safeErrors = TextWriter.Synchronized(errors);
        var entries = Load(fullPath, safeErrors, dateTime ?? new SystemDateTimeSource(), out var setAsideAs, out var copyKeptAs);
        return new PreferencesStore(fullPath, entries, safeErrors, mode, setAsideAs, copyKeptAs);
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void DeleteKey(string key) => entries.Remove(key);

    public void DeleteAll() => entries.Clear();

    /// <summary>
    /// Commits the whole store. Synchronous mode: true once it is on disk, false (and a line in the
    /// error writer) when the disk refused. Background mode: true once the snapshot is queued.
    /// </summary>
    public bool Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var snapshot = Serialize();
        if (background != null)
        {
            background.Enqueue(snapshot);
            return true;
        }
        return WriteSnapshot(snapshot);
    }

    /// <summary>How many commits the disk refused in this run.</summary>
    public int Failures
    {
        get { lock (failureGate) return failures; }
    }

    /// <summary>
    /// The first refused commit's reason, once: the caller tells the player the first time and plays
    /// on from memory. Null when every commit went through, or when it was taken already.
    /// </summary>
    public string? TakeFirstFailure()
    {
        lock (failureGate)
        {
            if (firstFailure is null || firstFailureTaken) return null;
            firstFailureTaken = true;
            return firstFailure;
        }
    }

    /// <summary>The data folder the store lives in, as a player would look for it.</summary>
    public string Folder => Path.GetDirectoryName(FilePath) ?? FilePath;

    /// <summary>Waits until every queued commit has reached the disk.</summary>
    public void Flush() => background?.Flush();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        background?.Dispose();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
    }

    private bool WriteSnapshot(byte[] snapshot)
    {
        var saved = AtomicFile.TryWrite(FilePath, snapshot, out var error);
        int count;
        lock (failureGate)
        {
            if (saved)
            {
                count = failuresInARow;
                failuresInARow = 0;
            }
            else
            {
                failures++;
                count = ++failuresInARow;
                firstFailure ??= error;
            }
        }
        // A disk that refuses every commit must not flood the error writer: the first refusal of a
        // run of them is told, then the 10th, 100th, 1000th…, and the first commit that works again.
        if (!saved && IsPowerOfTen(count))
            errors.WriteLine($"preferences: could not save {FilePath}: {error}{(count > 1 ? $" ({count} times in a row)" : "")}");
        else if (saved && count > 0) errors.WriteLine($"preferences: saved {FilePath} again after {count} refused commits");
        return saved;
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, IntSection, (w, k, v) => w.WriteNumber(k, v));
            WriteSection<float>(writer, FloatSection, WriteFloat);
            WriteSection<string>(writer, TextSection, (w, k, v) => w.WriteString(k, v));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection<T>(Utf8JsonWriter writer, string name, Action<Utf8JsonWriter, string, T> writeOne)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries.Where(e => e.Value is T).OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writeOne(writer, key, (T)value);
        }
        writer.WriteEndObject();
    }

    // JSON has no NaN or infinity, so those travel as text.
    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(key, value);
        else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    private static Dictionary<string, object> Load(string path, TextWriter errors, IDateTimeSource dateTime, out string? setAsideAs,
        out string? copyKeptAs)
    {
        setAsideAs = null;
        copyKeptAs = null;
        var kind = PathProbe.Inspect(path, out var size);
        if (kind == PathKind.Missing) return new Dictionary<string, object>(StringComparer.Ordinal);
        if (kind == PathKind.NotRegularFile) return SetAside(path, "it is not a regular file", errors, dateTime, out setAsideAs);
        if (size > LargestFile) return SetAside(path, $"it is larger than {LargestFile >> 20} MiB", errors, dateTime, out setAsideAs);

        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadRegular(path, LargestFile);
        }
        catch (FileNotFoundException)
        {
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            return SetAside(path, $"it could not be read ({e.Message})", errors, dateTime, out setAsideAs);
        }
        if (bytes is null) return new Dictionary<string, object>(StringComparer.Ordinal);

        var damaged = new List<DamagedEntry>();
        var parsed = Parse(bytes, damaged, out var problem, out var mended);
        if (parsed is null) return SetAside(path, problem, errors, dateTime, out setAsideAs);
        if (mended) copyKeptAs = KeepCopy(path, bytes, errors, dateTime);
        if (damaged.Count > 0) KeepAside(parsed, damaged, path, errors);
        return parsed;
    }

    private static Dictionary<string, object>? Parse(byte[] bytes, List<DamagedEntry> damaged, out string problem, out bool mended)
    {
        mended = false;
        ReadOnlyMemory<byte> json = bytes.AsMemory();
        if (json.Span.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        if (json.Length == 0)
        {
            problem = "it is empty";
            return null;
        }
        // A string JSON forbids (a raw control character, a bad escape) spoils that entry alone.
        var asRead = json;
        json = MendStrings(json);
        mended = !json.Equals(asRead);
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it does not hold a JSON object";
                return null;
            }
            var entries = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                Func<JsonElement, object?>? read = section.Name switch
                {
                    IntSection => ReadInt,
                    FloatSection => ReadFloat,
                    TextSection => ReadText,
                    _ => null,
                };
                if (read is null || section.Value.ValueKind != JsonValueKind.Object)
                {
                    damaged.Add(new(section.Name, section.Value.GetRawText(), read is null ? "no such section" : "the section is no object"));
                    continue;
                }
                foreach (var property in section.Value.EnumerateObject())
                {
                    if (!TryName(property, out var name))
                    {
                        // The name cannot be kept as a key: the copy of the file keeps it.
                        damaged.Add(new(UnreadableName, property.Value.GetRawText(), "a name that is no text"));
                        mended = true;
                        continue;
                    }
                    var value = read(property.Value);
                    if (value is null) damaged.Add(new(name, property.Value.GetRawText(), $"no {section.Name} value"));
                    else if (!entries.TryAdd(name, value)) damaged.Add(new(name, property.Value.GetRawText(), "a second value"));
                }
            }
            problem = "";
            return entries;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return null;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not UTF-8: nothing of it could be kept faithfully under a key.
            problem = $"it holds text that is not UTF-8 ({e.Message})";
            return null;
        }
    }

    private static object? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number) ? number : null;

    private static object? ReadFloat(JsonElement element)
    {
        // A number too large for a float reads as infinity; only the text spelling means infinity.
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;
        if (element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nonFinite)
            && !float.IsFinite(nonFinite)) return nonFinite;
        return null;
    }

    private static object? ReadText(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String) return null;
        try
        {
            var text = element.GetString();
            // A lone half of a surrogate pair is no text: it could not be written back as UTF-8.
            return text is null || HasLoneSurrogate(text) ? null : text;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private const string UnreadableName = "unreadable";

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return !HasLoneSurrogate(name);
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    /// <summary>
    /// Inside strings, a raw control character or an escape JSON does not know becomes the escape of
    /// a lone surrogate, which the reader takes but no text entry accepts: the entry then falls back
    /// alone instead of the whole file failing to parse.
    /// </summary>
    private static ReadOnlyMemory<byte> MendStrings(ReadOnlyMemory<byte> json)
    {
        var span = json.Span;
        List<byte>? mended = null;
        var inString = false;
        for (var i = 0; i < span.Length; i++)
        {
            var b = span[i];
            var replace = 0;
            if (!inString)
            {
                if (b == (byte)'"') inString = true;
            }
            else if (b == (byte)'"') inString = false;
            else if (b < 0x20) replace = 1;
            else if (b == (byte)'\\')
            {
                var next = i + 1 < span.Length ? span[i + 1] : (byte)0;
                if (next == (byte)'u')
                {
                    var hex = 0;
                    while (hex < 4 && i + 2 + hex < span.Length && Uri.IsHexDigit((char)span[i + 2 + hex])) hex++;
                    if (hex < 4) replace = 2 + hex;
                    else i += 5;
                }
                else if (next is (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t') i++;
                else replace = next < 0x20 || next == (byte)'"' ? 1 : 2;
            }
            if (replace == 0)
            {
                mended?.Add(b);
                continue;
            }
            mended ??= new List<byte>(span[..i].ToArray());
            mended.AddRange("\\ud800"u8.ToArray());
            i += replace - 1;
        }
        return mended is null ? json : mended.ToArray();
    }

    /// <summary>Each entry that did not read keeps its JSON as text under its name and <see cref="DamagedSuffix"/>.</summary>
    private static void KeepAside(Dictionary<string, object> entries, List<DamagedEntry> damaged, string path, TextWriter errors)
    {
        var kept = new List<string>();
        foreach (var entry in damaged)
        {
            var key = entry.Key + DamagedSuffix;
            for (var n = 2; entries.ContainsKey(key); n++) key = $"{entry.Key}{DamagedSuffix}-{n}";
            entries[key] = entry.Json;
            kept.Add($"{entry.Key} ({entry.Problem}) as {key}");
        }
        const int named = 3;
        var list = string.Join(", ", kept.Take(named)) + (kept.Count > named ? $" and {kept.Count - named} more" : "");
        errors.WriteLine($"preferences: {damaged.Count} {(damaged.Count == 1 ? "entry" : "entries")} of {path} could not be read; " +
                         $"kept {list}, and went on with the defaults");
    }

    private static string? KeepCopy(string path, byte[] bytes, TextWriter errors, IDateTimeSource dateTime)
    {
        var copy = AsideName(path, dateTime);
        try
        {
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write)) stream.Write(bytes);
            errors.WriteLine($"preferences: {path} held text that is not JSON; a copy is kept as {copy}");
            return copy;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            errors.WriteLine($"preferences: {path} held text that is not JSON, and no copy could be kept ({e.Message})");
            return null;
        }
    }

    private static string AsideName(string path, IDateTimeSource dateTime)
    {
        var stem = $"{path}.damaged-{dateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; Path.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }

    private static Dictionary<string, object> SetAside(string path, string problem, TextWriter errors, IDateTimeSource dateTime, out string? setAsideAs)
    {
        setAsideAs = null;
        var aside = AsideName(path, dateTime);
        try
        {
            File.Move(path, aside);
            setAsideAs = aside;
            errors.WriteLine($"preferences: {path} was damaged ({problem}); kept it as {aside} and started with empty preferences");
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            errors.WriteLine($"preferences: {path} was damaged ({problem}) and could not be set aside ({e.Message}); started with empty preferences");
        }
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    private readonly record struct DamagedEntry(string Key, string Json, string Problem);
}
