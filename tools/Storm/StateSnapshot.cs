using System.Reflection;
using Obrak.Game;

namespace Obrak.Storm;

/// <summary>
/// A copy of every field of the game state that a save keeps: the state at the moment of a save, to
/// compare with what a fresh process reads back. The fields rebuilt at loading are left out.
/// </summary>
public sealed class StateSnapshot
{
    private static readonly HashSet<string> Rebuilt = new(StringComparer.Ordinal)
    {
        nameof(TitleControll.g_info_getMaryokuCnt),
        nameof(TitleControll.g_info_attackCnt),
        nameof(TitleControll.g_info_kunsyoBns),
    };

    private static readonly FieldInfo[] Fields = typeof(TitleControll)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsLiteral && !Rebuilt.Contains(f.Name)
                    && (f.Name.StartsWith("g_system_", StringComparison.Ordinal)
                        || f.Name.StartsWith("g_info_", StringComparison.Ordinal)
                        || f.Name.StartsWith("g_settei_", StringComparison.Ordinal)))
        .ToArray();

    private readonly object?[] values;

    private StateSnapshot(object?[] values) => this.values = values;

    public static StateSnapshot Take()
    {
        var v = new object?[Fields.Length];
        for (int i = 0; i < Fields.Length; i++)
            v[i] = Fields[i].GetValue(null) is Array a ? a.Clone() : Fields[i].GetValue(null);
        return new StateSnapshot(v);
    }

    /// <summary>The first field that differs, as "name: this → other", or null when all agree.</summary>
    public string? FirstDifference(StateSnapshot other)
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            object? a = values[i], b = other.values[i];
            if (a is int[] xs && b is int[] ys)
            {
                for (int k = 0; k < xs.Length; k++)
                    if (xs[k] != ys[k]) return $"{Fields[i].Name}[{k}]: {xs[k]} → {ys[k]}";
            }
            else if (a is float fa && b is float fb)
            {
                if (BitConverter.SingleToInt32Bits(fa) != BitConverter.SingleToInt32Bits(fb))
                    return $"{Fields[i].Name}: {fa:R} → {fb:R}";
            }
            else if (!Equals(a, b)) return $"{Fields[i].Name}: {a} → {b}";
        }
        return null;
    }
}
