using Obrak.Platform;
using static Obrak.Platform.PictureKind;

namespace Obrak.Game;

/// <summary>
/// What every picture of the game means, in English and Japanese, and how it stands in while its
/// file is missing (<see cref="PictureKind"/>): a labelled picture shows its own words, an icon or
/// figure its meaning in the current language, a frame behind the game's text only its shape, a
/// counter bar its meaning at its left end, clear of the count, and the empty picture nothing.
/// A picture with an English version is listed once under its Japanese name; the English one is
/// that name with "-e". Short words: most stand-ins are small.
/// </summary>
public static class PictureWords
{
    /// <summary>The badge on a menu icon: something waits on that screen.</summary>
    public const string NoticeBadge = "Image/common/icon-notice";

    /// <summary>The invasion's endurance bar, the part worn down, and the marker at its end.</summary>
    public const string ShinkoBar = "Image/shinko/bar-hp", ShinkoBarPoint = "Image/shinko/bar-hp-point";

    /// <summary>One picture: its path, its meaning or words, and how its stand-in draws.</summary>
    public sealed record Entry(string Path, string English, string Japanese, PictureKind Kind = Words);

    public static readonly Entry[] Pictures =
    {
        // Title and loading.
        new("Image/title/back-title", "Obrak's castle at night", "夜のオブラク城", Frame),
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

        // The header, the counters bar, the menu bar and the dialogs of the game scene.
        new("Image/common/blank", "Nothing", "なし", Blank),
        new("Image/common/bar-head", "Title plate", "見出し板", Frame),
        new("Image/common/bar-head-atatus-d-1", "DMP", "魔力", Counter),
        new("Image/common/bar-head-atatus-d-2", "DMP", "魔力", Counter),
        new("Image/common/bar-head-atatus-c-1", "Jewels", "ジュエル", Counter),
        new("Image/common/bar-head-atatus-c-2", "Jewels", "ジュエル", Counter),
        new("Image/common/bar-head-status-b", "Attack", "攻撃力", Counter),
        new("Image/common/bar-head-status-b-2", "Attack", "攻撃力", Counter),
        new("Image/kenkyu/icon-sozai-k1", "Fruit", "果実", Meaning),
        new("Image/kenkyu/icon-sozai-k2", "Dew", "雫", Meaning),
        new("Image/kenkyu/icon-sozai-k3", "Crystal", "結晶", Meaning),
        new("Image/obrak/icon-skill-01-mini", "Auto Tap", "オート", Meaning),
        new("Image/obrak/icon-skill-02-mini", "DMP Up", "魔力UP", Meaning),
        new("Image/obrak/icon-skill-03-mini", "Power Up", "魔物UP", Meaning),
        new("Image/obrak/icon-skill-04-mini", "Release", "解放", Meaning),
        new("Image/obrak/icon-skill-05-mini", "Drop Up", "ドロップ", Meaning),
        new("Image/obrak/icon-skill-06-mini", "Injection", "注入", Meaning),
        new("Image/common/btn-menu-obrak", "Throne", "オブラク"),
        new("Image/common/btn-menu-mamono", "Monsters", "モンスター"),
        new("Image/common/btn-menu-shinkou", "Invasion", "侵攻"),
        new("Image/common/btn-menu-kenkyu", "Lab", "研究"),
        new("Image/common/btn-menu-oshioki", "Punish", "おしおき"),
        new("Image/common/btn-menu-shop", "Shop", "ショップ"),
        new("Image/common/btn-item", "Items", "アイテム", Meaning),
        new("Image/common/btn-settei", "Settings", "設定", Meaning),
        new("Image/common/btn-yes", "Yes", "はい"),
        new("Image/common/btn-no", "No", "いいえ"),
        new("Image/common/txt-login", "Login Bonus", "ログインボーナス"),
        new("Image/shop/icon-item-68", "Jewels", "ジュエル", Meaning),
        new(NoticeBadge, "!", "!", Meaning),

        // Throne.
        new("Image/obrak/back-obrak", "Throne room", "玉座の間", Frame),
        new("Image/obrak/obrak01-1", "Obrak", "オブラク", Meaning),
        new("Image/obrak/obrak01-2", "Obrak", "オブラク", Meaning),
        new("Image/obrak/obrak01-walk11", "Obrak", "オブラク", Meaning),
        new("Image/obrak/obrak01-walk12", "Obrak", "オブラク", Meaning),
        new("Image/obrak/obrak01-walk21", "Obrak", "オブラク", Meaning),
        new("Image/obrak/obrak01-walk22", "Obrak", "オブラク", Meaning),
        new("Image/obrak/tsukaima-body", "Familiar", "使い魔", Meaning),
        new("Image/obrak/tsukaima-wing1", "Familiar's wing", "使い魔の羽", Frame),
        new("Image/obrak/tsukaima-wing2", "Familiar's wing", "使い魔の羽", Frame),
        new("Image/obrak/tsukaima-tail1", "Familiar's tail", "使い魔の尾", Frame),
        new("Image/obrak/tsukaima-tail2", "Familiar's tail", "使い魔の尾", Frame),
        new("Image/obrak/bar-obrak-01-ef", "Level-up flash", "レベルアップの光", Frame),
        new("Image/obrak/btn-r-level", "Level Up", "レベルアップ"),
        new("Image/obrak/icon-skill-01", "Auto Tap", "オートタップ", Meaning),
        new("Image/obrak/icon-skill-02", "DMP Increase", "魔力アップ", Meaning),
        new("Image/obrak/icon-skill-03", "Monster Power", "魔物パワーアップ", Meaning),
        new("Image/obrak/icon-skill-04", "DMP Release", "魔力解放", Meaning),
        new("Image/obrak/icon-skill-05", "Drop Up", "ドロップアップ", Meaning),
        new("Image/obrak/icon-skill-06", "DMP Injection", "魔力注入", Meaning),

        // Monsters (their pictures by form follow from the catalogue, below).
        new("Image/mamono/btn-common-shinka", "Evolve", "進化"),
        new("Image/mamono/panel-tab-front-gun", "Army", "軍団"),
        new("Image/mamono/panel-tab-back-gun", "Army", "軍団"),
        new("Image/mamono/panel-tab-front-list", "List", "一覧"),
        new("Image/mamono/panel-tab-back-list", "List", "一覧"),
        new("Image/mamono/bar-panel-obrak-ef", "Level-up flash", "レベルアップの光", Frame),
        new("Image/mamono/item-lock-l", "Locked", "ロック", Meaning),

        // Invasion.
        new("Image/shinko/txt-shinkou-01", "Invasion Start!", "侵攻開始！"),
        new("Image/shinko/txt-shinkou-02", "Conquered!", "制圧完了！"),
        new("Image/shinko/cutin2", "Obrak", "オブラク", Meaning),
        new("Image/shinko/e_2", "Attack", "攻撃", Frame),
        new("Image/shinko/e_3", "Attack", "攻撃", Frame),
        new("Image/shinko/e_4", "Attack", "攻撃", Frame),
        new("Image/shinko/img-chimney", "Chimney", "煙突", Meaning),
        new("Image/shinko/img-magicsield", "Magic shield", "魔法の盾", Meaning),
        new("Image/shinko/img-cannon-l", "Cannon", "大砲", Meaning),
        new("Image/shinko/item-chest01", "Treasure chest", "宝箱", Meaning),
        new("Image/shinko/item-chest02", "Open chest", "開いた宝箱", Meaning),
        new("Image/shinko/icon-shinkou-01", "Outside", "城外", Meaning),
        new("Image/shinko/icon-shinkou-02", "Gate", "城門", Meaning),
        new("Image/shinko/icon-shinkou-03", "Militia", "自衛団", Meaning),
        new("Image/shinko/icon-shinkou-04", "Fort", "砦", Meaning),
        new("Image/shinko/icon-shinkou-05", "Tower", "塔", Meaning),
        new("Image/shinko/icon-shinkou-06", "Soldiers", "兵士団", Meaning),
        new("Image/shinko/icon-shinkou-07", "Knights", "騎士団", Meaning),
        new("Image/shinko/icon-shinkou-08", "Magic soldiers", "魔法兵", Meaning),
        new("Image/shinko/icon-shinkou-09", "Main castle", "主城", Meaning),
        new("Image/shinko/icon-shinkou-10", "Throne", "玉座", Meaning),
        new(ShinkoBar, "Endurance worn", "削った耐久度", Frame),
        new(ShinkoBarPoint, "Marker", "目印", Frame),

        // Punishment.
        new("Image/oshioki/back-oshioki", "Punishment room", "おしおき部屋", Frame),
        new("Image/oshioki/obj-oshioki-01", "Level", "レベル"),
        new("Image/oshioki/txt-oshioki-01", "Level Up!", "レベルアップ！"),
        new("Image/oshioki/txt-oshioki-02", "Complete!", "コンプリート！"),
        new("Image/oshioki/tsukaima-oshioki-wing1", "Familiar's wing", "使い魔の羽", Frame),
        new("Image/oshioki/tsukaima-oshioki-wing2", "Familiar's wing", "使い魔の羽", Frame),
        new("Image/oshioki/tsukaima-oshioki-tail1", "Familiar's tail", "使い魔の尾", Frame),
        new("Image/oshioki/tsukaima-oshioki-tail2", "Familiar's tail", "使い魔の尾", Frame),

        // Lab.
        new("Image/kenkyu/back-kenkyu", "Laboratory", "研究所", Frame),
        new("Image/kenkyu/txt-kenkyu-01", "Magic Fruit", "魔力の果実"),
        new("Image/kenkyu/txt-kenkyu-02", "Magic Dew", "魔力の雫"),
        new("Image/kenkyu/txt-kenkyu-03", "Magic Crystal", "魔力の結晶"),
        new("Image/kenkyu/obj-kenkyu-01", "Fruit ready", "果実ができた", Meaning),
        new("Image/kenkyu/obj-kenkyu-02", "Dew ready", "雫ができた", Meaning),
        new("Image/kenkyu/obj-kenkyu-03", "Crystal ready", "結晶ができた", Meaning),
        new("Image/kenkyu/questionmark-sozai", "?", "？", Meaning),

        // Shop.
        new("Image/shop/back-shop", "Dark market", "闇の取引所", Frame),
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
        new("Image/shop/gacha-nomal-close", "Normal box", "ノーマルの箱", Meaning),
        new("Image/shop/gacha-nomal-open", "Normal box", "ノーマルの箱", Meaning),
        new("Image/shop/gacha-silver-close", "Silver box", "シルバーの箱", Meaning),
        new("Image/shop/gacha-silver-open", "Silver box", "シルバーの箱", Meaning),
        new("Image/shop/gacha-gold-close", "Gold box", "ゴールドの箱", Meaning),
        new("Image/shop/gacha-gold-open", "Gold box", "ゴールドの箱", Meaning),
        new("Image/shop/gacha-ef-white-close-a", "Glow", "光", Frame),
        new("Image/shop/gacha-ef-blue-close-a", "Blue glow", "青い光", Frame),
        new("Image/shop/gacha-ef-red-close-a", "Red glow", "赤い光", Frame),
        new("Image/shop/gacha-ef-white-open-a", "Glow", "光", Frame),
        new("Image/shop/gacha-ef-blue-open-a", "Blue glow", "青い光", Frame),
        new("Image/shop/gacha-ef-red-open-a", "Red glow", "赤い光", Frame),
        new("Image/shop/tsukaima-shop-wing1", "Familiar's wing", "使い魔の羽", Frame),
        new("Image/shop/tsukaima-shop-wing2", "Familiar's wing", "使い魔の羽", Frame),
        new("Image/shop/tsukaima-shop-tail1", "Familiar's tail", "使い魔の尾", Frame),
        new("Image/shop/tsukaima-shop-tail2", "Familiar's tail", "使い魔の尾", Frame),
        new("Image/shop/tsukaima-shop-body", "Familiar", "使い魔", Meaning),
        new("Image/shop/txt-tap", "Tap!", "タップ！"),

        // Item book.
        new("Image/item/head-panel-title-item", "Item Book", "アイテム図鑑"),
        new("Image/item/icon-item-67", "DMP", "魔力", Meaning),
        new("Image/item/icon-item-68", "Jewels", "ジュエル", Meaning),
        new("Image/item/questionmark-item", "?", "？", Meaning),

        // Settings.
        new("Image/settei/head-panel-title-settei", "Settings", "設定"),
        new("Image/settei/head-panel-title-obrak", "Obrak", "オブラク"),
        new("Image/settei/head-panel-title-play", "How to Play", "遊び方"),
        new("Image/settei/head-panel-title-story", "Story", "ストーリー"),
        new("Image/settei/txt-shougou", "Rank", "称号"),
        new("Image/settei/btn-on", "ON", "ON"),
        new("Image/settei/btn-off", "OFF", "OFF"),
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
        new("Image/settei/obrak02-1", "Obrak: Beast", "オブラク ビースト級", Meaning),
        new("Image/settei/obrak03-1", "Obrak: Ghost", "オブラク 死霊級", Meaning),
        new("Image/settei/obrak04-1", "Obrak: Chimera", "オブラク キメラ級", Meaning),
        new("Image/settei/obrak05-1", "Obrak: Devil", "オブラク デビル級", Meaning),
        new("Image/settei/obrak06-1", "Obrak: Dragon", "オブラク ドラゴン級", Meaning),
        new("Image/settei/obrak07-1", "Obrak: Machine", "オブラク マシン級", Meaning),
        new("Image/settei/obrak08-1", "Obrak: SkyDragon", "オブラク 翼竜級", Meaning),
        new("Image/settei/obrak09-1", "Obrak: GreatDevil", "オブラク 大悪魔級", Meaning),
        new("Image/settei/obrak10-1", "Obrak: GodDevil", "オブラク 魔神級", Meaning),
        new("Image/settei/item-medal-01", "Medal 1", "勲章1", Meaning),
        new("Image/settei/item-medal-02", "Medal 2", "勲章2", Meaning),
        new("Image/settei/item-medal-03", "Medal 3", "勲章3", Meaning),
        new("Image/settei/item-medal-04", "Medal 4", "勲章4", Meaning),

        // Dialogue: the pointers and the ending.
        new("Image/talk/icon-hand1", "Look", "ここ", Meaning),
        new("Image/talk/icon-hand2", "Tap", "タップ", Meaning),
        new("Image/talk/back-ending", "The world under Obrak", "オブラクの世界", Meaning),
        new("Image/talk/img-fin", "The End", "おわり"),
    };

    // The captives of the punishment screen, 1 to 5: the heroes of the five countries. Set before
    // the numbered pictures, which are made from them.
    private static readonly string[] CaptiveEn = ShinkoCatalogue.HeroNameEn;
    private static readonly string[] CaptiveJa = ShinkoCatalogue.HeroNameJa;

    /// <summary>Pictures that come in numbered sets: the path, English and Japanese words take the number for {0}.</summary>
    public static readonly Entry[] NumberedPictures =
    [
        // Throne: the aura around Obrak in its six colours, small, large and flashing.
        .. Aura("1l"), .. Aura("3l"), .. Aura("4l"),

        // Invasion: castles by step, skies and flags by country, the heroes' portraits.
        .. Numbered("Image/shinko/back-shiro-{0:00}", 1, 10, "Castle {0}", "城{0}", Meaning),
        .. Numbered("Image/shinko/back-sky-{0:00}", 1, 5, "Sky of country {0}", "第{0}国の空", Frame),
        .. Numbered("Image/shinko/img-flag-{0:00}", 1, 5, "Flag of country {0}", "第{0}国の旗", Meaning),
        .. Captives("Image/shinko/bar-shinkou-{3}{2}", 1, 5, "{0}", "{0}", Meaning),
        .. MarchEntries(),

        // Dialogue: the speakers' pictures.
        .. Numbered("Image/talk/obrak01-talk{0}", 1, 7, "Obrak", "オブラク", Meaning),
        .. Numbered("Image/talk/tsukaima-talk{0}", 1, 4, "Familiar", "使い魔", Meaning),
        .. Numbered("Image/talk/talk-butouka{0:00}", 1, 8, "Rin", "リン", Meaning),
        .. Numbered("Image/talk/talk-kenshi{0:00}", 1, 8, "Cain", "カイン", Meaning),
        .. Numbered("Image/talk/talk-kenjya{0:00}", 1, 8, "Rena", "レナ", Meaning),
        .. Numbered("Image/talk/talk-yusya{0:00}", 1, 8, "Erik", "エリク", Meaning),
        .. Numbered("Image/talk/talk-hime{0:00}", 1, 8, "Sofia", "ソフィア", Meaning),

        // Punishment, for captive c = 1 to 5 (the hero of country c, named for {0}): its button by
        // level 0 to 5, its scene by level 1 to 5 and when done, its faces over the scene (plain and
        // struck) and its badge of the power multiplier c + 1. A face covers the whole scene, so it
        // names the captive itself.
        .. Captives("Image/oshioki/bar-oshioki-{1}-{2}", 0, 5, "{0} Lv {2}", "{0} Lv{2}", Meaning),
        .. Captives("Image/oshioki/oshioki{1}-{2}", 1, 5, "{0}", "{0}", Meaning),
        .. Captives("Image/oshioki/oshioki{1}-{2}-f1", 1, 3, "{0}", "{0}", Meaning),
        .. Captives("Image/oshioki/oshioki{1}-{2}-f2", 1, 3, "{0}: ouch!", "{0}：痛っ！", Meaning),
        .. Captives("Image/oshioki/oshiokiend{1}", 0, 0, "{0}", "{0}", Meaning),
        .. Numbered("Image/oshioki/obj-oshioki-ef-{0:00}", 2, 6, "x{0}", "x{0}", Meaning),
    ];

    /// <summary>
    /// The pictures of the monster forms, by form index, named from the catalogue: the small and the
    /// full picture carry the form's name; the silhouette, shown before the form is reached, does not tell it.
    /// </summary>
    public static readonly Entry[] MonsterPictures = MonsterEntries();

    /// <summary>The item icons, by item number, named from the item catalogue.</summary>
    public static readonly Entry[] ItemPictures = ItemEntries();

    /// <summary>Every entry: the fixed pictures, the numbered sets, the monsters and the items.</summary>
    public static IEnumerable<Entry> All => Pictures.Concat(NumberedPictures).Concat(MonsterPictures).Concat(ItemPictures);

    /// <summary>Puts every entry into the stand-in table of the assets now in use; call once per host.</summary>
    public static void Register()
    {
        var table = App.Assets.StandIns;
        foreach (var p in All) table.Add(p.Path, p.English, p.Japanese, p.Kind);
    }

    private static IEnumerable<Entry> Numbered(string path, int from, int to, string en, string ja, PictureKind kind)
    {
        for (int n = from; n <= to; n++)
            yield return new Entry(string.Format(path, n), string.Format(en, n), string.Format(ja, n), kind);
    }

    private static IEnumerable<Entry> Aura(string size)
    {
        foreach (char c in "wbygrp")
            yield return new Entry("Image/obrak/ohra_" + c + size, "Aura", "オーラ", Frame);
    }

    /// <summary>
    /// A set per captive: {0} is the captive's name, {1} its number, {2} the picture's number, {3} the
    /// word of its portraits as the hero of its country.
    /// </summary>
    private static IEnumerable<Entry> Captives(string path, int from, int to, string en, string ja, PictureKind kind)
    {
        for (int c = 1; c <= 5; c++)
        {
            string word = ShinkoCatalogue.Countries[c - 1].PortraitWord;
            for (int n = from; n <= to; n++)
                yield return new Entry(string.Format(path, CaptiveEn[c - 1], c, n, word),
                    string.Format(en, CaptiveEn[c - 1], c, n), string.Format(ja, CaptiveJa[c - 1], c, n), kind);
        }
    }

    /// <summary>The marching army's own pictures: each form's figure by its name, the flashes over them.</summary>
    private static IEnumerable<Entry> MarchEntries()
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < MamonoCatalogue.FORM_NUM; i++)
        {
            var form = MamonoCatalogue.Forms[i];
            var pictures = ShinkoCatalogue.MarchForms[i];
            foreach (var path in pictures.Body)
                if (path.StartsWith("Image/shinko/", StringComparison.Ordinal) && seen.Add(path))
                    yield return new Entry(path, form.NameEn, form.Name, Meaning);
            foreach (var path in pictures.Effect)
                if (seen.Add(path)) yield return new Entry(path, "Attack", "攻撃", Frame);
        }
    }

    private static Entry[] MonsterEntries()
    {
        var entries = new List<Entry>();
        for (int i = 0; i < MamonoCatalogue.FORM_NUM; i++)
        {
            var form = MamonoCatalogue.Forms[i];
            entries.Add(new(MamonoCatalogue.SmallSpritePath[i], form.NameEn, form.Name, Meaning));
            entries.Add(new(MamonoCatalogue.FullSpritePath[i], form.NameEn, form.Name, Meaning));
            entries.Add(new(MamonoCatalogue.SilhouetteSpritePath[i], "???", "？？？", Meaning));
        }
        return entries.ToArray();
    }

    private static Entry[] ItemEntries()
    {
        var entries = new Entry[ItemCatalogue.ITEM_NUM];
        for (int n = 0; n < entries.Length; n++)
        {
            var item = ItemCatalogue.Items[n];
            entries[n] = new(ItemCatalogue.IconPath[n], item.NameEn, item.Name, Meaning);
        }
        return entries;
    }
}
