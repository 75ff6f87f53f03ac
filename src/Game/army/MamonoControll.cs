using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The monster screen (screen 2): the army tab with one row per kind (revival and levels, paid in dark
/// magic power; holding a row's button keeps buying levels), and the collection tab with one cell per
/// form, whose entry panel shows an owned form or the evolution of the next one. Every change of a
/// level or rank recomputes the army's power per second. Hidden panels are parked at (5000, 5000).
/// </summary>
public partial class MamonoControll : Controller
{
    public const int MONSTER_LEVEL_MAX = 10000;

    private const float HOLD_START = 1.0f;        // a press starts the hold timer here
    private const float HOLD_REPEAT_AFTER = 2.0f; // levels repeat once it is above this: held for over a second
    private const float RENDA_INTERVAL = 0.5f;    // the level-up sound plays at most this often while held
    private const float LEVEL_UP_FLASH = 0.3f;

    private static readonly Color LabelOn = new(1, 1, 1, 1), LabelOff = new(1, 1, 1, 0.5f);
    private static readonly Color CountEnough = new(0, 1, 0, 1), CountShort = new(1, 0, 0, 1);

    private const string MAX_TEXT = "MAX";

    // Set in the scene.
    public GameControll GcObject = null!;
    public ItemControll ItemObject = null!;
    public ScrollView GunScrollView = null!, ListScrollView = null!;
    public Button GunButton = null!, ListButton = null!;
    public readonly Image[] MonsterImage = new Image[MONSTER_KIND_NUM];
    public readonly Image[] LevelUpImage = new Image[MONSTER_KIND_NUM];
    public readonly Text[] MonsterNameText = new Text[MONSTER_KIND_NUM];
    public readonly Text[] MonsterLvText = new Text[MONSTER_KIND_NUM];
    public readonly Text[] MonsterAttackText = new Text[MONSTER_KIND_NUM];
    public readonly Text[] MonsterNextText = new Text[MONSTER_KIND_NUM];
    public readonly Button[] FukkatsuButton = new Button[MONSTER_KIND_NUM];
    public Panel MonsterPanel = null!, FukkatuPanel = null!, DetailPanel = null!, ShinkaPanel = null!;
    public Image MonsterFukkatsuImage = null!;
    public Text MonsterFktTxt = null!;
    public Image MonsterDetailImage = null!;
    public Text MonsterDetailText = null!;
    public Image MonsterShinkaImage = null!, ShinkaLockImage = null!, SozaiImage = null!;
    public Text ShinkaText = null!, ItemNumText = null!;
    public Button ShinkaButton = null!;

    // Built at creation.
    public readonly Text[] FukkatsuBtnTxt = new Text[MONSTER_KIND_NUM];
    public readonly Button[] MonsterButton = new Button[MONSTER_FORM_NUM];
    public readonly Image[] MonsterButtonImage = new Image[MONSTER_FORM_NUM];
    public readonly Sprite[] MonsterSSprite = new Sprite[MONSTER_FORM_NUM];
    public readonly Sprite[] MonsterBSSprite = new Sprite[MONSTER_FORM_NUM];
    public readonly Sprite?[] MonsterSprite = new Sprite?[MONSTER_FORM_NUM];
    public readonly bool[] isLoaded = new bool[MONSTER_FORM_NUM];
    public Sprite BlankSprite = null!, LevelUpEffSprite = null!, LockSprite = null!, Sozai1Sprite = null!;
    public Sprite GunFrontSprite = null!, GunBackSprite = null!, ListFrontSprite = null!, ListBackSprite = null!;
    public Image ShinkaImage = null!;

    /// <summary>After a row button the kind pressed; after a cell the form index opened.</summary>
    public int monsterKind;
    /// <summary>The tab shown: 1 the army, 2 the collection.</summary>
    public short selList = 1;
    public readonly float[] LevelUpTimer = new float[MONSTER_KIND_NUM];
    public readonly float[] ButtonOnTimer = new float[MONSTER_KIND_NUM];
    public float RendaTimer;

    private bool setUp;   // a controller not yet set up has nothing to draw

    public override void Start()
    {
        BlankSprite = Ui.Sprite("Image/common/blank");
        LevelUpEffSprite = Ui.Sprite("Image/mamono/bar-panel-obrak-ef");
        LockSprite = Ui.Sprite("Image/mamono/item-lock-l");
        Sozai1Sprite = Ui.Sprite("Image/kenkyu/icon-sozai-k1");
        ShinkaImage = ShinkaButton;

        string e = IsJapanese ? "" : "-e";
        GunFrontSprite = Ui.Sprite("Image/mamono/panel-tab-front-gun" + e);
        GunBackSprite = Ui.Sprite("Image/mamono/panel-tab-back-gun" + e);
        ListFrontSprite = Ui.Sprite("Image/mamono/panel-tab-front-list" + e);
        ListBackSprite = Ui.Sprite("Image/mamono/panel-tab-back-list" + e);
        if (!IsJapanese)
        {
            ShinkaImage.Sprite = Ui.Sprite("Image/mamono/btn-common-shinka-e");
            MonsterFktTxt.Content = "Monster revived.";
        }

        DispGunGamen();

        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            LevelUpTimer[k] = ButtonOnTimer[k] = 0;
            LevelUpImage[k].Sprite = BlankSprite;
            FukkatsuBtnTxt[k] = Ui.LabelOf(FukkatsuButton[k]);
        }

        // The collection holds exactly the 72 cells, form 0 first.
        int found = 0;
        ListScrollView.Content.Visit(w =>
        {
            if (w is Button b && found < MONSTER_FORM_NUM) MonsterButton[found++] = b;
        });
        if (found != MONSTER_FORM_NUM) throw new InvalidOperationException($"the collection holds {found} cells, not {MONSTER_FORM_NUM}");
        for (int i = 0; i < MONSTER_FORM_NUM; i++)
        {
            MonsterButtonImage[i] = MonsterButton[i];
            MonsterSSprite[i] = Ui.Sprite(MamonoCatalogue.SmallSpritePath[i]);
            MonsterBSSprite[i] = Ui.Sprite(MamonoCatalogue.SilhouetteSpritePath[i]);
            isLoaded[i] = false;
        }

        setUp = true;
        DspUpdate(1);
    }

    public override void Update(float dt)
    {
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            if (LevelUpTimer[k] <= 0) continue;
            LevelUpTimer[k] -= dt;
            if (LevelUpTimer[k] <= 0) LevelUpImage[k].Sprite = BlankSprite;
        }
        if (RendaTimer > 0) RendaTimer -= dt;

        // A release ends every hold; so does a press that turned into a drag of the list or a turn of
        // the wheel over it.
        if (App.Input.TouchEnded) Array.Clear(ButtonOnTimer);
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
            if (!FukkatsuButton[k].IsHeld) ButtonOnTimer[k] = 0;

        if (GcObject.getSelectGamen() != 2)
        {
            Array.Clear(ButtonOnTimer);
            return;
        }

        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            int level = g_info_monsterLv[k];
            ulong cost = CalcMonsterNextValue(k, level);
            var button = FukkatsuButton[k];
            if (g_info_maryokuCnt < cost || level >= MONSTER_LEVEL_MAX)
            {
                button.Interactable = false;
                FukkatsuBtnTxt[k].Color = LabelOff;
                ButtonOnTimer[k] = 0;
                if (level >= MONSTER_LEVEL_MAX) MonsterNextText[k].Content = MAX_TEXT;
            }
            else
            {
                button.Interactable = true;
                FukkatsuBtnTxt[k].Color = LabelOn;
            }

            if (ButtonOnTimer[k] <= 0) continue;
            ButtonOnTimer[k] += dt;
            if (ButtonOnTimer[k] > HOLD_REPEAT_AFTER && level is >= 1 and < MONSTER_LEVEL_MAX && g_info_maryokuCnt >= cost)
            {
                g_info_maryokuCnt -= cost;
                if (RendaTimer <= 0)
                {
                    RendaTimer = RENDA_INTERVAL;
                    GcObject.SndSe1Play("kyoka");
                }
                RaiseLevel(k, level);
                g_info_attackCnt = CalcTotalAttackValue(true);
            }
        }
    }

    /// <summary>Redraws every row and cell; <paramref name="list"/> 1 shows the army (closing the entry panel), 2 the collection, 0 keeps the tab.</summary>
    public void DspUpdate(short list)
    {
        if (!setUp) return;
        if (list != 0) selList = list;
        if (selList == 1)
        {
            GunScrollView.Show();
            ListScrollView.Hide();
            MonsterPanel.Hide();
        }
        else
        {
            GunScrollView.Hide();
            ListScrollView.Show();
        }

        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            WriteRow(k);
            int level = g_info_monsterLv[k], rank = g_info_monsterRank[k];
            MonsterImage[k].Sprite = level != 0 ? MonsterSSprite[4 * k + Math.Clamp(rank, 1, MONSTER_RANK_MAX) - 1] : MonsterBSSprite[4 * k];
        }
        for (int i = 0; i < MONSTER_FORM_NUM; i++)
            MonsterButtonImage[i].Sprite = IsOwned(i / 4, i % 4) ? MonsterSSprite[i] : MonsterBSSprite[i];
    }

    /// <summary>Shows the army tab with its tab faces.</summary>
    public void DispGunGamen()
    {
        selList = 1;
        GunScrollView.Show();
        ListScrollView.Hide();
        GunButton.Sprite = GunFrontSprite;
        ListButton.Sprite = ListBackSprite;
    }

    /// <summary>Shows the collection tab with its tab faces.</summary>
    public void DispListGamen()
    {
        selList = 2;
        GunScrollView.Hide();
        ListScrollView.Show();
        GunButton.Sprite = GunBackSprite;
        ListButton.Sprite = ListFrontSprite;
    }

    public void ButtonGun()
    {
        GcObject.SndSe1Play("select");
        DispGunGamen();
    }

    public void ButtonList()
    {
        GcObject.SndSe1Play("select");
        DispListGamen();
    }

    /// <summary>Loads the full picture of a form the first time it is needed; it stays for the scene's lifetime.</summary>
    public void LoadFiles(short kind)
    {
        if ((uint)kind >= MONSTER_FORM_NUM || isLoaded[kind]) return;
        MonsterSprite[kind] = Ui.Sprite(MamonoCatalogue.FullSpritePath[kind]);
        isLoaded[kind] = true;
    }

    /// <summary>Press of row <paramref name="kind"/>'s button: the hold begins.</summary>
    public void ButtonFukkatsuOn(int kind)
    {
        if ((uint)kind < MONSTER_KIND_NUM) ButtonOnTimer[kind] = HOLD_START;
    }

    /// <summary>Click of row <paramref name="kind"/>'s button: revives the kind at level 0, else buys one level.</summary>
    public void ButtonFukkatu(int kind)
    {
        if ((uint)kind >= MONSTER_KIND_NUM) return;
        monsterKind = kind;
        ButtonOnTimer[kind] = 0;

        int level = g_info_monsterLv[kind];
        ulong cost = CalcMonsterNextValue(kind, level);
        // The button is disabled at the cap, but a click may arrive in the frame the hold reached it.
        if (g_info_maryokuCnt < cost || level >= MONSTER_LEVEL_MAX) return;
        g_info_maryokuCnt -= cost;

        if (level >= 1)
        {
            GcObject.SndSe1Play("kyoka");
            RaiseLevel(kind, level);
        }
        else
        {
            GcObject.SndSe1Play("get");
            GcObject.SetFlush(1);
            g_info_monsterLv[kind] = 1;
            g_info_monsterRank[kind] = 1;
            int form = 4 * kind;
            MonsterImage[kind].Sprite = MonsterSSprite[form];
            MonsterButtonImage[form].Sprite = MonsterSSprite[form];
            WriteRow(kind);
            LoadFiles((short)form);
            MonsterFukkatsuImage.Sprite = MonsterSprite[form];
            MonsterPanel.Show();
            FukkatuPanel.Show();
            DetailPanel.Hide();
            ShinkaPanel.Hide();
            GcObject.SetKougekiEff(1);
        }
        g_info_attackCnt = CalcTotalAttackValue(true);
    }

    /// <summary>A collection cell, bound with its form index + 1 (1 to 72): opens the entry panel on that form.</summary>
    public void ButtonMonster(int kind)
    {
        GcObject.SndSe1Play("select");
        monsterKind = Math.Clamp(kind > 0 ? kind - 1 : 0, 0, MONSTER_FORM_NUM - 1);
        ShowEntry();
    }

    /// <summary>Closes the entry panel.</summary>
    public void ButtonMonsterClose()
    {
        GcObject.SndSe1Play("cancel");
        MonsterPanel.Hide();
    }

    /// <summary>Draws the entry panel of form <see cref="monsterKind"/>: its detail when owned, else its evolution.</summary>
    private void ShowEntry()
    {
        int i = monsterKind, k = i / 4, f = i % 4;
        int rank = g_info_monsterRank[k], level = g_info_monsterLv[k];

        if (IsOwned(k, f))
        {
            ShinkaButton.Interactable = false;
            LoadFiles((short)i);
            MonsterDetailImage.Sprite = MonsterSprite[i];
            MonsterDetailText.Content = GetMonsterDetail(k, f + 1);
            DetailPanel.Show();
            ShinkaPanel.Hide();
        }
        else
        {
            ShinkaButton.Interactable = false;
            if (f == 0)
            {
                SozaiImage.Sprite = BlankSprite;
                ShinkaLockImage.Sprite = BlankSprite;
                ShinkaText.Content = IsJapanese ? "復活していません" : "Not Revived.";
                ItemNumText.Content = "";
            }
            else if (level < CalcMonsterShinkaValue(k, rank) || rank < f)
            {
                SozaiImage.Sprite = BlankSprite;
                ShinkaLockImage.Sprite = LockSprite;
                ShinkaText.Content = LockText(k, f, rank, level);
                ItemNumText.Content = "";
            }
            else
            {
                string text = "", text2 = "";
                bool enough = CheckIsShinka(k, f, ref text, ref text2);
                ShinkaButton.Interactable = enough;
                ItemNumText.Color = enough ? CountEnough : CountShort;
                ItemNumText.Content = text2;
                ShinkaLockImage.Sprite = BlankSprite;
                ShinkaText.Content = text;
            }
            MonsterShinkaImage.Sprite = MonsterBSSprite[i];
            ShinkaPanel.Show();
            DetailPanel.Hide();
        }
        MonsterPanel.Show();
        FukkatuPanel.Hide();
    }

    /// <summary>Why form <paramref name="f"/> is locked: an earlier form missing, the level not reached, or both.</summary>
    private static string LockText(int k, int f, int rank, int level)
    {
        bool ja = IsJapanese;
        string text = "";
        if (rank < f)
            text += f == 1
                ? ja ? "前段階の復活が必要です\n" : "Need to revive previous rank.\n"
                : ja ? "前段階の進化が必要です\n" : "Need to enhance previous rank.\n";
        int need = CalcMonsterShinkaValue(k, f);
        if (level < need)
        {
            string n = ChgStrNum5((ulong)need, true);
            text += ja ? "必要レベル" + n : "Necessary level " + n + ".";
        }
        return text;
    }

    /// <summary>Form 0 is owned once the kind is revived, forms 1 to 3 once the rank passes them.</summary>
    private static bool IsOwned(int k, int f) =>
        f == 0 ? g_info_monsterLv[k] != 0 : f < g_info_monsterRank[k];

    /// <summary>Every text of row k and its button's label.</summary>
    private void WriteRow(int k)
    {
        bool ja = IsJapanese;
        int rank = g_info_monsterRank[k];
        string name = GetMonsterName(k, rank);
        if (rank > 0)
        {
            int item = ITEM_NUM_FIELD_SLIME1 + 3 * k;
            for (int j = 0; j < 3; j++)
                if (g_info_itemNum[item + j] >= 1) name += "+";
        }
        MonsterNameText[k].Content = name;

        var label = FukkatsuBtnTxt[k];
        if (g_info_monsterLv[k] == 0)
        {
            label.Content = ja ? "復活" : "Revival";
            label.FontSize = ja ? 48 : 40;
        }
        else
        {
            label.Content = ja ? "レベル\nアップ" : "Increase\nLevel";
            label.FontSize = 36;
        }
        WriteRowNumbers(k);
    }

    /// <summary>Row k's level, attack and next-cost texts ("MAX" past level 9999).</summary>
    private void WriteRowNumbers(int k)
    {
        bool ja = IsJapanese;
        int level = g_info_monsterLv[k];
        string lv = ChgStrNum5((ulong)Math.Max(level, 0), true);
        string attack = ChgStrNum5(CalcMonsterAttackValue(k, level, g_info_monsterRank[k]), true);
        MonsterLvText[k].Content = ja ? "レベル" + lv : "Level " + lv;
        MonsterAttackText[k].Content = ja ? attack + "魔力/秒" : attack + " DMP/sec";
        if (level >= MONSTER_LEVEL_MAX)
        {
            MonsterNextText[k].Content = MAX_TEXT;
        }
        else
        {
            string cost = ChgStrNum5(CalcMonsterNextValue(k, level), true);
            MonsterNextText[k].Content = ja ? cost + "魔力必要" : "Need " + cost;
        }
    }

    /// <summary>Row k's kind goes up from <paramref name="level"/> by one: its numbers, the attack effect and the row's flash.</summary>
    private void RaiseLevel(int k, int level)
    {
        g_info_monsterLv[k] = level + 1;
        WriteRowNumbers(k);
        GcObject.SetKougekiEff(0.5f);
        LevelUpTimer[k] = LEVEL_UP_FLASH;
        LevelUpImage[k].Sprite = LevelUpEffSprite;
    }
}
