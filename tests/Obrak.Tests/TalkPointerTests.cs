/*
 * Opens each script by name and steps through it with Next, comparing the pointer on screen with a
 * table of expected controls. Open puts the game into the state that starts the script and returns
 * its step number. The test loop then reads the shown pointer after each press, and WhyNotOn
 * decides whether its tip falls on the named control where nothing hides it. Table and play are
 * compared both ways, so an unlisted pointer fails as much as a listed one that does not show.
 * Faults are collected and reported together at the end of a script.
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
    /// Equals TalkStep - 1 while the lead line shows, because TalkStep is still 0 then. The same
    /// subtraction gives the index into the script's lines after the first press.
    /// </summary>
    private const int Lead = -1;

    /// <summary>Which pointer a line flashes: 1 at what to look at, 2 at what to tap, or the settings pointer.</summary>
    private enum Pointer { Look, Tap, Settei }

    private const Pointer Look = Pointer.Look, Tap = Pointer.Tap, Settei = Pointer.Settei;

    /// <summary>
    /// The control each pointer line points at and the pointer it flashes: script, line (the lead line
    /// is -1), widget, pointer. The opening hides the screen under black, so its tour points at the
    /// controls' pictures on the dialogue layer.
    /// </summary>
    private static readonly (short Script, int Line, string Control, Pointer Pointer)[] Pointed =
    {
        (TalkScripts.OPENING, 38, "MenuImage_e1", Tap),   // the throne button's picture
        (TalkScripts.OPENING, 39, "MenuImage_e2", Tap),
        (TalkScripts.OPENING, 40, "MenuImage_e3", Tap),
        (TalkScripts.OPENING, 41, "MenuImage_e4", Tap),
        (TalkScripts.OPENING, 42, "MenuImage_e5", Tap),
        (TalkScripts.OPENING, 43, "MenuImage_e6", Tap),
        (TalkScripts.OPENING, 44, "SetteiMenuImage", Settei),

        (TalkScripts.GUIDE_OBRAK, Lead, "ObrakMenuButton", Tap),
        (TalkScripts.GUIDE_OBRAK, 0, "ThroneObrakImage", Tap),
        (TalkScripts.GUIDE_OBRAK, 1, "MaryokuImage", Look),
        (TalkScripts.GUIDE_OBRAK, 3, "ObrakLvButton", Look),
        (TalkScripts.GUIDE_OBRAK, 4, "Skill1Panel", Look),
        (TalkScripts.GUIDE_OBRAK, 5, "Skill1UpButton", Tap),

        (TalkScripts.GUIDE_MAMONO, Lead, "MamonoMenuButton", Tap),
        (TalkScripts.GUIDE_MAMONO, 1, "GunButton", Look),
        (TalkScripts.GUIDE_MAMONO, 2, "FukkatsuButton0", Tap),
        (TalkScripts.GUIDE_MAMONO, 4, "ListButton", Look),
        (TalkScripts.GUIDE_MAMONO, 7, "KougekiImage", Look),

        (TalkScripts.GUIDE_SHINKO, Lead, "ShinkoMenuButton", Tap),
        (TalkScripts.GUIDE_SHINKO, 0, "CountryText", Tap),
        (TalkScripts.GUIDE_SHINKO, 4, "JewelImage", Look),
        (TalkScripts.GUIDE_SHINKO, 5, "ItemBookButton", Look),

        (TalkScripts.GUIDE_KENKYU, Lead, "KenkyuMenuButton", Tap),
        (TalkScripts.GUIDE_KENKYU, 0, "Sozai1Icon", Look),
        (TalkScripts.GUIDE_KENKYU, 2, "Shisetu1Button", Look),
        (TalkScripts.GUIDE_KENKYU, 3, "Sozai1fButton", Look),
        (TalkScripts.GUIDE_KENKYU, 4, "ItemBookButton", Look),

        (TalkScripts.GUIDE_OSHIOKI, Lead, "OshiokiMenuButton", Tap),
        (TalkScripts.GUIDE_OSHIOKI, 1, "CharButton1", Tap),
        (TalkScripts.GUIDE_OSHIOKI, 2, "OshiokiBackImage", Look),

        (TalkScripts.GUIDE_SHOP, Lead, "ShopMenuButton", Tap),
        (TalkScripts.GUIDE_SHOP, 1, "TreasureStkRow", Tap),
        (TalkScripts.GUIDE_SHOP, 3, "GatyaButton", Tap),

        (TalkScripts.TIP_OBRAK, Lead, "ThroneObrakImage", Tap),
        (TalkScripts.TIP_MAMONO1, Lead, "ObrakMenuButton", Tap),
        (TalkScripts.TIP_MAMONO2, Lead, "FukkatsuButton0", Tap),
        (TalkScripts.TIP_KENKYU, Lead, "Shisetu1Button", Tap),
        (TalkScripts.TIP_KENKYU, 0, "ShinkoMenuButton", Tap),
        (TalkScripts.TIP_KENKYU, 1, "ShopMenuButton", Tap),
        (TalkScripts.TIP_ITEM, Lead, "ItemBookButton", Look),
    };

    /// <summary>Each script opened the way the game opens it, on its own screen.</summary>
    public static TheoryData<string> Scripts => new()
    {
        "opening", "throne guide", "monster guide", "invasion guide", "lab guide", "punishment guide", "shop guide",
        "throne tip", "gather tip", "revive tip", "lab tip", "item tip",
    };

    /// <summary>
    /// Returns the step number the caller expects to find open. The state a case depends on is set
    /// before StartGame, and the rest is done through buttons or a direct starter call. The last
    /// arm of the guide switch takes any name not listed, so a new entry in Scripts needs its own
    /// arm or it opens the shop guide.
    /// </summary>
    private short Open(string script)
    {
        // The gather and revive tips share one route and differ only in the power held: with 50
        // the monster screen opens the gather tip, with 500 the revive tip.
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
        // Both bits go in before the game starts; the cases above that open the lab and revive
        // tips by a menu click leave them out.
        g_info_tutorialState = TUTORIAL_LAB_TIP | TUTORIAL_REVIVE_TIP;
        StartGame(stage: 2);
        Host.Click("SetteiButton");
        Host.Click("SetteiHowButton");
        Host.Click(button);
        return step;
    }

    /// <summary>
    /// Passes only if the pointers seen and the table's rows for this script match one to one by
    /// line, with the right image and a tip in plain sight.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryPointerLandsOnTheControlItsLineNamesInSight(string script)
    {
        short step = Open(script);
        // Stops early if another script, or none, is open; the loop below would otherwise end at
        // once or judge the wrong lines.
        Assert.Equal(step, Talk.StoryStep);
        // The search starts at the dialogue panel's parent, so it reaches the controls of the
        // screen as well as the pictures on the dialogue layer.
        var root = Talk.TalkPanel.Parent!;
        var seen = new List<int>();
        var faults = new List<string>();

        // The press after the last line changes StoryStep and ends the loop. The limit of 100
        // presses keeps a script that does not advance from hanging the test.
        for (int press = 0; Talk.StoryStep == step && press < 100; press++)
        {
            int line = Talk.TalkStep - 1;
            Host.Run(0.75f);   // the pointer's first showing
            if (ShownPointer() is { } pointer)
            {
                // Noted before the table is consulted, so a pointer with the wrong image or place
                // is reported once here and not again below as missing.
                seen.Add(line);
                // FindIndex gives -1 when no row fits. Searching for the row itself would return a
                // default tuple, which is harder to tell from a real one.
                var row = Array.FindIndex(Pointed, p => p.Script == step && p.Line == line);
                if (row < 0) faults.Add($"line {line} shows a pointer the table does not name");
                else if (pointer != PointerImage(Pointed[row].Pointer))
                    faults.Add($"line {line} flashes {pointer.Name}, not {PointerImage(Pointed[row].Pointer).Name}");
                else if (WhyNotOn(root, Pointed[row].Control, pointer.WorldPosition) is { } why)
                    faults.Add($"line {line}, {Pointed[row].Control}: {why}");
            }
            Next();
        }

        // The other direction: the loop above looks only at pointers that appeared, so a listed
        // line that showed none, or was not reached, is caught here.
        foreach (var p in Pointed)
            if (p.Script == step && !seen.Contains(p.Line))
                faults.Add($"line {p.Line} shows no pointer, but the table has it on {p.Control}");
        Assert.True(faults.Count == 0, script + ":\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Settei falls to the last arm, as would any value added to the enum later.
    /// </summary>
    private Image PointerImage(Pointer p) => p switch
    {
        Pointer.Look => Talk.Hand1Image,
        Pointer.Tap => Talk.Hand2Image,
        _ => Talk.SetteiImage,
    };

    /// <summary>
    /// A pointer is put away by moving it to Widget.Hidden, so its position tells whether it shows.
    /// The first one found is returned, in the order look, tap, settings; null means the line has
    /// no pointer at this moment.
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
        // The checks run from the widget itself outwards to what lies over it, and the first that
        // fails gives the reason. The later ones rely on the earlier: the control exists, is
        // active and holds the tip within its bounds.
        var control = root.Find(name);
        if (control is null) return "no such widget";
        if (!control.ActiveInTree) return "the widget is not active";
        if (!control.WorldRect.Contains(tip)) return $"the tip {tip} lies outside its bounds {control.WorldRect}";
        if (tip.X < 0 || tip.X > CanvasMapping.Width || tip.Y < 0 || tip.Y > CanvasMapping.Height)
            return $"the tip {tip} is off the canvas";
        // A control scrolled away keeps its bounds, so the tip can lie inside them and still be
        // outside the view that clips it. Each scroll view above the control must contain the tip
        // too.
        for (var a = control.Parent; a is not null; a = a.Parent)
            if (a is ScrollView view && !view.WorldRect.Contains(tip)) return $"it is scrolled out of {view.Name}";
        if (Talk.TalkPosPanel.WorldRect.Contains(tip)) return "it lies under the dialogue box";
        // Only a fully opaque background counts; at alpha 0.5 the screen still shows through.
        // Pictures inside the dialogue panel pass, which is why the opening's rows name those and
        // not the real buttons.
        if (Talk.TalkPanel.Background is { A: >= 1 } && !IsWithin(control, Talk.TalkPanel))
            return "the dialogue layer's black hides it";
        // A speaker with no sprite or the blank one draws nothing, so its bounds do not count as
        // cover.
        foreach (var speaker in new[] { Talk.LeftImage, Talk.RightImage, Talk.CenterImage })
            if (speaker.Sprite is { } picture && picture != Talk.BlankSprite && speaker.WorldRect.Contains(tip))
                return $"{speaker.Name} stands over it";

        // Anything drawn after it that covers the tip: a shown panel that takes the touches there.
        string? cover = null;
        // Turns true when the walk reaches the control. Widgets visited earlier are taken as drawn
        // beneath it and cannot cover it.
        bool after = false;
        // Keeps the first covering widget. The control's own children are left out as part of it,
        // and the dialogue panel because its box, its black and its speakers were judged above.
        root.Visit(w =>
        {
            if (w == control) after = true;
            else if (after && cover is null && (w.Modal || w.BlocksPointer) && w != Talk.TalkPanel
                     && !IsWithin(w, control) && w.ActiveInTree && w.WorldRect.Contains(tip))
                cover = w.Name;
        });
        return cover is null ? null : $"{cover} covers it";
    }

    /// <summary>
    /// Walks up from the parent, so a widget does not count as within itself.
    /// </summary>
    private static bool IsWithin(Widget w, Widget ancestor)
    {
        for (var a = w.Parent; a is not null; a = a.Parent)
            if (a == ancestor) return true;
        return false;
    }
}
