using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// A tap on the selected captive: its voice, the whip, the power earned and the level-up draw.
public partial class OshiokiControll
{
    private const int SkillInjectionBit = 0x20;   // skill 6 raises the level-up odds while it runs

    /// <summary>Where the next tap landed, in screen pixels from the bottom-left corner.</summary>
    public void setTapPos(float x, float y)
    {
        tapPosX = x;
        tapPosY = y;
    }

    /// <summary>One tap on the captive, at the position given just before.</summary>
    public void TapOshioki()
    {
        if (LvEndChar > 0) return;   // an ending is due
        if (!HasSelection) return;
        int c = TargetChar, i = c - 1, level = Level(i);

        int a = App.Random.Range(0, 10000);
        if (CvTimer <= 0)
        {
            int line = OshiokiCatalogue.VoiceLine(c, level, a);
            GcObject.SndCvPlay((IsJapanese ? OshiokiCatalogue.VoiceKeysJa : OshiokiCatalogue.VoiceKeysEn)[i][line]);
            CvTimer = level >= OshiokiCatalogue.MAX_LEVEL ? 4 : 1;
        }

        if (level >= OshiokiCatalogue.MAX_LEVEL)
        {
            // A complete captive earns nothing: its cut-in shows for a while, without music.
            if (CutTimer > 0) return;
            CutTimer = 4;
            GcObject.SndBgmStop();
            CutImage.Sprite = OshiokiMaxSprite[i];
            CutImage.LocalPosition = BannerAt;
            return;
        }

        GcObject.SndSe4Play("whip-attack-1", 0.5f);
        int x = App.Random.Range(-200, 200);
        int y = (int)tapPosY - CanvasMapping.Height / 2 + App.Random.Range(-100, 100);
        EffPar.LocalPosition = new Vec2(x, y);
        EffPar.Play();

        var captive = OshiokiCatalogue.Captives[i];
        ulong v = CalcTapMaryokuValue(TAP_SKILL_6);
        ulong gain = TimesCapped(v, captive.Multiplier);
        g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, gain);
        TapNumbers.Add(v);
        BaiTimer = 0.25f;
        BaiImage.Sprite = OshiokiBaiSprite[i];
        BaiImage.LocalPosition = captive.BadgeAt;

        if (JudgeOshiokiEnd(i, level - 1))
        {
            GcObject.SndSe1Play("kyoka");
            g_info_oshiokiLv[i] = level + 1;
            if (level + 1 >= OshiokiCatalogue.MAX_LEVEL)
            {
                LevelUpImage.Sprite = LvEndSprite;
                LvEndChar = (short)c;
                g_info_oshiokiEndDue = c;
                GcObject.SndCvStop();
                CvTimer = 0;
            }
            else
            {
                LevelUpImage.Sprite = LvUpSprite;
            }
            LvUpTimer = 1;
            DspUpdate();
            return;
        }

        if (FaceTimer > 0) return;
        FaceTimer = 0.2f;
        if (level <= 3) FaceImage[i].Sprite = OshiokiStruckSprite[i][level];
        var at = OshiokiImage[i].LocalPosition;
        float shift = tapPosX < CanvasMapping.Width / 2f ? 8 : -8;
        OshiokiImage[i].LocalPosition = new Vec2(at.X + shift, at.Y);
    }

    /// <summary>
    /// The level-up draw of captive index <paramref name="kind"/> (0 to 4) at level index
    /// <paramref name="Lv"/> (level - 1): true with the odds of its table, raised by 10 % per level of
    /// skill 6 while it runs. Indexes outside the table never rise.
    /// </summary>
    public bool JudgeOshiokiEnd(int kind, int Lv)
    {
        int r = App.Random.Range(0, 10000);
        if (kind is < 0 or >= OSHIOKI_NUM || Lv is < 0 or >= OshiokiCatalogue.MAX_LEVEL) return false;
        int p = arrayLotValue[kind * OshiokiCatalogue.MAX_LEVEL + Lv];
        if ((g_info_skillActive & SkillInjectionBit) != 0) p = (g_info_skill6Lv * 10 + 100) * p / 100;
        return r < p;
    }
}
