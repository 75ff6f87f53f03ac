using Obrak.Desktop;
using Obrak.Platform;
using SDL;
using static SDL.SDL3;
using static Obrak.Game.TitleControll;

namespace Obrak.WindowTests;

/// <summary>
/// The window's way of drawing, on SDL's software renderer into a surface of a window's size: each
/// frame drawn only where it changed must leave the picture a whole drawing of it makes.
/// </summary>
public sealed unsafe class WindowRedrawTests
{
    /// <summary>A window-sized surface with the canvas letterboxed in it, as the desktop host sets it up.</summary>
    private sealed class WindowSurface : IDisposable
    {
        public readonly int W, H;
        public readonly SDL_Surface* Surface;
        public readonly SDL_Renderer* Renderer;
        public readonly WidgetRenderer Widgets;

        public WindowSurface(int w, int h, SkiaPainter painter)
        {
            (W, H) = (w, h);
            Surface = SDL_CreateSurface(w, h, SDL_PIXELFORMAT_RGBA32);
            Renderer = SDL_CreateSoftwareRenderer(Surface);
            Assert.True(Renderer is not null, SDL_GetError());
            Assert.True(SDL_SetRenderLogicalPresentation(Renderer, CanvasMapping.Width, CanvasMapping.Height,
                SDL_RendererLogicalPresentation.SDL_LOGICAL_PRESENTATION_LETTERBOX));
            Widgets = new WidgetRenderer(Renderer, painter, new Log(null));
        }

        public void Draw(Engine engine, double time, bool everything)
        {
            if (Widgets.DrawChanges(engine, time, everything)) SDL_RenderPresent(Renderer);
        }

        /// <summary>Where the two pictures differ by more than rounding: the count and the rows and columns it spans.</summary>
        public (int Count, int Top, int Bottom, int Left, int Right) Unlike(WindowSurface other)
        {
            int n = 0, top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
            for (int y = 0; y < H; y++)
            {
                var a = new ReadOnlySpan<byte>((byte*)Surface->pixels + y * Surface->pitch, W * 4);
                var b = new ReadOnlySpan<byte>((byte*)other.Surface->pixels + y * other.Surface->pitch, W * 4);
                for (int x = 0; x < a.Length; x += 4)
                    if (Math.Abs(a[x] - b[x]) > 2 || Math.Abs(a[x + 1] - b[x + 1]) > 2 || Math.Abs(a[x + 2] - b[x + 2]) > 2)
                    {
                        n++;
                        (top, bottom, left, right) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(left, x / 4), Math.Max(right, x / 4));
                    }
            }
            return (n, top, bottom, left, right);
        }

        public void Dispose()
        {
            Widgets.Dispose();
            SDL_DestroyRenderer(Renderer);
            SDL_DestroySurface(Surface);
        }
    }

    // The player's window size, where the canvas is halved, and one where the canvas texture is
    // 558 x 992: 0.5167 pixels a canvas unit, so damaged regions end between pixels.
    [Theory]
    [InlineData(540, 960, LANGUAGE_ENGLISH)]
    [InlineData(700, 1000, LANGUAGE_JAPANESE)]
    public void EveryDialogAndOverlayOpenedAndClosedLeavesWhatAWholeDrawingShows(int width, int height, int language)
    {
        using var painter = new SkiaPainter(Build.FontFile);
        using var partial = new WindowSurface(width, height, painter);
        using var whole = new WindowSurface(width, height, painter);
        int frame = 0, step = 0;
        var faults = new List<string>();
        ScreenTour.Play(language,
            look: host =>
            {
                step++;
                whole.Draw(host.Engine, frame / 60.0, everything: true);
                var u = partial.Unlike(whole);
                if (u.Count > 0)
                    faults.Add($"step {step} ({host.Scene.Name}): {u.Count} pixels in rows {u.Top}..{u.Bottom}, columns {u.Left}..{u.Right}");
            },
            eachFrame: host => partial.Draw(host.Engine, ++frame / 60.0, everything: frame == 1));
        Assert.True(step > 100, $"the tour took only {step} steps");
        Assert.True(faults.Count == 0, "drawn where it changed, the window differs from a whole drawing after:\n" + string.Join("\n", faults));
    }
}
