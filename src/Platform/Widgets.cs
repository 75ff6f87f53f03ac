namespace Obrak.Platform;

public enum HAlign { Left, Center, Right }
public enum VAlign { Top, Middle, Bottom }

/// <summary>
/// A node of a scene's widget tree. Its local position is relative to its parent's centre,
/// y up, in canvas units; its scale applies to itself and its children.
/// </summary>
public class Widget
{
    /// <summary>Where a hidden panel is parked: off the canvas, so neither drawn nor hit.</summary>
    public static readonly Vec2 Hidden = new(5000, 5000);

    private readonly List<Widget> children = new();

    public Widget(string name, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        Name = name;
        LocalPosition = new Vec2(x, y);
        Size = new Vec2(w, h);
    }

    public string Name { get; }
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;
    public Vec2 LocalPosition { get; set; }
    public Vec2 Size { get; set; }
    public Vec2 Scale { get; set; } = Vec2.One;
    public bool Active { get; set; } = true;

    /// <summary>A shown modal widget blocks input to everything drawn beneath it.</summary>
    public bool Modal { get; set; }

    /// <summary>True when the widget swallows a pointer that lands on it, like a button does.</summary>
    public bool BlocksPointer { get; set; }

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    /// <summary>Moves the widget to the end of its parent's children, so it draws on top.</summary>
    public void BringToFront()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void Show() => LocalPosition = Vec2.Zero;
    public void Hide() => LocalPosition = Hidden;

    /// <summary>The first widget of this name in the subtree (depth first, this one included).</summary>
    public Widget? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
            if (c.Find(name) is { } hit) return hit;
        return null;
    }

    public T Find<T>(string name) where T : Widget =>
        Find(name) as T ?? throw new KeyNotFoundException($"no {typeof(T).Name} named '{name}'");

    public Vec2 WorldScale => Parent is null ? Scale : Vec2.Mul(Parent.WorldScale, Scale);

    /// <summary>Centre in canvas pixels from the bottom-left corner.</summary>
    public Vec2 WorldPosition =>
        Parent is null ? LocalPosition : Parent.WorldPosition + Vec2.Mul(LocalPosition, Parent.WorldScale);

    public Rect WorldRect => Rect.FromCentre(WorldPosition, Vec2.Mul(Size, WorldScale));

    public bool ActiveInTree => Active && (Parent?.ActiveInTree ?? true);

    public void Visit(Action<Widget> action)
    {
        action(this);
        foreach (var c in children) c.Visit(action);
    }
}

/// <summary>A container, optionally filled with a colour.</summary>
public class Panel : Widget
{
    public Panel(string name, float x = 0, float y = 0, float w = 0, float h = 0) : base(name, x, y, w, h) { }
    public Color? Background { get; set; }
}

/// <summary>A picture. A null sprite draws nothing; the colour tints it.</summary>
public class Image : Widget
{
    public Image(string name, float x = 0, float y = 0, float w = 0, float h = 0, Sprite? sprite = null)
        : base(name, x, y, w, h) => Sprite = sprite;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
}

/// <summary>A text in its box: "\n" breaks lines, long lines wrap inside the box width.</summary>
public class Text : Widget
{
    public Text(string name, float x = 0, float y = 0, float w = 0, float h = 0, string content = "", float fontSize = 40)
        : base(name, x, y, w, h)
    {
        Content = content;
        FontSize = fontSize;
    }

    public string Content { get; set; }
    public float FontSize { get; set; }
    public Color Color { get; set; } = Color.White;
    public HAlign Align { get; set; } = HAlign.Center;
    public VAlign VerticalAlign { get; set; } = VAlign.Middle;
    public bool Bold { get; set; }
}

/// <summary>
/// A clickable picture. It fires <see cref="OnClick"/> when pressed and released over it and
/// <see cref="OnPress"/> when pressed; a button that is not interactable is drawn greyed and fires nothing.
/// </summary>
public class Button : Image
{
    public Button(string name, float x = 0, float y = 0, float w = 0, float h = 0, Sprite? sprite = null)
        : base(name, x, y, w, h, sprite) => BlocksPointer = true;

    public bool Interactable { get; set; } = true;
    public Action? OnClick { get; set; }
    public Action? OnPress { get; set; }

    /// <summary>True while the pointer that pressed this button is held down.</summary>
    public bool IsHeld { get; internal set; }
}

/// <summary>Clips its content to its own box and scrolls it by wheel and drag.</summary>
public class ScrollView : Widget
{
    public ScrollView(string name, float x = 0, float y = 0, float w = 0, float h = 0) : base(name, x, y, w, h)
    {
        BlocksPointer = true;
        Content = Add(new Widget(name + "Content"));
    }

    /// <summary>The scrolled child; place items inside it relative to its centre.</summary>
    public Widget Content { get; }

    /// <summary>Height of the content in canvas units; the scroll range is what exceeds the view.</summary>
    public float ContentHeight { get; set; }

    /// <summary>0 shows the top of the content; grows as the content moves up.</summary>
    public float ScrollOffset
    {
        get => scrollOffset;
        set
        {
            scrollOffset = Math.Clamp(value, 0, MaxOffset);
            Content.LocalPosition = new Vec2(0, Size.Y / 2 - ContentHeight / 2 + scrollOffset);
        }
    }

    public float MaxOffset => Math.Max(0, ContentHeight - Size.Y);

    private float scrollOffset;

    /// <summary>Lays the content out from the top; call after changing its height.</summary>
    public void ResetScroll() => ScrollOffset = 0;
}

/// <summary>A burst of fading dots in the start colour from the widget's position.</summary>
public class ParticleEffect : Widget
{
    public ParticleEffect(string name, float x = 0, float y = 0, int count = 24, float speed = 400, float lifetime = 0.8f)
        : base(name, x, y)
    {
        Count = count;
        Speed = speed;
        Lifetime = lifetime;
    }

    public Color StartColor { get; set; } = Color.White;
    public int Count { get; }
    public float Speed { get; }
    public float Lifetime { get; }
    public float DotSize { get; set; } = 18;

    internal readonly List<Particle> Particles = new();

    // Visual only: its own random source, so effects never disturb the game's draws.
    private static readonly Random Scatter = new();

    public bool IsPlaying => Particles.Count > 0;

    public void Play()
    {
        for (int i = 0; i < Count; i++)
        {
            double angle = Scatter.NextDouble() * Math.PI * 2;
            float speed = Speed * (0.4f + 0.6f * (float)Scatter.NextDouble());
            Particles.Add(new Particle
            {
                Offset = Vec2.Zero,
                Velocity = new Vec2((float)Math.Cos(angle) * speed, (float)Math.Sin(angle) * speed),
                Age = 0,
            });
        }
    }

    public void Clear() => Particles.Clear();

    internal void Step(float dt)
    {
        for (int i = Particles.Count - 1; i >= 0; i--)
        {
            var p = Particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime) { Particles.RemoveAt(i); continue; }
            p.Offset += p.Velocity * dt;
            Particles[i] = p;
        }
    }

    /// <summary>The dots to draw: offset from the centre and alpha.</summary>
    public IEnumerable<(Vec2 Offset, float Alpha)> Dots()
    {
        foreach (var p in Particles) yield return (p.Offset, StartColor.A * (1 - p.Age / Lifetime));
    }

    internal struct Particle
    {
        public Vec2 Offset;
        public Vec2 Velocity;
        public float Age;
    }
}
