using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The treasure chests: from the first invasion on, every 10 s a chest may drop into the lowest free
// stock slot the player owns. Opening one draws a prize from the table of the stage; magic power opens
// at once, anything else after a rewarded advert. Every prize plays its reveal on a panel over the
// screen, which credits magic power and jewels once the prize is shown; items count at once.
public partial class ShinkoControll
{
    public const int CHEST_NUM = 5;
    public const float DROP_INTERVAL = 10;

    // Set in the scene.
    public readonly Button[] TreasureButton = new Button[CHEST_NUM];
    public Panel TreasureActPanel = null!;
    public Button TreasureActButton = null!;
    public Image TreasureActImage = null!;
    public Button TreasureActCloseButton = null!;
    public Text TreasureActText = null!;
    public ParticleEffect TreasureActParticle = null!;
    public Image TreasureItemImage = null!, TreasureTapImage = null!;

    public Sprite TreasureAct0Sprite = null!, TreasureAct1Sprite = null!;

    public float DropTimer;
    public float TreasureActTimer;
    /// <summary>The prize kind being revealed.</summary>
    public int TreasureKind;
    public string TreasureStr = "";
    /// <summary>The burst's colour: 0 white, 1 blue, 2 red.</summary>
    public short TreasureColor;
    /// <summary>Magic power and jewels won and not yet credited: they count once the prize is shown.</summary>
    public ulong tmpMaryoku;
    public int tmpJewel;
    public bool sndFlag;

    // The chests' weight tables by country.
    public static readonly int[] arrayTreasure1Value = TreasureCatalogue.Country1;
    public static readonly int[] arrayTreasure2Value = TreasureCatalogue.Country2;
    public static readonly int[] arrayTreasure3Value = TreasureCatalogue.Country3;
    public static readonly int[] arrayTreasure4Value = TreasureCatalogue.Country3;
    public static readonly int[] arrayTreasure5Value = TreasureCatalogue.Country3;

    /// <summary>Where the stocked chests stand on the field, chests 1 to 5.</summary>
    public static readonly Vec2[] TreasurePos = [new(-280, -270), new(380, -220), new(-140, -230), new(240, -250), new(0, -260)];

    // Reveal states.
    public const short TREASURE_CLOSED = 0, TREASURE_WAITING = 1, TREASURE_OPENING = 2, TREASURE_APPEARING = 3,
        TREASURE_SHOWN = 4;

    private const float ItemIconSize = 158;
    private static readonly Vec2 TapHintAt = new(0, 300);
    private static readonly Color[] BurstColors = [new(1, 1, 1, 1), new(0.3f, 0.3f, 1, 1), new(1, 0.3f, 0.3f, 1)];

    private const string QuestionJa = "広告を見て報酬を獲得しますか？\n\n※ジュエル、進化素材、アイテムをランダムに獲得";
    private const string QuestionEn = "View ads to get reward？\n\n*Randomly get jewels, materials, and items";

    /// <summary>The name under which the chests settle a prize still being revealed before every save.</summary>
    public const string PRIZE_SETTLER = "ShinkoControll.Treasure";

    partial void StartChests()
    {
        for (int n = 0; n < CHEST_NUM; n++) TreasureButton[n].LocalPosition = Widget.Hidden;
        TreasureActImage = TreasureActButton;
        TreasureAct0Sprite = Ui.Sprite("Image/shinko/item-chest01");
        TreasureAct1Sprite = Ui.Sprite("Image/shinko/item-chest02");
        TreasureActPanel.LocalPosition = Widget.Hidden;
        TreasureTapImage.LocalPosition = Widget.Hidden;
        SetPrizeSettler(PRIZE_SETTLER, SettleTreasure);
    }

    /// <summary>The drop timer: on every screen, also during a dialogue, from the first invasion on.</summary>
    partial void DropStep(float dt)
    {
        if (g_info_gameStage < 2) return;
        int target = LowestFreeSlot();
        if (target > g_info_itemStkMax) return;   // every slot owned is full: the timer waits
        DropTimer += dt;
        if (DropTimer < DROP_INTERVAL) return;
        if (LotTreasureDrop()) g_info_itemStkState |= StockBit(target);
        DropTimer = 0;
    }

    /// <summary>The lowest slot (1 to 5) without a chest; slot 1 when all five hold one.</summary>
    public static int LowestFreeSlot()
    {
        for (int n = 1; n <= CHEST_NUM; n++)
            if ((g_info_itemStkState & StockBit(n)) == 0) return n;
        return 1;
    }

    private static int StockBit(int n) => 1 << (n - 1);

    private static ref int DrawnKind(int n)
    {
        switch (n)
        {
            case 1: return ref g_tmp_treasureKind1;
            case 2: return ref g_tmp_treasureKind2;
            case 3: return ref g_tmp_treasureKind3;
            case 4: return ref g_tmp_treasureKind4;
            default: return ref g_tmp_treasureKind5;
        }
    }

    /// <summary>The chests' place on the field and the reveal, in each frame the screen is shown.</summary>
    partial void ChestStep(float dt)
    {
        for (int n = 1; n <= CHEST_NUM; n++)
            TreasureButton[n - 1].LocalPosition = (g_info_itemStkState & StockBit(n)) != 0 ? TreasurePos[n - 1] : Widget.Hidden;
        StepReveal(dt);
    }

    /// <summary>A tap on the field fell inside a stocked chest's box.</summary>
    partial void TreasureTapped(int chest)
    {
        switch (chest)
        {
            case 1: ButtonTreasure1(); break;
            case 2: ButtonTreasure2(); break;
            case 3: ButtonTreasure3(); break;
            case 4: ButtonTreasure4(); break;
            case 5: ButtonTreasure5(); break;
        }
    }

    public void ButtonTreasure1() => OpenChest(1);
    public void ButtonTreasure2() => OpenChest(2);
    public void ButtonTreasure3() => OpenChest(3);
    public void ButtonTreasure4() => OpenChest(4);
    public void ButtonTreasure5() => OpenChest(5);

    private void OpenChest(int n)
    {
        // One prize at a time: while a reveal runs, the other chests wait.
        if (TreasureActState != TREASURE_CLOSED) return;
        if ((g_info_itemStkState & StockBit(n)) == 0) return;
        ref int drawn = ref DrawnKind(n);
        if (drawn == 0) drawn = LotTreasure();
        if (drawn <= ItemCatalogue.TREASURE_MARYOKU4)
        {
            g_info_itemStkState &= ~StockBit(n);
            GetTreasure(drawn);
            drawn = 0;
        }
        else
        {
            // Anything but magic power waits for an advert; the drawn prize stays with its chest.
            GcObject.DispInfoPanel(2, 3, IsJapanese ? QuestionJa : QuestionEn, AdCallbacks[n - 1], "");
            EffectStop();
        }
    }

    private static readonly string[] AdCallbacks = ["AdTreasure1", "AdTreasure2", "AdTreasure3", "AdTreasure4", "AdTreasure5"];

    /// <summary>The chest draw: a prize kind 1 to 74 from the table of the stage now.</summary>
    public int LotTreasure()
    {
        int stage = g_info_gameStage;
        int[] table = stage <= 2 ? arrayTreasure1Value
            : stage <= 4 ? arrayTreasure2Value
            : stage <= 6 ? arrayTreasure3Value
            : stage <= 8 ? arrayTreasure4Value
            : arrayTreasure5Value;
        int kind = LotCumulative(table, 1);
        if (kind >= TreasureCatalogue.TABLE_LENGTH) kind = 1;
        // The book of rebirth and the army's items come out only once a medal has been won.
        if ((kind == 17 || kind >= 72) && g_info_kunsyoBns == 0) kind = 1;
        return kind;
    }

    // The Yes of the chest question: the advert of chest N.
    public void AdTreasure1() => AskAdvert(1);
    public void AdTreasure2() => AskAdvert(2);
    public void AdTreasure3() => AskAdvert(3);
    public void AdTreasure4() => AskAdvert(4);
    public void AdTreasure5() => AskAdvert(5);

    private void AskAdvert(int n)
    {
        if (!GcObject.ShowRewardAdKind((short)(4 + n)))
            GcObject.DispInfoPanel(1, 3, Notices.Of(Notices.LoadingAds), "", "");
    }

    // Rewards of advert kinds 5 to 9: chests 1 to 5 hand out their drawn prize.
    public void OnAdVideoReward5() => GrantAdvertChest(1);
    public void OnAdVideoReward6() => GrantAdvertChest(2);
    public void OnAdVideoReward7() => GrantAdvertChest(3);
    public void OnAdVideoReward8() => GrantAdvertChest(4);
    public void OnAdVideoReward9() => GrantAdvertChest(5);

    private void GrantAdvertChest(int n)
    {
        ref int drawn = ref DrawnKind(n);
        g_info_itemStkState &= ~StockBit(n);
        GetTreasure(drawn);
        drawn = 0;
    }

    /// <summary>Grants prize kind <paramref name="index"/> and opens the reveal with it.</summary>
    public void GetTreasure(int index)
    {
        // A prize still held by an earlier reveal is credited before the new one takes its place.
        CreditRevealPrize();
        EffectStop();

        bool ja = IsJapanese;
        var prize = ItemCatalogue.Prize(index);
        string message;
        switch (prize?.Type)
        {
            case PrizeType.Maryoku:
            {
                int taps = index == 3 ? 5000 : index == 2 ? 2000 : 1000;
                ulong v = CalcTapMaryokuValue(TAP_SKILL_NONE) * (ulong)taps;
                tmpMaryoku = v;
                message = ja ? ChgStrNum5(v, true) + "魔力獲得しました\n\n" + taps + "タップ分"
                             : "Gained " + ChgStrNum5(v, true) + " DMP for " + taps + " taps.";
                g_info_tutorialState &= ~TUTORIAL_LAST_PRIZE_ITEM;
                break;
            }
            case PrizeType.Jewel:
            {
                int j = index == 4 ? 20 : index == 5 ? 50 : 100;
                tmpJewel = j;
                message = ja ? j + "ジュエル獲得しました" : "Gained " + j + " jewels.";
                g_info_tutorialState &= ~TUTORIAL_LAST_PRIZE_ITEM;
                break;
            }
            case PrizeType.Item:
            {
                int item = prize.Item;
                g_info_itemNum[item] = AddCount(g_info_itemNum[item], 1);
                g_info_itemFlag[item] = 1;
                message = ja ? ItemControll.g_arrayItemName[item] + "を獲得しました"
                             : "You got \"" + ItemControll.g_arrayItemName_e[item] + "\".";
                g_info_tutorialState |= TUTORIAL_LAST_PRIZE_ITEM;
                break;
            }
            default:
                message = ja ? "データ異常" : "Data error";
                break;
        }

        TreasureColor = ItemCatalogue.BurstColorOfPrize(index, App.Random.Range(0, 10000));

        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);

        TreasureActState = TREASURE_WAITING;
        TreasureKind = index;
        TreasureStr = message;
        TreasureActTimer = 1;
        TreasureItemImage.Sprite = BlankSprite;
        TreasureActButton.Interactable = true;
        TreasureActCloseButton.Interactable = false;
        TreasureActText.Content = ja ? "宝箱をタップ" : "Tap the treasure box.";
        TreasureActImage.Sprite = TreasureAct0Sprite;
        TreasureTapImage.LocalPosition = TapHintAt;
        TreasureActPanel.LocalPosition = Vec2.Zero;
    }

    /// <summary>
    /// Settles what the chests hold that is won but not counted yet; every save does it first, so
    /// leaving the screen, the game or the window keeps every prize. A chest whose advert has paid but
    /// whose reward the hub has not handed out yet (a dialogue holds it back) opens now, and the magic
    /// power and jewels of the reveal count at once; the reveal itself goes on as before.
    /// </summary>
    public void SettleTreasure()
    {
        var gc = GcObject;
        if (gc.RewardAdKind is >= 5 and <= 9 && gc.adMobObj.getAdVideoView())
        {
            // Taken before it is paid, like the hub's hand-out, so it is paid once.
            int chest = gc.RewardAdKind - 4;
            gc.adMobObj.clearAdVideoView();
            gc.RewardAdKind = 0;
            GrantAdvertChest(chest);
        }
        CreditRevealPrize();
    }

    /// <summary>Credits the magic power and jewels of the reveal that are not counted yet.</summary>
    private void CreditRevealPrize() => CreditReveal(GcObject, ref tmpMaryoku, ref tmpJewel);

    /// <summary>The tap on the big chest: it opens.</summary>
    public void ButtonTreasureAct()
    {
        if (TreasureActState != TREASURE_WAITING) return;
        TreasureActButton.Interactable = false;
        TreasureTapImage.LocalPosition = Widget.Hidden;
        TreasureActText.Content = "";
        TreasureActState = TREASURE_OPENING;
        TreasureActTimer = 0;
    }

    public void ButtonTreasureActClose()
    {
        CreditRevealPrize();
        GcObject.setButtonFlag();
        TreasureActState = TREASURE_CLOSED;
        TreasureActTimer = 0;
        GcObject.SndSe1Play("cancel");
        TreasureActPanel.LocalPosition = Widget.Hidden;
        TreasureItemImage.LocalPosition = Widget.Hidden;
        AfterTreasure();
    }

    /// <summary>The first item from a chest or box brings the items tip.</summary>
    public void AfterTreasure()
    {
        if ((g_info_tutorialState & TUTORIAL_LAST_PRIZE_ITEM) == 0 || (g_info_tutorialState & TUTORIAL_ITEM_TIP) != 0) return;
        TalkObject.TutorialItemSet();
        g_info_tutorialState |= TUTORIAL_ITEM_TIP;
    }

    private void StepReveal(float dt)
    {
        switch (TreasureActState)
        {
            case TREASURE_WAITING:
                if (TreasureActTimer > 0)
                {
                    TreasureActTimer += dt;
                    // The hint blinks every 0.8 s; the timer keeps its phase without growing without end.
                    if (TreasureActTimer >= 1.8f) TreasureActTimer -= 0.8f;
                    TreasureTapImage.LocalPosition = TreasureActTimer % 0.8f < 0.4f ? TapHintAt : Widget.Hidden;
                }
                break;
            case TREASURE_OPENING:
                TreasureActParticle.StartColor = BurstColors[Math.Clamp((int)TreasureColor, 0, 2)];
                TreasureActParticle.Play();
                GcObject.SndSe1Play("get");
                TreasureActImage.Sprite = TreasureAct1Sprite;
                TreasureActState = TREASURE_APPEARING;
                TreasureActTimer = 0;
                break;
            case TREASURE_APPEARING:
            {
                TreasureActTimer += dt;
                float t = Math.Min(TreasureActTimer, 1);
                TreasureItemImage.Sprite = ItemObject.GetGatyaItemSprite(TreasureKind);
                TreasureItemImage.Size = new Vec2(ItemIconSize * t, ItemIconSize * t);
                TreasureItemImage.LocalPosition = new Vec2(-160 - 80 * t, 80 + 80 * t);
                if (TreasureActTimer > 2) PrizeShown();
                break;
            }
            case TREASURE_SHOWN:
            {
                TreasureActTimer += dt;
                var grade = ItemCatalogue.GradeOfPrize(TreasureKind);
                if (TreasureActTimer > 0.3f && grade == PrizeGrade.Normal && !sndFlag)
                {
                    GcObject.SndSe2Play("surprise");
                    sndFlag = true;
                }
                if (TreasureActTimer < 1)
                {
                    float t = TreasureActTimer;
                    float size = ItemIconSize + 200 * t;
                    TreasureItemImage.Size = new Vec2(size, size);
                    TreasureItemImage.LocalPosition = new Vec2(240 * t - 240, 160 - 180 * t);
                }
                break;
            }
        }
    }

    /// <summary>The prize is shown: its sound by grade, its message, the close button, and the power and jewels count.</summary>
    private void PrizeShown()
    {
        TreasureActState = TREASURE_SHOWN;
        TreasureActTimer = 0;
        TreasureActImage.Sprite = BlankSprite;
        sndFlag = false;
        switch (ItemCatalogue.GradeOfPrize(TreasureKind))
        {
            case PrizeGrade.SuperRare: GcObject.SndSe2Play("jingle05"); break;
            case PrizeGrade.Rare: GcObject.SndSe2Play("trumpet1"); break;
        }
        TreasureActCloseButton.Interactable = true;
        TreasureActText.Content = TreasureStr;
        CreditRevealPrize();
    }
}
