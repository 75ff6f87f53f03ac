using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

/// <summary>The game scene on the throne screen, with the pointer moves a player makes there.</summary>
public abstract class ThroneTest : HubTest
{
    /// <summary>A point of the hub's tap field on the throne, clear of every widget.</summary>
    protected static readonly Vec2 Field = new(540, 1344);

    protected ObrakControll Obrak => Host.Scene.Get<ObrakControll>();

    /// <summary>Starts the game and runs its first frame, in which the throne sets up its buttons.</summary>
    protected void StartThrone(int level = 1, ulong power = 0, int language = TitleControll.LANGUAGE_ENGLISH)
    {
        TitleControll.g_info_obrakLv = level;
        StartGame(stage: 1, language: language);
        TitleControll.g_info_maryokuCnt = power;
        Host.Step();
    }

    protected void TapField(int times = 1)
    {
        for (int i = 0; i < times; i++) Host.TapAt(Field.X, Field.Y);
    }

    /// <summary>Presses the pointer on a named button and keeps it down, one frame of <paramref name="dt"/>.</summary>
    protected void PressOn(string button, float dt = HeadlessHost.FrameTime)
    {
        Host.Queue(new PointerEvent(PointerKind.Down, Host.FindWidget<Widget>(button).WorldPosition));
        Host.Step(dt);
    }

    /// <summary>Releases the pointer at a canvas position (null: off the canvas) in one frame.</summary>
    protected void ReleaseAt(Vec2? at)
    {
        Host.Queue(new PointerEvent(PointerKind.Up, at));
        Host.Step();
    }

    /// <summary>Answers Yes to the question shown.</summary>
    protected void Yes() => Host.Click("WarnYesButton");

    protected string Caption(int skill) => Host.TextOf("Skill" + skill + "Text");
}
