using System.Reflection;
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Storm;

/// <summary>Where and why a storm stopped: the seed and event that broke a rule and the events before it.</summary>
public sealed record StormFailure(int Seed, long Event, string What, IReadOnlyList<string> LastEvents)
{
    public override string ToString() =>
        $"storm: seed {Seed} broke at event {Event}: {What}\nlast events:\n  {string.Join("\n  ", LastEvents)}\n" +
        $"replay: dotnet run -c Release --project tools/Storm -- --seed {Seed} --events {Event} --trace";
}

/// <summary>
/// Random input over the whole game, from the title, headless: taps on the canvas and on shown buttons,
/// holds, drags, wheel steps, frames of 1 ms to 2 s, minimising, clock jumps, adverts watched or left
/// early, saves and reloads in a fresh process state, all drawn from one seed, so a run replays exactly.
/// After every event the game's rules are checked (see <see cref="Invariants"/>).
/// </summary>
public sealed class StormRun
{
    private const int RecentKept = 24;

    private readonly int seed;
    private readonly Random pick;
    private readonly SystemRandom gameRandom;
    private readonly ManualClock clock;
    private readonly string folder;
    private readonly Queue<string> recent = new();
    private readonly List<Button> buttons = new(512);
    private readonly Shown shown = new();
    private TextWriter? trace;

    private HeadlessHost host = null!;
    private StateSnapshot? saved;
    private long flushes, settles;

    // Adverts watched to their reward in this process, and rewards the game has handed out.
    private long rewardsEarned, rewardsPaid;
    private int logLinesSeen;
    private long eventNo;

    /// <summary>A storm over a save in <paramref name="folder"/> (made empty first).</summary>
    public StormRun(int seed, string folder)
    {
        this.seed = seed;
        this.folder = folder;
        pick = new Random(seed);
        gameRandom = new SystemRandom(unchecked(seed * 7919 + 17));
        clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(pick.Next(0, 60 * 24 * 300)),
            TimeSpan.FromHours(pick.Next(-11, 13)));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    public long FramesRun { get; private set; }
    public long Saves => flushes;
    public long Reloads { get; private set; }

    /// <summary>Runs the events; null when every rule held, else the first broken one.</summary>
    public StormFailure? Run(long events, TextWriter? trace = null)
    {
        this.trace = trace;
        try
        {
            if (pick.Next(3) != 0) StartingSave.Write(folder, pick, clock);
            StartProcess();
            string? broken = CheckAfterReload();
            if (broken is not null) return Fail(broken);
            for (eventNo = 1; eventNo <= events; eventNo++)
            {
                broken = OneEvent();
                if (broken is not null) return Fail(broken);
            }
            return null;
        }
        catch (Exception e)
        {
            return Fail($"exception: {e}");
        }
    }

    private StormFailure Fail(string what) => new(seed, eventNo, what, recent.ToArray());

    private void Note(string description)
    {
        string line = $"{eventNo}: {description} [{host.Engine.Scene?.Name} screen {ScreenOf()} stage {g_info_gameStage} power {g_info_maryokuCnt}]";
        if (recent.Count == RecentKept) recent.Dequeue();
        recent.Enqueue(line);
        trace?.WriteLine(line);
    }

    private string ScreenOf() => host.Engine.Scene?.Name == GameScenes.Game ? host.Scene.Get<GameControll>().SelectGamen.ToString() : "-";

    // ---- processes ----

    /// <summary>A fresh process: every static field as at start, the save read from its file, the title.</summary>
    private void StartProcess()
    {
        ResetClassState();
        ResetSceneStatics();
        var log = new Log(null);
        var store = PrefsStore.Open(folder, log, clock.UtcNow);
        if (store.SetAsidePath is not null) throw new InvalidOperationException($"the save was set aside: {store.SetAsidePath}");
        store.BeforeRename = () => { flushes++; saved = StateSnapshot.Take(); };
        host = new HeadlessHost(GameScenes.Register, clock, gameRandom, store, pick.Next(2) == 0 ? "C" : "ja_JP.UTF-8", AssetsRoot);
        SetPrizeSettler("storm", () => settles++);
        host.Ads.Rewarded += () => rewardsEarned++;
        rewardsEarned = rewardsPaid = 0;
        logLinesSeen = 0;
        menusLockedFor = 0;
        noButtonStreak = 0;
        host.Start(GameScenes.Title);
    }

    /// <summary>The game's assets folder, found upwards from the program (null when not found: stand-ins only).</summary>
    private static readonly string? AssetsRoot = FindAssets();

    private static string? FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Web"))) return Path.Combine(dir.FullName, "assets");
        return null;
    }

    // The static fields of the scenes' controllers, as a new process has them.
    private static readonly FieldInfo[] SceneStatics = new[] { typeof(AdMobControll), typeof(GameControll) }
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.FieldType.IsValueType)
        .ToArray();

    private static void ResetSceneStatics()
    {
        foreach (var f in SceneStatics) f.SetValue(null, null);
    }

    /// <summary>The state a fresh process read back is the state of the last save.</summary>
    private string? CheckAfterReload()
    {
        Reloads++;
        if (saved is null) return null;
        var loaded = StateSnapshot.Take();
        return saved.FirstDifference(loaded) is { } d ? $"the save read back differs from the state saved: {d}" : null;
    }

    // ---- events ----

    private string? OneEvent()
    {
        var before = Before.Take();
        long settlesBefore = settles, flushesBefore = flushes;
        bool reloaded = false;

        int r = pick.Next(1000);
        if (host.Engine.OverlayShown && pick.Next(4) != 0) reloaded = Advert();
        else if (ClockStopped() && pick.Next(3) == 0) ClockJump(back: false);
        else if (r < 380) TapButton();
        else if (r < 500) TapAnywhere();
        else if (r < 580) reloaded = Hold();
        else if (r < 620) Drag();
        else if (r < 650) Wheel();
        else if (r < 880) Frames();
        else if (r < 920) MinimiseAndRestore();
        else if (r < 970) ClockJump(back: pick.Next(4) == 0);
        else if (r < 985) { CloseAndReload(); reloaded = true; }
        else if (r < 995) { KillAndReload(); reloaded = true; }
        else if (r < 997) { AnotherPlayer(); reloaded = true; }
        else Frames();

        if (host.System.QuitRequested || host.Engine.Quit)
        {
            Note("the game quit; it starts again");
            StartProcess();
            reloaded = true;
        }

        if (reloaded && CheckAfterReload() is { } lost) return lost;
        if (NewLogLine() is { } logged) return $"the game logged: {logged}";
        if (Invariants.Ranges() is { } range) return range;
        if (!host.Engine.InBackground && Invariants.ShownTexts(shown.Collect(host.Engine.Layers())) is { } text) return text;
        if (InGame() && Invariants.Army() is { } army) return army;
        if (hiddenPurchase is not null) return hiddenPurchase;
        if (menusLockedFor > MenusLockedLongest) return $"the menus stayed locked for {menusLockedFor:0} s of play";
        if (noButtonStreak > NoButtonLongest) return $"no button could be pressed in {noButtonStreak} tries in a row";
        // A reset (a new game or a rebirth) runs the prize settle without a save after it.
        bool reset = settles - settlesBefore > flushes - flushesBefore;
        if (!reloaded && !reset && before.PowerLost() is { } spent) return spent;
        if (!reloaded && !reset)
        {
            rewardsPaid += before.RewardsPaid();
            if (rewardsPaid > rewardsEarned) return $"{rewardsPaid} advert rewards handed out for {rewardsEarned} adverts watched";
        }
        return null;
    }

    private bool InGame() => host.Engine.Scene?.Name == GameScenes.Game && !host.Engine.InBackground;

    private string? NewLogLine()
    {
        var lines = host.Log.Lines;
        for (; logLinesSeen < lines.Count; logLinesSeen++)
        {
            string line = lines[logLinesSeen];
            if (line.Contains(" error ", StringComparison.Ordinal) || line.Contains(" warn ", StringComparison.Ordinal)) return line;
        }
        return null;
    }

    private void Step(float dt)
    {
        HeldOutOfSight();
        host.Step(dt);
        FramesRun++;
        BoughtOutOfSight();
        if (InGame() && host.Scene.Get<GameControll>().ActionFlag) menusLockedFor += Math.Min(dt, Engine.MaxFrameTime);
        else menusLockedFor = 0;
    }

    // A level bought by holding a button that the player could not reach at the start of the frame:
    // a purchase the game did not show. Checked only while the pointer is down.
    private int heldObrakLv = -1;
    private readonly int[] heldMonsterLv = new int[MONSTER_KIND_NUM];
    private string? hiddenPurchase;

    private void HeldOutOfSight()
    {
        heldObrakLv = -1;
        Array.Fill(heldMonsterLv, -1);
        var input = host.Engine.Input;
        if (!InGame() || !input.PointerDown) return;
        // The pointer still held where it was pressed must still reach the button.
        var scene = host.Scene;
        var lv = scene.Get<ObrakControll>().ObrakLvButton;
        if (lv.IsHeld && input.HitTest(input.PointerPosition) != lv) heldObrakLv = g_info_obrakLv;
        var rows = scene.Get<MamonoControll>().FukkatsuButton;
        for (int k = 0; k < rows.Length; k++)
            if (rows[k].IsHeld && input.HitTest(input.PointerPosition) != rows[k]) heldMonsterLv[k] = g_info_monsterLv[k];
    }

    private void BoughtOutOfSight()
    {
        if (heldObrakLv >= 0 && g_info_obrakLv > heldObrakLv)
            hiddenPurchase ??= $"Obrak's level went from {heldObrakLv} to {g_info_obrakLv} by a hold on a button out of reach";
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
            if (heldMonsterLv[k] >= 0 && g_info_monsterLv[k] > heldMonsterLv[k])
                hiddenPurchase ??= $"monster {k} went from level {heldMonsterLv[k]} to {g_info_monsterLv[k]} by a hold on a button out of reach";
    }

    // Seconds of play for which the menus have stayed locked, and events in a row that found no button to press.
    private float menusLockedFor;
    private int noButtonStreak;
    private const float MenusLockedLongest = 60;
    private const int NoButtonLongest = 60;

    private static float FrameTime => HeadlessHost.FrameTime;

    /// <summary>A frame length from 1 ms to 2 s, most of them near a 60th of a second.</summary>
    private float RandomFrame() => pick.Next(4) switch
    {
        0 => (float)Math.Exp(Math.Log(0.001) + pick.NextDouble() * (Math.Log(2.0) - Math.Log(0.001))),
        _ => FrameTime,
    };

    private void TapButton()
    {
        if (RandomButton() is not { } hit)
        {
            if (InGame() && !host.Engine.OverlayShown) noButtonStreak++;
            TapAnywhere();
            return;
        }
        noButtonStreak = 0;
        int how = pick.Next(10);
        if (how == 0)
        {
            // Twice within one frame, as a fast double click can land.
            Note($"double tap {hit.Button.Name} in one frame");
            host.QueueTap(hit.At.X, hit.At.Y);
            host.QueueTap(hit.At.X, hit.At.Y);
            Step(FrameTime);
        }
        else if (how == 1 && RandomButton() is { } other)
        {
            Note($"tap {hit.Button.Name} and {other.Button.Name} in one frame");
            host.QueueTap(hit.At.X, hit.At.Y);
            host.QueueTap(other.At.X, other.At.Y);
            Step(FrameTime);
        }
        else if (how == 2)
        {
            int times = pick.Next(2, 6);
            Note($"tap {hit.Button.Name} {times} times, a frame apart");
            for (int i = 0; i < times; i++)
            {
                host.QueueTap(hit.At.X, hit.At.Y);
                Step(FrameTime);
            }
        }
        else
        {
            float dt = RandomFrame();
            Note($"tap {hit.Button.Name} at {hit.At.X:0},{hit.At.Y:0} in a frame of {dt:0.###} s");
            host.QueueTap(hit.At.X, hit.At.Y);
            Step(dt);
        }
    }

    private void TapAnywhere()
    {
        var at = RandomPoint();
        Note($"tap at {at.X:0},{at.Y:0}");
        host.QueueTap(at.X, at.Y);
        Step(FrameTime);
    }

    /// <summary>A press held for a while and released; now and then the game is minimised or closed meanwhile.</summary>
    private bool Hold()
    {
        var at = RandomButton() is { } hit && pick.Next(5) != 0 ? hit.At : RandomPoint();
        int frames = pick.Next(1, 240);
        bool moveOff = pick.Next(6) == 0;
        int interrupt = pick.Next(20);
        string meanwhile = interrupt switch { 0 => ", minimised meanwhile", 1 => ", the window closed meanwhile", 2 => ", killed meanwhile", _ => "" };
        Note($"hold at {at.X:0},{at.Y:0} for {frames} frames{(moveOff ? ", released elsewhere" : "")}{meanwhile}");
        host.Queue(new PointerEvent(PointerKind.Down, at));
        for (int i = 0; i < frames; i++)
        {
            Step(FrameTime);
            if (i != frames / 2) continue;
            if (interrupt == 0) { host.Minimise(); Step(FrameTime); host.Restore(); }
            else if (interrupt == 1) { host.Close(); StartProcess(); return true; }
            else if (interrupt == 2) { StartProcess(); return true; }
        }
        var up = moveOff ? RandomPoint() : at;
        host.Queue(new PointerEvent(PointerKind.Move, up));
        host.Queue(new PointerEvent(PointerKind.Up, up));
        Step(FrameTime);
        return false;
    }

    private void Drag()
    {
        var from = RandomPoint();
        float dy = (float)(pick.NextDouble() * 1600 - 800);
        int frames = pick.Next(2, 30);
        Note($"drag from {from.X:0},{from.Y:0} by {dy:0} over {frames} frames");
        host.Queue(new PointerEvent(PointerKind.Down, from));
        Step(FrameTime);
        for (int i = 1; i <= frames; i++)
        {
            host.Queue(new PointerEvent(PointerKind.Move, new Vec2(from.X, from.Y + dy * i / frames)));
            Step(FrameTime);
        }
        host.Queue(new PointerEvent(PointerKind.Up, new Vec2(from.X, from.Y + dy)));
        Step(FrameTime);
    }

    private void Wheel()
    {
        var at = RandomPoint();
        int steps = pick.Next(-3, 4);
        Note($"wheel {steps} at {at.X:0},{at.Y:0}");
        host.Queue(new PointerEvent(PointerKind.Wheel, at, steps));
        Step(FrameTime);
    }

    private void Frames()
    {
        int n = pick.Next(1, 40);
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            float dt = RandomFrame();
            total += dt;
            Step(dt);
        }
        Note($"{n} frames, {total:0.###} s");
    }

    private void MinimiseAndRestore()
    {
        // Away for a moment up to three days; now and then the clock is set back meanwhile.
        float away = (float)Math.Exp(pick.NextDouble() * Math.Log(3 * 86400.0));
        if (pick.Next(8) == 0) away = -away;
        Note($"minimise for {away:0} s");
        host.Minimise();
        Step(FrameTime);
        clock.Advance(TimeSpan.FromSeconds(away));
        Step(FrameTime);
        host.Restore();
        Step(FrameTime);
    }

    /// <summary>The loading scene refuses a clock set back and waits on its notice.</summary>
    private bool ClockStopped() =>
        host.Engine.Scene?.Name == GameScenes.Load && host.Scene.Get<LoadControll>().infoPanel.LocalPosition == Vec2.Zero;

    private void ClockJump(bool back)
    {
        if (pick.Next(10) == 0)
        {
            // The player travels: the local time moves, the world's does not.
            var offset = TimeSpan.FromMinutes(30 * pick.Next(-24, 29));
            Note($"time zone {offset}");
            clock.LocalOffset = offset;
            Step(FrameTime);
            return;
        }
        double longest = back ? 86400.0 : pick.Next(20) == 0 ? 60 * 86400.0 : 3 * 86400.0;
        double seconds = Math.Exp(pick.NextDouble() * Math.Log(longest));
        Note($"clock {(back ? "back" : "forward")} {seconds:0} s");
        clock.Advance(TimeSpan.FromSeconds(back ? -seconds : seconds));
        Step(FrameTime);
    }

    /// <summary>The window closes (the game saves as it does), a new process reads the save.</summary>
    private void CloseAndReload()
    {
        Note("close the window; a new process starts");
        host.Close();
        StartProcess();
    }

    /// <summary>The process dies without a word; a new one reads the last save.</summary>
    private void KillAndReload()
    {
        Note("kill the process; a new one starts");
        StartProcess();
    }

    /// <summary>Another player's save, well under way, in place of this one; a new process reads it.</summary>
    private void AnotherPlayer()
    {
        Note("another save in place; a new process starts");
        StartingSave.Write(folder, pick, clock, replace: true);
        saved = null;
        StartProcess();
    }

    /// <summary>An advert is shown: watched to its end and closed, or left early; now and then the game goes meanwhile.</summary>
    private bool Advert()
    {
        int how = pick.Next(12);
        if (how == 0)
        {
            Note("minimised during the advert");
            host.Minimise();
            Step(FrameTime);
            clock.Advance(TimeSpan.FromSeconds(pick.Next(1, 600)));
            host.Restore();
            Step(FrameTime);
            return false;
        }
        if (how == 1)
        {
            Note("the window closed during the advert; a new process starts");
            host.Close();
            StartProcess();
            return true;
        }
        if (how <= 4)
        {
            float after = (float)(pick.NextDouble() * StandInAdService.WatchTime);
            Note($"advert left after {after:0.#} s");
            for (float t = 0; t < after; t += FrameTime) Step(FrameTime);
            host.Ads.Dismiss();
            Step(FrameTime);
            return false;
        }
        Note("advert watched and closed");
        for (int i = 0; i < 400 && host.Ads.IsShowing && !host.FindWidget<Button>("AdCardClose").Active; i++) Step(FrameTime);
        if (host.Ads.IsShowing)
        {
            var close = host.FindWidget<Button>("AdCardClose");
            host.QueueTap(close.WorldPosition.X, close.WorldPosition.Y);
        }
        Step(FrameTime);
        return false;
    }

    // ---- picking ----

    private Vec2 RandomPoint() => new((float)(pick.NextDouble() * CanvasMapping.Width), (float)(pick.NextDouble() * CanvasMapping.Height));

    /// <summary>How often a button that throws progress away is taken, against 1 for the others.</summary>
    private static double Weight(string name) => name switch
    {
        "NewButton" => 0.03,
        "StatausTenseiButton" => 0.15,
        "EndButton" or "InfoEndButton" => 0.1,
        "TitleButton" => 0.3,
        "LanguageButton" or "AppButton" or "KiyakuButton" or "PolicyButton" => 0.2,
        _ => 1,
    };

    /// <summary>Buttons taken more often than the rest: the way on from the title and the six screens.</summary>
    private static bool Favoured(string name) => name is "StartButton" or "ObrakMenuButton" or "MamonoMenuButton"
        or "ShinkoMenuButton" or "KenkyuMenuButton" or "OshiokiMenuButton" or "ShopMenuButton" or "ShinkaButton"
        || name.StartsWith("MonsterButton", StringComparison.Ordinal) || name.StartsWith("Ending", StringComparison.Ordinal)
        || name.StartsWith("Gatya", StringComparison.Ordinal) || name.StartsWith("TreasureAct", StringComparison.Ordinal);

    /// <summary>A random button that a tap at the returned point would reach, or null when none is found.</summary>
    private (Button Button, Vec2 At)? RandomButton()
    {
        buttons.Clear();
        boxes.Clear();
        var all = shown.Collect(host.Engine.Layers());
        // A shown modal widget blocks all drawn before it.
        int floor = 0;
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].Widget.Modal) { floor = i; break; }
        for (int i = floor; i < all.Count; i++)
        {
            var (w, box) = all[i];
            if (w is not Button { Interactable: true } b) continue;
            // The way on from the title and the six screens come up more often than the rest.
            for (int k = Favoured(b.Name) ? 4 : 1; k > 0; k--)
            {
                buttons.Add(b);
                boxes.Add(box);
            }
        }
        for (int tries = 0; tries < 40 && buttons.Count > 0; tries++)
        {
            int i = pick.Next(buttons.Count);
            var b = buttons[i];
            var r = boxes[i];
            buttons[i] = buttons[^1];
            boxes[i] = boxes[^1];
            buttons.RemoveAt(buttons.Count - 1);
            boxes.RemoveAt(boxes.Count - 1);
            if (pick.NextDouble() >= Weight(b.Name)) continue;
            var at = pick.Next(3) == 0
                ? new Vec2(r.Left + (float)pick.NextDouble() * (r.Right - r.Left), r.Bottom + (float)pick.NextDouble() * (r.Top - r.Bottom))
                : r.Centre;
            if (host.Engine.Input.HitTest(at) == b) return (b, at);
        }
        return null;
    }

    private readonly List<Rect> boxes = new(512);

    /// <summary>
    /// What the magic power may lose in one event: exactly the prices of the levels and revivals bought in it.
    /// </summary>
    private readonly struct Before
    {
        private readonly ulong power;
        private readonly int obrakLv;
        private readonly int[] monsterLv;
        private readonly float[] rewardTimers;
        private readonly int chests;
        private readonly int[] drawn;

        private Before(ulong power, int obrakLv, int[] monsterLv)
        {
            this.power = power;
            this.obrakLv = obrakLv;
            this.monsterLv = monsterLv;
            rewardTimers = RewardTimers();
            chests = g_info_itemStkState;
            drawn = new[] { g_tmp_treasureKind1, g_tmp_treasureKind2, g_tmp_treasureKind3, g_tmp_treasureKind4, g_tmp_treasureKind5 };
        }

        public static Before Take() => new(g_info_maryokuCnt, g_info_obrakLv, (int[])g_info_monsterLv.Clone());

        // The cooldowns that only a watched advert's reward starts: the skill reset, the shop's power,
        // jewels and normal box.
        private static float[] RewardTimers() => new[] { g_info_skillResetTimer, g_info_shop1Timer, g_info_shop2Timer, g_info_gatyaTimer };

        /// <summary>Rewards handed out in the event: each cooldown started anew, each chest opened.</summary>
        public int RewardsPaid()
        {
            int paid = 0;
            float[] now = RewardTimers();
            for (int i = 0; i < now.Length; i++)
                if (now[i] > rewardTimers[i] + 1) paid++;
            // A chest holding magic power opens without an advert; one holding anything else asks for one.
            int opened = chests & ~g_info_itemStkState;
            for (int n = 1; n <= 5; n++)
                if ((opened & (1 << (n - 1))) != 0 && drawn[n - 1] > ItemCatalogue.TREASURE_MARYOKU4) paid++;
            return paid;
        }

        public string? PowerLost()
        {
            ulong spent = 0;
            for (int lv = obrakLv; lv < g_info_obrakLv; lv++) spent = AddCapped(spent, ObrakControll.CalcNeedMaryokuValue(lv));
            for (int k = 0; k < MONSTER_KIND_NUM; k++)
                for (int lv = monsterLv[k]; lv < g_info_monsterLv[k]; lv++) spent = AddCapped(spent, MamonoControll.CalcMonsterNextValue(k, lv));
            if (AddCapped(g_info_maryokuCnt, spent) >= power) return null;
            return $"magic power fell from {power} to {g_info_maryokuCnt}, more than the {spent} of what was bought";
        }
    }
}
