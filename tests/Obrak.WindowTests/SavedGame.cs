using System.Text.Json;
using System.Text.Json.Nodes;

namespace Obrak.WindowTests;

/// <summary>
/// A prefs.json as the game reads and writes it: 32-bit integers and floats by key. A 64-bit count
/// (magic power, a castle's endurance, the clock) takes two int keys, the name plus "1" for its high
/// half and plus "2" for its low half.
/// </summary>
internal sealed class SavedGame
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A game after the opening, in English, with every first-time tip seen and no time away (a clock of
    /// 0 is never caught up), so the game scene opens on the throne with nothing over it.
    /// </summary>
    public static SavedGame Playing(int stage = 2) => new SavedGame()
        .Set("Language", 1).Set("Stage", stage).Set("Tutorial", 0x3f).Set("LogIn", 0);

    public SavedGame Set(string key, int value)
    {
        Ints[key] = value;
        return this;
    }

    public SavedGame SetWide(string key, ulong value)
    {
        Ints[key + "1"] = unchecked((int)(uint)(value >> 32));
        Ints[key + "2"] = unchecked((int)(uint)value);
        return this;
    }

    public int Int(string key) =>
        Ints.TryGetValue(key, out int v) ? v : throw new KeyNotFoundException($"the save has no \"{key}\"");

    public ulong Wide(string key) => ((ulong)(uint)Int(key + "1") << 32) | (uint)Int(key + "2");

    public void WriteTo(string path)
    {
        var root = new JsonObject
        {
            ["int"] = new JsonObject(Ints.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["float"] = new JsonObject(Floats.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        File.WriteAllText(path, root.ToJsonString());
    }

    public static SavedGame ReadFrom(string path)
    {
        var save = new SavedGame();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var p in doc.RootElement.GetProperty("int").EnumerateObject()) save.Ints[p.Name] = p.Value.GetInt32();
        foreach (var p in doc.RootElement.GetProperty("float").EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Number) save.Floats[p.Name] = p.Value.GetSingle();
        return save;
    }
}
