using Obrak.Platform;
using SDL;
using static SDL.SDL3;

namespace Obrak.Desktop;

/// <summary>
/// Draws the engine's widget layers with the SDL renderer, in canvas coordinates (1080 x 1920,
/// y down for SDL). Pictures are uploaded once per sprite; texts and stand-ins are painted with
/// Skia into textures that are kept while they are in use and dropped a few seconds after.
/// </summary>
internal sealed unsafe class WidgetRenderer : IDisposable
{
    private const double TextKeepSeconds = 3;
    private const double StandInKeepSeconds = 10;
    private const double SweepEverySeconds = 1;

    private readonly SDL_Renderer* renderer;
    private readonly SkiaPainter painter;
    private readonly Log log;
    private readonly int maxTextureSize;

    private readonly Dictionary<Sprite, Texture?> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture?> greyedSprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextKey, Texture?> texts = new();
    private readonly Dictionary<StandInKey, Texture?> standIns = new();
    private readonly List<SDL_Rect> clips = new();
    private readonly List<TextKey> expiredTexts = new();
    private readonly List<StandInKey> expiredStandIns = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Texture? dot;
    private double now;
    private double lastSweep;

    public WidgetRenderer(SDL_Renderer* renderer, SkiaPainter painter, Log log)
    {
        this.renderer = renderer;
        this.painter = painter;
        this.log = log;
        long max = SDL_GetNumberProperty(SDL_GetRendererProperties(renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 4096);
        maxTextureSize = (int)Math.Clamp(max, 256, 16384);
    }

    /// <summary>Text textures alive now (for tests of the eviction).</summary>
    internal int CachedTextCount => texts.Count;

    /// <summary>Draws every layer, back to front; <paramref name="time"/> is the host's clock in seconds.</summary>
    public void Draw(Engine engine, double time)
    {
        now = time;
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        clips.Clear();
        SDL_SetRenderClipRect(renderer, null);
        foreach (var layer in engine.Layers())
            DrawWidget(layer, Vec2.Zero, Vec2.One, isRoot: true, greyed: false);
        SDL_SetRenderClipRect(renderer, null);
        if (now - lastSweep >= SweepEverySeconds) Sweep();
    }

    private void DrawWidget(Widget w, Vec2 parentPos, Vec2 parentScale, bool isRoot, bool greyed)
    {
        if (!w.Active) return;
        // The same placement as Widget.WorldPosition / WorldScale, carried down the walk.
        Vec2 pos = isRoot ? w.LocalPosition : parentPos + Vec2.Mul(w.LocalPosition, parentScale);
        Vec2 scale = isRoot ? w.Scale : Vec2.Mul(parentScale, w.Scale);
        var size = w.Size;
        var rect = Rect.FromCentre(pos, Vec2.Mul(size, scale));
        bool onCanvas = rect.Right >= 0 && rect.Left <= CanvasMapping.Width && rect.Top >= 0 && rect.Bottom <= CanvasMapping.Height;

        if (onCanvas)
        {
            switch (w)
            {
                case Button b:
                    greyed |= !b.Interactable;
                    DrawImage(b, pos, scale, greyed, faceWhenEmpty: true);
                    break;
                case Image img:
                    DrawImage(img, pos, scale, greyed, faceWhenEmpty: false);
                    break;
                case Text t:
                    DrawText(t, pos, scale, greyed);
                    break;
                case Panel { Background: { } bg } when bg.A > 0:
                    FillRect(rect, bg);
                    break;
                case ParticleEffect p:
                    DrawParticles(p, pos, scale);
                    break;
            }
        }

        var children = w.Children;
        if (children.Count == 0) return;
        bool clip = w is ScrollView;
        if (clip) PushClip(rect);
        for (int i = 0; i < children.Count; i++) DrawWidget(children[i], pos, scale, isRoot: false, greyed);
        if (clip) PopClip();
    }

    private void DrawImage(Image img, Vec2 pos, Vec2 scale, bool greyed, bool faceWhenEmpty)
    {
        var tint = greyed ? SkiaPainter.Grey(img.Color) : img.Color;
        if (tint.A <= 0) return;
        var sprite = img.Sprite;
        if (sprite is null)
        {
            // A button without a picture shows a plain face in the colour it was given (a label
            // button); one left white is an invisible hit area, and an image without one is nothing.
            if (faceWhenEmpty && img.Color != Color.White) FillRect(Rect.FromCentre(pos, Vec2.Mul(img.Size, scale)), tint);
            return;
        }
        Texture? tex = sprite.Exists ? SpriteTexture(sprite, greyed) : StandInTexture(sprite, img.Size, greyed);
        if (tex is null) return;
        // Stand-ins are painted at the box size, pictures stretched to it.
        Blit(tex, pos, scale, img.Size.X, img.Size.Y, 0, 0, img.Size.X, img.Size.Y, tint);
    }

    private void DrawText(Text t, Vec2 pos, Vec2 scale, bool greyed)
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
        Blit(tex, pos, scale, t.Size.X, t.Size.Y, tex.OffsetX, tex.OffsetY, tex.Width, tex.Height, color);
    }

    private void DrawParticles(ParticleEffect p, Vec2 pos, Vec2 scale)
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
            SetMod(dot.Handle, c with { A = alpha });
            SDL_RenderTexture(renderer, dot.Handle, null, &dst);
        }
    }

    /// <summary>
    /// Draws a texture whose top-left corner sits at (offX, offY) inside a box of boxW x boxH
    /// (y down), the box centred at pos in canvas coordinates and scaled (negative scale mirrors).
    /// </summary>
    private void Blit(Texture tex, Vec2 pos, Vec2 scale, float boxW, float boxH, float offX, float offY, float w, float h, Color tint)
    {
        // The texture's corners relative to the box centre, y up.
        float lx0 = offX - boxW / 2, lx1 = lx0 + w;
        float ly1 = boxH / 2 - offY, ly0 = ly1 - h;
        float x0 = pos.X + lx0 * scale.X, x1 = pos.X + lx1 * scale.X;
        float y0 = pos.Y + ly0 * scale.Y, y1 = pos.Y + ly1 * scale.Y;
        float left = Math.Min(x0, x1), top = Math.Max(y0, y1);
        var dst = new SDL_FRect { x = left, y = CanvasMapping.Height - top, w = Math.Abs(x1 - x0), h = Math.Abs(y1 - y0) };
        if (dst.w <= 0 || dst.h <= 0) return;
        SetMod(tex.Handle, tint);
        var flip = (scale.X < 0 ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : 0) | (scale.Y < 0 ? SDL_FlipMode.SDL_FLIP_VERTICAL : 0);
        if (flip == 0) SDL_RenderTexture(renderer, tex.Handle, null, &dst);
        else SDL_RenderTextureRotated(renderer, tex.Handle, null, &dst, 0, null, flip);
    }

    // Textures hold premultiplied pixels: the tint's colour is scaled by its alpha to match.
    private static void SetMod(SDL_Texture* tex, Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        SDL_SetTextureColorMod(tex, ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a));
        SDL_SetTextureAlphaMod(tex, ToByte(a));
    }

    private void FillRect(Rect r, Color c)
    {
        SDL_SetRenderDrawColor(renderer, ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        var dst = new SDL_FRect { x = r.Left, y = CanvasMapping.Height - r.Top, w = r.Width, h = r.Height };
        SDL_RenderFillRect(renderer, &dst);
    }

    private void PushClip(Rect r)
    {
        int x0 = (int)MathF.Floor(r.Left), x1 = (int)MathF.Ceiling(r.Right);
        int y0 = (int)MathF.Floor(CanvasMapping.Height - r.Top), y1 = (int)MathF.Ceiling(CanvasMapping.Height - r.Bottom);
        if (clips.Count > 0)
        {
            var outer = clips[^1];
            x0 = Math.Max(x0, outer.x);
            y0 = Math.Max(y0, outer.y);
            x1 = Math.Min(x1, outer.x + outer.w);
            y1 = Math.Min(y1, outer.y + outer.h);
        }
        var clip = new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
        clips.Add(clip);
        SDL_SetRenderClipRect(renderer, &clip);
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0) { SDL_SetRenderClipRect(renderer, null); return; }
        var clip = clips[^1];
        SDL_SetRenderClipRect(renderer, &clip);
    }

    private Texture? SpriteTexture(Sprite sprite, bool greyed)
    {
        var cache = greyed ? greyedSprites : sprites;
        if (cache.TryGetValue(sprite, out var tex)) return tex;
        Raster? raster = null;
        try
        {
            raster = SkiaPainter.Decode(sprite.File!, greyed, maxTextureSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportOnce(sprite.Path, $"the picture {sprite.File} could not be read: {e.Message}");
        }
        if (raster is null) ReportOnce(sprite.Path, $"the picture {sprite.File} could not be decoded; it draws as a stand-in");
        tex = raster is null ? StandInTexture(sprite, new Vec2(256, 256), greyed) : UploadAndDispose(raster);
        cache[sprite] = tex;
        return tex;
    }

    private Texture? StandInTexture(Sprite sprite, Vec2 size, bool greyed)
    {
        int w = Math.Clamp((int)MathF.Round(Math.Abs(size.X)), 0, maxTextureSize);
        int h = Math.Clamp((int)MathF.Round(Math.Abs(size.Y)), 0, maxTextureSize);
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

    private Texture? UploadAndDispose(Raster? raster)
    {
        if (raster is null) return null;
        using (raster) return Upload(raster);
    }

    private Texture? Upload(Raster raster)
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
        return new Texture(handle, raster.Width, raster.Height, raster.OffsetX, raster.OffsetY) { LastUsed = now };
    }

    /// <summary>Drops the text and stand-in textures that have not been drawn for a while.</summary>
    private void Sweep()
    {
        lastSweep = now;
        foreach (var (key, tex) in texts)
            if (tex is null || now - tex.LastUsed > TextKeepSeconds) expiredTexts.Add(key);
        foreach (var key in expiredTexts)
        {
            texts.Remove(key, out var tex);
            tex?.Destroy();
        }
        expiredTexts.Clear();
        foreach (var (key, tex) in standIns)
            if (tex is null || now - tex.LastUsed > StandInKeepSeconds) expiredStandIns.Add(key);
        foreach (var key in expiredStandIns)
        {
            standIns.Remove(key, out var tex);
            tex?.Destroy();
        }
        expiredStandIns.Clear();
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
        dot?.Destroy();
        sprites.Clear();
        greyedSprites.Clear();
        texts.Clear();
        standIns.Clear();
    }

    private readonly record struct TextKey(string Content, float FontSize, float BoxW, float BoxH, HAlign Align, VAlign VAlign, bool Bold);

    private readonly record struct StandInKey(string Path, bool Japanese, int W, int H, bool Greyed);

    private sealed class Texture
    {
        private readonly nint handle;

        public Texture(SDL_Texture* handle, int width, int height, float offsetX, float offsetY)
        {
            this.handle = (nint)handle;
            Width = width;
            Height = height;
            OffsetX = offsetX;
            OffsetY = offsetY;
        }

        public SDL_Texture* Handle => (SDL_Texture*)handle;
        public int Width { get; }
        public int Height { get; }
        public float OffsetX { get; }
        public float OffsetY { get; }
        public double LastUsed { get; set; }
        public void Destroy() => SDL_DestroyTexture(Handle);
    }
}
