using Obrak.Game;

namespace Obrak.SoundBuilder;

/// <summary>One voice clip to make: its key, who speaks, and the text its length and tune follow.</summary>
public sealed record VoiceLine(string Key, Speaker Speaker, string Text, bool Japanese);

/// <summary>
/// Every voice key the game can play, read from the game's own dialogue scripts and captive table in
/// both languages. A key heard with several texts follows the longest.
/// </summary>
public static class VoiceLines
{
    public static List<VoiceLine> All()
    {
        var byKey = new Dictionary<string, VoiceLine>(StringComparer.Ordinal);
        void Add(string key, string? text, bool japanese)
        {
            text ??= "";
            if (byKey.TryGetValue(key, out var had) && had.Text.Length >= text.Length) return;
            byKey[key] = new VoiceLine(key, Speakers.Of(key), text, japanese);
        }

        foreach (var script in TalkScripts.All)
            foreach (var line in script.Lines.Prepend(script.Lead))
                foreach (bool japanese in new[] { true, false })
                    if (TalkScripts.VoiceOf(script.Step, line, japanese) is { } key)
                        Add(key, line.Text(japanese), japanese);

        // A captive's cries under the whip have no text on screen; they follow a cry of their level.
        for (int c = 0; c < OshiokiCatalogue.Captives.Length; c++)
        {
            var captive = OshiokiCatalogue.Captives[c];
            var lines = captive.VoicesJa.Keys.Order().ToList();
            for (int i = 0; i < lines.Count; i++)
            {
                int line = lines[i];
                bool last = line == captive.Lv5;
                Add(OshiokiCatalogue.VoiceKeysJa[c][line], last ? FinalCryJa : CriesJa[(i + c) % CriesJa.Length], true);
                Add(OshiokiCatalogue.VoiceKeysEn[c][line], last ? FinalCryEn : CriesEn[(i + c) % CriesEn.Length], false);
            }
        }

        // A key with no text anywhere (only heard) is a short murmur.
        foreach (var (key, v) in byKey.ToList())
            if (v.Text.Length == 0) byKey[key] = v with { Text = v.Japanese ? "ふむ……" : "Hmm..." };
        return byKey.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();
    }

    private static readonly string[] CriesJa =
        { "いたっ！", "ひゃっ！", "やめてっ！", "くうっ……", "まだまだ！", "もうやめてぇ！", "ううっ……", "こんなことで！", "きゃあっ！", "ひどいっ！" };
    private static readonly string[] CriesEn =
        { "Ow!", "Eek!", "Stop it!", "Ugh...", "Not yet!", "Please, no more!", "Oof...", "Is that all?", "Aah!", "How cruel!" };
    private const string FinalCryJa = "もう……ゆるしてください……";
    private const string FinalCryEn = "I... I give up... forgive me...";
}
