using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: int, float and string values under string keys, kept in
/// one small JSON file and written at once on every change. A value read as another type than it was
/// stored as gives the default. Whatever it finds at the file's place that it cannot read as a settings
/// file (damaged, too big, a folder, a pipe, a device, unreadable) is set aside as ".corrupt" with one
/// log line and the defaults are used; a write that cannot be made is logged once and the value is kept
/// in memory. No I/O or parse error ever leaves the store.
/// </summary>
public static class SettingsStore
{
    /// <summary>Bigger files are not settings files this game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind kind, string text);

    static readonly JsonDocumentOptions readOptions = new() { AllowDuplicateProperties = false, MaxDepth = 4 };
    static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    static Dictionary<string, Entry>? values;
    static bool saveFailing;

    static Dictionary<string, Entry> Values => values ??= Load();

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var e) && e.kind == Kind.Int && int.TryParse(e.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var e) && e.kind == Kind.Float && float.TryParse(e.text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var e) && e.kind == Kind.String ? e.text : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>Stores a string; null is refused here, since a file holding it could not be read back.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, value));
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Forgets the cached values; the next read loads the file of the current root.</summary>
    public static void Reload()
    {
        values = null;
        saveFailing = false;
    }

    /// <summary>
    /// Stores the entry, unless the file would then be too big to load again: that is refused here, with the
    /// store and its file as they were, rather than losing every key at the next start.
    /// </summary>
    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool had = Values.TryGetValue(key, out var previous);
        Values[key] = entry;
        var bytes = Serialized();
        if (bytes.Length > MaxFileBytes)
        {
            if (had) Values[key] = previous;
            else Values.Remove(key);
            throw new ArgumentException(
                $"the setting '{Shortened(key)}' would make the settings file {bytes.Length / 1024} KB, over the {MaxFileBytes / 1024} KB it may hold; nothing was stored",
                nameof(key));
        }
        Write(bytes);
    }

    static string Shortened(string key) => key.Length <= 40 ? key : key[..40] + "…";

    static void Save() => Write(Serialized());

    static byte[] Serialized()
    {
        var root = new JsonObject();
        foreach (var (key, e) in Values)
            root[key] = new JsonObject { ["type"] = e.kind.ToString().ToLowerInvariant(), ["value"] = e.text };
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(writeOptions));
    }

    static void Write(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(DataFolders.SettingsFile, bytes);
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing) Log.Warning($"settings could not be saved ({IoErrors.Describe(e)}); changes are kept until the game closes");
            saveFailing = true;
        }
    }

    static Dictionary<string, Entry> Load()
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string path;
        try { path = DataFolders.SettingsFile; }
        catch (IOException e)
        {
            Log.Warning($"settings could not be read: {IoErrors.Describe(e)}");
            return result;
        }
        if (!SmallFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            if (problem != null) AtomicFile.SetAside(path, problem);
            return result;
        }
        try
        {
            Parse(bytes, result);
            return result;
        }
        // Text that is not valid UTF-16 once decoded shows up only when a string is read.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            AtomicFile.SetAside(path, e.Message);
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
    }

    /// <summary>Reads the entries of a settings file; any departure from the layout the store writes is damage.</summary>
    static void Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        // Editors may start the file with a byte-order mark; the store itself never writes one.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        using var document = JsonDocument.Parse(text, readOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var entry = property.Value;
            if (entry.ValueKind != JsonValueKind.Object) throw new JsonException($"'{property.Name}' is not an entry");
            var kind = Text(entry, "type", property.Name) switch
            {
                "int" => Kind.Int,
                "float" => Kind.Float,
                "string" => Kind.String,
                _ => throw new JsonException($"bad type for '{property.Name}'"),
            };
            var value = Text(entry, "value", property.Name);
            bool fits = kind switch
            {
                Kind.Int => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                Kind.Float => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                _ => true,
            };
            if (!fits) throw new JsonException($"the value of '{property.Name}' is not a {kind.ToString().ToLowerInvariant()}");
            into[property.Name] = new Entry(kind, value);
        }
    }

    static string Text(JsonElement entry, string field, string key) =>
        entry.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new JsonException($"no {field} for '{key}'");
}
