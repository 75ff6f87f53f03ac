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
    private readonly List<string> duplicated = new();

    // The keys read from the file and not set since: entries the game does not write (a later
    // version's, an editor's) are carried over at each save as they were read.
    private readonly HashSet<string> carried = new(StringComparer.Ordinal);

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

    /// <summary>The keys written more than once in the file (the first was read), in file order; "int" or "float" for a whole section.</summary>
    public IReadOnlyList<string> DuplicatedKeys => duplicated;

    /// <summary>Hook for tests: runs after the temporary file is written and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>A real save is about 10 KB; a file larger than this is not a save the game wrote.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// Opens the store in a folder. A file that cannot be read at all (not JSON, not valid text, over
    /// <see cref="MaxFileBytes"/>, empty, or not a plain file: a folder, a device, a pipe) is renamed
    /// aside (prefs.json.damaged-UTC time; a device or a pipe itself is never opened), reported, and the
    /// store starts empty. Single entries are read leniently; an entry that still cannot be read, or a
    /// key written twice, is damage to that entry alone: its key reads as the default (or the first of
    /// the two), and a copy of the file is kept under the same name. A prefs.json that links to a saved
    /// game elsewhere is read, kept aside and written through the link.
    /// </summary>
    public static PrefsStore Open(string folder, Log log, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        var store = new PrefsStore(Path.Combine(folder, FileName));
        string path = store.FilePath!;
        if (!File.Exists(path) && !Directory.Exists(path)) return store;
        string suffix = $".damaged-{utcNow:yyyyMMddTHHmmssZ}";

        // What the name stands for, links followed; a link to nothing is no save yet (the first save
        // creates the file it names). Only a plain file is opened: a device reads without end and a
        // pipe waits for a writer. Both are 0 bytes long to the file system, as an empty file is, which
        // holds no game either; so is anything else that is not a plain file, and so it is set aside
        // under its own name unopened.
        string save = path;
        long length;
        try
        {
            save = LinkedFile(path);
            if (save != path && !File.Exists(save) && !Directory.Exists(save))
            {
                log.Warn($"the saved game {path} links to {save}, which does not exist; a new game starts and is saved there");
                return store;
            }
            string it = save == path ? "it" : $"it links to {save}, which";
            if (Directory.Exists(save)) throw new InvalidDataException($"{it} is a folder, not a file");
            length = new FileInfo(save).Length;
            if (length == 0) throw new InvalidDataException($"{it} is empty or not a plain file (a device, a pipe or a socket)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            store.StartAnew(log, path, path + suffix, $"the saved game {path} could not be read ({e.Message})");
            return store;
        }

        // Damage to the file's content is kept beside the file itself, so a link keeps linking.
        string aside = save + suffix;
        try
        {
            if (length > MaxFileBytes) throw new InvalidDataException($"it is {length} bytes long, more than a saved game can be");
            store.Parse(ReadAtMost(save, MaxFileBytes));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or DecoderFallbackException
                                       or IOException or UnauthorizedAccessException)
        {
            store.StartAnew(log, save, aside, $"the saved game {save} could not be read ({e.Message})");
            return store;
        }

        var faults = new List<string>();
        if (store.unreadable.Count > 0)
            faults.Add($"some entries of the saved game {save} could not be read and take their defaults: {string.Join(", ", store.unreadable)}");
        if (store.duplicated.Count > 0)
            faults.Add($"some keys of the saved game {save} are written more than once and the first is read: {string.Join(", ", store.duplicated)}");
        if (faults.Count > 0) store.KeepAside(log, save, aside, move: false, string.Join("; ", faults));
        return store;
    }

    /// <summary>The file's bytes, at most <paramref name="limit"/>: one byte more and it is no saved game.</summary>
    private static byte[] ReadAtMost(string file, long limit)
    {
        using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[limit + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > limit) throw new InvalidDataException($"it is more than {limit} bytes long, more than a saved game can be");
        return buffer[..total];
    }

    // Nothing of the file could be read: it is moved aside and the store starts empty.
    private void StartAnew(Log log, string file, string aside, string fault)
    {
        ints.Clear();
        floats.Clear();
        unreadable.Clear();
        duplicated.Clear();
        carried.Clear();
        StartedAnew = true;
        KeepAside(log, file, aside, move: true, fault);
    }

    // Moves the file aside (it cannot be read at all) or copies it (some entries could not be read), and says so.
    private void KeepAside(Log log, string file, string aside, bool move, string fault)
    {
        try
        {
            // A rename replaces a link at the name, never what it links to; a copy is made new, at a
            // name where nothing stands, so it never writes through a link or over a file kept before.
            if (move && Directory.Exists(file)) Directory.Move(file, aside);
            else if (move) File.Move(file, aside, overwrite: true);
            else File.Copy(file, aside = FreeName(aside));
            SetAsidePath = aside;
            log.Error(move ? $"{fault}; it was kept as {aside} and a new game starts" : $"{fault}; a copy of the file was kept as {aside}");
        }
        catch (Exception keepError) when (keepError is IOException or UnauthorizedAccessException)
        {
            log.Error($"{fault}; it could not be kept aside ({keepError.Message}){(move ? "; a new game starts" : "")}");
        }
    }

    // The name itself, or the first of name-2, name-3... at which nothing stands, not even a link.
    private static string FreeName(string name)
    {
        string free = name;
        for (int n = 2; Path.Exists(free) || new FileInfo(free).LinkTarget is not null; n++) free = $"{name}-{n}";
        return free;
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        carried.Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        carried.Remove(key);
        floats[key] = value;
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        carried.Clear();
    }

    /// <summary>True from a flush the disk refused until one goes through.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>The folder the last refused flush was to write in.</summary>
    public string? FailedFolder { get; private set; }

    /// <summary>True once a flush was refused and nobody has been told since; <see cref="FailureTold"/> clears it until a flush goes through again.</summary>
    public bool FailureToTell => SaveFailing && !failureTold;

    private bool failureTold;

    public void FailureTold() => failureTold = true;

    /// <summary>
    /// Writes everything to the file. Returns false (and logs) when the disk refused; the next flush
    /// tries again. The file is written whole into a new temporary file beside it (never a path that
    /// exists already, so nothing a name there points to is written), with the old file's permissions,
    /// and renamed over it. Where prefs.json links to a file elsewhere, that file is replaced so and
    /// the link kept. A folder removed since is made again.
    /// </summary>
    public bool Flush()
    {
        if (FilePath is null) return true;
        return WriteNewest(Fitting(ints, floats, carried), ++handedOut);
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
        if (!WritesInBackground || FilePath is null) return Task.FromResult(Flush());
        long state = ++handedOut;
        var intsNow = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        var floatsNow = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        var carriedNow = carried.Count == 0 ? carried : new HashSet<string>(carried, StringComparer.Ordinal);
        return Task.Run(() => WriteNewest(Fitting(intsNow, floatsNow, carriedNow), state));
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
        string target = FilePath!, folder = Path.GetDirectoryName(FilePath)!;
        string? temp = null;
        try
        {
            target = LinkedFile(FilePath!);
            folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            UnixFileMode? mode = !OperatingSystem.IsWindows() && File.Exists(target) ? File.GetUnixFileMode(target) : null;
            FileStream fs;
            (fs, temp) = CreateTemporary(target);
            using (fs)
            {
                if (mode is { } keep && !OperatingSystem.IsWindows()) File.SetUnixFileMode(fs.SafeFileHandle, keep);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, target, overwrite: true);
            SaveFailing = false;
            failureTold = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool kept = File.Exists(target) && !Directory.Exists(target);
            App.Log.Error($"the game could not be saved to {target}: {e.Message}; " +
                          (kept ? "the last good save is kept" : "there is no earlier save there") + "; the next save tries again");
            if (temp is not null)
                try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            FailedFolder = folder;   // first: the game's thread may see the failure at once (a save written off the frame)
            SaveFailing = true;
            return false;
        }
    }

    // The file a name stands for: the name itself, or the file it links to, links followed.
    private static string LinkedFile(string path)
    {
        var file = new FileInfo(path);
        return file.LinkTarget is null ? path : file.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
    }

    // A new file beside the target, created exclusively: a name that exists (a file, a link, a
    // leftover of a crash) is never opened, another is chosen.
    private static (FileStream, string) CreateTemporary(string target)
    {
        for (int attempt = 0; ; attempt++)
        {
            string temp = attempt == 0 ? target + ".tmp" : $"{target}.{Guid.NewGuid():N}.tmp";
            try
            {
                return (new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None), temp);
            }
            catch (IOException) when (attempt < 3 && (File.Exists(temp) || Directory.Exists(temp)))
            {
            }
        }
    }

    internal byte[] Serialize() => Serialize(ints, floats);

    private int leftOutTold;

    // The file as written, never larger than a file the game reads: laid out, a file packed with
    // entries (within the size read) can come to more, and the next start would put it all aside.
    // Then the entries carried over from the file and not written by the game are left out.
    private byte[] Fitting(Dictionary<string, int> ints, Dictionary<string, float> floats, HashSet<string> carriedOver)
    {
        var bytes = Serialize(ints, floats);
        if (bytes.Length <= MaxFileBytes || carriedOver.Count == 0) return bytes;
        if (Interlocked.Exchange(ref leftOutTold, 1) == 0)
            App.Log.Warn($"the saved game would be {bytes.Length} bytes long, more than a saved game can be: " +
                         $"{carriedOver.Count} entries read from the file that the game does not write are left out");
        return Serialize(ints, floats, carriedOver);
    }

    private static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats, HashSet<string>? leftOut = null)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, v) in ints)
                if (leftOut?.Contains(k) != true) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in floats)
            {
                if (leftOut?.Contains(k) == true) continue;
                if (float.IsFinite(v)) w.WriteNumber(k, v);   // shortest round-trip form
                else w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // The file is read token by token, so an entry nested however deep costs no more than its length,
    // and a key written twice is seen (a document would keep the last).
    private void Parse(ReadOnlySpan<byte> json)
    {
        // A text editor may have put a byte-order mark in front.
        if (json.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        if (!Utf8.IsValid(json)) throw new InvalidDataException("the file is not valid UTF-8 text");
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new InvalidDataException("the file is not a JSON object");
        bool intsRead = false, floatsRead = false;
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            string section = Text(ref reader);
            Next(ref reader);
            if (section == "int" && !intsRead)
            {
                intsRead = true;
                ReadSection(ref reader, section, ints, ReadInt);
            }
            else if (section == "float" && !floatsRead)
            {
                floatsRead = true;
                ReadSection(ref reader, section, floats, ReadFloat);
            }
            else
            {
                if (section is "int" or "float") Duplicated(section);
                Skip(ref reader);   // an entry of no use to the game
            }
        }
        if (reader.Read()) throw new InvalidDataException("something follows the saved game");   // the reader throws first
    }

    private delegate T? ValueReader<T>(ref Utf8JsonReader reader) where T : struct;

    private void ReadSection<T>(ref Utf8JsonReader reader, string section, Dictionary<string, T> into, ValueReader<T> read) where T : struct
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new InvalidDataException($"\"{section}\" is not an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            string key = Text(ref reader);
            Next(ref reader);
            T? value = reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray ? null : read(ref reader);
            Skip(ref reader);
            if (!seen.Add(key)) Duplicated(key);
            else if (value is T v)
            {
                into[key] = v;
                carried.Add(key);
            }
            else Unreadable(key);
        }
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new InvalidDataException("the file ends inside the saved game");
        return reader.TokenType;
    }

    // Passes over the value under the reader, checking its text, and leaves the reader on its last token.
    private static void Skip(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String) _ = Text(ref reader);
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return;
        int depth = reader.CurrentDepth;
        while (true)
        {
            var token = Next(ref reader);
            if (token is JsonTokenType.PropertyName or JsonTokenType.String) _ = Text(ref reader);
            else if (token is JsonTokenType.EndObject or JsonTokenType.EndArray && reader.CurrentDepth == depth) return;
        }
    }

    // Every name and string of the file must be text: an escape that stands for half a character
    // (a lone surrogate) makes the file as unreadable as a byte that is not UTF-8.
    private static string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException text)
        {
            throw new InvalidDataException($"the file holds a name or a string that is not text: {text.Message}");
        }
    }

    private void Unreadable(string key)
    {
        if (!unreadable.Contains(key)) unreadable.Add(key);
    }

    private void Duplicated(string key)
    {
        if (!duplicated.Contains(key)) duplicated.Add(key);
    }

    private static readonly decimal LowestInt = int.MinValue, PastHighestBits = 4294967296m, PastHighestInt = 2147483648m;

    /// <summary>
    /// An int entry: an integral number in any JSON form (2, 2.0, 1e2) or a string holding one. A value
    /// from 2^31 to 2^32 - 1 is the half of a 64-bit count written unsigned: it takes its 32-bit pattern.
    /// </summary>
    private static int? ReadInt(ref Utf8JsonReader v)
    {
        decimal d;
        switch (v.TokenType)
        {
            case JsonTokenType.Number:
                if (v.TryGetInt32(out int plain)) return plain;
                if (!v.TryGetDecimal(out d)) return null;
                break;
            case JsonTokenType.String:
                if (!decimal.TryParse(Text(ref v), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return null;
                break;
            default:
                return null;
        }
        if (d != decimal.Truncate(d) || d < LowestInt || d >= PastHighestBits) return null;
        return d < PastHighestInt ? (int)d : unchecked((int)(uint)d);
    }

    /// <summary>A float entry: a number, or a string holding one (the file writes NaN and the infinities so).</summary>
    private static float? ReadFloat(ref Utf8JsonReader v) => v.TokenType switch
    {
        JsonTokenType.Number => v.TryGetSingle(out float f) ? f : v.TryGetDouble(out double d) ? (float)d : null,
        JsonTokenType.String => float.TryParse(Text(ref v), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : null,
        _ => null,
    };
}
