using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The rebirth: four dialogs, each answer invoking the next step by name, then a medal by Obrak's
// level, the rebirth reset, the save and the title. The steps keep nothing between them; each reads
// Obrak's level again. Declining either question ends the chain with nothing changed.
public partial class SetteiControll
{
    /// <summary>The medal slots: eight of four bits in one int, filled from slot 0.</summary>
    public const int MEDAL_SLOTS = 8;

    /// <summary>Medal grades by Obrak's level at the rebirth, best first: from which level, grade, names.</summary>
    private static readonly (int FromLevel, int Grade, string Japanese, string English)[] MedalGrades =
    {
        (440, 4, "SP勲章", "Special Medal"),
        (360, 3, "金勲章", "Gold Medal"),
        (280, 2, "銀勲章", "Silver Medal"),
        (200, 1, "銅勲章", "Copper Medal"),
    };

    private static readonly (string Japanese, string English) NoMedal = ("勲章なし", "No Medal");

    private static readonly (string Japanese, string English) TenseiAsk1 = (
        "ゲームをはじめからやり直しますか？\nジュエル、アイテム、ジュエルによる解放以外はリセットされますが、オブラクレベルに応じた勲章を獲得できます\n(1/3)",
        "Would you like to restart the game？\nEverything will be reset except for jewels, items and releases by jewels.\n(1/3)");

    private static readonly (string Japanese, string English) TenseiAsk3 = (
        "ジュエル、アイテム、スキルレベル、研究所解放、宝箱ストック、勲章以外はリセットされます\n(勲章は最大8個まで)\n\n(3/3)",
        "Everything will be reset except for jewels, items, skill level, lab releases, treasure box stock and medals.\n(Up to 8 medals)\n(3/3)");

    private static readonly (string Japanese, string English) TenseiAsk4 = ("本当にいいですか？", "Are you sure？");

    /// <summary>The medal grade a rebirth at this Obrak level earns; 0 none.</summary>
    public static int MedalGradeOf(int obrakLv)
    {
        foreach (var m in MedalGrades)
            if (obrakLv >= m.FromLevel) return m.Grade;
        return 0;
    }

    /// <summary>The grade held in a medal slot (0 to 7); 0 empty.</summary>
    public static int MedalInSlot(int kunsyoState, int slot) => (kunsyoState >> (4 * slot)) & 0xF;

    /// <summary>
    /// The medal slots with a medal of this grade in the first empty slot; unchanged for grade 0 or when
    /// all eight slots hold a medal, so a ninth medal is never stored.
    /// </summary>
    public static int WithMedal(int kunsyoState, int grade)
    {
        if (grade == 0) return kunsyoState;
        for (int slot = 0; slot < MEDAL_SLOTS; slot++)
            if (MedalInSlot(kunsyoState, slot) == 0) return kunsyoState | (grade << (4 * slot));
        return kunsyoState;
    }

    /// <summary>The rebirth button: the first notice (1/3).</summary>
    public void ButtonObrakTensei()
    {
        GcObject.SndSe1Play("select");
        Ask(GameControll.INFO_KIND_NOTICE, TenseiAsk1, "ConformTensei1");
    }

    /// <summary>The second notice (2/3): the medal this rebirth would earn and its bonus.</summary>
    public void ConformTensei1()
    {
        int grade = MedalGradeOf(g_info_obrakLv);
        int bonus = KunsyoGradeBonus[grade];
        bool ja = IsJapanese;
        string name = NameOfGrade(grade, ja);
        string msg = ja
            ? "現在の勲章ボーナスは\n" + bonus + "％です(" + name + ")\n\nボーナスはタップ時の獲得魔力、魔物攻撃力に加算されます\n(2/3)"
            : "Current medal bonus is " + bonus + "％(" + name + ")\n\nBonuses are added to gained dark magical power at taps and monster attack power.(2/3)";
        GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, GAMEN_SETTEI, msg, "ConformTensei2", "");
    }

    /// <summary>The question of what is kept (3/3).</summary>
    public void ConformTensei2() => Ask(GameControll.INFO_KIND_QUESTION, TenseiAsk3, "ConformTensei3");

    /// <summary>The last question.</summary>
    public void ConformTensei3() => Ask(GameControll.INFO_KIND_QUESTION, TenseiAsk4, "ProcTensei");

    /// <summary>
    /// The rebirth: the medal by Obrak's level into the first free slot, the rebirth reset, the save,
    /// then the title scene.
    /// </summary>
    public void ProcTensei()
    {
        g_info_kunsyoState = WithMedal(g_info_kunsyoState, MedalGradeOf(g_info_obrakLv));
        GcObject.setSetteiGamen(0);
        ClearSaveData(true);
        SaveGameData();
        App.Engine.LoadScene(GameScenes.Title);
    }

    private static string NameOfGrade(int grade, bool ja)
    {
        foreach (var m in MedalGrades)
            if (m.Grade == grade) return ja ? m.Japanese : m.English;
        return ja ? NoMedal.Japanese : NoMedal.English;
    }

    private void Ask(short kind, (string Japanese, string English) msg, string funcYes) =>
        GcObject.DispInfoPanel(kind, GAMEN_SETTEI, Notices.Of(msg), funcYes, "");
}
