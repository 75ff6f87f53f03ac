namespace Obrak.Game;

/// <summary>
/// Counts a saved float timer down by the frame time and keeps wall-clock time: a float stepped by
/// 1/60 s rounds every step once it is above 8192 s, so the running value is a double and the float
/// is written from it. When anyone else has set the float since (a purchase, a collection, the
/// catch-up of the time away, a load), the count goes on from the float's new value. A timer at or
/// below 0 stands still.
/// </summary>
public struct Countdown
{
    private double value;
    private float written;
    private bool running;

    public void Step(ref float timer, float dt)
    {
        if (timer <= 0)
        {
            running = false;
            return;
        }
        if (!running || timer != written) value = timer;
        value -= dt;
        timer = (float)value;
        written = timer;
        running = true;
    }
}
