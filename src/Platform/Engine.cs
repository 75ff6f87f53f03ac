using System.Reflection;

namespace Obrak.Platform;

/// <summary>
/// A screen's logic. The engine calls <see cref="Start"/> once when its scene has been built,
/// <see cref="Update"/> every frame and <see cref="OnApplicationPause"/> when the game goes to the
/// background (true) or comes back (false), and <see cref="OnApplicationQuit"/> when the game closes.
/// Public parameterless methods can be invoked by name.
/// </summary>
public abstract class Controller
{
    private static readonly Dictionary<Type, Dictionary<string, MethodInfo>> HandlerTables = new();

    public virtual void Start() { }
    public virtual void Update(float dt) { }
    public virtual void OnApplicationPause(bool pause) { }

    /// <summary>The game is closing (its window closed or a termination signal), after the pause steps.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>Runs the public handler of that name; an unknown name logs a warning and does nothing.</summary>
    public bool Invoke(string handlerName)
    {
        if (HandlerTable(GetType()).TryGetValue(handlerName, out var m))
        {
            m.Invoke(this, null);
            return true;
        }
        App.Log.Warn($"{GetType().Name} has no handler '{handlerName}'");
        return false;
    }

    public bool HasHandler(string handlerName) => HandlerTable(GetType()).ContainsKey(handlerName);

    private static Dictionary<string, MethodInfo> HandlerTable(Type type)
    {
        lock (HandlerTables)
        {
            if (!HandlerTables.TryGetValue(type, out var table))
            {
                table = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
                foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (m.GetParameters().Length != 0 || m.DeclaringType == typeof(object) || m.IsSpecialName) continue;
                    // A method hidden by a derived class's own of the same name gives way to it.
                    if (!table.TryGetValue(m.Name, out var known) || m.DeclaringType!.IsSubclassOf(known.DeclaringType!))
                        table[m.Name] = m;
                }
                HandlerTables[type] = table;
            }
            return table;
        }
    }
}

/// <summary>One scene: a widget tree on the 1080 x 1920 canvas and its controllers in creation order.</summary>
public sealed class Scene
{
    private readonly List<Controller> controllers = new();

    public Scene(string name)
    {
        Name = name;
        Root = new Widget(name, CanvasMapping.Width / 2f, CanvasMapping.Height / 2f, CanvasMapping.Width, CanvasMapping.Height);
    }

    public string Name { get; }

    /// <summary>The canvas; its centre is the canvas centre.</summary>
    public Widget Root { get; }

    public IReadOnlyList<Controller> Controllers => controllers;

    /// <summary>Adds a controller; the engine creates and steps them in the order they were added.</summary>
    public T Add<T>(T controller) where T : Controller
    {
        controllers.Add(controller);
        return controller;
    }

    public T Get<T>() where T : Controller => controllers.OfType<T>().First();

    public Widget? Find(string name) => Root.Find(name);
    public T Find<T>(string name) where T : Widget => Root.Find<T>(name);
}

public enum PointerKind { Down, Up, Move, Wheel }

/// <summary>A pointer event at a canvas position (null: outside the canvas); Wheel carries its amount in Delta.</summary>
public readonly record struct PointerEvent(PointerKind Kind, Vec2? Position, float Delta = 0);

/// <summary>
/// The scene manager and the frame. Each frame: the pointer events reach the buttons, every
/// controller steps in creation order, the services step, then a requested scene replaces the current one.
/// </summary>
public sealed class Engine
{
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>
    /// A frame further than this from the one before (the machine slept with the window open, a
    /// debugger held the game) counts as a trip to the background and back.
    /// </summary>
    public const double BackgroundGapSeconds = 5;

    private readonly Dictionary<string, Func<Scene>> factories = new(StringComparer.Ordinal);
    private string? pendingScene;
    private bool resumed;
    private DateTime? lastFrameClock;

    public Engine() => Input = new Input(this);

    public Scene? Scene { get; private set; }
    public Input Input { get; }
    public bool InBackground { get; private set; }
    public bool Quit { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Fires after a scene has been built and its controllers created.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Func<Scene> build) => factories[name] = build;

    /// <summary>Builds the first scene at once.</summary>
    public void Start(string sceneName) => Replace(sceneName);

    /// <summary>
    /// Asks for a scene to replace the current one at the end of this frame (never in the middle of
    /// a handler). A second request while one is pending is ignored.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!factories.ContainsKey(name)) { App.Log.Error($"unknown scene '{name}'"); return; }
        pendingScene ??= name;
    }

    public string? PendingScene => pendingScene;

    public void Frame(float dt, IReadOnlyList<PointerEvent> events)
    {
        if (Scene is null || Quit) return;
        if (InBackground)
        {
            // Minimised: nothing steps, but notifications still come due.
            App.Notifications.Tick(App.Clock.LocalNow);
            return;
        }
        // The frame time runs on the host's steady clock, which stands still while the machine sleeps;
        // the wall clock does not, so either of them may show the gap.
        var clock = App.Clock.UtcNow;
        double since = lastFrameClock is { } last ? Math.Max(dt, (clock - last).TotalSeconds) : dt;
        lastFrameClock = clock;
        if (since > BackgroundGapSeconds)
        {
            Pause(true);
            Pause(false);
            App.Log.Info($"a frame came {since:0.0} s after the one before: the game went to the background and came back");
            lastFrameClock = clock;
        }
        if (resumed) { dt = 0; resumed = false; }
        dt = Math.Clamp(dt, 0, MaxFrameTime);
        FrameCount++;

        Input.Dispatch(events);
        var cs = Scene.Controllers;
        for (int i = 0; i < cs.Count; i++) cs[i].Update(dt);
        App.Ads.Step(dt);
        StepParticles(Scene.Root, dt);
        App.Notifications.Tick(App.Clock.LocalNow);

        if (pendingScene is { } next)
        {
            pendingScene = null;
            Replace(next);
        }
    }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void Pause(bool toBackground)
    {
        if (Scene is null || InBackground == toBackground) return;
        InBackground = toBackground;
        foreach (var c in Scene.Controllers) c.OnApplicationPause(toBackground);
        if (!toBackground)
        {
            resumed = true;
            lastFrameClock = null;   // the time away is the resume's to count, not a gap
        }
    }

    /// <summary>The window was closed: the pause steps run (unless the game is already away), then the quit steps, then the game quits.</summary>
    public void Close()
    {
        if (Quit) return;
        if (Scene is not null)
        {
            if (!InBackground)
                foreach (var c in Scene.Controllers) c.OnApplicationPause(true);
            foreach (var c in Scene.Controllers) c.OnApplicationQuit();
        }
        Quit = true;
    }

    /// <summary>True while a service draws its overlay (the advert card) above the scene.</summary>
    public bool OverlayShown => App.Ads.Overlay is { Active: true };

    /// <summary>Every widget to draw, back to front: the scene, then the services' overlays.</summary>
    public LayerSet Layers() => new(Scene?.Root, App.Ads.Overlay is { Active: true } o ? o : null);

    private void Replace(string name)
    {
        Input.Reset();
        var scene = factories[name]();
        Scene = scene;
        foreach (var c in scene.Controllers) c.Start();
        SceneLoaded?.Invoke(scene);
    }

    private static void StepParticles(Widget w, float dt)
    {
        if (w is ParticleEffect p && p.Particles.Count > 0) p.Step(dt);
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) StepParticles(children[i], dt);
    }
}

/// <summary>The engine's layers, back to front, walked by foreach without allocating: the scene's root, then an overlay.</summary>
public readonly struct LayerSet(Widget? scene, Widget? overlay) : IEnumerable<Widget>
{
    public Enumerator GetEnumerator() => new(scene, overlay);

    IEnumerator<Widget> IEnumerable<Widget>.GetEnumerator()
    {
        if (scene is not null) yield return scene;
        if (overlay is not null) yield return overlay;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<Widget>)this).GetEnumerator();

    public struct Enumerator(Widget? scene, Widget? overlay)
    {
        private int at = -1;

        public Widget Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++at < 2)
            {
                var next = at == 0 ? scene : overlay;
                if (next is null) continue;
                Current = next;
                return true;
            }
            return false;
        }
    }
}
