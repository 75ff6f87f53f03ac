using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// What the shop sells besides the lottery: magic power and jewels for watching adverts, and for jewels
// hours of invasion at once, one more treasure-chest slot and the reset of the captives' punishment.
// Every purchase checks its price again when it is answered: the buttons' states are only a hint.
public partial class ShopControll
{
    public const int MARYOKU_AD_TAPS = 1000, JEWEL_AD_JEWELS = 30;
    public const int STK_PRICE = 200, OSHIOKI_RESET_PRICE = 200, ITEM_STK_LIMIT = 5;

    /// <summary>One offer of invasion hours: the price in jewels, the hours and the question.</summary>
    private sealed record ShinkoOffer(int Price, int Hours, string QuestionJapanese, string QuestionEnglish)
    {
        public ulong Seconds => (ulong)Hours * 3600;
    }

    private static readonly ShinkoOffer Shinko5 = new(100, 5,
        "ジュエル100個で侵攻5時間を購入しますか？\n\n侵攻5時間分の魔力を獲得と城耐久度ダウン\n※耐久度ダウンは1ステップまで",
        "Buy 5 hrs. of invasion with 100 jewels？\nDark magical power gained & castle endurance reduced for 5 hrs. of invasion.");
    private static readonly ShinkoOffer Shinko20 = new(200, 20,
        "ジュエル200個で侵攻20時間を購入しますか？\n\n侵攻20時間分の魔力を獲得と城耐久度ダウン\n※耐久度ダウンは1ステップまで",
        "Buy 20 hrs. of invasion with 200 jewels？\nDark magical power gained & castle endurance reduced for 20 hrs. of invasion.");
    private static readonly ShinkoOffer Shinko50 = new(300, 50,
        "ジュエル300個で侵攻50時間を購入しますか？\n\n侵攻50時間分の魔力を獲得と城耐久度ダウン\n※耐久度ダウンは1ステップまで",
        "Buy 50 hrs. of invasion with 300 jewels？\nDark magical power gained & castle endurance reduced for 50 hrs. of invasion.");

    private void StartServices()
    {
        ShopTime1Text.Content = "";
        ShopTime2Text.Content = "";
        AdMaryokuBtnImage = AdMaryokuButton;
        AdJewelBtnImage = AdJewelButton;
        Jewel100BtnImage = Shinko5Button;
        Jewel200BtnImage = Shinko20Button;
        Jewel300BtnImage = Shinko50Button;
        Treasure200BtnImage = TreasureStkButton;
        OshiokiResetBtnImage = OshiokiResetButton;
        Tsukaima.Panel.LocalPosition = Tsukaima.Position;

        if (IsJapanese) return;
        AdMaryokuTxt.Content = "View ads to get DMP(1000taps)";
        AdJewelTxt.Content = "View ads to get 30 jewels";
        Shinko5Txt1.Content = "5 hrs. invasion";
        Shinko20Txt1.Content = "20 hrs. invasion";
        Shinko50Txt1.Content = "50 hrs. invasion";
        Shinko5Txt2.Content = Shinko20Txt2.Content = Shinko50Txt2.Content = "Reduced by max. 1 step";
        TreasureStkTxt1.Content = "Treasure box stock";
        TreasureStkTxt2.Content = "※Maximum 5";
        OshiokiResetTxt1.Content = "Reset Punishment";
        OshiokiResetTxt2.Content = "Reset punishment level to 1";
        var ad = Ui.Sprite("Image/shop/btn-g-ad-e");
        AdMaryokuBtnImage.Sprite = AdJewelBtnImage.Sprite = ad;
        AdMaryokuImage.Sprite = Ui.Sprite("Image/shop/icon-item-01-e");
        AdJewelImage.Sprite = Ui.Sprite("Image/shop/icon-item-02-e");
        Jewel100BtnImage.Sprite = Ui.Sprite("Image/shop/btn-jewel-100-e");
        Jewel200BtnImage.Sprite = Ui.Sprite("Image/shop/btn-jewel-200-e");
        Jewel300BtnImage.Sprite = Ui.Sprite("Image/shop/btn-jewel-300-e");
        Treasure200BtnImage.Sprite = OshiokiResetBtnImage.Sprite = Ui.Sprite("Image/shop/btn-jewel-200-e");
    }

    /// <summary>Which services the jewels reach, refreshed every frame while the shop is shown.</summary>
    private void RefreshServiceButtons()
    {
        int jewels = g_info_jewelCnt;
        bool invading = g_info_gameStage >= 2;
        Shinko5Button.Interactable = invading && jewels >= Shinko5.Price;
        Shinko20Button.Interactable = invading && jewels >= Shinko20.Price;
        Shinko50Button.Interactable = invading && jewels >= Shinko50.Price;
        TreasureStkButton.Interactable = jewels >= STK_PRICE;
        OshiokiResetButton.Interactable = jewels >= OSHIOKI_RESET_PRICE && AnyCaptiveToReset();
    }

    // ---- Advert offers ----

    public void ButtonAdvMaryoku()
    {
        if (g_info_shop1Timer > 0) return;
        GcObject.SndSe1Play("select");
        if (!GcObject.ShowRewardAdKind(2)) LoadingAdsNotice();
    }

    /// <summary>The watched advert of magic power: 1000 taps' worth, then an hour's wait.</summary>
    public void OnAdVideoReward2()
    {
        ulong v = TimesCapped(CalcTapMaryokuValue(TAP_SKILL_NONE), MARYOKU_AD_TAPS);
        GcObject.SndSe1Play("get");
        GcObject.MaryokuEffTimer = 1;
        g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, v);
        g_info_shop1Timer = SHOP1_TIME;
        Notice(IsJapanese ? ChgStrNum5(v, true) + "魔力獲得しました\n\n1000タップ分"
                          : "Gained " + ChgStrNum5(v, true) + " DMP for 1000 taps.");
    }

    public void ButtonAdvJewel()
    {
        if (g_info_shop2Timer > 0) return;
        GcObject.SndSe1Play("select");
        if (!GcObject.ShowRewardAdKind(3)) LoadingAdsNotice();
    }

    /// <summary>The watched advert of jewels: 30 jewels, then two hours' wait.</summary>
    public void OnAdVideoReward3()
    {
        GcObject.SndSe1Play("get");
        GcObject.JewelEffTimer = 1;
        g_info_jewelCnt = AddCount(g_info_jewelCnt, JEWEL_AD_JEWELS);
        g_info_shop2Timer = SHOP2_TIME;
        Notice(IsJapanese ? "30ジュエル獲得しました" : "30 jewels earned");
    }

    // ---- Jewel services: the questions ----

    public void ButtonPurShinko5() => Ask(Shinko5.QuestionJapanese, Shinko5.QuestionEnglish, nameof(PurchaseShinko5));
    public void ButtonPurShinko20() => Ask(Shinko20.QuestionJapanese, Shinko20.QuestionEnglish, nameof(PurchaseShinko20));
    public void ButtonPurShinko50() => Ask(Shinko50.QuestionJapanese, Shinko50.QuestionEnglish, nameof(PurchaseShinko50));

    public void ButtonPurStk() => Ask(
        "ジュエル200個で宝箱ストックを購入しますか？\n\n侵攻中の宝箱ストックを+1(最大5個)",
        "Buy treasure box stock with 200 jewels？\n\nAdd a treasure box (max. 5) used in attacks.",
        nameof(PurchaseStk));

    /// <summary>The reset is offered only while it would change something.</summary>
    public void ButtonOshiokiReset()
    {
        if (!AnyCaptiveToReset()) return;
        Ask("ジュエル200個でおしおきリセットを購入しますか？\n\nすべてのキャラのおしおきレベルを1に戻します",
            "Buy reset punishment with 200 jewels？\n\nReset punishment level of all enemys to 1.",
            nameof(PurchaseOshiokiReset));
    }

    private void Ask(string japanese, string english, string callback)
    {
        GcObject.SndSe1Play("select");
        GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, SHOP_GAMEN, IsJapanese ? japanese : english, callback, "");
    }

    // ---- Jewel services: the purchases ----

    public void PurchaseShinko5() => PurchaseShinko(Shinko5);
    public void PurchaseShinko20() => PurchaseShinko(Shinko20);
    public void PurchaseShinko50() => PurchaseShinko(Shinko50);

    /// <summary>
    /// The army's income for the hours bought, without the skill-3 bonus, and the same amount off the
    /// castle under attack, which goes down to 0 at most: one purchase takes one castle at most, and
    /// the castle falls on the invasion screen.
    /// </summary>
    private void PurchaseShinko(ShinkoOffer offer)
    {
        if (!Pay(offer.Price)) return;
        GcObject.SndSe1Play("get");
        ulong v = TimesCapped(MamonoControll.CalcTotalAttackValue(false), offer.Seconds);
        GcObject.MaryokuEffTimer = 1;
        g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, v);
        g_info_castleHp = g_info_castleHp > 0 && v < (ulong)g_info_castleHp ? g_info_castleHp - (long)v : 0;
        Notice(IsJapanese ? ChgStrNum5(v, true) + "魔力獲得しました" : "Gained " + ChgStrNum5(v, true) + " DMP.");
    }

    /// <summary>One more treasure-chest slot, up to five; at five only the notice, whatever the jewels.</summary>
    public void PurchaseStk()
    {
        if (g_info_itemStkMax >= ITEM_STK_LIMIT)
        {
            Notice(IsJapanese ? "最大個数まで到達しています" : "The max. number reached.");
            return;
        }
        if (!Pay(STK_PRICE)) return;
        GcObject.SndSe1Play("get");
        g_info_itemStkMax++;
        Notice(IsJapanese ? "宝箱ストックが1増えました" : "Stock increased by 1.");
    }

    /// <summary>Every unlocked captive back to level 1; locked ones stay locked. Nothing to reset: nothing is taken.</summary>
    public void PurchaseOshiokiReset()
    {
        if (!AnyCaptiveToReset()) return;
        if (!Pay(OSHIOKI_RESET_PRICE)) return;
        GcObject.SndSe1Play("get");
        for (int c = 0; c < OSHIOKI_NUM; c++)
            if (g_info_oshiokiLv[c] >= 1) g_info_oshiokiLv[c] = 1;
        OshiokiObject.OshiokiReset();
        Notice(IsJapanese ? "おしおきをリセットしました" : "Punishment has been reset.");
    }

    /// <summary>True while some unlocked captive stands above level 1.</summary>
    public static bool AnyCaptiveToReset()
    {
        for (int c = 0; c < OSHIOKI_NUM; c++)
            if (g_info_oshiokiLv[c] > 1) return true;
        return false;
    }

    // ---- Notices ----

    private void Notice(string text) =>
        GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, SHOP_GAMEN, text, "", "");

    private void ShortfallNotice() => Notice(Notices.Of(Notices.JewelShortfall));

    private void LoadingAdsNotice() => Notice(Notices.Of(Notices.LoadingAds));

    /// <summary>A product of magic power that stops at the largest count instead of wrapping round.</summary>
}
