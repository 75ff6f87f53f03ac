namespace Obrak.Tools.ArtBuilder;

/// <summary>Figures drawn from the icon set: Obrak, monsters, heroes, captives, items, prizes, castles, effects.</summary>
public static class Figures
{
    public static void Build(ArtContext art) { }
}
