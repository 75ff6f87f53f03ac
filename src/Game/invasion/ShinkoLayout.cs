using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The invasion screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up), back to
/// front: the sky, the castle and its defences, the marching army, the bursts, the names and numbers,
/// the bar with the step below the field, the banner and the cut-in, then the treasure chests. Its
/// badge sits on the invasion menu button, which the hub's layout passes in. The tap field is
/// y -384 to 576.
/// </summary>
public static partial class ShinkoLayout
{
    public static void Build(Panel screen, Button menuButton, ShinkoControll c)
    {
        bool ja = TitleControll.IsJapanese;

        // The castle scene: sky, castle, flag and the defences of countries 2, 3 and 5.
        c.BackImage = screen.Add(new Image("ShinkoBackImage", 0, 96, 1080, 960));
        // The castle shakes about its rest at the centre of its panel.
        var castle = screen.Add(new Panel("CastlePanel", 0, 170, 720, 620));
        c.CastleImage = castle.Add(new Image("CastleImage", 0, 0, 720, 620));
        c.FlagImage = screen.Add(new Image("FlagImage", 0, 500, 110, 80));
        c.ChimneyImage = screen.Add(new Image("ChimneyImage", -230, 380, 80, 150));
        c.MagicImage[0] = screen.Add(new Image("Magic1Image", -330, 120, 150, 150));
        c.MagicImage[1] = screen.Add(new Image("Magic2Image", -110, 260, 150, 150));
        c.MagicImage[2] = screen.Add(new Image("Magic3Image", 110, 260, 150, 150));
        c.MagicImage[3] = screen.Add(new Image("Magic4Image", 330, 120, 150, 150));
        c.CanonImage[0] = screen.Add(new Image("Canon1Image", -320, -60, 150, 100));
        c.CanonImage[1] = screen.Add(new Image("Canon2Image", 0, -100, 150, 100));
        c.CanonImage[2] = screen.Add(new Image("Canon3Image", 320, -60, 150, 100));

        BuildArmy(screen, c);

        c.TapParticle = screen.Add(new ParticleEffect("TapParticle", 0, 0, count: 12, speed: 300, lifetime: 0.5f));
        c.ShinkoParticle = screen.Add(new ParticleEffect("ShinkoParticle", 0, 170, count: 40, speed: 600, lifetime: 1.0f));
        c.EndParticle = screen.Add(new ParticleEffect("EndParticle", 0, 170, count: 64, speed: 800, lifetime: 1.5f));

        // Names above the field, the endless stage's notice, the damage of the tick and of the taps.
        c.CountryText = screen.Add(new Text("CountryText", -190, 545, 660, 56, "", 40) { Align = HAlign.Left, Bold = true });
        // The endless stage's notice lies on a plate of its own above the army: the notice's place holds
        // the plate and its words.
        c.UpDateText = screen.Add(new Text("UpDateText", 5000, 5000, NoticeSize.X, NoticeSize.Y, "", 36));
        c.UpDateText.Add(new Panel("UpDatePlate", 0, 0, NoticeSize.X, NoticeSize.Y) { Background = Ui.DialogFrame.WithAlpha(0.9f) });
        c.UpDateText.Add(new Text("UpDateWords", 0, 0, NoticeSize.X - 20, NoticeSize.Y,
            ja ? "次のアップデートをお楽しみに！" : "More in the next update!", 36) { Color = new Color(1, 0.9f, 0.6f) });
        c.HpDecText = screen.Add(new Text("HpDecText", 0, 40, 700, 80, "", 64) { Bold = true });
        for (int i = 0; i < TapNumbers.SLOT_NUM; i++)
            c.TapNumbers.Texts[i] = screen.Add(new Text("TapValueText" + (i + 1), 0, 0, 420, 60, "", 44) { Bold = true });

        // Below the field: the step with its icon, the endurance bar with its marker and text, the hero.
        screen.Add(new Panel("ShinkoInfoPanel", 0, -500, 1080, 240) { Background = new Color(0.05f, 0.03f, 0.06f, 0.85f) });
        c.ShinkoObjImage = screen.Add(new Image("ShinkoObjImage", -470, -425, 80, 80));
        c.ShinkoStepText = screen.Add(new Text("ShinkoStepText", -150, -425, 560, 60, "", 44) { Align = HAlign.Left, Bold = true });
        screen.Add(new Panel("BarFrame", -138.5f, -495, 735, 39) { Background = new Color(0.2f, 0.12f, 0.16f) });
        c.BarImage = screen.Add(new Image("BarImage", -502, -495, 0, 31, Ui.Sprite(PictureWords.ShinkoBar)));
        c.PointImage = screen.Add(new Image("PointImage", -502, -495, 16, 52, Ui.Sprite(PictureWords.ShinkoBarPoint)));
        c.CastleRestHpText = screen.Add(new Text("CastleRestHpText", -138.5f, -555, 727, 50, "", 34) { Align = HAlign.Left });
        c.CharText = screen.Add(new Text("CharText", 420, -408, 300, 40, "", 32) { Bold = true });
        c.CharImage = screen.Add(new Image("CharImage", 420, -512, 150, 150));

        // The start and fall banners and the fall's cut-in.
        c.TextImage = screen.Add(new Image("TextImage", 0, 250, 800, 200));
        c.CutinImage = screen.Add(new Image("CutinImage", 5000, 5000, 1000, 560));

        BuildChests(screen, c);

        c.NoticeImage = menuButton.Add(new Image("ShinkoNoticeImage", 5000, 5000, 56, 56, Ui.Sprite(PictureWords.NoticeBadge)));
    }

    /// <summary>The endless stage's notice: its plate's size.</summary>
    public static readonly Vec2 NoticeSize = new(640, 60);

    /// <summary>
    /// The front of the castle: the walls and gates of all ten castles, which no figure may cover.
    /// Each castle keeps its top where the others have it and grows downwards, step by step.
    /// </summary>
    public static readonly Rect CastleFront = new(-260, -90, 520, 310);

    /// <summary>
    /// How each kind's figure is drawn about the place the march gives it: its picture's side (its
    /// effects keep their sizes and places in proportion) and where its centre lies from that place.
    /// The places crowd the castle and the field's edges, so a few figures hang off them: the walkers
    /// strike from a little below, clear of the castle's front and the endless stage's notice; the evil
    /// spirit stands on the castle's wall above the gate; the giant leans in from the left edge; the
    /// dragon flies below the field's top; the fairy floats below the country's name; the great devil
    /// stands below the notice; the swordsman and the sorcerer stand above the bar below the field.
    /// </summary>
    public static (float Size, Vec2 Anchor) FigureOf(int kind) => kind switch
    {
        0 or 1 or 7 or 8 or 11 => (150, new Vec2(0, -20)),
        10 => (150, new Vec2(0, -80)),
        12 => (240, new Vec2(75, 0)),
        13 => (150, new Vec2(0, -95)),
        14 => (150, new Vec2(10, 0)),
        15 => (200, new Vec2(0, -95)),
        16 => (150, new Vec2(0, -60)),
        5 or 9 => (150, new Vec2(0, 40)),
        17 => (200, new Vec2(0, 90)),
        _ => (150, Vec2.Zero),
    };

    /// <summary>The side each kind's pictures were laid out at; the effects' places are given at it.</summary>
    private static float LaidOutSize(int kind) => kind switch { 12 or 17 => 240, 15 => 200, _ => 150 };

    /// <summary>
    /// A panel per monster kind, placed by the march, holding its figure (body and flash images) at the
    /// figure's anchor and scale; the walkers' strike bursts at their hit places.
    /// </summary>
    private static void BuildArmy(Panel screen, ShinkoControll c)
    {
        for (int k = 0; k < TitleControll.MONSTER_KIND_NUM; k++)
        {
            string word = ShinkoCatalogue.KindWord[k];
            float size = LaidOutSize(k);
            var (side, anchor) = FigureOf(k);
            var marchPanel = c.MarchPanel[k] = screen.Add(new Panel(word + "Panel", 5000, 5000, side, side));
            var panel = marchPanel.Add(new Widget(word + "Figure", anchor.X, anchor.Y) { Scale = new Vec2(side / size, side / size) });
            c.MarchImage[k] = panel.Add(new Image(word + "Image", 0, 0, size, size));
            c.MarchEffImage[k] = k switch
            {
                4 or 5 or 6 or 9 or 13 or 14 or 16 => [panel.Add(new Image(word + "EImage", 0, 0, size, size))],
                15 or 17 =>
                [
                    panel.Add(new Image(word + "E1Image", -60, 40, size * 0.6f, size * 0.6f)),
                    panel.Add(new Image(word + "E2Image", 60, 40, size * 0.6f, size * 0.6f)),
                    panel.Add(new Image(word + "E3Image", 0, -20, size, size)),
                ],
                12 => [panel.Add(new Image(word + "Image2", 0, 0, size, size))],
                _ => [],
            };
        }
        foreach (var w in ShinkoCatalogue.Walkers)
        {
            string word = ShinkoCatalogue.KindWord[w.Kind];
            c.MarchParticle[w.Kind] = screen.Add(new ParticleEffect(word + "EParticle1", w.Hit.X, w.Hit.Y + 60,
                count: 10, speed: 250, lifetime: 0.4f));
        }
    }

    /// <summary>The treasure chests on the field and their reveal panel, on top of the screen.</summary>
    static partial void BuildChests(Panel screen, ShinkoControll c);
}
