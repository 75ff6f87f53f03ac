using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The game scene opened on the shop, with draws that come out as the test scripts them.</summary>
public abstract class ShopTest : HubTest
{
    /// <summary>Integers queued here are the next rolls; once used up, the rolls are random.</summary>
    protected readonly ScriptedRandom Rolls = new(new SystemRandom(3));

    protected ShopControll Shop => Host.Scene.Get<ShopControll>();

    protected ShopControll StartShop(int stage = 2, int language = LANGUAGE_ENGLISH)
    {
        g_info_gameStage = stage;
        g_system_language = language;
        Host = NewHost(random: Rolls).Start(GameScenes.Game);
        Hub.ButtonShop();
        Host.Step();
        return Shop;
    }

    /// <summary>The text of the dialog now shown, or null when none is.</summary>
    protected string? DialogText()
    {
        if (!Shown(Hub.InfoPanel)) return null;
        return Shown(Hub.InfoWarnPanel) ? Hub.InfoWarnText.Content : Hub.InfoConformText.Content;
    }

    protected void WaitForAdvert()
    {
        for (int i = 0; i < 200 && !Host.Ads.IsLoaded; i++) Host.Step();
        Assert.True(Host.Ads.IsLoaded);
    }

    /// <summary>Watches the advert on show to its end and closes its card.</summary>
    protected void WatchAdvertToTheEnd()
    {
        Host.Run(StandInAdService.WatchTime + 0.2f);
        Host.Click("AdCardClose");
    }

    /// <summary>Runs frames until the reveal reaches the state (at most the given seconds).</summary>
    protected void RunUntilState(short state, float seconds = 30)
    {
        for (float t = 0; t < seconds && Shop.GatyaActState != state; t += HeadlessHost.FrameTime) Host.Step();
        Assert.Equal(state, Shop.GatyaActState);
    }
}
