namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// Icons of our own for the things the icon set has no picture of in this world (a treasure chest, a
/// fang, a stone tower, a brick chimney, a metal ingot, a statue's plinth): flat shapes on the set's
/// 32 x 32 grid in its colours, so they sit among its icons. Their names start with "drawn-".
/// </summary>
public static class DrawnIcons
{
    public const float Side = 32;

    public static readonly IReadOnlyDictionary<string, string> Bodies = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // A wooden chest with a domed lid, gold bands and a lock plate, shut.
        ["drawn-treasure-chest"] = Chest("""
            <path fill="#6d4534" d="M3 15V11a7 7 0 0 1 7-7h12a7 7 0 0 1 7 7v4z"/>
            <path fill="#a56953" d="M4.5 14.5v-3.5a5.5 5.5 0 0 1 5.5-5.5h12a5.5 5.5 0 0 1 5.5 5.5v3.5z"/>
            <path fill="#c4876a" d="M6.2 9a4.2 4.2 0 0 1 3.8-2.2h12a4.2 4.2 0 0 1 3.8 2.2z"/>
            <path fill="#ffb02e" d="M7 4.7Q8.4 4.1 10 4v11H7zm18 0Q23.6 4.1 22 4v11h3z"/>
            """, Lock),

        // The same chest open: its lid thrown back, showing its dark inside, heaped with gold.
        ["drawn-treasure-chest-open"] = Chest("""
            <path fill="#6d4534" d="M3.5 15L6 3h20l2.5 12z"/>
            <path fill="#3d2330" d="M5.8 14L7.6 5h16.8l1.8 9z"/>
            <path fill="#ffb02e" d="M8 3h2.8l-1.2 11.5H6.6zm13.2 0H24l1.4 11.5h-3z"/>
            <path fill="#ffb02e" d="M3.5 16c1.6-2.6 4.4-4.2 7.6-3.4c2.4-1.8 7.4-1.8 9.8 0c3.2-.8 6 .8 7.6 3.4z"/>
            <path fill="#fcd53f" d="M11 11.6a1.6 1.6 0 1 1 0 3.2a1.6 1.6 0 0 1 0-3.2m6.2-1a1.6 1.6 0 1 1 0 3.2a1.6 1.6 0 0 1 0-3.2m5.2 1.4a1.5 1.5 0 1 1 0 3a1.5 1.5 0 0 1 0-3"/>
            """),

        // A long curved fang, ivory, its root dark.
        ["drawn-fang"] = """
            <g transform="translate(16 0) scale(1.3 1) translate(-16 0)">
            <path fill="#d9cdb4" d="M9 4.5c4-1.6 10-1.6 14 0c.8 8.5-3.7 17.8-12.6 24.6c-.6.5-1.4-.1-1.1-.8C12.2 21 11.8 12.4 9 4.5"/>
            <path fill="#f7f0e0" d="M9 4.5c2.6-1 5.6-1.4 8.4-1.2c.8 8.4-2.2 17.2-7.2 24.4c2.2-7.5 1.6-15.3-1.2-23.2"/>
            <path fill="#7d4533" d="M8.4 2.6C12.6 1 19.4 1 23.6 2.6l-.4 2.4c-4.2-1.5-10.2-1.5-14.4 0z"/>
            </g>
            """,

        // A round stone tower with battlements, a window and a door under a red cone roof, as the castle's towers.
        ["drawn-tower"] = """
            <path fill="#b4acbc" d="M10 13h12l1.2 17H8.8z"/>
            <path fill="#998ea4" d="M8 10h2.4v1.4h2.2V10h2.2v1.4h2.4V10h2.2v1.4h2.2V10H24v4H8z"/>
            <path fill="#998ea4" d="M9.6 21h12.8v1.2H9.6z"/>
            <path fill="#f8312f" d="M16 1l6.6 8.4H9.4z"/>
            <path fill="#321b41" d="M14.6 17a1.4 1.4 0 0 1 2.8 0v2.6h-2.8z"/>
            <path fill="#533566" d="M13.4 26.4a2.6 2.6 0 0 1 5.2 0V30h-5.2z"/>
            """,

        // A brick chimney with a stone cap.
        ["drawn-chimney"] = """
            <path fill="#998ea4" d="M9 7h14v23H9z"/>
            <path fill="#e0582a" d="M9.5 8.5h6v3h-6zm7 0h6v3h-6zm-7 3.7h2.5v3H9.5zm3.5 0h6v3h-6zm7 0h2.5v3H20zM9.5 15.9h6v3h-6zm7 0h6v3h-6zm-7 3.7h2.5v3H9.5zm3.5 0h6v3h-6zm7 0h2.5v3H20zM9.5 23.3h6v3h-6zm7 0h6v3h-6zm-7 3.7h2.5v2.5H9.5zm3.5 0h6v2.5h-6zm7 0h2.5v2.5H20z"/>
            <path fill="#6d4534" d="M7.5 4h17v3.5h-17z"/>
            """,

        // A bar of metal: its top face light, its front and ends shaded.
        ["drawn-ingot"] = """
            <path fill="#8c8496" d="M3 24l3.4-7.5h19.2L29 24z"/>
            <path fill="#b4acbc" d="M6 23.2l2.4-5.6h15.2l2.4 5.6z"/>
            <path fill="#e6e2ec" d="M9 16.5l3-6h8l3 6z"/>
            <path fill="#f7f5fa" d="M12.6 11.6h6.8l.6 1.2h-8z"/>
            """,

        // A stone plinth a statue stands on.
        ["drawn-plinth"] = """
            <path fill="#998ea4" d="M5 26h22v4H5z"/>
            <path fill="#b4acbc" d="M8 21.5h16V26H8z"/>
            <path fill="#cdc4d6" d="M6.5 20h19v1.6h-19zM4.5 25.5h23v1.4h-23z"/>
            """,
    };

    /// <summary>The chest's body, then its lid (shut or open), the rim between them and what sits in front of the rim.</summary>
    private static string Chest(string lid, string front = "") => """
        <path fill="#6d4534" d="M3 15h26v11.5a2.5 2.5 0 0 1-2.5 2.5h-21A2.5 2.5 0 0 1 3 26.5z"/>
        <path fill="#a56953" d="M4.5 16.5h23v9.5a1.5 1.5 0 0 1-1.5 1.5H6a1.5 1.5 0 0 1-1.5-1.5z"/>
        <path fill="#8a5440" d="M4.5 21.2h23v1h-23z"/>
        <path fill="#ffb02e" d="M7 15h3v14H7zm15 0h3v14h-3z"/>
        """ + lid + """
        <path fill="#ffb02e" d="M2.5 14h27v2.6h-27z"/>
        <path fill="#fcd53f" d="M2.5 14h27v.9h-27z"/>
        """ + front;

    private const string Lock = """
        <path fill="#ffb02e" d="M13 12.5h6a1 1 0 0 1 1 1V19l-4 2.2l-4-2.2v-5.5a1 1 0 0 1 1-1"/>
        <path fill="#fcd53f" d="M13.6 13.1h4.8v5.5L16 19.9l-2.4-1.3z"/>
        <path fill="#402a32" d="M16 14.3a1.2 1.2 0 0 1 .6 2.24v1.96h-1.2v-1.96A1.2 1.2 0 0 1 16 14.3"/>
        """;
}
