using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The research screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up). Its badge
/// sits on the lab menu button, which the hub's layout passes in.
/// </summary>
public static class KenkyuLayout
{
    public static void Build(Panel screen, Button menuButton, KenkyuControll c)
    {
        c.BackImage = screen.Add(new Image("KenkyuBackImage", 0, 0, 1080, 1920));
        c.NoticeImage = menuButton.Add(new Image("KenkyuNoticeImage", 5000, 5000, 56, 56, Ui.Sprite(PictureWords.NoticeBadge)));
    }
}
