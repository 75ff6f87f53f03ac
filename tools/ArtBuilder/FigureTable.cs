using Obrak.Game;
using static Obrak.Tools.ArtBuilder.Layer;

namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// Which icon every figure is drawn from, and how: the one place the choices live. A picture path
/// maps to its icon (or a few icons laid together), a tint and, for a frame of an animation, the small
/// move, turn or growth that sets it apart from its other frames. Sizes are the largest box the
/// screens draw each picture in, in canvas units.
/// </summary>
public static class FigureTable
{
    // ---- Colours (ARGB) ----
    private const uint Violet = 0xFF8E4DFF, Crimson = 0xFFE0284A, Gold = 0xFFFFC83A, Ice = 0xFF5AC8FF,
        Ember = 0xFFFF7A2A, Leaf = 0xFF4CC46A, Steel = 0xFF9AA6B8, Night = 0xFF2A1A40, White = 0xFFFFFFFF,
        Shade = 0xE61C1226, Rim = 0xCCF4ECFF;

    // ---- Monsters ----

    /// <summary>The base icon of each monster kind 0-17; its four forms share it.</summary>
    public static readonly string[] KindIcon =
    [
        "microbe", "wolf", "skull", "teddy-bear", "unicorn", "goblin", "smiling-face-with-horns", "alien",
        "t-rex", "man-mage", "octopus", "robot", "troll", "dragon", "woman-vampire", "ogre", "woman-fairy", "man-supervillain",
    ];

    /// <summary>
    /// The step of a form over its kind's first: form 1 as the icon is; form 2 washed crimson and
    /// larger; form 3 washed ice blue in a blue aura; form 4 washed gold in a golden burst, crowned.
    /// The lights stay inside the picture, so the large pictures show them whole.
    /// </summary>
    public static Layer[] MonsterForm(int formIndex)
    {
        int kind = formIndex / 4, form = formIndex % 4;
        string icon = KindIcon[kind];
        return form switch
        {
            0 => [new(icon, 0.5f, 0.54f, 0.80f)],
            1 => [Glow(Crimson, 0.5f, 0.55f, 0.9f, 0.35f), new(icon, 0.5f, 0.54f, 0.86f, Tint: new(Hue: -20, Saturation: 1.25f, Wash: Crimson, WashAmount: 0.38f))],
            2 => [Glow(Ice, 0.5f, 0.52f, 0.96f, 0.85f), new(icon, 0.5f, 0.55f, 0.86f, Tint: new(Saturation: 1.1f, Wash: Ice, WashAmount: 0.5f))],
            _ =>
            [
                Rays(Gold, 0.5f, 0.52f, 0.96f, 8, 0.8f, 10), Glow(Gold, 0.5f, 0.53f, 0.92f, 0.75f),
                new(icon, 0.5f, 0.60f, 0.78f, Tint: new(Saturation: 1.1f, Wash: Gold, WashAmount: 0.5f, Brightness: 1.05f)),
                new("crown", 0.5f, 0.15f, 0.34f),
            ],
        };
    }

    private static void Monsters(List<Figure> t)
    {
        for (int i = 0; i < MamonoCatalogue.FORM_NUM; i++)
        {
            var layers = MonsterForm(i);
            t.Add(new(MamonoCatalogue.SmallSpritePath[i], 230, 230, layers) { Outline = Rim });
            t.Add(new(MamonoCatalogue.FullSpritePath[i], 640, 640, layers) { Outline = Rim });
            // The silhouette keeps the figure's outline and none of its colour or light.
            t.Add(new(MamonoCatalogue.SilhouetteSpritePath[i], 230, 230, layers.Where(l => l.Kind == LayerKind.Icon).ToArray(), Shade));
        }
    }

    /// <summary>What each kind's strike flashes show on the march, by kind (the kinds with flashes).</summary>
    private static readonly Dictionary<int, string[]> StrikeIcons = new()
    {
        [4] = ["dashing-away"], [13] = ["high-voltage"], [6] = ["fire"],
        [5] = ["crossed-swords", "fire", "skull-and-crossbones", "dragon-face"],
        [9] = ["sparkles", "snowflake", "cyclone", "skull-and-crossbones"],
        [14] = ["red-heart", "sparkling-heart", "purple-heart", "heart-on-fire"],
        [16] = ["glowing-star", "sparkles", "rainbow", "dizzy"],
        [17] = ["cyclone", "milky-way", "collision"],
    };

    /// <summary>The box of a kind's figure on the march, as the invasion screen lays it out.</summary>
    private static int MarchSize(int kind) => kind switch { 12 or 17 => 240, 15 => 200, _ => 150 };

    /// <summary>The marching army: two frames of a walk (a lean one way, then the other), the flashes of a strike.</summary>
    private static void March(List<Figure> t, HashSet<string> done)
    {
        for (int i = 0; i < MamonoCatalogue.FORM_NUM; i++)
        {
            int kind = i / 4, form = i % 4;
            var march = ShinkoCatalogue.MarchForms[i];
            var body = MonsterForm(i);
            int size = MarchSize(kind);
            for (int f = 0; f < march.Body.Length; f++)
            {
                string path = march.Body[f];
                if (!done.Add(path)) continue;
                var layers = march.Body.Length == 1 ? body
                    : kind == 12 && form == 0 ? (f == 0 ? body : Each(body, l => l with { Stretch = 0.93f, Y = l.Y + 0.03f }))
                    : Each(body, l => l.Moved(f == 0 ? -0.02f : 0.02f, f == 0 ? 0 : -0.03f, f == 0 ? -7 : 7));
                t.Add(new(path, size, size, layers.Where(l => l.Kind != LayerKind.Rays).ToArray()) { Outline = Rim });
            }
            if (!StrikeIcons.TryGetValue(kind, out var icons)) continue;
            for (int f = 0; f < march.Effect.Length; f++)
            {
                string path = march.Effect[f];
                if (!done.Add(path)) continue;
                string icon = kind == 17 ? icons[f] : icons[Math.Min(form, icons.Length - 1)];
                uint glow = kind switch { 13 => Gold, 6 => Ember, 14 => Crimson, 16 => Gold, 17 => Violet, 9 => Ice, _ => White };
                t.Add(new(path, size, size, f % 2 == 0
                    ? [Glow(glow, 0.5f, 0.5f, 0.9f, 0.6f), new(icon, 0.5f, 0.5f, 0.62f, -10)]
                    : [Glow(glow, 0.5f, 0.5f, 1f, 0.45f), new(icon, 0.5f, 0.5f, 0.74f, 12, Alpha: 0.85f)]));
            }
        }
        // The strikes every kind shares: the standers' flash, a burst, the first form's spark.
        t.Add(new("Image/shinko/e_2", 200, 200, [Glow(Ember, 0.5f, 0.5f, 0.9f, 0.6f), new("fire", 0.5f, 0.5f, 0.7f)]));
        t.Add(new("Image/shinko/e_3", 200, 200, [Glow(White, 0.5f, 0.5f, 0.9f, 0.5f), new("collision", 0.5f, 0.5f, 0.8f)]));
        t.Add(new("Image/shinko/e_4", 200, 200, [Glow(Gold, 0.5f, 0.5f, 0.8f, 0.5f), new("sparkles", 0.5f, 0.5f, 0.7f)]));
    }

    // ---- Obrak and his familiar ----

    private const string ObrakIcon = "man-vampire", FamiliarIcon = "black-cat";

    private static Layer ObrakLayer(float size = 0.95f, float y = 0.55f) => new(ObrakIcon, 0.5f, y, size);

    private static void Throne(List<Figure> t)
    {
        // Standing facing left (01-1) and right (01-2); the walk leans and bobs, two frames each way.
        t.Add(new("Image/obrak/obrak01-1", 340, 420, [ObrakLayer() with { Flip = true }]));
        t.Add(new("Image/obrak/obrak01-2", 340, 420, [ObrakLayer()]));
        t.Add(new("Image/obrak/obrak01-walk11", 340, 420, [ObrakLayer().Moved(0, -0.03f, -6) with { Flip = true }]));
        t.Add(new("Image/obrak/obrak01-walk21", 340, 420, [ObrakLayer().Moved(0, 0, 4) with { Flip = true }]));
        t.Add(new("Image/obrak/obrak01-walk12", 340, 420, [ObrakLayer().Moved(0, -0.03f, 6)]));
        t.Add(new("Image/obrak/obrak01-walk22", 340, 420, [ObrakLayer().Moved(0, 0, -4)]));

        // The aura in six colours: small (1), large (3) and the flash (4), laid behind Obrak.
        (char Letter, uint Colour)[] auras = [('w', White), ('b', Ice), ('y', Gold), ('g', Leaf), ('r', Crimson), ('p', Violet)];
        foreach (var (letter, colour) in auras)
        {
            t.Add(new($"Image/obrak/ohra_{letter}1l", 460, 520, [Glow(colour, 0.5f, 0.55f, 0.8f, 0.55f, 1.1f), new("sparkles", 0.2f, 0.3f, 0.18f, Tint: Tint.Washed(colour, 0.6f), Alpha: 0.8f)]));
            t.Add(new($"Image/obrak/ohra_{letter}3l", 460, 520,
            [
                Glow(colour, 0.5f, 0.55f, 1f, 0.75f, 1.12f), new("sparkles", 0.16f, 0.25f, 0.2f, Tint: Tint.Washed(colour, 0.6f)),
                new("sparkles", 0.84f, 0.4f, 0.16f, 20, Tint.Washed(colour, 0.6f)), new("sparkles", 0.3f, 0.85f, 0.14f, -15, Tint.Washed(colour, 0.6f)),
            ]));
            t.Add(new($"Image/obrak/ohra_{letter}4l", 460, 520, [Rays(colour, 0.5f, 0.55f, 1f, 0, 0.8f, 14), Glow(colour, 0.5f, 0.55f, 1f, 0.9f, 1.12f)]));
        }

        // The six skills: full cards under their caption, and the small ones in the header.
        string[] skills = ["backhand-index-pointing-up", "crystal-ball", "flexed-biceps", "high-voltage", "drawn-treasure-chest", "alembic"];
        for (int n = 1; n <= 6; n++)
        {
            t.Add(new($"Image/obrak/icon-skill-0{n}", 172, 84, [new(skills[n - 1], 0.5f, 0.5f, 0.95f, Alpha: 0.55f)]));
            t.Add(new($"Image/obrak/icon-skill-0{n}-mini", 64, 64, [Glow(Violet, 0.5f, 0.5f, 1f, 0.5f), new(skills[n - 1], 0.5f, 0.5f, 0.82f)]));
        }

        // Obrak's ranks on his status page: Obrak with the mark of the rank, in a light that grows.
        string[] marks = ["wolf", "ghost", "unicorn", "smiling-face-with-horns", "dragon", "robot", "dragon-face", "ogre", "crown"];
        uint[] lights = [Leaf, Steel, Ice, Violet, Ember, Steel, Ice, Crimson, Gold];
        for (int r = 2; r <= 10; r++)
        {
            var layers = new List<Layer> { Glow(lights[r - 2], 0.5f, 0.5f, 1f, 0.5f + 0.04f * r), ObrakLayer(0.86f, 0.52f), new(marks[r - 2], 0.8f, 0.8f, 0.36f) };
            if (r == 10) layers.Insert(0, Rays(Gold, 0.5f, 0.5f, 1f, 0, 0.7f, 12));
            t.Add(new($"Image/settei/obrak{r:00}-1", 380, 380, layers.ToArray()));
        }
        string[] medals = ["3rd-place-medal", "2nd-place-medal", "1st-place-medal", "military-medal"];
        for (int m = 1; m <= 4; m++) t.Add(new($"Image/settei/item-medal-0{m}", 100, 100, [new(medals[m - 1], 0.5f, 0.5f, 0.95f)]));

        // The invasion's cut-in: Obrak in a red burst.
        t.Add(new("Image/shinko/cutin2", 1000, 560,
        [
            Rays(Crimson, 0.62f, 0.5f, 1.9f, 0, 0.8f, 18), Glow(Violet, 0.62f, 0.5f, 1.1f, 0.8f),
            new(ObrakIcon, 0.62f, 0.52f, 0.95f), new("collision", 0.24f, 0.62f, 0.42f, -12),
        ]));
    }

    private static void Familiar(List<Figure> t)
    {
        // The body, its pair of wings in two beats (up and down) and its tail in two swings, for the
        // throne (and the lab, which draws the throne's), the punishment room and the shop.
        const uint wingTint = 0xFF6A3CB8;
        Layer[] Wings(float lift) =>
        [
            new("wing", 0.27f, 0.5f, 0.95f, -lift, Tint.Washed(wingTint, 0.7f), Flip: true),
            new("wing", 0.73f, 0.5f, 0.95f, lift, Tint.Washed(wingTint, 0.7f)),
        ];
        Layer LeftWing(float lift) => new("wing", 0.56f, 0.48f, 0.86f, -lift, Tint.Washed(wingTint, 0.7f), Flip: true);
        Layer[] Tail(float swing) => [new("curly-loop", 0.5f, 0.5f, 0.95f, swing, Tint.Washed(wingTint, 0.8f, 1.2f))];
        foreach (string dir in new[] { "Image/obrak/tsukaima", "Image/oshioki/tsukaima-oshioki", "Image/shop/tsukaima-shop" })
        {
            var (ww, wh, tw, th) = dir switch
            {
                "Image/obrak/tsukaima" => (220, 160, 80, 50),
                "Image/oshioki/tsukaima-oshioki" => (320, 200, 140, 100),
                _ => (200, 110, 90, 60),
            };
            // The throne's familiar wears its wing at its left shoulder (the lab draws the same one
            // behind its body); the others spread a pair behind it.
            bool single = dir == "Image/obrak/tsukaima";
            t.Add(new(dir + "-wing1", ww, wh, single ? [LeftWing(-14)] : Wings(-14)));
            t.Add(new(dir + "-wing2", ww, wh, single ? [LeftWing(16)] : Wings(16)));
            t.Add(new(dir + "-tail1", tw, th, Tail(-12)) { Outline = Rim });
            t.Add(new(dir + "-tail2", tw, th, Tail(14)) { Outline = Rim });
        }
        t.Add(new("Image/obrak/tsukaima-body", 200, 200, [new(FamiliarIcon, 0.5f, 0.5f, 0.9f)]) { Outline = Rim });
        t.Add(new("Image/shop/tsukaima-shop-body", 130, 150, [new(FamiliarIcon, 0.5f, 0.55f, 0.92f)]) { Outline = Rim });
    }

    // ---- Heroes, captives and the dialogue's speakers ----

    /// <summary>The heroes of the five countries, who become the captives 1-5.</summary>
    public static readonly string[] HeroIcon = ["woman-superhero", "ninja", "woman-mage", "prince", "princess"];

    /// <summary>The country colours (flags, the heroes' light).</summary>
    private static readonly uint[] CountryColour = [Leaf, Steel, Violet, Gold, Crimson];

    /// <summary>What a speaker's picture adds by its number: a mark of the mood beside the face (none for the first).</summary>
    private static readonly string?[] Mood = [null, "anger-symbol", "red-exclamation-mark", "sweat-droplets", "droplet", "sparkles", "chains", "red-heart"];

    private static Layer[] Speaker(string icon, int mood, uint light, float size = 0.9f)
    {
        var layers = new List<Layer> { Glow(light, 0.5f, 0.5f, 1f, 0.45f), new(icon, 0.5f, 0.55f, size) };
        string? mark = Mood[(mood - 1) % Mood.Length];
        if (mark == "chains") layers.Add(new("chains", 0.5f, 0.86f, 0.5f));
        else if (mark is not null) layers.Add(new(mark, 0.8f, 0.2f, 0.3f, 10));
        return layers.ToArray();
    }

    private static void Speakers(List<Figure> t)
    {
        for (int n = 1; n <= 7; n++) t.Add(new($"Image/talk/obrak01-talk{n}", 520, 760, Speaker(ObrakIcon, n, Violet, 0.95f)));
        for (int n = 1; n <= 4; n++) t.Add(new($"Image/talk/tsukaima-talk{n}", 400, 540, Speaker(FamiliarIcon, n, Violet, 0.85f)));
        string[] talkWords = ["butouka", "kenshi", "kenjya", "yusya", "hime"];
        for (int c = 0; c < 5; c++)
        {
            for (int n = 1; n <= 8; n++) t.Add(new($"Image/talk/talk-{talkWords[c]}{n:00}", 640, 900, Speaker(HeroIcon[c], n, CountryColour[c])));
            // The invasion's portrait of the hero grows more worried as the castles fall.
            string word = ShinkoCatalogue.Countries[c].PortraitWord;
            string?[] worry = [null, "sweat-droplets", "red-exclamation-mark", "anger-symbol", "droplet"];
            for (int p = 1; p <= 5; p++)
            {
                var layers = new List<Layer> { Glow(CountryColour[c], 0.5f, 0.5f, 1f, 0.5f), new(HeroIcon[c], 0.5f, 0.55f, 0.88f) };
                if (worry[p - 1] is { } mark) layers.Add(new(mark, 0.8f, 0.2f, 0.34f, 10));
                t.Add(new($"Image/shinko/bar-shinkou-{word}{p}", 150, 150, layers.ToArray()));
            }
        }
    }

    private static void Captives(List<Figure> t)
    {
        for (int c = 1; c <= 5; c++)
        {
            string hero = HeroIcon[c - 1];
            uint light = CountryColour[c - 1];
            // The room's buttons by level 0-5: the captive and a star per level reached.
            for (int level = 0; level <= 5; level++)
            {
                var layers = new List<Layer> { new(hero, 0.3f, 0.52f, 0.9f, Alpha: level == 0 ? 0.45f : 1) };
                for (int s = 0; s < 5; s++)
                    layers.Add(new("star", 0.68f + 0.13f * (s % 2), 0.18f + 0.16f * s, 0.2f, Tint: s < level ? Tint.None : Tint.Dark(0x66B8A8C8)));
                t.Add(new(OshiokiCatalogue.BarPath(c, level), 200, 130, layers.ToArray()));
            }
            // The scene by level: the captive in chains, with more to show for each level.
            string[] extra = ["sweat-droplets", "anger-symbol", "dizzy", "collision", "red-heart"];
            for (int level = 1; level <= 5; level++)
            {
                var layers = new List<Layer> { Glow(light, 0.5f, 0.5f, 1f, 0.5f), new(hero, 0.5f, 0.5f, 0.82f), new("chains", 0.5f, 0.84f, 0.5f) };
                for (int e = 0; e < level; e++)
                    layers.Add(new(extra[e], e % 2 == 0 ? 0.14f : 0.86f, 0.16f + 0.16f * e, 0.2f, e * 9 - 18));
                t.Add(new(OshiokiCatalogue.ScenePath(c, level), 700, 760, layers.ToArray()));
            }
            // The faces laid over the scene at levels 1-3, plain and struck, beside the head.
            string[] plain = ["pouting-face", "worried-face", "tired-face"];
            string[] struck = ["persevering-face", "loudly-crying-face", "face-with-spiral-eyes"];
            for (int level = 1; level <= 3; level++)
            {
                t.Add(new(OshiokiCatalogue.FacePath(c, level), 700, 760, [new(plain[level - 1], 0.8f, 0.12f, 0.24f)]));
                t.Add(new(OshiokiCatalogue.StruckFacePath(c, level), 700, 760,
                    [new("collision", 0.62f, 0.3f, 0.3f, -15), new(struck[level - 1], 0.8f, 0.12f, 0.26f, 8)]));
            }
            // The captive won over: in a burst of light and hearts.
            t.Add(new(OshiokiCatalogue.EndPath(c), 900, 1000,
            [
                Rays(Gold, 0.5f, 0.5f, 1.2f, 0, 0.6f, 16), Glow(light, 0.5f, 0.5f, 1f, 0.7f), new(hero, 0.5f, 0.52f, 0.8f),
                new("red-heart", 0.16f, 0.2f, 0.18f, -15), new("sparkling-heart", 0.84f, 0.26f, 0.2f, 12), new("sparkles", 0.8f, 0.82f, 0.18f),
            ]));
        }
    }

    // ---- Items, prizes and chests ----

    /// <summary>The seven strengths of the lab's products, by the position in each set of seven: their tint and their mark.</summary>
    private static readonly (uint Tint, string Mark)[] Strengths =
    [
        (Leaf, "mending-heart"), (Crimson, "flexed-biceps"), (Violet, "new-moon"), (Ember, "red-heart"),
        (Ice, "dashing-away"), (0xFF4A6CFF, "sparkles"), (Steel, "shield"),
    ];

    private static readonly (uint Tint, string Mark)[] Essences = [(Gold, "high-voltage"), (Violet, "smiling-face-with-horns"), (Leaf, "dragon-face")];

    private static Layer[] Marked(string icon, uint tint, string? mark, float amount = 0.55f) => mark is null
        ? [new(icon, 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(tint, amount))]
        : [new(icon, 0.44f, 0.46f, 0.82f, Tint: Tint.Washed(tint, amount)), new(mark, 0.76f, 0.76f, 0.42f)];

    private static Layer[] One(string icon, float turn = 0) => [new(icon, 0.5f, 0.5f, 0.9f, turn)];

    /// <summary>Three grades of one thing: as it is, tinted, and golden with a sparkle.</summary>
    private static Layer[] Graded(string icon, int grade, uint tint) => grade switch
    {
        0 => One(icon),
        1 => [new(icon, 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(tint, 0.55f)), new("star", 0.82f, 0.2f, 0.28f)],
        _ => [Glow(Gold, 0.5f, 0.5f, 1f, 0.6f), new(icon, 0.5f, 0.52f, 0.86f, Tint: Tint.Washed(Gold, 0.8f, 1.1f)), new("sparkles", 0.8f, 0.2f, 0.34f)],
    };

    /// <summary>The icon of every item, by item number.</summary>
    public static Layer[] Item(int n)
    {
        switch (n)
        {
            case 0: return One("shield");
            case 1: return [new("cut-of-meat", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Leaf, 0.5f))];
            case 2: return One("drawn-fang", -15);
            case 3: return One("bone", -30);
            case 4: return One("paw-prints");
            case 5: return One("wing");
            case 6: return [new("curly-loop", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Crimson, 0.7f))];
            case 7: return One("dragon-face");
            case 8: return One("ring");
            case 9: return [Glow(Gold, 0.5f, 0.5f, 1f, 0.4f), new("crystal-ball", 0.5f, 0.5f, 0.88f, Tint: Tint.Washed(Gold, 0.6f))];
            case 10: return [Glow(Violet, 0.5f, 0.5f, 1f, 0.5f), new("closed-book", 0.5f, 0.5f, 0.86f, Tint: Tint.Washed(Violet, 0.5f))];
            case >= 11 and <= 17: return Marked("pill", Strengths[n - 11].Tint, Strengths[n - 11].Mark);
            case >= 18 and <= 24: return Marked("test-tube", Strengths[n - 18].Tint, Strengths[n - 18].Mark);
            case >= 25 and <= 31: return Marked("crystal-ball", Strengths[n - 25].Tint, Strengths[n - 25].Mark);
            case 32: return Ingots(Tint.Washed(Crimson, 0.7f, 0.8f));
            case 33: return Ingots(Tint.Washed(Ice, 0.6f, 1.15f));
            case 34: return [Glow(Gold, 0.5f, 0.5f, 1f, 0.5f), .. Ingots(Tint.Washed(Gold, 0.75f))];
            case >= 35 and <= 37: return Marked("pill", Essences[n - 35].Tint, Essences[n - 35].Mark, 0.7f);
            case >= 38 and <= 40: return Marked("test-tube", Essences[n - 38].Tint, Essences[n - 38].Mark, 0.7f);
            case >= 41 and <= 43: return Marked("crystal-ball", Essences[n - 41].Tint, Essences[n - 41].Mark, 0.7f);
            case 44: return One("gear");
            case 45: return One("alembic");
            case 46: return [new("red-apple", 0.5f, 0.5f, 0.9f, Tint: Tint.Turn(-60, 1.2f))];
            case 47: return [Glow(Gold, 0.5f, 0.5f, 1f, 0.6f), new("glowing-star", 0.5f, 0.5f, 0.86f)];
        }
        // The field items: three per monster kind, in grades.
        int grade = (n - 48) % 3;
        return ((n - 48) / 3) switch
        {
            0 => Graded("droplet", grade, Leaf),
            1 => grade switch
            {
                0 => One("meat-on-bone"),
                1 => [new("meat-on-bone", 0.38f, 0.56f, 0.7f, -15), new("meat-on-bone", 0.64f, 0.44f, 0.7f, 15)],
                _ => [Glow(Ember, 0.5f, 0.5f, 1f, 0.5f), new("meat-on-bone", 0.5f, 0.5f, 1f, 10)],
            },
            2 => grade switch { 0 => One("ghost"), 1 => [new("ghost", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Violet, 0.6f))], _ => [Glow(Crimson, 0.5f, 0.5f, 1f, 0.6f), new("ghost", 0.5f, 0.5f, 0.86f, Tint: Tint.Washed(Crimson, 0.6f))] },
            3 => grade switch { 0 => One("teddy-bear"), 1 => [new("teddy-bear", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Leaf, 0.55f, 0.8f))], _ => [Glow(Violet, 0.5f, 0.5f, 1f, 0.6f), new("teddy-bear", 0.5f, 0.5f, 0.86f, Tint: Tint.Washed(Violet, 0.6f))] },
            4 => grade switch { 0 => One("dashing-away"), 1 => One("wind-face"), _ => [new("tornado", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Violet, 0.6f))] },
            5 => grade switch { 0 => One("dagger", 45), 1 => [new("dagger", 0.5f, 0.5f, 0.9f, 45, Tint.Washed(Crimson, 0.5f)), new("fire", 0.78f, 0.76f, 0.4f)], _ => [new("crossed-swords", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Leaf, 0.5f)), new("dragon-face", 0.78f, 0.78f, 0.38f)] },
            6 => grade switch { 0 => [Glow(Violet, 0.5f, 0.5f, 1f, 0.5f), new("dotted-six-pointed-star", 0.5f, 0.5f, 0.86f)], 1 => One("bat"), _ => One("angry-face-with-horns") },
            7 => grade switch { 0 => One("shooting-star"), 1 => One("comet"), _ => One("ringed-planet") },
            8 => grade switch { 0 => One("volcano"), 1 => [new("volcano", 0.46f, 0.54f, 0.86f), new("fire", 0.76f, 0.26f, 0.42f)], _ => [Glow(Ember, 0.5f, 0.5f, 1f, 0.6f), new("fire", 0.5f, 0.5f, 0.86f, Tint: Tint.Turn(-15, 1.3f))] },
            9 => grade switch { 0 => One("magic-wand"), 1 => [new("magic-wand", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Ice, 0.6f)), new("snowflake", 0.78f, 0.22f, 0.36f)], _ => [new("magic-wand", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Night, 0.6f, 1.3f)), new("skull", 0.78f, 0.22f, 0.36f)] },
            10 => grade switch { 0 => One("microbe"), 1 => One("nauseated-face"), _ => [Glow(Leaf, 0.5f, 0.5f, 1f, 0.6f), new("skull", 0.5f, 0.5f, 0.84f, Tint: Tint.Washed(Leaf, 0.6f))] },
            11 => Graded("amphora", grade, Crimson),
            12 => grade switch { 0 => One("wood"), 1 => One("cactus"), _ => One("bomb") },
            13 => grade switch { 0 => One("cloud-with-lightning"), 1 => One("cyclone"), _ => One("collision") },
            14 => grade switch { 0 => [new("rock", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Violet, 0.6f))], 1 => [new("gem-stone", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Crimson, 0.6f))], _ => [Glow(Violet, 0.5f, 0.5f, 1f, 0.6f), new("gem-stone", 0.5f, 0.5f, 0.84f, Tint: Tint.Washed(Violet, 0.65f)), new("sparkles", 0.8f, 0.2f, 0.32f)] },
            15 => grade switch { 0 => One("candle"), 1 => One("skull-and-crossbones"), _ => [Glow(Crimson, 0.5f, 0.5f, 1f, 0.6f), new("coffin", 0.5f, 0.5f, 0.86f)] },
            16 => grade switch { 0 => Statue(0xFFC87040, 1), 1 => Statue(0xFFD8DCE8, 1.15f), _ => [Glow(Gold, 0.5f, 0.5f, 1f, 0.6f), .. Statue(Gold, 1.05f)] },
            17 => grade switch { 0 => [new("kimono", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Night, 0.7f, 1.4f))], 1 => [Glow(Violet, 0.5f, 0.5f, 1f, 0.6f), new("eye", 0.5f, 0.5f, 0.8f)], _ => [new("feather", 0.5f, 0.5f, 0.9f, -20, Tint.Washed(Night, 0.7f, 1.4f))] },
            // The army's items: the whole army's might.
            _ => n switch
            {
                102 => [Glow(Violet, 0.5f, 0.5f, 1f, 0.7f), new("high-voltage", 0.5f, 0.5f, 0.84f, Tint: Tint.Turn(-110, 1.2f))],
                103 => [Glow(Crimson, 0.5f, 0.5f, 1f, 0.6f), new("trident-emblem", 0.5f, 0.5f, 0.84f)],
                _ => [Rays(Gold, 0.5f, 0.5f, 1f, 0, 0.7f, 10), new("crown", 0.5f, 0.5f, 0.8f)],
            },
        };
    }

    /// <summary>Three bars of a metal, two below and one on them.</summary>
    private static Layer[] Ingots(Tint tint) =>
    [
        new("drawn-ingot", 0.3f, 0.6f, 0.62f, Tint: tint), new("drawn-ingot", 0.7f, 0.6f, 0.62f, Tint: tint),
        new("drawn-ingot", 0.5f, 0.42f, 0.62f, Tint: tint),
    ];

    /// <summary>The goddess cast in a metal: the fairy of the goddess kind, colourless and washed in it, on a stone plinth.</summary>
    private static Layer[] Statue(uint metal, float brightness) =>
    [
        new("drawn-plinth", 0.5f, 0.5f, 0.92f),
        new("woman-fairy", 0.5f, 0.4f, 0.7f, Tint: new(Saturation: 0.15f, Brightness: brightness, Wash: metal, WashAmount: 0.85f)),
    ];

    /// <summary>The dark magic power and the jewels, as the chests, the shop and the book show them.</summary>
    private static readonly Layer[] Power = [Glow(Violet, 0.5f, 0.5f, 1f, 0.6f), new("fire", 0.5f, 0.52f, 0.86f, Tint: Tint.Turn(-120, 1.2f))];
    private static readonly Layer[] Jewels = [new("gem-stone", 0.5f, 0.5f, 0.9f)];

    private static void Items(List<Figure> t)
    {
        for (int n = 0; n < ItemCatalogue.ITEM_NUM; n++) t.Add(new(ItemCatalogue.IconPath[n], 200, 200, Item(n)) { Outline = Rim });
        t.Add(new(ItemCatalogue.MaryokuIconPath, 260, 260, Power));
        t.Add(new(ItemCatalogue.JewelIconPath, 260, 260, Jewels));
        t.Add(new("Image/shop/icon-item-68", 260, 260, Jewels));

        // The lab's three materials, in the header and ready to pick at the lab.
        Layer[][] materials =
        [
            [new("grapes", 0.5f, 0.5f, 0.9f, Tint: Tint.Turn(20, 1.2f))],
            [new("droplet", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Violet, 0.6f, 1.2f))],
            [new("ice", 0.5f, 0.5f, 0.9f, Tint: Tint.Washed(Violet, 0.5f, 1.2f))],
        ];
        for (int k = 1; k <= 3; k++)
        {
            t.Add(new($"Image/kenkyu/icon-sozai-k{k}", 120, 120, materials[k - 1]));
            var icon = materials[k - 1][0];
            t.Add(new($"Image/kenkyu/obj-kenkyu-0{k}", 280, 120,
            [
                Glow(Violet, 0.5f, 0.55f, 1.6f, 0.5f, 0.5f), icon with { X = 0.3f, Y = 0.55f, Size = 0.8f, Turn = -12 },
                icon with { X = 0.7f, Y = 0.55f, Size = 0.8f, Turn = 12 }, icon with { X = 0.5f, Y = 0.5f, Size = 0.95f },
                new("sparkles", 0.88f, 0.22f, 0.36f),
            ]));
        }
    }

    private static void Chests(List<Figure> t)
    {
        t.Add(new("Image/shinko/item-chest01", 460, 400, [new("drawn-treasure-chest", 0.5f, 0.56f, 0.86f)]));
        t.Add(new("Image/shinko/item-chest02", 460, 400,
        [
            Glow(Gold, 0.5f, 0.4f, 1f, 0.8f), new("drawn-treasure-chest-open", 0.5f, 0.6f, 0.86f),
            new("coin", 0.36f, 0.22f, 0.26f, -20), new("gem-stone", 0.62f, 0.18f, 0.26f, 15), new("sparkles", 0.5f, 0.12f, 0.24f),
        ]));

        // The shop's three boxes, shut and open.
        (string Word, Tint Tint, uint Light)[] boxes =
        [
            ("nomal", Tint.Washed(Crimson, 0.55f), Ember),
            ("silver", new(Saturation: 0.15f, Brightness: 1.25f), Ice),
            ("gold", Tint.Washed(Gold, 0.65f, 1.05f), Gold),
        ];
        foreach (var (word, tint, light) in boxes)
        {
            t.Add(new($"Image/shop/gacha-{word}-close", 440, 440, [new("wrapped-gift", 0.5f, 0.54f, 0.86f, Tint: tint)]));
            t.Add(new($"Image/shop/gacha-{word}-open", 440, 440,
            [
                Rays(light, 0.5f, 0.45f, 1f, 0, 0.7f, 12), Glow(light, 0.5f, 0.45f, 1f, 0.8f),
                new("wrapped-gift", 0.5f, 0.62f, 0.72f, -8, tint), new("sparkles", 0.5f, 0.2f, 0.34f),
            ]));
        }

        // The reveal's light behind a box, in the three colours of a prize's rarity: a glow while shut,
        // a burst once open.
        (string Word, uint Colour)[] glows = [("white", White), ("blue", Ice), ("red", Crimson)];
        foreach (var (word, colour) in glows)
        {
            t.Add(new($"Image/shop/gacha-ef-{word}-close-a", 640, 640, [Glow(colour, 0.5f, 0.5f, 1f, 0.8f), new("sparkles", 0.2f, 0.22f, 0.14f, Tint: Tint.Washed(colour, 0.5f)), new("sparkles", 0.8f, 0.78f, 0.12f, 20, Tint.Washed(colour, 0.5f))]));
            t.Add(new($"Image/shop/gacha-ef-{word}-open-a", 640, 640, [Rays(colour, 0.5f, 0.5f, 1f, 7, 0.9f, 16), Glow(colour, 0.5f, 0.5f, 0.9f, 0.9f)]));
        }
    }

    // ---- The invasion's field ----

    private static void Field(List<Figure> t)
    {
        // The castle by step: from far off outside its walls to its throne. The scene's flag and
        // chimney sit at fixed places over the top of the box, so every step keeps the castle's top
        // there and grows downwards.
        Layer castle = new("castle", 0.5f, 0.55f, 0.9f);
        static Layer Top(Layer l, float size) => l with { Size = size, Y = 0.02f + size / 2 };
        Layer[][] steps =
        [
            [Top(castle, 0.68f) with { Alpha = 0.85f }, new("evergreen-tree", 0.13f, 0.8f, 0.34f), new("deciduous-tree", 0.87f, 0.82f, 0.3f)],
            [Top(castle, 0.7f), new("door", 0.5f, 0.8f, 0.3f)],
            [Top(castle, 0.72f), new("hut", 0.14f, 0.8f, 0.3f), new("hut", 0.86f, 0.8f, 0.3f)],
            [Top(castle, 0.74f), new("brick", 0.2f, 0.86f, 0.26f), new("brick", 0.5f, 0.88f, 0.26f), new("brick", 0.8f, 0.86f, 0.26f)],
            [Top(castle, 0.76f), new("drawn-tower", 0.12f, 0.55f, 0.6f)],
            [Top(castle, 0.8f), new("tent", 0.12f, 0.84f, 0.28f), new("tent", 0.88f, 0.84f, 0.28f)],
            [Top(castle, 0.84f), new("shield", 0.12f, 0.8f, 0.26f), new("shield", 0.88f, 0.8f, 0.26f)],
            [Glow(Violet, 0.5f, 0.5f, 1f, 0.4f), Top(castle, 0.88f), new("crystal-ball", 0.1f, 0.8f, 0.24f), new("crystal-ball", 0.9f, 0.8f, 0.24f)],
            [Top(castle, 0.96f)],
            [Glow(Gold, 0.5f, 0.5f, 1f, 0.5f), Top(castle, 0.92f), new("crown", 0.5f, 0.1f, 0.2f)],
        ];
        for (int s = 1; s <= 10; s++) t.Add(new($"Image/shinko/back-shiro-{s:00}", 720, 620, steps[s - 1]));

        string[] stepIcons = ["national-park", "door", "man-farmer", "hut", "drawn-tower", "crossed-swords", "shield", "magic-wand", "castle", "crown"];
        for (int s = 1; s <= 10; s++) t.Add(new($"Image/shinko/icon-shinkou-{s:00}", 80, 80, [new(stepIcons[s - 1], 0.5f, 0.5f, 0.95f)]));

        for (int c = 1; c <= 5; c++)
            t.Add(new($"Image/shinko/img-flag-{c:00}", 110, 80, [new("triangular-flag", 0.5f, 0.5f, 1f, Tint: Tint.Washed(CountryColour[c - 1], 0.75f, 1.1f))]));

        t.Add(new("Image/shinko/img-chimney", 80, 150, [new("fog", 0.5f, 0.2f, 0.9f, Alpha: 0.8f), new("drawn-chimney", 0.5f, 0.64f, 1f, Stretch: 1.2f)]));
        t.Add(new("Image/shinko/img-magicsield", 150, 150, [Glow(Ice, 0.5f, 0.5f, 1f, 0.7f), new("shield", 0.5f, 0.5f, 0.8f, Tint: Tint.Washed(Ice, 0.6f, 1.1f), Alpha: 0.85f)]));
        t.Add(new("Image/shinko/img-cannon-l", 150, 100, [new("bomb", 0.42f, 0.55f, 0.9f, -30), new("collision", 0.8f, 0.3f, 0.5f)]));

        // The ending: Obrak over the world in his crystal ball, his army about it.
        var world = new List<Layer>
        {
            Rays(Violet, 0.5f, 0.42f, 1.4f, 0, 0.6f, 20), Glow(Crimson, 0.5f, 0.55f, 1f, 0.6f),
            new(ObrakIcon, 0.5f, 0.3f, 0.56f), new("crystal-ball", 0.5f, 0.64f, 0.62f), new("crescent-moon", 0.14f, 0.1f, 0.16f),
        };
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.PI * (0.1f + 0.16f * k);
            world.Add(new(KindIcon[k * 3 + 2], 0.5f - 0.42f * MathF.Cos(a), 0.66f + 0.22f * MathF.Sin(a), 0.18f));
        }
        t.Add(new("Image/talk/back-ending", 1000, 1400, world.ToArray()));
    }

    // ---- Small icons of the screens ----

    private static void Marks(List<Figure> t)
    {
        t.Add(new("Image/common/icon-notice", 56, 56, [new("red-exclamation-mark", 0.5f, 0.5f, 1f)]));
        t.Add(new("Image/common/btn-item", 130, 110, [Glow(Violet, 0.5f, 0.5f, 1f, 0.5f), new("open-book", 0.5f, 0.5f, 0.9f)]));
        t.Add(new("Image/common/btn-settei", 130, 110, [Glow(Violet, 0.5f, 0.5f, 1f, 0.5f), new("gear", 0.5f, 0.5f, 0.86f)]));
        t.Add(new("Image/mamono/item-lock-l", 220, 220, [new("locked", 0.5f, 0.5f, 0.9f)]));
        // The pointers: the fingertip at the picture's centre, where the pointed-at control is.
        t.Add(new("Image/talk/icon-hand1", 150, 150, [new("backhand-index-pointing-down", 0.5f, 0.2f, 0.66f)]));
        t.Add(new("Image/talk/icon-hand2", 150, 150, [new("backhand-index-pointing-up", 0.5f, 0.8f, 0.66f)]));
    }

    private static Layer[] Each(Layer[] layers, Func<Layer, Layer> change) => layers.Select(change).ToArray();

    /// <summary>Every figure, each path once.</summary>
    public static List<Figure> All()
    {
        var t = new List<Figure>();
        Monsters(t);
        var done = t.Select(f => f.Path).ToHashSet(StringComparer.OrdinalIgnoreCase);
        March(t, done);
        Throne(t);
        Familiar(t);
        Speakers(t);
        Captives(t);
        Items(t);
        Chests(t);
        Field(t);
        Marks(t);
        var twice = t.GroupBy(f => f.Path, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (twice.Count > 0) throw new InvalidOperationException("figures made twice: " + string.Join(", ", twice));
        return t;
    }
}
