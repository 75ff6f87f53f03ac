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
/// </summary>
public sealed class ClickEchoFilter
{
    /// <summary>Presses closer than this (8 ms) belong to one click.</summary>
    public const ulong EchoNs = 8_000_000;

    private bool down;
    private bool pressedBefore;
    private ulong lastPress;

    /// <summary>True when the press (<paramref name="press"/>) or release at this time, in ns, is to act.</summary>
    public bool Accept(bool press, ulong timestampNs)
    {
        if (press)
        {
            ulong apart = timestampNs >= lastPress ? timestampNs - lastPress : lastPress - timestampNs;
            if (pressedBefore && apart < EchoNs) return false;
            down = true;
            pressedBefore = true;
            lastPress = timestampNs;
            return true;
        }
        if (!down) return false;
        down = false;
        return true;
    }
}
