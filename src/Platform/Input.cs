namespace Obrak.Platform;

/// <summary>
/// The mouse as the touch. Events reach the topmost widget under the pointer that takes the pointer:
/// a button fires its click when pressed and released over it, also when both happen in one frame.
/// A shown modal widget blocks everything drawn beneath it.
/// </summary>
public sealed class Input
{
    private const float DragThreshold = 24f;
    private const float WheelStep = 120f;

    private readonly Engine engine;
    private readonly List<Widget> order = new(256);
    private Button? pressed;
    private ScrollView? dragging;
    private ScrollView? dragCandidate;
    private Vec2 pressPosition;
    private bool pressOnOverlay;
    private bool scrolledWhileDown;
    private float dragStartOffset;

    internal Input(Engine engine) => this.engine = engine;

    /// <summary>True when the pointer was released on the canvas in this frame ("touch 0 ended").</summary>
    public bool TouchEnded { get; private set; }

    /// <summary>Where the last release of this frame happened, canvas pixels from the bottom-left.</summary>
    public Vec2 TouchPosition { get; private set; }

    /// <summary>Where the pointer is, canvas pixels from the bottom-left.</summary>
    public Vec2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    internal void Reset()
    {
        if (pressed is not null) pressed.IsHeld = false;
        pressed = null;
        dragging = dragCandidate = null;
        scrolledWhileDown = false;
        TouchEnded = false;
    }

    internal void Dispatch(IReadOnlyList<PointerEvent> events)
    {
        TouchEnded = false;
        for (int i = 0; i < events.Count; i++) Handle(events[i]);
    }

    private void Handle(PointerEvent e)
    {
        if (e.Position is { } p) PointerPosition = p;
        switch (e.Kind)
        {
            case PointerKind.Down when e.Position is { } at:
                PointerDown = true;
                scrolledWhileDown = false;
                pressPosition = at;
                pressOnOverlay = engine.OverlayShown;
                var hit = HitTest(at);
                dragCandidate = ScrollViewOf(hit);
                if (dragCandidate is not null) dragStartOffset = dragCandidate.ScrollOffset;
                if (hit is Button { Interactable: true } b)
                {
                    pressed = b;
                    b.IsHeld = true;
                    b.OnPress?.Invoke();
                }
                break;
            case PointerKind.Move when PointerDown && e.Position is { } at:
                if (dragging is null && dragCandidate is not null && Math.Abs(at.Y - pressPosition.Y) > DragThreshold)
                {
                    dragging = dragCandidate;
                    ReleasePressed();
                }
                if (dragging is not null) dragging.ScrollOffset = dragStartOffset + (at.Y - pressPosition.Y);
                break;
            case PointerKind.Up:
                PointerDown = false;
                var wasPressed = pressed;
                ReleasePressed();
                bool wasDragging = dragging is not null || scrolledWhileDown;
                scrolledWhileDown = false;
                dragging = dragCandidate = null;
                if (e.Position is not { } up) break;   // a release outside the canvas is no release
                // A touch on a service's overlay (the advert card) is not a touch on the game.
                if (!wasDragging && !pressOnOverlay && !engine.OverlayShown)
                {
                    TouchEnded = true;
                    TouchPosition = up;
                }
                if (wasPressed is not null && wasPressed.Interactable && HitTest(up) == wasPressed)
                    wasPressed.OnClick?.Invoke();
                break;
            case PointerKind.Wheel when e.Position is { } at:
                if (ScrollViewOf(HitTest(at)) is { } view)
                {
                    view.ScrollOffset -= e.Delta * WheelStep;
                    // As a drag does, a scroll ends the hold: the rows moved under the pointer, so its
                    // release is neither a click nor a tap.
                    if (PointerDown)
                    {
                        ReleasePressed();
                        scrolledWhileDown = true;
                    }
                }
                break;
        }
    }

    private void ReleasePressed()
    {
        if (pressed is not null) pressed.IsHeld = false;
        pressed = null;
    }

    /// <summary>
    /// The topmost widget at a canvas position that takes the pointer, honouring modal layers and the
    /// clipping of scroll views; null when nothing takes it.
    /// </summary>
    public Widget? HitTest(Vec2 at)
    {
        order.Clear();
        foreach (var layer in engine.Layers()) Collect(layer, at, clipped: false);
        // The last shown modal widget blocks all that was drawn before it.
        int floor = 0;
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i].Modal) { floor = i; break; }
        for (int i = order.Count - 1; i >= floor; i--)
        {
            var w = order[i];
            if ((w.BlocksPointer || w.Modal) && w.WorldRect.Contains(at)) return w;
        }
        return null;
    }

    // Collects the shown widgets in draw order; widgets under the point outside a scroll view's box are left out.
    private void Collect(Widget w, Vec2 at, bool clipped)
    {
        if (!w.Active) return;
        if (IsOnCanvas(w) && !clipped) order.Add(w);
        bool clipChildren = clipped || (w is ScrollView && !w.WorldRect.Contains(at));
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], at, clipChildren);
    }

    private static bool IsOnCanvas(Widget w)
    {
        var r = w.WorldRect;
        return r.Right >= 0 && r.Left <= CanvasMapping.Width && r.Top >= 0 && r.Bottom <= CanvasMapping.Height;
    }

    private static ScrollView? ScrollViewOf(Widget? w)
    {
        for (; w is not null; w = w.Parent)
            if (w is ScrollView s) return s;
        return null;
    }
}
