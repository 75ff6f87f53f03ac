using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The lottery: the panel of the three boxes, the advert, silver and gold draws, their prizes and the
// box reveal with its drum roll, burst and icon, or the ten icons of a ten-draw.
//
// Items count the moment they are drawn; magic power and jewels once the reveal shows them. Every save
// settles first what a reveal still holds, and a shop advert that has paid but whose reward the hub
// has not handed out yet, so leaving the screen, minimising or closing the game never loses a prize.
public partial class ShopControll
{
    public const short GATYA_KIND_NORMAL = 0, GATYA_KIND_SILVER = 1, GATYA_KIND_GOLD = 2;
    public const short GATYA_COLOR_WHITE = ItemCatalogue.BURST_WHITE, GATYA_COLOR_BLUE = ItemCatalogue.BURST_BLUE,
        GATYA_COLOR_RED = ItemCatalogue.BURST_RED;

    public const int GATYA_JEWEL_PRICE = 100, GATYA_10REN_PRICE = 900;
    public const int GATYA_10REN_NUM = 10;

    // Box reveal states: 0 idle or waiting for the tap, 1 drum roll, 2 opening, 3 prize rising,
    // 4 prize shown, 5 waiting for the close; 13 the ten slots one by one, 14 waiting for the close.
    public const short ACT_WAIT = 0, ACT_DRUM = 1, ACT_OPEN = 2, ACT_RISE = 3, ACT_SHOW = 4, ACT_DONE = 5,
        ACT_10REN = 13, ACT_10REN_DONE = 14;

    // Lottery panel.
    public Button GatyaButton = null!;
    public Image GatyaBtnImage = null!;
    public Panel GatyaPanel = null!;
    public Button AdGatyaButton = null!, JewelGatyaButton = null!, RenGatyaButton = null!;
    public Image AdGatyaBtnImage = null!, JewelGatyaButtonImage = null!, RenGatyaBtnImage = null!;
    public Text GatyaTimeText = null!;
    public Image GatyaTitleImage = null!;
    public Text NormalBoxTxt = null!, SilverBoxTxt = null!, Ren10BoxTxt = null!;

    // Reveal.
    public Panel GatyaActPanel = null!;
    public Button GatyaActButton = null!, GatyaActCloseButton = null!;
    public Image GatyaActImage = null!, GatyaBaseActImage = null!, GatyaItemImage = null!, GatyaTapImage = null!;
    public Text GatyaActText = null!;
    public ParticleEffect GatyaActParticle = null!;
    public readonly Image[] GatyaItem10RenImage = new Image[GATYA_10REN_NUM];
    public readonly Image[] GatyaRare10RenImage = new Image[GATYA_10REN_NUM];
    public Panel GatyaSlotPlate = null!;

    // Reveal state.
    public short GatyaActState;
    public float GatyaActTimer;
    public short GatyaKind;
    public short GatyaColor;
    public int TreasureKind;
    public readonly int[] TreasureKind10Ren = new int[GATYA_10REN_NUM];
    public int Gatya10RenIndex;
    public string TreasureStr = "";
    /// <summary>Magic power and jewels won and not counted yet: they count once the prize is shown, or at a save.</summary>
    public ulong tmpMaryoku;
    public int tmpJewel;
    public bool SndFlag;

    // Pictures.
    public Sprite BlankSprite = null!;
    public Sprite Gatya1Act0Sprite = null!, Gatya1Act1Sprite = null!, Gatya2Act0Sprite = null!,
        Gatya2Act1Sprite = null!, Gatya3Act0Sprite = null!, Gatya3Act1Sprite = null!;
    public Sprite GatyaAct0wSprite = null!, GatyaAct0bSprite = null!, GatyaAct0rSprite = null!,
        GatyaAct1wSprite = null!, GatyaAct1bSprite = null!, GatyaAct1rSprite = null!;
    public Sprite GatyaRare1Sprite = null!, GatyaRare2Sprite = null!;
    public Sprite JewelGatyaSprite = null!, FreeGatyaSprite = null!;

    /// <summary>Where the ten icons of a ten-draw come to rest, slot by slot; they fly in from <see cref="SlotStart"/>.</summary>
    public static readonly Vec2[] Slot10RenPosition =
    {
        new(-270, 200), new(-90, 200), new(90, 200), new(270, 200),
        new(-270, 0), new(-90, 0), new(90, 0), new(270, 0),
        new(-270, -200), new(-90, -200),
    };

    private static readonly Vec2 SlotStart = new(-160, 80);
    private static readonly Vec2 TapHintPosition = new(0, 300);
    private const float IconSize = 158;

    /// <summary>The name under which the shop settles a prize still being revealed before every save.</summary>
    public const string PRIZE_SETTLER = "ShopControll.Gatya";

    private static readonly Color[] BurstColors = { new(1, 1, 1, 1), new(0.3f, 0.3f, 1, 1), new(1, 0.3f, 0.3f, 1) };

    private void StartGatya()
    {
        JewelGatyaButtonImage = JewelGatyaButton;
        AdGatyaBtnImage = AdGatyaButton;
        RenGatyaBtnImage = RenGatyaButton;
        GatyaBtnImage = GatyaButton;
        BlankSprite = Ui.Sprite("Image/common/blank");
        GatyaTimeText.Content = "";
        GatyaActText.Content = "";
        GatyaItemImage.Sprite = BlankSprite;
        foreach (var label in GatyaRare10RenImage) label.Sprite = BlankSprite;

        if (IsJapanese)
        {
            JewelGatyaSprite = Ui.Sprite("Image/shop/btn-open-100");
            FreeGatyaSprite = Ui.Sprite("Image/shop/btn-free");
        }
        else
        {
            NormalBoxTxt.Content = "  Normal Box\n\n  Probability\n  DMP 25%\n  Jewel 25%\n  enhancements\n  40%\n  item 10%";
            SilverBoxTxt.Content = "  Silver Box\n\n  Probability\n  DMP 0%\n  Jewel 0%\n  enhancements\n  75%\n  item 25%";
            Ren10BoxTxt.Content = "One or more\nRare item 50%\nSuper rare item 50%";
            JewelGatyaSprite = Ui.Sprite("Image/shop/btn-rl-gatya-e");
            FreeGatyaSprite = Ui.Sprite("Image/shop/btn-free-e");
            GatyaTitleImage.Sprite = Ui.Sprite("Image/shop/txt-pandorabox-e");
            AdGatyaBtnImage.Sprite = Ui.Sprite("Image/shop/btn-gl-gatya-e");
            RenGatyaBtnImage.Sprite = Ui.Sprite("Image/shop/btn-10ren-e");
            GatyaBtnImage.Sprite = Ui.Sprite("Image/shop/txt-shop-gacha-e");
        }
        JewelGatyaButtonImage.Sprite = JewelGatyaSprite;

        GatyaPanel.Hide();
        GatyaActPanel.Hide();
        GatyaTapImage.Hide();
        SetPrizeSettler(PRIZE_SETTLER, SettleGatya);
    }

    private void LoadGatyaFiles()
    {
        BlankSprite = Ui.Sprite("Image/common/blank");
        Gatya1Act0Sprite = Ui.Sprite("Image/shop/gacha-nomal-close");
        Gatya1Act1Sprite = Ui.Sprite("Image/shop/gacha-nomal-open");
        Gatya2Act0Sprite = Ui.Sprite("Image/shop/gacha-silver-close");
        Gatya2Act1Sprite = Ui.Sprite("Image/shop/gacha-silver-open");
        Gatya3Act0Sprite = Ui.Sprite("Image/shop/gacha-gold-close");
        Gatya3Act1Sprite = Ui.Sprite("Image/shop/gacha-gold-open");
        GatyaAct0wSprite = Ui.Sprite("Image/shop/gacha-ef-white-close-a");
        GatyaAct0bSprite = Ui.Sprite("Image/shop/gacha-ef-blue-close-a");
        GatyaAct0rSprite = Ui.Sprite("Image/shop/gacha-ef-red-close-a");
        GatyaAct1wSprite = Ui.Sprite("Image/shop/gacha-ef-white-open-a");
        GatyaAct1bSprite = Ui.Sprite("Image/shop/gacha-ef-blue-open-a");
        GatyaAct1rSprite = Ui.Sprite("Image/shop/gacha-ef-red-open-a");
        string suffix = IsJapanese ? "" : "-e";
        GatyaRare1Sprite = Ui.Sprite("Image/shop/txt-rare-01" + suffix);
        GatyaRare2Sprite = Ui.Sprite("Image/shop/txt-rare-02" + suffix);
    }

    // ---- The lottery panel ----

    public void ButtonGatya()
    {
        GcObject.SndSe1Play("select");
        RefreshGatyaButtons();
        ClearTenSlots();
        GatyaPanel.Show();
    }

    public void ButtonGatyaClose()
    {
        GcObject.SndSe1Play("cancel");
        GatyaPanel.Hide();
    }

    /// <summary>The silver box is open with 100 jewels or the day's free draw, the gold box with 900 jewels.</summary>
    private void RefreshGatyaButtons()
    {
        bool free = g_system_loginFlag == 1;
        JewelGatyaButton.Interactable = g_info_jewelCnt >= GATYA_JEWEL_PRICE || free;
        RenGatyaButton.Interactable = g_info_jewelCnt >= GATYA_10REN_PRICE;
        JewelGatyaButtonImage.Sprite = free ? FreeGatyaSprite : JewelGatyaSprite;
    }

    // ---- The three draws ----

    /// <summary>The normal box: one advert, once an hour.</summary>
    public void ButtonGatyaAd()
    {
        if (g_info_gatyaTimer > 0) return;
        GcObject.SndSe1Play("select");
        if (!GcObject.ShowRewardAdKind(4)) LoadingAdsNotice();
    }

    /// <summary>The watched advert of the normal box: its draw, and the hour's wait starts.</summary>
    public void OnAdVideoReward4()
    {
        SingleDraw(NormalBox, GATYA_KIND_NORMAL);
        g_info_gatyaTimer = GATYA_TIME;
    }

    /// <summary>The silver box: free once a day after the login, else 100 jewels after a question.</summary>
    public void ButtonGatyaJewel()
    {
        GcObject.SndSe1Play("select");
        if (g_system_loginFlag == 1)
            OpenJewelGatya();
        else
            GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, SHOP_GAMEN,
                IsJapanese ? "100ジュエルでパンドラボックスを開けますか？" : "Open the Pandora's Box with 100 jewels？",
                nameof(OpenJewelGatya), "");
    }

    public void OpenJewelGatya()
    {
        if (g_system_loginFlag != 0)
        {
            g_system_loginFlag = 0;
        }
        else
        {
            if (!Pay(GATYA_JEWEL_PRICE)) return;
        }
        SingleDraw(SilverBox, GATYA_KIND_SILVER);
    }

    /// <summary>The gold box: ten draws for 900 jewels, after a question.</summary>
    public void ButtonGatya10Ren()
    {
        GcObject.SndSe1Play("select");
        GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, SHOP_GAMEN,
            IsJapanese ? "900ジュエルで10連ガチャしますか？" : "Gacha 10 times in a row with 900 jewels？",
            nameof(Open10RenGatya), "");
    }

    /// <summary>
    /// Ten items: nine from the silver box's weights, the tenth a rare (blue hint) or super rare (red
    /// hint) field item. The hint is drawn first and names the tenth slot's table. Every slot yields
    /// an item: a roll of 0 counts as a roll of 1.
    /// </summary>
    public void Open10RenGatya()
    {
        if (!Pay(GATYA_10REN_PRICE)) return;

        GatyaColor = App.Random.Range(0, 10000) <= 4999 ? GATYA_COLOR_BLUE : GATYA_COLOR_RED;
        var tenth = GatyaColor == GATYA_COLOR_BLUE ? arrayGatya3Value : arrayGatya4Value;
        for (int slot = 0; slot < GATYA_10REN_NUM; slot++)
        {
            int r = App.Random.Range(0, 10000);
            int kind = ShinkoControll.LotCumulative(slot < GATYA_10REN_NUM - 1 ? arrayGatya2Value : tenth, Math.Max(r, 1), 0);
            GrantItem(ItemCatalogue.ItemOfPrize(kind));
            TreasureKind10Ren[slot] = kind;
        }
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);

        OpenBox(GATYA_KIND_GOLD, 0, IsJapanese ? "10個のアイテムを獲得しました" : "10 items gained.");
    }

    /// <summary>Takes the price, or shows the jewel shortfall notice and takes nothing.</summary>
    private bool Pay(int price)
    {
        if (g_info_jewelCnt < price)
        {
            ShortfallNotice();
            return false;
        }
        g_info_jewelCnt -= price;
        return true;
    }

    /// <summary>A draw of the normal or silver box: the prize is granted and the box brought out.</summary>
    private void SingleDraw(GatyaBox box, short gatyaKind)
    {
        SettleGatya();   // nothing of an earlier reveal is left uncounted
        int kind = ShinkoControll.LotCumulative(box.Weights, 0);
        string message = GrantPrize(box, kind);
        GatyaColor = ItemCatalogue.BurstColorOfPrize(kind, App.Random.Range(0, 10000));
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        OpenBox(gatyaKind, kind, message);
    }

    /// <summary>
    /// Grants prize kind <paramref name="kind"/> of a box and gives its message: an item at once, magic
    /// power and jewels once the reveal shows them.
    /// </summary>
    private string GrantPrize(GatyaBox box, int kind)
    {
        bool ja = IsJapanese;
        if (kind <= 3)
        {
            int taps = box.Taps[kind == 3 ? 0 : kind == 2 ? 1 : 2];
            ulong v = TimesCapped(CalcTapMaryokuValue(TAP_SKILL_NONE), (ulong)taps);
            tmpMaryoku = v;
            g_info_tutorialState &= ~TUTORIAL_LAST_PRIZE_ITEM;
            return ja ? ChgStrNum5(v, true) + "魔力獲得しました\n\n" + taps + "タップ分"
                      : "Gained " + ChgStrNum5(v, true) + " DMP for " + taps + " taps.";
        }
        if (kind <= 6)
        {
            int j = box.Jewels[6 - kind];
            tmpJewel = j;
            g_info_tutorialState &= ~TUTORIAL_LAST_PRIZE_ITEM;
            return ja ? j + "ジュエル獲得しました" : "Gained " + j + " jewels.";
        }
        int item = ItemCatalogue.ItemOfPrize(kind);
        if (item < 0) return ja ? "データ異常" : "Data error";
        GrantItem(item);
        return ja ? ItemControll.g_arrayItemName[item] + "を獲得しました"
                  : "You got \"" + ItemControll.g_arrayItemName_e[item] + "\".";
    }

    private static void GrantItem(int item)
    {
        if (item < 0) return;
        g_info_itemNum[item] = AddCount(g_info_itemNum[item], 1);
        g_info_itemFlag[item] = 1;
        g_info_tutorialState |= TUTORIAL_LAST_PRIZE_ITEM;
    }

    /// <summary>Brings out the closed box of a draw on the reveal panel, waiting for the tap.</summary>
    private void OpenBox(short gatyaKind, int kind, string message)
    {
        LoadFiles();
        GatyaKind = gatyaKind;
        GatyaActState = ACT_WAIT;
        TreasureKind = kind;
        TreasureStr = message;
        GatyaActTimer = 1;
        GatyaItemImage.Sprite = BlankSprite;
        GatyaActButton.Interactable = true;
        GatyaActCloseButton.Interactable = false;
        GatyaActText.Content = IsJapanese ? "箱をタップ" : "Tap the Pandora's Box.";
        GatyaActImage.Sprite = BlankSprite;
        GatyaBaseActImage.Sprite = Box(gatyaKind, open: false);
        GatyaTapImage.LocalPosition = TapHintPosition;
        GatyaActPanel.Show();
    }

    /// <summary>The box of a draw, closed or open.</summary>
    private Sprite Box(short kind, bool open) => kind switch
    {
        GATYA_KIND_SILVER => open ? Gatya2Act1Sprite : Gatya2Act0Sprite,
        GATYA_KIND_GOLD => open ? Gatya3Act1Sprite : Gatya3Act0Sprite,
        _ => open ? Gatya1Act1Sprite : Gatya1Act0Sprite,
    };

    /// <summary>The glow of a colour, around the closed or the open box.</summary>
    private Sprite Glow(short color, bool open) => color switch
    {
        GATYA_COLOR_BLUE => open ? GatyaAct1bSprite : GatyaAct0bSprite,
        GATYA_COLOR_RED => open ? GatyaAct1rSprite : GatyaAct0rSprite,
        _ => open ? GatyaAct1wSprite : GatyaAct0wSprite,
    };

    // ---- The reveal ----

    /// <summary>The tap on the closed box: the drum roll starts.</summary>
    public void ButtonGatyaAct()
    {
        if (GatyaActState != ACT_WAIT || GatyaActTimer <= 0) return;
        GatyaActButton.Interactable = false;
        GatyaTapImage.Hide();
        GcObject.SndBgmStop();
        GcObject.SndSe1Play("drum-roll1");
        GatyaActText.Content = "";
        GatyaActState = ACT_DRUM;
        GatyaActTimer = 0;
    }

    /// <summary>One frame of the reveal; it runs only while the shop is shown and no script is open.</summary>
    private void GatyaActStep(float dt)
    {
        switch (GatyaActState)
        {
            case ACT_WAIT:
                if (GatyaActTimer <= 0) return;   // idle
                GatyaActTimer += dt;
                GatyaTapImage.LocalPosition = GatyaActTimer % 0.8f < 0.4f ? TapHintPosition : Widget.Hidden;
                break;

            case ACT_DRUM:
                GatyaActTimer += dt;
                GatyaActImage.Sprite = GatyaActTimer % 0.8f < 0.4f ? Glow(GatyaColor, open: false) : BlankSprite;
                if (GatyaActTimer > 2.4f)
                {
                    GatyaActState = ACT_OPEN;
                    GatyaActTimer = 0;
                }
                break;

            case ACT_OPEN:
                GatyaActParticle.StartColor = BurstColors[Math.Clamp((int)GatyaColor, 0, 2)];
                GatyaActParticle.Play();
                GcObject.SndSe1Play("get");
                GatyaBaseActImage.Sprite = Box(GatyaKind, open: true);
                GatyaActImage.Sprite = Glow(GatyaColor, open: true);
                GatyaActTimer = 0;
                if (GatyaKind == GATYA_KIND_GOLD)
                {
                    GatyaSlotPlate.LocalPosition = ShopLayout.SlotPlate.Centre;
                    GatyaActState = ACT_10REN;
                    SndFlag = false;
                    Gatya10RenIndex = 0;
                }
                else
                {
                    GatyaActState = ACT_RISE;
                }
                break;

            case ACT_RISE:
                GatyaActTimer += dt;
                RiseStep();
                break;

            case ACT_SHOW:
                GatyaActTimer += dt;
                ShowStep();
                break;

            case ACT_10REN:
                GatyaActTimer += dt;
                SlotStep();
                break;

            case ACT_10REN_DONE:
                GatyaActCloseButton.Interactable = true;
                GatyaActText.Content = TreasureStr;
                break;
        }
    }

    /// <summary>The prize icon grows out of the box and rises; after 2 s it is named.</summary>
    private void RiseStep()
    {
        float t = GatyaActTimer;
        GatyaItemImage.Sprite = ItemObject.GetGatyaItemSprite(TreasureKind);
        if (t < 1)
        {
            GatyaItemImage.Size = new Vec2(IconSize * t, IconSize * t);
            GatyaItemImage.LocalPosition = new Vec2(-160 - 80 * t, 80 + 80 * t);
        }
        else
        {
            GatyaItemImage.Size = new Vec2(IconSize, IconSize);
            GatyaItemImage.LocalPosition = new Vec2(-240, 160);
        }
        if (t <= 2) return;

        GatyaActState = ACT_SHOW;
        GatyaActTimer = 0;
        GatyaActImage.Sprite = BlankSprite;
        GatyaBaseActImage.Sprite = BlankSprite;
        SndFlag = false;
        var grade = ItemCatalogue.GradeOfPrize(TreasureKind);
        if (grade == PrizeGrade.SuperRare) GcObject.SndSe2Play("jingle05");
        else if (grade == PrizeGrade.Rare) GcObject.SndSe2Play("trumpet1");
        GatyaActCloseButton.Interactable = true;
        GatyaActText.Content = TreasureStr;
        CreditRevealPrize();
    }

    /// <summary>
    /// Settles what the shop holds that is won but not counted yet; every save does it first. A shop
    /// advert that has paid but whose reward the hub has not handed out yet (a dialogue holds it back)
    /// is paid now, and the magic power and jewels of the reveal count at once; the reveal goes on.
    /// </summary>
    public void SettleGatya()
    {
        var gc = GcObject;
        if (gc.RewardAdKind is >= 2 and <= 4 && gc.adMobObj.getAdVideoView())
        {
            // Taken before it is paid, like the hub's hand-out, so it is paid once.
            short kind = gc.RewardAdKind;
            gc.adMobObj.clearAdVideoView();
            gc.RewardAdKind = 0;
            if (kind == 2) OnAdVideoReward2();
            else if (kind == 3) OnAdVideoReward3();
            else OnAdVideoReward4();
        }
        CreditRevealPrize();
    }

    /// <summary>Counts the magic power and jewels of the reveal, once, and lights up their counters.</summary>
    private void CreditRevealPrize() => CreditReveal(GcObject, ref tmpMaryoku, ref tmpJewel);

    /// <summary>The named prize moves to the centre and grows; a normal prize gets its sound.</summary>
    private void ShowStep()
    {
        float t = GatyaActTimer;
        if (t > 0.3f && !SndFlag && ItemCatalogue.GradeOfPrize(TreasureKind) == PrizeGrade.Normal)
        {
            GcObject.SndSe2Play("surprise");
            SndFlag = true;
        }
        if (t >= 1) t = 1;
        float side = IconSize + 200 * t;
        GatyaItemImage.Size = new Vec2(side, side);
        GatyaItemImage.LocalPosition = new Vec2(240 * t - 240, 160 - 180 * t);
        if (t >= 1) GatyaActState = ACT_DONE;
    }

    /// <summary>Slot by slot, each icon flies to its place in at least a second, with its sound.</summary>
    private void SlotStep()
    {
        int i = Gatya10RenIndex;
        if (i >= GATYA_10REN_NUM)
        {
            GatyaActState = ACT_10REN_DONE;
            return;
        }
        float t = GatyaActTimer;
        int kind = TreasureKind10Ren[i];
        var icon = GatyaItem10RenImage[i];
        icon.Sprite = ItemObject.GetGatyaItemSprite(kind);
        if (t < 1)
        {
            icon.LocalPosition = SlotStart + (Slot10RenPosition[i] - SlotStart) * t;
            if (t > 0.7f && !SndFlag)
            {
                string clip = ItemCatalogue.GradeOfPrize(kind) switch
                {
                    PrizeGrade.SuperRare => "jingle05",
                    PrizeGrade.Rare => "trumpet1",
                    _ => "surprise",
                };
                if (i % 2 == 1) GcObject.SndSe1Play(clip);
                else GcObject.SndSe2Play(clip);
                SndFlag = true;
            }
            return;
        }

        icon.LocalPosition = Slot10RenPosition[i];
        var grade = ItemCatalogue.GradeOfPrize(kind);
        if (grade == PrizeGrade.Rare) GatyaRare10RenImage[i].Sprite = GatyaRare1Sprite;
        else if (grade == PrizeGrade.SuperRare) GatyaRare10RenImage[i].Sprite = GatyaRare2Sprite;
        Gatya10RenIndex++;
        SndFlag = false;
        GatyaActTimer = 0;
        if (Gatya10RenIndex >= GATYA_10REN_NUM) GatyaActState = ACT_10REN_DONE;
    }

    /// <summary>Closes a shown prize: the shop's music again, the buttons refreshed, maybe the items tip.</summary>
    public void ButtonGatyaActClose()
    {
        if (GatyaActState is not (ACT_SHOW or ACT_DONE or ACT_10REN_DONE)) return;
        GatyaActState = ACT_WAIT;
        GatyaActTimer = 0;
        GcObject.SndSe1Play("cancel");
        GcObject.SndBgmPlay("amayonofukurou");
        RefreshGatyaButtons();
        GatyaActPanel.Hide();
        GatyaItemImage.Hide();
        ClearTenSlots();
        AfterTreasure();
    }

    /// <summary>Empties the ten slots of a ten-draw: no icons, no rarity labels, no plate.</summary>
    private void ClearTenSlots()
    {
        GatyaSlotPlate.Hide();
        for (int i = 0; i < GATYA_10REN_NUM; i++)
        {
            GatyaItem10RenImage[i].Hide();
            GatyaRare10RenImage[i].Sprite = BlankSprite;
        }
    }

    /// <summary>The first prize that was an item brings the tip on where items are shown, once.</summary>
    public void AfterTreasure()
    {
        if ((g_info_tutorialState & TUTORIAL_LAST_PRIZE_ITEM) == 0 || (g_info_tutorialState & TUTORIAL_ITEM_TIP) != 0) return;
        TalkObject.TutorialItemSet();
        g_info_tutorialState |= TUTORIAL_ITEM_TIP;
    }
}
