using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

public class CountdownTests
{
    private const float Frame = HeadlessHost.FrameTime;

    [Fact]
    public void AnHourOfFramesTakesAnHourOffALargeTimer()
    {
        // Taking 1/60 s off the float itself would end seconds off after an hour at this size.
        var countdown = new Countdown();
        float timer = 21600;
        for (int i = 0; i < 3600 * 60; i++) countdown.Step(ref timer, Frame);
        Assert.Equal(18000f, timer, 0.01f);
    }

    [Fact]
    public void ATimerSetElsewhereIsCountedFromItsNewValue()
    {
        var countdown = new Countdown();
        float timer = 10000;
        for (int i = 0; i < 60; i++) countdown.Step(ref timer, Frame);
        Assert.Equal(9999f, timer, 0.001f);

        timer = 500;                        // a purchase or the catch-up of the time away
        countdown.Step(ref timer, 1);
        Assert.Equal(499f, timer);

        timer = 9998.5f;                    // set back near the old count: taken as set, not the old double
        countdown.Step(ref timer, 1);
        Assert.Equal(9997.5f, timer);
    }

    [Fact]
    public void ATimerAtOrBelowZeroStandsStillUntilItIsSetAgain()
    {
        var countdown = new Countdown();
        float timer = 0.5f;
        countdown.Step(ref timer, 1);
        Assert.Equal(-0.5f, timer);         // the step that ends it may go past 0
        countdown.Step(ref timer, 1);
        Assert.Equal(-0.5f, timer);

        timer = 0;
        countdown.Step(ref timer, 1);
        Assert.Equal(0f, timer);

        timer = 3;
        countdown.Step(ref timer, 1);
        Assert.Equal(2f, timer);
    }
}
