using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The shared dialog: notices, yes/no questions and the report of the power gained while away, whose
// answers run a handler by name on the controller of the asking screen; and the daily-login panel.
public partial class GameControll
{
    /// <summary>Kinds of the info dialog.</summary>
    public const short INFO_KIND_NOTICE = 1, INFO_KIND_QUESTION = 2, INFO_KIND_ARRIVAL = 3;

    /// <summary>The fixed lines around the amount in the report of the power gained while away.</summary>
    private static readonly (string Japanese, string English) ArrivalLead =
        ("オブラク様が休んでいる間にモンスター達が敵城にダメージを与え", "While My Lord rested, gained");
    private static readonly (string Japanese, string English) ArrivalTail =
        ("の魔力を獲得しました", "dark magical power");

    /// <summary>
    /// Opens the dialog: kind 2 a yes/no question, kind 3 the arrival report around the amount
    /// <paramref name="msg"/>, any other kind a notice. The answer runs <paramref name="funcYes"/> or
    /// <paramref name="funcNo"/> (empty: nothing) on the controller of screen code <paramref name="gamen"/>.
    /// A dialog shown already is replaced.
    /// </summary>
    public void DispInfoPanel(short kind, short gamen, string msg, string funcYes, string funcNo)
    {
        InfoGamen = gamen;
        ButtonFlag = true;
        if (SetteiGamen == 0) SetteiGamen = 3;
        ButtonYesFunc = funcYes ?? "";
        ButtonNoFunc = funcNo ?? "";
        InfoPanel.Show();

        InfoSozaiPanel.Hide();
        InfoShisetuPanel.Hide();
        InfoLoginPanel.Hide();
        if (kind == INFO_KIND_QUESTION)
        {
            InfoConformPanel.Hide();
            InfoWarnPanel.Show();
            InfoWarnText.Content = msg;
            return;
        }

        InfoConformPanel.Show();
        InfoWarnPanel.Hide();
        if (kind == INFO_KIND_ARRIVAL)
        {
            bool ja = IsJapanese;
            InfoConformText.Content = ja ? ArrivalLead.Japanese : ArrivalLead.English;
            InfoConformText2.Content = msg;
            InfoConformText3.Content = ja ? ArrivalTail.Japanese : ArrivalTail.English;
        }
        else
        {
            InfoConformText.Content = msg;
            InfoConformText2.Content = "";
            InfoConformText3.Content = "";
        }
    }

    /// <summary>The notice's button: closing a notice counts as yes.</summary>
    public void CloseInfoPanel() => AnswerInfoPanel(yes: true);

    public void YesInfoPanel() => AnswerInfoPanel(yes: true);

    public void NoInfoPanel() => AnswerInfoPanel(yes: false);

    // The dialog is hidden before the handler runs, so a handler may open the next dialog.
    private void AnswerInfoPanel(bool yes)
    {
        SndSe1Play(yes ? "select" : "cancel");
        if (SetteiGamen == 3) SetteiGamen = 0;
        InfoPanel.Hide();
        ButtonFlag = true;

        string func = yes ? ButtonYesFunc : ButtonNoFunc;
        if (string.IsNullOrEmpty(func)) return;
        ControllerOf(InfoGamen)?.Invoke(func);
    }

    /// <summary>Shows the daily-login panel; it sets no handler and leaves the button flag alone.</summary>
    public void DispLoginPanel()
    {
        if (SetteiGamen == 0) SetteiGamen = 3;
        InfoPanel.Show();
        InfoConformPanel.Hide();
        InfoWarnPanel.Hide();
        InfoSozaiPanel.Hide();
        InfoShisetuPanel.Hide();
        InfoLoginPanel.Show();
    }

    public void CloseLoginPanel()
    {
        SndSe1Play("select");
        if (SetteiGamen == 3) SetteiGamen = 0;
        InfoPanel.Hide();
    }
}
