/*
 * Checks the engine layer under the game without a window: pointer input, the mapping from window
 * to canvas, scene loading, frame timing, scrolling, and the filter that drops clicks reported
 * twice. The input and scroll tests register a small scene with a HeadlessHost, start it, queue
 * pointer events and step, since queued events are handled in the next frame. Small controllers
 * count or record what reaches them. The canvas is 1080 by 1920 with its origin at the bottom
 * left, and a root widget at 0, 0 is centred on 540, 960. The click filter needs no host: its
 * tests feed it presses and releases spelled as short strings.
 */
using Obrak.Platform;

namespace Obrak.Tests;

public class InputTests
{
    private sealed class Probe : Controller
    {
        public int Clicks, Presses, Updates;
        public override void Update(float dt) => Updates++;
        public void Poke() => Clicks++;
    }

    /// <summary>
    /// Starts a scene with one 200 by 100 button in the middle of the canvas, covering x 440 to 640
    /// and y 910 to 1010. The scene factory assigns probe and button, so both are null until Start
    /// has run. What extra adds comes after the button among the root's children.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe, Button Button) Stage(Action<Scene>? extra = null)
    {
        Probe probe = null!;
        Button button = null!;
        var host = new HeadlessHost(e => e.Register("S", () =>
        {
            var s = new Scene("S");
            probe = s.Add(new Probe());
            button = s.Root.Add(new Button("B", 0, 0, 200, 100));
            button.OnClick = () => probe.Clicks++;
            button.OnPress = () => probe.Presses++;
            extra?.Invoke(s);
            return s;
        }));
        host.Start("S");
        return (host, probe, button);
    }

    [Fact]
    public void APressAndReleaseInOneFrameMakeOneClick()
    {
        var (host, probe, _) = Stage();
        // TapAt queues the press and the release and runs the frame itself, so TouchEnded can be
        // read at once. The flag lasts for that one frame and the next step clears it.
        host.TapAt(540, 960);
        Assert.Equal((1, 1), (probe.Clicks, probe.Presses));
        Assert.True(host.Engine.Input.TouchEnded);
        host.Step();
        Assert.False(host.Engine.Input.TouchEnded);
    }

    [Fact]
    public void APressAndReleaseInTwoFramesMakeOneClickAndAReleaseElsewhereNone()
    {
        var (host, probe, _) = Stage();
        host.Queue(new PointerEvent(PointerKind.Down, new Vec2(540, 960)));
        host.Step();
        // The release is away from the press but still on the button (600 is under 640, 980 under
        // 1010), so it clicks. The release at 100, 100 further down is off the button and must
        // not.
        host.Queue(new PointerEvent(PointerKind.Up, new Vec2(600, 980)));
        host.Step();
        Assert.Equal(1, probe.Clicks);

        host.Queue(new PointerEvent(PointerKind.Down, new Vec2(540, 960)));
        host.Queue(new PointerEvent(PointerKind.Up, new Vec2(100, 100)));
        host.Step();
        Assert.Equal(1, probe.Clicks);

        host.Queue(new PointerEvent(PointerKind.Down, new Vec2(540, 960)));
        host.Queue(new PointerEvent(PointerKind.Up, null));        // released outside the canvas
        host.Step();
        Assert.Equal(1, probe.Clicks);
        // A release without a canvas position drops the press, but it does not count as a touch
        // that ended on the canvas.
        Assert.False(host.Engine.Input.TouchEnded);
    }

    [Fact]
    public void ADisabledOrHiddenButtonFiresNothingAndAModalLayerBlocksWhatIsBeneath()
    {
        Panel modal = null!;
        // The panel is placed far outside the canvas, so no tap here falls inside its rectangle.
        // It has to block the button by being modal and shown, not by covering it.
        var (host, probe, button) = Stage(s => modal = s.Root.Add(new Panel("Modal", 5000, 5000, 1080, 1920) { Modal = true }));
        button.Interactable = false;
        host.TapAt(540, 960);
        button.Interactable = true;
        button.Hide();
        host.TapAt(540, 960);
        button.Show();
        modal.Show();
        host.TapAt(540, 960);
        // One check covers three taps: on the disabled button, on the hidden one, and on the
        // usable one beneath the modal panel.
        Assert.Equal(0, probe.Clicks);
        modal.Hide();
        host.TapAt(540, 960);
        Assert.Equal(1, probe.Clicks);
    }

    /// <summary>
    /// The canvas is scaled to fit, centred, and its y runs upwards. For the window of 540 by 1200
    /// the scale is 0.5, so the picture is 960 high with bars of 120. The point 135, 840 then gives
    /// x = 135 / 0.5 = 270 and y = 1920 - (840 - 120) / 0.5 = 480.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480, 540f, 960f)]        // default window, centre
    [InlineData(540, 960, 0, 0, 0f, 1920f)]             // top-left corner is canvas top-left
    [InlineData(1080, 1920, 1080, 1920, 1080f, 0f)]     // full size, bottom-right
    [InlineData(1080, 960, 270, 0, 0f, 1920f)]          // wide window: bars left and right
    [InlineData(1080, 960, 540, 960, 540f, 0f)]
    [InlineData(540, 1200, 270, 120, 540f, 1920f)]      // tall window: bars above and below
    [InlineData(540, 1200, 135, 840, 270f, 480f)]
    public void AWindowPositionLandsOnTheRightCanvasPixel(float ww, float wh, float x, float y, float cx, float cy)
    {
        var p = CanvasMapping.WindowToCanvas(ww, wh, x, y);
        Assert.NotNull(p);
        Assert.Equal(cx, p!.Value.X, 2);
        Assert.Equal(cy, p.Value.Y, 2);
    }

    /// <summary>
    /// In the 1080 by 960 window the canvas covers x 270 to 810, so 100 is in a bar. In the 540 by
    /// 1200 window it covers y 120 to 1080, so 60 is.
    /// </summary>
    [Theory]
    [InlineData(1080, 960, 100, 480)]   // in the left bar
    [InlineData(540, 1200, 270, 60)]    // in the top bar
    public void APositionInALetterboxBarIsOffTheCanvas(float ww, float wh, float x, float y) =>
        Assert.Null(CanvasMapping.WindowToCanvas(ww, wh, x, y));
}

public class SceneManagerTests
{
    private sealed class Named : Controller
    {
        public int Calls;
        public void Known() => Calls++;
    }

    [Fact]
    public void ASceneLoadHappensAtTheEndOfTheFrameAndASecondRequestIsIgnored()
    {
        int built = 0;
        var host = new HeadlessHost(e =>
        {
            e.Register("A", () => new Scene("A"));
            e.Register("B", () => { built++; return new Scene("B"); });
            e.Register("C", () => new Scene("C"));
        });
        host.Start("A");
        // A load is only noted here and carried out when the frame ends, so scene A is still
        // current after both calls. The first request wins, and B's factory runs once.
        host.Engine.LoadScene("B");
        host.Engine.LoadScene("C");
        Assert.Equal("A", host.Scene.Name);
        host.Step();
        Assert.Equal(("B", 1), (host.Scene.Name, built));
    }

    [Fact]
    public void InvokeByNameRunsTheHandlerAndAnUnknownNameOnlyWarns()
    {
        var host = new HeadlessHost(_ => { });
        // The controller belongs to no scene, yet its warning is expected in the log of the host
        // made above, so the host has to be constructed first.
        var c = new Named();
        Assert.True(c.Invoke("Known"));
        Assert.False(c.Invoke("Unknown"));
        Assert.Equal(1, c.Calls);
        Assert.Contains(host.Log.Lines, l => l.Contains("warn") && l.Contains("Unknown"));
    }

    [Fact]
    public void TheFrameTimeIsCappedNothingStepsMinimisedAndTheFirstFrameAfterAResumeGetsZero()
    {
        var seen = new List<float>();
        var host = new HeadlessHost(e => e.Register("S", () =>
        {
            var s = new Scene("S");
            s.Add(new Recorder(seen));
            return s;
        }));
        host.Start("S");
        // 2.5 seconds are cut to a third of a second. The step while minimised leaves no entry,
        // the first after the restore is 0 so the time away is not played, and the next passes its
        // 0.1 through.
        host.Step(2.5f);
        host.Minimise();
        host.Step(0.1f);          // minimised: nothing steps
        host.Restore();
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.Equal(new[] { 1f / 3f, 0f, 0.1f }, seen);
    }

    private sealed class Recorder(List<float> seen) : Controller
    {
        public override void Update(float dt) => seen.Add(dt);
    }

    // A frame's time, how far the wall clock moved besides it, and what the scene saw of that frame.
    [Theory]
    [InlineData(5f, 0, "step 0.333")]                                    // long, but not away
    [InlineData(5.5f, 0, "away, back, step 0")]                          // held by a debugger
    [InlineData(1f / 60, 3600, "away, back, step 0")]                    // asleep: only the wall clock moved
    [InlineData(1f / 60, 4.9, "step 0.017")]
    [InlineData(1f / 60, -3600, "step 0.017")]                           // a clock set back is the resume's to judge
    public void AFrameMoreThanFiveSecondsAfterTheOneBeforeIsATripToTheBackgroundAndBack(float dt, double wallMovedBesides, string seen)
    {
        var events = new List<string>();
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var host = new HeadlessHost(e => e.Register("S", () =>
        {
            var s = new Scene("S");
            s.Add(new PauseRecorder(events));
            return s;
        }), clock);
        host.Start("S");
        host.Step();
        // Drops what the first step recorded, so that the list holds the tested frame alone.
        events.Clear();
        // The wall clock moves before the step, so the frame sees both times. With 4.9 seconds
        // besides 1/60 the gap stays under five seconds and the frame is an ordinary one.
        clock.Advance(TimeSpan.FromSeconds(wallMovedBesides));
        host.Step(dt);
        Assert.Equal(seen, string.Join(", ", events));
    }

    private sealed class PauseRecorder(List<string> events) : Controller
    {
        /// <summary>
        /// The invariant culture keeps the decimal point whatever the machine's language, as the
        /// expected strings need: 1/60 reads 0.017 and a zero step reads 0.
        /// </summary>
        public override void Update(float dt) => events.Add($"step {dt.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");
        public override void OnApplicationPause(bool pause) => events.Add(pause ? "away" : "back");
    }
}

public class ScrollViewTests
{
    // A view of 400 over content of 1000, with a button at the top of the content.
    private static (HeadlessHost Host, ScrollView View, Func<int> Clicks) Stage()
    {
        ScrollView view = null!;
        int clicks = 0;
        var host = new HeadlessHost(e => e.Register("S", () =>
        {
            var s = new Scene("S");
            view = s.Root.Add(new ScrollView("V", 0, 0, 600, 400) { ContentHeight = 1000 });
            // The content is 1000 high and measured from its centre, so 450 plus half the button's
            // height touches its top edge at 500. At offset 0 that edge meets the top of the view
            // at 1160, which puts the button's centre at 1110.
            var b = view.Content.Add(new Button("Top", 0, 450, 500, 100));
            b.OnClick = () => clicks++;
            view.ResetScroll();
            return s;
        }));
        host.Start("S");
        return (host, view, () => clicks);
    }

    [Fact]
    public void DraggingScrollsWithinTheContentAndIsNoClick()
    {
        var (host, view, clicks) = Stage();
        Assert.Equal(1110f, host.FindWidget<Button>("Top").WorldPosition.Y);   // top row just inside the view
        // The press lands on the button and the pointer then rises by 200. That becomes the scroll
        // offset, and the press may no longer end as a click.
        host.Queue(new PointerEvent(PointerKind.Down, new Vec2(540, 1110)));
        host.Queue(new PointerEvent(PointerKind.Move, new Vec2(540, 1310)));
        host.Queue(new PointerEvent(PointerKind.Up, new Vec2(540, 1310)));
        host.Step();
        Assert.Equal(200f, view.ScrollOffset);
        Assert.Equal(0, clicks());
        host.Queue(new PointerEvent(PointerKind.Wheel, new Vec2(540, 960), Delta: -10));
        host.Step();
        Assert.Equal(view.MaxOffset, view.ScrollOffset);      // never past the end
        Assert.Equal(600f, view.MaxOffset);
    }

    [Fact]
    public void AButtonScrolledOutOfTheViewCannotBeHit()
    {
        var (host, view, clicks) = Stage();
        // The offset lifts the button from 1110 to 1710, well past the view's top at 1160. It is
        // still on the canvas there, so the tap must be refused because the view clips it.
        view.ScrollOffset = 600;                               // the top row is now above the view
        var top = host.FindWidget<Button>("Top");
        host.TapAt(top.WorldPosition.X, top.WorldPosition.Y);
        Assert.Equal(0, clicks());
        view.ScrollOffset = 0;
        host.TapAt(540, 1110);
        Assert.Equal(1, clicks());
    }
}

public class ClickEchoFilterTests
{
    /// <summary>
    /// Nanoseconds in a millisecond, as the filter takes its times in nanoseconds.
    /// </summary>
    private const ulong Ms = 1_000_000;

    /// <summary>
    /// The last string has one digit for each report, in order. In 1010 the second press echoes the
    /// first and the second release echoes the first release. The rows hold a press 1 ms after the
    /// last to be an echo and one 12 ms after to be a new click, so the filter's limit must lie
    /// between.
    /// </summary>
    public static TheoryData<string, string, string> Reports => new()
    {
        // what the server reported: P press, R release, each with its time in ms; which of them act
        { "a click reported twice, pair after pair", "P0 R0 P0 R0", "1100" },
        { "a click reported twice, presses then releases", "P0 P0 R0 R0", "1010" },
        { "a press held 12 ms, reported twice", "P0 P0 R12 R12", "1010" },
        { "a double click", "P0 R0 P80 R80", "1111" },
        { "the quickest double click of a tool, 12 ms apart", "P0 R0 P12 R12", "1111" },
        { "a held press and the next click", "P0 R2000 P2005 R2005", "1111" },
        { "a release that never came", "P0 P500 R500", "111" },
        { "a release without a press", "R0 P10 R10", "011" },
        { "a click reported three times", "P0 R0 P0 R0 P1 R1", "110000" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void OnePhysicalClickActsOnceWhateverTheServerReports(string what, string reports, string acts)
    {
        string got = Acts(reports);
        Assert.True(acts == got, $"{what}: {got}");
    }

    /// <summary>
    /// When both presses carry a display time, that decides: 100 and 250 are two clicks though they
    /// arrived together, 100 and 103 are one. If either lacks it, the arrival times decide.
    /// </summary>
    public static TheoryData<string, string, string> ReportsWithTheDisplaysTime => new()
    {
        // as above, each press also with the display's own time of it after a slash (none: not known)
        { "a double click read in one go after the game was held up", "P0/100 R0 P0/250 R0", "1111" },
        { "a click reported twice with one time", "P0/100 R0 P0/100 R0", "1100" },
        { "a click reported twice, the display's time given once", "P0/100 R0 P0 R0", "1100" },
        { "a click reported twice, presses then releases", "P0/100 P0/100 R0 R0", "1010" },
        { "two presses the display sent within the same few ms", "P0/100 R0 P0/103 R0", "1100" },
        { "a press with a time after one without", "P0 R0 P1/500 R1", "1100" },
    };

    [Theory]
    [MemberData(nameof(ReportsWithTheDisplaysTime))]
    public void TheDisplaysOwnTimeOfAPressTellsAHeldUpDoubleClickFromAnEcho(string what, string reports, string acts)
    {
        string got = Acts(reports);
        Assert.True(acts == got, $"{what}: {got}");
    }

    /// <summary>The reports through a new filter: for each, 1 if it acts, else 0.</summary>
    private static string Acts(string reports)
    {
        // The filter remembers earlier reports, so each string gets a new one and its reports go
        // in once and in order.
        var filter = new ClickEchoFilter();
        return string.Concat(reports.Split(' ').Select(r =>
        {
            var parts = r[1..].Split('/');
            ulong shown = parts.Length > 1 ? ulong.Parse(parts[1]) * Ms : 0;   // 0: the display's time not known
            // The base of 5000 ms keeps a report at 0 from having a time of zero. P0/250 becomes a
            // press at 5000 ms with a display time of 250 ms.
            return filter.Accept(r[0] == 'P', 5_000 * Ms + ulong.Parse(parts[0]) * Ms, shown) ? '1' : '0';
        }));
    }
}
