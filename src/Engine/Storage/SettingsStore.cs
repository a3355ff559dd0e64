using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: int, float and string values under string keys, kept in
/// one small JSON file and written at once on every change. A value read as another type than it was
/// stored as gives the default. An unreadable file is set aside and the defaults are used.
/// </summary>
public static class SettingsStore
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind kind, string text);

    static Dictionary<string, Entry>? values;

    static Dictionary<string, Entry> Values => values ??= Load(DataFolders.SettingsFile);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var e) && e.kind == Kind.Int && int.TryParse(e.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var e) && e.kind == Kind.Float && float.TryParse(e.text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var e) && e.kind == Kind.String ? e.text : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, value));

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
    public static void Reload() => values = null;

    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = entry;
        Save();
    }

    static void Save()
    {
        var root = new JsonObject();
        foreach (var (key, e) in Values)
            root[key] = new JsonObject { ["type"] = e.kind.ToString().ToLowerInvariant(), ["value"] = e.text };
        AtomicFile.WriteAllText(DataFolders.SettingsFile, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    static Dictionary<string, Entry> Load(string path)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                var kind = (string?)node?["type"] switch
                {
                    "int" => Kind.Int,
                    "float" => Kind.Float,
                    "string" => Kind.String,
                    _ => throw new JsonException($"bad type for '{key}'"),
                };
                result[key] = new Entry(kind, (string?)node!["value"] ?? throw new JsonException($"no value for '{key}'"));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            AtomicFile.SetAside(path, e.Message);
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
        catch (IOException e)
        {
            Log.Warning($"settings could not be read: {e.Message}");
            return result;
        }
    }
}
