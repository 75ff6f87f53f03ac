/*
 * Opens each talk script the way the game or the player does and reads it to its end one press at
 * a time, looking at the pointer on each line. Open sets the state and returns the script's step,
 * ShownPointer finds the hand on show, and WhyNotOn judges its position against the widget that
 * the table Pointed names for that line. The comparison runs both ways: a pointer without a row is
 * a fault, and so is a row without a pointer. Faults are collected and reported together at the
 * end.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// Every pointer of the opening's tour, the screen guides and the tips lands on the control its line
/// talks about, on the screen the script shows, where the player can see it.
/// </summary>
public class TalkPointerTests : TalkTest
{
    /// <summary>
    /// Talk.TalkStep is still 0 while the lead line shows, and the test takes TalkStep - 1 as the
    /// line number, so the lead must be -1 here for its rows to match.
    /// </summary>
    private const int Lead = -1;

    /// <summary>
    /// The control each pointer line points at: script, line (the lead line is -1), widget. The opening
    /// hides the screen under black, so its tour points at the controls' pictures on the dialogue layer.
    /// </summary>
    private static readonly (short Script, int Line, string Control)[] Pointed =
    {
        (TalkScripts.OPENING, 38, "MenuImage_e1"),   // the throne button's picture
        (TalkScripts.OPENING, 39, "MenuImage_e2"),
        (TalkScripts.OPENING, 40, "MenuImage_e3"),
        (TalkScripts.OPENING, 41, "MenuImage_e4"),
        (TalkScripts.OPENING, 42, "MenuImage_e5"),
        (TalkScripts.OPENING, 43, "MenuImage_e6"),
        (TalkScripts.OPENING, 44, "SetteiMenuImage"),

        (TalkScripts.GUIDE_OBRAK, Lead, "ObrakMenuButton"),
        (TalkScripts.GUIDE_OBRAK, 0, "ThroneObrakImage"),
        (TalkScripts.GUIDE_OBRAK, 1, "MaryokuImage"),
        (TalkScripts.GUIDE_OBRAK, 3, "ObrakLvButton"),
        (TalkScripts.GUIDE_OBRAK, 4, "Skill1Panel"),
        (TalkScripts.GUIDE_OBRAK, 5, "Skill1UpButton"),

        (TalkScripts.GUIDE_MAMONO, Lead, "MamonoMenuButton"),
        (TalkScripts.GUIDE_MAMONO, 1, "GunButton"),
        (TalkScripts.GUIDE_MAMONO, 2, "FukkatsuButton0"),
        (TalkScripts.GUIDE_MAMONO, 4, "ListButton"),
        (TalkScripts.GUIDE_MAMONO, 7, "KougekiImage"),

        (TalkScripts.GUIDE_SHINKO, Lead, "ShinkoMenuButton"),
        (TalkScripts.GUIDE_SHINKO, 0, "CountryText"),
        (TalkScripts.GUIDE_SHINKO, 4, "JewelImage"),
        (TalkScripts.GUIDE_SHINKO, 5, "ItemBookButton"),

        (TalkScripts.GUIDE_KENKYU, Lead, "KenkyuMenuButton"),
        (TalkScripts.GUIDE_KENKYU, 0, "Sozai1Icon"),
        (TalkScripts.GUIDE_KENKYU, 2, "Shisetu1Button"),
        (TalkScripts.GUIDE_KENKYU, 3, "Sozai1fButton"),
        (TalkScripts.GUIDE_KENKYU, 4, "ItemBookButton"),

        (TalkScripts.GUIDE_OSHIOKI, Lead, "OshiokiMenuButton"),
        (TalkScripts.GUIDE_OSHIOKI, 1, "CharButton1"),
        (TalkScripts.GUIDE_OSHIOKI, 2, "OshiokiBackImage"),

        (TalkScripts.GUIDE_SHOP, Lead, "ShopMenuButton"),
        (TalkScripts.GUIDE_SHOP, 1, "TreasureStkRow"),
        (TalkScripts.GUIDE_SHOP, 3, "GatyaButton"),

        (TalkScripts.TIP_OBRAK, Lead, "ThroneObrakImage"),
        (TalkScripts.TIP_MAMONO1, Lead, "ObrakMenuButton"),
        (TalkScripts.TIP_MAMONO2, Lead, "FukkatsuButton0"),
        (TalkScripts.TIP_KENKYU, Lead, "Shisetu1Button"),
        (TalkScripts.TIP_KENKYU, 0, "ShinkoMenuButton"),
        (TalkScripts.TIP_KENKYU, 1, "ShopMenuButton"),
        (TalkScripts.TIP_ITEM, Lead, "ItemBookButton"),
    };

    /// <summary>Each script opened the way the game opens it, on its own screen.</summary>
    public static TheoryData<string> Scripts => new()
    {
        "opening", "throne guide", "monster guide", "invasion guide", "lab guide", "punishment guide", "shop guide",
        "throne tip", "gather tip", "revive tip", "lab tip", "item tip",
    };

    /// <summary>
    /// Brings the game to the moment when the named script is open and returns the step it should
    /// have. The tips are opened by a click or a direct call, the guides through the settings
    /// screen. A name that no case knows falls through to the shop guide.
    /// </summary>
    private short Open(string script)
    {
        switch (script)
        {
            case "opening":
                StartGame(stage: STAGE_NEW);
                return TalkScripts.OPENING;
            case "throne tip":
                StartGame(stage: 2);
                Talk.TutorialObrakSet();
                return TalkScripts.TIP_OBRAK;
            case "gather tip":
                // The amount has to be in place before the click on the monster screen, because it
                // decides which tip that click opens: 50 leads to TIP_MAMONO1 here, 500 to
                // TIP_MAMONO2 in the next case.
                g_info_maryokuCnt = 50;
                StartGame(stage: 2);
                Host.Click("MamonoMenuButton");
                return TalkScripts.TIP_MAMONO1;
            case "revive tip":
                g_info_maryokuCnt = 500;
                StartGame(stage: 2);
                Host.Click("MamonoMenuButton");
                return TalkScripts.TIP_MAMONO2;
            case "lab tip":
                StartGame(stage: 2);
                Host.Click("KenkyuMenuButton");
                return TalkScripts.TIP_KENKYU;
            case "item tip":
                StartGame(stage: 2);
                Host.Click("ShopMenuButton");
                Talk.TutorialItemSet();
                return TalkScripts.TIP_ITEM;
        }
        // The guides, as the player replays them from the settings.
        var (button, step) = script switch
        {
            "throne guide" => ("HowObrakButton", TalkScripts.GUIDE_OBRAK),
            "monster guide" => ("HowMamonoButton", TalkScripts.GUIDE_MAMONO),
            "invasion guide" => ("HowShinkoButton", TalkScripts.GUIDE_SHINKO),
            "lab guide" => ("HowKenkyuButton", TalkScripts.GUIDE_KENKYU),
            "punishment guide" => ("HowOshiokiButton", TalkScripts.GUIDE_OSHIOKI),
            _ => ("HowShopButton", TalkScripts.GUIDE_SHOP),
        };
        // Set only for the guides. The lab and revive cases above leave these bits alone and get a
        // tip just by opening those screens, which here would get in the way of the guide.
        g_info_tutorialState = TUTORIAL_LAB_TIP | TUTORIAL_REVIVE_TIP;
        StartGame(stage: 2);
        Host.Click("SetteiButton");
        Host.Click("SetteiHowButton");
        Host.Click(button);
        return step;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryPointerLandsOnTheControlItsLineNamesInSight(string script)
    {
        short step = Open(script);
        // A wrong script must fail here, since the rows below are picked by this step and would be
        // compared with some other script's lines.
        Assert.Equal(step, Talk.StoryStep);
        var root = Talk.TalkPanel.Parent!;
        var seen = new List<int>();
        var faults = new List<string>();

        // The script is over when StoryStep changes, whether it closes or hands over to another
        // one. The limit only stops a script that never ends; the opening, with its 49 presses,
        // stays well below it.
        for (int press = 0; Talk.StoryStep == step && press < 100; press++)
        {
            int line = Talk.TalkStep - 1;
            // A pointer is hidden for the first half second of its line and shown for the next, so
            // 0.75 s falls in the middle of its first showing.
            Host.Run(0.75f);   // the pointer's first showing
            if (ShownPointer() is { } pointer)
            {
                seen.Add(line);
                var row = Array.FindIndex(Pointed, p => p.Script == step && p.Line == line);
                if (row < 0) faults.Add($"line {line} shows a pointer the table does not name");
                else if (WhyNotOn(root, Pointed[row].Control, pointer.WorldPosition) is { } why)
                    faults.Add($"line {line}, {Pointed[row].Control}: {why}");
            }
            Next();
        }

        // The other direction: without this loop a pointer that no longer appears would go
        // unnoticed, as the loop above judges only the pointers it sees.
        foreach (var p in Pointed)
            if (p.Script == step && !seen.Contains(p.Line))
                faults.Add($"line {p.Line} shows no pointer, but the table has it on {p.Control}");
        Assert.True(faults.Count == 0, script + ":\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A pointer is put away by moving it to Widget.Hidden, so its position tells whether it shows.
    /// The first of the three that is out wins; null means the line has none, or that it is in the
    /// dark half of its blink.
    /// </summary>
    private Image? ShownPointer()
    {
        foreach (var p in new[] { Talk.Hand1Image, Talk.Hand2Image, Talk.SetteiImage })
            if (p.LocalPosition != Widget.Hidden) return p;
        return null;
    }

    /// <summary>Why the tip does not land on the named control in sight; null when it does.</summary>
    private string? WhyNotOn(Widget root, string name, Vec2 tip)
    {
        // The checks run from the plainest reason to the subtlest and the first that fails is
        // returned, so the later ones can count on a widget that exists, is active and has the tip
        // inside its bounds.
        var control = root.Find(name);
        if (control is null) return "no such widget";
        if (!control.ActiveInTree) return "the widget is not active";
        if (!control.WorldRect.Contains(tip)) return $"the tip {tip} lies outside its bounds {control.WorldRect}";
        if (tip.X < 0 || tip.X > CanvasMapping.Width || tip.Y < 0 || tip.Y > CanvasMapping.Height)
            return $"the tip {tip} is off the canvas";
        // A control scrolled out of view keeps its bounds, so being inside them is not enough:
        // each scroll view around it must contain the tip too.
        for (var a = control.Parent; a is not null; a = a.Parent)
            if (a is ScrollView view && !view.WorldRect.Contains(tip)) return $"it is scrolled out of {view.Name}";
        if (Talk.TalkPosPanel.WorldRect.Contains(tip)) return "it lies under the dialogue box";
        // Only a fully opaque background hides what lies outside the layer. With alpha 0.5 the
        // controls still show through, and the check passes on.
        if (Talk.TalkPanel.Background is { A: >= 1 } && !IsWithin(control, Talk.TalkPanel))
            return "the dialogue layer's black hides it";
        // A speaker's place with nobody in it holds no sprite or the blank one; its rectangle is
        // still there but covers nothing.
        foreach (var speaker in new[] { Talk.LeftImage, Talk.RightImage, Talk.CenterImage })
            if (speaker.Sprite is { } picture && picture != Talk.BlankSprite && speaker.WorldRect.Contains(tip))
                return $"{speaker.Name} stands over it";

        // Anything drawn after it that covers the tip: a shown panel that takes the touches there.
        string? cover = null;
        // The walk's order is taken as the drawing order: widgets visited before the control lie
        // beneath it, so only those met after it can cover it.
        bool after = false;
        root.Visit(w =>
        {
            // The dialogue layer is left out because its box, black and speakers were judged
            // above, and the control's own children because they belong to it. The first cover
            // found is kept.
            if (w == control) after = true;
            else if (after && cover is null && (w.Modal || w.BlocksPointer) && w != Talk.TalkPanel
                     && !IsWithin(w, control) && w.ActiveInTree && w.WorldRect.Contains(tip))
                cover = w.Name;
        });
        return cover is null ? null : $"{cover} covers it";
    }

    /// <summary>
    /// Starts from the parent, so a widget does not count as within itself.
    /// </summary>
    private static bool IsWithin(Widget w, Widget ancestor)
    {
        for (var a = w.Parent; a is not null; a = a.Parent)
            if (a == ancestor) return true;
        return false;
    }
}
