namespace Obrak.Platform;

/// <summary>
/// One physical click of the primary button acts once. An X server may report a click through more
/// than one of its input devices (the pointer and the device behind it), so the same press and release
/// arrive twice within the same instant: one pair after the other, or the two presses and then the two
/// releases. Given each press and release with its time, this says which to pass on: a press sooner
/// than <see cref="EchoNs"/> after the last press passed on is an echo (no finger presses a button
/// twice within it), and so is a release while the button is up, the echo's own release among them.
/// A double click, tens of milliseconds apart at the fastest, stays two clicks, and a press after a
/// release that never came still counts.
/// <para>
/// The time a window library gives an event may be when the game read it, not when it happened: a
/// double click that came while the game was held up is read in one go, its two presses a moment apart.
/// Where the display's own time of a press is known, the two presses are told apart by that time;
/// a press without one (an echo the display reported once, a system that gives none) goes by the time
/// it was read.
/// </para>
/// </summary>
public sealed class ClickEchoFilter
{
    /// <summary>Presses closer than this (8 ms) belong to one click.</summary>
    public const ulong EchoNs = 8_000_000;

    private bool down;
    private bool pressedBefore;
    private ulong lastPress, lastPressShown;

    /// <summary>
    /// True when the press (<paramref name="press"/>) or release read at this time, in ns, is to act;
    /// <paramref name="shownNs"/> is the display's own time of a press in ns, 0 when not known.
    /// </summary>
    public bool Accept(bool press, ulong timestampNs, ulong shownNs = 0)
    {
        if (press)
        {
            bool byShown = shownNs != 0 && lastPressShown != 0;
            ulong apart = byShown ? Apart(shownNs, lastPressShown) : Apart(timestampNs, lastPress);
            if (pressedBefore && apart < EchoNs) return false;
            down = true;
            pressedBefore = true;
            lastPress = timestampNs;
            lastPressShown = shownNs;
            return true;
        }
        if (!down) return false;
        down = false;
        return true;
    }

    private static ulong Apart(ulong a, ulong b) => a >= b ? a - b : b - a;
}
