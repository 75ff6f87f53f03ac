namespace Obrak.Platform;

/// <summary>
/// The game without window, drawing or sound: the same scenes and controllers, stepped by the test
/// with the clock and the random source it puts in. Input goes through the same hit testing as a window's.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    private readonly List<PointerEvent> queued = new();

    public HeadlessHost(Action<Engine> registerScenes, IClock? clock = null, IRandomSource? random = null,
        PrefsStore? store = null, string deviceLanguage = "C", string? assetsRoot = null)
    {
        Clock = clock ?? new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Engine = new Engine();
        Audio = new RecordingAudio();
        System = new RecordingAppServices(deviceLanguage);
        Notifications = new NotificationScheduler();
        Ads = new StandInAdService();
        Store = store ?? new PrefsStore();
        Log = new Log(null);

        App.Engine = Engine;
        App.Clock = Clock;
        App.Random = random ?? new SystemRandom(12345);
        App.Store = Store;
        App.Assets = new AssetLibrary(assetsRoot);
        App.Audio = Audio;
        App.Ads = Ads;
        App.Notifications = Notifications;
        App.System = System;
        App.Log = Log;
        registerScenes(Engine);
    }

    public Engine Engine { get; }
    public IClock Clock { get; }
    public RecordingAudio Audio { get; }
    public RecordingAppServices System { get; }
    public NotificationScheduler Notifications { get; }
    public StandInAdService Ads { get; }
    public PrefsStore Store { get; }
    public Log Log { get; }
    public Scene Scene => Engine.Scene ?? throw new InvalidOperationException("no scene yet");

    public HeadlessHost Start(string scene)
    {
        Engine.Start(scene);
        return this;
    }

    /// <summary>Runs one frame with the queued input; a manual clock moves on by dt.</summary>
    public void Step(float dt = FrameTime)
    {
        if (Clock is ManualClock m) m.Advance(TimeSpan.FromSeconds(dt));
        var events = queued.ToArray();
        queued.Clear();
        Engine.Frame(dt, events);
    }

    /// <summary>Runs frames of the given length until the total time has passed.</summary>
    public void Run(float seconds, float dt = FrameTime)
    {
        for (float t = 0; t < seconds - 1e-6f; t += dt) Step(dt);
    }

    /// <summary>Queues a press and a release at a canvas position (bottom-left origin) for the next frame.</summary>
    public void QueueTap(float x, float y)
    {
        queued.Add(new PointerEvent(PointerKind.Down, new Vec2(x, y)));
        queued.Add(new PointerEvent(PointerKind.Up, new Vec2(x, y)));
    }

    public void Queue(PointerEvent e) => queued.Add(e);

    /// <summary>Presses and releases at a canvas position within one frame.</summary>
    public void TapAt(float x, float y)
    {
        QueueTap(x, y);
        Step();
    }

    /// <summary>
    /// Clicks a named button at its centre, through hit testing, in one frame. Fails when the button is
    /// hidden or something else lies on top of it.
    /// </summary>
    public void Click(string buttonName)
    {
        var button = FindWidget<Button>(buttonName);
        var at = button.WorldPosition;
        var top = Engine.Input.HitTest(at);
        if (top != button)
            throw new InvalidOperationException($"'{buttonName}' cannot be clicked: {(top is null ? "it is not shown" : $"'{top.Name}' lies on top")}");
        TapAt(at.X, at.Y);
    }

    public T FindWidget<T>(string name) where T : Widget
    {
        foreach (var layer in Engine.Layers())
            if (layer.Find(name) is T w) return w;
        throw new KeyNotFoundException($"no {typeof(T).Name} named '{name}' in scene {Engine.Scene?.Name}");
    }

    public string TextOf(string name) => FindWidget<Text>(name).Content;
    public string? SpriteOf(string name) => FindWidget<Image>(name).Sprite?.Path;

    public void Minimise() => Engine.Pause(true);
    public void Restore() => Engine.Pause(false);
    public void Close() => Engine.Close();
}
