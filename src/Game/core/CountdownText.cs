using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// A prefix and a countdown in h:mm:ss, built again only when the whole second shown or the prefix
/// changes (prefixes are the screens' own constant strings, compared by reference).
/// </summary>
public struct CountdownText
{
    private string? text;
    private string? prefix;
    private long second;

    public string For(string prefix, float timer)
    {
        long s = timer > 0 ? (long)timer : 0;
        if (text is null || s != second || !ReferenceEquals(prefix, this.prefix))
        {
            text = ChgStrTime(prefix, timer);
            this.prefix = prefix;
            second = s;
        }
        return text;
    }
}
