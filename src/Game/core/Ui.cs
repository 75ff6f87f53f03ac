using Obrak.Platform;

namespace Obrak.Game;

/// <summary>Small builders that keep the scene layouts short.</summary>
public static class Ui
{
    public static Sprite Sprite(string path) => App.Assets.LoadSprite(path);

    /// <summary>A button with a centred label, the label named after the button plus "Text".</summary>
    public static Button LabelButton(string name, float x, float y, float w, float h, string label,
        float fontSize = 48, Color? color = null)
    {
        var b = new Button(name, x, y, w, h) { Color = color ?? new Color(0.28f, 0.18f, 0.36f) };
        b.Add(new Text(name + "Text", 0, 0, w - 16, h, label, fontSize));
        return b;
    }

    /// <summary>The face of a dialog's body and of an overlay's backing panel.</summary>
    public static readonly Color DialogFrame = Color.FromRgb(0x2a1a3a);

    /// <summary>A panel that fills the canvas and blocks the input of everything beneath it.</summary>
    public static Panel ModalPanel(string name, Color background) =>
        new(name, 0, 0, CanvasMapping.Width, CanvasMapping.Height) { Background = background, Modal = true, BlocksPointer = true };

    /// <summary>
    /// A full-canvas overlay: a modal panel with its header picture at the top and a close button at the
    /// top right, outside every tap field of the hub, since closing sets no button flag. Its contents lie
    /// on a backing panel in the dialogs' face (<paramref name="back"/>, centre and size), so the dimmed
    /// screen beneath does not read through between them.
    /// </summary>
    public static Panel Overlay(Widget root, string name, string headName, string headSprite, string closeName, Action onClose, Rect back)
    {
        var panel = root.Add(ModalPanel(name, new Color(0.05f, 0.02f, 0.08f, 0.92f)));
        panel.Add(new Panel(name + "Back", back.Centre.X, back.Centre.Y, back.Width, back.Height) { Background = DialogFrame });
        panel.Add(new Image(headName, 0, 760, 700, 120, Sprite(headSprite)));
        panel.Add(LabelButton(closeName, 440, 760, 150, 120, "×", 72)).OnClick = onClose;
        return panel;
    }

    /// <summary>The label of a button built by <see cref="LabelButton"/>.</summary>
    public static Text LabelOf(Button b) => b.Find<Text>(b.Name + "Text");
}
