/*
 * Pins down how TextLayout breaks text into lines and how SkiaPainter picks a font size. The
 * wrapping tests replace the font with a measure of 10 units per UTF-16 unit, so expected breaks
 * can be counted by hand; the sizing test uses the shipped font and paints for real.
 */
using Obrak.Desktop;

namespace Obrak.WindowTests;

public class TextLayoutTests
{
    // Every character is 10 units wide, so a width of 30 holds three.
    private static string[] Wrap(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, width, span => span.Length * 10f, lines);
        // Lines come back as ranges of the text, so cutting them out shows exactly which
        // characters were kept and which dropped at a break.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A line may fill the width exactly: "Hello world" is 11 * 10 = 110 and stays whole at 110,
    /// but breaks at 60. In "あいう。えお" three characters would fit, yet う moves down so that 。 does
    /// not start a line.
    /// </summary>
    [Theory]
    [InlineData("Hello world foo", 60, new[] { "Hello", "world", "foo" })]
    [InlineData("Hello world foo", 110, new[] { "Hello world", "foo" })]
    [InlineData("Hello   world", 60, new[] { "Hello", "world" })]                 // spaces at the break vanish
    [InlineData("abcdefghij", 30, new[] { "abc", "def", "ghi", "j" })]             // a word wider than the box is cut
    [InlineData("日本語設定中です", 30, new[] { "日本語", "設定中", "です" })]       // Japanese breaks anywhere
    [InlineData("あいう。えお", 30, new[] { "あい", "う。え", "お" })]              // no line starts with 。
    [InlineData("あい「う」", 30, new[] { "あい", "「う」" })]                  // no line ends with 「
    [InlineData("Lv 10 オブラク", 60, new[] { "Lv 10", "オブラク" })]
    [InlineData("a\nb", 100, new[] { "a", "b" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]                            // an empty line keeps its place
    [InlineData("a\r\nb", 100, new[] { "a", "b" })]
    [InlineData("no wrapping without a box width", 0, new[] { "no wrapping without a box width" })]
    public void WrapsToTheBoxWidth(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));

    [Theory]
    [InlineData("abcdefghij", 30, true)]      // a Latin word cut in its middle
    [InlineData("abc def", 30, false)]
    [InlineData("日本語設定中", 30, false)]     // Japanese may break anywhere
    public void TellsWhenAWordHadToBeCut(string text, float width, bool cut) =>
        Assert.Equal(cut, TextLayout.Wrap(text, width, span => span.Length * 10f, new List<TextLine>()));

    [Theory]
    [InlineData("Monsters", 176, 176)]
    [InlineData("Privacy Policy", 240, 110)]
    [InlineData("アイテム", 130, 110)]
    [InlineData("モンスター", 176, 176)]
    [InlineData("報酬獲得", 300, 100)]
    public void StandInWordsAreSizedToStayWholeAndOnOneLineWhereTheyCan(string words, float w, float h)
    {
        using var painter = new SkiaPainter(Build.FontFile);
        // The margin is 12% of the shorter side, at least 8: a 240 by 110 box gives 13.2, leaving
        // 213.6 by 83.6 for the words. Fitting and painting must use the same area.
        float margin = Math.Max(8, Math.Min(w, h) * 0.12f);
        float size = painter.FitFontSize(words, w - 2 * margin, h - 2 * margin);
        using var raster = painter.PaintText(words, size, w - 2 * margin, h - 2 * margin, Obrak.Platform.HAlign.Center, Obrak.Platform.VAlign.Middle, false)!;
        // One line stays under 1.6 times the font size, and a second would go over it.
        Assert.True(raster.Height < size * 1.6f, $"'{words}' at {size} takes {raster.Height} units: more than one line");
        Assert.True(size >= 12, $"'{words}' shrank to {size}");
    }

    [Fact]
    public void LinesNeverOverflowWhenTheyCanBreak()
    {
        string text = "The magic power earned while away is 12345 and 魔力が貯まりました。次の国へ進みましょう！";
        // A width of 80 holds 8 characters. A longer line fails if it contains a space, since it
        // could have broken there.
        foreach (var line in Wrap(text, 80))
            Assert.True(line.Length * 10 <= 80 || !line.Contains(' '), $"'{line}' overflows");
    }

    [Fact]
    public void SupplementaryCharactersAreNotSplit()
    {
        string text = "𠮷𠮷𠮷𠮷";   // each is a surrogate pair, measured as two units here
        var lines = Wrap(text, 40);
        // Each pair measures 20, so two fit in 40. A line ending in a high surrogate would mean
        // its pair was split, and the joined lines must give back the text with nothing lost.
        Assert.All(lines, l => Assert.False(char.IsHighSurrogate(l[^1])));
        Assert.Equal(text, string.Concat(lines));
    }
}
