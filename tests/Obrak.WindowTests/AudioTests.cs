/*
 * Plays short generated clips through the SDL sound backend and checks when sources report that
 * they are playing, how clips are decoded and when decoded clips leave the cache. The constructor
 * writes three tones to a temporary asset folder, points the App statics at it and opens the
 * backend on the dummy driver; Dispose undoes this. The device runs in real time, so the tests
 * poll through PlayingAfter and StopsWithin, which keep calling Update while they wait.
 */
using System.Diagnostics;
using Obrak.Desktop;
using Obrak.Platform;
using SDL;
using static SDL.SDL3;

namespace Obrak.WindowTests;

/// <summary>The SDL sound backend on SDL's dummy device, which plays in real time without a sound card.</summary>
public sealed unsafe class AudioTests : IDisposable
{
    private readonly string assets = Path.Combine(Path.GetTempPath(), "obrak-audio-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new(null);
    private readonly SdlAudio audio;

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "Sound", "SE"));
        foreach (var name in new[] { "beep", "beep2", "beep3" })
            WriteWav(Path.Combine(assets, "Sound", "SE", name + ".wav"), seconds: 0.15, rate: 22050);
        App.Assets = new AssetLibrary(assets);
        App.Log = log;
        // The hint has to be set before Open, because SDL picks its audio driver when the audio
        // subsystem starts.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        audio = SdlAudio.Open(log);
        App.Audio = audio;
    }

    public void Dispose()
    {
        audio.Dispose();
        // The subsystem is shut down after the backend that uses it, so that the next test's hint
        // is read afresh when audio starts again.
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        try { Directory.Delete(assets, recursive: true); } catch (IOException) { }
    }

    /// <summary>Mono 16-bit PCM: a tone of the given length.</summary>
    private static void WriteWav(string path, double seconds, int rate)
    {
        // The count is truncated: 0.15 s at 22050 Hz is 3307 samples, so 6614 data bytes and a
        // RIFF size of 6650.
        int n = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        // 36 is what follows the size field besides the samples: 4 bytes of "WAVE", 24 of the fmt
        // chunk and 8 of the data chunk's header.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        for (int i = 0; i < n; i++) w.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 8000));
    }

    /// <summary>
    /// Waits out the full time, then reports the state at its end; use it to show that something
    /// goes on playing.
    /// </summary>
    private bool PlayingAfter(AudioSource source, double seconds, SdlAudio? backend = null)
    {
        var audio = backend ?? this.audio;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            audio.Update();
            Thread.Sleep(10);
        }
        audio.Update();
        return source.IsPlaying;
    }

    /// <summary>
    /// Returns at the first update that finds the source ended, so a generous limit costs time only
    /// on failure.
    /// </summary>
    private bool StopsWithin(AudioSource source, double seconds, SdlAudio? backend = null)
    {
        var audio = backend ?? this.audio;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            audio.Update();
            if (!source.IsPlaying) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [Fact]
    public void AWavClipIsConvertedToTheDeviceFormat()
    {
        var to = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = 48000 };
        var data = SdlAudio.Decode(Path.Combine(assets, "Sound", "SE", "beep.wav"), to);
        int frames = data.Length / (2 * sizeof(float));
        // 0.15 s at 48000 Hz is 7200 frames; the 200 either way, about 4 ms, allow for rounding
        // and resampling.
        Assert.InRange(frames, 0.15 * 48000 - 200, 0.15 * 48000 + 200);
    }

    /// <summary>The game's own clips, one of each folder: the Ogg Vorbis files decode to sound that does not clip.</summary>
    [Theory]
    [InlineData("BGM/yamiyo", 20)]
    [InlineData("SE/select", 0.1)]
    [InlineData("CV/t001", 0.5)]
    public void TheShippedOggClipsDecode(string clip, double atLeastSeconds)
    {
        string file = Path.Combine(Build.RepositoryRoot, "assets", "Sound", clip + ".ogg");
        var to = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = 48000 };
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(SdlAudio.Decode(file, to));
        float peak = 0;
        foreach (var v in samples) peak = Math.Max(peak, Math.Abs(v));
        Assert.True(samples.Length / 2 >= atLeastSeconds * 48000, $"{clip} decoded to {samples.Length / 2} frames");
        // The lower bound rules out a silent decode, the upper one samples at full scale.
        Assert.InRange(peak, 0.05f, 0.99f);
    }

    [Fact]
    public void DecodedClipsPastTheBudgetAreDroppedUnlessPlaying()
    {
        using var small = SdlAudio.Open(log, cacheBudget: 1);
        // The sources are given no backend, so App.Audio is switched before the first Play.
        App.Audio = small;
        var music = new AudioSource("music") { Clip = App.Assets.LoadClip("Sound/SE/beep"), Loop = true };
        var once = new AudioSource("once") { Clip = App.Assets.LoadClip("Sound/SE/beep2") };
        music.Play();
        once.Play();
        Assert.True(StopsWithin(once, 3, small), "the one-shot never ended");
        Assert.True(music.IsPlaying);

        once.Clip = App.Assets.LoadClip("Sound/SE/beep3");
        once.Play();   // over the budget: the finished clip goes, the looping one stays
        // The two left are beep, still looping, and beep3, just started; beep2 had ended and was
        // dropped.
        Assert.Equal(2, small.CachedClips);
        Assert.True(PlayingAfter(music, 0.3, small), "the loop lost its sound");
        once.Clip = App.Assets.LoadClip("Sound/SE/beep2");
        once.Play();   // decoded again
        Assert.True(once.IsPlaying);
        Assert.True(StopsWithin(once, 3, small), "the clip decoded again never ended");
    }

    [Fact]
    public void AOneShotPlaysThenEnds_ALoopPlaysUntilStopped()
    {
        // Checked first, so that a device that failed to open is reported as such and not as a
        // clip that ended early.
        Assert.False(audio.Silent, "the dummy device did not open");
        var once = new AudioSource("once") { Clip = App.Assets.LoadClip("Sound/SE/beep") };
        var loop = new AudioSource("loop") { Clip = App.Assets.LoadClip("Sound/SE/beep"), Loop = true, Volume = 0.5f };
        once.Play();
        loop.Play();
        Assert.True(once.IsPlaying);
        Assert.True(StopsWithin(once, 3), "the one-shot never ended");
        // Half a second is more than three times the clip's 0.15 s, so a source still playing must
        // have looped.
        Assert.True(PlayingAfter(loop, 0.5), "the loop ended");
        loop.Stop();
        Assert.False(loop.IsPlaying);

        once.Play();   // a finished source plays again from the start
        Assert.True(once.IsPlaying);
        once.Stop();
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void AMissingClipIsSilence()
    {
        var source = new AudioSource("missing") { Clip = App.Assets.LoadClip("Sound/SE/none") };
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(log.Lines, l => l.Contains("Sound/SE/none"));
    }
}
