/*
 * Builds each sign as a vector path in rough 0 to 100 coordinates and paints it onto a canvas the
 * caller owns. Draw asks PathOf for the outline, measures it, fits it to the box through the
 * canvas transform, then paints edge, gradient and, for two signs, a highlight. Nothing is kept
 * between calls, but the question mark takes its shape from the font held by InterfacePaint, so
 * LoadFont must have run before that sign is drawn.
 */
using SkiaSharp;
using static Obrak.Tools.ArtBuilder.InterfacePaint;

namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// The small signs drawn on the interface's buttons and counters, each inside a unit box scaled to
/// the box it is given: filled in gold over a dark edge, like the words.
/// </summary>
internal static class InterfaceGlyphs
{
    /// <summary>
    /// A new sign needs its own case in PathOf, or its path stays empty and Draw divides by zero
    /// bounds. Its colours fall back to gold.
    /// </summary>
    public enum Sign { Crown, Horns, Swords, Flask, Whip, Bag, Orb, Gem, Question }

    public static void Draw(SKCanvas canvas, Sign sign, SKRect box)
    {
        using var path = PathOf(sign);
        var bounds = path.TightBounds;
        // The smaller ratio keeps the proportions. The crown measures 104 by 93, so in an 80 by 90
        // box k is min(0.77, 0.97) = 0.77 and the width decides.
        float k = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        canvas.Save();
        // The last call acts on the points first: the sign's centre goes to the origin, is scaled
        // there, then moves to the middle of the box.
        canvas.Translate(box.MidX, box.MidY);
        canvas.Scale(k);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        var area = bounds;
        // The width is in path units, so it scales with the sign. Half of it falls outside the
        // outline, so the edge reaches past the fitted bounds; the fill drawn next covers the
        // inner half.
        using (var edge = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.09f * Math.Max(bounds.Width, bounds.Height), StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(path, edge);
        var (top, bottom) = sign switch
        {
            Sign.Orb => (new SKColor(0xe8, 0xb0, 0xff), new SKColor(0x6a, 0x20, 0xa8)),
            Sign.Gem => (new SKColor(0xb8, 0xf4, 0xff), new SKColor(0x20, 0x8a, 0xc8)),
            _ => (GoldPale, GoldDeep),
        };
        using (var fill = Fill(Vertical(area, top, Mix(top, bottom), bottom)))
            canvas.DrawPath(path, fill);
        if (sign is Sign.Orb or Sign.Gem)
            using (var shine = Fill(new SKColor(255, 255, 255, 150)))
                canvas.DrawOval(new SKRect(area.Left + area.Width * 0.25f, area.Top + area.Height * 0.18f, area.Left + area.Width * 0.45f, area.Top + area.Height * 0.34f), shine);
        canvas.Restore();
    }

    /// <summary>
    /// Bytes add as int, so the sum can't overflow, and halves round down: 255 and 168 give 211.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b) =>
        new((byte)((a.Red + b.Red) / 2), (byte)((a.Green + b.Green) / 2), (byte)((a.Blue + b.Blue) / 2));

    /// <summary>
    /// The caller owns the path and must dispose it. Shapes may overshoot 0 to 100, since Draw
    /// measures the real bounds.
    /// </summary>
    private static SKPath PathOf(Sign sign)
    {
        var p = new SKPath();
        switch (sign)
        {
            case Sign.Crown:
                p.MoveTo(10, 80); p.LineTo(4, 28); p.LineTo(30, 52); p.LineTo(50, 14); p.LineTo(70, 52);
                p.LineTo(96, 28); p.LineTo(90, 80); p.Close();
                p.AddRect(new SKRect(10, 84, 90, 96));
                p.AddCircle(50, 10, 7); p.AddCircle(4, 24, 6); p.AddCircle(96, 24, 6);
                break;
            case Sign.Horns:
                // A horned head: the skull with two curving horns.
                p.AddOval(new SKRect(26, 34, 74, 86));
                p.MoveTo(30, 46); p.CubicTo(8, 40, 2, 18, 10, 2); p.CubicTo(16, 20, 26, 30, 40, 38); p.Close();
                p.MoveTo(70, 46); p.CubicTo(92, 40, 98, 18, 90, 2); p.CubicTo(84, 20, 74, 30, 60, 38); p.Close();
                p.AddRect(new SKRect(36, 80, 64, 96));
                break;
            case Sign.Swords:
                Blade(p, 50, 50, 45);
                Blade(p, 50, 50, -45);
                break;
            case Sign.Flask:
                p.MoveTo(40, 4); p.LineTo(60, 4); p.LineTo(60, 36); p.LineTo(90, 88);
                p.QuadTo(94, 98, 82, 98); p.LineTo(18, 98); p.QuadTo(6, 98, 10, 88); p.LineTo(40, 36); p.Close();
                p.AddRect(new SKRect(34, 0, 66, 8));
                break;
            case Sign.Whip:
                p.AddRoundRect(new SKRect(6, 62, 22, 98), 5, 5);
                p.MoveTo(12, 64); p.CubicTo(10, 20, 60, 0, 94, 20); p.CubicTo(62, 10, 24, 26, 20, 64); p.Close();
                p.MoveTo(90, 16); p.LineTo(100, 30); p.LineTo(86, 26); p.Close();
                break;
            case Sign.Bag:
                p.MoveTo(34, 24); p.LineTo(66, 24); p.LineTo(60, 34);
                p.CubicTo(98, 50, 100, 98, 50, 98); p.CubicTo(0, 98, 2, 50, 40, 34); p.Close();
                p.MoveTo(30, 6); p.LineTo(70, 6); p.LineTo(62, 22); p.LineTo(38, 22); p.Close();
                break;
            case Sign.Orb:
                p.AddCircle(50, 56, 40);
                p.MoveTo(50, 0); p.CubicTo(62, 14, 70, 24, 62, 34); p.LineTo(38, 34); p.CubicTo(30, 24, 38, 14, 50, 0); p.Close();
                break;
            case Sign.Gem:
                p.MoveTo(24, 10); p.LineTo(76, 10); p.LineTo(98, 36); p.LineTo(50, 96); p.LineTo(2, 36); p.Close();
                break;
            case Sign.Question:
                // Typeface throws if LoadFont has not run.
                using (var font = new SKFont(Typeface, 100) { Embolden = true })
                    p.AddPath(font.GetTextPath("?", new SKPoint(0, 90)));
                break;
        }
        return p;
    }

    /// <summary>A sword along a line through (cx, cy) at the angle given, point up.</summary>
    private static void Blade(SKPath p, float cx, float cy, float degrees)
    {
        // A separate path lets the transform turn this sword alone, not what p already holds.
        using var one = new SKPath();
        one.MoveTo(46, 4); one.LineTo(54, 4); one.LineTo(56, 70); one.LineTo(44, 70); one.Close();
        one.MoveTo(50, -4); one.LineTo(56, 6); one.LineTo(44, 6); one.Close();
        one.AddRect(new SKRect(30, 70, 70, 78));
        one.AddRect(new SKRect(46, 78, 54, 96));
        one.AddCircle(50, 100, 6);
        var m = SKMatrix.CreateRotationDegrees(degrees, 50, 50);
        // The shift comes after the turn. At 45 degrees about (50, 50) the tip (50, -4) lands near
        // (88, 12).
        m = m.PostConcat(SKMatrix.CreateTranslation(cx - 50, cy - 50));
        one.Transform(m);
        p.AddPath(one);
    }
}
