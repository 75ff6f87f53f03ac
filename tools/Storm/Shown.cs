using Obrak.Platform;

namespace Obrak.Storm;

/// <summary>The active widgets of the layers that lie on the canvas, with their boxes, in draw order.</summary>
public sealed class Shown
{
    private readonly List<(Widget Widget, Rect Box)> found = new(1024);

    public IReadOnlyList<(Widget Widget, Rect Box)> Collect(IEnumerable<Widget> layers)
    {
        found.Clear();
        foreach (var layer in layers) Walk(layer, Vec2.Zero, Vec2.One, isRoot: true);
        return found;
    }

    // Positions are worked out from the top down, once per widget.
    private void Walk(Widget w, Vec2 parentAt, Vec2 parentScale, bool isRoot)
    {
        if (!w.Active) return;
        var at = isRoot ? w.LocalPosition : parentAt + Vec2.Mul(w.LocalPosition, parentScale);
        var scale = isRoot ? w.Scale : Vec2.Mul(parentScale, w.Scale);
        var box = Rect.FromCentre(at, Vec2.Mul(w.Size, scale));
        if (box.Right > 0 && box.Left < CanvasMapping.Width && box.Top > 0 && box.Bottom < CanvasMapping.Height) found.Add((w, box));
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], at, scale, isRoot: false);
    }
}
