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
        var box = kind == INFO_KIND_ARRIVAL ? GameScene.ReportLeadBox : GameScene.NoticeTextBox;
        InfoConformText.LocalPosition = box.At;
        InfoConformText.Size = box.Size;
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
    public void DispLoginPanel() => ShowDialogBody(InfoLoginPanel);

    public void CloseLoginPanel()
    {
        SndSe1Play("select");
        if (SetteiGamen == 3) SetteiGamen = 0;
        InfoPanel.Hide();
    }

    // The lab dialogs: the release of labs 2 and 3, paid with the previous lab's material, and the
    // recipe dialog. Both answer by fixed names on the lab controller, set no handler names and leave
    // the button flag alone.

    private static readonly Platform.Color EnoughColor = new(0, 1, 0, 1), ShortColor = new(1, 0, 0, 1);

    /// <summary>The release need of labs 2 and 3: ten units of the previous lab's material.</summary>
    private const int SHISETU_NEED = 10;

    /// <summary>Offers the release of lab 2 (kind 1) or lab 3 (kind 2) with the material it costs and the count owned.</summary>
    public void DispShisetuPanel(string msg, short kind)
    {
        ShisetuKind = kind;
        ShowDialogBody(InfoShisetuPanel);
        InfoShisetuText.Content = msg;
        int count = kind == 1 ? g_info_sozai1Cnt : g_info_sozai2Cnt;
        InfoShisetuImage.Sprite = kind == 1 ? Sozai1Sprite : Sozai2Sprite;
        SetOwnedCount(InfoSozaiNumText, count, SHISETU_NEED);
    }

    public void YesInfoShisetu()
    {
        SndSe1Play("select");
        CloseLabDialog();
        if (ShisetuKind == 1) KenkyuObject.Invoke("Sozai2Active");
        else if (ShisetuKind == 2) KenkyuObject.Invoke("Sozai3Active");
    }

    public void NoInfoShisetu()
    {
        SndSe1Play("cancel");
        CloseLabDialog();
    }

    /// <summary>Asks whether to craft recipe <paramref name="kind"/>, with up to three ingredients and the counts owned.</summary>
    public void DispSozaiPanel(string msg, int kind)
    {
        ShowDialogBody(InfoSozaiPanel);
        InfoSozaiText.Content = msg;
        if (kind < 0 || kind >= KenkyuControll.RECIPE_NUM) return;

        var needs = KenkyuRecipes.Recipes[kind].Needs;
        SetIngredient(InfoSozai1Image, InfoSozaiNum1Text, needs, 0);
        SetIngredient(InfoSozai2Image, InfoSozaiNum2Text, needs, 1);
        SetIngredient(InfoSozai3Image, InfoSozaiNum3Text, needs, 2);
    }

    public void YesInfoSozai()
    {
        SndSe1Play("select");
        CloseLabDialog();
        KenkyuObject.Invoke("CheckNeedSozai");
    }

    public void NoInfoSozai()
    {
        SndSe1Play("cancel");
        CloseLabDialog();
    }

    private void SetIngredient(Platform.Image image, Platform.Text count, SozaiNeed[] needs, int slot)
    {
        if (slot >= needs.Length)
        {
            image.Sprite = BlankSprite;
            count.Content = "";
            return;
        }
        var need = needs[slot];
        image.Sprite = need.Item switch
        {
            KenkyuRecipes.FRUIT => Sozai1Sprite,
            KenkyuRecipes.DEW => Sozai2Sprite,
            KenkyuRecipes.CRYSTAL => Sozai3Sprite,
            _ => ItemObject.GetItemSprite(need.Item),
        };
        SetOwnedCount(count, KenkyuControll.OwnedCount(need.Item), need.Count);
    }

    /// <summary>"【3個所持】" or "【3】", green when the need is met and red when not.</summary>
    private static void SetOwnedCount(Platform.Text text, int owned, int need)
    {
        text.Content = "【" + owned + (IsJapanese ? "個所持】" : "】");
        text.Color = owned >= need ? EnoughColor : ShortColor;
    }

    /// <summary>Opens the dialog layer with one body shown: a dialog with no handler names.</summary>
    private void ShowDialogBody(Platform.Panel body)
    {
        if (SetteiGamen == 0) SetteiGamen = 3;
        InfoPanel.Show();
        InfoConformPanel.Hide();
        InfoWarnPanel.Hide();
        InfoSozaiPanel.Hide();
        InfoShisetuPanel.Hide();
        InfoLoginPanel.Hide();
        body.Show();
    }

    private void CloseLabDialog()
    {
        if (SetteiGamen == 3) SetteiGamen = 0;
        InfoPanel.Hide();
    }
}
