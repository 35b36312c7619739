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

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private readonly Dictionary<string, object> entries;
    private readonly TextWriter errors;
    private readonly BackgroundWriter? background;
    private bool disposed;

    private PreferencesStore(string path, Dictionary<string, object> entries, TextWriter errors, PreferencesCommitMode mode)
    {
        FilePath = path;
        this.entries = entries;
        this.errors = errors;
        if (mode == PreferencesCommitMode.Background)
        {
            background = new BackgroundWriter(snapshot => WriteSnapshot(snapshot), "preferences writer");
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file gives an empty store; a file that
    /// cannot be read or understood is renamed aside, one line goes to <paramref name="errors"/>,
    /// and the store starts empty. The name it is set aside under carries the time of day from
    /// <paramref name="dateTime"/> (the machine's clock when not given).
    /// </summary>
    public static PreferencesStore Open(string path, TextWriter errors, PreferencesCommitMode mode = PreferencesCommitMode.Synchronous,
        IDateTimeSource? dateTime = null)
    {
        var fullPath = Path.GetFullPath(path);
        var safeErrors = TextWriter.Synchronized(errors);
        var entries = Load(fullPath, safeErrors, dateTime ?? new SystemDateTimeSource());
        return new PreferencesStore(fullPath, entries, safeErrors, mode);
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
        if (AtomicFile.TryWrite(FilePath, snapshot, out var error)) return true;
        errors.WriteLine($"preferences: could not save {FilePath}: {error}");
        return false;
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

    private static Dictionary<string, object> Load(string path, TextWriter errors, IDateTimeSource dateTime)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, object>();
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            return SetAside(path, $"it could not be read ({e.Message})", errors, dateTime);
        }

        var parsed = Parse(bytes, out var problem);
        return parsed ?? SetAside(path, problem, errors, dateTime);
    }

    private static Dictionary<string, object>? Parse(byte[] bytes, out string problem)
    {
        if (bytes.Length == 0)
        {
            problem = "it is empty";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it does not hold a JSON object";
                return null;
            }
            var entries = new Dictionary<string, object>(StringComparer.Ordinal);
            if (!ReadSection(root, IntSection, entries, ReadInt)
                || !ReadSection(root, FloatSection, entries, ReadFloat)
                || !ReadSection(root, TextSection, entries, ReadText))
            {
                problem = "an entry has the wrong type";
                return null;
            }
            problem = "";
            return entries;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return null;
        }
    }

    private static bool ReadSection(JsonElement root, string name, Dictionary<string, object> entries, Func<JsonElement, object?> read)
    {
        if (!root.TryGetProperty(name, out var section)) return true;
        if (section.ValueKind != JsonValueKind.Object) return false;
        foreach (var property in section.EnumerateObject())
        {
            var value = read(property.Value);
            if (value == null) return false;
            entries[property.Name] = value;
        }
        return true;
    }

    private static object? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number) ? number : null;

    private static object? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number)) return number;
        if (element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nonFinite)
            && !float.IsFinite(nonFinite)) return nonFinite;
        return null;
    }

    private static object? ReadText(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString() : null;

    private static Dictionary<string, object> SetAside(string path, string problem, TextWriter errors, IDateTimeSource dateTime)
    {
        var stem = $"{path}.damaged-{dateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        try
        {
            File.Move(path, aside);
            errors.WriteLine($"preferences: {path} was damaged ({problem}); kept it as {aside} and started with empty preferences");
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            errors.WriteLine($"preferences: {path} was damaged ({problem}) and could not be set aside ({e.Message}); started with empty preferences");
        }
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }
}
