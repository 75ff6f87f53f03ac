using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The marching army: every revived kind takes part in the siege as a small figure. Walkers strike the
// castle with a burst and their sound, hoverers bob and flash, the others stand and flash. Decoration
// only: the damage is the once-a-second tick. It moves only in the focused frames and freezes otherwise.
public partial class ShinkoControll
{
    // Per monster kind (set in the scene): the figure's panel and body, the walkers' strike bursts and
    // the effect images that flash over the others (the giant's second body among them).
    public readonly Panel[] MarchPanel = new Panel[MONSTER_KIND_NUM];
    public readonly Image[] MarchImage = new Image[MONSTER_KIND_NUM];
    public readonly ParticleEffect?[] MarchParticle = new ParticleEffect?[MONSTER_KIND_NUM];
    public readonly Image[][] MarchEffImage = new Image[MONSTER_KIND_NUM][];

    /// <summary>Each kind's phase and the time left in it; never reset while the scene lives.</summary>
    public readonly short[] MarchState = new short[MONSTER_KIND_NUM];
    public readonly float[] MarchTimer = new float[MONSTER_KIND_NUM];

    private const int KIND_KENSHI = 5, KIND_AKUMA = 6, KIND_MADOUSHI = 9, KIND_KYOJIN = 12,
        KIND_YOKURYU = 13, KIND_DAIAKUMA = 15, KIND_MAJIN = 17;

    /// <summary>One frame of the march, kind by kind.</summary>
    private void March(float dt)
    {
        foreach (var w in ShinkoCatalogue.Walkers)
            if (Shown(w.Kind, dt, out int form)) Walk(w, form);
        foreach (var h in ShinkoCatalogue.Hoverers)
            if (Shown(h.Kind, dt, out int form)) Hover(h, form);
        foreach (var (kind, at) in ShinkoCatalogue.Standers)
            if (Shown(kind, dt, out int form)) Stand(kind, at, form);
    }

    /// <summary>
    /// A kind not revived is hidden and keeps its phase; a revived one's clock loses the frame.
    /// <paramref name="form"/> is its form index (kind x 4 + rank - 1).
    /// </summary>
    private bool Shown(int kind, float dt, out int form)
    {
        int rank = g_info_monsterRank[kind];
        form = kind * 4 + Math.Clamp(rank, 1, 4) - 1;
        if (rank < 1)
        {
            MarchPanel[kind].LocalPosition = Widget.Hidden;
            return false;
        }
        MarchTimer[kind] -= dt;
        return true;
    }

    private Sprite? Body(int form, int frame) => MarchBody[form] is { } b && frame < b.Length ? b[frame] : null;
    private Sprite? Effect(int form, int i) => MarchEffect[form] is { } e && i < e.Length ? e[i] : null;

    private void Walk(Walker w, int form)
    {
        int k = w.Kind;
        float t = MarchTimer[k];
        switch (MarchState[k])
        {
            case 0:
                MarchState[k] = 1;
                MarchTimer[k] = w.WalkTime;
                MarchPanel[k].LocalPosition = w.Start;
                MarchImage[k].Sprite = Body(form, 0);
                break;
            case 1:
                if (t < 0)
                {
                    MarchState[k] = 2;
                    MarchTimer[k] = w.RestTime;
                    MarchPanel[k].LocalPosition = w.Hit;
                    if (GcObject.SetteiGamen == 0 && TreasureActState == 0 && EndStep == 0) MarchParticle[k]!.Play();
                    Strike(k);
                }
                else
                {
                    // A single picture, set at the start, stays while walking.
                    if (MarchBody[form] is { Length: >= 2 } frames)
                        MarchImage[k].Sprite = t % w.FramePeriod <= w.FramePeriod / 2 ? frames[0] : frames[1];
                    MarchPanel[k].LocalPosition = w.Hit + (w.Start - w.Hit) * (t / w.WalkTime);
                }
                break;
            default:
                MarchImage[k].Sprite = BlankSprite;
                if (t < 0) MarchState[k] = 0;
                break;
        }
    }

    private void Strike(int kind)
    {
        switch (kind)
        {
            case 0: GcObject.SndSe3SlimePlay(); break;
            case 1: GcObject.SndSe3BeastPlay(); break;
            case 2: GcObject.SndSe3UndeadPlay(); break;
            case 3: GcObject.SndSe3KumaPlay(); break;
            case 7: GcObject.SndSe3FreezePlay(); break;
            case 8: GcObject.SndSe3DragonPlay(); break;
            case 10: GcObject.SndSe3KimoPlay(); break;
            case 11: GcObject.SndSe3MachinePlay(); break;
        }
    }

    private void Hover(Hoverer h, int form)
    {
        int k = h.Kind;
        float t = MarchTimer[k];
        int phase = MarchState[k];
        MarchPanel[k].LocalPosition = new Vec2(h.X, h.Slope[phase] * t + h.Base[phase]);
        MarchImage[k].Sprite = Body(form, 0);
        var fx = MarchEffImage[k][0];
        bool lateRule = h.LateFlash > 0;
        bool flashes = k != KIND_AKUMA || form % 4 >= 2;   // the devil flashes from its form 3 on

        if (!lateRule && phase == h.FlashPhase && flashes)
        {
            if (t > 0.45f) fx.Sprite = BlankSprite;
            else if (t > 0.3f) fx.Sprite = Effect(form, 0);
            else if (t > 0.15f) fx.Sprite = Effect(form, 1);
        }

        if (t < 0)
        {
            MarchState[k] = (short)(1 - phase);
            MarchTimer[k] = h.Duration;
            if (phase == h.FlashPhase || k == KIND_YOKURYU) fx.Sprite = BlankSprite;
        }

        if (lateRule && MarchState[k] == h.FlashPhase)
        {
            float now = MarchTimer[k];
            if (now < 0.5f) fx.Sprite = Effect(form, 1);
            else if (now < h.LateFlash) fx.Sprite = Effect(form, 0);
        }
    }

    private void Stand(int k, Vec2 at, int form)
    {
        MarchPanel[k].LocalPosition = at;
        if (k != KIND_KYOJIN) MarchImage[k].Sprite = Body(form, 0);
        var fx = MarchEffImage[k];
        int rank = form % 4 + 1;
        bool turn = MarchTimer[k] < 0;
        int phase = MarchState[k];

        switch (k)
        {
            case KIND_DAIAKUMA:
                if (!turn) break;
                if (phase < 3)
                {
                    Next(k, phase + 1, 0.2f);
                    fx[phase].Sprite = Eff1Sprite;
                }
                else
                {
                    Next(k, 0, 2);
                    fx[0].Sprite = fx[1].Sprite = fx[2].Sprite = BlankSprite;
                }
                break;

            case KIND_KENSHI:
            case KIND_MADOUSHI:
                if (!turn) break;
                // The swordsman's first form flashes the common effect once; every other form shows its two.
                bool common = k == KIND_KENSHI && rank == 1;
                switch (phase)
                {
                    case 0: Next(k, 1, 0.5f); fx[0].Sprite = common ? Eff2Sprite : Effect(form, 0); break;
                    case 1: Next(k, 2, 0.5f); fx[0].Sprite = common ? BlankSprite : Effect(form, 1); break;
                    default: Next(k, 0, 1); fx[0].Sprite = BlankSprite; break;
                }
                break;

            case KIND_MAJIN:
                if (!turn) break;
                switch (phase)
                {
                    case 0:
                        Next(k, 1, 2);
                        fx[0].Sprite = fx[1].Sprite = fx[2].Sprite = BlankSprite;
                        break;
                    case 1:
                        Next(k, 2, 0.3f);
                        if (rank == 1) fx[0].Sprite = fx[1].Sprite = Eff3Sprite;
                        else fx[2].Sprite = Effect(form, 0);
                        break;
                    case 2:
                        Next(k, 3, 0.3f);
                        if (rank == 1) fx[0].Sprite = fx[1].Sprite = BlankSprite;
                        else fx[2].Sprite = rank == 4 ? Effect(form, 1) : BlankSprite;
                        break;
                    default:
                        Next(k, 0, 0.3f);
                        if (rank == 1) fx[0].Sprite = fx[1].Sprite = Eff3Sprite;
                        else fx[2].Sprite = Effect(form, rank == 4 ? 2 : 1);
                        break;
                }
                break;

            case KIND_KYOJIN:
                if (turn) Next(k, 1 - phase, 1);
                bool first = MarchState[k] == 0;
                var second = fx[0];
                if (rank == 4)
                {
                    MarchImage[k].Sprite = BlankSprite;
                    second.Sprite = first ? Body(form, 0) : BlankSprite;
                }
                else
                {
                    MarchImage[k].Sprite = Body(form, first ? 1 : 0);
                    second.Sprite = BlankSprite;
                }
                break;
        }
    }

    private void Next(int kind, int phase, float time)
    {
        MarchState[kind] = (short)phase;
        MarchTimer[kind] = time;
    }
}
