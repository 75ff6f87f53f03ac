using Obrak.Platform;

namespace Obrak.Game;

public static partial class ShinkoLayout
{
    /// <summary>The height, from the big chest's centre, at which the prize's path comes to rest.</summary>
    private const float PrizeRestY = -20;

    /// <summary>
    /// The five stocked chests on the field, then the reveal panel over the whole screen: modal, so
    /// while a prize is revealed nothing of the screen beneath it takes a touch, though the menu and
    /// the header (drawn later) still do. On the panel: the big chest, the tap hint above it, the
    /// burst, the prize's icon, its message and the close button.
    /// </summary>
    static partial void BuildChests(Panel screen, ShinkoControll c)
    {
        bool ja = TitleControll.IsJapanese;
        var chest = Ui.Sprite("Image/shinko/item-chest01");
        Action[] open = [c.ButtonTreasure1, c.ButtonTreasure2, c.ButtonTreasure3, c.ButtonTreasure4, c.ButtonTreasure5];
        for (int n = 0; n < ShinkoControll.CHEST_NUM; n++)
        {
            c.TreasureButton[n] = screen.Add(new Button("TreasureButton" + (n + 1), 5000, 5000, 130, 110, chest));
            c.TreasureButton[n].OnClick = open[n];
        }

        var panel = c.TreasureActPanel = screen.Add(new Panel("TreasureActPanel", 5000, 5000, 1080, 1920)
        {
            Background = new Color(0, 0, 0, 0.7f),
            Modal = true,
            BlocksPointer = true,
        });
        c.TreasureActButton = panel.Add(new Button("TreasureActButton", 0, 0, 460, 400, chest));
        c.TreasureActImage = c.TreasureActButton;
        c.TreasureTapImage = panel.Add(new Image("TreasureTapImage", 5000, 5000, 320, 90));
        c.TreasureTapImage.Add(new Text("TreasureTapText", 0, 0, 320, 90, ja ? "タップ！" : "Tap!", 60) { Bold = true });
        c.TreasureActParticle = panel.Add(new ParticleEffect("TreasureActParticle", 0, 0, count: 60, speed: 700, lifetime: 1.2f));
        // The prize's path is drawn about the chest's place, so the prize comes to rest centred on the
        // chest it came out of.
        var prizePlace = panel.Add(new Widget("TreasurePrizeAnchor", 0, -PrizeRestY));
        c.TreasureItemImage = prizePlace.Add(new Image("TreasureItemImage", 5000, 5000, 0, 0));
        c.TreasureActText = panel.Add(new Text("TreasureActText", 0, -330, 940, 220, "", 46));
        c.TreasureActCloseButton = panel.Add(Ui.LabelButton("TreasureActCloseButton", 0, -520, 360, 130, ja ? "閉じる" : "OK", 56));

        c.TreasureActButton.OnClick = c.ButtonTreasureAct;
        c.TreasureActCloseButton.OnClick = c.ButtonTreasureActClose;
    }
}
