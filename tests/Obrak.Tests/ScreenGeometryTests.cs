/*
 * Checks screen layout by driving a headless host: each test starts the game at a stage, opens a
 * screen through clicks or direct calls, then compares the widgets' WorldRects. Positions come in
 * two frames, offsets from a parent or the canvas's middle and bottom-up canvas coordinates, and
 * several tests convert the first into the second before comparing. A panel counts as open when
 * its LocalPosition is Vec2.Zero and as put away at Widget.Hidden. The game's g_ fields are shared
 * static state, so a test sets those it depends on before opening the screen that reads them.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// Where the screens' pictures and panels lie once shown: each control of an overlay on its backing
/// panel, the prizes of a ten-draw on their plate, the figures of the invasion field and the room's
/// captives clear of what they must not cover, and the speakers of a scene whole on the canvas.
/// </summary>
public class ScreenGeometryTests : HubTest
{
    /// <summary>
    /// The canvas in world coordinates: its origin is the lower left corner and y grows upwards, so
    /// its middle is at half the width and half the height.
    /// </summary>
    private static readonly Rect Canvas = new(0, 0, CanvasMapping.Width, CanvasMapping.Height);

    /// <summary>
    /// Compares the coordinates one by one with a tolerance of 0.01, since world positions are sums
    /// of floats along the parent chain.
    /// </summary>
    private static void AssertNear(Vec2 expected, Vec2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    /// <summary>
    /// The inner box may stick out by up to slack on each side, so with the default a box whose
    /// left edge is at -0.4 still lies within a canvas that starts at 0, while one at -0.6 does
    /// not.
    /// </summary>
    private static bool Within(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.Left >= outer.Left - slack && inner.Right <= outer.Right + slack
        && inner.Bottom >= outer.Bottom - slack && inner.Top <= outer.Top + slack;

    /// <summary>The boxes of what an overlay shows on it, its header and close button apart, with their names.</summary>
    private static IEnumerable<(string Name, Rect Box)> Contents(Widget panel, params string[] skip)
    {
        var list = new List<(string, Rect)>();
        foreach (var child in panel.Children)
        {
            // A hidden widget remains a child and is merely parked at Widget.Hidden, so it is left
            // out by its position. The backing panel is left out because it is the area the others
            // are measured against.
            if (skip.Contains(child.Name) || child.Name == panel.Name + "Back" || child.LocalPosition == Widget.Hidden) continue;
            if (child is Panel { Modal: true }) continue;   // a sub-panel covers the whole canvas itself
            list.Add((child.Name, child.WorldRect));
        }
        return list;
    }

    /// <summary>
    /// Each row gives the button that opens the overlay and the names of the widgets to leave out
    /// of the check. The backing panel is found by the naming rule that it is called like the
    /// overlay with "Back" added.
    /// </summary>
    [Theory]
    [InlineData("ItemBookButton", "ItemPanel", "ItemHeadImage", "ItemCloseButton", "ItemDetailPlace")]
    [InlineData("SetteiButton", "SetteiPanel", "HeadSetteiImage", "SetteiCloseButton", "")]
    public void AnOverlaysControlsAllLieOnItsBackingPanelWithItsHeaderOnTheTopEdge(string open, string name, string head, string close, string detail)
    {
        StartGame(stage: 4);
        Host.Click(open);
        var panel = Host.FindWidget<Panel>(name);
        var back = Host.FindWidget<Panel>(name + "Back");
        Assert.Equal(Vec2.Zero, panel.LocalPosition);
        Assert.True(back.Background is { A: 1 }, "the backing panel lets the screen show through");

        var contents = Contents(panel, head, close, detail).ToList();
        // Without this, an overlay whose children were all skipped or hidden would pass the loop
        // below with nothing checked.
        Assert.NotEmpty(contents);
        foreach (var (what, box) in contents)
            Assert.True(Within(box, back.WorldRect), $"{what} {box} lies off the backing panel {back.WorldRect}");
        // The header ribbon sits on the panel's top edge; the backing stays inside the canvas.
        var headBox = Host.FindWidget<Widget>(head).WorldRect;
        // The backing's top edge has to fall between the ribbon's bottom and top, so the ribbon
        // straddles it. That is why the header is left out of the containment check above: part of
        // it may lie above the panel.
        Assert.InRange(back.WorldRect.Top, headBox.Bottom, headBox.Top);
        Assert.True(Within(back.WorldRect, Canvas));
    }

    [Fact]
    public void TheTenDrawsPrizesRestOnAPlateOverTheOpenBoxInRowsCentredOnIt()
    {
        StartGame(stage: 4);
        // Enough for the ten-draw, which costs 900 jewels; the clicks below go through the
        // confirmation and then start the reveal.
        g_info_jewelCnt = 1000;
        Hub.ButtonShop();
        Host.Click("GatyaButton");
        Host.Click("RenGatyaButton");
        Host.Click("WarnYesButton");
        Host.Click("GatyaActButton");
        var shop = Host.Scene.Get<ShopControll>();
        // Steps the reveal until its last state, for at most 1200 frames. The assertion after the
        // loop tells a finished reveal from one that ran out of frames.
        for (int i = 0; i < 60 * 20 && shop.GatyaActState != ShopControll.ACT_10REN_DONE; i++) Host.Step();
        Assert.Equal(ShopControll.ACT_10REN_DONE, shop.GatyaActState);
        Host.Step();

        var plate = shop.GatyaSlotPlate.WorldRect;
        var panel = shop.GatyaActPanel;
        Assert.Equal(panel.WorldPosition.X, plate.Centre.X, 0.5f);
        for (int i = 0; i < ShopControll.GATYA_10REN_NUM; i++)
        {
            Assert.True(Within(shop.GatyaItem10RenImage[i].WorldRect, plate), $"prize {i} lies off the plate");
            Assert.True(Within(shop.GatyaRare10RenImage[i].WorldRect, plate), $"rarity label {i} lies off the plate");
        }
        // Icons with exactly the same y form a row. The mean x of a row is compared with the
        // plate's centre, so a row may hold any number of icons: two icons at 100 left and 100
        // right of the centre average to it.
        foreach (var row in shop.GatyaItem10RenImage.GroupBy(icon => icon.WorldPosition.Y))
            Assert.Equal(plate.Centre.X, row.Average(icon => icon.WorldPosition.X), 0.5f);

        // Drawn over the box and its glow, beneath the prizes; closing the reveal takes it away.
        var order = new List<Widget>();
        // Visit hands over the widgets in drawing order, so a higher index in the list means drawn
        // later and therefore on top.
        panel.Visit(order.Add);
        int at = order.IndexOf(shop.GatyaSlotPlate);
        Assert.True(at > order.IndexOf(shop.GatyaActImage) && at > order.IndexOf(shop.GatyaBaseActImage));
        Assert.All(shop.GatyaItem10RenImage, icon => Assert.True(order.IndexOf(icon) > at));
        Host.Click("GatyaActCloseButton");
        Assert.Equal(Widget.Hidden, shop.GatyaSlotPlate.LocalPosition);
    }

    /// <summary>
    /// Puts each captive at the highest level, then selects them one after another. Pictures are
    /// measured against the top of the button row, and badges against the three heights at which a
    /// dialogue box may stand.
    /// </summary>
    [Fact]
    public void InTheRoomNoCaptiveHangsOverTheSelectionButtonsAndEveryLevelBadgeStaysOnTheCanvasBelowADialogueBox()
    {
        StartGame(stage: 11);
        for (int i = 0; i < OSHIOKI_NUM; i++) g_info_oshiokiLv[i] = OshiokiCatalogue.MAX_LEVEL;
        Host.Click("OshiokiMenuButton");
        var room = Host.Scene.Get<OshiokiControll>();
        // The highest top edge among the buttons, so one limit serves for the whole row: a picture
        // may begin on it but not below it.
        float rowTop = room.CharButton.Max(b => b.WorldRect.Top);

        for (int n = 1; n <= OSHIOKI_NUM; n++)
        {
            // The buttons' names count from 1 while the image array counts from 0, hence n here
            // and n - 1 below.
            Host.Click("CharButton" + n);
            var picture = room.OshiokiImage[n - 1];
            Assert.NotNull(picture.Sprite);
            Assert.True(picture.WorldRect.Bottom >= rowTop, $"captive {n} reaches down to {picture.WorldRect.Bottom}, over the buttons from {rowTop}");
            Assert.True(Within(picture.WorldRect, Canvas), $"captive {n} is cut by the canvas edge");
        }

        // A dialogue box over the room where the scenes put it: a fallen country's end, a captive's scene, most others.
        var box = Talk.TalkPosPanel;
        foreach (float boxY in new[] { -430f, -380f, -300f })
        {
            // The box's rectangle is worked out without opening a dialogue: boxY is an offset from
            // the canvas's middle, so -300 puts the box's centre 300 units below it.
            var boxRect = Rect.FromCentre(new Vec2(CanvasMapping.Width / 2f, CanvasMapping.Height / 2f + boxY), box.Size);
            for (int i = 0; i < OSHIOKI_NUM; i++)
            {
                var badge = room.LvMinImage[i].Children[0].WorldRect;
                Assert.True(Within(badge, Canvas), $"badge {i + 1} {badge} is cut by the canvas edge");
                // True when the badge shares some height with the box and also reaches past its
                // right edge, which would leave a piece of it showing next to the box. A badge
                // wholly above or below the box passes, as does one that ends at or before that
                // edge.
                bool beside = badge.Bottom < boxRect.Top && badge.Top > boxRect.Bottom && badge.Right > boxRect.Right;
                Assert.False(beside, $"badge {i + 1} {badge} shows beside the box {boxRect}");
            }
        }
    }

    /// <summary>Every place the march puts a kind's panel at rest: the walkers' strikes, the hoverers' highest and lowest, the standers.</summary>
    private static IEnumerable<(int Kind, Vec2 At)> RestingPlaces()
    {
        foreach (var w in ShinkoCatalogue.Walkers) yield return (w.Kind, w.Hit);
        // A hoverer's height is a straight line in time for each of its two phases, so its
        // extremes lie at the start and the end of a phase. Testing t = 0 and t = Duration in both
        // phases gives four places per hoverer and covers the heights between them.
        foreach (var h in ShinkoCatalogue.Hoverers)
            for (int phase = 0; phase < 2; phase++)
                foreach (float t in new[] { 0, h.Duration })
                    yield return (h.Kind, new Vec2(h.X, h.Slope[phase] * t + h.Base[phase]));
        foreach (var (kind, at) in ShinkoCatalogue.Standers) yield return (kind, at);
    }

    /// <summary>
    /// Places the army's panels by hand at each resting place instead of running the march, so the
    /// outcome does not depend on timing. Faults are gathered in a list, and one run therefore
    /// reports each picture that is out of place.
    /// </summary>
    [Fact]
    public void OnTheInvasionFieldNoFigureIsCutByAnEdgeNorCoversTheCastlesFrontTheNameTheNoticeOrTheBarAndTheChestsLieOverThem()
    {
        StartGame(stage: STAGE_ENDLESS);
        Hub.ButtonShinko();
        Host.Step();
        var c = Host.Scene.Get<ShinkoControll>();
        // The march panels, the castle's front and the chest positions are given relative to this
        // common parent; adding its world position turns them into canvas coordinates.
        var screen = c.MarchPanel[0].Parent!;
        Vec2 origin = screen.WorldPosition;
        var notice = c.UpDateText.WorldRect;
        Assert.True(Within(notice, Canvas), "the endless stage's notice is not shown");
        // The field is as wide as the canvas and runs from the top of the information panel up to
        // the top of the background picture. The last argument is a height, hence the subtraction.
        var field = new Rect(0, Host.FindWidget<Panel>("ShinkoInfoPanel").WorldRect.Top, CanvasMapping.Width,
            c.BackImage.WorldRect.Top - Host.FindWidget<Panel>("ShinkoInfoPanel").WorldRect.Top);
        var front = ShinkoLayout.CastleFront with { Left = ShinkoLayout.CastleFront.Left + origin.X, Bottom = ShinkoLayout.CastleFront.Bottom + origin.Y };
        var keep = new (string What, Rect Box)[] { ("the castle's front", front), ("the country's name", c.CountryText.WorldRect), ("the notice", notice),
            ("the endurance text", c.CastleRestHpText.WorldRect) };

        var faults = new List<string>();
        foreach (var (kind, at) in RestingPlaces())
        {
            c.MarchPanel[kind].LocalPosition = at;
            c.MarchPanel[kind].Visit(w =>
            {
                // The panel itself and children that are not pictures are passed over, since their
                // boxes may be larger than what is seen.
                if (w is not Image picture) return;
                var box = picture.WorldRect;
                if (!Within(box, field)) faults.Add($"{picture.Name} at {at} leaves the field: {box}");
                foreach (var (what, area) in keep)
                    if (box.Intersects(area)) faults.Add($"{picture.Name} at {at} covers {what}");
            });
            // Puts the figure away again, so the panels are not left standing on the field after
            // their check.
            c.MarchPanel[kind].LocalPosition = Widget.Hidden;
        }
        Assert.Empty(faults);

        // The chests are drawn over the whole army, inside the field.
        int lastFigure = c.MarchPanel.Max(p => IndexIn(screen, p));
        for (int n = 0; n < ShinkoControll.CHEST_NUM; n++)
        {
            Assert.True(IndexIn(screen, c.TreasureButton[n]) > lastFigure, $"chest {n + 1} is drawn beneath a figure");
            // The box is computed from the place a chest is given and the button's size, not from
            // the button's present position, so the chest need not be on show.
            var box = Rect.FromCentre(origin + ShinkoControll.TreasurePos[n], c.TreasureButton[n].Size);
            Assert.True(Within(box, field), $"chest {n + 1} lies off the field");
        }
    }

    /// <summary>
    /// Throws when the child is missing instead of returning -1, which the comparisons of drawing
    /// order would read as the lowest layer.
    /// </summary>
    private static int IndexIn(Widget parent, Widget child)
    {
        for (int i = 0; i < parent.Children.Count; i++) if (parent.Children[i] == child) return i;
        throw new InvalidOperationException(child.Name + " is not a child of " + parent.Name);
    }

    private Rect HeaderBottomUp() => Host.FindWidget<Panel>("HeaderPanel").WorldRect;
    private Rect MenuBar() => Host.FindWidget<Panel>("MenuPanel").WorldRect;

    /// <summary>Each speaker with a picture: whole on the canvas, clear of the header with its counters and of the menu bar.</summary>
    private void AssertSpeakersWhole(string when)
    {
        // The three images are measured without looking at their sprites. A test that needs the
        // familiar to be drawn has to assert its sprite as well.
        foreach (var speaker in new[] { Talk.LeftImage, Talk.CenterImage, Talk.RightImage })
        {
            var box = speaker.WorldRect;
            Assert.True(Within(box, Canvas), $"{when}: {speaker.Name} {box} is cut by the canvas edge");
            Assert.False(box.Intersects(HeaderBottomUp()), $"{when}: {speaker.Name} {box} covers the counters");
            Assert.False(box.Intersects(MenuBar()), $"{when}: {speaker.Name} {box} covers the menu bar");
        }
    }

    /// <summary>
    /// Each row is a height of the talk box as an offset from the middle. The panel, the box and
    /// the speakers are placed directly, with no script running, so the layout rule is tested by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(-700)]   // the notice after the ending
    [InlineData(-460)]   // the monsters' guide
    [InlineData(-380)]   // a country's start
    [InlineData(-300)]   // the opening and the tips
    [InlineData(20)]     // the lab's and the shop's guides
    [InlineData(220)]    // the punishment room's guide
    [InlineData(440)]    // the throne's guide
    public void WhereverTheBoxStandsEverySpeakerIsWholeAndClearOfTheCountersAndTheMenu(float boxY)
    {
        StartGame(stage: 4);
        Talk.TalkPanel.LocalPosition = Vec2.Zero;
        Talk.TalkPosPanel.LocalPosition = new Vec2(0, boxY);
        TalkLayout.PlaceSpeakers(Talk, boxY, besideCaptive: false);
        AssertSpeakersWhole($"box at {boxY}");
        // The box's height is cut by one unit, which lowers its top edge, so a speaker standing
        // exactly on the box does not count as covering it. With a box from 100 to 300, a speaker
        // whose feet are at 300 is clear of the trimmed top at 299.
        foreach (var speaker in new[] { Talk.LeftImage, Talk.CenterImage, Talk.RightImage })
            Assert.False(speaker.WorldRect.Intersects(Talk.TalkPosPanel.WorldRect with { Height = Talk.TalkPosPanel.WorldRect.Height - 1 }),
                $"box at {boxY}: {speaker.Name} stands over the box's text");
    }

    [Fact]
    public void TheThroneGuidesFamiliarStaysWholeAndOffObrakAndTheLevelButton()
    {
        StartGame(stage: 4);
        Host.Click("SetteiButton");
        Host.Click("SetteiHowButton");
        Host.Click("HowObrakButton");
        Host.Run(1);
        // Confirms that the guide is open and has the familiar's picture before its place is
        // judged; the checks below would say little about a closed dialogue.
        Assert.Equal(Vec2.Zero, Talk.TalkPanel.LocalPosition);
        Assert.NotNull(Talk.RightImage.Sprite);
        AssertSpeakersWhole("the throne's guide");
        var familiar = Talk.RightImage.WorldRect;
        foreach (var name in new[] { "ThroneObrakImage", "ObrakLvButton" })
            Assert.False(familiar.Intersects(Host.FindWidget<Widget>(name).WorldRect), $"the familiar {familiar} covers {name}");
    }

    [Fact]
    public void InAPunishmentRoomSceneTheFamiliarStandsClearOfTheCaptive()
    {
        // A captive punished to the last level: her scene opens over the room with her in it.
        StartGame(stage: STAGE_ENDLESS);
        // Set before the room is opened and the captive chosen, so that the scene started below
        // finds her at the last level.
        g_info_oshiokiLv[0] = OshiokiCatalogue.MAX_LEVEL;
        Host.Click("OshiokiMenuButton");
        Host.Click("CharButton1");
        Talk.StoryOshiokiEnd1Set();
        Host.Step();
        Assert.Equal(Vec2.Zero, Talk.TalkPanel.LocalPosition);
        Assert.NotNull(Talk.RightImage.Sprite);
        AssertSpeakersWhole("a captive's last scene");
        float captive = Host.Scene.Get<OshiokiControll>().OshiokiImage[0].WorldPosition.X;
        Assert.True(Talk.RightImage.WorldRect.Left >= captive + TalkLayout.CaptiveHalfWidth, "the familiar covers the captive in her scene");

        // A fallen country's end, once it has moved to the room.
        TalkLayout.PlaceSpeakers(Talk, -430, besideCaptive: true);
        Talk.TalkPosPanel.LocalPosition = new Vec2(0, -430);
        AssertSpeakersWhole("in the room");
        // The captives stand at the middle of the room's screen, which lies on the canvas's middle.
        Assert.All(OshiokiCatalogue.Captives, captive => Assert.Equal(0, captive.RestAt.X));
        float centre = CanvasMapping.Width / 2f;
        Assert.True(Talk.RightImage.WorldRect.Left >= centre + TalkLayout.CaptiveHalfWidth, "the familiar covers the captive");
        // Keeps the layout from gaining its clearance by shrinking the familiar too far: at least
        // 70 percent of the normal height has to remain.
        Assert.True(Talk.RightImage.WorldRect.Height >= 0.7f * TalkLayout.Right.H, "the familiar is drawn too small to read");
    }

    /// <summary>
    /// Plays one chest reveal and one silver box reveal in turn. In both, the container's position
    /// is noted before the click that starts the reveal, then compared with the prize's position
    /// once the reveal has come to rest.
    /// </summary>
    [Fact]
    public void ARevealedPrizeComesToRestCentredWhereItsChestOrBoxStood()
    {
        StartGame(stage: 2);
        g_info_itemStkState = 0x01;
        g_tmp_treasureKind1 = 3;
        Hub.ButtonShinko();
        Host.Step();
        var chests = Host.Scene.Get<ShinkoControll>();
        // The reward is called directly, so no advert has to be loaded and watched to reach the
        // chest's reveal.
        chests.OnAdVideoReward5();
        Host.Step();
        var chest = chests.TreasureActButton.WorldPosition;
        Host.Click("TreasureActButton");
        Host.Run(4);
        Assert.Equal(ShinkoControll.TREASURE_SHOWN, chests.TreasureActState);
        AssertNear(chest, chests.TreasureItemImage.WorldPosition);
        Assert.True(Within(chests.TreasureItemImage.WorldRect, Canvas));
        Host.Click("TreasureActCloseButton");

        g_info_jewelCnt = 1000;
        Hub.ButtonShop();
        Host.Click("GatyaButton");
        Host.Click("JewelGatyaButton");
        Host.Click("WarnYesButton");
        var shop = Host.Scene.Get<ShopControll>();
        var box = shop.GatyaBaseActImage.WorldPosition;
        Host.Click("GatyaActButton");
        for (int i = 0; i < 60 * 10 && shop.GatyaActState != ShopControll.ACT_DONE; i++) Host.Step();
        Assert.Equal(ShopControll.ACT_DONE, shop.GatyaActState);
        AssertNear(box, shop.GatyaItemImage.WorldPosition);
        Assert.True(Within(shop.GatyaItemImage.WorldRect, Canvas));
    }

    [Theory]
    [InlineData("HowObrakButton")]
    [InlineData("HowMamonoButton")]
    [InlineData("HowShinkoButton")]
    [InlineData("HowKenkyuButton")]
    [InlineData("HowOshiokiButton")]
    [InlineData("HowShopButton")]
    public void ThroughoutAScreensGuideTheFamiliarStaysWholeAndOffWhatEachLinePointsAt(string guide)
    {
        StartGame(stage: 4);
        Host.Click("SetteiButton");
        Host.Click("SetteiHowButton");
        Host.Click(guide);
        var faults = new List<string>();
        // The panel leaves Vec2.Zero when the guide ends, which ends the loop. The limit of 40
        // steps stops a guide that never ends from hanging the test, and the last assertion tells
        // the two apart.
        for (int line = 0; line < 40 && Talk.TalkPanel.LocalPosition == Vec2.Zero; line++)
        {
            Host.Run(3);   // the line typed out whole, so Next goes on to the next one
            AssertSpeakersWhole($"{guide}, step {Talk.StoryStep}.{Talk.TalkStep}");
            var script = TalkScripts.Get(Talk.StoryStep);
            // TalkStep counts from 1 and the lines from 0. Steps outside the script's lines, or a
            // story step without a script, have nothing to point at and are passed over.
            if (script is not null && Talk.TalkStep >= 1 && Talk.TalkStep <= script.Lines.Length)
            {
                var l = script.Lines[Talk.TalkStep - 1];
                // A line's target is an offset from the canvas's middle, so 0, 0 means the centre
                // of the canvas.
                var at = new Vec2(l.X + CanvasMapping.Width / 2f, l.Y + CanvasMapping.Height / 2f);
                // The "or" belongs to the pattern, so the conditions that follow apply to both
                // hand actions. Comparing with true makes a missing sprite count as no familiar.
                if (l.Do is TalkDo.Hand1 or TalkDo.Hand2 && Talk.RightImage.Sprite?.Path.Contains("tsukaima") == true
                    && Talk.RightImage.WorldRect.Contains(at))
                    faults.Add($"step {Talk.StoryStep}.{Talk.TalkStep}: the familiar covers {l.X}, {l.Y}");
            }
            Host.Click("NextButton");
        }
        Assert.Empty(faults);
        Assert.NotEqual(Vec2.Zero, Talk.TalkPanel.LocalPosition);   // the guide ran to its end
    }
}
