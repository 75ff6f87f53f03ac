using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

public class PrefsStoreTests : GameTest, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(null);

    public void Dispose() => folder.Dispose();

    private PrefsStore Open() => PrefsStore.Open(folder.Path, log, Clock.UtcNow);

    private static readonly float[] AwkwardFloats =
    {
        0.1f, 1e-7f, -0f, 0f, float.MaxValue, float.MinValue, float.Epsilon, 1f / 3f, -3600.0001f, 16777217f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    private static readonly int[] AwkwardInts = { 0, 1, -1, int.MaxValue, int.MinValue, 300 };

    [Fact]
    public void IntsAndFloatsComeBackFromTheFileBitForBit()
    {
        var store = Open();
        for (int i = 0; i < AwkwardInts.Length; i++) store.SetInt($"I{i}", AwkwardInts[i]);
        for (int i = 0; i < AwkwardFloats.Length; i++) store.SetFloat($"F{i}", AwkwardFloats[i]);
        Assert.True(store.Flush());

        var back = Open();
        Assert.Null(back.SetAsidePath);
        Assert.Equal(AwkwardInts, AwkwardInts.Select((_, i) => back.GetInt($"I{i}", 12345)));
        Assert.Equal(AwkwardFloats.Select(BitConverter.SingleToInt32Bits),
            AwkwardFloats.Select((_, i) => BitConverter.SingleToInt32Bits(back.GetFloat($"F{i}", 12345f))));
    }

    [Fact]
    public void AKeyKeepsOnlyItsLastKind()
    {
        var store = Open();
        store.SetFloat("Stage", 2.5f);
        store.SetInt("Stage", 3);
        store.Flush();
        var back = Open();
        Assert.Equal((3, 0f), (back.GetInt("Stage"), back.GetFloat("Stage")));
    }

    [Fact]
    public void AFlushCutOffBeforeTheRenameLeavesTheOldFileWhole()
    {
        var store = Open();
        store.SetInt("Stage", 1);
        store.SetFloat("Skill1Timer", 12.5f);
        store.Flush();
        var before = File.ReadAllBytes(folder.File(PrefsStore.FileName));

        store.SetInt("Stage", 2);
        store.SetInt("Jewel", 999);
        store.BeforeRename = () => throw new IOException("the disk went away");
        Assert.False(store.Flush());

        Assert.Equal(before, File.ReadAllBytes(folder.File(PrefsStore.FileName)));
        Assert.Equal(new[] { PrefsStore.FileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        var back = Open();
        Assert.Null(back.SetAsidePath);
        Assert.Equal((1, 12.5f, 300), (back.GetInt("Stage"), back.GetFloat("Skill1Timer"), back.GetInt("Jewel", 300)));

        store.BeforeRename = null;   // the disk is back: the next flush goes through
        Assert.True(store.Flush());
        Assert.Equal(2, Open().GetInt("Stage"));
    }

    [Fact]
    public void AFileSavedByAnEditorWithAByteOrderMarkStillReads()
    {
        File.WriteAllText(folder.File(PrefsStore.FileName), "{\"int\": {\"Stage\": 3}}", new System.Text.UTF8Encoding(true));
        var store = Open();
        Assert.Null(store.SetAsidePath);
        Assert.Equal(3, store.GetInt("Stage"));
    }

    public static TheoryData<string> DamagedFiles => new()
    {
        "",
        "[1, 2]",
        "{\"int\": [1]}",
        "{\"int\": {\"Stage\": \"two\"}}",
        "{\"int\": {\"Stage\": 2.5}}",
        "{\"int\": {\"Stage\": 99999999999}}",
        "{\"float\": {\"Skill1Timer\": true}}",
        "{\"float\": {\"Skill1Timer\": \"soon\"}}",
        "\u00ff\u00fe{garbage",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(folder.File(PrefsStore.FileName), content);
        var store = Open();
        Assert.NotNull(store.SetAsidePath);
        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
        Assert.False(File.Exists(folder.File(PrefsStore.FileName)));
    }

    [Fact]
    public void ATruncatedSaveIsSetAsideAndTheGameStartsFromTheDefaults()
    {
        // A played game, saved, then cut off in the middle of the file.
        var played = Open();
        TitleControll.g_info_maryokuCnt = 123456;
        TitleControll.g_info_jewelCnt = 42;
        NewHost(played);
        TitleControll.SaveGameData();
        var whole = File.ReadAllBytes(folder.File(PrefsStore.FileName));
        var cut = whole[..(whole.Length / 2)];
        File.WriteAllBytes(folder.File(PrefsStore.FileName), cut);
        TitleControll.ResetClassState();

        var store = Open();
        string aside = folder.File("prefs.json.damaged-20260601T030000Z");
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Equal(cut, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains(aside));

        var host = NewHost(store).Start(GameScenes.Title);
        Assert.Equal((300ul, 300), (TitleControll.g_info_maryokuCnt, TitleControll.g_info_jewelCnt));
        host.Click("EndButton");
        Assert.True(host.System.QuitRequested);
        var fresh = Open();
        Assert.Null(fresh.SetAsidePath);
        Assert.Equal((300, 300), (fresh.GetInt("Maryoku2"), fresh.GetInt("Jewel")));
        Assert.Equal(cut, File.ReadAllBytes(aside));   // the damaged copy stays for the player
    }
}
