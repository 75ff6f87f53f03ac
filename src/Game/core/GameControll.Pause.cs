namespace Obrak.Game;

// Going to the background and coming back.
public partial class GameControll
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) TitleControll.SaveGameData();
    }
}
