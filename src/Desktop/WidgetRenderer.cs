using Obrak.Platform;
using SDL;
using static SDL.SDL3;

namespace Obrak.Desktop;

/// <summary>
/// Draws the engine's widget layers with the SDL renderer, in canvas coordinates (1080 x 1920,
/// y down for SDL). Pictures are uploaded once per sprite; texts and stand-ins are painted with
/// Skia into textures that are kept while they are in use and dropped a few seconds after.
///
/// Each frame the widget walk gathers a list of drawing operations. For the window, the frame is
/// drawn onto a canvas texture that is kept between frames: a list equal to the last one drawn
/// draws nothing, and one that differs draws again only the regions where the two differ.
/// </summary>
internal sealed unsafe class WidgetRenderer : IDisposable
{
    private const double TextKeepSeconds = 3;
    private const double StandInKeepSeconds = 10;
    private const double SweepEverySeconds = 1;
    private static readonly SDL_Rect WholeCanvas = new() { x = 0, y = 0, w = CanvasMapping.Width, h = CanvasMapping.Height };

    private readonly SDL_Renderer* renderer;
    private readonly SkiaPainter painter;
    private readonly Log log;
    private readonly int maxTextureSize;

    private readonly Dictionary<Sprite, CachedTexture?> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, CachedTexture?> greyedSprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextKey, CachedTexture?> texts = new();
    private readonly Dictionary<StandInKey, CachedTexture?> standIns = new();
    private readonly List<SDL_Rect> clips = new();
    private readonly List<TextKey> expiredTexts = new();
    private readonly List<StandInKey> expiredStandIns = new();
    private readonly Dictionary<FaceKey, CachedTexture?> faces = new();
    private readonly List<FaceKey> expiredFaces = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private CachedTexture? dot;
    private double now;
    private double lastSweep;

    // The frame being gathered, and the one the canvas texture holds.
    private DrawList next = new(), shown = new();
    private readonly Damage damage = new();
    private SDL_Texture* canvas;
    private int canvasW, canvasH;
    private int outputW, outputH;             // the render output the canvas texture was sized for
    private int displayStep = int.MaxValue;   // see DisplayStep
    private bool noCanvas;   // the renderer cannot draw into textures: every frame is drawn whole
    private SDL_ScaleMode canvasScaling;
    private bool canvasFillsWindow;   // no bars: the canvas texture covers every pixel of the window

    private readonly PictureDecodes? decodedAhead;

    /// <summary><paramref name="decodedAhead"/>: pictures already decoding, taken from there when first drawn.</summary>
    public WidgetRenderer(SDL_Renderer* renderer, SkiaPainter painter, Log log, PictureDecodes? decodedAhead = null)
    {
        this.renderer = renderer;
        this.painter = painter;
        this.log = log;
        this.decodedAhead = decodedAhead;
        long max = SDL_GetNumberProperty(SDL_GetRendererProperties(renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 4096);
        maxTextureSize = (int)Math.Clamp(max, 256, 16384);
    }

    /// <summary>Text textures alive now (for tests of the eviction).</summary>
    internal int CachedTextCount => texts.Count;

    /// <summary>The regions the last <see cref="DrawChanges"/> drew again (for tests).</summary>
    internal Damage LastDamage => damage;

    /// <summary>
    /// Draws every layer, back to front, whole, onto the current target (a screenshot, a surface);
    /// <paramref name="time"/> is the host's clock in seconds.
    /// </summary>
    public void Draw(Engine engine, double time)
    {
        Collect(engine, time, next);
        Draw(next);
    }

    /// <summary>
    /// Brings the window's picture up to date with the widgets. False when the frame equals the one
    /// drawn last, and nothing was drawn: the window still shows it and needs no present. With
    /// <paramref name="everything"/> (the window was exposed, resized or restored) it draws the frame whole.
    /// </summary>
    public bool DrawChanges(Engine engine, double time, bool everything)
    {
        Collect(engine, time, next);
        if (!everything && canvas is not null && next.SameAs(shown)) return false;
        (next, shown) = (shown, next);
        if (!EnsureCanvas(ref everything))
        {
            Draw(shown);
            return true;
        }

        damage.Clear();
        damage.Margin = 2f * CanvasMapping.Width / canvasW + 1;   // two pixels, for the rounding to them
        if (everything) damage.All(CanvasMapping.Width, CanvasMapping.Height);
        else DrawList.Diff(next, shown, damage);
        if (damage.Count == 0 && !everything) return false;   // what changed lies off the canvas
        SDL_SetRenderTarget(renderer, canvas);
        Submit(shown, damage, cleared: false, (float)canvasW / CanvasMapping.Width);
        SDL_SetRenderTarget(renderer, null);
        if (!canvasFillsWindow)
        {
            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
            SDL_RenderClear(renderer);   // the bars beside the canvas
        }
        var whole = new SDL_FRect { x = 0, y = 0, w = CanvasMapping.Width, h = CanvasMapping.Height };
        SDL_RenderTexture(renderer, canvas, null, &whole);
        return true;
    }

    private void Draw(DrawList list)
    {
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        damage.Margin = 0;
        damage.All(CanvasMapping.Width, CanvasMapping.Height);
        Submit(list, damage, cleared: true, scale: 1);
    }

    /// <summary>
    /// The canvas texture at the size the canvas has in the window, made anew when that changes
    /// (then <paramref name="everything"/> is set). False when the renderer cannot make one.
    /// </summary>
    private bool EnsureCanvas(ref bool everything)
    {
        if (noCanvas) return false;
        int ow, oh;
        if (!SDL_GetCurrentRenderOutputSize(renderer, &ow, &oh) || ow <= 0 || oh <= 0) { ow = CanvasMapping.Width; oh = CanvasMapping.Height; }
        if (everything || ow != outputW || oh != outputH)
        {
            (outputW, outputH) = (ow, oh);
            displayStep = DisplayStep();
        }
        // 9 x 16 pixel steps: the texture has the canvas's exact shape, so no bars inside it. A window
        // larger than its display shows no more than the display can: the texture stops at that and
        // is stretched beyond it.
        var (_, _, vw, vh) = CanvasMapping.Viewport(ow, oh);
        int step = Math.Clamp((int)MathF.Round(vh / 16), 1, Math.Min(maxTextureSize / 16, displayStep));
        int w = 9 * step, h = 16 * step;
        canvasFillsWindow = w == ow && h == oh;
        // Pixel for pixel where it has the canvas's size in the window, else smoothly scaled.
        var scaling = w == vw && h == vh ? SDL_ScaleMode.SDL_SCALEMODE_NEAREST : SDL_ScaleMode.SDL_SCALEMODE_LINEAR;
        if (canvas is not null && w == canvasW && h == canvasH)
        {
            if (scaling != canvasScaling) SDL_SetTextureScaleMode(canvas, canvasScaling = scaling);
            return true;
        }

        if (canvas is not null) SDL_DestroyTexture(canvas);
        canvas = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, w, h);
        if (canvas is null)
        {
            log.Warn($"no canvas texture ({SDL_GetError()}); every frame is drawn whole");
            noCanvas = true;
            return false;
        }
        canvasW = w;
        canvasH = h;
        log.Info($"canvas texture {w}x{h} for an output of {ow}x{oh}");
        SDL_SetTextureBlendMode(canvas, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(canvas, canvasScaling = scaling);
        everything = true;
        return true;
    }

    /// <summary>The largest step of 9 x 16 pixels the window's display shows whole; no limit off a window.</summary>
    private int DisplayStep()
    {
        var window = SDL_GetRenderWindow(renderer);
        if (window is null) return int.MaxValue;
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        if (mode is null || mode->w <= 0 || mode->h <= 0) return int.MaxValue;
        float density = mode->pixel_density > 0 ? mode->pixel_density : 1;
        return Math.Max(1, Math.Min((int)(mode->w * density) / 9, (int)(mode->h * density) / 16));
    }

    /// <summary>
    /// Draws the items of <paramref name="list"/> that touch each damaged region, clipped to it, over
    /// black (unless the target was <paramref name="cleared"/>); an opaque item covering the whole
    /// region hides every item before it. <paramref name="scale"/> is the target's pixels per canvas
    /// unit when it has no logical size of its own (the canvas texture), else 1.
    /// </summary>
    /// <remarks>
    /// Clips are set in the target's own pixels, each rounded outwards from its canvas rectangle once:
    /// SDL rounds a clip's corner down and its size up, each on its own, so two clips sharing an edge
    /// in canvas units could end on different pixel rows, and a region drawn again would leave a row
    /// of its edge half drawn. Rounded here, a clip within a region stops where the region does.
    /// </remarks>
    private void Submit(DrawList list, Damage regions, bool cleared, float scale)
    {
        float m = regions.Margin;
        for (int r = 0; r < regions.Count; r++)
        {
            var d = Intersect(regions[r], WholeCanvas);
            if (d.w <= 0 || d.h <= 0) continue;
            var reach = new SDL_FRect { x = d.x - m, y = d.y - m, w = d.w + 2 * m, h = d.h + 2 * m };
            var cover = Clamp(reach);
            int start = 0;
            bool covered = false;
            for (int i = list.Count - 1; i >= 0 && !covered; i--)
                if (list[i].Opaque && Contains(list[i].Bounds, cover)) (start, covered) = (i, true);

            var region = ToPixels(d, scale);
            SDL_SetRenderClipRect(renderer, &region);
            if (!covered && !cleared)
            {
                SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
                SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
                var all = new SDL_FRect { x = region.x, y = region.y, w = region.w, h = region.h };
                SDL_RenderFillRect(renderer, &all);
            }
            var clip = region;
            for (int i = start; i < list.Count; i++)
            {
                ref readonly var item = ref list[i];
                if (!Meets(item.Bounds, reach)) continue;
                var c = Intersect(ToPixels(item.Clip, scale), region);
                if (c.w <= 0 || c.h <= 0) continue;
                if (c.x != clip.x || c.y != clip.y || c.w != clip.w || c.h != clip.h)
                {
                    clip = c;
                    SDL_SetRenderClipRect(renderer, &clip);
                }
                Render(in item, scale);
            }
        }
        SDL_SetRenderClipRect(renderer, null);
    }

    private void Render(in DrawItem item, float scale)
    {
        var dst = item.Dst;
        if (scale != 1) dst = new SDL_FRect { x = dst.x * scale, y = dst.y * scale, w = dst.w * scale, h = dst.h * scale };
        if (item.Texture is not { } tex)
        {
            uint c = item.Colour;
            SDL_SetRenderDrawBlendMode(renderer, item.Opaque ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
            SDL_SetRenderDrawColor(renderer, (byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c);
            SDL_RenderFillRect(renderer, &dst);
            return;
        }
        tex.Prepare(item.Colour, blend: !item.Opaque);
        if (item.Flip == 0) SDL_RenderTexture(renderer, tex.Handle, null, &dst);
        else SDL_RenderTextureRotated(renderer, tex.Handle, null, &dst, 0, null, item.Flip);
    }

    // A canvas rectangle as the whole pixels it touches.
    private static SDL_Rect ToPixels(SDL_Rect r, float scale)
    {
        if (scale == 1) return r;
        int x0 = (int)MathF.Floor(r.x * scale), y0 = (int)MathF.Floor(r.y * scale);
        int x1 = (int)MathF.Ceiling((r.x + r.w) * scale), y1 = (int)MathF.Ceiling((r.y + r.h) * scale);
        return new SDL_Rect { x = x0, y = y0, w = x1 - x0, h = y1 - y0 };
    }

    private static SDL_Rect Intersect(SDL_Rect a, SDL_Rect b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.w, b.x + b.w), y1 = Math.Min(a.y + a.h, b.y + b.h);
        return new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
    }

    // Pixels past the canvas's edge do not exist: a region reaching past it needs covering only up to it.
    private static SDL_FRect Clamp(SDL_FRect r)
    {
        float x0 = Math.Max(r.x, 0), y0 = Math.Max(r.y, 0);
        float x1 = Math.Min(r.x + r.w, CanvasMapping.Width), y1 = Math.Min(r.y + r.h, CanvasMapping.Height);
        return new SDL_FRect { x = x0, y = y0, w = x1 - x0, h = y1 - y0 };
    }

    private static bool Contains(SDL_FRect outer, SDL_FRect inner) =>
        outer.w > 0 && outer.x <= inner.x && outer.y <= inner.y
        && outer.x + outer.w >= inner.x + inner.w && outer.y + outer.h >= inner.y + inner.h;

    private static bool Meets(SDL_FRect a, SDL_FRect b) =>
        a.w > 0 && a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h;

    /// <summary>Walks the layers back to front into <paramref name="list"/>.</summary>
    private void Collect(Engine engine, double time, DrawList list)
    {
        now = time;
        list.Clear();
        clips.Clear();
        clips.Add(WholeCanvas);
        foreach (var layer in engine.Layers())
            Walk(list, layer, Vec2.Zero, Vec2.One, isRoot: true, greyed: false);
        if (now - lastSweep >= SweepEverySeconds) Sweep();
    }

    // The same placement as Widget.WorldPosition / WorldScale, carried down the walk; true when the
    // widget's box lies on the canvas.
    private static bool Place(Widget w, Vec2 parentPos, Vec2 parentScale, bool isRoot, out Vec2 pos, out Vec2 scale, out Rect rect)
    {
        pos = isRoot ? w.LocalPosition : parentPos + Vec2.Mul(w.LocalPosition, parentScale);
        scale = isRoot ? w.Scale : Vec2.Mul(parentScale, w.Scale);
        rect = Rect.FromCentre(pos, Vec2.Mul(w.Size, scale));
        return rect.Right >= 0 && rect.Left <= CanvasMapping.Width && rect.Top >= 0 && rect.Bottom <= CanvasMapping.Height;
    }

    /// <summary>
    /// Starts decoding, on worker threads, every picture the engine's layers would draw now (the
    /// greyed form for a button that cannot be pressed), before there is a renderer to draw them.
    /// </summary>
    public static void DecodeAhead(Engine engine, PictureDecodes decodes)
    {
        foreach (var layer in engine.Layers())
            DecodeAhead(layer, Vec2.Zero, Vec2.One, isRoot: true, greyed: false, decodes);
    }

    private static void DecodeAhead(Widget w, Vec2 parentPos, Vec2 parentScale, bool isRoot, bool greyed, PictureDecodes decodes)
    {
        if (!w.Active) return;
        bool onCanvas = Place(w, parentPos, parentScale, isRoot, out var pos, out var scale, out _);
        if (onCanvas && w is Image img)
        {
            if (img is Button b) greyed |= !b.Interactable;
            if (img.Sprite is { Exists: true } sprite && img.Color.A > 0) decodes.Start(sprite, greyed);
        }
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) DecodeAhead(children[i], pos, scale, isRoot: false, greyed, decodes);
    }

    private void Walk(DrawList list, Widget w, Vec2 parentPos, Vec2 parentScale, bool isRoot, bool greyed)
    {
        if (!w.Active) return;
        bool onCanvas = Place(w, parentPos, parentScale, isRoot, out var pos, out var scale, out var rect);

        if (onCanvas)
        {
            switch (w)
            {
                case Button b:
                    greyed |= !b.Interactable;
                    AddImage(list, b, pos, scale, greyed, faceWhenEmpty: true);
                    break;
                case Image img:
                    AddImage(list, img, pos, scale, greyed, faceWhenEmpty: false);
                    break;
                case Text t:
                    AddText(list, t, pos, scale, greyed);
                    break;
                case Panel { Background: { } bg } when bg.A > 0:
                    AddFill(list, rect, bg);
                    break;
                case ParticleEffect p:
                    AddParticles(list, p, pos, scale);
                    break;
            }
        }

        var children = w.Children;
        if (children.Count == 0) return;
        bool clip = w is ScrollView;
        if (clip) PushClip(rect);
        for (int i = 0; i < children.Count; i++) Walk(list, children[i], pos, scale, isRoot: false, greyed);
        if (clip) clips.RemoveAt(clips.Count - 1);
    }

    private void AddImage(DrawList list, Image img, Vec2 pos, Vec2 scale, bool greyed, bool faceWhenEmpty)
    {
        var tint = greyed ? SkiaPainter.Grey(img.Color) : img.Color;
        if (tint.A <= 0) return;
        var sprite = img.Sprite;
        if (sprite is null)
        {
            // A button without a picture shows a face in the colour it was given (a label button);
            // one left white is an invisible hit area, and an image without one is nothing.
            if (faceWhenEmpty && img.Color != Color.White)
            {
                var face = FaceTexture(img.Size, img.Color with { A = 1 }, greyed);
                if (face is not null)
                    AddTexture(list, face, pos, scale, img.Size.X, img.Size.Y, 0, 0, img.Size.X, img.Size.Y, new Color(1, 1, 1, tint.A));
                else
                    AddFill(list, Rect.FromCentre(pos, Vec2.Mul(img.Size, scale)), tint);
            }
            return;
        }
        // A picture that cannot be read draws as the stand-in of a missing one.
        var tex = (sprite.Exists ? SpriteTexture(sprite, greyed) : null) ?? StandInTexture(sprite, img.Size, greyed);
        if (tex is null) return;
        // Stand-ins are painted at the box size, pictures stretched to it.
        AddTexture(list, tex, pos, scale, img.Size.X, img.Size.Y, 0, 0, img.Size.X, img.Size.Y, tint);
    }

    private void AddText(DrawList list, Text t, Vec2 pos, Vec2 scale, bool greyed)
    {
        var color = greyed ? SkiaPainter.Grey(t.Color) : t.Color;
        if (color.A <= 0 || string.IsNullOrEmpty(t.Content)) return;
        var key = new TextKey(t.Content, t.FontSize, t.Size.X, t.Size.Y, t.Align, t.VerticalAlign, t.Bold);
        if (!texts.TryGetValue(key, out var tex))
        {
            using var raster = painter.PaintText(t.Content, t.FontSize, t.Size.X, t.Size.Y, t.Align, t.VerticalAlign, t.Bold);
            tex = raster is null ? null : Upload(raster);
            texts[key] = tex;
        }
        if (tex is null) return;
        tex.LastUsed = now;
        AddTexture(list, tex, pos, scale, t.Size.X, t.Size.Y, tex.OffsetX, tex.OffsetY, tex.Width, tex.Height, color);
    }

    private void AddParticles(DrawList list, ParticleEffect p, Vec2 pos, Vec2 scale)
    {
        var dots = p.Particles;
        if (dots.Count == 0) return;
        dot ??= UploadAndDispose(SkiaPainter.PaintDot(32));
        if (dot is null) return;
        var c = p.StartColor;
        float sx = Math.Abs(scale.X), sy = Math.Abs(scale.Y);
        float w = p.DotSize * sx, h = p.DotSize * sy;
        for (int i = 0; i < dots.Count; i++)
        {
            var d = dots[i];
            float alpha = c.A * (1 - d.Age / p.Lifetime);
            if (alpha <= 0) continue;
            float cx = pos.X + d.Offset.X * scale.X, cy = pos.Y + d.Offset.Y * scale.Y;
            var dst = new SDL_FRect { x = cx - w / 2, y = CanvasMapping.Height - cy - h / 2, w = w, h = h };
            Append(list, dot, dst, Premultiplied(c with { A = alpha }), 0);
        }
    }

    /// <summary>
    /// Adds a texture whose top-left corner sits at (offX, offY) inside a box of boxW x boxH
    /// (y down), the box centred at pos in canvas coordinates and scaled (negative scale mirrors).
    /// </summary>
    private void AddTexture(DrawList list, CachedTexture tex, Vec2 pos, Vec2 scale, float boxW, float boxH, float offX, float offY, float w, float h, Color tint)
    {
        // The texture's corners relative to the box centre, y up.
        float lx0 = offX - boxW / 2, lx1 = lx0 + w;
        float ly1 = boxH / 2 - offY, ly0 = ly1 - h;
        float x0 = pos.X + lx0 * scale.X, x1 = pos.X + lx1 * scale.X;
        float y0 = pos.Y + ly0 * scale.Y, y1 = pos.Y + ly1 * scale.Y;
        float left = Math.Min(x0, x1), top = Math.Max(y0, y1);
        var dst = new SDL_FRect { x = left, y = CanvasMapping.Height - top, w = Math.Abs(x1 - x0), h = Math.Abs(y1 - y0) };
        if (dst.w <= 0 || dst.h <= 0) return;
        var flip = (scale.X < 0 ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : 0) | (scale.Y < 0 ? SDL_FlipMode.SDL_FLIP_VERTICAL : 0);
        Append(list, tex, dst, Premultiplied(tint), flip);
    }

    private void AddFill(DrawList list, Rect r, Color c)
    {
        var dst = new SDL_FRect { x = r.Left, y = CanvasMapping.Height - r.Top, w = r.Width, h = r.Height };
        uint rgba = (uint)ToByte(c.R) << 24 | (uint)ToByte(c.G) << 16 | (uint)ToByte(c.B) << 8 | ToByte(c.A);
        if ((rgba & 0xff) != 0) Append(list, null, dst, rgba, 0);
    }

    // An item that shows nothing (outside its clip) is left out, so only what is seen is compared.
    private void Append(DrawList list, CachedTexture? tex, SDL_FRect dst, uint colour, SDL_FlipMode flip)
    {
        ref var item = ref list.Add();
        item.Texture = tex;
        item.Dst = dst;
        item.Colour = colour;
        item.Flip = flip;
        item.Clip = clips[^1];
        if (item.Bounds.w <= 0) list.DropLast();
    }

    // Textures hold premultiplied pixels: the tint's colour is scaled by its alpha to match.
    private static uint Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return (uint)ToByte(c.R * a) << 24 | (uint)ToByte(c.G * a) << 16 | (uint)ToByte(c.B * a) << 8 | ToByte(a);
    }

    private void PushClip(Rect r)
    {
        int x0 = (int)MathF.Floor(r.Left), x1 = (int)MathF.Ceiling(r.Right);
        int y0 = (int)MathF.Floor(CanvasMapping.Height - r.Top), y1 = (int)MathF.Ceiling(CanvasMapping.Height - r.Bottom);
        clips.Add(Intersect(new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) }, clips[^1]));
    }

    private CachedTexture? SpriteTexture(Sprite sprite, bool greyed)
    {
        var cache = greyed ? greyedSprites : sprites;
        if (cache.TryGetValue(sprite, out var tex)) return tex;
        Raster? raster = null;
        try
        {
            raster = decodedAhead?.Take(sprite.File!, greyed, maxTextureSize) ?? SkiaPainter.Decode(sprite.File!, greyed, maxTextureSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportOnce(sprite.Path, $"the picture {sprite.File} could not be read: {e.Message}");
        }
        if (raster is null) ReportOnce(sprite.Path, $"the picture {sprite.File} could not be decoded; it draws as a stand-in");
        tex = UploadAndDispose(raster);
        cache[sprite] = tex;
        return tex;
    }

    private CachedTexture? StandInTexture(Sprite sprite, Vec2 size, bool greyed)
    {
        var (w, h) = BoxPixels(size);
        bool japanese = App.IsJapanese();
        var key = new StandInKey(sprite.Path, japanese, w, h, greyed);
        if (!standIns.TryGetValue(key, out var tex))
        {
            // A transparent picture stands in as nothing, a frame as its shape without words, a
            // counter bar with its words at the left end, clear of the count the game writes.
            var table = App.Assets.StandIns;
            var kind = table.KindOf(sprite.Path);
            tex = kind == PictureKind.Blank ? null
                : UploadAndDispose(painter.PaintStandIn(table.WordsFor(sprite.Path, japanese), StandInTable.TintFor(sprite.Path),
                    w, h, greyed, wordsAtLeft: kind == PictureKind.Counter));
            standIns[key] = tex;
        }
        if (tex is not null) tex.LastUsed = now;
        return tex;
    }

    // A box's size in whole pixels, as stand-ins and faces are painted: at the box size, within the largest texture.
    private (int W, int H) BoxPixels(Vec2 size) =>
        (Math.Clamp((int)MathF.Round(Math.Abs(size.X)), 0, maxTextureSize), Math.Clamp((int)MathF.Round(Math.Abs(size.Y)), 0, maxTextureSize));

    // A label button's face: painted once a size and colour, kept while drawn, like a stand-in.
    private CachedTexture? FaceTexture(Vec2 size, Color color, bool greyed)
    {
        var (w, h) = BoxPixels(size);
        var key = new FaceKey(color, w, h, greyed);
        if (!faces.TryGetValue(key, out var tex))
        {
            tex = UploadAndDispose(SkiaPainter.PaintFace(greyed ? SkiaPainter.Grey(color) : color, w, h));
            faces[key] = tex;
        }
        if (tex is not null) tex.LastUsed = now;
        return tex;
    }

    private CachedTexture? UploadAndDispose(Raster? raster)
    {
        if (raster is null) return null;
        using (raster) return Upload(raster);
    }

    private CachedTexture? Upload(Raster raster)
    {
        var handle = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, raster.Width, raster.Height);
        if (handle is null)
        {
            ReportOnce("texture", $"a texture of {raster.Width}x{raster.Height} could not be made: {SDL_GetError()}");
            return null;
        }
        SDL_UpdateTexture(handle, null, raster.Bitmap.GetPixels(), raster.Bitmap.RowBytes);
        SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return new CachedTexture(handle, raster.Width, raster.Height, raster.OffsetX, raster.OffsetY, raster.Opaque) { LastUsed = now };
    }

    /// <summary>Drops the text, stand-in and button-face textures that have not been drawn for a while.</summary>
    private void Sweep()
    {
        lastSweep = now;
        Expire(texts, expiredTexts, TextKeepSeconds);
        Expire(standIns, expiredStandIns, StandInKeepSeconds);
        Expire(faces, expiredFaces, StandInKeepSeconds);
    }

    private void Expire<TKey>(Dictionary<TKey, CachedTexture?> cache, List<TKey> expired, double keepSeconds) where TKey : notnull
    {
        foreach (var (key, tex) in cache)
            if (tex is null || now - tex.LastUsed > keepSeconds) expired.Add(key);
        foreach (var key in expired)
        {
            cache.Remove(key, out var tex);
            tex?.Destroy();
        }
        expired.Clear();
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) log.Warn(message);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    public void Dispose()
    {
        foreach (var t in sprites.Values) t?.Destroy();
        foreach (var t in greyedSprites.Values) t?.Destroy();
        foreach (var t in texts.Values) t?.Destroy();
        foreach (var t in standIns.Values) t?.Destroy();
        foreach (var t in faces.Values) t?.Destroy();
        dot?.Destroy();
        if (canvas is not null) SDL_DestroyTexture(canvas);
        canvas = null;
        sprites.Clear();
        greyedSprites.Clear();
        texts.Clear();
        standIns.Clear();
        faces.Clear();
    }

    private readonly record struct TextKey(string Content, float FontSize, float BoxW, float BoxH, HAlign Align, VAlign VAlign, bool Bold);

    private readonly record struct StandInKey(string Path, bool Japanese, int W, int H, bool Greyed);

    private readonly record struct FaceKey(Color Color, int W, int H, bool Greyed);
}
