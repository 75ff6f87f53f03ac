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

    private TalkControll Story => Host.Scene.Get<TalkControll>();

    /// <summary>Reads the open script to its end with Next, letting each line type out.</summary>
    private List<string> Read(int maxLines = 400)
    {
        var seen = new List<string>();
        for (int i = 0; i < maxLines && Story.StoryStep != 0; i++)
        {
            Host.Run(0.5f);
            seen.Add(Host.TextOf("TalkText"));
            Host.Click("NextButton");
        }
        Assert.Equal(0, Story.StoryStep);
        return seen;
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

    private string Dump()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var layer in Host.Engine.Layers())
            layer.Visit(w => { if (w is Text t && t.Content != "" && Visible(w)) sb.AppendLine($"{w.Name}: {t.Content}"); });
        return sb.ToString();
    }

    private static bool Visible(Widget w)
    {
        for (var p = w; p != null; p = p.Parent) if (p.LocalPosition.X >= 4000) return false;
        return true;
    }

    [Fact]
    public void FirstCountry()
    {
        Host = NewHost(store).Start(GameScenes.Title);
        Host.Click("NewButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Assert.Equal(STAGE_NEW, g_info_gameStage);
        Host.Run(3);
        Assert.Equal("...my lord... Lord Obrak...", Host.TextOf("TalkText"));
        var lines = Read();
        Assert.Equal(1, g_info_gameStage);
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
        Read();
        Assert.Equal(2, g_info_gameStage);
        Assert.Equal(500, g_info_castleHp);
        Host.Run(1.2f);
        Assert.Equal("Rest 499 / 500", Host.TextOf("CastleRestHpText"));

        // Taps on the castle, then the rest of the country's castles worn down.
        for (int i = 0; i < 10; i++) { Host.TapAt(540, 1000); Host.Step(); }
        Host.Step();
        Assert.Equal(479, g_info_castleHp);
        Assert.Equal("1-1 Outside", Host.TextOf("ShinkoStepText"));
        for (int castle = 1; castle < 10; castle++)
        {
            g_info_castleHp = 0;
            Host.Run(0.1f);
            Assert.Equal(castle, g_info_shinkoStep);
            Host.Run(3.1f);
            Assert.Equal(ShinkoControll.GetStepName(castle), Host.TextOf("ShinkoStepText"));
            long hp = ShinkoControll.GetCastleHp(castle);
            Assert.Equal($"Rest {g_info_castleHp} / {ChgStrNum5((ulong)hp, true)}", Host.TextOf("CastleRestHpText"));
            Assert.InRange(g_info_castleHp, hp - 4, hp - 2);   // three seconds of an army of one
        }
        g_info_castleHp = 0;
        Host.Step();
        Assert.True(Hub.ActionFlag);
        Assert.Equal(3, g_info_gameStage);
        Host.Click("ObrakMenuButton");
        Assert.Equal(3, Hub.SelectGamen);
        Host.Run(6);
        Assert.False(Hub.ActionFlag);
        Assert.Equal(TalkScripts.END1, Story.StoryStep);
        Read();
        // The end scene leaves the player in the punishment room with the captive.
        Assert.Equal(5, Hub.SelectGamen);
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
        Host.Click("GatyaButton");
        Host.Click("JewelGatyaButton");
        Host.Click("WarnYesButton");
        Host.Run(1);
        Host.Click("GatyaActButton");
        Host.Run(6);
        int prize = Array.FindIndex(g_info_itemNum, n => n > 0);
        Assert.True(prize >= 0, "the silver box gives an item");
        Assert.Equal($"You got \"{ItemControll.g_arrayItemName_e[prize]}\".", Host.TextOf("GatyaActText"));
        Host.Click("GatyaActCloseButton");
        Host.Run(1);
        Assert.Equal(TalkScripts.TIP_ITEM, Story.StoryStep);
        Read();
        Host.Click("ItemBookButton");
        Assert.Equal("1/105", Host.TextOf("ItemNumText"));
        ScrollAndClick("ItemScrollView", "ItemButton" + prize);
        Assert.Equal(ItemControll.g_arrayItemName_e[prize] + " × 1", Host.TextOf("ItemDetailNumText"));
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
        Assert.Equal(10_000_000, g_info_castleHp);
        Host.Run(1.1f);
        Assert.Equal("2-1 Outside", Host.TextOf("ShinkoStepText"));

        // A save, the window closed, and the game started again over the same store.
        Host.Click("ObrakMenuButton");
        var saved = new Dictionary<string, int>(store.Ints);
        var savedFloats = new Dictionary<string, float>(store.Floats);
        Host.Close();
        ResetClassState();
        Host = NewHost(store).Start(GameScenes.Title);
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Host.Click("TitleButton");
        var diff = saved.Where(kv => store.GetInt(kv.Key) != kv.Value).Select(kv => $"{kv.Key} {kv.Value}->{store.GetInt(kv.Key)}")
            .Concat(savedFloats.Where(kv => Math.Abs(store.GetFloat(kv.Key) - kv.Value) > 0.05f).Select(kv => $"{kv.Key} {kv.Value}->{store.GetFloat(kv.Key)}"));
        Assert.Empty(diff);
    }
}
