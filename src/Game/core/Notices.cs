using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>Notices that several screens give, in Japanese and English.</summary>
public static class Notices
{
    public static readonly (string Japanese, string English) JewelShortfall =
        ("ジュエルが足りません\n\nショップで購入できます", "Insufficient jewels.\n\nBuy more at the shop.");

    public static readonly (string Japanese, string English) LoadingAds =
        ("広告準備中\nしばらくお待ちください\n\nなかなか表示されない場合は接続状態の確認、端末の再起動をお試しください",
         "Loading ads…\nPlease wait.");

    /// <summary>A save the disk refused, naming the folder it was to be written in; told once until a save goes through.</summary>
    public static readonly (string Japanese, string English) SaveFailed =
        ("{0} にセーブできませんでした。次のセーブでもう一度試みます。", "The game could not be saved in {0}. It tries again at the next save.");

    /// <summary>The text in the language played.</summary>
    public static string Of((string Japanese, string English) text) => IsJapanese ? text.Japanese : text.English;
}
