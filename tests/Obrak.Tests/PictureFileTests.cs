/*
 * Checks the assets folder against what the game asks for. One test plays every scene in a
 * language, gathers each sprite by its path, and reports those whose file is absent or lacks a PNG
 * header; the other takes a file path out of each credit's licence text and looks for that file.
 * Both start from the folder that FindAssets locates.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// The shipped assets: every picture the game loads or shows in a play of every scene, in either
/// language, has its PNG under assets/Image, so none falls back to its stand-in; and every licence
/// the credits name is shipped beside the assets.
/// </summary>
public class PictureFileTests : GameTest
{
    private static readonly string Assets = FindAssets();

    /// <summary>
    /// Walks up from the folder of the test binaries to the first one holding Obrak.slnx, so it
    /// works from any build output below the repository. It throws when no parent has that file,
    /// because a wrong folder would make every picture look missing.
    /// </summary>
    internal static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Obrak.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("the repository's assets folder was not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH)]
    [InlineData(LANGUAGE_JAPANESE)]
    public void EveryPictureOfEverySceneHasItsFile(int language)
    {
        var store = new PrefsStore();
        store.SetInt("Language", language);
        store.SetInt("Stage", STAGE_OPENING_DONE);
        // The fixed seed gives the same random draws on each run, so a missing picture is reported
        // again when the test is repeated.
        var host = new HeadlessHost(GameScenes.Register, Clock, new SystemRandom(7), store, "C", Assets);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        EveryScenePlay.Play(host, img => sprites.TryAdd(img.Sprite!.Path, img.Sprite));
        // Adds sprites that were loaded but that no image showed during the play. TryAdd keeps the
        // first sprite of a path and ignores repeats.
        foreach (var path in App.Assets.LoadedSpritePaths) sprites.TryAdd(path, App.Assets.LoadSprite(path));

        Assert.Contains("Image/common/bar-head", sprites.Keys);   // the play reached the game's pictures
        var standIns = sprites.Values.Where(s => !IsPng(s.File)).Select(s => s.Path).Order(StringComparer.Ordinal).ToList();
        Assert.True(standIns.Count == 0, "pictures that draw as stand-ins (no PNG under assets/Image):\n  " + string.Join("\n  ", standIns));
    }

    [Fact]
    public void EveryLicenceTheCreditsNameIsShipped()
    {
        Assert.All(TalkCredits.Assets, a =>
        {
            // Group 1 is the path inside the brackets: "(assets/a.txt)" gives assets/a.txt. It
            // already begins with assets/, so it is joined to the parent of the assets folder.
            var named = System.Text.RegularExpressions.Regex.Match(a.Licence, @"\((assets/[^)]+)\)");
            Assert.True(named.Success, $"{a.Name}: its licence names no file under assets/");
            string file = Path.Combine(Assets, "..", named.Groups[1].Value);
            Assert.True(File.Exists(file), $"{a.Name}: {named.Groups[1].Value} is not shipped");
        });
    }

    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    private static bool IsPng(string? file)
    {
        if (file is null) return false;
        Span<byte> head = stackalloc byte[8];
        using var stream = File.OpenRead(file);
        // A file shorter than eight bytes fails the count and is treated as no PNG.
        return stream.Read(head) == 8 && head.SequenceEqual(PngSignature);
    }
}
