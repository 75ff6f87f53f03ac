using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The shop (screen 6): the lottery of three boxes with its reveal, the advert rewards and the jewel
/// services. Its frame step runs the three shop cooldowns on every screen and, while the shop is
/// shown, its buttons, countdowns, the box reveal and the familiar. The lottery lives in
/// ShopControll.Gatya.cs, the advert offers and services in ShopControll.Services.cs, the prize
/// weights in ShopControll.Weights.cs.
/// </summary>
public partial class ShopControll : Controller
{
    /// <summary>The shop's screen code.</summary>
    public const short SHOP_GAMEN = 6;

    // Set in the scene.
    public GameControll GcObject = null!;
    public OshiokiControll OshiokiObject = null!;
    public TalkControll TalkObject = null!;
    public ItemControll ItemObject = null!;

    // Advert offers.
    public Button AdMaryokuButton = null!, AdJewelButton = null!;
    public Image AdMaryokuBtnImage = null!, AdJewelBtnImage = null!;
    public Text ShopTime1Text = null!, ShopTime2Text = null!;
    public Text AdMaryokuTxt = null!, AdJewelTxt = null!;
    public Image AdMaryokuImage = null!, AdJewelImage = null!;

    // Jewel services. The price pictures are the buttons' own pictures.
    public Button Shinko5Button = null!, Shinko20Button = null!, Shinko50Button = null!,
        TreasureStkButton = null!, OshiokiResetButton = null!;
    public Image Jewel100BtnImage = null!, Jewel200BtnImage = null!, Jewel300BtnImage = null!,
        Treasure200BtnImage = null!, OshiokiResetBtnImage = null!;
    public Text Shinko5Txt1 = null!, Shinko5Txt2 = null!, Shinko20Txt1 = null!, Shinko20Txt2 = null!,
        Shinko50Txt1 = null!, Shinko50Txt2 = null!, TreasureStkTxt1 = null!, TreasureStkTxt2 = null!,
        OshiokiResetTxt1 = null!, OshiokiResetTxt2 = null!;

    // The familiar in the corner of the shop.
    public readonly Familiar Tsukaima = new(new Vec2(200, -120));

    public bool isLoaded;

    // The three cooldowns count down in double precision beside their saved floats, as the labs do, so
    // that an hour played and an hour away take the same off them.
    private Countdown shop1Cooldown, shop2Cooldown, gatyaCooldown;

    // The countdown texts, built again only when the whole seconds shown or the language change.
    private CountdownText shop1Text, shop2Text, gatyaText;

    public override void Start()
    {
        StartGatya();
        StartServices();
    }

    /// <summary>Loads the screen's pictures, once.</summary>
    public void LoadFiles()
    {
        if (isLoaded) return;
        isLoaded = true;
        Tsukaima.LoadSprites("Image/shop/tsukaima-shop-");
        LoadGatyaFiles();
        Tsukaima.ShowFirstPose();
    }

    /// <summary>
    /// The shop's frame step. The cooldowns run on every screen but stand still while a dialogue script
    /// is open; the rest runs only while the shop is the screen shown.
    /// </summary>
    public override void Update(float dt)
    {
        if (TalkObject.StoryStep != 0) return;

        shop1Cooldown.Step(ref g_info_shop1Timer, dt);
        shop2Cooldown.Step(ref g_info_shop2Timer, dt);
        gatyaCooldown.Step(ref g_info_gatyaTimer, dt);

        if (GcObject.SelectGamen != SHOP_GAMEN) return;

        RefreshServiceButtons();
        ShowCooldown(AdMaryokuButton, ShopTime1Text, ref shop1Text, g_info_shop1Timer);
        ShowCooldown(AdJewelButton, ShopTime2Text, ref shop2Text, g_info_shop2Timer);
        ShowCooldown(AdGatyaButton, GatyaTimeText, ref gatyaText, g_info_gatyaTimer);
        GatyaActStep(dt);
        Tsukaima.Step(dt);
    }

    /// <summary>
    /// An advert offer waits while its cooldown runs, and says how long on the plate that holds its
    /// text, over the button.
    /// </summary>
    private static void ShowCooldown(Button button, Text text, ref CountdownText cache, float timer)
    {
        var plate = text.Parent ?? text;
        if (timer > 0)
        {
            button.Interactable = false;
            text.Content = cache.For(IsJapanese ? "回復まで\n" : "Wait\n", timer);
            plate.LocalPosition = button.LocalPosition;
        }
        else
        {
            button.Interactable = true;
            text.Content = "";
            plate.LocalPosition = Widget.Hidden;
        }
    }
}
