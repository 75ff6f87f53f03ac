using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The throne screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up). Its own
/// buttons stay out of the hub's tap field: x beyond ±432, or y below -192, or y above 672, or, in
/// the band -192 to 96, x beyond 270. So the level and reset buttons sit in the right strip of that
/// band and the six skill cards below it; Obrak walks in the field above.
/// </summary>
public static class ObrakLayout
{
    /// <summary>Centres of the six skill cards: two columns, three rows.</summary>
    public static Vec2 SkillCardPosition(int n) => new(n % 2 == 1 ? -270 : 270, -271 - 140 * ((n - 1) / 2));

    /// <summary>The upgrade button's place on its skill card, and so on the screen.</summary>
    private static readonly Vec2 UpButtonOnCard = new(205, -18);
    public static Vec2 SkillUpButtonPosition(int n) => SkillCardPosition(n) + UpButtonOnCard;

    public static readonly Vec2 LvButtonAt = new(405, -116);

    private static readonly Color ButtonFace = new(0.30f, 0.16f, 0.40f);
    private static readonly Color UpButtonFace = new(0.20f, 0.30f, 0.45f);
    private static readonly Color CardBack = new(0.08f, 0.04f, 0.12f, 0.85f);

    public static void Build(Panel screen, ObrakControll c)
    {
        c.BackImage = screen.Add(new Image("ObrakBackImage", 0, 0, 1080, 1920));

        // Obrak, standing at the right of his walk: the walk moves his panel between x 0 and -200 here.
        // The aura draws behind him; the floating numbers rise over his head.
        var stage = screen.Add(new Widget("ObrakStage", 100, 215));
        c.ObrakPanel = stage.Add(new Panel("ObrakWalkPanel", 0, 0, 340, 420));
        c.OhraImage = c.ObrakPanel.Add(new Image("OhraImage", -20, 30, 460, 520));
        c.ObrakImage = c.ObrakPanel.Add(new Image("ThroneObrakImage", 0, 0, 340, 420));
        var numbers = c.ObrakPanel.Add(new Widget("ObrakTapValues", 0, 40));
        for (int i = 0; i < TapNumbers.SLOT_NUM; i++)
            c.TapNumbers.Texts[i] = numbers.Add(new Text("ObrakTapValueText" + i, 0, 220, 600, 80, "", 64) { Bold = true });

        // The familiar, up at the right and in front: the wing animation places its panel at (200, 140) here.
        var familiar = screen.Add(new Widget("ObrakTsukaimaStage", 130, 330));
        c.Tsukaima.Panel = familiar.Add(new Panel("ObrakTsukaimaPanel", 200, 140, 200, 180));
        c.Tsukaima.WingImage = c.Tsukaima.Panel.Add(new Image("ObrakTsukaimaWingImage", -55, 35, 110, 80));
        c.Tsukaima.TailImage = c.Tsukaima.Panel.Add(new Image("ObrakTsukaimaTailImage", 55, -50, 80, 50));
        c.TsukaimaBodyImage = c.Tsukaima.Panel.Add(new Image("ObrakTsukaimaBodyImage", 0, 0, 130, 110));

        // The level bar: level, power per tap and the next level's price; the flash lights up behind them.
        screen.Add(new Panel("ObrakLvBar", 0, -116, 1080, 152) { Background = CardBack });
        c.LvUpImage = screen.Add(new Image("LvUpImage", -135, -116, 790, 148) { Color = Color.White.WithAlpha(0.7f) });
        c.ObrakLvText = screen.Add(new Text("ObrakLvText", -135, -70, 770, 52, "", 44) { Align = HAlign.Left, Bold = true });
        c.ObrakTapText = screen.Add(new Text("ObrakTapText", -135, -118, 770, 44, "", 36) { Align = HAlign.Left });
        c.ObrakNextText = screen.Add(new Text("ObrakNextText", -135, -163, 770, 44, "", 36) { Align = HAlign.Left });
        c.ObrakLvButton = screen.Add(new Button("ObrakLvButton", LvButtonAt.X, LvButtonAt.Y, 250, 140, Ui.Sprite("Image/obrak/btn-r-level")));
        c.ObrakLvButton.OnPress = c.ButtonObrakLvOn;
        c.ObrakLvButton.OnClick = c.ButtonObrakLv;

        // The skill reset, above the level button.
        c.SkillResetButton = screen.Add(new Button("SkillResetButton", 405, 25, 250, 120) { Color = ButtonFace });
        c.SkillResetButton.Add(new Text("SkillResetText", 0, 0, 234, 112, "", 32));
        c.SkillResetButton.OnClick = c.ButtonSkillReset;

        // Six skill cards: the level label across the top; below it the use button with its caption
        // over the skill's icon, the effect and the upgrade button.
        for (int n = 1; n <= 6; n++)
        {
            var at = SkillCardPosition(n);
            var card = screen.Add(new Panel("Skill" + n + "Panel", at.X, at.Y, 530, 136) { Background = CardBack });
            var lv = card.Add(new Text("Skill" + n + "LvText", 0, 48, 510, 36, "", 26) { Align = HAlign.Left, Bold = true });
            var use = card.Add(new Button("Skill" + n + "Button", -170, -18, 180, 92) { Color = ButtonFace });
            use.Add(new Image("Skill" + n + "Icon", 0, 0, 172, 84, Ui.Sprite("Image/obrak/icon-skill-0" + n)));
            use.Add(new Text("Skill" + n + "Text", 0, 0, 176, 90, "", 24));
            var info = card.Add(new Text("Skill" + n + "InfoText", 35, -18, 224, 92, "", 22) { Align = HAlign.Left });
            var up = card.Add(new Button("Skill" + n + "UpButton", UpButtonOnCard.X, UpButtonOnCard.Y, 110, 92) { Color = UpButtonFace });
            var upText = up.Add(new Text("Skill" + n + "UpText", 0, 0, 106, 88, "", 24));
            use.OnClick = c.UseHandler(n);
            up.OnClick = c.UpHandler(n);
            c.SkillButton[n - 1] = use;
            c.SkillUpButton[n - 1] = up;
            c.SkillUpText[n - 1] = upText;
            c.SkillLvText[n - 1] = lv;
            c.SkillInfoText[n - 1] = info;
        }
    }
}
