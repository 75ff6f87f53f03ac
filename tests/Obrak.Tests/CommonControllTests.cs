/*
 * Checks what the header shows for the static game state, and which language's words and pictures
 * appear. The counter and skill tests write static fields and then call Host.Step, since the
 * widgets take up the new values only when a frame runs. The picture tests compare sprite paths,
 * where an English picture has the Japanese path with -e added.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The counters bar and the words of the game's pictures.</summary>
public class CommonControllTests : HubTest
{
    /// <summary>
    /// The same 10,000 appears in two forms: dark power keeps its trailing zeros, while attack and
    /// jewels drop them.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "1.000A", "1A")]
    [InlineData(LANGUAGE_JAPANESE, "1.000万", "1万")]
    public void TheCountersFollowTheStateEveryFrameAlsoDuringAScript(int language, string untrimmed, string trimmed)
    {
        StartGame(language: language);
        // A step other than 0 means a dialogue script is running, and the counters must go on
        // updating under it.
        Talk.StoryStep = 3;
        g_info_maryokuCnt = 10000;
        g_info_attackCnt = 10000;
        g_info_jewelCnt = 10000;
        // 9999 is the largest number written without a unit.
        g_info_sozai1Cnt = 9999;
        g_info_sozai2Cnt = 0;
        g_info_sozai3Cnt = 12;
        Host.Step();

        Assert.Equal(untrimmed, Host.TextOf("MaryokuCntText"));
        Assert.Equal(trimmed, Host.TextOf("AttackCntText"));
        Assert.Equal(trimmed, Host.TextOf("JewelCntText"));
        Assert.Equal("9999", Host.TextOf("Sozai1CntText"));
        Assert.Equal("0", Host.TextOf("Sozai2CntText"));
        Assert.Equal("12", Host.TextOf("Sozai3CntText"));

        // A second change while the script still runs shows that the text is refreshed again, not
        // just filled in once.
        g_info_maryokuCnt = 12;
        Host.Step();
        Assert.Equal("12", Host.TextOf("MaryokuCntText"));
    }

    [Fact]
    public void ASkillIconShowsOnlyWhileItsSkillIsActive()
    {
        StartGame();
        var common = Host.Scene.Get<CommonControll>();
        // Seven entries let skill n sit at index n, so the loop below starts at 1.
        Assert.Equal(7, common.SkillImage.Length);
        // Skill n is bit n - 1 of the mask: 0x08 is bit 3, hence skill 4.
        g_info_skillActive = 0x08;   // skill 4
        Host.Step();
        for (int n = 1; n <= 6; n++)
            Assert.Equal(n == 4 ? "Image/obrak/icon-skill-04-mini" : "Image/common/blank", common.SkillImage[n].Sprite?.Path);
        g_info_skillActive = 0;
        Host.Step();
        Assert.Equal("Image/common/blank", common.SkillImage[4].Sprite?.Path);
    }

    /// <summary>
    /// The suffix of the path decides the language, not the flag: btn-yes-e gives Yes in a Japanese
    /// game, and btn-no gives the Japanese word though the flag is false.
    /// </summary>
    [Theory]
    [InlineData("Image/common/btn-menu-shinkou-e", false, "Invasion")]
    [InlineData("Image/common/btn-menu-shinkou", false, "侵攻")]
    [InlineData("Image/common/btn-yes-e", true, "Yes")]
    [InlineData("Image/common/btn-no", false, "いいえ")]
    [InlineData("Image/settei/btn-panel-title-story-start3-e", false, "Country 3: Start")]
    public void PicturesWithWordsStandInWithTheWordsOfTheirLanguage(string path, bool japaneseGame, string words)
    {
        StartGame();
        Assert.Equal(words, Obrak.Platform.App.Assets.StandIns.WordsFor(path, japaneseGame));
    }

    [Fact]
    public void TheEnglishGameShowsTheEnglishPicturesOfTheHeaderMenuAndDialogs()
    {
        StartGame(language: LANGUAGE_ENGLISH);
        Assert.Equal("Image/common/btn-menu-oshioki-e", Host.SpriteOf("OshiokiMenuButton"));
        Assert.Equal("Image/common/btn-yes-e", Host.SpriteOf("WarnYesButton"));
        Assert.Equal("Image/common/btn-no-e", Host.SpriteOf("ShisetuNoButton"));
        Assert.Equal("Image/common/bar-head-status-b-e", Host.SpriteOf("KougekiImage"));

        // Starting again in the same test must replace the English pictures with those of the
        // other language.
        StartGame(language: LANGUAGE_JAPANESE);
        Assert.Equal("Image/common/btn-menu-oshioki", Host.SpriteOf("OshiokiMenuButton"));
        Assert.Equal("Image/common/btn-yes", Host.SpriteOf("WarnYesButton"));
        Assert.Equal("Image/common/bar-head-status-b", Host.SpriteOf("KougekiImage"));
    }
}
