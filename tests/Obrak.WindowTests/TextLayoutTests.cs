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

    [Theory]
    [InlineData("Hello world foo", 60, new[] { "Hello", "world", "foo" })]
    [InlineData("Hello world foo", 110, new[] { "Hello world", "foo" })]
    [InlineData("Hello   world", 60, new[] { "Hello", "world" })]                 // spaces at the break vanish
    [InlineData("abcdefghij", 30, new[] { "abc", "def", "ghi", "j" })]             // a word wider than the box is cut
    [InlineData("日本語設定中です", 30, new[] { "日本語", "設定中", "です" })]       // Japanese breaks anywhere
    [InlineData("Lv 10 オブラク", 60, new[] { "Lv 10", "オブラク" })]
    [InlineData("aaaa bbbb c", 90, new[] { "aaaa bbbb", "c" })]                   // English keeps a short last word alone
    [InlineData("a\nb", 100, new[] { "a", "b" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]                            // an empty line keeps its place
    [InlineData("a\r\nb", 100, new[] { "a", "b" })]
    [InlineData("no wrapping without a box width", 0, new[] { "no wrapping without a box width" })]
    public void WrapsToTheBoxWidth(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));

    // The rules of Japanese setting, four characters to a line.
    [Theory]
    [InlineData("あいうえ。かきくけ", new[] { "あいうえ。", "かきくけ" })]         // a full stop hangs past a full line
    [InlineData("あいうえ、かきくけ", new[] { "あいうえ、", "かきくけ" })]         // so does a comma
    [InlineData("あいうえ。」かきく", new[] { "あいう", "え。」か", "きく" })]     // a closing bracket does not: its word comes down
    [InlineData("あいうえ」かきく", new[] { "あいう", "え」か", "きく" })]
    [InlineData("あいうきょうか", new[] { "あいう", "きょうか" })]                // no line starts with a small kana
    [InlineData("あいうカッタ", new[] { "あいう", "カッタ" })]
    [InlineData("あいうボール", new[] { "あいう", "ボール" })]                  // nor with a prolonged sound mark
    [InlineData("あいう……えお", new[] { "あい", "う……", "えお" })]           // nor with an ellipsis, kept whole
    [InlineData("あいう「えお」", new[] { "あいう", "「えお」" })]              // no line ends with an opening bracket
    [InlineData("あいうえおかきくけこさダウン", new[] { "あいうえ", "おかきく", "けこさ", "ダウン" })]   // a short katakana word is not split
    [InlineData("あいうえおかきくけこダウンロード", new[] { "あいうえ", "おかきく", "けこダウ", "ンロード" })]   // a long one may be
    [InlineData("あいうえおかきくけこさしす？", new[] { "あいうえ", "おかきく", "けこさ", "しす？" })]   // no last line of one character and its marks
    [InlineData("あいうえおかダウン", new[] { "あいうえ", "おか", "ダウン" })]             // a short katakana word comes down whole
    [InlineData("あいうえおかきくけ\nこ", new[] { "あいうえ", "おかき", "くけ", "こ" })]   // each paragraph on its own; one line stays one
    public void FollowsTheRulesOfJapaneseSetting(string text, string[] expected) =>
        Assert.Equal(expected, Wrap(text, 40));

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

    [Theory]
    [InlineData("オブラク\nオブラク", 44)]
    [InlineData("Obrak\nObrak", 44)]
    public void LinesHaveRoomBetweenThem(string text, float size)
    {
        using var painter = new SkiaPainter(Build.FontFile);
        using var one = painter.PaintText(text[..text.IndexOf('\n')], size, 600, 200, Obrak.Platform.HAlign.Center, Obrak.Platform.VAlign.Middle, false)!;
        using var two = painter.PaintText(text, size, 600, 200, Obrak.Platform.HAlign.Center, Obrak.Platform.VAlign.Middle, false)!;
        Assert.InRange(two.Height - one.Height, size * 1.3f, size * 1.5f);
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
