using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The three labs: release, countdown, collection, shortening and the badge.</summary>
public class KenkyuLabTests : HubTest
{
    private KenkyuControll Lab => Host.Scene.Get<KenkyuControll>();

    private void OpenLab(int language = LANGUAGE_ENGLISH)
    {
        StartGame(language: language);
        g_info_tutorialState |= TUTORIAL_LAB_TIP;
        g_system_systemTimer = LoadControll.NowSeconds();
        Host.Click("KenkyuMenuButton");
    }

    // Labs 1 to 3.
    private static ref float Timer(int lab) => ref KenkyuControll.Timer(lab - 1);
    private static ref int Product(int lab) => ref KenkyuControll.Product(lab - 1);
    private static ref int ReleasePayment(int lab) => ref KenkyuControll.ReleasePayment(lab - 1);

    private static int Bit(int lab) => 1 << (lab - 1);

    /// <summary>Whole seconds of frames at 60 fps, counted in frames so that no time is lost to rounding.</summary>
    private void Play(int seconds)
    {
        for (int i = 0; i < seconds * 60; i++) Host.Step();
    }

    private bool BadgeShown => Lab.NoticeImage.LocalPosition == new Vec2(60, 60);

    [Theory]
    [InlineData(1, 100, 600f, null)]
    [InlineData(1, 250, 600f, null)]
    [InlineData(1, 99, 0f, "Insufficient jewels.\n\nBuy more at the shop.")]
    [InlineData(2, 10, 3600f, null)]
    [InlineData(2, 9, 0f, "Insufficient Magic Fruits\n\nPlease release Lab 1 and produce Magical Fruits.")]
    [InlineData(3, 10, 21600f, null)]
    [InlineData(3, 0, 0f, "Insufficient Magic Dew\n\nPlease release Lab 2 and produce Magic Dew.")]
    public void ALabIsReleasedOnlyWhenItsPriceIsPaid(int lab, int owned, float timerAfter, string? shortfall)
    {
        OpenLab();
        int cost = lab == 1 ? 100 : 10;
        ReleasePayment(lab) = owned;

        Host.Click($"Shisetu{lab}Button");
        if (lab == 1)
        {
            Assert.Equal("Release Lab 1 with 100 jewels？\n\nProduce 1 Magic Fruit in 10 min.", Hub.InfoWarnText.Content);
            Host.Click("WarnYesButton");
        }
        else
        {
            // The release dialog shows the material with the count owned, green when it is enough.
            Assert.True(Shown(Hub.InfoShisetuPanel));
            Assert.Equal(lab == 2 ? Hub.Sozai1Sprite : Hub.Sozai2Sprite, Hub.InfoShisetuImage.Sprite);
            Assert.Equal($"【{owned}】", Hub.InfoSozaiNumText.Content);
            Assert.Equal(owned >= cost ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1), Hub.InfoSozaiNumText.Color);
            Host.Click("ShisetuYesButton");
        }

        bool paid = shortfall is null;
        Assert.Equal(paid ? owned - cost : owned, ReleasePayment(lab));
        Assert.Equal(paid ? Bit(lab) : 0, g_info_sozaiActive);
        Assert.Equal(timerAfter, Timer(lab), 0.05f);
        if (paid) Assert.False(Shown(Hub.InfoPanel));
        else Assert.Equal(shortfall, Hub.InfoConformText.Content);
    }

    [Fact]
    public void TheOffersAndTheirCountsSpeakJapanese()
    {
        OpenLab(LANGUAGE_JAPANESE);
        g_info_sozai2Cnt = 3;
        Host.Click("Shisetu3Button");
        Assert.Equal("魔力のしずく10個で研究施設3を解放しますか？\n\n6時間で魔力の結晶を1個生産", Hub.InfoShisetuText.Content);
        Assert.Equal("【3個所持】", Hub.InfoSozaiNumText.Content);

        // No closes the dialog and takes nothing; the release is still on offer.
        Host.Click("ShisetuNoButton");
        Assert.False(Shown(Hub.InfoPanel));
        Assert.Equal(0, Hub.getSetteiGamen());
        Assert.Equal((3, 0), (g_info_sozai2Cnt, g_info_sozaiActive));

        g_info_sozaiActive = SOZAI_ACTIVE_1;
        g_info_sozai1Timer = 3605;
        Host.Step();
        Assert.Equal("完成まで\n1:00:04", Host.TextOf("Sozai1fText"));
        Host.Click("Sozai1fButton");
        Assert.Equal("ジュエル61個で時間短縮しますか？", Hub.InfoWarnText.Content);
    }

    [Fact]
    public void AReleasedLabIsNotSoldTwice()
    {
        OpenLab();
        g_info_jewelCnt = 500;
        g_info_sozaiActive = SOZAI_ACTIVE_1;
        g_info_sozai1Timer = 0;
        Lab.Sozai1Active();
        Assert.Equal(500, g_info_jewelCnt);
        Assert.Equal(0f, g_info_sozai1Timer);
    }

    [Fact]
    public void AUnitIsReadyTheFrameItsCountdownEndsAndOneIsCollectedHoweverLongItWaited()
    {
        OpenLab();
        g_info_sozaiActive = SOZAI_ACTIVE_1;
        g_info_sozai1Timer = 0.004f;
        Host.Step();   // this frame's step ends the countdown after the screen was drawn...
        Assert.True(g_info_sozai1Timer <= 0);
        Assert.False(BadgeShown);
        Host.Step();   // ...the next one shows the unit and the badge
        Assert.Equal("Image/kenkyu/obj-kenkyu-01", Host.SpriteOf("Sozai1fImage"));
        Assert.Equal("", Host.TextOf("Sozai1fText"));
        Assert.True(BadgeShown);

        // The building of a ready lab does nothing; the spot hands over one unit.
        Host.Click("Shisetu1Button");
        Assert.False(Shown(Hub.InfoPanel));
        g_info_sozai1Timer = -3 * 3600;   // ready for three hours
        int before = Host.Audio.Played.Count;
        Host.Click("Sozai1fButton");
        Assert.Equal(1, g_info_sozai1Cnt);
        Assert.Equal(new[] { "Sound/SE/get" }, PlayedOn("Se1", before));
        Assert.Equal(600f, g_info_sozai1Timer, 0.05f);
        Assert.StartsWith("Wait\n09:59", Host.TextOf("Sozai1fText"));
        Assert.False(BadgeShown);
    }

    [Fact]
    public void TheBadgeStaysWhileAnotherLabStillHasAUnitWaiting()
    {
        OpenLab();
        g_info_sozaiActive = SOZAI_ACTIVE_1 | SOZAI_ACTIVE_2;
        g_info_sozai1Timer = g_info_sozai2Timer = 0;
        Host.Step();
        Assert.True(BadgeShown);

        Host.Click("Sozai1fButton");   // the hub shows it again in the frame of the collection
        Assert.Equal((1, 0), (g_info_sozai1Cnt, g_info_sozai2Cnt));
        Assert.True(BadgeShown);
        Host.Click("Sozai2fButton");
        Assert.Equal((1, 1), (g_info_sozai1Cnt, g_info_sozai2Cnt));
        Assert.False(BadgeShown);
        Host.Step();
        Assert.False(BadgeShown);
    }

    [Fact]
    public void TheSpotOfALockedLabIsDisabledAndEmpty()
    {
        OpenLab();
        g_info_sozaiActive = SOZAI_ACTIVE_2;
        g_info_sozai2Timer = 100;
        Host.Step();
        var spot1 = Host.FindWidget<Button>("Sozai1fButton");
        Assert.False(spot1.Interactable);
        Assert.Equal("", Host.TextOf("Sozai1fText"));
        Assert.True(Host.FindWidget<Button>("Sozai2fButton").Interactable);
        Assert.Equal("Wait\n01:39", Host.TextOf("Sozai2fText"));

        Lab.ButtonSozai1f();   // even by name it hands out nothing
        Assert.Equal(0, g_info_sozai1Cnt);
        Assert.False(Shown(Hub.InfoPanel));
    }

    [Theory]
    [InlineData(600f, 11)]
    [InlineData(59.9f, 1)]
    [InlineData(60f, 2)]
    [InlineData(3600f, 61)]
    [InlineData(21600f, 361)]
    [InlineData(0.004f, 1)]
    public void AShorteningCostsAJewelAMinuteAndOneMore(float timer, int price) =>
        Assert.Equal(price, KenkyuControll.ShorteningPrice(timer));

    [Theory]
    [InlineData(2, "Shisetu2Button", 61, 61, true)]
    [InlineData(3, "Sozai3fButton", 400, 361, true)]
    [InlineData(1, "Sozai1fButton", 10, 11, false)]
    [InlineData(3, "Shisetu3Button", 0, 361, false)]
    public void AShorteningTakesTheOfferedPriceOrNothing(int lab, string button, int jewels, int price, bool paid)
    {
        OpenLab();
        g_info_sozaiActive = Bit(lab);
        float cycle = lab switch { 1 => SOZAI1_TIME, 2 => SOZAI2_TIME, _ => SOZAI3_TIME };
        g_info_jewelCnt = jewels;
        Host.Step();   // the spot of a released lab takes clicks
        Timer(lab) = cycle;

        Host.Click(button);
        Assert.Equal($"Save time with {price} jewels？", Hub.InfoWarnText.Content);
        Play(30);   // the price stays the one offered while the question is open
        int before = Host.Audio.Played.Count;
        Host.Click("WarnYesButton");

        Assert.Equal(paid ? jewels - price : jewels, g_info_jewelCnt);
        if (paid)
        {
            Assert.Equal(0f, Timer(lab));
            Assert.Equal(new[] { "Sound/SE/select", "Sound/SE/powerup" }, PlayedOn("Se1", before));
            Host.Click($"Sozai{lab}fButton");
            Assert.Equal(1, Product(lab));
        }
        else
        {
            Assert.Equal(cycle - 30f - 2 * HeadlessHost.FrameTime, Timer(lab), 0.01f);
            Assert.Equal("Insufficient jewels.\n\nBuy more at the shop.", Hub.InfoConformText.Content);
        }
    }

    [Fact]
    public void AnHourPlayedAndAnHourAwayCountTheSameOnEveryLab()
    {
        OpenLab();
        g_info_sozaiActive = SOZAI_ACTIVE_1 | SOZAI_ACTIVE_2 | SOZAI_ACTIVE_3;
        g_info_sozai1Timer = 700;
        g_info_sozai2Timer = SOZAI2_TIME;
        g_info_sozai3Timer = SOZAI3_TIME;

        // Half an hour on the lab screen, a quarter in the shop, a quarter under a dialogue script.
        Play(1800);
        Hub.ButtonShop();
        Play(900);
        Talk.StoryStep = 5;
        Play(900);
        Talk.StoryStep = 0;
        Assert.Equal(0f, g_info_sozai2Timer, 0.02f);      // ran out exactly at the hour
        Assert.Equal(SOZAI3_TIME - 3600, g_info_sozai3Timer, 0.02f);
        Assert.True(g_info_sozai1Timer <= 0);

        // An hour away, caught up on coming back.
        Host.Minimise();
        Clock.Advance(TimeSpan.FromHours(1));
        Host.Restore();
        Host.Step();
        Assert.Equal(SOZAI3_TIME - 7200, g_info_sozai3Timer, 0.02f);
        Assert.True(g_info_sozai2Timer <= 0);
    }

    [Fact]
    public void TheLabScreenAllocatesOnlyItsCountdownTextsOnceASecond()
    {
        OpenLab();
        g_info_sozaiActive = SOZAI_ACTIVE_1 | SOZAI_ACTIVE_2 | SOZAI_ACTIVE_3;
        (g_info_sozai1Timer, g_info_sozai2Timer, g_info_sozai3Timer) = (SOZAI1_TIME, SOZAI2_TIME, SOZAI3_TIME);
        g_info_itemFlag[11] = 1;
        Play(3);   // warm up: first texts

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 300 frames are 5 s: three countdown texts a second, the time and the text around it, about
        // 80 bytes; the recipe rows are not built again.
        Assert.True(allocated <= 5 * 3 * 96, $"{allocated} bytes in 300 frames");
    }
}
