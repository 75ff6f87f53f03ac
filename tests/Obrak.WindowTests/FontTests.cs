/*
 * Gathers the non-ASCII characters from C# string literals and JSON assets, then looks each up in
 * the typeface the game's painter loads. Both scans feed one sorted set of code points, so a
 * failure lists a missing character once, in code point order.
 */
using SkiaSharp;
using System.Text;
using System.Text.RegularExpressions;
using Obrak.Desktop;

namespace Obrak.WindowTests;

/// <summary>The shipped font has a glyph for every character of the game's texts.</summary>
public partial class FontTests
{
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    [Fact]
    public void TheShippedFontCoversEveryCharacterOfTheGamesTexts()
    {
        var chars = new SortedSet<int>();
        var sources = Directory.EnumerateFiles(Path.Combine(Build.RepositoryRoot, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(Build.RepositoryRoot, "src", "Platform"), "*.cs", SearchOption.AllDirectories));
        foreach (var file in sources)
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
                Collect(m.Value, chars);
        string assets = Path.Combine(Build.RepositoryRoot, "assets");
        if (Directory.Exists(assets))
            foreach (var file in Directory.EnumerateFiles(assets, "*.json", SearchOption.AllDirectories))
                Collect(File.ReadAllText(file), chars);
        // Without this, an empty scan would pass, as nothing would be missing.
        Assert.Contains((int)'ス', chars);   // the scan found the title's texts

        using var painter = new SkiaPainter(Build.FontFile);
        using var font = new SKFont(painter.Typeface);
        var missing = chars.Where(c => !font.ContainsGlyph(c)).ToList();
        Assert.True(missing.Count == 0,
            "the font has no glyph for " + string.Join(" ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
    }

    private static void Collect(string text, SortedSet<int> chars)
    {
        // Runes join surrogate pairs into one code point, which `ContainsGlyph` and
        // `ConvertFromUtf32` need.
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > 0x7E && !Rune.IsControl(rune) && rune.Value != 0xFEFF) chars.Add(rune.Value);
    }
}
