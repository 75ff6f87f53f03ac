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

    /// <summary>A page the system could not open (no browser): its address follows, to open by hand.</summary>
    public static readonly (string Japanese, string English) LinkNotOpened =
        ("ページを開けませんでした。\nブラウザで次のアドレスを開いてください。", "The page could not be opened.\nOpen this address in a web browser:");

    /// <summary>A page shipped with the game that is missing from its folder.</summary>
    public static readonly (string Japanese, string English) LinkMissing =
        ("ページが見つかりませんでした。", "The page could not be found.");

    /// <summary>
    /// The notice of a page that could not be opened, in the language played, its address on lines of
    /// their own broken after a "/" so that each fits a box <paramref name="boxWidth"/> wide at
    /// <paramref name="fontSize"/>: a part longer than a line is the only one cut.
    /// </summary>
    public static string LinkNotice(string address, float boxWidth, float fontSize)
    {
        // A generous width a character of an address takes, so a line of them never wraps on its own.
        int lineChars = Math.Max(8, (int)(boxWidth / (0.62f * fontSize)));
        var text = new System.Text.StringBuilder(Of(LinkNotOpened));
        int lineStart = text.Length + 1;
        text.Append('\n');
        int i = 0;
        while (i < address.Length)
        {
            // The next part: up to and with the next "/", or what is left.
            int slash = address.IndexOf('/', i);
            int end = slash < 0 ? address.Length : slash + 1;
            while (i < end)
            {
                int room = lineChars - (text.Length - lineStart);
                if (room <= 0 || (end - i > room && text.Length > lineStart && end - i <= lineChars))
                {
                    lineStart = text.Length + 1;
                    text.Append('\n');
                    continue;
                }
                int take = Math.Min(end - i, room);
                text.Append(address, i, take);
                i += take;
            }
        }
        return text.ToString();
    }

    /// <summary>A save the disk refused, naming the folder it was to be written in; told once until a save goes through.</summary>
    public static readonly (string Japanese, string English) SaveFailed =
        ("{0} にセーブできませんでした。次のセーブでもう一度試みます。", "The game could not be saved in {0}. It tries again at the next save.");

    /// <summary>The text in the language played.</summary>
    public static string Of((string Japanese, string English) text) => IsJapanese ? text.Japanese : text.English;
}
