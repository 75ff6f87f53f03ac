using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>A game with the invasion screen shown, at a chosen stage, castle and army.</summary>
public abstract class InvasionTest : HubTest
{
    protected ShinkoControll Shinko => Host.Scene.Get<ShinkoControll>();

    /// <summary>Opens the invasion screen; Obrak's level makes a tap worth 100.</summary>
    protected void OpenInvasion(int stage, long hp = 1_000_000, ulong army = 0, int step = 0)
    {
        StartGame(stage);
        g_info_shinkoStep = step;
        g_info_castleHp = hp;
        g_info_attackCnt = army;
        g_info_obrakLv = 50;
        Hub.ButtonShinko();
    }
}
