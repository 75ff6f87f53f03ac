/*
 * Plays the game's audio sources through SDL streams, with decoding done on worker threads. Play
 * marks a source's channel as playing and looks up or starts the decoding of its clip; if the
 * bytes are ready they are queued at once, otherwise a later Update queues them. Update must
 * therefore run every frame: it also refills loops and notices when a sound has ended. The channel
 * and clip tables have no lock and are touched only by the calling methods, while workers just
 * decode and log.
 */
using NVorbis;
using Obrak.Platform;
using SDL;
using static SDL.SDL3;

namespace Obrak.Desktop;

/// <summary>
/// Sound through SDL: one audio stream per audio source, all bound to the default playback device
/// and mixed by SDL. A clip is decoded once (Ogg Vorbis with NVorbis, WAV with SDL), off the main
/// thread, and kept in the device's format, up to a budget of memory: past it, the clips used longest
/// ago that no source is playing are dropped (and decoded again at their next play), so a long session
/// through hundreds of voice lines does not keep them all. Without a device, or after any failure, it
/// is silent.
/// </summary>
internal sealed unsafe class SdlAudio : IAudioBackend, IDisposable
{
    private readonly Log log;
    private readonly SDL_AudioDeviceID device;
    private readonly SDL_AudioSpec spec;
    private readonly int refillBytes;
    /// <summary>
    /// Both tables are keyed by object identity, so two sources or clips with equal contents keep
    /// separate entries.
    /// </summary>
    private readonly Dictionary<AudioSource, Channel> channels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Decoded> clips = new(ReferenceEqualityComparer.Instance);
    private readonly long cacheBudget;
    /// <summary>
    /// A counter that grows by one at each Play and serves as the clock for LastUse, so no real
    /// time is needed to order the clips.
    /// </summary>
    private long uses;
    private bool failureReported;

    /// <summary>The decoded clips kept by default: about two minutes of sound in a 48 kHz float stereo device format.</summary>
    public const long DefaultCacheBudget = 48L << 20;

    private SdlAudio(Log log, SDL_AudioDeviceID device, SDL_AudioSpec spec, long cacheBudget)
    {
        this.log = log;
        this.cacheBudget = cacheBudget;
        this.device = device;
        this.spec = spec;
        // For 32-bit float stereo at 48000 Hz a frame is 4 * 2 = 8 bytes, and half a second is 8 *
        // 24000 = 192000 bytes. The lower bounds of 1 keep the default spec of a silent backend
        // from giving zero.
        int frameBytes = Math.Max(1, SDL_AUDIO_BYTESIZE(spec.format) * spec.channels);
        // Loops are topped up while half a second is still queued, so they never run dry.
        refillBytes = frameBytes * Math.Max(1, spec.freq / 2);
    }

    public bool Silent => device == 0;

    /// <summary>Opens the default playback device; with none, a silent backend (logged once).</summary>
    public static SdlAudio Open(Log log, long cacheBudget = DefaultCacheBudget)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Info($"no sound: the audio system could not start ({SDL_GetError()})");
            return new SdlAudio(log, 0, default, cacheBudget);
        }
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0)
        {
            log.Info($"no sound: no playback device could be opened ({SDL_GetError()})");
            return new SdlAudio(log, 0, default, cacheBudget);
        }
        SDL_AudioSpec spec;
        int frames;
        // When the format cannot be read, or makes no sense, clips are converted to this common
        // one instead. It must have positive values, as every stream and conversion is built from
        // it.
        if (!SDL_GetAudioDeviceFormat(device, &spec, &frames) || spec.channels <= 0 || spec.freq <= 0)
        {
            spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = 48000 };
        }
        log.Info($"sound on {SDL_GetCurrentAudioDriver()}: {spec.freq} Hz, {spec.channels} channels, {spec.format}");
        return new SdlAudio(log, device, spec, cacheBudget);
    }

    /// <summary>
    /// Starts the clip from its beginning, cutting off whatever the source was playing. A source
    /// without a usable clip is stopped instead.
    /// </summary>
    public void Play(AudioSource source)
    {
        if (Silent) return;
        var clip = source.Clip;
        if (clip is null || !clip.Exists)
        {
            Stop(source);
            return;
        }
        var ch = ChannelFor(source);
        if (ch is null) return;
        SDL_ClearAudioStream(ch.Stream);
        ch.Clip = clip;
        ch.Playing = true;
        ch.Started = false;
        SetGain(ch, source.Volume);
        // Asked before DecodedFor, which adds the entry. Only a clip new to the table triggers a
        // trim, and one still being decoded has no size yet, so it counts from a later trim on.
        bool known = clips.ContainsKey(clip);
        var decoded = DecodedFor(clip);
        decoded.LastUse = ++uses;
        if (!known) TrimCache();
        if (decoded.Ready) Start(ch, decoded);
    }

    /// <summary>The clips decoded or being decoded now.</summary>
    internal int CachedClips => clips.Count;

    /// <summary>Past the budget, drops decoded clips that no source plays, those used longest ago first.</summary>
    private void TrimCache()
    {
        long total = 0;
        foreach (var d in clips.Values)
            if (d.Ready) total += d.Data!.Length;
        if (total <= cacheBudget) return;
        // A playing clip must stay in the table, because Update looks it up there each frame and
        // would throw if it were gone.
        var playing = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var ch in channels.Values)
            if (ch.Playing && ch.Clip is not null) playing.Add(ch.Clip);
        // The list is a snapshot, so entries can be removed while it is walked. With a budget of
        // 48 MB and idle clips of 20, 20 and 15 MB, the total of 55 falls to 35 after the oldest
        // is dropped, and the loop ends.
        foreach (var (clip, d) in clips.Where(p => p.Value.Ready).OrderBy(p => p.Value.LastUse).ToList())
        {
            if (total <= cacheBudget) break;
            if (playing.Contains(clip)) continue;
            clips.Remove(clip);
            total -= d.Data!.Length;
        }
    }

    /// <summary>
    /// The channel and its stream stay for the source's next Play; only the queued sound and the
    /// clip are let go.
    /// </summary>
    public void Stop(AudioSource source)
    {
        if (!channels.TryGetValue(source, out var ch)) return;
        SDL_ClearAudioStream(ch.Stream);
        ch.Playing = false;
        ch.Clip = null;
    }

    /// <summary>
    /// Already true while the clip is still being decoded, as Play sets the flag before any sound
    /// is queued.
    /// </summary>
    public bool IsPlaying(AudioSource source) => channels.TryGetValue(source, out var ch) && ch.Playing;

    /// <summary>Once a frame: starts clips whose decoding finished, tops up loops, follows volume changes.</summary>
    public void Update()
    {
        if (Silent) return;
        foreach (var (source, ch) in channels)
        {
            if (!ch.Playing || ch.Clip is null) continue;
            var decoded = clips[ch.Clip];
            if (!ch.Started)
            {
                // A failed entry stays in the table, since trimming takes only ready ones, so
                // later plays of that clip end here too without a new attempt.
                if (decoded.Failed) { ch.Playing = false; continue; }
                if (!decoded.Ready) continue;
                Start(ch, decoded);
            }
            // Gain keeps the volume as the source gave it, before clamping, so a volume of 1.5
            // does not look changed every frame.
            if (source.Volume != ch.Gain) SetGain(ch, source.Volume);
            int queued = SDL_GetAudioStreamQueued(ch.Stream);
            // An empty clip could never fill the queue, so even when looped it takes the other
            // branch and ends.
            if (source.Loop && decoded.Data!.Length > 0)
            {
                // With 192000 bytes wanted, an empty queue takes five copies of a 38400-byte clip.
                // The limit of 64 copies bounds the work done in one frame for very short clips.
                for (int n = 0; queued < refillBytes && n < 64; n++)
                {
                    Put(ch, decoded.Data);
                    queued += decoded.Data.Length;
                }
            }
            else if (queued <= 0)
            {
                ch.Playing = false;
            }
        }
    }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    public void Pause(bool toBackground)
    {
        if (Silent) return;
        // Pausing the device leaves the streams' queues as they are, so sounds go on from where
        // they stopped.
        if (toBackground) SDL_PauseAudioDevice(device);
        else SDL_ResumeAudioDevice(device);
    }

    private void Start(Channel ch, Decoded decoded)
    {
        ch.Started = true;
        if (decoded.Data is { Length: > 0 } data) Put(ch, data);
    }

    private void Put(Channel ch, byte[] data)
    {
        // SDL copies the bytes into the stream, so the array needs to be pinned only during the
        // call and can be shared by several channels.
        fixed (byte* p = data)
        {
            if (!SDL_PutAudioStreamData(ch.Stream, (IntPtr)p, data.Length)) Fail($"a sound could not be queued: {SDL_GetError()}");
        }
    }

    private void SetGain(Channel ch, float volume)
    {
        ch.Gain = volume;
        SDL_SetAudioStreamGain(ch.Stream, Math.Clamp(volume, 0f, 1f));
    }

    private Channel? ChannelFor(AudioSource source)
    {
        if (channels.TryGetValue(source, out var ch)) return ch;
        // A local copy, because the address of a field in a heap object cannot be taken without
        // pinning it. Input and output formats are the same, as Decode has already converted the
        // clip.
        var s = spec;
        var stream = SDL_CreateAudioStream(&s, &s);
        if (stream is null || !SDL_BindAudioStream(device, stream))
        {
            Fail($"an audio stream could not be made: {SDL_GetError()}");
            if (stream is not null) SDL_DestroyAudioStream(stream);
            // Nothing was stored for the source, so its next Play tries again.
            return null;
        }
        ch = new Channel(stream);
        channels[source] = ch;
        return ch;
    }

    private Decoded DecodedFor(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var d))
        {
            d = new Decoded();
            // Stored before decoding ends, so a second Play in the meantime shares the same task.
            clips[clip] = d;
            string file = clip.File!;
            var target = spec;
            d.Task = Task.Run(() => Decode(file, target));
            // Runs on a worker thread, so it only logs; the channel's state is left for Update to
            // change.
            d.Task.ContinueWith(t =>
            {
                if (t.IsFaulted) log.Warn($"the sound {file} could not be decoded ({t.Exception?.GetBaseException().Message}); it plays as silence");
            }, TaskScheduler.Default);
        }
        return d;
    }

    /// <summary>Decodes a clip file and converts it to the device format.</summary>
    internal static byte[] Decode(string file, SDL_AudioSpec target)
    {
        if (file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            using var reader = new VorbisReader(file);
            // Only a starting capacity, and the list grows if it is short: ten seconds of stereo
            // at 44100 Hz reserve 882000 floats. An unknown length starts at 65536.
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * reader.Channels, int.MaxValue / 8) : 1 << 16);
            var buffer = new float[4096 * Math.Max(1, reader.Channels)];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(new ReadOnlySpan<float>(buffer, 0, n));
            var source = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = reader.Channels, freq = reader.SampleRate };
            // A view of the list's own array, which spares a copy; the list must not grow while it
            // is in use.
            var floats = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(samples);
            fixed (float* p = floats)
                return Convert(source, (byte*)p, floats.Length * sizeof(float), target);
        }

        SDL_AudioSpec wavSpec;
        byte* wav;
        uint length;
        if (!SDL_LoadWAV(file, &wavSpec, &wav, &length)) throw new InvalidDataException(SDL_GetError() ?? "not a WAV file");
        try
        {
            return Convert(wavSpec, wav, (int)length, target);
        }
        finally
        {
            SDL_free(wav);
        }
    }

    private static byte[] Convert(SDL_AudioSpec from, byte* data, int length, SDL_AudioSpec to)
    {
        // Also covers the null pointer that pinning an empty span gives.
        if (length == 0) return Array.Empty<byte>();
        byte* converted;
        int convertedLength;
        if (!SDL_ConvertAudioSamples(&from, data, length, &to, &converted, &convertedLength))
            throw new InvalidDataException(SDL_GetError() ?? "the sound could not be converted");
        try
        {
            // Copied into a managed array before the finally block frees SDL's buffer.
            return new ReadOnlySpan<byte>(converted, convertedLength).ToArray();
        }
        finally
        {
            SDL_free(converted);
        }
    }

    private void Fail(string message)
    {
        // Queueing can fail frame after frame, so only the first failure is logged.
        if (failureReported) return;
        failureReported = true;
        log.Warn(message + "; sound may be missing");
    }

    public void Dispose()
    {
        foreach (var ch in channels.Values) SDL_DestroyAudioStream(ch.Stream);
        channels.Clear();
        if (device != 0) SDL_CloseAudioDevice(device);
    }

    /// <summary>
    /// SDL keeps the bits per sample in the low byte of the format: 0x8120, 32-bit float, gives
    /// 0x20 = 32 bits, so 4 bytes.
    /// </summary>
    private static int SDL_AUDIO_BYTESIZE(SDL_AudioFormat format) => ((int)format & 0xFF) / 8;

    private sealed class Channel
    {
        private readonly nint stream;
        public Channel(SDL_AudioStream* stream) => this.stream = (nint)stream;
        public SDL_AudioStream* Stream => (SDL_AudioStream*)stream;
        public AudioClip? Clip;
        public bool Playing;
        /// <summary>
        /// False from Play until the clip's bytes are first queued; it keeps Update from taking a
        /// queue still waiting for its decoding as a finished sound.
        /// </summary>
        public bool Started;
        public float Gain = -1;
    }

    private sealed class Decoded
    {
        public Task<byte[]>? Task;
        public long LastUse;
        public bool Ready => Task is { IsCompletedSuccessfully: true };
        public bool Failed => Task is { IsFaulted: true } or { IsCanceled: true };
        /// <summary>
        /// Checking Ready first means that Result neither blocks the caller nor throws.
        /// </summary>
        public byte[]? Data => Ready ? Task!.Result : null;
    }
}
