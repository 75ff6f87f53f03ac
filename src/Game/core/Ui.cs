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

    /// <summary>A panel that fills the canvas and blocks the input of everything beneath it.</summary>
    public static Panel ModalPanel(string name, Color background) =>
        new(name, 0, 0, CanvasMapping.Width, CanvasMapping.Height) { Background = background, Modal = true, BlocksPointer = true };

    /// <summary>The label of a button built by <see cref="LabelButton"/>.</summary>
    public static Text LabelOf(Button b) => b.Find<Text>(b.Name + "Text");
}
