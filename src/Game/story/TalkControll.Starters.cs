using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The starters: each opens one script with its pictures, its lead line and voice and, for the tips, a
// pointer at the control the tip is about. A starter called while a script is open replaces it.
public partial class TalkControll
{
    /// <summary>Which screen a starter shows before its script opens.</summary>
    private enum StartScreen : byte { None, Shinko, Oshioki }

    /// <summary>
    /// How a script opens: the hero whose pictures it needs (0 none), whether the music stops, the
    /// screen it shows, the left, right and centre pictures, and the pointer of a tip (0 none).
    /// </summary>
    private sealed record Starter(short Step, int Hero, bool StopMusic, StartScreen Screen,
        TalkPic L, TalkPic R, TalkPic C, short Hand = 0, Vec2 At = default);

    private const TalkPic Keep = TalkPic.Keep, Blank = TalkPic.Blank, Familiar = TalkPic.Tsukaima1;

    private static readonly Starter
        Start1p = new(TalkScripts.REVIVE_HINT, 0, true, StartScreen.None, Blank, Familiar, Keep),
        Start1 = new(TalkScripts.START1, 1, true, StartScreen.Shinko, Blank, Blank, TalkPic.Butouka1),
        End1 = new(TalkScripts.END1, 1, false, StartScreen.Shinko, Blank, Blank, TalkPic.Butouka7),
        Start2 = new(TalkScripts.START2, 2, true, StartScreen.Shinko, Blank, Familiar, Blank),
        End2 = new(TalkScripts.END2, 2, false, StartScreen.Shinko, Blank, Blank, TalkPic.Kenshi7),
        Start3 = new(TalkScripts.START3, 3, true, StartScreen.Shinko, Blank, Familiar, Blank),
        End3 = new(TalkScripts.END3, 3, false, StartScreen.Shinko, Blank, Blank, TalkPic.Kenjya7),
        Start4 = new(TalkScripts.START4, 4, true, StartScreen.Shinko, Blank, Familiar, Blank),
        End4 = new(TalkScripts.END4, 4, false, StartScreen.Shinko, Blank, Blank, TalkPic.Yusya7),
        Start5 = new(TalkScripts.START5, 5, true, StartScreen.Shinko, Blank, Familiar, Blank),
        End5 = new(TalkScripts.END5, 5, false, StartScreen.Shinko, Blank, Blank, TalkPic.Hime7),
        OshiokiEnd1 = new(20, 1, false, StartScreen.Oshioki, Blank, Familiar, Blank),
        OshiokiEnd2 = new(21, 2, false, StartScreen.Oshioki, Blank, Familiar, Blank),
        OshiokiEnd3 = new(22, 3, false, StartScreen.Oshioki, Blank, Familiar, Blank),
        OshiokiEnd4 = new(23, 4, false, StartScreen.Oshioki, Blank, Familiar, Blank),
        OshiokiEnd5 = new(24, 5, false, StartScreen.Oshioki, Blank, Familiar, Blank),
        Ending = new(TalkScripts.ENDING, 0, false, StartScreen.None, Blank, Familiar, Blank),
        TipObrak = new(TalkScripts.TIP_OBRAK, 0, false, StartScreen.None, Blank, Familiar, Blank, 2, TalkScripts.OnObrak),
        TipMamono1 = new(TalkScripts.TIP_MAMONO1, 0, false, StartScreen.None, Blank, Familiar, Blank, 2, GameScene.MenuButtonPosition(1)),
        TipMamono2 = new(TalkScripts.TIP_MAMONO2, 0, false, StartScreen.None, Blank, Familiar, Blank, 2, MamonoLayout.ReviveButtonPosition(0)),
        TipKenkyu = new(TalkScripts.TIP_KENKYU, 0, false, StartScreen.None, Blank, Familiar, Blank, 2, KenkyuLayout.BuildingPosition(1)),
        TipItem = new(TalkScripts.TIP_ITEM, 0, false, StartScreen.None, Blank, Familiar, Blank, 1, GameScene.ItemBookButtonAt);

    /// <summary>The opening again, from the settings: it closes without touching the game.</summary>
    public void StoryOpeningSet()
    {
        LoadTalk0Files();
        SetStep = 2;
        StoryStep = TalkScripts.OPENING;
        TalkStep = 0;
        HideHands();
        HideMenuPicture();
        LeftImage.Sprite = RightImage.Sprite = CenterImage.Sprite = BlankSprite;
        PutLead(TalkScripts.OPENING);
        TalkImage.Background = new Color(0, 0, 0, 1);
        PlaceBox(-300);
        TalkPanel.LocalPosition = Vec2.Zero;
    }

    /// <summary>Revive a monster before invading: shown once, on the invasion screen.</summary>
    public void StoryStart1pSet() => Open(Start1p);

    public void StoryStart1Set() => Open(Start1);
    public void StoryStart2Set() => Open(Start2);
    public void StoryStart3Set() => Open(Start3);
    public void StoryStart4Set() => Open(Start4);
    public void StoryStart5Set() => Open(Start5);

    public void StoryEnd1Set() => Open(End1);
    public void StoryEnd2Set() => Open(End2);
    public void StoryEnd3Set() => Open(End3);
    public void StoryEnd4Set() => Open(End4);
    public void StoryEnd5Set() => Open(End5);

    /// <summary>Captive 1 to 5 has been punished to the last level.</summary>
    public void StoryOshiokiEnd1Set() => Open(OshiokiEnd1);
    public void StoryOshiokiEnd2Set() => Open(OshiokiEnd2);
    public void StoryOshiokiEnd3Set() => Open(OshiokiEnd3);
    public void StoryOshiokiEnd4Set() => Open(OshiokiEnd4);
    public void StoryOshiokiEnd5Set() => Open(OshiokiEnd5);

    /// <summary>The ending: every hero has been punished to the last level.</summary>
    public void StoryEndingSet() => Open(Ending);

    // Tips: one line from the familiar with a pointer at the control it is about.
    public void TutorialObrakSet() => Open(TipObrak);
    public void TutorialMamono1Set() => Open(TipMamono1);
    public void TutorialMamono2Set() => Open(TipMamono2);
    public void TutorialKenkyuSet() => Open(TipKenkyu);
    public void TutorialItemSet() => Open(TipItem);

    private void Open(Starter s)
    {
        LoadTalk0Files();
        LoadHero(s.Hero);
        if (s.StopMusic) gcObject.SndBgmStop();
        if (s.Screen == StartScreen.Shinko) gcObject.DispShinkoGamen();
        else if (s.Screen == StartScreen.Oshioki) gcObject.DispOshiokiGamen();

        StoryStep = s.Step;
        TalkStep = 0;
        HideHands();
        HideMenuPicture();
        SetPictures(s.L, s.R, s.C);
        PutLead(s.Step);
        TalkImage.Background = new Color(0, 0, 0, 0.5f);
        PlaceBox(-380, besideCaptive: s.Screen == StartScreen.Oshioki);
        TalkPanel.LocalPosition = Vec2.Zero;

        if (s.Hand != 0)
        {
            TimerEvent = s.Hand;
            StoryTimer = 1;
            HandPos = s.At;
        }
    }

    private void LoadHero(int hero)
    {
        switch (hero)
        {
            case 1: LoadTalk1Files(); break;
            case 2: LoadTalk2Files(); break;
            case 3: LoadTalk3Files(); break;
            case 4: LoadTalk4Files(); break;
            case 5: LoadTalk5Files(); break;
        }
    }

    /// <summary>Empties the box and starts typing the script's lead line, with its voice.</summary>
    private void PutLead(short step)
    {
        ClearText();
        Say(step, TalkScripts.Get(step)!.Lead);
    }

    /// <summary>Starts typing a line of a script in the language shown and plays its voice; a line without either skips it.</summary>
    private void Say(short step, TalkLine line)
    {
        bool ja = IsJapanese;
        if (line.Text(ja) is { } text)
        {
            TextStr = text;
            TextTimer = 1;
        }
        if (TalkScripts.VoiceOf(step, line, ja) is { } voice) gcObject.SndCvPlay(voice);
    }

    // How-to-play replays from the settings: each shows its screen and lets the skip open the guide.
    public void PlayObrakSet() => OpenGuide(TalkScripts.GUIDE_OBRAK_PENDING, 1);
    public void PlayMamonoSet() => OpenGuide(TalkScripts.GUIDE_OBRAK, 2);
    public void PlayShinkoSet() => OpenGuide(TalkScripts.GUIDE_MAMONO, 3);
    public void PlayKenkyuSet() => OpenGuide(TalkScripts.GUIDE_SHINKO, 4);
    public void PlayOshiokiSet() => OpenGuide(TalkScripts.GUIDE_KENKYU, 5);
    public void PlayShopSet() => OpenGuide(TalkScripts.GUIDE_OSHIOKI, 6);

    private void OpenGuide(short pending, int screen)
    {
        LoadTalk0Files();
        switch (screen)
        {
            case 1: gcObject.DispObrakGamen(); break;
            case 2: gcObject.DispMamonoGamen(); mcObject.DispGunGamen(); break;
            case 3: gcObject.DispShinkoGamen(); break;
            case 4: gcObject.DispKenkyuGamen(); break;
            case 5: gcObject.DispOshiokiGamen(); break;
            case 6: gcObject.DispShopGamen(); break;
        }
        TalkPanel.LocalPosition = Vec2.Zero;
        SetStep = 1;
        StoryStep = pending;
        TalkStep = 0;
        ButtonSkip();
    }

    /// <summary>The ending screen: Obrak's last word, then the sequel notice; Next rolls the credits.</summary>
    public void StoryEnding2Set()
    {
        LoadTalk0Files();
        StoryStep = TalkScripts.ENDING_SCREEN;
        TalkStep = 0;
        StoryTimer = 1;
        TimerEvent = 3;
        FinImage.LocalPosition = Hidden;
        EndingPanel.LocalPosition = Vec2.Zero;
        HideHands();
        HideMenuPicture();
        LeftImage.Sprite = RightImage.Sprite = CenterImage.Sprite = BlankSprite;
        ClearText();
        TalkImage.Background = new Color(0, 0, 0, 0.5f);
        TalkPanel.LocalPosition = Hidden;
        gcObject.SndCvPlay(IsJapanese ? "obrak27" : "obrak23_e");
    }

    public short GetStoryStep() => StoryStep;

    /// <summary>Opens the game's store page, to leave a review.</summary>
    public void ButtonReview()
    {
        if (GameSettings.PageAddress(GameSettings.ReviewStoreUrl) is { } url)
            App.System.OpenUrl(url, address => gcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, SetteiControll.GAMEN_SETTEI,
                Notices.LinkNotice(address, GameScene.NoticeTextBox.Size.X, gcObject.InfoConformText.FontSize), "", ""));
    }

    private void SetPictures(TalkPic l, TalkPic r, TalkPic c)
    {
        if (l != TalkPic.Keep) LeftImage.Sprite = SpriteOf(l);
        if (r != TalkPic.Keep) RightImage.Sprite = SpriteOf(r);
        if (c != TalkPic.Keep) CenterImage.Sprite = SpriteOf(c);
    }

    /// <summary>The loaded sprite of a speaker picture.</summary>
    private Sprite SpriteOf(TalkPic p) => p switch
    {
        TalkPic.Obrak1 => ObrakTalk1Sprite, TalkPic.Obrak2 => ObrakTalk2Sprite, TalkPic.Obrak3 => ObrakTalk3Sprite,
        TalkPic.Obrak4 => ObrakTalk4Sprite, TalkPic.Obrak5 => ObrakTalk5Sprite, TalkPic.Obrak6 => ObrakTalk6Sprite,
        TalkPic.Obrak7 => ObrakTalk7Sprite,
        TalkPic.Tsukaima1 => TsukaimaTalk1Sprite, TalkPic.Tsukaima2 => TsukaimaTalk2Sprite,
        TalkPic.Tsukaima3 => TsukaimaTalk3Sprite, TalkPic.Tsukaima4 => TsukaimaTalk4Sprite,
        TalkPic.Butouka1 => ButoukaTalk1Sprite, TalkPic.Butouka2 => ButoukaTalk2Sprite, TalkPic.Butouka3 => ButoukaTalk3Sprite,
        TalkPic.Butouka4 => ButoukaTalk4Sprite, TalkPic.Butouka5 => ButoukaTalk5Sprite, TalkPic.Butouka6 => ButoukaTalk6Sprite,
        TalkPic.Butouka7 => ButoukaTalk7Sprite, TalkPic.Butouka8 => ButoukaTalk8Sprite,
        TalkPic.Kenshi1 => KenshiTalk1Sprite, TalkPic.Kenshi2 => KenshiTalk2Sprite, TalkPic.Kenshi3 => KenshiTalk3Sprite,
        TalkPic.Kenshi4 => KenshiTalk4Sprite, TalkPic.Kenshi5 => KenshiTalk5Sprite, TalkPic.Kenshi6 => KenshiTalk6Sprite,
        TalkPic.Kenshi7 => KenshiTalk7Sprite, TalkPic.Kenshi8 => KenshiTalk8Sprite,
        TalkPic.Kenjya1 => KenjyaTalk1Sprite, TalkPic.Kenjya2 => KenjyaTalk2Sprite, TalkPic.Kenjya3 => KenjyaTalk3Sprite,
        TalkPic.Kenjya4 => KenjyaTalk4Sprite, TalkPic.Kenjya5 => KenjyaTalk5Sprite, TalkPic.Kenjya6 => KenjyaTalk6Sprite,
        TalkPic.Kenjya7 => KenjyaTalk7Sprite, TalkPic.Kenjya8 => KenjyaTalk8Sprite,
        TalkPic.Yusya1 => YusyaTalk1Sprite, TalkPic.Yusya2 => YusyaTalk2Sprite, TalkPic.Yusya3 => YusyaTalk3Sprite,
        TalkPic.Yusya4 => YusyaTalk4Sprite, TalkPic.Yusya5 => YusyaTalk5Sprite, TalkPic.Yusya6 => YusyaTalk6Sprite,
        TalkPic.Yusya7 => YusyaTalk7Sprite, TalkPic.Yusya8 => YusyaTalk8Sprite,
        TalkPic.Hime1 => HimeTalk1Sprite, TalkPic.Hime2 => HimeTalk2Sprite, TalkPic.Hime3 => HimeTalk3Sprite,
        TalkPic.Hime4 => HimeTalk4Sprite, TalkPic.Hime5 => HimeTalk5Sprite, TalkPic.Hime6 => HimeTalk6Sprite,
        TalkPic.Hime7 => HimeTalk7Sprite, TalkPic.Hime8 => HimeTalk8Sprite,
        _ => BlankSprite,
    };
}
