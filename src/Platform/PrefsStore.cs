using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Obrak.Platform;

/// <summary>
/// The persistent key-value store: 32-bit integers and floats by key, a default on every read.
/// Writes stay in memory until <see cref="Flush"/>, which replaces the file whole: it writes a
/// temporary file beside it, syncs it and renames it over the old one, so a crash at any moment
/// leaves either the old or the new file.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>A store kept in memory only.</summary>
    public PrefsStore() { }

    private PrefsStore(string path) => FilePath = path;

    /// <summary>The file behind the store, or null for one in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Where a damaged file was put aside at open, if it was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Hook for tests: runs after the temporary file is written and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>
    /// Opens the store in a folder. A file that cannot be read is renamed aside
    /// (prefs.json.damaged-UTC time), reported, and the store starts empty.
    /// </summary>
    public static PrefsStore Open(string folder, Log log, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        var store = new PrefsStore(Path.Combine(folder, FileName));
        if (!File.Exists(store.FilePath)) return store;
        try
        {
            store.Parse(File.ReadAllBytes(store.FilePath!));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or DecoderFallbackException
                                       or IOException or UnauthorizedAccessException)
        {
            store.ints.Clear();
            store.floats.Clear();
            string aside = $"{store.FilePath}.damaged-{utcNow:yyyyMMddTHHmmssZ}";
            try
            {
                File.Move(store.FilePath!, aside, overwrite: true);
                store.SetAsidePath = aside;
                log.Error($"the saved game {store.FilePath} could not be read ({e.Message}); it was kept as {aside} and a new game starts");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"the saved game {store.FilePath} could not be read ({e.Message}) nor set aside ({moveError.Message}); a new game starts");
            }
        }
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
    }

    /// <summary>Writes everything to the file. Returns false (and logs) when the disk refused.</summary>
    public bool Flush()
    {
        if (FilePath is null) return true;
        string temp = FilePath + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(Serialize());
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Error($"the game could not be saved to {FilePath}: {e.Message}; the last good save is kept");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    internal byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, v) in ints) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in floats)
            {
                if (float.IsFinite(v)) w.WriteNumber(k, v);   // shortest round-trip form
                else w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Parse(byte[] bytes)
    {
        // A text editor may have put a byte-order mark in front.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? bytes.AsMemory(3) : bytes;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        if (root.TryGetProperty("int", out var i))
        {
            if (i.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"int\" is not an object");
            foreach (var p in i.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new InvalidDataException($"\"{p.Name}\" is not a 32-bit integer");
                ints[p.Name] = v;
            }
        }
        if (root.TryGetProperty("float", out var f))
        {
            if (f.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"float\" is not an object");
            foreach (var p in f.EnumerateObject())
            {
                float v = p.Value.ValueKind switch
                {
                    JsonValueKind.Number => p.Value.GetSingle(),
                    JsonValueKind.String => float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
                    _ => throw new InvalidDataException($"\"{p.Name}\" is not a number"),
                };
                floats[p.Name] = v;
            }
        }
    }
}
