using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// Screen switching: the six menu buttons, the display of each screen, the item book and settings
// buttons, the preloads of the replays and the title button. A real switch of screen saves the game.
public partial class GameControll
{
    /// <summary>One screen of the game scene: its music on a switch (null: by stage) and its header title.</summary>
    private sealed record ScreenInfo(string? Music, string TitleJapanese, string TitleEnglish, bool ShowsTitle);

    /// <summary>Screens 1 to 6: throne, monsters, invasion, lab, punishment, shop.</summary>
    private static readonly ScreenInfo[] Screens =
    {
        new("yamiyo", "オブラクの間", "Throne", true),
        new("obraknoshiro", "", "", false),
        new(null, "", "", false),
        new("anshishokunoyume", "魔導研究所", "Magic Lab", true),
        new("yuuhitokobuta", "おしおき部屋", "Punishment", true),
        new("amayonofukurou", "闇の取引所", "Shop", true),
    };

    /// <summary>
    /// Music of the invasion screen by game stage 0 to 11 (later stages as 11); null keeps the music
    /// playing, while a country's start scene is pending.
    /// </summary>
    private static readonly string?[] ShinkoMusicByStage =
    {
        "totsugeki", null, "totsugeki", null, "totsugeki", null, "totsugeki", null, "zangyousenshi", null, "ryunomai", "totsugeki",
    };

    /// <summary>The invasion screen's country set (1 to 5) by game stage 0 to 11 (later stages as 11).</summary>
    private static readonly int[] CountrySetByStage = { 1, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 5 };

    public void ButtonObrak() => MenuButton(1);
    public void ButtonMamono() => MenuButton(2);
    public void ButtonShinko() => MenuButton(3);
    public void ButtonKenkyu() => MenuButton(4);
    public void ButtonOshioki() => MenuButton(5);
    public void ButtonShop() => MenuButton(6);

    public void DispObrakGamen() => DispGamen(1);
    public void DispMamonoGamen() => DispGamen(2);
    public void DispShinkoGamen() => DispGamen(3);
    public void DispKenkyuGamen() => DispGamen(4);
    public void DispOshiokiGamen() => DispGamen(5);
    public void DispShopGamen() => DispGamen(6);

    private void MenuButton(short gamen)
    {
        if (ActionFlag) return;
        if (gamen == 4) ShinkoObject.EffectStop();

        if (SelectGamen != gamen)
        {
            SndSe1Play("select");
            PlayScreenMusic(gamen);
            if (gamen == 2) MonsterTips();
            if (gamen == 4 && (g_info_tutorialState & TUTORIAL_LAB_TIP) == 0)
            {
                TalkObject.TutorialKenkyuSet();
                g_info_tutorialState |= TUTORIAL_LAB_TIP;
            }
            SaveGameData();
            if (SelectGamen == 3) ShinkoObject.EffectStop();
        }

        PreloadScreen(gamen);
        DispGamen(gamen);
    }

    private void PlayScreenMusic(short gamen)
    {
        string? music = gamen == 3 ? ShinkoMusic() : Screens[gamen - 1].Music;
        if (music is not null) SndBgmPlay(music);
    }

    private static string? ShinkoMusic() => ShinkoMusicByStage[Math.Clamp(g_info_gameStage, 0, STAGE_ENDLESS)];

    /// <summary>
    /// Puts the music of the screen shown back on, as after a replay or when the music is switched on:
    /// the invasion's by stage, at every stage; nothing while no screen is shown.
    /// </summary>
    public void PlayCurrentScreenMusic()
    {
        if (SelectGamen is < 1 or > 6) return;
        // A stage whose switch keeps the music playing has the invasion's march.
        SndBgmPlay(SelectGamen != 3 ? Screens[SelectGamen - 1].Music! : ShinkoMusic() ?? "totsugeki");
    }

    /// <summary>The monster screen's tips while no monster has been revived yet.</summary>
    private void MonsterTips()
    {
        int revived = 0;
        for (int k = 0; k < MONSTER_KIND_NUM; k++) revived += g_info_monsterRank[k];
        if (revived != 0) return;
        if (g_info_maryokuCnt <= 99)
        {
            TalkObject.TutorialMamono1Set();
        }
        else if ((g_info_tutorialState & TUTORIAL_REVIVE_TIP) == 0)
        {
            TalkObject.TutorialMamono2Set();
            g_info_tutorialState |= TUTORIAL_REVIVE_TIP;
        }
    }

    private void PreloadScreen(short gamen)
    {
        switch (gamen)
        {
            case 3: LoadShinkoBaseAndCountry(); break;
            case 4: KenkyuObject.LoadFiles(); break;
            case 5: OshiokiObject.LoadBaseFiles(); break;
            case 6: ShopObject.LoadFiles(); break;
        }
    }

    private void LoadShinkoBaseAndCountry()
    {
        ShinkoObject.LoadBaseFiles();
        int set = CountrySetByStage[Math.Clamp(g_info_gameStage, 0, STAGE_ENDLESS)];
        switch (set)
        {
            case 1: ShinkoObject.LoadStage1Files(); break;
            case 2: ShinkoObject.LoadStage2Files(); break;
            case 3: ShinkoObject.LoadStage3Files(); break;
            case 4: ShinkoObject.LoadStage4Files(); break;
            default: ShinkoObject.LoadStage5Files(); break;
        }
    }

    /// <summary>Shows screen <paramref name="gamen"/> (1 to 6) and its header; no sound, no save.</summary>
    private void DispGamen(short gamen)
    {
        SelectGamen = gamen;
        ShowIf(ObrakPanel, gamen == 1);
        ShowIf(MamonoPanel, gamen == 2);
        ShowIf(ShinkoPanel, gamen == 3);
        ShowIf(KenkyuPanel, gamen == 4);
        ShowIf(OshiokiPanel, gamen == 5);
        ShowIf(ShopPanel, gamen == 6);

        if (gamen == 2) MamonoObject.DspUpdate(0);
        if (gamen == 3) ShinkoObject.setFocus();
        else ShinkoObject.releaseFocus();

        var screen = Screens[gamen - 1];
        if (screen.ShowsTitle)
        {
            HeadImage.Sprite = HeadSprite;
            HeadWordText.Content = IsJapanese ? screen.TitleJapanese : screen.TitleEnglish;
            HeadWordText.Show();
        }
        else
        {
            HeadImage.Sprite = BlankSprite;
            HeadWordText.Content = "";
            HeadWordText.Hide();
        }
    }

    private static void ShowIf(Widget panel, bool shown)
    {
        if (shown) panel.Show();
        else panel.Hide();
    }

    /// <summary>Opens the item book above the screen shown.</summary>
    public void ButtonItem()
    {
        SetteiGamen = 2;
        SndSe1Play("select");
        if (SelectGamen == 3) ShinkoObject.EffectStop();
        ItemObject.DspUpdate();
        ItemPanel.Show();
    }

    /// <summary>Opens the settings above the screen shown.</summary>
    public void ButtonSettei()
    {
        SetteiGamen = 1;
        SndSe1Play("select");
        if (SelectGamen == 3) ShinkoObject.EffectStop();
        SetteiPanel.Show();
    }

    // Preloads for the replays of the settings, before a guide or story shows its screen.
    public void LoadMamonoFiles() { }

    public void LoadShinkoFiles()
    {
        LoadShinkoBaseAndCountry();
        ShinkoObject.DspUpdate();
    }

    public void LoadKenkyuFiles() => KenkyuObject.LoadFiles();
    public void LoadOshiokiFiles() => OshiokiObject.LoadBaseFiles();
    public void LoadShopFiles() => ShopObject.LoadFiles();

    /// <summary>Saves and returns to the title scene.</summary>
    public void ButtonTitle()
    {
        SaveGameData();
        App.Engine.LoadScene(GameScenes.Title);
    }
}
