namespace Obrak.Platform;

/// <summary>A resource by path under the assets folder, and the file behind it (null when there is none).</summary>
public abstract class Resource
{
    private protected Resource(string path, string? file)
    {
        Path = path;
        File = file;
    }

    public string Path { get; }
    public string? File { get; }
    public bool Exists => File is not null;
    public override string ToString() => Path;
}

/// <summary>A picture by resource path ("Image/obrak/obrak01-1"). Missing files still give a sprite, drawn as a stand-in.</summary>
public sealed class Sprite : Resource
{
    internal Sprite(string path, string? file) : base(path, file) { }
}

/// <summary>A sound clip by resource path ("Sound/SE/se_tap"); a missing clip plays as silence.</summary>
public sealed class AudioClip : Resource
{
    internal AudioClip(string path, string? file) : base(path, file) { }
}

/// <summary>How the stand-in of a missing picture is drawn.</summary>
public enum PictureKind
{
    /// <summary>The picture carries words (a labelled button, a title): they read in the picture's own language.</summary>
    Words,
    /// <summary>A picture without words (an icon, a figure): its meaning reads in the current language.</summary>
    Meaning,
    /// <summary>A frame or background that the game's own text or pictures sit on: the tinted shape only.</summary>
    Frame,
    /// <summary>A bar the game writes a count on at its right: its meaning reads small at its left end, in the current language.</summary>
    Counter,
    /// <summary>A transparent picture (an empty icon or effect): nothing is drawn.</summary>
    Blank,
}

/// <summary>
/// What the stand-in of each missing picture shows, by picture path. Words read in the picture's own
/// language for <see cref="PictureKind.Words"/> (English for a name ending in "-e", Japanese otherwise)
/// and in the current language for <see cref="PictureKind.Meaning"/> and <see cref="PictureKind.Counter"/>;
/// frames and blanks show none.
/// A path ending in "-e" finds the entry of the name without it. A path without an entry shows its file name.
/// </summary>
public sealed class StandInTable
{
    private readonly Dictionary<string, (string En, string Ja, PictureKind Kind)> entries =
        new(StringComparer.OrdinalIgnoreCase);

    public void Add(string path, string en, string ja, PictureKind kind)
    {
        entries[path] = (en, ja, kind);
    }

    /// <summary>The kind of the picture's entry, or null when it has none.</summary>
    public PictureKind? KindOf(string path) => Find(path, out var e) ? e.Kind : null;

    public string WordsFor(string path, bool japanese)
    {
        bool english = path.EndsWith("-e", StringComparison.OrdinalIgnoreCase);
        if (Find(path, out var e))
            return e.Kind switch
            {
                PictureKind.Words => english ? e.En : e.Ja,
                PictureKind.Meaning or PictureKind.Counter => japanese ? e.Ja : e.En,
                _ => "",
            };
        string name = path[(path.LastIndexOf('/') + 1)..];
        return english ? name[..^2] : name;
    }

    private bool Find(string path, out (string En, string Ja, PictureKind Kind) entry) =>
        entries.TryGetValue(path, out entry)
        || (path.EndsWith("-e", StringComparison.OrdinalIgnoreCase) && entries.TryGetValue(path[..^2], out entry));

    /// <summary>A stable tint per picture, so stand-ins stay apart from each other.</summary>
    public static Color TintFor(string path)
    {
        string key = path.EndsWith("-e", StringComparison.OrdinalIgnoreCase) ? path[..^2] : path;
        uint h = 2166136261;
        foreach (char c in key.ToLowerInvariant()) h = (h ^ c) * 16777619;
        float hue = h % 360 / 360f;
        return FromHsv(hue, 0.45f, 0.55f);
    }

    private static Color FromHsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6), f = h * 6 - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}

/// <summary>
/// Finds resources under the assets folder by path, without regard to case, and caches them:
/// "Image/x/y" is Image/x/y.png, "Sound/SE/k" is Sound/SE/k.ogg or .wav.
/// </summary>
public sealed class AssetLibrary
{
    private readonly string? root;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> filesByLowerName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <param name="root">The assets folder, or null for none (every resource is missing).</param>
    public AssetLibrary(string? root)
    {
        this.root = root;
        if (root is not null && Directory.Exists(root))
            foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                filesByLowerName[Path.GetRelativePath(root, f).Replace('\\', '/').ToLowerInvariant()] = f;
    }

    public string? Root => root;
    public StandInTable StandIns { get; } = new();

    /// <summary>The file for a path relative to the assets folder, found without regard to case.</summary>
    public string? FindFile(string relativePath) =>
        filesByLowerName.TryGetValue(relativePath.Replace('\\', '/').ToLowerInvariant(), out var f) ? f : null;

    /// <summary>The path of every sprite asked for so far, in no particular order.</summary>
    public IReadOnlyCollection<string> LoadedSpritePaths => sprites.Keys;

    public Sprite LoadSprite(string path)
    {
        if (!sprites.TryGetValue(path, out var s))
        {
            s = new Sprite(path, FindFile(path + ".png"));
            sprites[path] = s;
        }
        return s;
    }

    public AudioClip LoadClip(string path)
    {
        if (!clips.TryGetValue(path, out var c))
        {
            c = new AudioClip(path, FindFile(path + ".ogg") ?? FindFile(path + ".wav"));
            clips[path] = c;
        }
        return c;
    }

    /// <summary>Logs a missing clip the first time it is asked to play.</summary>
    internal void ReportMissingClip(AudioClip clip)
    {
        if (reportedMissing.Add(clip.Path)) App.Log.Info($"sound clip '{clip.Path}' is missing; it plays as silence");
    }
}
