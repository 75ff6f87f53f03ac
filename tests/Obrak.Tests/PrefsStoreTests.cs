/*
 * Exercises PrefsStore against a real file: values written and read back, a flush that fails
 * halfway, and files damaged in part or in whole. Tests write through one store or put bytes in
 * the folder directly, then open a new store there, so what they check comes from disk. A file
 * with unreadable entries is copied aside and its sound entries are used, while one that cannot be
 * read at all is moved aside and the store starts empty. The last test takes the same path through
 * TitleControll's static fields and a host.
 */
using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

public class PrefsStoreTests : GameTest, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(null);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call reads the folder's file anew into a separate store. The time passed in ends up in
    /// the name of a set-aside file, hence the fixed suffix 20260601T030000Z expected below.
    /// </summary>
    private PrefsStore Open() => PrefsStore.Open(folder.Path, log, Clock.UtcNow);

    /// <summary>
    /// Values that a round trip through text easily spoils, among them the non-finite ones, which
    /// plain JSON numbers cannot express. 16777217f is 2^24 + 1, which a float cannot hold, so the
    /// literal is already 16777216f here.
    /// </summary>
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
        // The fallback 12345 is in neither list, so a key lost from the file shows up as a
        // mismatch.
        Assert.Equal(AwkwardInts, AwkwardInts.Select((_, i) => back.GetInt($"I{i}", 12345)));
        // Floats are compared by their bits because 0f and -0f are equal as numbers, and a lost
        // sign would go unnoticed.
        Assert.Equal(AwkwardFloats.Select(BitConverter.SingleToInt32Bits),
            AwkwardFloats.Select((_, i) => BitConverter.SingleToInt32Bits(back.GetFloat($"F{i}", 12345f))));
    }

    /// <summary>
    /// Setting the int drops the float 2.5 stored under the same name, so after reopening GetFloat
    /// falls back to 0 and the file never offers two values for "Stage".
    /// </summary>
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
        // The hook runs inside Flush ahead of the step that replaces the file, so throwing here
        // stands for a crash at that point. Flush reports the IOException as false and does not
        // let it through.
        store.BeforeRename = () => throw new IOException("the disk went away");
        Assert.False(store.Flush());

        Assert.Equal(before, File.ReadAllBytes(folder.File(PrefsStore.FileName)));
        // The old file must be the only one left, so a failed flush may leave nothing partly
        // written beside it.
        Assert.Equal(new[] { PrefsStore.FileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        var back = Open();
        Assert.Null(back.SetAsidePath);
        Assert.Equal((1, 12.5f, 300), (back.GetInt("Stage"), back.GetFloat("Skill1Timer"), back.GetInt("Jewel", 300)));

        store.BeforeRename = null;   // the disk is back: the next flush goes through
        // The failed flush kept the new values in this store, so Stage 2 reaches the file without
        // being set again.
        Assert.True(store.Flush());
        Assert.Equal(2, Open().GetInt("Stage"));
    }

    [Fact]
    public void AFileSavedByAnEditorWithAByteOrderMarkStillReads()
    {
        // UTF8Encoding(true) makes WriteAllText put the bytes EF BB BF before the JSON. The reader
        // has to skip them, or the file would count as not JSON.
        File.WriteAllText(folder.File(PrefsStore.FileName), "{\"int\": {\"Stage\": 3}}", new System.Text.UTF8Encoding(true));
        var store = Open();
        Assert.Null(store.SetAsidePath);
        Assert.Equal(3, store.GetInt("Stage"));
    }

    public enum Aside { None, Moved, Copied }

    private static byte[] Bytes(string ascii) => System.Text.Encoding.UTF8.GetBytes(ascii);

    private static byte[] Cat(params object[] parts) =>
        parts.SelectMany(p => p is string t ? Bytes(t) : (byte[])p).ToArray();

    /// <summary>A file whose "Stage" entry is written as given, beside a sound "Jewel".</summary>
    private static byte[] StageAs(string json) => Bytes($"{{\"int\": {{\"Stage\": {json}, \"Jewel\": 5}}, \"float\": {{\"Skill1Timer\": 2.5}}}}");

    /// <summary>
    /// No row stores -99, so reading it back can only mean that the entry was not readable.
    /// </summary>
    private const int Missing = -99;

    // What "Stage" reads as (Missing: its default), and what is kept beside the file.
    public static TheoryData<string, byte[], int, Aside> MalformedFiles => new()
    {
        // An int written in another form of the same integral number.
        { "plain", StageAs("3"), 3, Aside.None },
        { "with a fraction of 0", StageAs("2.0"), 2, Aside.None },
        { "with an exponent", StageAs("1e2"), 100, Aside.None },
        { "negative zero", StageAs("-0.0"), 0, Aside.None },
        { "a numeric string", StageAs("\"7\""), 7, Aside.None },
        { "a string with an exponent", StageAs("\" 4E1 \""), 40, Aside.None },
        { "an unsigned low half", StageAs("3000000000"), unchecked((int)3000000000u), Aside.None },
        { "the largest unsigned half", StageAs("4294967295"), -1, Aside.None },
        // Entries that cannot be read take their key's default; the rest of the file is kept.
        { "a fraction", StageAs("2.5"), Missing, Aside.Copied },
        { "past 32 bits", StageAs("4294967296"), Missing, Aside.Copied },
        { "below the smallest int", StageAs("-2147483649"), Missing, Aside.Copied },
        { "far too large", StageAs("1e400"), Missing, Aside.Copied },
        { "null", StageAs("null"), Missing, Aside.Copied },
        { "true", StageAs("true"), Missing, Aside.Copied },
        { "a word", StageAs("\"two\""), Missing, Aside.Copied },
        { "an object", StageAs("{\"a\": 1}"), Missing, Aside.Copied },
        { "a list", StageAs("[2]"), Missing, Aside.Copied },
        { "a float entry that is a word", Bytes("{\"int\": {\"Stage\": 3}, \"float\": {\"Skill1Timer\": \"soon\"}}"), 3, Aside.Copied },
        { "a float entry that is null", Bytes("{\"int\": {\"Stage\": 3}, \"float\": {\"Skill1Timer\": null}}"), 3, Aside.Copied },
        // Files that cannot be read at all are moved aside and the game starts anew.
        { "empty", Bytes(""), Missing, Aside.Moved },
        { "a list at the top", Bytes("[1, 2]"), Missing, Aside.Moved },
        { "ints that are not an object", Bytes("{\"int\": [1]}"), Missing, Aside.Moved },
        { "not JSON", Bytes("\u00ff\u00fe{garbage"), Missing, Aside.Moved },
        { "a key that is not UTF-8", Cat("{\"int\": {\"Sta", new byte[] { 0xff }, "ge\": 3}}"), Missing, Aside.Moved },
        { "a string that is not UTF-8", Cat("{\"int\": {\"Stage\": \"3", new byte[] { 0xc3 }, "\"}}"), Missing, Aside.Moved },
        { "a lone surrogate in a key", Bytes("{\"int\": {\"Stage\\ud800\": 3}}"), Missing, Aside.Moved },
        { "a lone surrogate in a string", Bytes("{\"int\": {\"Stage\": \"\\udc00\"}}"), Missing, Aside.Moved },
        { "a lone surrogate elsewhere", Bytes("{\"note\": [\"\\ud83d\"], \"int\": {\"Stage\": 3}}"), Missing, Aside.Moved },
        { "over 1 MiB", Bytes("{\"int\": {\"Stage\": 3}, \"pad\": \"" + new string('x', (int)PrefsStore.MaxFileBytes) + "\"}"), Missing, Aside.Moved },
    };

    /// <summary>
    /// An integral number is accepted from -2147483648 up to 4294967295, and the upper half wraps
    /// to a negative int: 3000000000 - 4294967296 = -1294967296. One step outside, such as
    /// 4294967296, makes the entry unreadable. Broken UTF-8 or a lone surrogate costs the whole
    /// file, even in a part that holds no setting. The last row pads with MaxFileBytes characters,
    /// so the surrounding JSON pushes it over the limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void AMalformedFileReadsWhatCanBeReadAndKeepsTheRestAside(string form, byte[] content, int stage, Aside aside)
    {
        string file = folder.File(PrefsStore.FileName);
        File.WriteAllBytes(file, content);
        var store = Open();

        Assert.True(stage == store.GetInt("Stage", Missing), $"{form}: Stage read as {store.GetInt("Stage", Missing)}");
        string kept = folder.File("prefs.json.damaged-20260601T030000Z");
        Assert.Equal(aside == Aside.None ? null : kept, store.SetAsidePath);
        Assert.Equal(aside == Aside.Moved, store.StartedAnew);
        Assert.Equal(aside != Aside.Moved, File.Exists(file));
        if (aside != Aside.None) Assert.Equal(content, File.ReadAllBytes(kept));
        switch (aside)
        {
            case Aside.Moved:
                Assert.Empty(store.Ints);
                Assert.Empty(store.Floats);
                break;
            case Aside.Copied:
                // The sound entries are read; the log names the keys that took their defaults.
                string key = stage == Missing ? "Stage" : "Skill1Timer";
                Assert.Equal([key], store.UnreadableKeys);
                Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains("defaults: " + key + ";") && l.Contains(kept));
                // The rows with a bad float hold no Jewel and no readable Skill1Timer, so the
                // neighbours are checked only when Stage is the damaged key.
                if (stage == Missing) Assert.Equal((5, 2.5f), (store.GetInt("Jewel"), store.GetFloat("Skill1Timer")));
                break;
            default:
                Assert.Empty(store.UnreadableKeys);
                Assert.Equal((5, 2.5f), (store.GetInt("Jewel"), store.GetFloat("Skill1Timer")));
                Assert.Single(Directory.GetFiles(folder.Path));
                break;
        }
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
        // Half of the file leaves its outer object unclosed, so it is not valid JSON and nothing
        // in it is used.
        var cut = whole[..(whole.Length / 2)];
        File.WriteAllBytes(folder.File(PrefsStore.FileName), cut);
        // Without this the 123456 and 42 set above would stay in the static fields and hide
        // whether the defaults were loaded.
        TitleControll.ResetClassState();

        var store = Open();
        string aside = folder.File("prefs.json.damaged-20260601T030000Z");
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Equal(cut, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains(aside));

        var host = NewHost(store).Start(GameScenes.Title);
        Assert.Equal((300ul, 300), (TitleControll.g_info_maryokuCnt, TitleControll.g_info_jewelCnt));
        // Leaving through this button also saves, so the folder holds a sound file again, from
        // which the 300s below are read.
        host.Click("EndButton");
        Assert.True(host.System.QuitRequested);
        var fresh = Open();
        Assert.Null(fresh.SetAsidePath);
        Assert.Equal((300, 300), (fresh.GetInt("Maryoku2"), fresh.GetInt("Jewel")));
        Assert.Equal(cut, File.ReadAllBytes(aside));   // the damaged copy stays for the player
    }
}
