using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Obrak.Platform;

namespace Obrak.Desktop;

/// <summary>
/// The X server going away (killed, the session ended under the game) is a fatal I/O error to Xlib:
/// it calls its I/O error handler on the thread that found the connection dead and ends the process
/// right after, so no close ever reaches the game. The handler here runs the close the game would
/// have had (the game scene saves) before Xlib's own handler goes on and ends the process.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)]
    private static extern IntPtr XSetIOErrorHandler(IntPtr handler);

    private static IntPtr previous;
    private static Action? close;
    private static Log? log;
    private static int gameThread;
    private static int lost;

    /// <summary>
    /// Watches the X connection of the game's thread (the caller's); returns false when Xlib is not
    /// there to watch. <paramref name="closeGame"/> runs once, on that thread, when the display goes away.
    /// </summary>
    public static bool Watch(Action closeGame, Log gameLog)
    {
        close = closeGame;
        log = gameLog;
        gameThread = Environment.CurrentManagedThreadId;
        try
        {
            previous = XSetIOErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnIOError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnIOError(IntPtr display)
    {
        if (Interlocked.Exchange(ref lost, 1) == 0)
        {
            try
            {
                if (Environment.CurrentManagedThreadId == gameThread)
                {
                    log?.Error("the display went away: the game is saved and ends");
                    close?.Invoke();
                    log?.Info("quit");
                }
                // Another thread's call found it first while the game's thread is in the middle of a
                // frame: saving from here could write half a step. The save made during play bounds the loss.
                else log?.Error("the display went away: the game ends with its last save");
            }
            catch (Exception e)
            {
                log?.Error($"the display went away and the game could not be saved: {e}");
            }
        }
        return previous != IntPtr.Zero ? ((delegate* unmanaged[Cdecl]<IntPtr, int>)previous)(display) : 0;
    }
}
