using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The ring of the last ten taps' numbers. A number added shows at its slot's place on the next step,
/// then rises 100 units and fades out in a second.
/// </summary>
public sealed class TapNumbers
{
    public const int SLOT_NUM = 10;

    // Set in the scene.
    public readonly Text[] Texts = new Text[SLOT_NUM];

    public short Next;
    public readonly short[] State = new short[SLOT_NUM];     // 0 idle, 1 just added, 2 rising
    public readonly float[] Timer = new float[SLOT_NUM];
    public readonly ulong[] Value = new ulong[SLOT_NUM];

    /// <summary>Where each slot's number shows first (for the slot <see cref="Next"/>: where the next one will).</summary>
    public readonly Vec2[] At = new Vec2[SLOT_NUM];

    private readonly NumberText text;

    /// <param name="prefix">What stands before each number: "+" for power gained, "-" for damage.</param>
    public TapNumbers(string prefix) => text = new NumberText(prefix);

    /// <summary>Empties every slot.</summary>
    public void Clear()
    {
        for (int i = 0; i < SLOT_NUM; i++)
        {
            Texts[i].Content = "";
            State[i] = 0;
            Timer[i] = 0;
            Value[i] = 0;
            At[i] = Vec2.Zero;
        }
    }

    /// <summary>Fills the next slot with a number shown at that slot's place, and moves on.</summary>
    public void Add(ulong value)
    {
        Value[Next] = value;
        State[Next] = 1;
        Next = (short)((Next + 1) % SLOT_NUM);
    }

    /// <summary>Steps every number from its own slot's place.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < SLOT_NUM; i++) StepSlot(i, At[i], dt);
    }

    /// <summary>Steps every number from one place for all.</summary>
    public void Step(float dt, Vec2 at)
    {
        for (int i = 0; i < SLOT_NUM; i++) StepSlot(i, at, dt);
    }

    private void StepSlot(int i, Vec2 at, float dt)
    {
        Timer[i] -= dt;
        var t = Texts[i];
        if (State[i] == 1)
        {
            State[i] = 2;
            Timer[i] = 1;
            t.Content = text.For(Value[i]);
            t.LocalPosition = at;
            t.Color = Color.White;
        }
        else if (State[i] == 2 && Timer[i] < 0)
        {
            State[i] = 0;
            Timer[i] = 0;
            t.Content = "";
        }
        else if (State[i] == 2)
        {
            float left = Timer[i];
            float c = 0.5f * left + 0.5f;
            t.LocalPosition = new Vec2(at.X, at.Y + 100 - 100 * left);
            t.Color = new Color(c, c, c, left);
        }
    }
}

/// <summary>A prefix and a number in the counters' format, built again only when the number or the language changes.</summary>
public sealed class NumberText
{
    private readonly string prefix;
    private string? value;
    private ulong number;
    private bool japanese;

    public NumberText(string prefix) => this.prefix = prefix;

    public string For(ulong n)
    {
        bool ja = IsJapanese;
        if (value is null || n != number || ja != japanese)
        {
            number = n;
            japanese = ja;
            value = prefix + ChgStrNum5(n, true);
        }
        return value;
    }
}
