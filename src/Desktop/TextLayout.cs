namespace Obrak.Desktop;

/// <summary>Width of a run of text in canvas units.</summary>
internal delegate float MeasureText(ReadOnlySpan<char> text);

/// <summary>One laid-out line: a slice of the content.</summary>
internal readonly record struct TextLine(int Start, int Length);

/// <summary>
/// Breaks a text into lines that fit a width. "\n" always breaks. Latin text breaks at spaces,
/// Japanese text between any two characters, following the rules of Japanese setting: no line starts
/// with a closing mark, a small kana or a prolonged sound mark, none ends with an opening mark, a
/// full stop or comma may hang past the end of a full line rather than take its last character down
/// with it, a short katakana word is not split where the line can end before it, and a paragraph's
/// last line is not left with a single character and its marks. A word wider than the line is cut
/// where it overflows.
/// </summary>
internal static class TextLayout
{
    // Characters that must not start a line: closing marks, stops, small kana, prolonged sound and iteration marks.
    private const string NoLineStart = "、。，．,.・：；:;？！?!‼⁇⁈⁉ー―‐－～〜…‥）)］]｝}」』】〕〉》〙〗〟’”»›｠ゝゞヽヾ〻"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々゛゜%％";

    // Characters that must not end a line: opening marks.
    private const string NoLineEnd = "（(［[｛{「『【〔〈《〘〖〝‘“«‹｟";

    // The full stops and commas that may hang past the end of a full line.
    private const string Hanging = "、。，．";

    /// <summary>The gap between two lines, as a share of the font size: Japanese needs room between its lines.</summary>
    public const float LineGap = 0.35f;

    /// <summary>The height of a block of lines whose font has the given line spacing (ascent to descent) and size.</summary>
    public static float BlockHeight(int lines, float spacing, float fontSize) =>
        lines <= 0 ? 0 : lines * spacing + (lines - 1) * fontSize * LineGap;

    /// <summary>The distance from one line's top to the next one's.</summary>
    public static float LinePitch(float spacing, float fontSize) => spacing + fontSize * LineGap;

    /// <param name="maxWidth">The box width; zero or less means no wrapping.</param>
    /// <returns>True when a word had to be cut because it is wider than the box.</returns>
    public static bool Wrap(string content, float maxWidth, MeasureText measure, List<TextLine> lines)
    {
        lines.Clear();
        bool cut = false;
        int paragraphStart = 0;
        for (int i = 0; i <= content.Length; i++)
        {
            if (i < content.Length && content[i] != '\n') continue;
            int end = i > paragraphStart && content[i - 1] == '\r' ? i - 1 : i;
            cut |= WrapParagraph(content, paragraphStart, end, maxWidth, measure, lines);
            paragraphStart = i + 1;
        }
        return cut;
    }

    private static bool WrapParagraph(string s, int start, int end, float maxWidth, MeasureText measure, List<TextLine> lines)
    {
        if (maxWidth <= 0 || end - start <= 1 || measure(s.AsSpan(start, end - start)) <= maxWidth)
        {
            lines.Add(Trimmed(s, start, end));
            return false;
        }
        bool cut = false;

        int first = lines.Count;
        int lineStart = start;
        int lastBreak = -1;
        int i = start;
        while (i < end)
        {
            int next = i + (char.IsHighSurrogate(s[i]) && i + 1 < end ? 2 : 1);
            if (i > lineStart && CanBreakBefore(s, i)) lastBreak = i;

            // Spaces may hang past the edge, and so may a full stop or comma after a line that fits;
            // anything else that overflows starts a new line.
            if (s[i] != ' ' && i > lineStart && measure(TrimEnd(s.AsSpan(lineStart, next - lineStart))) > maxWidth
                && !(Hanging.Contains(s[i]) && !Hanging.Contains(s[i - 1]) && measure(TrimEnd(s.AsSpan(lineStart, i - lineStart))) <= maxWidth))
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                if (lastBreak > lineStart)
                {
                    // A short katakana word goes to the next line whole when the line stays mostly full.
                    int word = KatakanaWordStart(s, breakAt, lineStart + 1);
                    if ((word - lineStart) * 4 >= (breakAt - lineStart) * 3) breakAt = word;
                }
                cut |= lastBreak <= lineStart && !CanBreakBefore(s, i);
                lines.Add(Trimmed(s, lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < end && s[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                i = lineStart;
                continue;
            }
            i = next;
        }
        if (lineStart < end || lines.Count == 0) lines.Add(Trimmed(s, lineStart, end));
        if (lines.Count - first >= 2) LengthenLastLine(s, lines);
        return cut;
    }

    /// <summary>
    /// A Japanese paragraph whose last line holds a single character and its closing marks ("か？",
    /// "ン") takes the previous line's last character down with it, breaking that line one place
    /// earlier where the rules allow; text broken at spaces is left as it is.
    /// </summary>
    private static void LengthenLastLine(string s, List<TextLine> lines)
    {
        var last = lines[^1];
        var before = lines[^2];
        int end = last.Start + last.Length;
        // Only a break inside a run of text: one at a space, or a word cut because it is too wide, stays.
        if (last.Start != before.Start + before.Length || !CanBreakBefore(s, last.Start)) return;
        int letters = 0;
        for (int i = last.Start; i < end; i++)
            if (!char.IsLowSurrogate(s[i]) && !NoLineStart.Contains(s[i])) letters++;
        if (letters > 1) return;
        for (int at = last.Start - 1; at > before.Start + 1; at--)
        {
            if (!CanBreakBefore(s, at) || s[at - 1] == ' ') continue;
            at = KatakanaWordStart(s, at, before.Start + 1);
            lines[^2] = new TextLine(before.Start, at - before.Start);
            lines[^1] = new TextLine(at, end - at);
            return;
        }
    }

    /// <summary>True when a line may break between s[i - 1] and s[i].</summary>
    internal static bool CanBreakBefore(string s, int i)
    {
        char before = s[i - 1], at = s[i];
        if (char.IsLowSurrogate(at)) return false;
        if (at == ' ') return false;
        if (before == ' ') return true;
        if (!IsCjk(before) && !IsCjk(at)) return false;
        if (NoLineStart.Contains(at) || NoLineEnd.Contains(before)) return false;
        return true;
    }

    /// <summary>
    /// Where a break at <paramref name="at"/> would split a katakana word of up to six characters, the
    /// start of that word when a line may break there and it lies after <paramref name="floor"/>; else at.
    /// </summary>
    private static int KatakanaWordStart(string s, int at, int floor)
    {
        int word = at;
        while (word > floor && at - word < 6 && IsKatakana(s[word - 1]) && IsKatakana(s[word])) word--;
        return word < at && word > floor && !IsKatakana(s[word - 1]) && CanBreakBefore(s, word) ? word : at;
    }

    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or 'ー' or >= '\u31F0' and <= '\u31FF';

    /// <summary>Kana, CJK ideographs and punctuation, full-width forms: text that breaks anywhere.</summary>
    internal static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF'     // radicals, CJK punctuation, kana, ideographs
        or >= '\uF900' and <= '\uFAFF'       // compatibility ideographs
        or >= '\uFF00' and <= '\uFFEF'       // full-width and half-width forms
        or >= '\uD840' and <= '\uD87F';      // surrogates of the supplementary ideographs

    private static TextLine Trimmed(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        return new TextLine(start, end - start);
    }

    private static ReadOnlySpan<char> TrimEnd(ReadOnlySpan<char> span)
    {
        int n = span.Length;
        while (n > 0 && span[n - 1] == ' ') n--;
        return span[..n];
    }
}
