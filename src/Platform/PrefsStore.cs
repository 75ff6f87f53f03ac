using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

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
    private readonly List<string> unreadable = new();

    /// <summary>A store kept in memory only.</summary>
    public PrefsStore() { }

    private PrefsStore(string path) => FilePath = path;

    /// <summary>The file behind the store, or null for one in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Where the file, or a copy of it, was put aside at open, if it was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True when the file could not be read at all: it was put aside and the store started empty.</summary>
    public bool StartedAnew { get; private set; }

    /// <summary>The keys of the entries that could not be read at open (they read as their defaults), in file order.</summary>
    public IReadOnlyList<string> UnreadableKeys => unreadable;

    /// <summary>Hook for tests: runs after the temporary file is written and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>A real save is about 10 KB; a file larger than this is not a save the game wrote.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// Opens the store in a folder. A file that cannot be read at all (not JSON, not valid text, over
    /// <see cref="MaxFileBytes"/>) is renamed aside (prefs.json.damaged-UTC time), reported, and the
    /// store starts empty. Single entries are read leniently; an entry that still cannot be read is left
    /// out, so its key reads as the default, and a copy of the file is kept under the same name.
    /// </summary>
    public static PrefsStore Open(string folder, Log log, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        var store = new PrefsStore(Path.Combine(folder, FileName));
        if (!File.Exists(store.FilePath)) return store;
        string aside = $"{store.FilePath}.damaged-{utcNow:yyyyMMddTHHmmssZ}";
        try
        {
            long length = new FileInfo(store.FilePath!).Length;
            if (length > MaxFileBytes) throw new InvalidDataException($"it is {length} bytes long, more than a saved game can be");
            store.Parse(File.ReadAllBytes(store.FilePath!));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or DecoderFallbackException
                                       or IOException or UnauthorizedAccessException)
        {
            store.ints.Clear();
            store.floats.Clear();
            store.unreadable.Clear();
            store.StartedAnew = true;
            store.KeepAside(log, aside, move: true, $"the saved game {store.FilePath} could not be read ({e.Message})");
            return store;
        }

        if (store.unreadable.Count > 0)
            store.KeepAside(log, aside, move: false,
                $"some entries of the saved game {store.FilePath} could not be read and take their defaults: {string.Join(", ", store.unreadable)}");
        return store;
    }

    // Moves the file aside (it cannot be read at all) or copies it (some entries could not be read), and says so.
    private void KeepAside(Log log, string aside, bool move, string fault)
    {
        try
        {
            if (move) File.Move(FilePath!, aside, overwrite: true);
            else File.Copy(FilePath!, aside, overwrite: true);
            SetAsidePath = aside;
            log.Error(move ? $"{fault}; it was kept as {aside} and a new game starts" : $"{fault}; a copy of the file was kept as {aside}");
        }
        catch (Exception keepError) when (keepError is IOException or UnauthorizedAccessException)
        {
            log.Error($"{fault}; it could not be kept aside ({keepError.Message}){(move ? "; a new game starts" : "")}");
        }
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
        return WriteNewest(Serialize(), ++handedOut);
    }

    /// <summary>
    /// Whether <see cref="FlushInBackground"/> writes on a worker thread (the game in its window) or at
    /// once (headless runs, which step the game and its saves in one fixed order).
    /// </summary>
    public bool WritesInBackground { get; set; }

    /// <summary>
    /// Takes a copy of everything as it is now and writes it to the file on a worker thread, so the
    /// caller waits neither for the text nor for the disk. Writes never overlap: a <see cref="Flush"/>
    /// meanwhile waits for this one, and a state older than the one already in the file is not
    /// written over it.
    /// </summary>
    public Task<bool> FlushInBackground()
    {
        if (FilePath is null) return Task.FromResult(true);
        long state = ++handedOut;
        if (!WritesInBackground) return Task.FromResult(WriteNewest(Serialize(), state));
        var intsNow = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        var floatsNow = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        return Task.Run(() => WriteNewest(Serialize(intsNow, floatsNow), state));
    }

    // Each flush numbers the state it took; the file only ever moves to a later one.
    private readonly object fileGate = new();
    private long handedOut, inFile;

    private bool WriteNewest(byte[] bytes, long state)
    {
        lock (fileGate)
        {
            if (state < inFile) return true;
            if (!Write(bytes)) return false;
            inFile = state;
            return true;
        }
    }

    private bool Write(byte[] bytes)
    {
        string temp = FilePath + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, FilePath!, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Error($"the game could not be saved to {FilePath}: {e.Message}; the last good save is kept");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    internal byte[] Serialize() => Serialize(ints, floats);

    private static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats)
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
        if (!Utf8.IsValid(json.Span)) throw new InvalidDataException("the file is not valid UTF-8 text");
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        CheckText(root);
        if (root.TryGetProperty("int", out var i))
        {
            if (i.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"int\" is not an object");
            foreach (var p in i.EnumerateObject())
            {
                if (ReadInt(p.Value) is int v) ints[p.Name] = v;
                else Unreadable(p.Name);
            }
        }
        if (root.TryGetProperty("float", out var f))
        {
            if (f.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"float\" is not an object");
            foreach (var p in f.EnumerateObject())
            {
                if (ReadFloat(p.Value) is float v) floats[p.Name] = v;
                else Unreadable(p.Name);
            }
        }
    }

    private void Unreadable(string key)
    {
        if (!unreadable.Contains(key)) unreadable.Add(key);
    }

    // Every name and string of the file must be text: an escape that stands for half a character
    // (a lone surrogate) makes the file as unreadable as a byte that is not UTF-8.
    private static void CheckText(JsonElement e)
    {
        try
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        _ = p.Name;
                        CheckText(p.Value);
                    }
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) CheckText(item);
                    break;
                case JsonValueKind.String:
                    _ = e.GetString();
                    break;
            }
        }
        catch (InvalidOperationException text)
        {
            throw new InvalidDataException($"the file holds a name or a string that is not text: {text.Message}");
        }
    }

    private static readonly decimal LowestInt = int.MinValue, PastHighestBits = 4294967296m, PastHighestInt = 2147483648m;

    /// <summary>
    /// An int entry: an integral number in any JSON form (2, 2.0, 1e2) or a string holding one. A value
    /// from 2^31 to 2^32 - 1 is the half of a 64-bit count written unsigned: it takes its 32-bit pattern.
    /// </summary>
    private static int? ReadInt(JsonElement v)
    {
        decimal d;
        switch (v.ValueKind)
        {
            case JsonValueKind.Number:
                if (v.TryGetInt32(out int plain)) return plain;
                if (!v.TryGetDecimal(out d)) return null;
                break;
            case JsonValueKind.String:
                if (!decimal.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return null;
                break;
            default:
                return null;
        }
        if (d != decimal.Truncate(d) || d < LowestInt || d >= PastHighestBits) return null;
        return d < PastHighestInt ? (int)d : unchecked((int)(uint)d);
    }

    /// <summary>A float entry: a number, or a string holding one (the file writes NaN and the infinities so).</summary>
    private static float? ReadFloat(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number => v.TryGetSingle(out float f) ? f : v.TryGetDouble(out double d) ? (float)d : null,
        JsonValueKind.String => float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : null,
        _ => null,
    };
}
