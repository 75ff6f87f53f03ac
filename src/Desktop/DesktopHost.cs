using System.Diagnostics;
using Obrak.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Obrak.Desktop;

/// <summary>
/// The game in a desktop window: SDL's window, events, renderer and sound around the engine.
/// Each frame gathers the pointer events in order, runs the engine's frame with the real frame
/// time and draws the widget layers onto the 1080 x 1920 canvas, letterboxed in the window. A frame
/// that looks like the last one presented is neither drawn nor presented: an idle game costs little.
/// </summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    public const string Title = "Obrak";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>The smallest window: half the default size, where the texts still read.</summary>
    public const int MinWidth = DefaultWidth / 2, MinHeight = DefaultHeight / 2;
    private const double FrameSeconds = 1.0 / 60;
    private const int MinimisedWaitMs = 500;

    private readonly Engine engine;
    private readonly DesktopAppServices services;
    private readonly INotificationService notifications;
    private readonly Log log;
    private readonly string screenshotDir;
    private readonly List<PointerEvent> events = new(64);
    // The X server may report one click through two of its devices: the second report is dropped.
    private readonly ClickEchoFilter clickEchoes = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private SDL_Window* window;
    private SDL_Renderer* renderer;
    private SkiaPainter? painter;
    private WidgetRenderer? widgets;
    private SdlAudio? audio;
    // Set by the window's close and by a termination signal (from another thread).
    private volatile bool closeRequested;
    private bool minimised;
    private bool screenshotRequested;
    private bool firstFramePresented;
    // The window's picture may be lost or stale (exposed, resized, restored): draw the next frame whole.
    private bool redrawAll = true;
    private double nextFrame;   // when the next frame is due, on the host's clock (set by the first frame)

    private DesktopHost(Engine engine, DesktopAppServices services, INotificationService notifications, Log log, string screenshotDir)
    {
        this.engine = engine;
        this.services = services;
        this.notifications = notifications;
        this.log = log;
        this.screenshotDir = screenshotDir;
    }

    public SdlAudio Audio => audio!;

    /// <summary>With --stats: the cost of each frame, reported once a second.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>
    /// Starts the video system and opens the window, hidden, and the sound device; the font and Skia
    /// load meanwhile. <see cref="Show"/> shows the window once the first scene is built.
    /// </summary>
    public static DesktopHost Open(Engine engine, DesktopAppServices services, INotificationService notifications,
        Log log, string fontFile, string screenshotDir)
    {
        var host = new DesktopHost(engine, services, notifications, log, screenshotDir);
        try
        {
            host.OpenWindow(fontFile);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    private Task<SkiaPainter>? painting;
    // The first scene's pictures, decoding until the first frame takes them; the rest are then dropped.
    private PictureDecodes? decodedAhead;

    private void OpenWindow(string fontFile)
    {
        // The font and Skia load while SDL opens the window: the first frame comes sooner.
        painting = Task.Run(() =>
        {
            var p = new SkiaPainter(fontFile);
            p.PaintText("Obrak 0", 40, 400, 100, HAlign.Center, VAlign.Middle, bold: false)?.Dispose();
            return p;
        });
        SDL_SetAppMetadata(Title, "1.0", "obrak");
        // The screen saver stays allowed until the game asks to keep the screen on.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new StartupException($"the video system could not start: {SDL_GetError()}");

        // Hidden until its renderer is ready: making the renderer may make the window anew for it,
        // which would show the player a first window that vanishes.
        window = SDL_CreateWindow(Title, DefaultWidth, DefaultHeight, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null) throw new StartupException($"the window could not be opened: {SDL_GetError()}");
        SetSizeLimits();
        // Xlib ends the process when the X server goes away; the game closes (and saves) first.
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            if (!DisplayLoss.Watch(engine.Close, log))
                log.Warn("the X connection cannot be watched: a display that goes away ends the game with its last save");
            X11PressTimes.Watch();
        }
        audio = SdlAudio.Open(log);
    }

    /// <summary>
    /// Makes the window's renderer and shows the window. The pictures the first scene shows decode on
    /// worker threads while SDL makes the renderer, so the first frame only uploads them.
    /// </summary>
    public void Show()
    {
        var decodes = decodedAhead = new PictureDecodes();
        WidgetRenderer.DecodeAhead(engine, decodes);
        MakeRenderer();
        painter = painting!.GetAwaiter().GetResult();
        widgets = new WidgetRenderer(renderer, painter, log, decodes);
        SDL_ShowWindow(window);
    }

    private void MakeRenderer()
    {
        renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
        {
            log.Warn($"no accelerated renderer ({SDL_GetError()}); drawing in software");
            renderer = SDL_CreateRenderer(window, "software");
        }
        if (renderer is null) throw new StartupException($"the renderer could not be made: {SDL_GetError()}");
        SDL_SetRenderVSync(renderer, 1);
        SDL_SetRenderLogicalPresentation(renderer, CanvasMapping.Width, CanvasMapping.Height,
            SDL_RendererLogicalPresentation.SDL_LOGICAL_PRESENTATION_LETTERBOX);
        log.Info($"window on {SDL_GetCurrentVideoDriver()}, renderer {SDL_GetRendererName(renderer)}");
    }

    /// <summary>
    /// Asks the game to close as if its window were closed: the pause steps run (the game scene saves)
    /// and the loop ends. Safe from any thread; the loop sees it within a frame, or within the wait
    /// while minimised.
    /// </summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Runs frames until the window is closed or the game quits; shows the window first if need be.</summary>
    public void Run()
    {
        if (widgets is null) Show();
        double last = clock.Elapsed.TotalSeconds;
        while (true)
        {
            events.Clear();
            X11PressTimes.NextFrame();
            SDL_Event e;
            while (SDL_PollEvent(&e)) Handle(ref e);
            if (closeRequested) { engine.Close(); return; }
            if (minimised)
            {
                WaitWhileMinimised();
                if (closeRequested) { engine.Close(); return; }
                last = clock.Elapsed.TotalSeconds;
                continue;
            }

            double frameStart = clock.Elapsed.TotalSeconds;
            float dt = (float)(frameStart - last);
            last = frameStart;
            Stats?.StepStarting();
            services.DeliverFailedOpens();
            engine.Frame(dt, events);
            audio!.Update();
            Stats?.Stepped();
            if (engine.Quit || services.QuitRequested) return;

            Present(frameStart);
            Stats?.Drawn();
            WaitForNextFrame(frameStart);
        }
    }

    // Frames start on a beat of 1/60 s, slept to with a plain sleep (spinning out the last millisecond
    // of each frame would cost more than drawing it); a sleep's overshoot is taken from the next wait,
    // and a frame that started more than a beat late sets the beat anew rather than hurrying the next ones.
    private void WaitForNextFrame(double frameStart)
    {
        double due = frameStart - nextFrame > FrameSeconds ? frameStart : nextFrame;
        nextFrame = due + FrameSeconds;
        double wait = nextFrame - clock.Elapsed.TotalSeconds;
        if (wait > 0.0005) SDL_DelayNS((ulong)(wait * 1e9));
    }

    private void Present(double time)
    {
        if (screenshotRequested)
        {
            screenshotRequested = false;
            TakeScreenshot(time);
        }
        // Nothing changed since the last present: the window still shows this frame.
        if (!widgets!.DrawChanges(engine, time, redrawAll)) return;
        redrawAll = false;
        SDL_RenderPresent(renderer);
        if (!firstFramePresented)
        {
            firstFramePresented = true;
            decodedAhead?.Dispose();
            decodedAhead = null;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.Info($"first frame drawn after {(long)since.TotalMilliseconds} ms");
        }
    }

    // Minimised: the game is in the background; nothing steps or draws, notifications still come due.
    private void WaitWhileMinimised()
    {
        while (minimised && !closeRequested)
        {
            SDL_Event e;
            X11PressTimes.NextFrame();
            if (SDL_WaitEventTimeout(&e, MinimisedWaitMs))
            {
                Handle(ref e);
                while (SDL_PollEvent(&e)) Handle(ref e);
            }
            notifications.Tick(App.Clock.LocalNow);
        }
        events.Clear();
    }

    private void Handle(ref SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                closeRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                if (!minimised)
                {
                    minimised = true;
                    log.Info("window minimised: the game goes to the background");
                    engine.Pause(true);
                    audio?.Pause(true);
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                redrawAll = true;
                if (minimised && (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0)
                {
                    minimised = false;
                    log.Info("window restored: the game comes back");
                    audio?.Pause(false);
                    engine.Pause(false);
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                KeepSizeLimits(e.window.data1, e.window.data2);
                redrawAll = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                SetSizeLimits();
                redrawAll = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
            case SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET:
                redrawAll = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.button == SDL_BUTTON_LEFT
                    && clickEchoes.Accept(e.button.down, e.button.timestamp, e.button.down ? X11PressTimes.TakePress() : 0))
                    events.Add(new PointerEvent(e.button.down ? PointerKind.Down : PointerKind.Up, ToCanvas(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                events.Add(new PointerEvent(PointerKind.Move, ToCanvas(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float amount = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (amount != 0) events.Add(new PointerEvent(PointerKind.Wheel, ToCanvas(e.wheel.mouse_x, e.wheel.mouse_y), amount));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                if (e.key.key == SDL_Keycode.SDLK_F11) ToggleFullScreen();
                else if (e.key.key == SDL_Keycode.SDLK_F12) screenshotRequested = true;
                break;
        }
    }

    // Mouse positions come in window coordinates, the same units as the window size.
    private Vec2? ToCanvas(float x, float y)
    {
        int w, h;
        if (!SDL_GetWindowSize(window, &w, &h)) return null;
        return CanvasMapping.WindowToCanvas(w, h, x, y);
    }

    /// <summary>
    /// The window's limits: at least half the default size, where the texts still read, and at most its
    /// display's size, as a larger window shows no more and would only hold more memory.
    /// </summary>
    private void SetSizeLimits()
    {
        SDL_SetWindowMinimumSize(window, MinWidth, MinHeight);
        var (w, h) = DisplaySize();
        if (w > 0) SDL_SetWindowMaximumSize(window, Math.Max(w, MinWidth), Math.Max(h, MinHeight));
    }

    private (int W, int H) DisplaySize()
    {
        SDL_Rect bounds;
        return SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &bounds) && bounds.w > 0 && bounds.h > 0 ? (bounds.w, bounds.h) : (0, 0);
    }

    // A window manager keeps the window within its limits; without one (or with one that ignores
    // them) a size beyond them is put back.
    private void KeepSizeLimits(int w, int h)
    {
        if ((SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0) return;
        var (maxW, maxH) = DisplaySize();
        int keptW = Math.Max(MinWidth, maxW > 0 ? Math.Min(w, maxW) : w), keptH = Math.Max(MinHeight, maxH > 0 ? Math.Min(h, maxH) : h);
        if (keptW == w && keptH == h) return;
        log.Info($"window {w}x{h} kept at {keptW}x{keptH}");
        SDL_SetWindowSize(window, keptW, keptH);
    }

    private void ToggleFullScreen()
    {
        bool full = (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        SDL_SetWindowFullscreen(window, !full);
    }

    /// <summary>Draws the canvas at its full 1080 x 1920 into a texture and writes it as a PNG file.</summary>
    private void TakeScreenshot(double time)
    {
        var target = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET,
            CanvasMapping.Width, CanvasMapping.Height);
        if (target is null)
        {
            log.Warn($"no screenshot: {SDL_GetError()}");
            return;
        }
        SDL_Surface* shot = null;
        SDL_Surface* rgba = null;
        try
        {
            SDL_SetRenderTarget(renderer, target);
            widgets!.Draw(engine, time);
            shot = SDL_RenderReadPixels(renderer, null);
            SDL_SetRenderTarget(renderer, null);
            if (shot is null) throw new InvalidOperationException(SDL_GetError());
            rgba = SDL_ConvertSurface(shot, SDL_PIXELFORMAT_RGBA32);
            if (rgba is null) throw new InvalidOperationException(SDL_GetError());

            Directory.CreateDirectory(screenshotDir);
            string path = Path.Combine(screenshotDir, $"obrak-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            var (w, h, pixels, pitch) = (rgba->w, rgba->h, rgba->pixels, rgba->pitch);
            WriteThroughTemp(path, temp => SkiaPainter.SavePng(temp, w, h, pixels, pitch, SKAlphaType.Premul));
            log.Info($"screenshot {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Warn($"no screenshot: {ex.Message}");
        }
        finally
        {
            SDL_SetRenderTarget(renderer, null);
            if (rgba is not null) SDL_DestroySurface(rgba);
            if (shot is not null) SDL_DestroySurface(shot);
            SDL_DestroyTexture(target);
        }
    }

    /// <summary>
    /// Writes a file as a temporary one beside it, renamed into place once whole. A write that fails
    /// (a full disk) removes what it had written, so no partial file is left to take the space.
    /// </summary>
    internal static void WriteThroughTemp(string path, Action<string> write)
    {
        string temp = path + ".tmp";
        try
        {
            write(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    public void Dispose()
    {
        decodedAhead?.Dispose();
        decodedAhead = null;
        widgets?.Dispose();
        widgets = null;
        painter?.Dispose();
        painter = null;
        audio?.Dispose();
        audio = null;
        if (renderer is not null) SDL_DestroyRenderer(renderer);
        renderer = null;
        if (window is not null) SDL_DestroyWindow(window);
        window = null;
        SDL_Quit();
    }
}

/// <summary>The game cannot start here (no display, no font...): reported without a stack trace.</summary>
internal sealed class StartupException(string message) : Exception(message);
