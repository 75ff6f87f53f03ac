using Obrak.Platform;
using Obrak.WindowTests;

namespace Obrak.KillLoop;

/// <summary>
/// What the loop clicks in the game scene: a visit to a screen by its menu button (each change of
/// screen saves), then a run of that screen's purchases and of the buttons that close what they open,
/// in the order a player presses them; now and then a button that closes whatever is over the screen,
/// the title button, or a tap anywhere on the play area. The settings are left out, so no
/// round reaches a rebirth.
/// </summary>
internal static class Actions
{
    public sealed record Action(string Name, Vec2? At, bool Hold = false);

    public sealed record Screen(Action Menu, Action[] Actions, int Weight);

    // Closes whatever a purchase or the game put over the screen: notices, questions, the login, the dialogue.
    private static readonly string[] OverlayButtons =
        ["InfoConformButton", "WarnYesButton", "WarnNoButton", "LoginCloseButton", "ItemCloseButton", "NextButton", "SkipButton"];

    private static readonly (string Menu, int Weight, string[] Buttons)[] Visits =
    [
        ("ObrakMenuButton", 5, ["ThroneObrakImage", "ObrakLvButton", "ObrakLvButton", "hold ObrakLvButton", "Skill1UpButton", "Skill2UpButton",
            "Skill3UpButton", "Skill4UpButton", "Skill5UpButton", "Skill6UpButton", "Skill1Button", "Skill3Button"]),
        ("MamonoMenuButton", 5, ["FukkatsuButton0", "FukkatsuButton1", "FukkatsuButton2", "FukkatsuButton3", "FukkatsuButton4",
            "FukkatsuButton0", "FukkatsuButton1", "MonsterCloseButton", "MonsterCloseButton"]),
        ("ShinkoMenuButton", 3, ["TreasureActCloseButton", "tap"]),
        ("KenkyuMenuButton", 2, ["Shisetu1Button", "Shisetu2Button", "Shisetu3Button", "ShisetuYesButton", "SozaiCreateButton0", "KenkyuYesButton"]),
        ("OshiokiMenuButton", 2, ["tap", "tap"]),
        ("ShopMenuButton", 3, ["GatyaButton", "JewelGatyaButton", "WarnYesButton", "GatyaActButton", "GatyaActCloseButton",
            "RenGatyaButton", "WarnYesButton", "GatyaActButton", "GatyaActCloseButton", "GatyaCloseButton"]),
        ("TitleButton", 1, []),
    ];

    private static readonly Screen[] All = Visits.Select(v => new Screen(Find(v.Menu)!,
        v.Buttons.Select(Find).OfType<Action>().ToArray(), v.Weight)).ToArray();

    public static readonly Action[] Overlays = OverlayButtons.Select(Find).OfType<Action>().ToArray();
    private static readonly int TotalWeight = All.Sum(a => a.Weight);

    private static Action? Find(string name)
    {
        if (name == "tap") return new Action(name, null);
        bool hold = name.StartsWith("hold ", StringComparison.Ordinal);
        Vec2 at;
        try { at = Layouts.At(hold ? name["hold ".Length..] : name); }
        catch (KeyNotFoundException)
        {
            Console.Error.WriteLine($"kill-loop: no {name} in the layouts; left out");
            return null;
        }
        return new Action(name, at, hold);
    }

    public static IEnumerable<Action> List => All.SelectMany(s => s.Actions.Prepend(s.Menu)).Concat(Overlays).DistinctBy(a => a.Name);

    public static Screen Pick(Random random)
    {
        int r = random.Next(TotalWeight);
        foreach (var a in All)
            if ((r -= a.Weight) < 0) return a;
        return All[^1];
    }
}
