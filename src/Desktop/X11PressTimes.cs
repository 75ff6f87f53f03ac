using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Obrak.Desktop;

/// <summary>
/// The X server's own time of each press of the primary button. SDL stamps an X event with the time
/// it reads it, so a double click that comes while the game is held up (a long frame, a busy machine)
/// is read in one go, its two presses a moment apart like one click the server reported twice. The X
/// events SDL reads pass here first: the server's time of each press (an input extension press, which
/// the server sends once for the pointer and once for the device behind it, both at one time, or a
/// core press) is kept, in order, and the game's press events take them one each while it handles
/// the events of a frame. A time seen already is not kept again, so the second report of a press
/// has none and goes by the time SDL read it.
/// </summary>
internal static unsafe class X11PressTimes
{
    private const int ButtonPress = 4, GenericEvent = 35, XI_ButtonPress = 4;
    // On a 64-bit system. XButtonEvent: the server's time (ms) and the button. XGenericEventCookie:
    // the extension's event type and its data, which SDL has fetched before it calls the hook; the
    // data of an XIDeviceEvent: the server's time (ms) and the button.
    private const int TimeOffset = 56, ButtonOffset = 84;
    private const int CookieTypeOffset = 36, CookieDataOffset = 48, DeviceTimeOffset = 40, DeviceDetailOffset = 56;

    private static readonly ulong[] times = new ulong[16];
    private static int head, count;
    private static ulong lastKept;

    /// <summary>Starts watching the X events SDL reads; only for SDL's X11 video driver.</summary>
    public static void Watch() => SDL_SetX11EventHook(&OnXEvent, 0);

    /// <summary>Forgets what a frame's presses did not take, before the next frame's events.</summary>
    public static void NextFrame() => head = count = 0;

    /// <summary>The server's time of the next press, in ns; 0 when none was kept for it.</summary>
    public static ulong TakePress()
    {
        if (count == 0) return 0;
        ulong t = times[head];
        head = (head + 1) % times.Length;
        count--;
        return t;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static SDLBool OnXEvent(nint userdata, nint xevent)
    {
        int type = *(int*)xevent;
        if (type == ButtonPress && *(uint*)(xevent + ButtonOffset) == 1)
        {
            Keep(*(ulong*)(xevent + TimeOffset));
        }
        else if (type == GenericEvent && *(int*)(xevent + CookieTypeOffset) == XI_ButtonPress)
        {
            nint data = *(nint*)(xevent + CookieDataOffset);
            if (data != 0 && *(int*)(data + DeviceDetailOffset) == 1) Keep(*(ulong*)(data + DeviceTimeOffset));
        }
        return true;
    }

    private static void Keep(ulong ms)
    {
        if (ms == lastKept || count == times.Length) return;
        lastKept = ms;
        times[(head + count) % times.Length] = ms * 1_000_000;
        count++;
    }
}
