using SkiaSharp;
using static Obrak.Tools.ArtBuilder.InterfacePaint;

namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// The backgrounds: the title's night, the throne room, the lab, the punishment room, the dark market, the sky and ground of each of the
/// five countries,. All stay dark where the game writes on
/// them, lit warm where nothing is written.
/// </summary>
internal static class InterfaceScenes
{
    public static void Build(ArtContext art)
    {
        Interface.Make(art, "Image/obrak/back-obrak", 1080, 1920, ThroneRoom);
        Interface.Make(art, "Image/kenkyu/back-kenkyu", 1080, 1920, Laboratory);
        Interface.Make(art, "Image/oshioki/back-oshioki", 1080, 1920, Dungeon);
        Interface.Make(art, "Image/title/back-title", 1080, 1920, TitleNight);
        Interface.Make(art, "Image/shop/back-shop", 1080, 1920, Market);
        for (int n = 1; n <= 5; n++)
        {
            var land = Lands[n - 1];
            Interface.Make(art, $"Image/shinko/back-sky-{n:00}", 1080, 960, (c, r) => Country(c, r, land, n));
        }
    }

    // ---- shared pieces ----

    /// <summary>Rows of stone blocks, each a shade apart, with dark joints.</summary>
    private static void Stones(SKCanvas c, SKRect area, float bw, float bh, SKColor baseColor, int seed, float jitter = 0.08f)
    {
        var dice = new Dice(seed);
        using var joint = Stroke(new SKColor(0, 0, 0, 120), 3);
        for (float y = area.Top; y < area.Bottom; y += bh)
        {
            float shift = ((int)((y - area.Top) / bh) % 2) * bw / 2;
            for (float x = area.Left - shift; x < area.Right; x += bw)
            {
                float k = 1 + dice.Range(-jitter, jitter);
                var col = new SKColor(Clamp(baseColor.Red * k), Clamp(baseColor.Green * k), Clamp(baseColor.Blue * k));
                var block = new SKRect(x, y, x + bw, y + bh);
                using var fill = Fill(col);
                c.DrawRect(block, fill);
                c.DrawRect(block, joint);
            }
        }
    }

    private static byte Clamp(float v) => (byte)Math.Clamp(v, 0, 255);

    /// <summary>Upright wooden planks across the wall down to <paramref name="bottom"/>, each a shade apart, dark seams between.</summary>
    private static void Planks(SKCanvas c, float width, float bottom, SKColor baseColor, byte seamAlpha, Dice dice)
    {
        using var seam = Stroke(new SKColor(0, 0, 0, seamAlpha), 4);
        for (float x = 0; x < 1080; x += width)
        {
            float k = 1 + dice.Range(-0.1f, 0.1f);
            using var plank = Fill(new SKColor(Clamp(baseColor.Red * k), Clamp(baseColor.Green * k), Clamp(baseColor.Blue * k)));
            c.DrawRect(new SKRect(x, 0, x + width, bottom), plank);
            c.DrawLine(x, 0, x, bottom, seam);
        }
    }

    /// <summary>A torch on the wall: its bracket, its flame and a warm light around it.</summary>
    private static void Torch(SKCanvas c, float x, float y, float light = 260)
    {
        Light(c, x, y - 20, light, new SKColor(0xff, 0x90, 0x40, 90));
        using (var bracket = Fill(new SKColor(0x28, 0x18, 0x10))) c.DrawRect(new SKRect(x - 10, y, x + 10, y + 70), bracket);
        using (var cup = Fill(new SKColor(0x50, 0x34, 0x18))) c.DrawRect(new SKRect(x - 24, y - 6, x + 24, y + 12), cup);
        using var flame = new SKPath();
        flame.MoveTo(x, y - 80); flame.CubicTo(x + 30, y - 40, x + 26, y - 10, x, y - 6); flame.CubicTo(x - 26, y - 10, x - 30, y - 40, x, y - 80);
        using (var outer = Fill(Vertical(new SKRect(x, y - 80, x, y), new SKColor(0xff, 0xd0, 0x60), new SKColor(0xe0, 0x40, 0x10)))) c.DrawPath(flame, outer);
        Light(c, x, y - 24, 20, new SKColor(0xff, 0xf8, 0xd0, 220));
    }

    /// <summary>Darkens a band, so that what the game writes over it reads.</summary>
    private static void Shade(SKCanvas c, SKRect band, byte alpha)
    {
        using var dark = Fill(new SKColor(0x08, 0x02, 0x06, alpha));
        c.DrawRect(band, dark);
    }

    private static void Vignette(SKCanvas c, SKRect r)
    {
        using var paint = Fill(SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Max(r.Width, r.Height) * 0.75f,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0x06, 0, 0x04, 170)], [0, 0.55f, 1], SKShaderTileMode.Clamp));
        c.DrawRect(r, paint);
    }

    // ---- the throne room ----

    private static void ThroneRoom(SKCanvas c, SKRect r)
    {
        // The room: a stone wall down to the floor line, a tiled floor below, a red carpet up the middle.
        const float floor = 760;
        using (var wall = Fill(Vertical(r, new SKColor(0x2a, 0x14, 0x22), new SKColor(0x18, 0x0a, 0x14))))
            c.DrawRect(r, wall);
        Stones(c, new SKRect(0, 0, 1080, floor), 180, 90, new SKColor(0x3a, 0x22, 0x30), 11);
        using (var tiles = Fill(Vertical(new SKRect(0, floor, 1080, 1920), new SKColor(0x3a, 0x20, 0x24), new SKColor(0x12, 0x08, 0x0c))))
            c.DrawRect(new SKRect(0, floor, 1080, 1920), tiles);
        using (var grid = Stroke(new SKColor(0, 0, 0, 90), 3))
        {
            for (int i = -8; i <= 8; i++) c.DrawLine(540 + i * 40, floor, 540 + i * 260, 1920, grid);
            for (float y = floor + 30, step = 30; y < 1920; step *= 1.25f, y += step) c.DrawLine(0, y, 1080, y, grid);
        }
        using (var carpet = new SKPath())
        {
            carpet.MoveTo(470, floor); carpet.LineTo(610, floor); carpet.LineTo(820, 1920); carpet.LineTo(260, 1920); carpet.Close();
            using var red = Fill(Vertical(new SKRect(0, floor, 1, 1920), new SKColor(0x90, 0x18, 0x1c), new SKColor(0x50, 0x08, 0x10)));
            c.DrawPath(carpet, red);
            using var hem = Stroke(new SKColor(0xc8, 0x90, 0x38, 200), 8);
            c.DrawPath(carpet, hem);
        }

        // Pillars at the sides, banners between them, torches on the pillars.
        foreach (float x in new[] { 90f, 990f })
        {
            var pillar = new SKRect(x - 70, 250, x + 70, floor + 40);
            using var stone = Fill(SKShader.CreateLinearGradient(new SKPoint(pillar.Left, 0), new SKPoint(pillar.Right, 0),
                [new SKColor(0x1a, 0x0c, 0x14), new SKColor(0x5a, 0x3a, 0x44), new SKColor(0x1a, 0x0c, 0x14)], null, SKShaderTileMode.Clamp));
            c.DrawRect(pillar, stone);
            using var cap = Fill(new SKColor(0x4a, 0x2c, 0x34));
            c.DrawRect(new SKRect(x - 90, 250, x + 90, 290), cap);
            c.DrawRect(new SKRect(x - 90, floor + 10, x + 90, floor + 50), cap);
            Torch(c, x, 470);
        }
        foreach (float x in new[] { 270f, 810f })
            Banner(c, x, 300, 130, 380);

        // The throne at the back, under a dark arch, lit from behind.
        Light(c, 540, 520, 340, new SKColor(0xc0, 0x30, 0x40, 110));
        using (var arch = new SKPath())
        {
            arch.MoveTo(360, floor); arch.LineTo(360, 420); arch.ArcTo(new SKRect(360, 240, 720, 600), 180, 180, false); arch.LineTo(720, floor); arch.Close();
            using var dark = Fill(Vertical(new SKRect(0, 240, 1, floor), new SKColor(0x10, 0x04, 0x0c), new SKColor(0x28, 0x0c, 0x18)));
            c.DrawPath(arch, dark);
            using var rim = Stroke(new SKColor(0x9a, 0x66, 0x1e, 200), 10);
            c.DrawPath(arch, rim);
        }
        using (var throne = new SKPath())
        {
            throne.MoveTo(450, floor - 10); throne.LineTo(450, 470); throne.LineTo(490, 400); throne.LineTo(540, 440);
            throne.LineTo(590, 400); throne.LineTo(630, 470); throne.LineTo(630, floor - 10); throne.Close();
            using var wood = Fill(Vertical(new SKRect(0, 400, 1, floor), new SKColor(0x6a, 0x1c, 0x28), new SKColor(0x30, 0x08, 0x10)));
            c.DrawPath(throne, wood);
            using var gold = Stroke(Gold, 6);
            c.DrawPath(throne, gold);
        }

        // The lower half is covered by the level bar and the skill cards: kept dark and quiet.
        Shade(c, new SKRect(0, 1020, 1080, 1920), 110);
        Vignette(c, r);
    }

    private static void Banner(SKCanvas c, float x, float top, float w, float h)
    {
        using var cloth = new SKPath();
        cloth.MoveTo(x - w / 2, top); cloth.LineTo(x + w / 2, top); cloth.LineTo(x + w / 2, top + h);
        cloth.LineTo(x, top + h - 50); cloth.LineTo(x - w / 2, top + h); cloth.Close();
        using (var red = Fill(Vertical(new SKRect(0, top, 1, top + h), new SKColor(0x8a, 0x14, 0x20), new SKColor(0x44, 0x06, 0x10)))) c.DrawPath(cloth, red);
        using (var hem = Stroke(GoldDeep, 5)) c.DrawPath(cloth, hem);
        using (var rod = Fill(GoldDeep)) c.DrawRect(new SKRect(x - w / 2 - 14, top - 8, x + w / 2 + 14, top + 4), rod);
        InterfaceGlyphs.Draw(c, InterfaceGlyphs.Sign.Horns, new SKRect(x - 40, top + 80, x + 40, top + 170));
    }

    // ---- the laboratory ----

    private static void Laboratory(SKCanvas c, SKRect r)
    {
        using (var wall = Fill(Vertical(r, new SKColor(0x26, 0x18, 0x14), new SKColor(0x10, 0x08, 0x08))))
            c.DrawRect(r, wall);
        // Wooden planks on the wall, a stone floor at the bottom.
        var dice = new Dice(23);
        Planks(c, 120, 1500, new SKColor(0x40, 0x28, 0x1a), 110, dice);
        Stones(c, new SKRect(0, 1500, 1080, 1920), 150, 70, new SKColor(0x30, 0x26, 0x24), 5);

        // Shelves with flasks and books in the upper part, the part above the three buildings.
        float[] shelves = [420, 640];
        var colours = new[] { new SKColor(0x60, 0xd0, 0x70), new SKColor(0xd0, 0x50, 0xe0), new SKColor(0xf0, 0xa0, 0x30), new SKColor(0x50, 0xa0, 0xf0), new SKColor(0xe0, 0x40, 0x40) };
        foreach (float y in shelves)
        {
            using (var board = Fill(new SKColor(0x5a, 0x36, 0x1c))) c.DrawRect(new SKRect(40, y, 1040, y + 22), board);
            using (var under = Fill(new SKColor(0, 0, 0, 90))) c.DrawRect(new SKRect(40, y + 22, 1040, y + 34), under);
            for (float x = 80; x < 1000; x += dice.Range(70, 120))
            {
                bool book = dice.Next() < 0.4f;
                var col = colours[(int)(dice.Next() * colours.Length) % colours.Length];
                if (book)
                {
                    float h = dice.Range(90, 130), w = dice.Range(24, 36);
                    using var spine = Fill(new SKColor((byte)(col.Red / 2), (byte)(col.Green / 3), (byte)(col.Blue / 3)));
                    c.DrawRect(new SKRect(x, y - h, x + w, y), spine);
                    using var band = Fill(GoldDeep);
                    c.DrawRect(new SKRect(x, y - h + 14, x + w, y - h + 20), band);
                }
                else
                {
                    float rad = dice.Range(26, 40);
                    Light(c, x + rad, y - rad, rad * 2.4f, col.WithAlpha(60));
                    using var glass = Fill(new SKColor(0xc0, 0xd0, 0xd8, 70));
                    c.DrawCircle(x + rad, y - rad, rad, glass);
                    using var liquid = Fill(col.WithAlpha(200));
                    c.DrawRect(new SKRect(x + rad * 0.25f, y - rad * 1.1f, x + rad * 1.75f, y - 4), liquid);
                    c.DrawCircle(x + rad, y - rad * 0.9f, rad * 0.8f, liquid);
                    using var neck = Fill(new SKColor(0xc0, 0xd0, 0xd8, 110));
                    c.DrawRect(new SKRect(x + rad * 0.7f, y - rad * 2.6f, x + rad * 1.3f, y - rad * 1.7f), neck);
                }
            }
        }

        // A cauldron glowing at the bottom, under the list of recipes: kept low and dim.
        Light(c, 540, 1760, 420, new SKColor(0x60, 0xe0, 0x80, 60));
        Torch(c, 110, 240, 200);
        Torch(c, 970, 240, 200);
        // The list of recipes covers the middle: a dark band so that its rows read.
        Shade(c, new SKRect(0, 700, 1080, 1600), 120);
        Vignette(c, r);
    }

    // ---- the punishment room ----

    private static void Dungeon(SKCanvas c, SKRect r)
    {
        using (var back = Fill(Vertical(r, new SKColor(0x22, 0x10, 0x16), new SKColor(0x0c, 0x04, 0x08)))) c.DrawRect(r, back);
        Stones(c, new SKRect(0, 0, 1080, 1920), 160, 100, new SKColor(0x2e, 0x1c, 0x22), 37, 0.12f);

        // A red glow from below, as of a brazier, and chains hanging from the ceiling.
        Light(c, 540, 1300, 700, new SKColor(0xd0, 0x30, 0x20, 90));
        var dice = new Dice(41);
        foreach (float x in new[] { 150f, 320f, 760f, 930f })
        {
            float length = dice.Range(260, 520);
            using var link = Stroke(new SKColor(0x70, 0x60, 0x60), 7);
            for (float y = 330; y < 330 + length; y += 34)
                c.DrawOval(new SKRect(x - 10, y, x + 10, y + 40), link);
            using var cuff = Stroke(new SKColor(0x80, 0x70, 0x68), 10);
            c.DrawCircle(x, 330 + length + 36, 26, cuff);
        }
        Torch(c, 70, 520);
        Torch(c, 1010, 520);
        // The floor.
        using (var floor = Fill(Vertical(new SKRect(0, 1500, 1, 1920), new SKColor(0x2a, 0x12, 0x14), new SKColor(0x0c, 0x04, 0x06))))
            c.DrawRect(new SKRect(0, 1500, 1080, 1920), floor);
        Vignette(c, r);
    }

    // ---- the five countries ----

    /// <summary>A country's look: its sky from top to horizon, its far hills, its ground, and what shines in its sky.</summary>
    private sealed record Land(SKColor SkyTop, SKColor SkyMid, SKColor Horizon, SKColor Hills, SKColor GroundTop, SKColor GroundBottom,
        SKColor Light, bool Stars, bool Sun);

    private static readonly Land[] Lands =
    [
        // The farming country: a warm evening over green fields.
        new(new(0x3a, 0x4a, 0x7a), new(0xc8, 0x80, 0x60), new(0xff, 0xc8, 0x80), new(0x3a, 0x50, 0x2a),
            new(0x4e, 0x6a, 0x2a), new(0x1e, 0x2a, 0x10), new(0xff, 0xd0, 0x80), false, true),
        // The industrial country: a smoky copper sky over grey rock.
        new(new(0x3a, 0x2a, 0x2a), new(0x8a, 0x50, 0x30), new(0xd8, 0x8a, 0x40), new(0x40, 0x34, 0x30),
            new(0x5a, 0x4c, 0x40), new(0x22, 0x1a, 0x16), new(0xff, 0xa0, 0x50), false, true),
        // The magic country: a violet night with stars over blue stone.
        new(new(0x12, 0x10, 0x38), new(0x48, 0x2a, 0x70), new(0xb0, 0x70, 0xc0), new(0x2a, 0x22, 0x50),
            new(0x3a, 0x36, 0x5a), new(0x14, 0x12, 0x24), new(0xe0, 0xc0, 0xff), true, false),
        // The merchant country: a golden dusk over a sandy shore.
        new(new(0x2a, 0x30, 0x5a), new(0xd0, 0x70, 0x40), new(0xff, 0xd0, 0x70), new(0x5a, 0x3a, 0x28),
            new(0xb0, 0x88, 0x50), new(0x48, 0x30, 0x1a), new(0xff, 0xe0, 0x90), false, true),
        // The military country: a crimson sky of war over dark earth.
        new(new(0x1a, 0x06, 0x10), new(0x70, 0x14, 0x1c), new(0xd0, 0x50, 0x30), new(0x30, 0x10, 0x14),
            new(0x3a, 0x22, 0x1c), new(0x14, 0x08, 0x08), new(0xff, 0x70, 0x40), true, false),
    ];

    private static void Country(SKCanvas c, SKRect r, Land land, int n)
    {
        // The picture spans the field: the castle stands on the horizon line, the army marches on the ground.
        const float horizon = 620;
        using (var sky = Fill(Vertical(new SKRect(0, 0, 1, horizon), [land.SkyTop, land.SkyMid, land.Horizon], [0, 0.6f, 1])))
            c.DrawRect(new SKRect(0, 0, 1080, horizon), sky);
        var dice = new Dice(100 + n);
        if (land.Stars)
            for (int i = 0; i < 90; i++)
            {
                float x = dice.Range(0, 1080), y = dice.Range(0, horizon * 0.7f), s = dice.Range(1.2f, 3.2f);
                using var star = Fill(new SKColor(255, 250, 230, (byte)dice.Range(100, 230)));
                c.DrawCircle(x, y, s, star);
            }
        // Its light: a low sun, or a moon.
        float lx = n % 2 == 0 ? 860 : 220, ly = land.Sun ? horizon - 90 : 150;
        Light(c, lx, ly, 260, land.Light.WithAlpha(110));
        using (var disc = Fill(land.Light.WithAlpha(land.Sun ? (byte)230 : (byte)210))) c.DrawCircle(lx, ly, land.Sun ? 70 : 50, disc);
        // Clouds: soft bands.
        for (int i = 0; i < 5; i++)
        {
            float y = dice.Range(90, horizon - 160), x = dice.Range(-100, 1000), w = dice.Range(260, 520);
            using var cloud = Fill(new SKColor(land.Horizon.Red, land.Horizon.Green, land.Horizon.Blue, 50));
            c.DrawOval(new SKRect(x, y, x + w, y + dice.Range(30, 60)), cloud);
        }
        // Far hills on the horizon, then the ground.
        using (var hills = new SKPath())
        {
            hills.MoveTo(0, horizon);
            for (float x = 0; x <= 1080; x += 90) hills.LineTo(x, horizon - dice.Range(30, 110));
            hills.LineTo(1080, horizon); hills.Close();
            using var fill = Fill(land.Hills);
            c.DrawPath(hills, fill);
        }
        using (var ground = Fill(Vertical(new SKRect(0, horizon, 1, 960), land.GroundTop, land.GroundBottom)))
            c.DrawRect(new SKRect(0, horizon, 1080, 960), ground);
        // A road to the castle gate and tufts on the ground.
        using (var road = new SKPath())
        {
            road.MoveTo(500, horizon); road.LineTo(580, horizon); road.LineTo(760, 960); road.LineTo(320, 960); road.Close();
            using var dirt = Fill(new SKColor(0, 0, 0, 50));
            c.DrawPath(road, dirt);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = dice.Range(0, 1080), y = dice.Range(horizon + 20, 950);
            using var tuft = Fill(new SKColor(0, 0, 0, 40));
            c.DrawOval(new SKRect(x, y, x + dice.Range(20, 50), y + 8), tuft);
        }
        // The names are written across the top: a shade there.
        using (var top = Fill(Vertical(new SKRect(0, 0, 1, 140), new SKColor(0x08, 0x02, 0x06, 150), new SKColor(0x08, 0x02, 0x06, 0))))
            c.DrawRect(new SKRect(0, 0, 1080, 140), top);
    }

    // ---- the title ----

    private static void TitleNight(SKCanvas c, SKRect r)
    {
        // A night sky over Obrak's castle on its crag; the logo stands in the sky, the buttons on the dark rock.
        using (var sky = Fill(Vertical(r, [new SKColor(0x0c, 0x04, 0x12), new SKColor(0x2a, 0x0c, 0x2a), new SKColor(0x5a, 0x16, 0x24)], [0, 0.45f, 0.62f])))
            c.DrawRect(r, sky);
        var dice = new Dice(3);
        for (int i = 0; i < 160; i++)
        {
            using var star = Fill(new SKColor(255, 240, 225, (byte)dice.Range(70, 220)));
            c.DrawCircle(dice.Range(0, 1080), dice.Range(0, 1000), dice.Range(1, 3), star);
        }
        Light(c, 540, 1120, 620, new SKColor(0xc0, 0x30, 0x30, 70));
        // The castle: towers of different heights with lit windows, on a crag.
        using var rock = Fill(new SKColor(0x0a, 0x03, 0x08));
        using (var crag = new SKPath())
        {
            crag.MoveTo(0, 1260);
            for (float x = 0; x <= 1080; x += 60) crag.LineTo(x, 1180 + (float)Math.Abs(x - 540) * 0.18f + dice.Range(-20, 20));
            crag.LineTo(1080, 1920); crag.LineTo(0, 1920); crag.Close();
            c.DrawPath(crag, rock);
        }
        (float X, float W, float H)[] towers = [(360, 46, 110), (440, 54, 160), (540, 72, 215), (640, 54, 150), (720, 46, 100)];
        using var window = Fill(new SKColor(0xff, 0xa8, 0x40, 210));
        foreach (var (x, w, h) in towers)
        {
            float top = 1190 - h;
            c.DrawRect(new SKRect(x - w / 2, top, x + w / 2, 1220), rock);
            using var roof = new SKPath();
            roof.MoveTo(x - w / 2 - 8, top); roof.LineTo(x, top - w * 0.8f); roof.LineTo(x + w / 2 + 8, top); roof.Close();
            c.DrawPath(roof, rock);
            for (float y = top + 24; y < 1150; y += 44) c.DrawRect(new SKRect(x - 4, y, x + 4, y + 14), window);
        }
        // Mist at the foot of the castle.
        for (int i = 0; i < 8; i++)
        {
            float y = dice.Range(1180, 1320), x = dice.Range(-200, 900);
            using var mist = Fill(new SKColor(0x80, 0x40, 0x60, 36));
            c.DrawOval(new SKRect(x, y, x + dice.Range(300, 600), y + dice.Range(40, 80)), mist);
        }
        Vignette(c, r);
    }

    // ---- the dark market ----

    private static void Market(SKCanvas c, SKRect r)
    {
        // A merchant's den: a dark wooden wall, a curtain along the top, lanterns hung along it.
        using (var wall = Fill(Vertical(r, new SKColor(0x2a, 0x16, 0x12), new SKColor(0x10, 0x06, 0x08)))) c.DrawRect(r, wall);
        var dice = new Dice(59);
        Planks(c, 135, 1920, new SKColor(0x3a, 0x22, 0x18), 100, dice);
        using (var curtain = new SKPath())
        {
            curtain.MoveTo(0, 340);
            for (float x = 0; x < 1080; x += 120) curtain.QuadTo(x + 60, 420, x + 120, 340);
            curtain.LineTo(1080, 0); curtain.LineTo(0, 0); curtain.Close();
            using var cloth = Fill(Vertical(new SKRect(0, 0, 1, 420), new SKColor(0x50, 0x10, 0x30), new SKColor(0x7a, 0x18, 0x3a)));
            c.DrawPath(curtain, cloth);
            using var hem = Stroke(GoldDeep, 6);
            c.DrawPath(curtain, hem);
        }
        foreach (float x in new[] { 90f, 990f })
        {
            using (var cord = Stroke(new SKColor(0x20, 0x12, 0x0c), 4)) c.DrawLine(x, 380, x, 520, cord);
            Light(c, x, 580, 220, new SKColor(0xff, 0xa0, 0x40, 100));
            using var lamp = Fill(Vertical(new SKRect(0, 520, 1, 640), new SKColor(0xff, 0xd0, 0x70), new SKColor(0xd0, 0x60, 0x20)));
            c.DrawRoundRect(new SKRect(x - 34, 520, x + 34, 640), 20, 20, lamp);
            using var cap = Fill(new SKColor(0x30, 0x1c, 0x10));
            c.DrawRect(new SKRect(x - 40, 512, x + 40, 528), cap);
            c.DrawRect(new SKRect(x - 40, 636, x + 40, 650), cap);
        }
        // The counter at the bottom, under the services.
        using (var counter = Fill(Vertical(new SKRect(0, 1480, 1, 1920), new SKColor(0x5a, 0x34, 0x1a), new SKColor(0x1a, 0x0c, 0x06))))
            c.DrawRect(new SKRect(0, 1480, 1080, 1920), counter);
        using (var edge = Fill(GoldDeep)) c.DrawRect(new SKRect(0, 1474, 1080, 1484), edge);
        Vignette(c, r);
    }
}
