using System.Text.RegularExpressions;
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// Every clip the game can play ships as a file under assets/Sound: the voice of every line in both
/// languages, what a play through every scene and stage plays, and every clip the code names.
/// </summary>
public class SoundFilesTests : GameTest
{
    private static readonly string Repository = FindRepository();
    private static readonly AssetLibrary Shipped = new(Path.Combine(Repository, "assets"));

    private static string FindRepository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Obrak.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository above " + AppContext.BaseDirectory);
    }

    private static void AssertShipped(IEnumerable<string> clips)
    {
        var missing = clips.Distinct().Where(c => !Shipped.LoadClip(c).Exists).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "clips without a file under assets/Sound:\n  " + string.Join("\n  ", missing));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryLineOfDialogueAndEveryCaptiveCryHasItsVoice(bool japanese)
    {
        var clips = new List<string>();
        foreach (var script in TalkScripts.All)
            foreach (var line in script.Lines.Prepend(script.Lead))
                if (TalkScripts.VoiceOf(script.Step, line, japanese) is { } key) clips.Add(GameControll.CV_FOLDER + key);
        foreach (var keys in japanese ? OshiokiCatalogue.VoiceKeysJa : OshiokiCatalogue.VoiceKeysEn)
            foreach (var key in keys)
                if (key is not null) clips.Add(GameControll.CV_FOLDER + key);

        Assert.True(clips.Count > 100);
        AssertShipped(clips);
    }

    /// <summary>
    /// The play through every scene (every script line by line, the ending and its credits), then
    /// every screen at every stage for its music: every clip played has its file, and the play heard
    /// all three folders.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE_ENGLISH)]
    [InlineData(LANGUAGE_JAPANESE)]
    public void EveryClipOfAPlayThroughEverySceneHasAFile(int language)
    {
        var store = new PrefsStore();
        store.SetInt("Language", language);
        store.SetInt("Stage", STAGE_OPENING_DONE);
        var host = NewHost(store);
        EveryScenePlay.Play(host, _ => { });

        // The invasion's music changes by stage, and the play above sees only some of the stages.
        host.Start(GameScenes.Game);
        var gc = host.Scene.Get<GameControll>();
        for (int stage = 0; stage <= STAGE_ENDLESS + 1; stage++)
        {
            g_info_gameStage = stage;
            foreach (var open in new Action[] { gc.ButtonObrak, gc.ButtonMamono, gc.ButtonShinko, gc.ButtonKenkyu, gc.ButtonOshioki, gc.ButtonShop })
            {
                open();
                host.Run(0.1f);
            }
        }

        var played = host.Audio.Played.Select(p => p.Clip).ToList();
        Assert.Contains(played, c => c.StartsWith(GameControll.BGM_FOLDER, StringComparison.Ordinal));
        Assert.Contains(played, c => c.StartsWith(GameControll.SE_FOLDER, StringComparison.Ordinal));
        Assert.Contains(played, c => c.StartsWith(GameControll.CV_FOLDER, StringComparison.Ordinal));
        AssertShipped(played);
    }

    /// <summary>
    /// The keys written in the game's code: the literal texts given to a sound channel, keys joined to
    /// a sound folder, and whole clip paths.
    /// </summary>
    [Fact]
    public void EveryClipTheCodeNamesHasAFile()
    {
        var clips = new List<string>();
        var call = new Regex(@"\bSnd(Se\d|Bgm|Cv)Play\(((?:[^()]|\([^()]*\))*)\)", RegexOptions.Singleline);
        var literal = new Regex("\"([^\"\\\\]+)\"");
        var joined = new Regex("\\b(SE|BGM|CV)_FOLDER \\+ \"([^\"]+)\"");
        var path = new Regex("\"(Sound/[^\"]*[^/\"])\"");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            string code = File.ReadAllText(file);
            foreach (Match m in call.Matches(code))
            {
                string folder = m.Groups[1].Value switch { "Bgm" => GameControll.BGM_FOLDER, "Cv" => GameControll.CV_FOLDER, _ => GameControll.SE_FOLDER };
                foreach (Match key in literal.Matches(m.Groups[2].Value)) clips.Add(folder + key.Groups[1].Value);
            }
            foreach (Match m in joined.Matches(code)) clips.Add("Sound/" + m.Groups[1].Value + "/" + m.Groups[2].Value);
            foreach (Match m in path.Matches(code)) clips.Add(m.Groups[1].Value);
        }

        Assert.Contains(GameControll.SE_FOLDER + "select", clips);
        Assert.Contains(GameControll.SE_FOLDER + "Attack2-2", clips);
        AssertShipped(clips);
    }
}
