using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The invasion screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up). Its badge
/// sits on the invasion menu button, which the hub's layout passes in.
/// </summary>
public static class ShinkoLayout
{
    public static void Build(Panel screen, Button menuButton, ShinkoControll c)
    {
        c.BackImage = screen.Add(new Image("ShinkoBackImage", 0, 96, 1080, 960, Ui.Sprite("Image/shinko/back-sky-01")));
        c.NoticeImage = menuButton.Add(new Image("ShinkoNoticeImage", 5000, 5000, 56, 56, Ui.Sprite(PictureWords.NoticeBadge)));
    }
}
