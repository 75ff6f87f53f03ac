using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The throne screen (screen 1): Obrak, his level and his skills. For now it only takes the taps that
/// the hub routes to it and the reward handler of its advert.
/// </summary>
public class ObrakControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public Image BackImage = null!;

    /// <summary>One tap on Obrak, routed here by the hub.</summary>
    public void TapObrak()
    {
        TitleControll.g_info_maryokuCnt += TitleControll.CalcTapMaryokuValue(1);
        TitleControll.g_info_tutorialState |= TitleControll.TUTORIAL_OBRAK_TAPPED;
    }

    /// <summary>Reward of advert kind 1 (skill reset).</summary>
    public void OnAdVideoReward1() { }

    /// <summary>The daily login check, run when the arrival report is closed.</summary>
    public void checkLogInBns() { }
}
