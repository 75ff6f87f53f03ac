using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The invasion screen: its set-up, the pictures it loads, the castle scene, the taps on the field and
// the clearing of its effects.
public partial class ShinkoControll
{
    // Widgets of the castle scene (set in the scene).
    public Image FlagImage = null!, ChimneyImage = null!, CharImage = null!, ShinkoObjImage = null!;
    public readonly Image[] MagicImage = new Image[4];
    public readonly Image[] CanonImage = new Image[3];
    public Text CountryText = null!, CharText = null!, UpDateText = null!;
    public ParticleEffect TapParticle = null!;

    // Pictures, loaded once each and kept for the scene.
    public Sprite BlankSprite = null!;
    public Sprite? ChimneySprite, MagicSprite, CanonLSprite;
    public Sprite? Eff1Sprite, Eff2Sprite, Eff3Sprite, StartSprite, EndSprite;
    /// <summary>The castles of steps 0 to 9.</summary>
    public readonly Sprite?[] CastleSprite = new Sprite?[ShinkoCatalogue.STEP_NUM];
    /// <summary>The step icons 1 to 10, by icon number - 1.</summary>
    public readonly Sprite?[] ObjSprites = new Sprite?[ShinkoCatalogue.STEP_NUM];
    /// <summary>Skies and flags by country - 1.</summary>
    public readonly Sprite?[] BackSprite = new Sprite?[ShinkoCatalogue.COUNTRY_NUM];
    public readonly Sprite?[] FlagSprite = new Sprite?[ShinkoCatalogue.COUNTRY_NUM];
    /// <summary>The five portraits of each country's hero, by country - 1 and portrait - 1.</summary>
    public readonly Sprite?[][] CharSprite = NewTable(ShinkoCatalogue.COUNTRY_NUM, 5);
    /// <summary>The army's body pictures and effect flashes by monster form index; null until the form is loaded.</summary>
    public readonly Sprite[]?[] MarchBody = new Sprite[]?[MamonoCatalogue.FORM_NUM];
    public readonly Sprite[]?[] MarchEffect = new Sprite[]?[MamonoCatalogue.FORM_NUM];

    public bool isLoaded0;
    public readonly bool[] isLoaded = new bool[ShinkoCatalogue.COUNTRY_NUM + 1];   // 1 to 5
    public readonly bool[] isMonsterLoaded = new bool[MamonoCatalogue.FORM_NUM];

    /// <summary>The tap's blow; the slime strikes with the same clip.</summary>
    public const string TapClip = "Attack1-1";

    /// <summary>Half the side of a chest's square hit box, in layout units, about the chest's picture.</summary>
    private const int ChestBoxHalf = 50;

    private static Sprite?[][] NewTable(int rows, int columns)
    {
        var t = new Sprite?[rows][];
        for (int i = 0; i < rows; i++) t[i] = new Sprite?[columns];
        return t;
    }

    /// <summary>The set-up when the game scene starts.</summary>
    private void StartScreen()
    {
        BlankSprite = Ui.Sprite("Image/common/blank");
        UpDateText.LocalPosition = Widget.Hidden;
        CutinImage.LocalPosition = Widget.Hidden;
        NoticeImage.LocalPosition = Widget.Hidden;

        TapNumbers.Clear();
        Array.Clear(isMonsterLoaded);
        for (int k = 0; k < MONSTER_KIND_NUM; k++) MarchPanel[k].LocalPosition = Widget.Hidden;

        StartChests();
        HpDecText.Content = "";

        ShinkoObjImage.Sprite = BlankSprite;
        foreach (var images in MarchEffImage)
            foreach (var image in images) image.Sprite = BlankSprite;

        // The bar's left end and the marker's rest, kept for the bar's every frame.
        const int w = CanvasMapping.Width, h = CanvasMapping.Height;
        float x = (double)w / h < 0.57 ? -502 : w * 38 / 1080 - w / 2;
        BarPosXst = x;
        BarPosY = BarImage.LocalPosition.Y;
        PointPosX = x;
        PointPosY = PointImage.LocalPosition.Y;
        barRect = BarImage.WorldRect;
        BarImage.LocalPosition = new Vec2(BarPosXst, BarPosY);

        DspUpdate();
    }

    /// <summary>Redraws the castle scene for the stage and step; left as it is while a country falls.</summary>
    public void DspUpdate()
    {
        if (EndStep > 0) return;

        int step = g_info_shinkoStep;
        CastleImage.Sprite = step switch
        {
            >= 0 and <= 9 => CastleSprite[step],
            10 => CastleSprite[9],
            _ => CastleSprite[0],
        };

        int country = ShinkoCatalogue.CountryOf(g_info_gameStage);
        bool endless = country > ShinkoCatalogue.COUNTRY_NUM;
        BackImage.Sprite = BackSprite[endless ? ShinkoCatalogue.COUNTRY_NUM - 1 : country - 1];
        FlagImage.Sprite = endless ? BlankSprite : FlagSprite[country - 1];
        ChimneyImage.Sprite = country == 2 ? ChimneySprite : BlankSprite;
        for (int i = 0; i < MagicImage.Length; i++)
        {
            bool shown = country == 3 && (step <= 6 || (step <= 8 && i is 1 or 2));
            MagicImage[i].Sprite = shown ? MagicSprite : BlankSprite;
        }
        for (int i = 0; i < CanonImage.Length; i++)
            CanonImage[i].Sprite = country == 5 && step <= 6 ? CanonLSprite : BlankSprite;

        var c = ShinkoCatalogue.Countries[country - 1];
        bool ja = IsJapanese;
        CountryText.Content = ja ? c.Name : c.NameEn;
        CharText.Content = ja ? c.Hero : c.HeroEn;
        if (endless)
        {
            CharImage.Sprite = BlankSprite;
            UpDateText.LocalPosition = new Vec2(-120, -70);
        }
        else
        {
            CharImage.Sprite = CharSprite[country - 1][Math.Clamp(step, 0, 9) / 2];
        }
    }

    /// <summary>The pictures every country uses, once; then the march pictures of each revived kind's form.</summary>
    public void LoadBaseFiles()
    {
        if (!isLoaded0)
        {
            CutinImage.Sprite = Ui.Sprite("Image/shinko/cutin2");
            for (int i = 0; i < ShinkoCatalogue.STEP_NUM; i++)
            {
                string n = (i + 1).ToString("00");
                CastleSprite[i] = Ui.Sprite("Image/shinko/back-shiro-" + n);
                ObjSprites[i] = Ui.Sprite("Image/shinko/icon-shinkou-" + n);
            }
            Eff1Sprite = Ui.Sprite("Image/shinko/e_2");
            Eff2Sprite = Ui.Sprite("Image/shinko/e_3");
            Eff3Sprite = Ui.Sprite("Image/shinko/e_4");
            string suffix = IsJapanese ? "" : "-e";
            StartSprite = Ui.Sprite("Image/shinko/txt-shinkou-01" + suffix);
            EndSprite = Ui.Sprite("Image/shinko/txt-shinkou-02" + suffix);
            isLoaded0 = true;
        }
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            int rank = g_info_monsterRank[k];
            if (rank is >= 1 and <= 4) LoadMonsterFiles((short)(4 * k + rank - 1));
        }
    }

    public void LoadStage1Files() => LoadCountryFiles(1);
    public void LoadStage2Files() => LoadCountryFiles(2);
    public void LoadStage3Files() => LoadCountryFiles(3);
    public void LoadStage4Files() => LoadCountryFiles(4);
    public void LoadStage5Files() => LoadCountryFiles(5);

    /// <summary>A country's sky, flag, hero portraits and defence picture, once.</summary>
    private void LoadCountryFiles(int country)
    {
        if (isLoaded[country]) return;
        BackSprite[country - 1] = Ui.Sprite("Image/shinko/back-sky-0" + country);
        FlagSprite[country - 1] = Ui.Sprite("Image/shinko/img-flag-0" + country);
        string word = ShinkoCatalogue.Countries[country - 1].PortraitWord;
        for (int p = 1; p <= 5; p++) CharSprite[country - 1][p - 1] = Ui.Sprite("Image/shinko/bar-shinkou-" + word + p);
        switch (country)
        {
            case 2: ChimneySprite = Ui.Sprite("Image/shinko/img-chimney"); break;
            case 3: MagicSprite = Ui.Sprite("Image/shinko/img-magicsield"); break;
            case 5: CanonLSprite = Ui.Sprite("Image/shinko/img-cannon-l"); break;
        }
        isLoaded[country] = true;
    }

    /// <summary>The march pictures of one monster form (kind x 4 + rank - 1), once.</summary>
    public void LoadMonsterFiles(short kind)
    {
        if (kind < 0 || kind >= MamonoCatalogue.FORM_NUM || isMonsterLoaded[kind]) return;
        var form = ShinkoCatalogue.MarchForms[kind];
        MarchBody[kind] = Load(form.Body);
        MarchEffect[kind] = Load(form.Effect);
        isMonsterLoaded[kind] = true;

        static Sprite[] Load(string[] paths)
        {
            var sprites = new Sprite[paths.Length];
            for (int i = 0; i < paths.Length; i++) sprites[i] = Ui.Sprite(paths[i]);
            return sprites;
        }
    }

    /// <summary>Where the next tap landed, in pixels from the screen centre, y up.</summary>
    public void SetTapPos(float x, float y)
    {
        TapNumbers.At[TapNumbers.Next] = new Vec2(x, y);
    }

    /// <summary>
    /// One tap on the invasion field, at the position given just before: a stocked chest under it
    /// opens; otherwise, once the invasion has begun, the castle takes the tap's power and shakes.
    /// </summary>
    public void TapShinko()
    {
        if (EndStep > 0) return;
        if (TalkObject.StoryStep != 0 || GcObject.SetteiGamen != 0) return;

        var (x, y) = TapNumbers.At[TapNumbers.Next];
        int chest = ChestAt(x, y);
        if (chest != 0)
        {
            TreasureTapped(chest);
            return;
        }
        if (g_info_gameStage < 2 || TreasureActState != 0) return;

        GcObject.SndSe2Play(TapClip);

        int step = g_info_shinkoStep;
        float shake = step >= 8 ? 6 : step >= 6 ? 3 : 0;
        if (shake != 0)
        {
            CastleTimer = 0.1f;
            CastleImage.LocalPosition = new Vec2(x < 0 ? shake : -shake, 0);
        }

        if (y < -150) y = -150;
        if (step <= 8 && y > 450) y = 450;
        else if (step == 9 && y > 100) y = 100;
        TapNumbers.At[TapNumbers.Next] = new Vec2(x, y);

        TapParticle.LocalPosition = new Vec2(x, y - 100);
        TapParticle.Play();

        ulong power = CalcTapMaryokuValue(1);
        g_info_castleHp = power >= (ulong)Math.Max(g_info_castleHp, 0) ? 0 : g_info_castleHp - (long)power;

        TapNumbers.Add(power);
    }

    /// <summary>
    /// The stocked chest (1 to 5) whose box holds the point, in screen pixels from the centre; 0 none.
    /// Each box is a 100-unit square centred on its chest's picture where the chest stands on the field
    /// (below the castle, so a tap on the castle is never taken for a chest), bounds inclusive.
    /// </summary>
    public static int ChestAt(float x, float y)
    {
        const int w = CanvasMapping.Width, h = CanvasMapping.Height;
        for (int n = 1; n <= CHEST_NUM; n++)
        {
            if ((g_info_itemStkState & (1 << (n - 1))) == 0) continue;
            var at = TreasurePos[n - 1];
            int x0 = (int)at.X - ChestBoxHalf, x1 = (int)at.X + ChestBoxHalf;
            int y0 = (int)at.Y - ChestBoxHalf, y1 = (int)at.Y + ChestBoxHalf;
            if (x >= w * x0 / 1080 && x <= w * x1 / 1080 && y >= h * y0 / 1920 && y <= h * y1 / 1920) return n;
        }
        return 0;
    }

    /// <summary>Clears the bursts of the screen at once: the army's strikes, the tap's and the castle's fall.</summary>
    public void EffectStop()
    {
        foreach (int kind in WalkerParticleOrder) MarchParticle[kind]!.Clear();
        TapParticle.Clear();
        ShinkoParticle.Clear();
    }

    // Slime, beast, undead, bear, machine, freeze, dragon, creep.
    private static readonly int[] WalkerParticleOrder = [0, 1, 2, 3, 11, 7, 8, 10];
}
