using System.Text;

namespace Obrak.Game;

/// <summary>
/// The credits that rise over the ending. The makers come first, then every third-party work the game
/// ships, one line each in <see cref="Assets"/>: a new asset adds one line there and nothing else.
/// </summary>
public static class TalkCredits
{
    /// <summary>One shipped work: what it is, its name and makers, and its licence, in both languages.</summary>
    public sealed record Asset(string WhatJa, string WhatEn, string Name, string Makers, string Licence);

    public static readonly Asset[] Assets =
    {
        new("フォント", "Font", "VL PGothic (VLGothic)",
            "Daisuke SUZUKI, Project Vine, M+ FONTS PROJECT, Wada Laboratory (Univ. of Tokyo), /efont/",
            "M+ FONTS licence, Sazanami licence, BSD-3-Clause (assets/Fonts/VL-Gothic-LICENSE.txt)"),
        new("アイコン", "Icons", "Fluent Emoji Flat (@iconify-json/fluent-emoji-flat 1.2.6)",
            "Microsoft Corporation",
            "MIT (assets/Image/LICENSE-fluent-emoji.txt)"),
        new("音色", "Instrument sounds", "FluidR3 GM SoundFont",
            "Frank Wen and contributors",
            "MIT (assets/Sound/LICENSE-FluidR3_GM.txt)"),
    };

    /// <summary>The height of the credits' text box: it starts below the canvas and leaves above it.</summary>
    public const float TextHeight = 3600;

    public static readonly string Japanese = Build(japanese: true);
    public static readonly string English = Build(japanese: false);

    /// <summary>The space between the sections, so the roll is never long empty.</summary>
    private const string Gap = "\n\n\n\n\n\n";

    private static string Build(bool japanese)
    {
        var sb = new StringBuilder();
        sb.Append(japanese ? "オブラク" : "Obrak").Append(Gap);
        sb.Append(japanese ? "制作" : "Made by").Append('\n');
        sb.Append(japanese ? "オブラク制作チーム" : "the Obrak team").Append(Gap);
        sb.Append(japanese ? "シナリオ・プログラム・絵・音" : "Story, code, pictures and sound").Append('\n');
        sb.Append(japanese ? "オブラク制作チーム" : "the Obrak team").Append(Gap);
        sb.Append(japanese ? "使用素材" : "Works used").Append("\n\n");
        foreach (var a in Assets)
        {
            sb.Append(japanese ? a.WhatJa : a.WhatEn).Append('\n');
            sb.Append(a.Name).Append('\n');
            sb.Append(a.Makers).Append('\n');
            sb.Append(japanese ? "ライセンス: " : "Licence: ").Append(a.Licence).Append(Gap);
        }
        sb.Append(japanese ? "絵と音は上の素材から\n制作チームのツールで作りました" : "Pictures and sounds were made\nwith the team's own tools\nfrom the works above").Append(Gap);
        sb.Append(japanese ? "遊んでくれたあなたに\n感謝を込めて" : "With thanks to you\nfor playing");
        return sb.ToString();
    }
}
