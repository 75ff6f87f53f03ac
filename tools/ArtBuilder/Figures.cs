/*
 * Paints each figure in the table to its own bitmap and saves it through the art context, then
 * writes the icon licence beside the pictures and prints which wordless pictures no figure covers.
 * When an environment variable names a folder, the same figures are drawn a second time as
 * labelled contact sheets. Both passes share one painter, so an icon parsed for the first is
 * reused from its cache in the second. The sheets redraw the layers at cell scale and do not read
 * the saved pictures back.
 */
using Obrak.Game;
using Obrak.Platform;
using SkiaSharp;

namespace Obrak.Tools.ArtBuilder;

/// <summary>Figures drawn from the icon set: Obrak, monsters, heroes, captives, items, prizes, castles, effects.</summary>
public static class Figures
{
    public const string LicenceFile = "LICENSE-fluent-emoji.txt";

    public static void Build(ArtContext art)
    {
        // Loading comes first because it may run the fetch script, and it throws if the set is
        // still missing, before any picture is written.
        var icons = IconSet.Load(art.Root);
        var painter = new FigurePainter(icons);
        var figures = FigureTable.All();
        foreach (var figure in figures)
        {
            using var bitmap = painter.Paint(figure);
            art.Save(figure.Path, bitmap);
        }
        // WriteAllText replaces an earlier copy but creates no folder, so art.Images must exist by
        // this point.
        File.WriteAllText(Path.Combine(art.Images, LicenceFile), Licence);
        Report(figures);

        // OBRAK_ART_SHEETS=dir also writes contact sheets there, to check the figures at a glance.
        string? sheets = Environment.GetEnvironmentVariable("OBRAK_ART_SHEETS");
        if (!string.IsNullOrEmpty(sheets)) WriteSheets(art, painter, figures, sheets);
    }

    /// <summary>Names the pictures without words that no figure covers, so a new one is noticed.</summary>
    private static void Report(List<Figure> figures)
    {
        var made = figures.Select(f => f.Path).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // Only entries of kind Meaning are checked, ignoring case; a gap is printed and does not
        // stop the build.
        var open = PictureWords.All.Where(e => e.Kind == PictureKind.Meaning && !made.Contains(e.Path)).Select(e => e.Path).ToList();
        Console.WriteLine($"figures: {figures.Count} written; pictures without words left to the interface: {open.Count}");
        foreach (var p in open) Console.WriteLine("  " + p);
    }

    private static void WriteSheets(ArtContext art, FigurePainter painter, List<Figure> figures, string dir)
    {
        Directory.CreateDirectory(dir);
        // Throws if two figures' paths differ only in case; the lookups below throw if a catalogue
        // names a path that has no figure.
        var byPath = figures.ToDictionary(f => f.Path, StringComparer.OrdinalIgnoreCase);
        // The collection at list size, as the monster screen shows it: 115 canvas units a cell in the default window.
        Sheet(painter, MamonoCatalogue.SmallSpritePath.Select(p => byPath[p]).ToList(), 6, 115, Path.Combine(dir, "monsters-list.png"), art.Root);
        Sheet(painter, MamonoCatalogue.FullSpritePath.Select(p => byPath[p]).ToList(), 8, 160, Path.Combine(dir, "monsters-full.png"), art.Root);
        Sheet(painter, ItemCatalogue.IconPath.Select(p => byPath[p]).ToList(), 10, 85, Path.Combine(dir, "items.png"), art.Root);
        // A figure under one of these three prefixes reaches a sheet only if a catalogue above
        // lists it. The match is case-sensitive.
        var rest = figures.Where(f => !f.Path.StartsWith("Image/mamono/m", StringComparison.Ordinal)
            && !f.Path.StartsWith("Image/item/icon-item", StringComparison.Ordinal) && !f.Path.StartsWith("Image/kenkyu/icon-sozai-", StringComparison.Ordinal)).ToList();
        // Pages of 80, ten across and eight down: 170 figures give pages of 80, 80 and 10, while
        // 160 give exactly two.
        for (int i = 0; i * 80 < rest.Count; i++)
            Sheet(painter, rest.Skip(i * 80).Take(80).ToList(), 10, 120, Path.Combine(dir, $"other-{i + 1}.png"), art.Root);
    }

    private static void Sheet(FigurePainter painter, List<Figure> figures, int columns, int cell, string file, string root)
    {
        // Rounds up so a part-filled last row counts: 13 figures in 6 columns give (13 + 5) / 6 =
        // 3 rows. The label is a 16-pixel strip under each cell.
        int rows = (figures.Count + columns - 1) / columns, label = 16;
        using var sheet = new SKBitmap(columns * cell, rows * (cell + label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2a, 0x1c, 0x30));
        using var typeface = SKTypeface.FromFile(Path.Combine(root, "assets/Fonts/VL-PGothic-Regular.ttf"));
        using var font = new SKFont(typeface, 11);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < figures.Count; i++)
        {
            var f = figures[i];
            int x = i % columns * cell, y = i / columns * (cell + label);
            // The smaller ratio fits both sides: a 200 x 400 box in a 160 cell scales by 0.4 to 80
            // x 160.
            float scale = Math.Min((float)cell / f.W, (float)cell / f.H);
            canvas.Save();
            // Translating before scaling keeps this centring offset in sheet pixels; the 80-wide
            // figure above starts 40 in.
            canvas.Translate(x + (cell - f.W * scale) / 2, y + (cell - f.H * scale) / 2);
            canvas.Scale(scale);
            painter.Draw(canvas, f);
            canvas.Restore();
            // Drawn after Restore so the name keeps its size whatever the figure's scale. A path
            // without a slash is shown whole, as LastIndexOf gives -1.
            canvas.DrawText(f.Path[(f.Path.LastIndexOf('/') + 1)..], x + 2, y + cell + label - 4, font, ink);
        }
        using var data = SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>
    /// The closing quotes' indentation is stripped from each line, so text lines must stay indented
    /// at least that far; the blank last line leaves a final newline.
    /// </summary>
    private const string Licence = """
        The figures in these pictures are drawn from Fluent Emoji Flat (the npm package
        @iconify-json/fluent-emoji-flat 1.2.6), by Microsoft Corporation, under the MIT licence:

        MIT License

        Copyright (c) Microsoft Corporation.

        Permission is hereby granted, free of charge, to any person obtaining a copy
        of this software and associated documentation files (the "Software"), to deal
        in the Software without restriction, including without limitation the rights
        to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
        copies of the Software, and to permit persons to whom the Software is
        furnished to do so, subject to the following conditions:

        The above copyright notice and this permission notice shall be included in all
        copies or substantial portions of the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
        IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
        FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
        AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
        LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
        OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
        SOFTWARE.

        """;
}
