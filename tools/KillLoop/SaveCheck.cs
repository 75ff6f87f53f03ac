using Obrak.Game;
using Obrak.Platform;

namespace Obrak.KillLoop;

/// <summary>
/// A saved game as the game reads it, and the values of it that play only ever raises. Without a
/// rebirth (which the loop never reaches) none of them goes down: magic power, jewels, materials and
/// item counts are spent by purchases and are left out.
/// </summary>
internal sealed class SaveCheck
{
    private static readonly string[] Rising = BuildRising();

    private SaveCheck(IReadOnlyDictionary<string, int> ints, IReadOnlySet<string> keys)
    {
        Ints = ints;
        Keys = keys;
    }

    public IReadOnlyDictionary<string, int> Ints { get; }
    public IReadOnlySet<string> Keys { get; }

    private static string[] BuildRising()
    {
        var keys = new List<string> { "ObrakLv", "ItemStkMax" };
        for (int n = 1; n <= 6; n++) keys.Add($"Skill{n}Lv");
        for (int n = 1; n <= TitleControll.OSHIOKI_NUM; n++) keys.Add($"Oshioki{n}Lv");
        for (int k = 0; k < TitleControll.MONSTER_KIND_NUM; k++)
        {
            keys.Add($"MonsterLv{k}");
            keys.Add($"MonsterRank{k}");
        }
        for (int i = 0; i < TitleControll.ITEM_NUM; i++) keys.Add($"ItemFlag{i}");
        return keys.ToArray();
    }

    /// <summary>
    /// Reads a copy of <paramref name="file"/> with the game's own store, as its next start would;
    /// null with the reason when the game would set it aside.
    /// </summary>
    public static SaveCheck? Load(string file, string scratch, out string? refused)
    {
        refused = null;
        Directory.CreateDirectory(scratch);
        foreach (var old in Directory.GetFiles(scratch)) File.Delete(old);
        File.Copy(file, Path.Combine(scratch, PrefsStore.FileName));
        var log = new Log(Path.Combine(scratch, "check.log"));
        var store = PrefsStore.Open(scratch, log, DateTime.UtcNow);
        if (store.SetAsidePath is not null)
        {
            refused = File.ReadAllText(Path.Combine(scratch, "check.log")).Trim();
            return null;
        }
        var keys = new HashSet<string>(store.Ints.Keys, StringComparer.Ordinal);
        keys.UnionWith(store.Floats.Keys);
        return new SaveCheck(new Dictionary<string, int>(store.Ints, StringComparer.Ordinal), keys);
    }

    private int Get(string key) => Ints.TryGetValue(key, out int v) ? v : 0;

    private ulong Wide(string key) => ((ulong)(uint)Get(key + "1") << 32) | (uint)Get(key + "2");

    /// <summary>Each value that is lower here than in <paramref name="before"/>, as "key before -> now".</summary>
    public List<string> WentBackFrom(SaveCheck before)
    {
        var back = new List<string>();
        foreach (string key in Rising)
            if (Get(key) < before.Get(key)) back.Add($"{key} {before.Get(key)} -> {Get(key)}");
        if (Wide("SystemTimer") < before.Wide("SystemTimer"))
            back.Add($"SystemTimer {before.Wide("SystemTimer")} -> {Wide("SystemTimer")}");
        // The stage and its castle step move forward together; the endless stage counts its steps round.
        var (stage, step) = (Get("Stage"), Get("ShinkoStep"));
        var (stage0, step0) = (before.Get("Stage"), before.Get("ShinkoStep"));
        if (stage < stage0 || (stage == stage0 && stage != TitleControll.STAGE_ENDLESS && step < step0))
            back.Add($"Stage/ShinkoStep {stage0}/{step0} -> {stage}/{step}");
        int tutorial = Get("Tutorial"), tutorial0 = before.Get("Tutorial");
        if ((tutorial & tutorial0) != tutorial0) back.Add($"Tutorial bits {tutorial0:x} -> {tutorial:x}");
        return back;
    }
}
