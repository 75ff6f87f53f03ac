using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

/// <summary>A game scene started straight away, at a chosen stage and language.</summary>
public abstract class HubTest : GameTest
{
    protected HeadlessHost Host = null!;
    protected GameControll Hub => Host.Scene.Get<GameControll>();
    protected TalkControll Talk => Host.Scene.Get<TalkControll>();
    protected AdMobControll AdMob => Host.Scene.Get<AdMobControll>();

    protected HeadlessHost StartGame(int stage = 1, int language = TitleControll.LANGUAGE_ENGLISH)
    {
        TitleControll.g_info_gameStage = stage;
        TitleControll.g_system_language = language;
        Host = NewHost().Start(GameScenes.Game);
        return Host;
    }

    /// <summary>The clips played on a channel since the given count of recorded plays.</summary>
    protected List<string> PlayedOn(string channel, int since = 0) =>
        Host.Audio.Played.Skip(since).Where(p => p.Source == channel).Select(p => p.Clip).ToList();

    protected static bool Shown(Widget w) => w.LocalPosition == Vec2.Zero;
}

/// <summary>
/// Stand-ins for the screen controllers that record what the hub runs on them by name, so the hub's
/// routing is seen apart from what the screens do with it.
/// </summary>
internal static class Spies
{
    public static readonly List<string> Calls = new();

    public static void Install(GameControll gc)
    {
        Calls.Clear();
        gc.ObrakObject = new SpyObrak { GcObject = gc, TalkObject = gc.TalkObject };
        gc.MamonoObject = new SpyMamono { GcObject = gc };
        gc.ShinkoObject = new SpyShinko { GcObject = gc, TalkObject = gc.TalkObject, NoticeImage = gc.ShinkoObject.NoticeImage };
        gc.KenkyuObject = new SpyKenkyu { GcObject = gc, NoticeImage = gc.KenkyuObject.NoticeImage };
        gc.OshiokiObject = new SpyOshioki { GcObject = gc, TalkObject = gc.TalkObject };
        gc.ShopObject = new SpyShop { GcObject = gc };
        gc.SetteiObject = new SpySettei { GcObject = gc, TalkObject = gc.TalkObject, SetteiPanel = gc.SetteiPanel };
    }
}

internal sealed class SpyObrak : ObrakControll
{
    public new void TapObrak() => Spies.Calls.Add("Obrak.TapObrak");
    public new void OnAdVideoReward1() => Spies.Calls.Add("Obrak.OnAdVideoReward1");
    public void SpyProbe() => Spies.Calls.Add("Obrak.SpyProbe");
}

internal sealed class SpyMamono : MamonoControll
{
    public void SpyProbe() => Spies.Calls.Add("Mamono.SpyProbe");
}

internal sealed class SpyShinko : ShinkoControll
{
    public new void TapShinko() => Spies.Calls.Add($"Shinko.TapShinko {TapNumbers.At[TapNumbers.Next].X},{TapNumbers.At[TapNumbers.Next].Y}");
    public new void OnAdVideoReward5() => Spies.Calls.Add("Shinko.OnAdVideoReward5");
    public new void OnAdVideoReward6() => Spies.Calls.Add("Shinko.OnAdVideoReward6");
    public new void OnAdVideoReward7() => Spies.Calls.Add("Shinko.OnAdVideoReward7");
    public new void OnAdVideoReward8() => Spies.Calls.Add("Shinko.OnAdVideoReward8");
    public new void OnAdVideoReward9() => Spies.Calls.Add("Shinko.OnAdVideoReward9");
    public void SpyProbe() => Spies.Calls.Add("Shinko.SpyProbe");
}

internal sealed class SpyKenkyu : KenkyuControll
{
    public void SpyProbe() => Spies.Calls.Add("Kenkyu.SpyProbe");
}

internal sealed class SpyOshioki : OshiokiControll
{
    public new void TapOshioki() => Spies.Calls.Add($"Oshioki.TapOshioki {tapPosX},{tapPosY}");
    public void SpyProbe() => Spies.Calls.Add("Oshioki.SpyProbe");
}

internal sealed class SpyShop : ShopControll
{
    public new void OnAdVideoReward2() => Spies.Calls.Add("Shop.OnAdVideoReward2");
    public new void OnAdVideoReward3() => Spies.Calls.Add("Shop.OnAdVideoReward3");
    public new void OnAdVideoReward4() => Spies.Calls.Add("Shop.OnAdVideoReward4");
    public void SpyProbe() => Spies.Calls.Add("Shop.SpyProbe");
}

internal sealed class SpySettei : SetteiControll
{
    public void SpyProbe() => Spies.Calls.Add("Settei.SpyProbe");

    /// <summary>Like a step of the rebirth chain: its callback opens the next dialog at once.</summary>
    public void SpyProbeAndAsk()
    {
        Spies.Calls.Add("Settei.SpyProbeAndAsk");
        GcObject.DispInfoPanel(2, 7, "next", "SpyProbe", "");
    }
}

/// <summary>A game scene with the dialogue box's two buttons at hand.</summary>
public abstract class TalkTest : HubTest
{
    protected void Next(int times = 1)
    {
        for (int i = 0; i < times; i++) Host.Click("NextButton");
    }

    protected void Skip() => Host.Click("SkipButton");
}
