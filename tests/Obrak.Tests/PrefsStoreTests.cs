/*
 * Checks how PrefsStore keeps the saved game on disk: values survive a write and a read, a failed
 * write leaves the last file whole, and a damaged file is kept aside instead of lost. A test puts
 * bytes, links, folders or pipes in a temporary folder, opens a store on it, sets values and
 * flushes, then opens a second store to see what reached the disk. The first class is about the
 * file's contents, the second about what can stand at its name and at the temporary and aside
 * names on Linux. Both hand Open a fixed time, because the name of a kept copy is built from it.
 * The log is checked too, since it is where the player's loss is explained.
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
    /// Reads the folder into a new store, as a restarted game would. It shares nothing with an
    /// earlier store but the file, so a value found in it was really written.
    /// </summary>
    private PrefsStore Open() => PrefsStore.Open(folder.Path, log, Clock.UtcNow);

    /// <summary>
    /// Values that a careless text form would lose: the sign of -0, the smallest and largest
    /// magnitudes, a third that needs all its digits, and NaN and the infinities, for which JSON
    /// has no number.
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
        // The default of 12345 is in neither list, so an entry lost on the way shows as a wrong
        // value instead of passing as 0.
        Assert.Equal(AwkwardInts, AwkwardInts.Select((_, i) => back.GetInt($"I{i}", 12345)));
        // Compared by bits, because as floats -0 equals 0 and a lost sign would go unnoticed.
        Assert.Equal(AwkwardFloats.Select(BitConverter.SingleToInt32Bits),
            AwkwardFloats.Select((_, i) => BitConverter.SingleToInt32Bits(back.GetFloat($"F{i}", 12345f))));
    }

    [Fact]
    public void AKeyKeepsOnlyItsLastKind()
    {
        var store = Open();
        store.SetFloat("Stage", 2.5f);
        // Setting the int has to remove the float of the same name. The float then reads as its
        // default of 0 instead of the stale 2.5.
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
        // The hook runs when the new content is in the temporary file but has not yet taken the
        // save's name, so throwing here stands for a crash or a lost disk at the last moment.
        store.BeforeRename = () => throw new IOException("the disk went away");
        Assert.False(store.Flush());

        Assert.Equal(before, File.ReadAllBytes(folder.File(PrefsStore.FileName)));
        // The temporary file is removed after the failure, so the save is alone in the folder.
        Assert.Equal(new[] { PrefsStore.FileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        var back = Open();
        Assert.Null(back.SetAsidePath);
        // Jewel was set only after the first flush, so the file has no such entry and the given
        // default of 300 comes back.
        Assert.Equal((1, 12.5f, 300), (back.GetInt("Stage"), back.GetFloat("Skill1Timer"), back.GetInt("Jewel", 300)));

        // The failed flush did not drop the values in memory, so this one writes Stage 2 without
        // its being set again.
        store.BeforeRename = null;   // the disk is back: the next flush goes through
        Assert.True(store.Flush());
        Assert.Equal(2, Open().GetInt("Stage"));
    }

    // A file the game reads, packed with entries it does not use: written back laid out, it would be
    // larger than a file the game reads, and the next start would put the whole game aside.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ASaveIsNeverWrittenLargerThanTheGameReads(bool inBackground)
    {
        var text = new System.Text.StringBuilder("{\"int\":{\"Stage\":3,\"Later\":8");
        // Fills the file with short entries until fewer than 100 bytes remain, which leaves room
        // for the closing float section. The result is still under the limit and must be read as a
        // sound save.
        for (int n = 0; text.Length < PrefsStore.MaxFileBytes - 100; n++) text.Append($",\"k{n}\":1");
        text.Append("},\"float\":{\"Skill1Timer\":2.5}}");
        File.WriteAllText(folder.File(PrefsStore.FileName), text.ToString());
        var appLog = App.Log;
        App.Log = log;   // where a save says what it did
        try
        {
            var store = Open();
            Assert.False(store.StartedAnew);
            store.SetInt("Stage", 4);   // what the game writes at each save
            store.SetFloat("Skill1Timer", 1.5f);
            // Later is set to the value it already has. Setting it must still mark it as the
            // game's own, or it would be left out with the k entries and not read back as 8 below.
            store.SetInt("Later", 8);
            store.WritesInBackground = inBackground;
            Assert.True(await store.FlushInBackground());
            // A second flush, now on the frame, must also succeed on the store whose unused
            // entries were left out.
            Assert.True(store.Flush());
        }
        finally
        {
            // App.Log is shared by the whole process, so it is put back even when an assertion
            // fails.
            App.Log = appLog;
        }

        Assert.True(new FileInfo(folder.File(PrefsStore.FileName)).Length <= PrefsStore.MaxFileBytes);
        var back = Open();
        Assert.False(back.StartedAnew);
        Assert.Equal((4, 1.5f, 8), (back.GetInt("Stage"), back.GetFloat("Skill1Timer"), back.GetInt("Later")));
        // Leaving entries out loses data the file had, so the log has to say so.
        Assert.Contains(log.Lines, l => l.Contains("warn") && l.Contains("left out"));

        // In a save of its size, an entry the game does not write is kept: a later version may read it.
        File.WriteAllText(folder.File(PrefsStore.FileName), "{\"int\":{\"Stage\":3,\"FromLater\":6},\"float\":{}}");
        var small = Open();
        small.SetInt("Stage", 5);
        Assert.True(small.Flush());
        Assert.Equal((5, 6), (Open().GetInt("Stage"), Open().GetInt("FromLater")));
    }

    [Fact]
    public void AFileSavedByAnEditorWithAByteOrderMarkStillReads()
    {
        // UTF8Encoding(true) makes WriteAllText put the three bytes of the mark before the brace.
        // They are not JSON, so the store has to pass over them, or a sound save would be set
        // aside.
        File.WriteAllText(folder.File(PrefsStore.FileName), "{\"int\": {\"Stage\": 3}}", new System.Text.UTF8Encoding(true));
        var store = Open();
        Assert.Null(store.SetAsidePath);
        Assert.Equal(3, store.GetInt("Stage"));
    }

    /// <summary>
    /// What becomes of the file on opening. Moved: it is renamed away and a new game starts.
    /// Copied: it stays and a copy is kept, because an entry could not be read. Twice: likewise,
    /// because a key or a section was written twice. None: nothing is kept.
    /// </summary>
    public enum Aside { None, Moved, Copied, Twice }

    private static byte[] Bytes(string ascii) => System.Text.Encoding.UTF8.GetBytes(ascii);

    /// <summary>
    /// Joins text and raw bytes. The tests need it for broken UTF-8, which a C# string cannot
    /// carry: a lone 0xff byte has to be spliced in after the text is encoded.
    /// </summary>
    private static byte[] Cat(params object[] parts) =>
        parts.SelectMany(p => p is string t ? Bytes(t) : (byte[])p).ToArray();

    /// <summary>A file whose "Stage" entry is written as given, beside a sound "Jewel".</summary>
    private static byte[] StageAs(string json) => Bytes($"{{\"int\": {{\"Stage\": {json}, \"Jewel\": 5}}, \"float\": {{\"Skill1Timer\": 2.5}}}}");

    /// <summary>
    /// The default asked for when reading Stage. No row of the table stores it, so getting it back
    /// proves that the entry was not read.
    /// </summary>
    private const int Missing = -99;

    /// <summary>A file whose "Stage" entry is written as given, after an unknown entry written as given.</summary>
    private static byte[] After(string unknown, string stage = "3") =>
        Bytes($"{{\"note\": {unknown}, \"int\": {{\"Stage\": {stage}, \"Jewel\": 5}}, \"float\": {{\"Skill1Timer\": 2.5}}}}");

    /// <summary>
    /// Lists within lists: a depth of 3 gives [[[]]].
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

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
        { "nested deeper than a document reads", StageAs(Nested(70)), Missing, Aside.Copied },
        // Unknown entries are passed over however deep.
        { "after an unknown entry 70 deep", After(Nested(70)), 3, Aside.None },
        { "after an unknown entry 200000 deep", After(Nested(200_000)), 3, Aside.None },
        { "after unknown objects 1000 deep", After(string.Concat(Enumerable.Repeat("{\"a\": ", 1000)) + "1" + new string('}', 1000)), 3, Aside.None },
        // A key written twice: the first is read and a copy kept.
        { "written twice", StageAs("3, \"Stage\": 4"), 3, Aside.Twice },
        { "in a second int section", Bytes("{\"int\": {\"Stage\": 3, \"Jewel\": 5}, \"float\": {\"Skill1Timer\": 2.5}, \"int\": {\"Stage\": 0}}"), 3, Aside.Twice },
        { "beside a second float section", Bytes("{\"int\": {\"Stage\": 3, \"Jewel\": 5}, \"float\": {\"Skill1Timer\": 2.5}, \"float\": []}"), 3, Aside.Twice },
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
        { "a lone surrogate deep in an unknown entry", After("[[{\"x\": [\"\\ud83d\"]}]]"), Missing, Aside.Moved },
        { "a lone surrogate in a key written twice", StageAs("3, \"Stage\": \"\\ud83d\""), Missing, Aside.Moved },
        { "not closed after a deep entry", After(Nested(100))[..^1], Missing, Aside.Moved },
        { "something after the object", Cat(StageAs("3"), " {}"), Missing, Aside.Moved },
        { "only spaces", Bytes("   "), Missing, Aside.Moved },
        { "over 1 MiB", Bytes("{\"int\": {\"Stage\": 3}, \"pad\": \"" + new string('x', (int)PrefsStore.MaxFileBytes) + "\"}"), Missing, Aside.Moved },
        { "exactly 1 MiB", After("\"" + new string('x', (int)PrefsStore.MaxFileBytes - After("\"\"").Length) + "\""), 3, Aside.None },
    };

    /// <summary>
    /// Runs each form through one opening, checks what holds for all of them, then what is
    /// particular to its outcome. The asserts tie the store's properties, the folder and the log
    /// together, so a new row needs only its bytes, the expected Stage and the outcome.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void AMalformedFileReadsWhatCanBeReadAndKeepsTheRestAside(string form, byte[] content, int stage, Aside aside)
    {
        string file = folder.File(PrefsStore.FileName);
        File.WriteAllBytes(file, content);
        var store = Open();

        Assert.True(stage == store.GetInt("Stage", Missing), $"{form}: Stage read as {store.GetInt("Stage", Missing)}");
        // The name ends in the time given to Open, to the second and in UTC.
        string kept = folder.File("prefs.json.damaged-20260601T030000Z");
        Assert.Equal(aside == Aside.None ? null : kept, store.SetAsidePath);
        Assert.Equal(aside == Aside.Moved, store.StartedAnew);
        Assert.Equal(aside == Aside.Twice, store.DuplicatedKeys.Count > 0);
        // Only a moved file leaves its name free. In the other outcomes the save stays where it
        // was, and opening does not rewrite it.
        Assert.Equal(aside != Aside.Moved, File.Exists(file));
        // The kept file must match byte for byte, since it is all that is left to repair the game
        // from.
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
                // When Stage fell back to its default it is the bad entry, otherwise the row
                // damaged Skill1Timer. Just that key may be reported, so one bad entry does not
                // spoil its neighbours.
                Assert.Equal([key], store.UnreadableKeys);
                Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains("defaults: " + key + ";") && l.Contains(kept));
                // The rows with a bad float have no Jewel entry, so the neighbours are checked
                // only where Stage was the bad one.
                if (stage == Missing) Assert.Equal((5, 2.5f), (store.GetInt("Jewel"), store.GetFloat("Skill1Timer")));
                break;
            case Aside.Twice:
                // The first of the two is read and the log says which key was written twice.
                Assert.Empty(store.UnreadableKeys);
                // A repeated section is reported once, as a repeated key is, and not once for each
                // key inside it.
                Assert.Single(store.DuplicatedKeys);
                Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains("first is read: " + store.DuplicatedKeys[0] + ";") && l.Contains(kept));
                Assert.Equal((5, 2.5f), (store.GetInt("Jewel"), store.GetFloat("Skill1Timer")));
                break;
            default:
                Assert.Empty(store.UnreadableKeys);
                Assert.Equal((5, 2.5f), (store.GetInt("Jewel"), store.GetFloat("Skill1Timer")));
                // With nothing to keep aside, opening adds no file to the folder.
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
        // Hands the store to the game, so that SaveGameData writes through it into this folder.
        NewHost(played);
        TitleControll.SaveGameData();
        var whole = File.ReadAllBytes(folder.File(PrefsStore.FileName));
        // Half the file ends before its closing brace, so it cannot be read as JSON and the whole
        // save is given up, not only its missing part.
        var cut = whole[..(whole.Length / 2)];
        File.WriteAllBytes(folder.File(PrefsStore.FileName), cut);
        // The game's state is static. Without this reset the played values would still be in
        // memory and the defaults checked below would prove nothing.
        TitleControll.ResetClassState();

        var store = Open();
        string aside = folder.File("prefs.json.damaged-20260601T030000Z");
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Equal(cut, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains(aside));

        var host = NewHost(store).Start(GameScenes.Title);
        Assert.Equal((300ul, 300), (TitleControll.g_info_maryokuCnt, TitleControll.g_info_jewelCnt));
        // Quitting from the title saves, which puts a new file at the name the damaged one left
        // free.
        host.Click("EndButton");
        Assert.True(host.System.QuitRequested);
        var fresh = Open();
        Assert.Null(fresh.SetAsidePath);
        // GetInt without a default gives 0 for a missing key, so 300 shows that the new game's
        // values were written. Maryoku2 is the low half of the 64-bit count, which is the whole of
        // it for a number this small.
        Assert.Equal((300, 300), (fresh.GetInt("Maryoku2"), fresh.GetInt("Jewel")));
        Assert.Equal(cut, File.ReadAllBytes(aside));   // the damaged copy stays for the player
    }
}

/// <summary>
/// Opens and saves where something other than a plain file stands at the save's name, at its
/// temporary name or at the name of the kept copy. The class uses pipes, symbolic links and Unix
/// file modes, hence the platform mark, which informs the analyser and does not skip the tests
/// elsewhere.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class PrefsStoreFileKindTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 3, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly Log log = new(null);
    /// <summary>
    /// Field initialisers run before the constructor's body, so this catches the shared log before
    /// it is replaced. Dispose puts it back.
    /// </summary>
    private readonly Log appLog = App.Log;

    public PrefsStoreFileKindTests() => App.Log = log;

    public void Dispose()
    {
        App.Log = appLog;
        folder.Dispose();
    }

    private string Save => folder.File(PrefsStore.FileName);
    /// <summary>
    /// The first name a set-aside file takes, built from the fixed Now. If it is taken, a copy goes
    /// to the same name with -2 added.
    /// </summary>
    private string Kept => Save + ".damaged-20260601T030000Z";

    private PrefsStore Open() => PrefsStore.Open(folder.Path, log, Now);

    /// <summary>
    /// Makes a named pipe. Opening one blocks until another process opens its other end, and here
    /// none does, so a store that opened it would hang.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// The text the store would write now, for comparing its state in memory with a file.
    /// </summary>
    private static string Content(PrefsStore store) => System.Text.Encoding.UTF8.GetString(store.Serialize());

    // What stands at prefs.json instead of a saved game: the name the title gives it once set aside.
    public static TheoryData<string> NotPlainFiles => new()
    {
        "a pipe", "a link to /dev/zero", "a link to /dev/urandom", "a link to /dev/null", "a folder", "a link to a folder", "a link to itself",
    };

    private void Place(string kind)
    {
        switch (kind)
        {
            case "a pipe": MakePipe(Save); break;
            case "a folder":
                Directory.CreateDirectory(Save);
                File.WriteAllText(Path.Combine(Save, "inside"), "kept");
                break;
            case "a link to a folder": File.CreateSymbolicLink(Save, folder.Path); break;
            case "a link to itself": File.CreateSymbolicLink(Save, Save); break;
            // The rest of the kind's name is the link's target: "a link to /dev/zero" links to
            // /dev/zero. The folder and the loop have cases of their own because their words are
            // not paths.
            default: File.CreateSymbolicLink(Save, kind["a link to ".Length..]); break;
        }
    }

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task WhatIsNotAPlainFileIsSetAsideUnreadAndTheFirstSaveIsAFile(string kind)
    {
        Place(kind);
        // Opened on another thread with a limit of ten seconds, because reading a pipe without a
        // writer or an endless device would never return and would hang the whole run.
        var opening = Task.Run(Open);
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, $"{kind}: opening the store did not return");
        var store = await opening;

        Assert.True(store.StartedAnew, kind);
        Assert.Equal(Kept, store.SetAsidePath);
        Assert.Empty(store.Ints);
        Assert.False(Path.Exists(Save), kind);
        Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains(Kept) && l.Contains("a new game starts"));
        // What was there is kept as it was: a link still links, a folder keeps its files.
        var asideInfo = new FileInfo(Kept);
        // The link itself is moved, not what it points to, so the aside name must still be a link.
        if (kind.StartsWith("a link", StringComparison.Ordinal)) Assert.NotNull(asideInfo.LinkTarget);
        if (kind == "a folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(Kept, "inside")));

        store.SetInt("Stage", 4);
        Assert.True(store.Flush());
        // With the link gone from the name, the first save is a plain file there and does not
        // write to the old target.
        Assert.Null(new FileInfo(Save).LinkTarget);
        Assert.Equal(4, Open().GetInt("Stage"));
    }

    [Fact]
    public void AFolderThatCannotBeMovedAsideIsSaidSoAndEverySaveIsRefused()
    {
        Directory.CreateDirectory(Save);
        // Something inside keeps this folder from being empty. Linux can rename one folder over
        // another that is empty, and the move has to fail here.
        Directory.CreateDirectory(Path.Combine(Kept, "taken"));   // the name it would take is a folder already
        var store = Open();
        Assert.True(store.StartedAnew);
        Assert.Null(store.SetAsidePath);
        Assert.Contains(log.Lines, l => l.Contains("error") && l.Contains("is a folder") && l.Contains("could not be kept aside"));

        store.SetInt("Stage", 4);
        Assert.False(store.Flush());
        // No save was ever written in this folder, so the message must not promise the player one
        // to go back to.
        Assert.Contains(log.Lines, l => l.Contains("could not be saved") && l.Contains("there is no earlier save"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("last good save"));
        Assert.True(Directory.Exists(Save));
    }

    [Fact]
    public void ALinkedSaveIsReadWrittenAndKeptAsideThroughItsLinkAndKeepsItsMode()
    {
        using var elsewhere = new TempFolder();
        string real = elsewhere.File("real.json");
        // The null Jewel cannot be read, so opening this save also has to keep a copy.
        File.WriteAllText(real, "{\"int\": {\"Stage\": 3, \"Jewel\": null}}");
        File.SetUnixFileMode(real, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.CreateSymbolicLink(Save, real);

        var store = Open();
        Assert.Equal(3, store.GetInt("Stage"));
        Assert.Equal(real + ".damaged-20260601T030000Z", store.SetAsidePath);   // the copy is kept beside the file itself

        store.SetInt("Stage", 5);
        Assert.True(store.Flush());
        // The save replaces the file behind the link. A rename onto the link's own name would turn
        // it into a plain file and leave the real one out of date.
        Assert.Equal(real, new FileInfo(Save).LinkTarget);
        Assert.Equal(Content(store), File.ReadAllText(real));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(real));
        // Neither the copy nor a leftover temporary file may appear beside the link. Both belong
        // in the folder of the real file.
        Assert.Equal([PrefsStore.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Equal(["real.json", "real.json.damaged-20260601T030000Z"], Directory.GetFiles(elsewhere.Path).Select(Path.GetFileName).Order());

        // Damaged beyond reading, the file it links to is set aside beside itself and the link stays.
        File.WriteAllText(real, "{\"int\": ");
        store = Open();
        Assert.Equal(real + ".damaged-20260601T030000Z", store.SetAsidePath);
        Assert.False(File.Exists(real));
        // Nothing was set since opening, yet the flush still writes, and the file the link names
        // exists again.
        Assert.True(store.Flush());
        Assert.Equal(real, new FileInfo(Save).LinkTarget);
        Assert.True(File.Exists(real));
    }

    [Fact]
    public void ALinkToNothingIsANewGameWhoseFirstSaveCreatesTheFileItNames()
    {
        using var elsewhere = new TempFolder();
        // The folder in the link's path does not exist either, so the first save has to create it
        // before it can write.
        string real = Path.Combine(elsewhere.Path, "gone", "real.json");
        File.CreateSymbolicLink(Save, real);
        var store = Open();
        // A link whose target is missing counts as no save yet, not as a damaged one: nothing is
        // set aside and the log only warns.
        Assert.False(store.StartedAnew);
        Assert.Null(store.SetAsidePath);
        Assert.Contains(log.Lines, l => l.Contains("warn") && l.Contains("does not exist"));

        store.SetInt("Stage", 2);
        Assert.True(store.Flush());
        Assert.Equal(real, new FileInfo(Save).LinkTarget);
        Assert.Equal(2, Open().GetInt("Stage"));
    }

    /// <summary>
    /// The save is replaced by a new file, which would otherwise get the process's default mode, so
    /// the old mode has to be carried over. The read-only row works because a rename needs write
    /// permission on the folder, not on the file replaced.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead)]
    public void ASaveKeepsTheModeOfTheFileItReplaces(UnixFileMode mode)
    {
        File.WriteAllText(Save, "{\"int\": {\"Stage\": 3}}");
        File.SetUnixFileMode(Save, mode);
        var store = Open();
        store.SetInt("Stage", 6);
        Assert.True(store.Flush());
        Assert.Equal(mode, File.GetUnixFileMode(Save));
        Assert.Equal(6, Open().GetInt("Stage"));
    }

    // What a save finds at prefs.json.tmp: none of it is opened, written or moved.
    public static TheoryData<string> TakenTemporaryNames => new() { "a link to a file", "a link to nothing", "a leftover file", "a folder", "a pipe" };

    [Theory]
    [MemberData(nameof(TakenTemporaryNames))]
    public async Task ASaveNeverWritesThroughWhatStandsAtTheTemporaryName(string kind)
    {
        using var elsewhere = new TempFolder();
        // The plain temporary name, occupied below before the save. The store must then use
        // another one, since writing here could change the victim through the link or block on the
        // pipe.
        string victim = elsewhere.File("notes.txt"), temp = Save + ".tmp";
        File.WriteAllText(victim, "mine");
        switch (kind)
        {
            case "a link to a file": File.CreateSymbolicLink(temp, victim); break;
            case "a link to nothing": File.CreateSymbolicLink(temp, elsewhere.File("nothing")); break;
            case "a leftover file": File.WriteAllText(temp, "half a sa"); break;
            case "a folder": Directory.CreateDirectory(temp); break;
            default: MakePipe(temp); break;
        }
        var store = Open();
        store.SetInt("Stage", 7);
        // Opening the pipe for writing would wait for a reader that never comes, so the flush also
        // runs under a time limit.
        var flushing = Task.Run(store.Flush);
        Assert.True(await Task.WhenAny(flushing, Task.Delay(TimeSpan.FromSeconds(10))) == flushing, $"{kind}: the save did not return");
        Assert.True(await flushing, kind);

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Null(new FileInfo(Save).LinkTarget);
        Assert.Equal(7, Open().GetInt("Stage"));
        Assert.True(Path.Exists(temp));   // left as it was
        // The two entries are the save and what was placed at the temporary name.
        Assert.Equal(2, Directory.GetFileSystemEntries(folder.Path).Length);   // and no temporary file of the save's own
    }

    // What the copy of a save with a damaged entry finds at its name: none of it is written or replaced.
    public static TheoryData<string> TakenCopyNames => new() { "a link to a file", "a link to nothing", "a file kept before" };

    [Theory]
    [MemberData(nameof(TakenCopyNames))]
    public void TheCopyOfADamagedSaveNeverWritesThroughOrReplacesWhatStandsAtItsName(string kind)
    {
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("notes.txt");
        File.WriteAllText(victim, "mine");
        switch (kind)
        {
            case "a link to a file": File.CreateSymbolicLink(Kept, victim); break;
            case "a link to nothing": File.CreateSymbolicLink(Kept, elsewhere.File("nothing")); break;
            default: File.WriteAllText(Kept, "kept before"); break;
        }
        // Level is a word where a number belongs, so this save is read but needs a copy, whose
        // usual name is already taken.
        const string content = "{\"int\": {\"Stage\": 3, \"Level\": \"x\"}}";
        File.WriteAllText(Save, content);

        var store = Open();

        Assert.Equal(3, store.GetInt("Stage"));
        // The copy takes the next free name, so a file kept earlier survives and a link is not
        // followed.
        Assert.Equal(Kept + "-2", store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(Kept + "-2"));
        Assert.Contains(log.Lines, l => l.Contains(Kept + "-2"));
        Assert.Equal("mine", File.ReadAllText(victim));
        // Writing through the dangling link would have created its target.
        Assert.False(File.Exists(elsewhere.File("nothing")));
        if (kind == "a file kept before") Assert.Equal("kept before", File.ReadAllText(Kept));
        else Assert.NotNull(new FileInfo(Kept).LinkTarget);
    }

    /// <summary>
    /// Follows the failure flags through a whole cycle. A refused save sets SaveFailing and
    /// FailureToTell, and FailureTold clears only the latter. Further refusals then stay quiet
    /// until a save succeeds, after which a new refusal is to be told again.
    /// </summary>
    [Fact]
    public void ARefusedSaveIsToldOnceUntilASaveGoesThroughAndARemovedFolderIsMadeAgain()
    {
        var store = Open();
        store.SetInt("Stage", 1);
        Assert.True(store.Flush());

        // The folder is removed during play: the save makes it again.
        Directory.Delete(folder.Path, recursive: true);
        store.SetInt("Stage", 2);
        Assert.True(store.Flush());
        Assert.Equal(2, Open().GetInt("Stage"));
        Assert.False(store.FailureToTell);

        // A file stands where the folder was: nothing can be written there (root included).
        Directory.Delete(folder.Path, recursive: true);
        File.WriteAllText(folder.Path, "not a folder");
        try
        {
            // The path of the folder is now a file, so the folder can be neither used nor created.
            // Taking away permissions instead would not stop a test run as root.
            Assert.False(store.Flush());
            Assert.True(store.SaveFailing);
            Assert.True(store.FailureToTell);
            Assert.Equal(folder.Path, store.FailedFolder);
            Assert.Contains(log.Lines, l => l.Contains("could not be saved") && l.Contains("the next save tries again"));
            store.FailureTold();
            Assert.False(store.FailureToTell);
            Assert.False(store.Flush());
            Assert.False(store.FailureToTell);   // told once

            File.Delete(folder.Path);
            // The state stayed in memory through the refusals, so once the path is free this flush
            // makes the folder and writes Stage 2 without a new SetInt.
            Assert.True(store.Flush());
            Assert.False(store.SaveFailing);
            Assert.Equal(2, Open().GetInt("Stage"));

            // A later refusal is told again (the disk is full: the temporary file is written, the rename refused).
            store.BeforeRename = () => throw new IOException("No space left on device");
            Assert.False(store.Flush());
            Assert.True(store.FailureToTell);
            // The refused save leaves the earlier file in place and removes its own temporary one.
            Assert.Equal([PrefsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        }
        finally
        {
            // If an assertion fails while the plain file still stands at the folder's path, it is
            // removed so that it does not outlive the test. After a success the path is a folder,
            // for which File.Exists is false.
            if (File.Exists(folder.Path)) File.Delete(folder.Path);
        }
    }
}
