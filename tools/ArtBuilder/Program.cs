using SkiaSharp;

namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// Writes every picture the game loads under assets/Image/. Usage:
/// dotnet run --project tools/ArtBuilder -- [repository root]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : FindRoot();
        string images = Path.Combine(root, "assets", "Image");
        Directory.CreateDirectory(images);
        var art = new ArtContext(root, images);
        Figures.Build(art);
        Interface.Build(art);
        Console.WriteLine($"wrote {art.Written} pictures under {images}");
        return 0;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Obrak.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository or pass its root");
    }
}

/// <summary>Where the pictures go, and the one way to write one.</summary>
public sealed class ArtContext
{
    public ArtContext(string root, string images) { Root = root; Images = images; }

    public string Root { get; }
    public string Images { get; }
    public int Written { get; private set; }

    /// <summary>Saves a bitmap as the PNG the game loads for <paramref name="path"/> ("Image/...").</summary>
    public void Save(string path, SKBitmap bitmap)
    {
        string rel = path.StartsWith("Image/", StringComparison.Ordinal) ? path["Image/".Length..] : path;
        string file = Path.Combine(Images, rel + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
        Written++;
    }
}
