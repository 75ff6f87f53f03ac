/*
 * Draws widget scenes into an in-memory surface and judges the result by reading pixels back. The
 * constructor builds surface, renderer, painter and a started scene with a full-canvas background;
 * a test adds widgets, calls Draw or DrawChanges, and probes with Pixel, Ink or Count. Draw paints
 * the whole frame, while DrawChanges repaints only what differs from the last frame, so its tests
 * compare the surface with a whole drawing by a second renderer. Both present the frame before
 * pixels are read.
 */
using Obrak.Desktop;
using Obrak.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Obrak.WindowTests;

/// <summary>
/// The widget drawing, on SDL's software renderer into a 1080 x 1920 surface: no window or
/// display needed. Pixels are read back at canvas positions (bottom-left origin, y up).
/// </summary>
public sealed unsafe class DrawingTests : IDisposable
{
    /// <summary>
    /// The bytes are (16, 32, 48): dark, and different in each channel, so that neither greys nor
    /// the bright test colours are mistaken for it.
    /// </summary>
    private static readonly Color Background = Color.FromRgb(0x102030);
    private readonly SDL_Surface* surface;
    private readonly SDL_Renderer* renderer;
    /// <summary>
    /// Owned by this class and lent to each WidgetRenderer; the tests dispose extra renderers and
    /// go on drawing with the same painter.
    /// </summary>
    private readonly SkiaPainter painter;
    private readonly WidgetRenderer widgets;
    private readonly Engine engine = new();
    private readonly string assets = Path.Combine(Path.GetTempPath(), "obrak-draw-" + Guid.NewGuid().ToString("N"));
    private readonly Scene scene = new("Drawing");

    public DrawingTests()
    {
        // RGBA32 stores the bytes in the order R, G, B, A, which PixelsUnlikeAWholeDrawing relies
        // on when it reads the memory directly.
        surface = SDL_CreateSurface(CanvasMapping.Width, CanvasMapping.Height, SDL_PIXELFORMAT_RGBA32);
        Assert.True(surface is not null, SDL_GetError());
        renderer = SDL_CreateSoftwareRenderer(surface);
        Assert.True(renderer is not null, SDL_GetError());
        painter = new SkiaPainter(Build.FontFile);
        widgets = new WidgetRenderer(renderer, painter, new Log(null));

        Directory.CreateDirectory(Path.Combine(assets, "Image", "t"));
        // Red on the left and blue on the right, so that a mirrored picture can be told from a
        // plain one.
        WritePng("Image/t/halves", 100, 100, (x, _) => x < 50 ? SKColors.Red : SKColors.Blue);
        WritePng("Image/t/white", 16, 16, (_, _) => SKColors.White);
        App.Assets = new AssetLibrary(assets);
        App.Ads = new StandInAdService();
        App.IsJapanese = () => false;

        // Added first, so it lies beneath whatever a test adds, and large enough to cover the
        // canvas.
        scene.Root.Add(new Panel("Back", 0, 0, 1080, 1920) { Background = Background });
        // The factory hands back the one scene this class keeps, so widgets added to it after
        // Start still reach the drawing.
        engine.Register(scene.Name, () => scene);
        engine.Start(scene.Name);
    }

    public void Dispose()
    {
        // Goes from user to used: the widget renderer holds textures of the SDL renderer, and that
        // renderer draws into the surface, so the surface goes last.
        widgets.Dispose();
        painter.Dispose();
        SDL_DestroyRenderer(renderer);
        SDL_DestroySurface(surface);
        // A test may have switched the language, and this static would outlive it.
        App.IsJapanese = () => false;
        try { Directory.Delete(assets, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Presenting carries out the drawing commands SDL has queued; without it the surface could
    /// still hold the previous frame.
    /// </summary>
    private void Draw(double time = 0)
    {
        widgets.Draw(engine, time);
        SDL_RenderPresent(renderer);
    }

    /// <summary>
    /// Turns the canvas height, counted from the bottom, into a surface row counted from the top: y
    /// 360 is row 1920 - 1 - 360 = 1559. A position outside the canvas makes the SDL call return
    /// false and fails the test.
    /// </summary>
    private (byte R, byte G, byte B) Pixel(float x, float y)
    {
        byte r, g, b, a;
        Assert.True(SDL_ReadSurfacePixel(surface, (int)x, CanvasMapping.Height - 1 - (int)y, &r, &g, &b, &a));
        return (r, g, b);
    }

    /// <summary>
    /// Rounds instead of truncating, so that a channel stored as a fraction, such as 16 / 255,
    /// comes back as 16 and not 15.
    /// </summary>
    private static (byte, byte, byte) Rgb(Color c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    /// <summary>
    /// Compares channel by channel; the tolerance absorbs the rounding of blending and scaling.
    /// </summary>
    private static void Near((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, int tolerance = 3)
    {
        bool near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"expected about {expected}, got {actual}");
    }

    /// <summary>Pixels in a canvas rectangle that differ from the background.</summary>
    private int Ink(float left, float bottom, float width, float height)
    {
        var bg = Rgb(Background);
        int n = 0;
        // Looks at each second pixel both ways, so the result counts samples, about a quarter of
        // the pixels: a 200 x 100 area gives at most 5000.
        for (int y = (int)bottom; y < bottom + height; y += 2)
            for (int x = (int)left; x < left + width; x += 2)
            {
                var p = Pixel(x, y);
                // The three channel differences are summed, and up to 24 is taken as background,
                // which leaves out rounding and the faintest edges of letters.
                if (Math.Abs(p.R - bg.Item1) + Math.Abs(p.G - bg.Item2) + Math.Abs(p.B - bg.Item3) > 24) n++;
            }
        return n;
    }

    /// <summary>
    /// Uses the same two-pixel grid as Ink, but counts the samples that satisfy a test of colour:
    /// 120 x 80 units give at most 2400.
    /// </summary>
    private int Count(float left, float bottom, float width, float height, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = (int)bottom; y < bottom + height; y += 2)
            for (int x = (int)left; x < left + width; x += 2)
                if (match(Pixel(x, y))) n++;
        return n;
    }

    private static bool White((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>
    /// The path has no extension, as in LoadSprite, and its folder must exist already. PNG is
    /// lossless, so the probes can expect the very colours written.
    /// </summary>
    private void WritePng(string path, int w, int h, Func<int, int, SKColor> color)
    {
        using var bitmap = new SKBitmap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) bitmap.SetPixel(x, y, color(x, y));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(assets, path + ".png"), data.ToArray());
    }

    [Fact]
    public void PanelsDrawWherePlacedWithTheCanvasOriginAtTheBottomLeft()
    {
        var red = new Color(1, 0, 0);
        // 200 x 100 centred 300 right of and 600 below the canvas centre: (840, 360) on the canvas.
        var parent = scene.Root.Add(new Panel("Parent", 100, -400, 0, 0));
        parent.Add(new Panel("Red", 200, -200, 200, 100) { Background = red });
        var hidden = scene.Root.Add(new Panel("Hidden", 0, 0, 100, 100) { Background = red });
        hidden.Hide();
        scene.Root.Add(new Panel("Off", 0, 0, 100, 100) { Background = red, Active = false });
        Draw();

        Near(Rgb(red), Pixel(840, 360));
        // Five units inside the bottom-left corner: the panel spans 740 to 940 across and 310 to
        // 410 up.
        Near(Rgb(red), Pixel(745, 315));
        Near(Rgb(Background), Pixel(840, 420));     // above its top edge
        Near(Rgb(Background), Pixel(840, 300));     // below its bottom edge
        Near(Rgb(Background), Pixel(730, 360));     // left of its left edge
        Near(Rgb(Background), Pixel(540, 960));     // the hidden and the inactive panel draw nothing
    }

    [Fact]
    public void AScaledParentScalesItsChildren()
    {
        // A parent of no size of its own still passes on its scale: the child's offset of 100
        // becomes 200 and its half width of 25 becomes 50, so x 785 is inside and 795 outside.
        var parent = scene.Root.Add(new Panel("Parent", 0, 0, 0, 0) { Scale = new Vec2(2, 2) });
        parent.Add(new Panel("Child", 100, 0, 50, 50) { Background = new Color(0, 1, 0) });
        Draw();
        Near((0, 255, 0), Pixel(540 + 200 + 45, 960 + 45));    // 100 x 100, centred 200 right of centre
        Near(Rgb(Background), Pixel(540 + 200 + 55, 960));
    }

    [Fact]
    public void AScrollViewClipsItsContent()
    {
        var view = scene.Root.Add(new ScrollView("View", 0, 0, 400, 400));   // canvas 340..740 x 760..1160
        // Far larger than the view, so the probes 10 units outside the left, top and bottom edges
        // stay background only if the content is clipped.
        view.Content.Add(new Panel("Tall", 0, 0, 1000, 1000) { Background = new Color(1, 1, 0) });
        Draw();
        Near((255, 255, 0), Pixel(540, 960));
        Near((255, 255, 0), Pixel(345, 765));
        Near(Rgb(Background), Pixel(330, 960));
        Near(Rgb(Background), Pixel(540, 1170));
        Near(Rgb(Background), Pixel(540, 750));
    }

    [Fact]
    public void InAWindowOfAnotherShapeTheCanvasIsLetterboxedAndClipsStayOnTheCanvas()
    {
        // A 900 x 800 window: the canvas is scaled by 800 / 1920 and centred between two bars.
        const int W = 900, H = 800;
        var windowSurface = SDL_CreateSurface(W, H, SDL_PIXELFORMAT_RGBA32);
        var windowRenderer = SDL_CreateSoftwareRenderer(windowSurface);
        // The canvas becomes 450 x 800 pixels, which leaves a bar of 225 on either side.
        Assert.True(SDL_SetRenderLogicalPresentation(windowRenderer, CanvasMapping.Width, CanvasMapping.Height,
            SDL_RendererLogicalPresentation.SDL_LOGICAL_PRESENTATION_LETTERBOX));
        var view = scene.Root.Add(new ScrollView("View", 0, 0, 400, 400));
        view.Content.Add(new Panel("Tall", 0, 0, 1000, 1000) { Background = new Color(1, 1, 0) });
        try
        {
            // The widget renderer is disposed at the end of this block, before the finally clause
            // destroys the SDL renderer beneath it.
            using (var windowWidgets = new WidgetRenderer(windowRenderer, painter, new Log(null)))
            {
                windowWidgets.Draw(engine, 0);
                SDL_RenderPresent(windowRenderer);
            }
            (byte, byte, byte) At(float canvasX, float canvasY)
            {
                // Finds the window pixel for a canvas position by scaling, shifting past the bar
                // and flipping y: canvas (540, 960) is pixel (225 + 225, 400).
                var (vx, vy, vw, vh) = CanvasMapping.Viewport(W, H);
                int x = (int)(vx + canvasX * vw / CanvasMapping.Width);
                int y = (int)(vy + (CanvasMapping.Height - canvasY) * vh / CanvasMapping.Height);
                byte r, g, b, a;
                Assert.True(SDL_ReadSurfacePixel(windowSurface, x, y, &r, &g, &b, &a));
                // A window position maps back to the same canvas position.
                var back = CanvasMapping.WindowToCanvas(W, H, x + 0.5f, y + 0.5f)!.Value;
                Assert.InRange(back.X, canvasX - 4, canvasX + 4);
                Assert.InRange(back.Y, canvasY - 4, canvasY + 4);
                return (r, g, b);
            }
            Near(Rgb(Background), At(100, 100));
            Near((255, 255, 0), At(540, 960));
            Near((255, 255, 0), At(350, 770));
            Near(Rgb(Background), At(320, 960));     // clipped at the view's left edge
            Near(Rgb(Background), At(540, 1185));    // and its top edge
            byte r0, g0, b0, a0;
            // x 5 lies in the left bar, which takes up the first 225 pixels.
            SDL_ReadSurfacePixel(windowSurface, 5, H / 2, &r0, &g0, &b0, &a0);
            Near((0, 0, 0), (r0, g0, b0));           // the bar beside the canvas
        }
        finally
        {
            // Runs also when an assertion throws, since Dispose frees only the surface and
            // renderer made by the constructor.
            SDL_DestroyRenderer(windowRenderer);
            SDL_DestroySurface(windowSurface);
        }
    }

    [Fact]
    public void ADisabledButtonDrawsGreyedWithItsLabel()
    {
        var red = new Color(0.9f, 0.1f, 0.1f);
        var on = scene.Root.Add(new Button("On", -300, 0, 300, 150) { Color = red });
        var off = scene.Root.Add(new Button("Off", 300, 0, 300, 150) { Color = red, Interactable = false });
        on.Add(new Text("OnText", 0, 0, 300, 150, "OK", 80) { Color = new Color(1, 1, 0) });
        off.Add(new Text("OffText", 0, 0, 300, 150, "OK", 80) { Color = new Color(1, 1, 0) });
        Draw();

        // The face is its colour at its middle height, clear of the label and the rim.
        Near(Rgb(red), Pixel(240 - 100, 960));
        // The buttons are centred at x 240 and 840 and are 300 wide, so a probe 100 from the
        // centre is still 50 from the edge.
        var grey = Pixel(840 + 100, 960);
        Assert.True(Math.Abs(grey.R - grey.G) < 4 && Math.Abs(grey.G - grey.B) < 4, $"greyed face {grey} still has colour");
        // The bound is about 138: the greyed face has to stay under 60 % of the red channel of the
        // enabled one.
        Assert.True(grey.R < 0.9 * 255 * 0.6, $"greyed face {grey} is not darker");
        // The label is drawn on both, in yellow on the enabled one and in grey on the disabled one.
        static bool Yellow((byte R, byte G, byte B) p) => p.R > p.B + 60 && p.G > p.B + 60;
        static bool LightGrey((byte R, byte G, byte B) p) => p.R > 80 && Math.Abs(p.R - p.B) < 10 && Math.Abs(p.G - p.B) < 10;
        Assert.True(Count(240 - 60, 960 - 40, 120, 80, Yellow) > 20, "no label on the enabled button");
        Assert.True(Count(840 - 60, 960 - 40, 120, 80, LightGrey) > 20, "no greyed label on the disabled button");
        // Proves that the label itself lost its colour, which the grey count alone would not show
        // if some yellow were left.
        Assert.Equal(0, Count(840 - 60, 960 - 40, 120, 80, Yellow));
    }

    [Fact]
    public void PicturesAreTintedAndMirroredByANegativeScale()
    {
        scene.Root.Add(new Image("Plain", -300, 0, 200, 200, App.Assets.LoadSprite("Image/t/halves")));
        scene.Root.Add(new Image("Mirrored", 300, 0, 200, 200, App.Assets.LoadSprite("Image/t/halves")) { Scale = new Vec2(-1, 1) });
        scene.Root.Add(new Image("Tinted", 0, -400, 100, 100, App.Assets.LoadSprite("Image/t/white")) { Color = new Color(0, 1, 0, 0.5f) });
        Draw();

        Near((255, 0, 0), Pixel(240 - 60, 960));
        Near((0, 0, 255), Pixel(240 + 60, 960));
        Near((0, 0, 255), Pixel(840 - 60, 960));
        Near((255, 0, 0), Pixel(840 + 60, 960));
        var bg = Rgb(Background);
        // Green at half opacity over (16, 32, 48) gives (8, 16 + 128, 24).
        Near(((byte)(bg.Item1 / 2), (byte)(bg.Item2 / 2 + 128), (byte)(bg.Item3 / 2)), Pixel(540, 560), 4);
    }

    [Fact]
    public void PicturesDecodedAheadAreTheOnesTheFrameDrawsAndLookTheSame()
    {
        var halves = App.Assets.LoadSprite("Image/t/halves");
        var white = App.Assets.LoadSprite("Image/t/white");
        scene.Root.Add(new Image("Plain", -300, 0, 200, 200, halves));
        // The same file as the plain picture, but drawn grey, so it needs a decode of its own and
        // the count below is 2.
        scene.Root.Add(new Button("Greyed", 300, 0, 200, 200, halves) { Interactable = false });
        // This one and the next three must start no decode: one is hidden, one inactive, one fully
        // transparent and one has no file.
        scene.Root.Add(new Image("Hidden", 0, -400, 100, 100, white)).Hide();
        scene.Root.Add(new Image("Off", 0, -400, 100, 100, white) { Active = false });
        scene.Root.Add(new Image("Clear", 0, -400, 100, 100, white) { Color = new Color(1, 1, 1, 0) });
        scene.Root.Add(new Image("Missing", 0, 400, 100, 100, App.Assets.LoadSprite("Image/t/missing")));

        using var decodes = new PictureDecodes();
        WidgetRenderer.DecodeAhead(engine, decodes);
        Assert.Equal(2, decodes.Count);   // halves, plain and greyed; nothing that draws no picture file

        (byte, byte, byte)[] Sample() => [Pixel(240 - 60, 960), Pixel(240 + 60, 960), Pixel(840 - 60, 960), Pixel(840 + 60, 960), Pixel(540, 560)];
        // A fresh renderer has no textures cached yet, so it has to take its pictures from the
        // decodes; the count of 0 below shows that it took both.
        using (var ahead = new WidgetRenderer(renderer, painter, new Log(null), decodes))
            ahead.Draw(engine, 0);
        SDL_RenderPresent(renderer);
        Assert.Equal(0, decodes.Count);
        var drawnAhead = Sample();
        Near((255, 0, 0), drawnAhead[0]);
        // The usual renderer decodes the files for itself, and its samples must equal the earlier
        // ones exactly, with no tolerance.
        Draw();
        Assert.Equal(Sample(), drawnAhead);

        // A picture larger than the renderer's largest texture is decoded anew, made smaller.
        using var big = new PictureDecodes();
        big.Start(halves, greyed: false);
        // The picture is 100 wide, so a limit of 64 turns it down, while a limit of exactly 100
        // below accepts it at full size.
        Assert.Null(big.Take(halves.File!, greyed: false, maxSize: 64));
        big.Start(halves, greyed: false);
        using (var fits = big.Take(halves.File!, greyed: false, maxSize: 100)) Assert.Equal(100, fits!.Width);
        Assert.Null(big.Take(halves.File!, greyed: false, maxSize: 100));   // taken once only
    }

    [Fact]
    public void AMissingPictureDrawsAStandInAndANullOneNothing()
    {
        App.Assets.StandIns.Add("Image/t/missing", "Close", "閉じる", PictureKind.Meaning);
        scene.Root.Add(new Image("Missing", -250, 0, 400, 200, App.Assets.LoadSprite("Image/t/missing")));
        scene.Root.Add(new Image("Null", 250, 0, 400, 200));
        Draw();

        // Probes near the upper left of the 400 x 200 box, 50 units in from the side and 30 from
        // the top, clear of the words in the middle.
        Near(Rgb(StandInTable.TintFor("Image/t/missing")), Pixel(290 - 150, 960 + 70), 4);
        Assert.True(Count(290 - 120, 960 - 40, 240, 80, White) > 50, "the stand-in shows no words");
        Assert.Equal(0, Ink(790 - 200, 960 - 100, 400, 200));
    }

    [Fact]
    public void AMissingFrameDrawsItsShapeWithoutWordsACounterItsWordsAtTheLeftAndABlankNothing()
    {
        App.Assets.StandIns.Add("Image/t/frame", "Title plate", "見出し板", PictureKind.Frame);
        App.Assets.StandIns.Add("Image/t/counter", "Jewels", "ジュエル", PictureKind.Counter);
        App.Assets.StandIns.Add("Image/t/blank", "Nothing", "なし", PictureKind.Blank);
        scene.Root.Add(new Image("Frame", -250, 300, 400, 200, App.Assets.LoadSprite("Image/t/frame")));
        scene.Root.Add(new Image("Counter", 0, -300, 1000, 100, App.Assets.LoadSprite("Image/t/counter")));
        // The table was given "blank", while the button asks for "blank-e"; that no ink is
        // expected means the entry has to serve the suffixed name as well.
        scene.Root.Add(new Button("Blank", 250, 300, 400, 200, App.Assets.LoadSprite("Image/t/blank-e")));
        Draw();

        Near(Rgb(StandInTable.TintFor("Image/t/frame")), Pixel(290, 1260), 4);
        Assert.Equal(0, Count(290 - 150, 1260 - 60, 300, 120, White));
        Assert.Equal(0, Ink(790 - 200, 1260 - 100, 400, 200));
        // The counter's words in its left 30 %, the rest left free for the count.
        Assert.True(Count(40, 660 - 40, 300, 80, White) > 50, "the counter shows no words at its left");
        // The counter spans x 40 to 1040, so its left 30 % ends at 340; this strip runs from there
        // to 10 units short of the right edge.
        Assert.Equal(0, Count(340, 660 - 40, 690, 80, White));
    }

    [Fact]
    public void AButtonWithoutAPictureShowsAFaceOnlyInAColourGivenIt()
    {
        scene.Root.Add(new Button("Coloured", -250, 0, 300, 150) { Color = new Color(0, 0, 1) });
        scene.Root.Add(new Button("HitArea", 250, 0, 300, 150));
        Draw();
        Near((0, 0, 255), Pixel(290, 960));
        // Neither a picture nor a colour was given, so the whole 300 x 150 area must stay
        // background, though the button is there.
        Assert.Equal(0, Ink(790 - 150, 960 - 75, 300, 150));
    }

    [Fact]
    public void StandInsShowTheirWordsInTheCurrentLanguage()
    {
        App.Assets.StandIns.Add("Image/t/word", "OK", "閉じる", PictureKind.Meaning);
        scene.Root.Add(new Image("Word", 0, 0, 400, 200, App.Assets.LoadSprite("Image/t/word")));
        Draw(0);
        int english = Count(340, 900, 400, 120, White);
        // Switches the language with the scene left as it is, so a renderer that kept the old
        // words' texture would be caught.
        App.IsJapanese = () => true;
        Draw(0.1);
        int japanese = Count(340, 900, 400, 120, White);
        // The Japanese words have three characters against the two of "OK", so their ink must
        // exceed the English by at least 30 %.
        Assert.True(english > 0 && japanese > english * 1.3, $"English ink {english}, Japanese ink {japanese}: the words did not change");
    }

    [Fact]
    public void TextBreaksLinesAndAligns()
    {
        var box = scene.Root.Add(new Text("Lines", 0, 0, 800, 600, "魔力\n魔力", 100) { Align = HAlign.Left, VerticalAlign = VAlign.Top });
        Draw();
        // Two lines at the top-left of the box (140..940 x 660..1260): ink in the top 2 x 100 units only, at the left.
        Assert.True(Ink(140, 1160, 200, 100) > 50, "no first line");
        Assert.True(Ink(140, 1040, 200, 100) > 50, "no second line");
        // Two lines of size 100 belong near the top of the box, so its lower half, 660 to 960,
        // must be empty.
        Assert.Equal(0, Ink(140, 660, 800, 300));
        Assert.Equal(0, Ink(540, 1000, 400, 260));

        // Changes the widget already drawn, so the new words, wrapping and alignment must replace
        // what was prepared for the old ones.
        box.Content = "a long line of words that has to wrap inside the box";
        box.Align = HAlign.Center;
        box.VerticalAlign = VAlign.Bottom;
        Draw(0.1);
        Assert.True(Ink(140, 660, 800, 150) > 50, "nothing at the bottom");
        Assert.Equal(0, Ink(140, 1160, 800, 100));
        // The box spans 140 to 940; five units on each side are left unchecked for soft letter
        // edges.
        Assert.Equal(0, Ink(0, 0, 135, 1920) + Ink(945, 0, 135, 1920));   // nothing past the box's sides
    }

    [Fact]
    public void EveryJapaneseGlyphOfTheTitleDraws()
    {
        string[] texts = { "スタート", "はじめから", "終了", "日本語設定中", "広告", "報酬獲得" };
        // Asked apart from the drawing, because the box a font shows for a missing glyph would
        // leave ink too.
        foreach (var s in texts) Assert.True(painter.Covers(s), $"the font lacks a glyph of '{s}'");
        var t = scene.Root.Add(new Text("T", 0, 0, 1000, 200, "", 120));
        foreach (var s in texts)
        {
            t.Content = s;
            Draw();
            Assert.True(Ink(40, 860, 1000, 200) > 100, $"'{s}' left no ink");
        }
    }

    [Fact]
    public void TextTexturesNotDrawnForAFewSecondsAreDropped()
    {
        var counter = scene.Root.Add(new Text("Counter", 0, 0, 600, 100, "", 60));
        // New words in each of 120 frames, spread over two seconds, make the cache gather textures
        // that are not drawn again.
        for (int i = 0; i < 120; i++)
        {
            counter.Content = $"Magic {i * 1234567}";
            Draw(i / 60.0);
        }
        // Time is an argument, so the test can jump ahead without waiting. Just the last words are
        // still drawn, which is why at least one texture must remain.
        Draw(10);
        Draw(11.5);
        Assert.InRange(widgets.CachedTextCount, 1, 3);
    }

    [Fact]
    public void ASteadyFrameAllocatesAlmostNothing()
    {
        scene.Root.Add(new Panel("P", 0, 500, 600, 200) { Background = new Color(0.2f, 0.3f, 0.4f) });
        scene.Root.Add(new Image("I", 0, 0, 200, 200, App.Assets.LoadSprite("Image/t/halves")));
        scene.Root.Add(new Image("S", 0, -300, 200, 100, App.Assets.LoadSprite("Image/t/missing")));
        var b = scene.Root.Add(new Button("B", 0, -500, 300, 120) { Interactable = false });
        b.Add(new Text("BT", 0, 0, 300, 120, "Start", 60));
        var view = scene.Root.Add(new ScrollView("V", 0, 300, 800, 200));
        for (int i = 0; i < 10; i++) view.Content.Add(new Text("VT" + i, 0, 100 - i * 60, 800, 60, "line " + i, 40));
        var burst = scene.Root.Add(new ParticleEffect("Burst", 0, 0));
        burst.Play();
        // Warm-up: the first frames decode pictures, make text textures and fill buffers, which
        // the count must not include.
        for (int i = 0; i < 3; i++) Draw(i / 60.0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The engine is not stepped here, so the dots stand still and the count covers drawing
        // alone.
        for (int i = 3; i < 63; i++) Draw(i / 60.0);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.True(perFrame < 256, $"{perFrame} bytes a frame");

        // The window's way: the dots move, so each frame compares, finds where and draws that again.
        burst.Play();
        // Warms up the other way of drawing, which has its own state to prepare.
        for (int i = 63; i < 66; i++) widgets.DrawChanges(engine, i / 60.0, everything: false);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 66; i < 96; i++)
        {
            engine.Frame(1 / 60f, Array.Empty<PointerEvent>());
            // Asserts that something was drawn, so the figure measures real repainting and not the
            // early way out of an unchanged frame.
            Assert.True(widgets.DrawChanges(engine, i / 60.0, everything: false));
        }
        perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;
        Assert.True(perFrame < 256, $"{perFrame} bytes a frame drawn where it changed");
    }

    [Fact]
    public void ParticlesDrawAsDotsInTheirColour()
    {
        var burst = scene.Root.Add(new ParticleEffect("Burst", 0, 0, count: 40, speed: 300) { StartColor = new Color(1, 0, 1) });
        burst.Play();
        for (int i = 0; i < 10; i++) engine.Frame(1 / 60f, Array.Empty<PointerEvent>());
        Draw();
        int magenta = 0;
        for (int y = 760; y < 1160; y += 2)
            for (int x = 340; x < 740; x += 2)
            {
                var p = Pixel(x, y);
                // Accepts dots that have partly faded or have soft edges; the background fails, as
                // its red is 16 and its blue 48.
                if (p.R > 128 && p.B > 128 && p.G < 100) magenta++;
            }
        Assert.True(magenta > 20, $"only {magenta} dot pixels");
    }

    // The window's way of drawing: only where the frame changed, over what the last frame left.
    private bool DrawChanges(double time, bool everything = false)
    {
        bool drawn = widgets.DrawChanges(engine, time, everything);
        SDL_RenderPresent(renderer);
        return drawn;
    }

    /// <summary>The surface against the same frame drawn whole by a renderer of its own: pixels that differ.</summary>
    private int PixelsUnlikeAWholeDrawing(double time)
    {
        // Draws on a surface of its own, so that neither the pixels under test nor what widgets
        // remembers of the last frame is disturbed.
        var wholeSurface = SDL_CreateSurface(CanvasMapping.Width, CanvasMapping.Height, SDL_PIXELFORMAT_RGBA32);
        var wholeRenderer = SDL_CreateSoftwareRenderer(wholeSurface);
        try
        {
            using (var whole = new WidgetRenderer(wholeRenderer, painter, new Log(null)))
            {
                // Needs the time of the frame it is compared with, so that both drawings show the
                // same moment.
                whole.Draw(engine, time);
                SDL_RenderPresent(wholeRenderer);
            }
            int unlike = 0;
            for (int y = 0; y < CanvasMapping.Height; y++)
            {
                // Rows are stepped by pitch, since a surface may pad them; just the 1080 x 4 bytes
                // of pixels are compared.
                var a = new ReadOnlySpan<byte>((byte*)surface->pixels + y * surface->pitch, CanvasMapping.Width * 4);
                var b = new ReadOnlySpan<byte>((byte*)wholeSurface->pixels + y * wholeSurface->pitch, CanvasMapping.Width * 4);
                // Four bytes make a pixel. A difference of up to 2 in a channel passes as
                // rounding, and alpha is left out.
                for (int x = 0; x < a.Length; x += 4)
                    if (Math.Abs(a[x] - b[x]) > 2 || Math.Abs(a[x + 1] - b[x + 1]) > 2 || Math.Abs(a[x + 2] - b[x + 2]) > 2) unlike++;
            }
            return unlike;
        }
        finally
        {
            SDL_DestroyRenderer(wholeRenderer);
            SDL_DestroySurface(wholeSurface);
        }
    }

    /// <summary>Overlapping widgets of every kind, for the changes below.</summary>
    private sealed record Overlapping(Panel Panel, Image Picture, Image StandIn, Text Label, Image Beneath, Button Button, ScrollView View, ParticleEffect Burst, Widget Group);

    private Overlapping ShowOverlapping()
    {
        App.Assets.StandIns.Add("Image/t/figure", "Figure", "姿", PictureKind.Meaning);
        var group = scene.Root.Add(new Widget("Group", -100, 200));
        // Partly transparent, so painting it again over its own old pixels, without first
        // restoring what lies beneath, would darken or tint the result and show up in the
        // comparison.
        var panel = group.Add(new Panel("Panel", 0, 0, 500, 300) { Background = new Color(0.2f, 0.6f, 0.3f, 0.7f) });
        var picture = group.Add(new Image("Picture", 150, 50, 300, 300, App.Assets.LoadSprite("Image/t/halves")) { Color = new Color(1, 1, 1, 0.8f) });
        var standIn = scene.Root.Add(new Image("StandIn", 250, -150, 300, 200, App.Assets.LoadSprite("Image/t/figure")));
        var label = scene.Root.Add(new Text("Label", 0, 250, 600, 120, "Start", 70) { Color = new Color(1, 1, 0) });
        // Shares its centre with the larger opaque button added next, which hides it completely
        // until a change moves it out.
        var beneath = scene.Root.Add(new Image("Beneath", -200, -200, 100, 60, App.Assets.LoadSprite("Image/t/halves")));
        var button = scene.Root.Add(new Button("Button", -200, -200, 300, 150) { Color = new Color(0.8f, 0.2f, 0.2f) });
        var view = scene.Root.Add(new ScrollView("View", 0, -600, 600, 300));
        // Six rows of 150 fill the 900 units, and the view shows 300 of them; the scroll position
        // is reset once the content is complete.
        view.ContentHeight = 900;
        for (int i = 0; i < 6; i++) view.Content.Add(new Text("Row" + i, 0, 375 - i * 150, 600, 150, "Row " + i, 60));
        view.ResetScroll();
        var burst = scene.Root.Add(new ParticleEffect("Burst", 300, 600) { StartColor = new Color(1, 0, 1) });
        return new Overlapping(panel, picture, standIn, label, beneath, button, view, burst, group);
    }

    /// <summary>
    /// Each entry makes one change to the scene of ShowOverlapping, and DrawChanges must report it
    /// as drawn, even where no pixel alters. Beneath has a half width of 50 under a button with
    /// 150: moved by 3 it stays covered, moved by 120 its edge reaches 170 and 20 units come into
    /// view.
    /// </summary>
    private static readonly Dictionary<string, Action<Overlapping>> Changes = new()
    {
        ["a panel moved by a quarter unit"] = s => s.Panel.LocalPosition += new Vec2(0.25f, 0),
        ["a panel a unit taller"] = s => s.Panel.Size += new Vec2(0, 1),
        ["a panel's colour"] = s => s.Panel.Background = new Color(0.2f, 0.6f, 0.4f, 0.7f),
        ["a picture a little more transparent"] = s => s.Picture.Color = s.Picture.Color with { A = 0.75f },
        ["a picture mirrored"] = s => s.Picture.Scale = new Vec2(-1, 1),
        ["a picture's sprite"] = s => s.Picture.Sprite = App.Assets.LoadSprite("Image/t/white"),
        ["a stand-in resized"] = s => s.StandIn.Size = new Vec2(310, 200),
        ["a text's words"] = s => s.Label.Content = "Start!",
        ["a text's font size"] = s => s.Label.FontSize = 72,
        ["a text's alignment"] = s => s.Label.Align = HAlign.Left,
        ["a text's colour"] = s => s.Label.Color = new Color(1, 0.9f, 0),
        ["a button greyed"] = s => s.Button.Interactable = false,
        ["a picture moved beneath an opaque button"] = s => s.Beneath.LocalPosition += new Vec2(3, 0),
        ["a picture beneath an opaque button comes out from under it"] = s => s.Beneath.LocalPosition += new Vec2(120, 0),
        ["a widget switched off"] = s => s.Picture.Active = false,
        ["a widget hidden"] = s => s.StandIn.Hide(),
        ["two overlapping widgets swap their order"] = s => s.Panel.BringToFront(),
        ["a parent scaled"] = s => s.Group.Scale = new Vec2(1.01f, 1),
        ["a scroll view scrolled by a unit"] = s => s.View.ScrollOffset += 1,
        ["a burst played"] = s => s.Burst.Play(),
        ["a widget added beneath the others"] = s => s.Group.Add(new Panel("Under", 0, 0, 100, 100) { Background = new Color(0, 0, 1) }).BringToFront(),
    };

    /// <summary>
    /// Passes names and not the actions, since a string can be shown and told apart as a test case;
    /// the test looks the action up again.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AFrameLikeTheLastDrawsNothingAndAChangeDrawsTheSamePictureAsDrawingItWhole(string change)
    {
        var shown = ShowOverlapping();
        Assert.True(DrawChanges(0), "the first frame was not drawn");
        // Nothing was changed in between, though the time moved on: time alone must not cause a
        // repaint.
        Assert.False(DrawChanges(1 / 60.0), "an unchanged frame was drawn");

        Changes[change](shown);
        Assert.True(DrawChanges(2 / 60.0), $"the change ({change}) was not drawn");
        // The repaint may touch just part of the surface, yet the whole of it must match, so
        // anything left over from the old state counts.
        Assert.Equal(0, PixelsUnlikeAWholeDrawing(2 / 60.0));
        // Shows that the change was taken into the remembered frame and is not reported a second
        // time.
        Assert.False(DrawChanges(3 / 60.0), "an unchanged frame was drawn");
        Assert.True(DrawChanges(4 / 60.0, everything: true), "a frame asked for whole was not drawn");
    }

    [Fact]
    public void MovingFiguresOverAStackDrawAgainOnlyAroundThemselvesAndStayTrue()
    {
        var shown = ShowOverlapping();
        var figures = new Image[8];
        // The figures are 80 wide and 110 apart, and they overlap the bottom edge of the button,
        // so repainting around them has to restore other widgets too.
        for (int i = 0; i < figures.Length; i++)
            figures[i] = scene.Root.Add(new Image("Figure" + i, -400 + 110 * i, -300, 80, 80, App.Assets.LoadSprite("Image/t/white")) { Color = new Color(0.1f * i, 0.5f, 1 - 0.1f * i) });
        scene.Root.Add(new Text("Top", 0, 900, 1000, 100, "Magic 300", 60));
        DrawChanges(0);

        for (int frame = 1; frame <= 30; frame++)
        {
            // Fractional steps put the edges between pixels, where an area rounded too tightly
            // would leave a trail.
            foreach (var f in figures) f.LocalPosition += new Vec2(3.3f, frame % 2 == 0 ? 1.5f : -1.5f);
            if (frame == 10) shown.Burst.Play();
            // Stepping the engine moves the dots of the burst started at frame 10, so figures and
            // dots change together.
            engine.Frame(1 / 60f, Array.Empty<PointerEvent>());
            Assert.True(DrawChanges(frame / 60.0));
            if (frame == 20)
            {
                // The figures and the dots are all that is drawn again: far less than the canvas.
                long area = 0;
                for (int i = 0; i < widgets.LastDamage.Count; i++) area += (long)widgets.LastDamage[i].w * widgets.LastDamage[i].h;
                // The limit is 518400, a quarter of the canvas. The eight figures cover 51200
                // units, which leaves room for their old places and the dots.
                Assert.InRange(area, 1, CanvasMapping.Width * CanvasMapping.Height / 4);
            }
        }
        // One comparison at the end is enough to catch leftovers, because the frames are painted
        // over one another and what an early one left behind would still be there unless painted
        // over since.
        Assert.Equal(0, PixelsUnlikeAWholeDrawing(30 / 60.0));
    }
}
