using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// The campaign as a player meets it, through the buttons of the real scenes: the title, the story,
/// every screen, the invasion to its end, the save and a restart over the same store.
/// </summary>
public class CampaignTests : HubTest
{
    private readonly PrefsStore store = new();

    private readonly LuckyRandom random = new();

    private TalkControll Story => Host.Scene.Get<TalkControll>();

    /// <summary>The game's random source; while lucky, every roll is the lowest, so every chance comes true.</summary>
    private sealed class LuckyRandom : IRandomSource
    {
        private readonly SystemRandom fair = new(7);
        public bool Lucky;
        public int Range(int min, int max) => Lucky ? min : fair.Range(min, max);
        public float Value() => Lucky ? 0 : fair.Value();
    }

    /// <summary>The music playing now, by its key; null while the music is stopped.</summary>
    private string? Music =>
        GameControll.audioSourceBgm is { Clip: { } clip } source && Host.Audio.IsPlaying(source)
            ? clip.Path[GameControll.BGM_FOLDER.Length..] : null;

    /// <summary>Reads the open script to its end with Next, letting each line type out.</summary>
    private void Read(short until = 0)
    {
        for (int i = 0; i < 400 && Story.StoryStep != until; i++)
        {
            Host.Run(0.5f);
            Host.Click("NextButton");
        }
        Assert.Equal(until, Story.StoryStep);
    }

    /// <summary>Turns the wheel over the list until the named button can be clicked, then clicks it.</summary>
    private void ScrollAndClick(string list, string button)
    {
        var view = Host.FindWidget<ScrollView>(list);
        var b = Host.FindWidget<Button>(button);
        for (int i = 0; i < 60 && Host.Engine.Input.HitTest(b.WorldPosition) != b; i++)
        {
            float delta = b.WorldPosition.Y < view.WorldPosition.Y ? -1 : 1;
            Host.Queue(new PointerEvent(PointerKind.Wheel, view.WorldPosition, delta));
            Host.Step();
        }
        Host.Click(button);
    }

    [Fact]
    public void ANewGameThroughTheFirstCountryKeepsEveryCountOverRestarts()
    {
        Host = NewHost(store, random: random).Start(GameScenes.Title);
        Host.Click("NewButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Assert.Equal(STAGE_NEW, g_info_gameStage);
        Host.Run(3);
        Assert.Equal("...my lord... Lord Obrak...", Host.TextOf("TalkText"));
        Read();
        Assert.Equal(1, g_info_gameStage);
        Assert.Equal("yamiyo", Music);
        Assert.True(Shown(Hub.ObrakPanel));
        Assert.Equal("Throne", Host.TextOf("HeadWordText"));

        // Taps on Obrak.
        for (int i = 0; i < 20; i++) { Host.TapAt(540, 1300); Host.Run(0.1f); }
        Assert.Equal(120ul, g_info_maryokuCnt);
        Assert.Equal("+1", Host.TextOf("ObrakTapValueText9"));
        Host.Click("ObrakLvButton");
        Host.Step();
        Assert.Equal("Level 2", Host.TextOf("ObrakLvText"));
        Assert.Equal("2 DMP/Tap", Host.TextOf("ObrakTapText"));
        Assert.Equal("20", Host.TextOf("MaryokuCntText"));

        // The monster screen with too little power: the familiar says so.
        Host.Click("MamonoMenuButton");
        Host.Run(1);
        Assert.NotEqual(0, Story.StoryStep);
        Read();
        Hub.ButtonObrak();
        for (int i = 0; i < 45; i++) { Host.TapAt(540, 1300); Host.Step(); }
        Assert.Equal("110", Host.TextOf("MaryokuCntText"));
        Host.Click("MamonoMenuButton");
        Host.Run(1);
        Assert.Equal(TalkScripts.TIP_MAMONO2, Story.StoryStep);
        Read();
        Host.Click("FukkatsuButton0");
        Host.Run(1);
        Assert.Equal((1, 1), (g_info_monsterLv[0], g_info_monsterRank[0]));
        Assert.Equal("Monster revived.", Host.TextOf("MonsterFktTxt"));
        Assert.Equal("1", Host.TextOf("AttackCntText"));
        Assert.Equal("Increase\nLevel", Host.TextOf("FukkatsuButton0Text"));
        Host.Click("MonsterCloseButton");

        // The first country's start scene, from the invasion screen.
        Host.Click("ShinkoMenuButton");
        Host.Run(1);
        Assert.Equal(TalkScripts.START1, Story.StoryStep);
        Assert.Equal("ForestLand", Host.TextOf("CountryText"));
        Assert.Null(Music);
        Read();
        Assert.Equal("totsugeki", Music);
        Assert.Equal(2, g_info_gameStage);
        Assert.Equal(500, g_info_castleHp);
        Host.Run(1.2f);
        Assert.Equal("Rest 499 / 500", Host.TextOf("CastleRestHpText"));

        // Away from the game for a minute: saved, and reminded of the castle about to fall.
        Host.Minimise();
        Assert.Equal(2, store.GetInt("Stage"));
        var notices = Host.Notifications.Pending;
        Assert.Equal(["My Lord, your invasion has advanced by 1 step.", "My Lord, please command to strike."], notices.Select(n => n.Text));
        Assert.Equal(Clock.LocalNow.AddSeconds(GameControll.SecondsTheCastleStands(g_info_castleHp, 1)), notices[0].FireTime, TimeSpan.FromSeconds(1));
        long hp = g_info_castleHp;
        Clock.Advance(TimeSpan.FromSeconds(60));
        Host.Restore();
        Host.Step();
        Assert.Empty(Host.Notifications.Pending);
        Assert.Equal(hp - 60, g_info_castleHp);

        // Taps on the castle, then the rest of the country's castles worn down.
        hp = g_info_castleHp;
        for (int i = 0; i < 10; i++) { Host.TapAt(540, 1000); Host.Step(); }
        Host.Step();
        Assert.Equal(hp - 20, g_info_castleHp);
        Assert.Equal("1-1 Outside", Host.TextOf("ShinkoStepText"));
        // A chest drops within ten seconds; its prize waits for an advert, watched to its end.
        random.Lucky = true;
        Host.Run(10.1f);
        random.Lucky = false;
        Assert.Equal(1, g_info_itemStkState & 1);
        Host.Click("TreasureButton1");
        Assert.StartsWith("View ads to get reward？", Host.TextOf("InfoWarnText"));
        Host.Click("WarnYesButton");
        Host.Run(5.5f);
        Host.Click("AdCardClose");
        Host.Run(0.5f);
        Assert.Equal("Tap the treasure box.", Host.TextOf("TreasureActText"));
        Host.Click("TreasureActButton");
        Host.Run(3.5f);
        int chestItem = Array.FindIndex(g_info_itemNum, n => n > 0);
        Assert.Equal($"You got \"{ItemControll.g_arrayItemName_e[chestItem]}\".", Host.TextOf("TreasureActText"));
        Assert.Equal(0, g_info_itemStkState);
        Host.Click("TreasureActCloseButton");
        Host.Run(1);
        Assert.Equal(TalkScripts.TIP_ITEM, Story.StoryStep);   // the first item says where items are kept
        Read();
        g_info_castleHp = 479;

        for (int castle = 1; castle < 10; castle++)
        {
            g_info_castleHp = 0;
            Host.Run(0.1f);
            Assert.Equal(castle, g_info_shinkoStep);
            Host.Run(3.1f);
            Assert.Equal(ShinkoControll.GetStepName(castle), Host.TextOf("ShinkoStepText"));
            long full = ShinkoControll.GetCastleHp(castle);
            Assert.Equal($"Rest {g_info_castleHp} / {ChgStrNum5((ulong)full, true)}", Host.TextOf("CastleRestHpText"));
            Assert.InRange(g_info_castleHp, full - 4, full - 2);   // three seconds of an army of one
        }
        g_info_castleHp = 0;
        Host.Step();
        Assert.True(Hub.ActionFlag);
        Assert.Equal(3, g_info_gameStage);
        Assert.Null(Music);
        Host.Click("ObrakMenuButton");
        Assert.Equal(3, Hub.SelectGamen);
        Host.Run(6);
        Assert.False(Hub.ActionFlag);
        Assert.Equal(TalkScripts.END1, Story.StoryStep);
        Read();
        // The end scene leaves the player in the punishment room with the captive.
        Assert.Equal(5, Hub.SelectGamen);
        Assert.Equal("yuuhitokobuta", Music);
        Assert.Equal("Punishment", Host.TextOf("HeadWordText"));
        Assert.Equal(1, g_info_oshiokiLv[0]);
        ulong before = g_info_maryokuCnt;
        Host.TapAt(540, 1000);
        Host.Step();
        Assert.True(g_info_maryokuCnt >= before + 4, $"{before} -> {g_info_maryokuCnt}");   // twice the tap of Obrak's level 2

        // A lab: the first visit's tip, the release for 100 jewels, a unit collected.
        Host.Click("KenkyuMenuButton");
        Host.Run(1);
        Assert.Equal(TalkScripts.TIP_KENKYU, Story.StoryStep);
        Read();
        Assert.Equal("anshishokunoyume", Music);
        Host.Click("Shisetu1Button");
        Host.Click("WarnYesButton");
        Host.Step();
        Assert.Equal(200, g_info_jewelCnt);
        g_info_sozai1Timer = 1;
        Host.Run(1.5f);
        Host.Click("Sozai1fButton");
        Host.Step();
        Assert.Equal(1, g_info_sozai1Cnt);

        // A draw of the silver box for 100 jewels.
        Host.Click("ShopMenuButton");
        Host.Run(1);
        var itemsBefore = (int[])g_info_itemNum.Clone();
        Host.Click("GatyaButton");
        Host.Click("JewelGatyaButton");
        Host.Click("WarnYesButton");
        Host.Run(1);
        Host.Click("GatyaActButton");
        Host.Run(6);
        int prize = Enumerable.Range(0, ITEM_NUM).Single(i => g_info_itemNum[i] == itemsBefore[i] + 1);
        Assert.Equal($"You got \"{ItemControll.g_arrayItemName_e[prize]}\".", Host.TextOf("GatyaActText"));
        Host.Click("GatyaActCloseButton");
        Host.Run(1);
        Assert.Equal(0, Story.StoryStep);   // the items tip came with the chest, once
        Host.Click("ItemBookButton");
        Assert.Equal(prize == chestItem ? "1/105" : "2/105", Host.TextOf("ItemNumText"));
        ScrollAndClick("ItemScrollView", "ItemButton" + prize);
        Assert.Equal($"{ItemControll.g_arrayItemName_e[prize]} × {g_info_itemNum[prize]}", Host.TextOf("ItemDetailNumText"));
        Host.Click("ItemDetailCloseButton");
        Host.Click("ItemCloseButton");

        // The settings replay the first country's start without changing the campaign.
        Host.Click("SetteiButton");
        Host.Click("SetteiStoryButton");
        Host.Click("StoryStart1Button");
        Host.Run(1);
        Assert.Equal(TalkScripts.START1, Story.StoryStep);
        Host.Run(0.5f);
        Host.Click("SkipButton");
        Host.Step();
        // The replay changed nothing, and it ends on the invasion screen, where the next country's start is due.
        Assert.Equal(3, Hub.SelectGamen);
        Assert.Equal(TalkScripts.START2, Story.StoryStep);
        Assert.Equal(3, g_info_gameStage);
        Assert.Equal("Swordnia", Host.TextOf("CountryText"));
        Read();
        Assert.Equal(4, g_info_gameStage);
        Assert.Equal("totsugeki", Music);
        Assert.Equal(10_000_000, g_info_castleHp);
        Host.Run(1.1f);
        Assert.Equal("2-1 Outside", Host.TextOf("ShinkoStepText"));

        // A save, the window closed, and the game started again over the same store.
        Host.Click("ObrakMenuButton");
        RestartKeepsTheSave();

        // The next day: the army's day of income is reported, and the first day is only recorded.
        Clock.Advance(TimeSpan.FromHours(24));
        Restart();
        Host.Step();
        Assert.Equal(ChgStrNum5(86_400, true), Host.TextOf("InfoConformText2"));
        Host.Click("InfoConformButton");
        Assert.False(Shown(Hub.InfoPanel));
        // The day after: the login panel, and the day's silver box is free.
        Host.Click("TitleButton");
        Clock.Advance(TimeSpan.FromHours(24));
        Restart();
        Host.Step();
        Host.Click("InfoConformButton");
        Assert.True(Shown(Hub.InfoLoginPanel));
        Assert.Equal("One free jewel gacha a day!", Host.TextOf("InfoLoginText"));
        Host.Click("LoginCloseButton");
        Host.Click("ShopMenuButton");
        Host.Click("GatyaButton");
        Assert.Equal("Image/shop/btn-free-e", Host.SpriteOf("JewelGatyaButton"));
        int jewels = g_info_jewelCnt;
        Host.Click("JewelGatyaButton");
        Assert.False(Shown(Hub.InfoPanel));
        Host.Click("GatyaActButton");
        Host.Run(6);
        Host.Click("GatyaActCloseButton");
        Assert.Equal(jewels, g_info_jewelCnt);
        Assert.Equal("Image/shop/btn-rl-gatya-e", Host.SpriteOf("JewelGatyaButton"));   // 100 jewels again
    }

    /// <summary>
    /// The game closed and started again in a new process over the same store, then saved by the title
    /// button straight away: every saved key holds what it held (timers within a frame or two).
    /// </summary>
    private void RestartKeepsTheSave()
    {
        var saved = new Dictionary<string, int>(store.Ints);
        var savedFloats = new Dictionary<string, float>(store.Floats);
        Restart();
        Host.Click("TitleButton");
        var diff = saved.Where(kv => store.GetInt(kv.Key) != kv.Value).Select(kv => $"{kv.Key} {kv.Value}->{store.GetInt(kv.Key)}")
            .Concat(savedFloats.Where(kv => Math.Abs(store.GetFloat(kv.Key) - kv.Value) > 0.05f).Select(kv => $"{kv.Key} {kv.Value}->{store.GetFloat(kv.Key)}"));
        Assert.Empty(diff);
    }

    /// <summary>A new process over the same store: the title, then Start.</summary>
    private void Restart()
    {
        Host.Close();
        ResetClassState();
        Host = NewHost(store, random: random).Start(GameScenes.Title);
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
    }

    /// <summary>The state set so far saved as a game with every tip seen and its clock at now, then the title and Start.</summary>
    private void SaveAndStart()
    {
        g_info_tutorialState = 0x3f;
        g_system_systemTimer = LoadControll.NowSeconds();
        SaveGameData();
        Host.Start(GameScenes.Title);
        Host.Click("StartButton");
        Host.Step();
    }

    /// <summary>Back into the game: by the title button and Start in the same process, else by a close and a new one.</summary>
    private void ComeBack(bool byTheTitle)
    {
        if (byTheTitle)
        {
            Host.Click("TitleButton");
            Host.Click("StartButton");
            Host.Step();
        }
        else Restart();
    }

    /// <summary>The tenth castle of the country invaded falls on the invasion screen; the fall sequence runs to the end scene.</summary>
    private void FellCountry(int country)
    {
        Assert.Equal(3, Hub.SelectGamen);
        g_info_shinkoStep = 9;
        g_info_castleHp = 0;
        Host.Step();
        Assert.True(Hub.ActionFlag, "the menus lock while the country falls");
        Assert.Equal(2 * country + 1, g_info_gameStage);
        Assert.Equal(1, g_info_oshiokiLv[country - 1]);
        Host.Click("ObrakMenuButton");
        Assert.Equal(3, Hub.SelectGamen);
        Host.Run(5.5f);
        Assert.False(Hub.ActionFlag);
        Assert.Equal(TalkScripts.END1 + 2 * (country - 1), Story.StoryStep);
        Read();
        Assert.Equal(5, Hub.SelectGamen);
    }

    /// <summary>How the game is left during a country's fall, and when: seconds into the fall (past 5 its end scene is open).</summary>
    public static TheoryData<string, float> CutFalls => new()
    {
        { "close", 0 }, { "close", 1 }, { "close", 2 }, { "close", 3 }, { "close", 4 }, { "close", 4.95f },
        { "close", 6 }, { "title", 2.5f },
    };

    [Theory]
    [MemberData(nameof(CutFalls))]
    public void AFallCutByACloseOrTheTitleBringsItsEndSceneOnceAfterARestartAndPaysNothingTwice(string how, float after)
    {
        // The second country's last castle is about to fall; the first captive stands at level 3.
        Host = NewHost(store, random: random);
        g_info_gameStage = 4;
        g_info_oshiokiLv[0] = 3;
        SaveAndStart();
        Host.Click("ShinkoMenuButton");
        g_info_shinkoStep = 9;
        g_info_castleHp = 0;
        Host.Step();
        Assert.True(Hub.ActionFlag, "the country falls");
        Host.Run(after);

        ComeBack(byTheTitle: how == "title");

        // The fall was paid once: the stage, the new captive, the next country's first castle.
        var paid = (5, 3, 1, 200_000_000L);
        Assert.Equal(paid, (g_info_gameStage, g_info_oshiokiLv[0], g_info_oshiokiLv[1], g_info_castleHp));
        Assert.False(Hub.ActionFlag);
        Host.Click("ShinkoMenuButton");
        Host.Run(0.5f);
        Assert.Equal(TalkScripts.END2, Story.StoryStep);
        Read();
        Assert.Equal(5, Hub.SelectGamen);
        Assert.Equal(paid, (g_info_gameStage, g_info_oshiokiLv[0], g_info_oshiokiLv[1], g_info_castleHp));

        // Once: then the next country's start scene, before and after another restart.
        Host.Click("ShinkoMenuButton");
        Host.Run(0.5f);
        Assert.Equal(TalkScripts.START3, Story.StoryStep);
        Restart();
        Host.Click("ShinkoMenuButton");
        Host.Run(0.5f);
        Assert.Equal(TalkScripts.START3, Story.StoryStep);
        Read();
        Assert.Equal(6, g_info_gameStage);
    }

    /// <summary>Where a captive's completion is when the game is left, and whether the captive is the last one.</summary>
    public static TheoryData<string, bool> CutCompletions => new()
    {
        { "banner", true }, { "left the room", true }, { "captive's scene", true }, { "ending", true }, { "title", true },
        { "banner", false }, { "captive's scene", false },
    };

    [Theory]
    [MemberData(nameof(CutCompletions))]
    public void ACaptivesCompletionCutByACloseStillPlaysAfterARestartAndTheLastLeadsToTheEnding(string cut, bool last)
    {
        Host = NewHost(store, random: random);
        g_info_gameStage = STAGE_ENDLESS;
        g_info_oshiokiLv[0] = g_info_oshiokiLv[1] = g_info_oshiokiLv[2] = 5;
        g_info_oshiokiLv[3] = 4;
        g_info_oshiokiLv[4] = last ? 5 : 4;
        SaveAndStart();
        Host.Click("OshiokiMenuButton");
        Host.Click("CharButton4");
        random.Lucky = true;
        Host.TapAt(540, 1000);
        random.Lucky = false;
        Assert.Equal(5, g_info_oshiokiLv[3]);

        switch (cut)
        {
            case "banner": Host.Run(0.5f); break;
            case "left the room": Host.Click("ShopMenuButton"); break;
            case "captive's scene":
                Host.Run(1.1f);
                Assert.Equal(TalkScripts.OSHIOKI_END1 + 3, Story.StoryStep);
                Host.Click("NextButton");
                break;
            case "ending":
                Host.Run(1.1f);
                Read(TalkScripts.ENDING);
                Host.Click("NextButton");
                break;
        }
        ComeBack(byTheTitle: cut == "title");

        Host.Click("OshiokiMenuButton");
        Host.Run(0.1f);
        Assert.Equal(TalkScripts.OSHIOKI_END1 + 3, Story.StoryStep);
        if (last)
        {
            Read(TalkScripts.ENDING);
            Read(TalkScripts.ENDING_SCREEN);
        }
        else Read();

        // Once: the scene seen, the room opens quietly after another restart.
        Restart();
        Host.Click("OshiokiMenuButton");
        Host.Run(1.1f);
        Assert.Equal(0, Story.StoryStep);
    }

    [Fact]
    public void TheLaterCountriesTheCaptivesTheEndingAndARebirth()
    {
        // A save in the second country, written beforehand: one monster kind at level 500, Obrak at 1200.
        Host = NewHost(store, random: random);
        g_info_gameStage = 4;
        g_system_language = LANGUAGE_JAPANESE;
        g_info_monsterLv[0] = 500;
        g_info_monsterRank[0] = 1;
        g_info_oshiokiLv[0] = 1;
        g_info_obrakLv = 1200;
        g_info_jewelCnt = 500;
        SaveAndStart();
        Host.Run(0.5f);
        Assert.Equal("500", Host.TextOf("AttackCntText"));

        string[] countries = { "", "ソードニア", "エルシオン", "グランポート", "ヴィクトリア" };
        for (int country = 2; country <= 5; country++)
        {
            Host.Click("ShinkoMenuButton");
            Host.Run(0.5f);
            if (country > 2)
            {
                Assert.Equal(TalkScripts.START1 + 2 * (country - 1), Story.StoryStep);
                Read();
            }
            Assert.Equal(2 * country, g_info_gameStage);
            Assert.Equal(country switch { 4 => "zangyousenshi", 5 => "ryunomai", _ => "totsugeki" }, Music);
            Host.Run(0.5f);
            Assert.EndsWith(countries[country - 1], Host.TextOf("CountryText"));
            Assert.StartsWith("残り耐久度 ", Host.TextOf("CastleRestHpText"));
            FellCountry(country);
        }
        Assert.Equal(STAGE_ENDLESS, g_info_gameStage);
        Host.Click("ShinkoMenuButton");
        Host.Run(1.1f);
        Assert.Equal(0, Story.StoryStep);
        Assert.Equal("残り耐久度 ∞", Host.TextOf("CastleRestHpText"));
        Assert.Equal("", Host.TextOf("ShinkoStepText"));

        // The captives, each raised to the last level; the last one's ending leads to the ending.
        Host.Click("OshiokiMenuButton");
        random.Lucky = true;
        for (int c = 1; c <= 5; c++)
        {
            Host.Click("CharButton" + c);
            Assert.Equal("1", Host.TextOf("LevelText"));
            for (int level = 2; level <= 5; level++)
            {
                Host.TapAt(540, 1000);
                Assert.Equal(level, g_info_oshiokiLv[c - 1]);
                Host.Run(1.1f);
            }
            Assert.Equal("MAX", Host.TextOf("LvMinText" + c));
            Assert.Equal(TalkScripts.OSHIOKI_END1 + c - 1, Story.StoryStep);
            Read(c < 5 ? (short)0 : TalkScripts.ENDING_SCREEN);
        }
        random.Lucky = false;

        // The ending screen, its sequel notice, the credits, and back to the title, saved.
        Assert.True(Shown(Story.EndingPanel));
        Host.Run(5);
        Host.Click("NextButton");
        Assert.Contains("Sound/BGM/song_tessamor_sekaiga_bokurani_yurerumade", PlayedOn("Bgm"));
        Host.Run(60);
        Assert.Throws<InvalidOperationException>(() => Host.Click("EndingTitleButton"));
        Assert.Equal(STAGE_ENDLESS, g_info_gameStage);
        Host.Run(39);
        Assert.True(Shown(Story.FinImage));
        Host.Click("EndingTitleButton");
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
        Assert.Equal(STAGE_ENDLESS, store.GetInt("Stage"));
        for (int c = 1; c <= 5; c++) Assert.Equal(5, store.GetInt($"Oshioki{c}Lv"));
        RestartKeepsTheSave();

        // A rebirth at Obrak's level 1200: the best medal, and the campaign from the start.
        Host.Click("StartButton");
        Host.Step();
        Host.Run(1);
        Assert.Equal(0, Story.StoryStep);   // no time away, no report
        Host.Click("SetteiButton");
        Host.Click("SetteiObrakButton");
        Assert.Equal("勲章ボーナス　0%", Host.TextOf("KunsyoBonusText"));
        Host.Click("StatausTenseiButton");
        Assert.EndsWith("(1/3)", Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Assert.StartsWith("現在の勲章ボーナスは\n50％です(SP勲章)", Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Assert.EndsWith("(3/3)", Host.TextOf("InfoWarnText"));
        Host.Click("WarnYesButton");
        Assert.Equal("本当にいいですか？", Host.TextOf("InfoWarnText"));
        Host.Click("WarnYesButton");
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
        Assert.Equal((0, 4, 500, 1, 0), (store.GetInt("Stage"), store.GetInt("Kunsyo"), store.GetInt("Jewel"), store.GetInt("ObrakLv"), store.GetInt("MonsterLv0")));

        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(TalkScripts.OPENING, Story.StoryStep);
        Host.Click("SkipButton");
        Host.Click("SkipButton");
        Assert.Equal(STAGE_OPENING_DONE, g_info_gameStage);
        Host.Click("SetteiButton");
        Host.Click("SetteiObrakButton");
        Assert.Equal("勲章ボーナス　50%", Host.TextOf("KunsyoBonusText"));
        Host.Click("SetteiCloseButton");
        Host.TapAt(540, 1300);
        Assert.Equal(101ul, g_info_maryokuCnt);   // a tap of 1, half again is still 1
    }

    /// <summary>
    /// Through every screen, overlay and sub-panel of a game well under way, in both languages: every
    /// button shown lies uncovered at its centre, unless a modal layer (a dialog, the dialogue, an
    /// overlay) covers the whole screen beneath.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE_ENGLISH)]
    [InlineData(LANGUAGE_JAPANESE)]
    public void EveryButtonShownCanBePressed(int language)
    {
        for (int k = 0; k < MONSTER_KIND_NUM; k++) (g_info_monsterLv[k], g_info_monsterRank[k]) = (200, 1 + k % 4);
        for (int c = 0; c < OSHIOKI_NUM; c++) g_info_oshiokiLv[c] = 2;
        (g_info_sozaiActive, g_info_jewelCnt, g_info_obrakLv, g_info_tutorialState) = (7, 5000, 200, 0x3f);
        (g_info_itemStkMax, g_info_itemStkState) = (5, 0x1f);
        g_info_maryokuCnt = 1UL << 50;
        StartGame(stage: 6, language);
        var covered = new SortedSet<string>();
        void Look(string where)
        {
            foreach (var layer in Host.Engine.Layers())
                layer.Visit(w =>
                {
                    if (w is not Button b || !OnScreen(b)) return;
                    var top = Host.Engine.Input.HitTest(b.WorldPosition);
                    if (top is null || top == b || IsWithin(top, b) || UnderModalLayer(b, top)) return;
                    covered.Add($"{where}: {b.Name} under {top.Name}");
                });
        }
        var mamono = Host.Scene.Get<MamonoControll>();
        var settei = Host.Scene.Get<SetteiControll>();
        var shop = Host.Scene.Get<ShopControll>();
        var steps = new (string Where, Action Do)[]
        {
            ("throne", Hub.ButtonObrak), ("army", Hub.ButtonMamono), ("collection", mamono.ButtonList),
            ("entry", () => mamono.ButtonMonster(9)), ("entry closed", mamono.ButtonMonsterClose),
            ("invasion", Hub.ButtonShinko), ("chest", () => Host.Scene.Get<ShinkoControll>().GetTreasure(60)),
            ("chest closed", () => Host.Scene.Get<ShinkoControll>().ButtonTreasureActClose()), ("lab", Hub.ButtonKenkyu), ("punishment", Hub.ButtonOshioki),
            ("captive", () => Host.Scene.Get<OshiokiControll>().ButtonOshioki2()), ("shop", Hub.ButtonShop),
            ("lottery", shop.ButtonGatya), ("lottery closed", shop.ButtonGatyaClose), ("item book", Hub.ButtonItem),
            ("item detail", () => Host.Scene.Get<ItemControll>().ButtonItem(3)), ("settings", () =>
            {
                Host.Scene.Get<ItemControll>().ButtonDetailClose();
                Host.Scene.Get<ItemControll>().ButtonClose();
                Hub.ButtonSettei();
            }),
            ("how to play", settei.ButtonPlay), ("story", () => { settei.ButtonPlayBack(); settei.ButtonStory(); }),
            ("status", () => { settei.ButtonStoryBack(); settei.ButtonObrak(); }),
        };
        foreach (var (where, act) in steps)
        {
            act();
            Host.Run(0.5f);
            for (int n = 0; n < 5 && Story.StoryStep != 0; n++) Story.ButtonSkip();
            Host.Step();
            Look(where);
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    /// <summary>Shown on the canvas, and not scrolled out of its list.</summary>
    private static bool OnScreen(Widget w)
    {
        for (var p = w; p is not null; p = p.Parent)
        {
            if (!p.Active || p.LocalPosition.X >= 4000 || p.LocalPosition.Y >= 4000) return false;
            if (p is ScrollView && !p.WorldRect.Contains(w.WorldPosition)) return false;
        }
        var r = w.WorldRect;
        return r.Right > 0 && r.Left < 1080 && r.Top > 0 && r.Bottom < 1920;
    }

    /// <summary>The widget hit lies in a modal layer (a dialog, an overlay) that the button is not part of.</summary>
    private static bool UnderModalLayer(Widget button, Widget hit)
    {
        for (var p = hit; p is not null; p = p.Parent)
            if (p.Modal) return !IsWithin(button, p);
        return false;
    }

    private static bool IsWithin(Widget w, Widget ancestor)
    {
        for (var p = w.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
