using Obrak.Game;
using SkiaSharp;
using static Obrak.Tools.ArtBuilder.InterfaceGlyphs;
using static Obrak.Tools.ArtBuilder.InterfacePaint;

namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// Frames, buttons, panels, bars, tabs, badges, backgrounds and the pictures that carry words, drawn
/// with Skia in the game's palette. Each is made at the size the game draws it (the painter stretches
/// a picture to its box and has no nine-slice, so a frame is drawn at each size it is shown at).
/// A picture with words is written twice where the game asks for both: its Japanese words under its
/// own path, its English words under the path with "-e". The words come from the picture table.
/// </summary>
public static class Interface
{
    private static ArtContext art = null!;

    public static void Build(ArtContext context)
    {
        art = context;
        LoadFont(context.Root);
        TitleAndLoading();
        Header();
        MenuAndDialogs();
        Throne();
        Monsters();
        Invasion();
        Punishment();
        Lab();
        Shop();
        ItemBookAndSettings();
        Ending();
        InterfaceScenes.Build(context);
    }

    // ---- what each picture says ----

    private static readonly Dictionary<string, PictureWords.Entry> Table =
        PictureWords.All.ToDictionary(e => e.Path, StringComparer.OrdinalIgnoreCase);

    private static (string En, string Ja) WordsOf(string path) =>
        Table.TryGetValue(path, out var e) ? (e.English, e.Japanese) : throw new KeyNotFoundException(path + " has no entry in the picture table");

    /// <summary>Draws one picture of the size with the painter and saves it under the path.</summary>
    internal static void Make(ArtContext context, string path, int w, int h, Action<SKCanvas, SKRect> paint)
    {
        var (bitmap, canvas) = NewPicture(w, h);
        using (bitmap)
        using (canvas)
        {
            paint(canvas, new SKRect(0, 0, w, h));
            canvas.Flush();
            context.Save(path, bitmap);
        }
    }

    private static void Make(string path, int w, int h, Action<SKCanvas, SKRect> paint) => Make(art, path, w, h, paint);

    /// <summary>A picture with words in both languages: the Japanese under the path, the English under path + "-e".</summary>
    private static void Both(string path, int w, int h, Action<SKCanvas, SKRect, string> paint)
    {
        var (en, ja) = WordsOf(path);
        Make(path, w, h, (c, r) => paint(c, r, ja));
        Make(path + "-e", w, h, (c, r) => paint(c, r, en));
    }

    /// <summary>A picture whose words are the same in both languages, or shown in one only.</summary>
    private static void One(string path, int w, int h, bool english, Action<SKCanvas, SKRect, string> paint)
    {
        var (en, ja) = WordsOf(path);
        Make(path, w, h, (c, r) => paint(c, r, english ? en : ja));
    }

    // ---- the kinds of picture ----

    /// <summary>A button: a plate in its face with its words, the words filling most of its height.</summary>
    private static Action<SKCanvas, SKRect, string> Button(Face face, float share = 0.42f) => (c, r, words) =>
    {
        var plate = Inset(r, 2);
        Plate(c, plate, face);
        float pad = Math.Max(8, r.Height * 0.16f);
        Words(c, words, new SKRect(r.Left + pad * 1.3f, r.Top + pad, r.Right - pad * 1.3f, r.Bottom - pad), r.Height * share * (words.Contains('\n') ? 0.75f : 1));
    };

    /// <summary>A banner: words in gold with a dark edge on a ribbon of the face, pointed at both ends.</summary>
    private static Action<SKCanvas, SKRect, string> Ribbon(Face face, float share = 0.5f) => (c, r, words) =>
    {
        float notch = Math.Min(r.Height * 0.35f, 48);
        var body = new SKRect(r.Left + 4, r.Top + r.Height * 0.12f, r.Right - 4, r.Bottom - r.Height * 0.12f);
        using (var path = RibbonPath(body, notch))
        {
            using (var edge = Fill(Ink)) c.DrawPath(path, edge);
            using var inner = RibbonPath(Inset(body, 4), notch * 0.9f);
            using (var gold = Fill(Vertical(body, GoldPale, Gold, GoldDeep))) c.DrawPath(inner, gold);
            using var face2 = RibbonPath(Inset(body, 9), notch * 0.85f);
            using (var fill = Fill(Vertical(body, face.Top, face.Bottom))) c.DrawPath(face2, fill);
        }
        GoldWords(c, words, new SKRect(body.Left + notch * 1.5f, body.Top + 8, body.Right - notch * 1.5f, body.Bottom - 8), r.Height * share);
    };

    private static SKPath RibbonPath(SKRect r, float notch)
    {
        var p = new SKPath();
        p.MoveTo(r.Left, r.Top); p.LineTo(r.Right, r.Top); p.LineTo(r.Right - notch, r.MidY);
        p.LineTo(r.Right, r.Bottom); p.LineTo(r.Left, r.Bottom); p.LineTo(r.Left + notch, r.MidY); p.Close();
        return p;
    }

    /// <summary>
    /// Words alone, large and golden, with a soft dark halo behind them: a banner over the scene. The
    /// halo fades out inside the picture, so no edge of the picture shows over the scene.
    /// </summary>
    private static Action<SKCanvas, SKRect, string> Shout(float share = 0.55f) => (c, r, words) =>
    {
        Halo(c, r, new SKColor(0x20, 0x06, 0x10, 170));
        GoldWords(c, words, Inset(r, r.Height * 0.1f), r.Height * share, 0.2f);
    };

    /// <summary>A soft oval light filling the box and fading to nothing a little inside its edges.</summary>
    private static void Halo(SKCanvas c, SKRect r, SKColor colour)
    {
        float radius = r.Width * 0.48f;
        using var halo = Fill(Glow(r.MidX, r.MidY, radius, colour, colour.WithAlpha(0)));
        c.Save();
        c.Scale(1, r.Height / r.Width, r.MidX, r.MidY);
        c.DrawCircle(r.MidX, r.MidY, radius, halo);
        c.Restore();
    }

    /// <summary>A plate for a name or a heading: a dark face and a gold rim, its words in cream.</summary>
    private static Action<SKCanvas, SKRect, string> NamePlate(Face face, float share = 0.5f) => (c, r, words) =>
    {
        Plate(c, Inset(r, 2), face, r.Height * 0.3f, -1, gloss: false);
        Words(c, words, Inset(r, r.Height * 0.18f), r.Height * share, GoldPale);
    };

    // ---- the pictures, screen by screen ----

    private static void TitleAndLoading()
    {
        One("Image/title/title2", 1000, 900, english: true, (c, r, w) => TitleLogo(c, r, w, 300));
        One("Image/title/title3", 1000, 900, english: false, (c, r, w) => TitleLogo(c, r, w, 230));
        foreach (var name in new[] { "btn-apri", "btn-kiyaku", "btn-privacy", "btn-language" })
            Both("Image/title/" + name, 240, 110, Button(PlumFace, 0.34f));

        // Four frames: the word and a ring of lights that fill one by one.
        for (int n = 1; n <= 4; n++)
        {
            int lit = n;
            string path = "Image/load/obj-loading-0" + n;
            var (en, ja) = WordsOf("Image/load/obj-loading-01");
            Make(path, 640, 320, (c, r) => Loading(c, r, ja, lit));
            Make(path + "-e", 640, 320, (c, r) => Loading(c, r, en, lit));
        }
    }

    private static void TitleLogo(SKCanvas c, SKRect r, string name, float size)
    {
        // A crimson moon behind a horned crest, the name in gold across it, a line beneath.
        Light(c, r.MidX, r.Height * 0.42f, r.Height * 0.4f, new SKColor(0xa0, 0x20, 0x30, 150));
        using (var moon = Fill(Glow(r.MidX, r.Height * 0.36f, r.Width * 0.28f, new SKColor(0xf0, 0x70, 0x50), new SKColor(0x80, 0x10, 0x20))))
            c.DrawCircle(r.MidX, r.Height * 0.36f, r.Width * 0.27f, moon);
        using (var dark = Fill(new SKColor(0x14, 0x04, 0x0c, 230)))
            c.DrawCircle(r.MidX + r.Width * 0.09f, r.Height * 0.31f, r.Width * 0.24f, dark);
        Draw(c, Sign.Horns, new SKRect(r.MidX - 150, r.Height * 0.08f, r.MidX + 150, r.Height * 0.42f));
        GoldWords(c, name, new SKRect(r.Left + 30, r.Height * 0.44f, r.Right - 30, r.Height * 0.8f), size, 0.12f);
        using var line = Fill(Vertical(new SKRect(0, 0, 1, 1), Gold, GoldDeep));
        c.DrawRoundRect(new SKRect(r.MidX - 300, r.Height * 0.83f, r.MidX + 300, r.Height * 0.83f + 10), 5, 5, line);
        using var gem = Fill(Ember);
        c.DrawCircle(r.MidX, r.Height * 0.83f + 5, 16, gem);
        using var rim = Stroke(GoldPale, 4);
        c.DrawCircle(r.MidX, r.Height * 0.83f + 5, 16, rim);
    }

    private static void Loading(SKCanvas c, SKRect r, string words, int lit)
    {
        // The word stays put; the dots after it are part of each frame's own words.
        Words(c, words.TrimEnd('.'), new SKRect(r.Left + 20, r.Top + 40, r.Right - 20, r.Top + 190), 92, GoldPale);
        for (int i = 0; i < 4; i++)
        {
            float x = r.MidX + (i - 1.5f) * 90, y = r.Bottom - 70;
            bool on = i < lit;
            if (on) Light(c, x, y, 40, new SKColor(0xff, 0x90, 0x40, 160));
            using var dot = Fill(on ? Gold : new SKColor(0x4a, 0x30, 0x40));
            c.DrawCircle(x, y, 18, dot);
            using var edge = Stroke(Ink, 4);
            c.DrawCircle(x, y, 18, edge);
        }
    }

    private static void Header()
    {
        // The title plate: a dark face the screen's name is written on in white.
        Make("Image/common/bar-head", 530, 110, (c, r) => Plate(c, Inset(r, 3), NightFace, 26, 5, gloss: false));

        // The counters: a sign at the left end, a dark well the count is written in at the right.
        Counter("Image/common/bar-head-atatus-d-1", Sign.Orb, flash: false);
        Counter("Image/common/bar-head-atatus-d-2", Sign.Orb, flash: true);
        Counter("Image/common/bar-head-atatus-c-1", Sign.Gem, flash: false);
        Counter("Image/common/bar-head-atatus-c-2", Sign.Gem, flash: true);
        foreach (var (path, flash) in new[] { ("Image/common/bar-head-status-b", false), ("Image/common/bar-head-status-b-2", true) })
        {
            Counter(path, Sign.Swords, flash);
            Counter(path + "-e", Sign.Swords, flash);
        }

        Make("Image/common/blank", 4, 4, (_, _) => { });
    }

    private static void Counter(string path, Sign sign, bool flash)
    {
        Make(path, 520, 80, (c, r) =>
        {
            var bar = Inset(r, 2);
            Plate(c, bar, flash ? GoldFace : NightFace, 30, 4, gloss: false);
            // The well under the count, darker, so that the white digits read.
            var well = new SKRect(bar.Left + 84, bar.Top + 9, bar.Right - 9, bar.Bottom - 9);
            using (var dark = Fill(Vertical(well, new SKColor(0x08, 0x02, 0x06, flash ? (byte)200 : (byte)230), new SKColor(0x20, 0x0c, 0x18, 230))))
                c.DrawRoundRect(well, 20, 20, dark);
            using (var medal = Fill(Glow(42, 34, 40, new SKColor(0x5a, 0x2a, 0x50), new SKColor(0x18, 0x06, 0x14))))
                c.DrawCircle(42, 40, 34, medal);
            using (var rim = Stroke(Gold, 3)) c.DrawCircle(42, 40, 34, rim);
            if (flash) Light(c, 42, 40, 44, new SKColor(0xff, 0xf0, 0xb0, 170));
            Draw(c, sign, new SKRect(20, 18, 64, 62));
        });
    }

    private static void MenuAndDialogs()
    {
        var signs = new (string Name, Sign Sign, Face Face)[]
        {
            ("obrak", Sign.Crown, PlumFace), ("mamono", Sign.Horns, PlumFace), ("shinkou", Sign.Swords, EmberFace),
            ("kenkyu", Sign.Flask, MossFace), ("oshioki", Sign.Whip, EmberFace), ("shop", Sign.Bag, BronzeFace),
        };
        foreach (var (name, sign, face) in signs)
            Both("Image/common/btn-menu-" + name, 176, 176, (c, r, words) =>
            {
                Plate(c, Inset(r, 3), face, 30, 6);
                Draw(c, sign, new SKRect(44, 20, 132, 104));
                Words(c, words, new SKRect(12, 112, 164, 160), 38);
            });

        Both("Image/common/btn-yes", 320, 130, Button(EmberFace));
        Both("Image/common/btn-no", 320, 130, Button(SlateFace));
        Both("Image/common/txt-login", 800, 300, Ribbon(EmberFace, 0.4f));
    }

    private static void Throne()
    {
        Both("Image/obrak/btn-r-level", 250, 140, Button(EmberFace, 0.3f));
        LevelUpFlash("Image/obrak/bar-obrak-01-ef", 790, 148);
    }

    private static void Monsters()
    {
        Both("Image/mamono/btn-common-shinka", 380, 130, Button(GoldFace));
        LevelUpFlash("Image/mamono/bar-panel-obrak-ef", 1040, 188);
        foreach (var tab in new[] { "gun", "list" })
        {
            // The tab in front is lit and joins the panel below; the one behind is dim.
            Both("Image/mamono/panel-tab-front-" + tab, 520, 100, (c, r, w) => Tab(c, r, w, front: true));
            Both("Image/mamono/panel-tab-back-" + tab, 520, 100, (c, r, w) => Tab(c, r, w, front: false));
        }
    }

    /// <summary>The flash over a bar whose level went up: a band of gold light, brightest along its middle, clear at its ends.</summary>
    private static void LevelUpFlash(string path, int w, int h) =>
        Make(path, w, h, (c, r) =>
        {
            using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                [GoldPale.WithAlpha(0), GoldPale.WithAlpha(200), GoldPale.WithAlpha(200), GoldPale.WithAlpha(0)], [0, 0.2f, 0.8f, 1], SKShaderTileMode.Clamp);
            using var down = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [SKColors.Black.WithAlpha(0), SKColors.Black, SKColors.Black.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            using var band = Fill(SKShader.CreateCompose(across, down, SKBlendMode.DstIn));
            c.DrawRoundRect(Inset(r, 4), h * 0.3f, h * 0.3f, band);
            using var rim = Stroke(Gold.WithAlpha(180), 4);
            c.DrawRoundRect(Inset(r, 4), h * 0.3f, h * 0.3f, rim);
        });

    private static void Tab(SKCanvas c, SKRect r, string words, bool front)
    {
        var body = new SKRect(r.Left + 4, r.Top + (front ? 4 : 14), r.Right - 4, r.Bottom + 30);
        c.Save();
        c.ClipRect(r);
        Plate(c, body, front ? PlumFace : new Face(new SKColor(0x2c, 0x1a, 0x2a), new SKColor(0x18, 0x0c, 0x16)), 24, front ? 6 : 4, gloss: front);
        c.Restore();
        Words(c, words, new SKRect(r.Left + 30, body.Top + 12, r.Right - 30, r.Bottom - 10), 50,
            front ? GoldPale : new SKColor(0xb8, 0xa8, 0xb0));
    }

    private static void Invasion()
    {
        Both("Image/shinko/txt-shinkou-01", 800, 200, Shout());
        Both("Image/shinko/txt-shinkou-02", 800, 200, Shout());

        // The worn part of the endurance bar: stretched along its length as it grows, so it is drawn
        // without end caps, a band lit along its top.
        Make(PictureWords.ShinkoBar, 726, 31, (c, r) =>
        {
            using var band = Fill(Vertical(r, [new SKColor(0xff, 0xc0, 0x70), new SKColor(0xe0, 0x50, 0x20), new SKColor(0x80, 0x14, 0x10)], [0, 0.45f, 1]));
            c.DrawRect(r, band);
        });
        Make(PictureWords.ShinkoBarPoint, 16, 52, (c, r) =>
        {
            using (var edge = Fill(Ink)) c.DrawRoundRect(r, 5, 5, edge);
            using (var gold = Fill(Vertical(r, GoldPale, Gold, GoldDeep))) c.DrawRoundRect(Inset(r, 3), 4, 4, gold);
        });
    }

    private static void Punishment()
    {
        Both("Image/oshioki/obj-oshioki-01", 220, 100, NamePlate(EmberFace, 0.5f));
        Both("Image/oshioki/txt-oshioki-01", 800, 220, Shout());
        Both("Image/oshioki/txt-oshioki-02", 800, 220, Shout());

        // The badge of a captive's power multiplier, x2 to x6.
        for (int n = 2; n <= 6; n++)
        {
            string path = "Image/oshioki/obj-oshioki-ef-0" + n;
            One(path, 180, 110, english: true, (c, r, w) =>
            {
                using (var star = Star(r.MidX, r.MidY, 62, 40, 10))
                {
                    c.Save();
                    c.Scale(1.4f, 0.85f, r.MidX, r.MidY);
                    using (var edge = Fill(Ink)) c.DrawPath(star, edge);
                    using var inner = Star(r.MidX, r.MidY, 56, 36, 10);
                    using (var red = Fill(Glow(r.MidX, r.MidY - 10, 60, new SKColor(0xff, 0x80, 0x40), new SKColor(0xa0, 0x14, 0x10)))) c.DrawPath(inner, red);
                    c.Restore();
                }
                GoldWords(c, w, new SKRect(30, 20, 150, 90), 64, 0.18f);
            });
        }
    }

    private static void Lab()
    {
        for (int n = 1; n <= 3; n++)
            Both("Image/kenkyu/txt-kenkyu-0" + n, 300, 90, NamePlate(MossFace, 0.46f));
        Question(ItemCatalogue.QuestionSozaiIconPath, 240, 240);
    }

    private static void Question(string path, int w, int h) =>
        Make(path, w, h, (c, r) =>
        {
            var disc = Inset(r, w * 0.08f);
            using (var edge = Fill(Ink)) c.DrawOval(disc, edge);
            using (var well = Fill(Glow(r.MidX, r.MidY * 0.8f, w * 0.5f, new SKColor(0x4a, 0x2a, 0x48), new SKColor(0x16, 0x08, 0x14)))) c.DrawOval(Inset(disc, 5), well);
            using (var rim = Stroke(GoldDeep, w * 0.025f)) c.DrawOval(Inset(disc, 5), rim);
            Draw(c, Sign.Question, Inset(r, w * 0.28f));
        });

    private static void Shop()
    {
        Both("Image/shop/txt-shop-gacha", 800, 250, (c, r, w) =>
        {
            // The lottery's sign: a wide gold-rimmed board, the word large, stars at its ends.
            Plate(c, Inset(r, 4), EmberFace, 40, 8);
            GoldWords(c, w, new SKRect(150, 30, 650, 220), 150, 0.12f);
            foreach (float x in new[] { 80f, 720f })
            {
                using var star = Star(x, r.MidY, 46, 20);
                using (var edge = Stroke(Ink, 6)) c.DrawPath(star, edge);
                using (var gold = Fill(Vertical(new SKRect(x - 46, r.MidY - 46, x + 46, r.MidY + 46), GoldPale, GoldDeep))) c.DrawPath(star, gold);
            }
        });
        Both("Image/shop/txt-pandorabox", 760, 130, Ribbon(PlumFace, 0.55f));
        Both("Image/shop/txt-rare-01", 340, 88, Tag(new Face(new SKColor(0x30, 0x70, 0xc8), new SKColor(0x10, 0x28, 0x60))));
        Both("Image/shop/txt-rare-02", 340, 88, Tag(new Face(new SKColor(0xd8, 0x30, 0x30), new SKColor(0x60, 0x08, 0x10))));
        One("Image/shop/btn-open-100", 330, 130, english: false, Button(EmberFace, 0.28f));
        Make("Image/shop/btn-rl-gatya-e", 330, 130, (c, r) => Button(EmberFace, 0.28f)(c, r, WordsOf("Image/shop/btn-rl-gatya").En));
        Both("Image/shop/btn-gl-gatya", 330, 130, Button(PlumFace, 0.28f));
        Both("Image/shop/btn-10ren", 330, 130, Button(GoldFace, 0.36f));
        Both("Image/shop/btn-free", 330, 130, (c, r, w) =>
        {
            Halo(c, r, new SKColor(0xff, 0xe0, 0x80, 120));
            Button(GoldFace, 0.42f)(c, r, w);
        });
        Both("Image/shop/btn-g-ad", 460, 110, Button(PlumFace, 0.4f));
        for (int n = 1; n <= 3; n++)
            Both($"Image/shop/btn-jewel-{n}00", 310, 90, (c, r, w) =>
            {
                Plate(c, Inset(r, 2), BronzeFace);
                Draw(c, Sign.Gem, new SKRect(18, 20, 66, 70));
                Words(c, w, new SKRect(72, 14, r.Right - 16, r.Bottom - 14), 36);
            });
        foreach (var (n, sign) in new[] { (1, Sign.Orb), (2, Sign.Gem) })
            Both("Image/shop/icon-item-0" + n, 130, 130, (c, r, w) =>
            {
                using (var edge = Fill(Ink)) c.DrawCircle(65, 65, 63, edge);
                using (var well = Fill(Glow(55, 50, 70, new SKColor(0x5a, 0x2a, 0x50), new SKColor(0x18, 0x06, 0x14)))) c.DrawCircle(65, 65, 59, well);
                using (var rim = Stroke(Gold, 4)) c.DrawCircle(65, 65, 59, rim);
                Draw(c, sign, new SKRect(30, 16, 100, 84));
                Words(c, w, new SKRect(14, 86, 116, 120), 28);
            });
        One("Image/shop/txt-tap", 300, 100, english: true, Shout(0.7f));
    }

    /// <summary>A small tag: a plate of the face with its words in cream, the rim thin.</summary>
    private static Action<SKCanvas, SKRect, string> Tag(Face face) => (c, r, w) =>
    {
        Plate(c, Inset(r, 2), face, r.Height * 0.45f, 4);
        Words(c, w, Inset(r, r.Height * 0.16f), r.Height * 0.6f);
    };

    private static void ItemBookAndSettings()
    {
        Both("Image/item/head-panel-title-item", 700, 120, Ribbon(PlumFace, 0.52f));
        Question(ItemCatalogue.QuestionItemIconPath, 240, 240);

        foreach (var head in new[] { "settei", "obrak", "play", "story" })
            Both("Image/settei/head-panel-title-" + head, 700, 120, Ribbon(PlumFace, 0.52f));
        Both("Image/settei/txt-shougou", 400, 90, NamePlate(BronzeFace, 0.52f));
        One("Image/settei/btn-on", 260, 110, english: true, Button(GoldFace, 0.45f));
        One("Image/settei/btn-off", 260, 110, english: true, Button(SlateFace, 0.45f));

        string[] panelButtons =
        [
            "obrak", "play", "play-mamono", "play-shinko", "play-kenkyu", "play-oshioki", "play-shop", "story",
            "story-opening", "story-start1", "story-start2", "story-start3", "story-start4", "story-start5",
            "story-end1", "story-end2", "story-end3", "story-end4", "story-end5", "story-ending",
            "dataget", "dataset", "title",
        ];
        foreach (var name in panelButtons)
            Both("Image/settei/btn-panel-title-" + name, 480, 140, Button(name.StartsWith("story-end", StringComparison.Ordinal) ? EmberFace : PlumFace, 0.32f));
        Both("Image/settei/btn-review-01", 420, 150, Button(BronzeFace, 0.32f));
        Both("Image/settei/btn-tensei", 480, 140, Button(EmberFace, 0.34f));
    }

    private static void Ending()
    {
        One("Image/talk/img-fin", 700, 300, english: true, Shout(0.5f));
    }
}
