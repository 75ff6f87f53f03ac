using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The research screen (screen 4): three labs that make magic fruit, dew and crystal over real time,
/// released with jewels or with ten units of the previous lab's material, collected at their product
/// spots and hurried with jewels; and the list of crafting recipes (in the recipe part of this class).
/// The lab countdowns run every frame on every screen, dialogue scripts or not.
/// </summary>
public partial class KenkyuControll : Controller
{
    public const int RECIPE_NUM = 37;

    // Set in the scene.
    public GameControll GcObject = null!;
    public Image BackImage = null!;
    public Image NoticeImage = null!;
    public Button Shisetu1Button = null!, Shisetu2Button = null!, Shisetu3Button = null!;
    public Image Shisetu1Image = null!, Shisetu2Image = null!, Shisetu3Image = null!;
    public Button Sozai1fButton = null!, Sozai2fButton = null!, Sozai3fButton = null!;
    public Image Sozai1fImage = null!, Sozai2fImage = null!, Sozai3fImage = null!;
    public Text Sozai1fText = null!, Sozai2fText = null!, Sozai3fText = null!;
    public readonly Image[] SozaiPanelImage = new Image[RECIPE_NUM];
    public readonly Text[] SozaiText = new Text[RECIPE_NUM];
    public readonly Button[] SozaiCreateButton = new Button[RECIPE_NUM];
    public readonly Text[] SozaiCreateBtnTxt = new Text[RECIPE_NUM];

    /// <summary>The jewel price of the last shortening offer, fixed when the offer opened.</summary>
    public int NeedJewel;
    public bool isLoaded;

    public Sprite? BlankSprite, Sozai1fSprite, Sozai2fSprite, Sozai3fSprite;
    public Sprite? QuestionSozaiSprite;
    public readonly Sprite?[] SozaiSprite = new Sprite?[RECIPE_NUM];

    /// <summary>The familiar, which hovers below the product spots once its animation has started.</summary>
    public readonly Familiar Tsukaima = new(new Vec2(20, -160));


    /// <summary>One lab: its bit, cycle, what its release costs and the texts of its offers.</summary>
    private sealed record Lab(int Bit, float Cycle, int ReleaseCost, string UnitPicture, string ShortHandler,
        (string Japanese, string English) Offer, (string Japanese, string English) Shortfall);

    private static readonly Lab[] Labs =
    {
        new(SOZAI_ACTIVE_1, SOZAI1_TIME, 100, "Image/kenkyu/obj-kenkyu-01", nameof(Sozai1Short),
            ("ジュエル100個で研究施設1を解放しますか？\n\n10分で魔力の実を1個生産",
             "Release Lab 1 with 100 jewels？\n\nProduce 1 Magic Fruit in 10 min."),
            Notices.JewelShortfall),
        new(SOZAI_ACTIVE_2, SOZAI2_TIME, 10, "Image/kenkyu/obj-kenkyu-02", nameof(Sozai2Short),
            ("魔力の実10個で研究施設2を解放しますか？\n\n1時間で魔力のしずくを1個生産",
             "Release Lab 2 with 10 Magic Fruits？\n\nProduce 1 Magic Dew in 1 hr."),
            ("魔力の実が足りません\n\n研究施設1を解放して魔力の実を生産してください",
             "Insufficient Magic Fruits\n\nPlease release Lab 1 and produce Magical Fruits.")),
        new(SOZAI_ACTIVE_3, SOZAI3_TIME, 10, "Image/kenkyu/obj-kenkyu-03", nameof(Sozai3Short),
            ("魔力のしずく10個で研究施設3を解放しますか？\n\n6時間で魔力の結晶を1個生産",
             "Release Lab 3 with 10 Magic Dew？\n\nProduct 1 Magic Crystal in 6 hrs."),
            ("魔力のしずくが足りません\n\n研究施設2を解放して魔力のしずくを生産してください",
             "Insufficient Magic Dew\n\nPlease release Lab 2 and produce Magic Dew.")),
    };

    private readonly Countdown[] countdowns = new Countdown[3];
    private Button[] spotButtons = null!;
    private Image[] spotImages = null!;
    private Text[] spotTexts = null!;

    // The countdown texts change once a second; they are built again only then.
    private readonly CountdownText[] spotCountdown = new CountdownText[3];

    public override void Start()
    {
        spotButtons = new[] { Sozai1fButton, Sozai2fButton, Sozai3fButton };
        spotImages = new[] { Sozai1fImage, Sozai2fImage, Sozai3fImage };
        spotTexts = new[] { Sozai1fText, Sozai2fText, Sozai3fText };
        for (int k = 0; k < RECIPE_NUM; k++) SozaiCreateBtnTxt[k] = Ui.LabelOf(SozaiCreateButton[k]);

        NoticeImage.LocalPosition = Widget.Hidden;

        if (IsJapanese)
        {
            for (int k = 0; k < RECIPE_NUM; k++) SozaiCreateBtnTxt[k].Content = "素材\n作成";
        }
        else
        {
            Shisetu1Image.Sprite = Ui.Sprite("Image/kenkyu/txt-kenkyu-01-e");
            Shisetu2Image.Sprite = Ui.Sprite("Image/kenkyu/txt-kenkyu-02-e");
            Shisetu3Image.Sprite = Ui.Sprite("Image/kenkyu/txt-kenkyu-03-e");
            for (int k = 0; k < RECIPE_NUM; k++) SozaiCreateBtnTxt[k].Content = "Create";
        }

        DspUpdate();
    }

    public override void Update(float dt)
    {
        countdowns[0].Step(ref g_info_sozai1Timer, dt);
        countdowns[1].Step(ref g_info_sozai2Timer, dt);
        countdowns[2].Step(ref g_info_sozai3Timer, dt);

        if (GcObject.SelectGamen != 4) return;
        DspUpdate();
        Tsukaima.Step(dt);
    }

    /// <summary>Loads the screen's pictures (once).</summary>
    public void LoadFiles()
    {
        if (isLoaded) return;
        isLoaded = true;
        BlankSprite = Ui.Sprite("Image/common/blank");
        Sozai1fSprite = Ui.Sprite(Labs[0].UnitPicture);
        Sozai2fSprite = Ui.Sprite(Labs[1].UnitPicture);
        Sozai3fSprite = Ui.Sprite(Labs[2].UnitPicture);
        Tsukaima.LoadSprites("Image/obrak/tsukaima-");
        QuestionSozaiSprite = Ui.Sprite("Image/kenkyu/questionmark-sozai");
        BackImage.Sprite = Ui.Sprite("Image/kenkyu/back-kenkyu");
        LoadRecipeFiles();
    }

    /// <summary>Redraws the product spots and the recipe rows.</summary>
    public void DspUpdate()
    {
        for (int n = 0; n < 3; n++) DspSpot(n);
        DspRecipes();
    }

    private void DspSpot(int n)
    {
        var button = spotButtons[n];
        var image = spotImages[n];
        if ((g_info_sozaiActive & Labs[n].Bit) == 0)
        {
            button.Interactable = false;
            image.Sprite = BlankSprite;
            spotTexts[n].Content = "";
            return;
        }

        button.Interactable = true;
        float timer = Timer(n);
        if (timer > 0)
        {
            image.Sprite = BlankSprite;
            spotTexts[n].Content = spotCountdown[n].For(IsJapanese ? "完成まで\n" : "Wait\n", timer);
        }
        else
        {
            image.Sprite = UnitSprite(n);
            spotTexts[n].Content = "";
        }
    }

    private Sprite? UnitSprite(int n) => n switch { 0 => Sozai1fSprite, 1 => Sozai2fSprite, _ => Sozai3fSprite };

    /// <summary>Shows the badge on the lab menu icon: a lab has a unit waiting.</summary>
    public void KenkyuIconNotice() => NoticeImage.LocalPosition = new Vec2(60, 60);

    // The lab buildings: a locked lab offers its release, a running one the shortening; a ready one waits
    // for its unit to be collected at the product spot.
    public void ButtonSozai1() => ButtonShisetu(0);
    public void ButtonSozai2() => ButtonShisetu(1);
    public void ButtonSozai3() => ButtonShisetu(2);

    // The product spots: a running lab offers the shortening, a ready one hands over its unit.
    public void ButtonSozai1f() => ButtonSpot(0);
    public void ButtonSozai2f() => ButtonSpot(1);
    public void ButtonSozai3f() => ButtonSpot(2);

    public void Sozai1Active() => Release(0);
    public void Sozai2Active() => Release(1);
    public void Sozai3Active() => Release(2);

    public void Sozai1Short() => Shorten(0);
    public void Sozai2Short() => Shorten(1);
    public void Sozai3Short() => Shorten(2);

    private void ButtonShisetu(int n)
    {
        if ((g_info_sozaiActive & Labs[n].Bit) == 0)
        {
            string offer = Notices.Of(Labs[n].Offer);
            if (n == 0) GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, 4, offer, nameof(Sozai1Active), "");
            else GcObject.DispShisetuPanel(offer, (short)n);
            return;
        }
        if (Timer(n) > 0) OfferShortening(n);
    }

    private void ButtonSpot(int n)
    {
        if ((g_info_sozaiActive & Labs[n].Bit) == 0) return;
        if (Timer(n) > 0)
        {
            OfferShortening(n);
            return;
        }
        // One unit however long it waited: the time past 0 is dropped.
        GcObject.SndSe1Play("get");
        Timer(n) = Labs[n].Cycle;
        Product(n) = AddCount(Product(n), 1);
        NoticeImage.LocalPosition = Widget.Hidden;
    }

    private void Release(int n)
    {
        var lab = Labs[n];
        // A lab already released has nothing more to sell: paying again would only restart its cycle.
        if ((g_info_sozaiActive & lab.Bit) != 0) return;
        ref int payment = ref ReleasePayment(n);
        if (payment < lab.ReleaseCost)
        {
            Notice(lab.Shortfall);
            return;
        }
        GcObject.SndSe1Play("get");
        payment -= lab.ReleaseCost;
        g_info_sozaiActive |= lab.Bit;
        Timer(n) = lab.Cycle;
    }

    private void OfferShortening(int n)
    {
        NeedJewel = ShorteningPrice(Timer(n));
        string price = ChgStrNum5((ulong)NeedJewel, true);
        string msg = IsJapanese ? "ジュエル" + price + "個で時間短縮しますか？" : "Save time with " + price + " jewels？";
        GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, 4, msg, Labs[n].ShortHandler, "");
    }

    /// <summary>A jewel for each whole minute left, and one more: 600 s cost 11, 59.9 s cost 1.</summary>
    public static int ShorteningPrice(float timer) => (int)timer / 60 + 1;

    // The price is the one offered, however long the question stayed open.
    private void Shorten(int n)
    {
        if (g_info_jewelCnt < NeedJewel)
        {
            Notice(Notices.JewelShortfall);
            return;
        }
        GcObject.SndSe1Play("powerup");
        Timer(n) = 0;
        g_info_jewelCnt -= NeedJewel;
    }

    private void Notice((string Japanese, string English) text) =>
        GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, 4, Notices.Of(text), "", "");

    internal static ref float Timer(int n)
    {
        switch (n)
        {
            case 0: return ref g_info_sozai1Timer;
            case 1: return ref g_info_sozai2Timer;
            default: return ref g_info_sozai3Timer;
        }
    }

    internal static ref int Product(int n)
    {
        switch (n)
        {
            case 0: return ref g_info_sozai1Cnt;
            case 1: return ref g_info_sozai2Cnt;
            default: return ref g_info_sozai3Cnt;
        }
    }

    /// <summary>What lab n's release is paid with: jewels for lab 1, the previous lab's material after.</summary>
    internal static ref int ReleasePayment(int n)
    {
        switch (n)
        {
            case 0: return ref g_info_jewelCnt;
            case 1: return ref g_info_sozai1Cnt;
            default: return ref g_info_sozai2Cnt;
        }
    }
}
