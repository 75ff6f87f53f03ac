using System.Diagnostics;
using SDL;
using static SDL.SDL3;

// A bare window as the game opens its own: 540 x 960, a renderer with vsync and the 1080 x 1920
// canvas letterboxed, and one canvas-sized texture drawn and presented every frame at 60 frames a
// second, paced as the game paces its frames. It runs until its window is closed or it is signalled.
unsafe
{
    const double FrameSeconds = 1.0 / 60;
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) { Console.Error.WriteLine(SDL_GetError()); return 1; }
    var window = SDL_CreateWindow("Bare window", 540, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    var renderer = SDL_CreateRenderer(window, (byte*)null);
    if (window is null || renderer is null) { Console.Error.WriteLine(SDL_GetError()); return 1; }
    SDL_SetRenderVSync(renderer, 1);
    SDL_SetRenderLogicalPresentation(renderer, 1080, 1920, SDL_RendererLogicalPresentation.SDL_LOGICAL_PRESENTATION_LETTERBOX);
    SDL_ShowWindow(window);

    var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, 1080, 1920);
    var pixels = new uint[1080 * 1920];
    for (int y = 0; y < 1920; y++)
        for (int x = 0; x < 1080; x++)
            pixels[y * 1080 + x] = 0xff000000u | (uint)(x * 255 / 1080) << 16 | (uint)(y * 255 / 1920) << 8 | 0x40;
    fixed (uint* p = pixels) SDL_UpdateTexture(texture, null, (nint)p, 1080 * 4);
    Console.WriteLine($"bare window on {SDL_GetCurrentVideoDriver()}, renderer {SDL_GetRendererName(renderer)}");

    var clock = Stopwatch.StartNew();
    bool running = true;
    using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
        System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; running = false; });
    while (running)
    {
        double start = clock.Elapsed.TotalSeconds;
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) running = false;
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        SDL_RenderTexture(renderer, texture, null, null);
        SDL_RenderPresent(renderer);
        double spent = clock.Elapsed.TotalSeconds - start;
        if (spent < FrameSeconds) SDL_DelayNS((ulong)((FrameSeconds - spent) * 1e9));
    }
    SDL_DestroyTexture(texture);
    SDL_DestroyRenderer(renderer);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}
