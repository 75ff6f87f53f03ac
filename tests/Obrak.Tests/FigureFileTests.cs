using System.Security.Cryptography;
using Obrak.Game;

namespace Obrak.Tests;

/// <summary>
/// The shipped figures of sets the player tells apart by their picture: no two monster forms and no two
/// items share one, and each is a PNG with an alpha channel, so it sits on any background.
/// </summary>
public class FigureFileTests
{
    public static TheoryData<string> Sets => new() { "monster list", "monster full", "item" };

    private static string[] PathsOf(string set) => set switch
    {
        "monster list" => MamonoCatalogue.SmallSpritePath,
        "monster full" => MamonoCatalogue.FullSpritePath,
        _ => ItemCatalogue.IconPath,
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachPictureOfASetIsItsOwnAndHasAlpha(string set)
    {
        string assets = PictureFileTests.FindAssets();
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in PathsOf(set))
        {
            byte[] png = File.ReadAllBytes(Path.Combine(assets, path + ".png"));
            // The header chunk's colour type (byte 25): 6 is RGBA.
            Assert.True(png.Length > 26 && png[25] == 6, $"{path} is not an RGBA PNG");
            string hash = Convert.ToHexString(SHA256.HashData(png));
            Assert.False(owner.TryGetValue(hash, out var other), $"{path} is the same picture as {other}");
            owner[hash] = path;
        }
    }
}
