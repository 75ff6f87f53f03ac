using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The words printed on the game's pictures (button labels, titles, captions), in English and
/// Japanese, so that a picture whose file is missing still reads right. A picture with an English
/// version is listed once under its Japanese name; the English one is that name with "-e".
/// </summary>
public static class PictureWords
{
    /// <summary>The badge on a menu icon: something waits on that screen.</summary>
    public const string NoticeBadge = "Image/common/icon-notice";

    /// <summary>One picture: its path, its words, and whether the words are printed on it.</summary>
    public sealed record Entry(string Path, string English, string Japanese, bool CarriesWords = true);

    public static readonly Entry[] Pictures =
    {
        // Title and loading.
        new("Image/title/title2", "Obrak", "Obrak"),
        new("Image/title/title3", "オブラク", "オブラク"),
        new("Image/title/btn-apri", "Apps", "アプリ"),
        new("Image/title/btn-kiyaku", "Terms of Use", "利用規約"),
        new("Image/title/btn-privacy", "Privacy Policy", "プライバシーポリシー"),
        new("Image/title/btn-language", "Language", "言語"),
        new("Image/load/obj-loading-01", "Loading", "ロード中"),
        new("Image/load/obj-loading-02", "Loading.", "ロード中."),
        new("Image/load/obj-loading-03", "Loading..", "ロード中.."),
        new("Image/load/obj-loading-04", "Loading...", "ロード中..."),

        // The header, the menu bar and the dialogs of the game scene.
        new("Image/common/bar-head-status-b", "Attack", "攻撃力"),
        new("Image/common/bar-head-status-b-2", "Attack", "攻撃力"),
        new("Image/common/btn-menu-obrak", "Throne", "オブラク"),
        new("Image/common/btn-menu-mamono", "Monsters", "モンスター"),
        new("Image/common/btn-menu-shinkou", "Invasion", "侵攻"),
        new("Image/common/btn-menu-kenkyu", "Lab", "研究"),
        new("Image/common/btn-menu-oshioki", "Punish", "おしおき"),
        new("Image/common/btn-menu-shop", "Shop", "ショップ"),
        new("Image/common/btn-item", "Items", "アイテム"),
        new("Image/common/btn-settei", "Settings", "設定"),
        new("Image/common/btn-yes", "Yes", "はい"),
        new("Image/common/btn-no", "No", "いいえ"),
        new("Image/common/txt-login", "Login Bonus", "ログインボーナス"),
        new(NoticeBadge, "!", "!"),

        // Throne and monsters.
        new("Image/obrak/btn-r-level", "Level Up", "レベルアップ"),
        new("Image/mamono/btn-common-shinka", "Evolve", "進化"),
        new("Image/mamono/panel-tab-front-gun", "Army", "軍団"),
        new("Image/mamono/panel-tab-back-gun", "Army", "軍団"),
        new("Image/mamono/panel-tab-front-list", "List", "一覧"),
        new("Image/mamono/panel-tab-back-list", "List", "一覧"),

        // Invasion and punishment.
        new("Image/shinko/txt-shinkou-01", "Invasion Start!", "侵攻開始！"),
        new("Image/shinko/txt-shinkou-02", "Conquered!", "制圧完了！"),
        new("Image/oshioki/obj-oshioki-01", "Level", "レベル"),
        new("Image/oshioki/txt-oshioki-01", "Level Up!", "レベルアップ！"),
        new("Image/oshioki/txt-oshioki-02", "Complete!", "コンプリート！"),

        // Lab and shop.
        new("Image/kenkyu/txt-kenkyu-01", "Magic Fruit", "魔力の果実"),
        new("Image/kenkyu/txt-kenkyu-02", "Magic Dew", "魔力の雫"),
        new("Image/kenkyu/txt-kenkyu-03", "Magic Crystal", "魔力の結晶"),
        new("Image/shop/txt-pandorabox", "Pandora's Box", "パンドラの箱"),
        new("Image/shop/txt-shop-gacha", "Gacha", "ガチャ"),
        new("Image/shop/txt-rare-01", "Rare", "レア"),
        new("Image/shop/txt-rare-02", "Super Rare", "超レア"),
        new("Image/shop/btn-open-100", "Open: 100 Jewels", "100ジュエルで開ける"),
        new("Image/shop/btn-rl-gatya", "Open: 100 Jewels", "100ジュエルで開ける"),
        new("Image/shop/btn-gl-gatya", "Open: Watch Ad", "広告で開ける"),
        new("Image/shop/btn-10ren", "10 Draws", "10連"),
        new("Image/shop/btn-free", "Free", "無料"),
        new("Image/shop/btn-g-ad", "Watch Ad", "広告を見る"),
        new("Image/shop/btn-jewel-100", "100 Jewels", "100ジュエル"),
        new("Image/shop/btn-jewel-200", "200 Jewels", "200ジュエル"),
        new("Image/shop/btn-jewel-300", "300 Jewels", "300ジュエル"),
        new("Image/shop/icon-item-01", "DMP", "魔力"),
        new("Image/shop/icon-item-02", "Jewels", "ジュエル"),

        // Item book and settings.
        new("Image/item/head-panel-title-item", "Item Book", "アイテム図鑑"),
        new("Image/settei/head-panel-title-settei", "Settings", "設定"),
        new("Image/settei/head-panel-title-obrak", "Obrak", "オブラク"),
        new("Image/settei/head-panel-title-play", "How to Play", "遊び方"),
        new("Image/settei/head-panel-title-story", "Story", "ストーリー"),
        new("Image/settei/txt-shougou", "Rank", "称号"),
        new("Image/settei/btn-panel-title-obrak", "Obrak", "オブラク"),
        new("Image/settei/btn-panel-title-play", "How to Play", "遊び方"),
        new("Image/settei/btn-panel-title-play-mamono", "Monsters", "モンスター"),
        new("Image/settei/btn-panel-title-play-shinko", "Invasion", "侵攻"),
        new("Image/settei/btn-panel-title-play-kenkyu", "Lab", "研究所"),
        new("Image/settei/btn-panel-title-play-oshioki", "Punishment", "おしおき"),
        new("Image/settei/btn-panel-title-play-shop", "Shop", "ショップ"),
        new("Image/settei/btn-panel-title-story", "Story", "ストーリー"),
        new("Image/settei/btn-panel-title-story-opening", "Opening", "オープニング"),
        new("Image/settei/btn-panel-title-story-start1", "Country 1: Start", "第1国 開戦"),
        new("Image/settei/btn-panel-title-story-start2", "Country 2: Start", "第2国 開戦"),
        new("Image/settei/btn-panel-title-story-start3", "Country 3: Start", "第3国 開戦"),
        new("Image/settei/btn-panel-title-story-start4", "Country 4: Start", "第4国 開戦"),
        new("Image/settei/btn-panel-title-story-start5", "Country 5: Start", "第5国 開戦"),
        new("Image/settei/btn-panel-title-story-end1", "Country 1: Fall", "第1国 陥落"),
        new("Image/settei/btn-panel-title-story-end2", "Country 2: Fall", "第2国 陥落"),
        new("Image/settei/btn-panel-title-story-end3", "Country 3: Fall", "第3国 陥落"),
        new("Image/settei/btn-panel-title-story-end4", "Country 4: Fall", "第4国 陥落"),
        new("Image/settei/btn-panel-title-story-end5", "Country 5: Fall", "第5国 陥落"),
        new("Image/settei/btn-panel-title-story-ending", "Ending", "エンディング"),
        new("Image/settei/btn-panel-title-dataget", "Recover Data", "データ復旧"),
        new("Image/settei/btn-panel-title-dataset", "Transfer Data", "データ引継ぎ"),
        new("Image/settei/btn-panel-title-title", "Title", "タイトル"),
        new("Image/settei/btn-review-01", "Review", "レビュー"),
        new("Image/settei/btn-tensei", "Rebirth", "転生"),
    };

    /// <summary>Puts every entry into the stand-in table of the assets now in use; call once per host.</summary>
    public static void Register()
    {
        var table = App.Assets.StandIns;
        foreach (var p in Pictures) table.Add(p.Path, p.English, p.Japanese, p.CarriesWords);
    }
}
