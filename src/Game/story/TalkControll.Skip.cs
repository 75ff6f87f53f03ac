using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The end of every script, skipped or read to its last line: the one place where a script acts on the
// game (stage, the first castle of a country, the ending chain, the music) and where guides open.
public partial class TalkControll
{
    /// <summary>A guide section: the box's place and the lead line's pointer at the screen's menu button.</summary>
    private readonly record struct GuideSection(short Step, short Screen, float BoxY);

    /// <summary>
    /// What each pending guide value opens: the throne guide first, then one screen after another. Each
    /// box, with the familiar standing on it, stays clear of the controls its guide points at.
    /// </summary>
    private static GuideSection? GuideAfter(short step) => step switch
    {
        TalkScripts.GUIDE_OBRAK_PENDING => new(TalkScripts.GUIDE_OBRAK, 1, 440),
        TalkScripts.GUIDE_OBRAK => new(TalkScripts.GUIDE_MAMONO, 2, -460),
        TalkScripts.GUIDE_MAMONO => new(TalkScripts.GUIDE_SHINKO, 3, -380),
        TalkScripts.GUIDE_SHINKO => new(TalkScripts.GUIDE_KENKYU, 4, 20),
        TalkScripts.GUIDE_KENKYU => new(TalkScripts.GUIDE_OSHIOKI, 5, 220),
        TalkScripts.GUIDE_OSHIOKI => new(TalkScripts.GUIDE_SHOP, 6, 20),
        _ => null,
    };

    public void ButtonSkip()
    {
        StoryTimer = 0;
        TextTimer = 0;
        HideHands();
        HideMenuPicture();
        SetteiImage.LocalPosition = Hidden;
        // A captive caught mid-slide would stay on screen otherwise.
        HideCaptives();
        CenterImage.Color = Color.White;
        gcObject.SndCvStop();
        gcObject.setButtonFlag();
        ClearText();

        if (SetStep == 2)
        {
            gcObject.PlayCurrentScreenMusic();
            Close();
            SetStep = 0;
            return;
        }
        if (SetStep == 1) SetStep = 2;

        short step = StoryStep;
        switch (step)
        {
            case TalkScripts.OPENING when TalkStep <= TalkScripts.OPENING_SKIP_LAST:
                JumpToMenuLine();
                break;
            case TalkScripts.OPENING:
                mcObject.DspUpdate(1);
                StoryStep = TalkStep = 0;
                gcObject.DispObrakGamen();
                mcObject.DispGunGamen();
                TalkPanel.LocalPosition = Hidden;
                StoryTimer = 0;
                if (g_info_gameStage < STAGE_OPENING_DONE)
                {
                    gcObject.SndBgmPlay("yamiyo");
                    g_info_gameStage = STAGE_OPENING_DONE;
                }
                break;
            case TalkScripts.GUIDE_OBRAK_PENDING:
            case >= TalkScripts.GUIDE_OBRAK and <= TalkScripts.GUIDE_OSHIOKI:
                OpenGuideSection(GuideAfter(step)!.Value);
                break;
            case TalkScripts.REVIVE_HINT:
            case >= TalkScripts.TIP_OBRAK and <= TalkScripts.TIP_ITEM:
                Close();
                break;
            case TalkScripts.START1 or TalkScripts.START2 or TalkScripts.START3 or TalkScripts.START4 or TalkScripts.START5:
            {
                Close();
                int country = (step - TalkScripts.START1) / 2 + 1;
                if (g_info_gameStage < 2 * country)
                {
                    g_info_gameStage = 2 * country;
                    g_info_castleHp = ShinkoCatalogue.CastleHp[country - 1][0];
                    shinkoObject.ShinkoStart();
                }
                else gcObject.PlayCurrentScreenMusic();
                break;
            }
            case TalkScripts.END1 or TalkScripts.END2 or TalkScripts.END3 or TalkScripts.END4 or TalkScripts.END5:
            {
                Close();
                int country = (step - TalkScripts.END1) / 2 + 1;
                if (g_info_endSceneDue == country) g_info_endSceneDue = 0;   // seen through: no longer owed
                if (g_info_gameStage < 2 * country + 1)
                {
                    gcObject.SndBgmPlay("yuuhitokobuta");
                    g_info_gameStage = 2 * country + 1;
                }
                else gcObject.PlayCurrentScreenMusic();
                break;
            }
            case >= TalkScripts.OSHIOKI_END1 and <= TalkScripts.OSHIOKI_END5:
                Close();
                // The last captive's completion stays due through the ending that follows it.
                if (AllCaptivesDone()) StoryEndingSet();
                else
                {
                    if (g_info_oshiokiEndDue == step - TalkScripts.OSHIOKI_END1 + 1) g_info_oshiokiEndDue = 0;
                    gcObject.SndBgmPlay("yuuhitokobuta");
                }
                break;
            case TalkScripts.ENDING:
                Close();
                g_info_oshiokiEndDue = 0;
                StoryEnding2Set();
                break;
            case TalkScripts.ENDING_SCREEN:
                StartCredits();
                break;
        }
    }

    private void Close()
    {
        StoryStep = 0;
        TalkStep = 0;
        TalkPanel.LocalPosition = Hidden;
        StoryTimer = 0;
    }

    /// <summary>The opening's skip lands on the tour of the menus instead of ending the story.</summary>
    private void JumpToMenuLine()
    {
        TalkStep = TalkScripts.OPENING_MENU_LINE + 1;
        LeftImage.Sprite = ObrakTalk1Sprite;
        RightImage.Sprite = TsukaimaTalk1Sprite;
        CenterImage.Sprite = BlankSprite;
        Say(TalkScripts.OPENING, TalkScripts.Get(TalkScripts.OPENING)!.Lines[TalkScripts.OPENING_MENU_LINE]);
        ShowMenuPicture();
    }

    private void OpenGuideSection(GuideSection g)
    {
        StoryStep = g.Step;
        TalkStep = 0;
        switch (g.Screen)
        {
            case 2: gcObject.DispMamonoGamen(); break;
            case 3: gcObject.DispShinkoGamen(); break;
            case 4: gcObject.DispKenkyuGamen(); break;
            case 5: gcObject.DispOshiokiGamen(); break;
            case 6: gcObject.DispShopGamen(); break;
        }
        PlaceBox(g.BoxY);
        TalkImage.Background = new Color(0, 0, 0, 0.5f);
        LeftImage.Sprite = BlankSprite;
        RightImage.Sprite = TsukaimaTalk1Sprite;
        CenterImage.Sprite = BlankSprite;
        Say(g.Step, TalkScripts.Get(g.Step)!.Lead);
        StoryTimer = 1;
        TimerEvent = 2;
        HandPos = GameScene.MenuButtonPosition(g.Screen);
    }

    /// <summary>True while every captive stands at the last punishment level.</summary>
    internal static bool AllCaptivesDone()
    {
        for (int i = 0; i < OSHIOKI_NUM; i++)
            if (g_info_oshiokiLv[i] < 5) return false;
        return true;
    }
}
