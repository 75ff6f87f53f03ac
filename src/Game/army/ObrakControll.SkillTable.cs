namespace Obrak.Game;

// The six skills as data: names, level caps, aura colours and the texts of their dialogs.
public partial class ObrakControll
{
    /// <summary>One skill: its label before the level, its cap and flash colour, and its three dialog texts.</summary>
    public sealed record SkillRow(
        string LabelEn, string LabelJa, int LevelCap, short OhraKind,
        string UseEn, string UseJa, string UpEn, string UpJa, string UpDoneEn, string UpDoneJa);

    /// <summary>Skills 1 to 6 at index 0 to 5. Skill n unlocks at Obrak level 10 n.</summary>
    public static readonly SkillRow[] Skills =
    {
        new("AutoTap Lv", "オートタップ　レベル", 16, 0,
            "Use Auto Tap？", "オートタップを使用しますか？",
            "Use 100 jewels to go to next level？\n\nIncrease Duration.", "ジュエル100個でレベルアップしますか？\n\n継続時間がアップ",
            "Auto Tap Level Increased.", "オートタップのレベルが上がりました"),
        new("DMP Increase Lv", "魔力アップ　レベル", 10, 1,
            "Use DMP Increase？\n\nIncrease in Dark Magical Power When Tapping.", "魔力アップを使用しますか？",
            "Use 100 jewels to go to next level？\n\nRaise in DMP Increase Rate.", "ジュエル100個でレベルアップしますか？\n\n魔力上昇率がアップ",
            "DMP Increase Level Raised.", "魔力アップのレベルが上がりました"),
        new("Monster Power Increase Lv", "魔物パワーアップ　レベル", 10, 3,
            "Use Monster Power Increase？\n\nIncrease in Monster Attack Power.", "魔物パワーアップを使用しますか？",
            "Use 100 jewels to go to next level？\n\nRaise in Attack Power Increase Rate.", "ジュエル100個でレベルアップしますか？\n\n攻撃力上昇率がアップ",
            "Monster Power Increase Level Raised.", "魔物パワーアップのレベルが上がりました"),
        new("DMP Release Lv", "魔力解放　レベル", 10, 5,
            "Use DMP Release？\n\nInstant DMP Gain.", "魔力解放を使用しますか？",
            "Use 100 jewels to go to next level？\n\nRaise in DMP Gain Values.", "ジュエル100個でレベルアップしますか？\n\n魔力獲得値がアップ",
            "DMP Release Level Increased.", "魔力解放のレベルが上がりました"),
        new("Drop Up Lv", "ドロップアップ　レベル", 10, 2,
            "Use Drop Up？\n\nIncrease in Treasure Box Drop Rate.", "ドロップアップを使用しますか？",
            "Use 100 jewels to go to next level？\n\nIncrease in Drop-Up Probability.", "ジュエル100個でレベルアップしますか？\n\nドロップ確率がアップ",
            "Drop-Up Level Increased.", "ドロップアップのレベルが上がりました"),
        new("DMP Injection Lv", "魔力注入　レベル", 20, 4,
            "Use DMP Injection？\n\nIncrease in Punishment Effects (Success Rate & DMP Gain).", "魔力注入を使用しますか？",
            "Use 100 jewels to go to next level？\n\nIncrease in Punishment Effects.", "ジュエル100個でレベルアップしますか？\n\nおしおき効果(成功率と獲得魔力)がアップ",
            "DMP Injection Level Increased.", "魔力注入のレベルが上がりました"),
    };

    // Notices of the skill panel (English, Japanese).
    private static readonly (string En, string Ja) LevelCapNotice = ("Max Level Reached.", "最高レベルに到達しています");
    private static readonly (string En, string Ja) ResetDoneNotice = ("Skill’s Been Reset.", "スキルリセットしました");
    private static readonly (string En, string Ja) ResetQuestion =
        ("View ads to shorten waiting time？", "広告を見てスキル待ち時間を短縮しますか？");
    private static readonly (string En, string Ja) ResetCaption = ("Skill\nReset", "スキル\nリセット");

    /// <summary>The notice of skill 4's gain N.</summary>
    private static string GainNotice(string n, bool ja) => ja ? n + "魔力獲得しました" : "Gained " + n + " DMP.";

    /// <summary>The caption of a locked skill n.</summary>
    private static string LockCaption(int n, bool ja) => ja ? "オブラクレベル\n" + 10 * n + "で解放" : "Release\nLv" + 10 * n;

    /// <summary>
    /// The effect of skill n at level L. A level outside the skill's range shows level 1's text.
    /// </summary>
    public static string SkillInfo(int n, int L, bool ja)
    {
        if (L < 1 || L > Skills[n - 1].LevelCap) L = 1;
        int P = 10 * L;
        switch (n)
        {
            case 1:
                int M = L + 4;
                return ja ? M + "分間自動タップ（1回/1秒）" : "for " + M + " Min.（1 time/sec）";
            case 4:
                int T = 1000 * L;
                return ja ? "タップ" + T + "回の魔力を即時獲得" : "Instant DMP Gain for " + T + " Taps";
        }
        if (!ja) return P + "% Increase for 5 Min.";
        string lead = n switch
        {
            2 => "5分間タップ時の魔力が",
            3 => "5分間魔物の攻撃力が",
            5 => "5分間宝箱ドロップ率が",
            _ => "5分間おしおき効果が",
        };
        if (L < 10) return lead + P + "%アップ";
        if (L == 10) return lead + "2倍にアップ";
        if (L < 20) return lead + "2." + (L - 10) + "倍にアップ";
        return lead + "3倍にアップ";
    }
}
