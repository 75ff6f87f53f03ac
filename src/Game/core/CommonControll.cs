using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The counters bar, shown on every screen: magic power, the army's power per second, jewels, the
/// three lab products, and the icons of the skills in their active time. It follows the state every
/// frame, also while a dialogue script is open, and changes nothing.
/// </summary>
public class CommonControll : Controller
{
    // Set in the scene.
    public Text MaryokuCntText = null!, AttackCntText = null!, JewelCntText = null!,
        Sozai1CntText = null!, Sozai2CntText = null!, Sozai3CntText = null!;
    public Widget SkillPanel = null!;

    /// <summary>The panel's own picture first, then its pictures in order: entries 1 to 6 are skills 1 to 6.</summary>
    public Image[] SkillImage = new Image[7];
    public Sprite BlankSprite = null!;
    public Sprite Skill1Sprite = null!, Skill2Sprite = null!, Skill3Sprite = null!,
        Skill4Sprite = null!, Skill5Sprite = null!, Skill6Sprite = null!;

    private Sprite[] skillSprites = null!;
    private CountText maryoku = null!, attack = null!, jewel = null!, sozai1 = null!, sozai2 = null!, sozai3 = null!;

    public override void Start()
    {
        BlankSprite = Ui.Sprite("Image/common/blank");
        Skill1Sprite = Ui.Sprite("Image/obrak/icon-skill-01-mini");
        Skill2Sprite = Ui.Sprite("Image/obrak/icon-skill-02-mini");
        Skill3Sprite = Ui.Sprite("Image/obrak/icon-skill-03-mini");
        Skill4Sprite = Ui.Sprite("Image/obrak/icon-skill-04-mini");
        Skill5Sprite = Ui.Sprite("Image/obrak/icon-skill-05-mini");
        Skill6Sprite = Ui.Sprite("Image/obrak/icon-skill-06-mini");
        skillSprites = new[] { Skill1Sprite, Skill2Sprite, Skill3Sprite, Skill4Sprite, Skill5Sprite, Skill6Sprite };

        var images = new List<Image>();
        SkillPanel.Visit(w => { if (w is Image image) images.Add(image); });
        SkillImage = images.ToArray();

        maryoku = new CountText(MaryokuCntText, marume: false);
        attack = new CountText(AttackCntText, marume: true);
        jewel = new CountText(JewelCntText, marume: true);
        sozai1 = new CountText(Sozai1CntText, marume: true);
        sozai2 = new CountText(Sozai2CntText, marume: true);
        sozai3 = new CountText(Sozai3CntText, marume: true);
    }

    public override void Update(float dt)
    {
        maryoku.Show(g_info_maryokuCnt);
        attack.Show(g_info_attackCnt);
        jewel.Show((ulong)g_info_jewelCnt);
        sozai1.Show((ulong)g_info_sozai1Cnt);
        sozai2.Show((ulong)g_info_sozai2Cnt);
        sozai3.Show((ulong)g_info_sozai3Cnt);

        for (int n = 1; n <= 6 && n < SkillImage.Length; n++)
            SkillImage[n].Sprite = (g_info_skillActive & (1 << (n - 1))) != 0 ? skillSprites[n - 1] : BlankSprite;
    }

    /// <summary>A counter text; the count is formatted again only when it or the language changed.</summary>
    private sealed class CountText
    {
        private readonly Text text;
        private readonly bool marume;
        private ulong shown;
        private bool shownJapanese;
        private bool valid;

        public CountText(Text text, bool marume)
        {
            this.text = text;
            this.marume = marume;
        }

        public void Show(ulong value)
        {
            bool ja = IsJapanese;
            if (valid && value == shown && ja == shownJapanese) return;
            text.Content = ChgStrNum5(value, marume);
            shown = value;
            shownJapanese = ja;
            valid = true;
        }
    }
}
