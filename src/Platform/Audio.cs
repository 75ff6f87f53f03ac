namespace Obrak.Platform;

/// <summary>One clip at a time: play restarts it, stop ends it. Several sources may play the same clip.</summary>
public sealed class AudioSource
{
    public AudioSource(string name) => Name = name;

    public string Name { get; }
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    public bool IsPlaying => App.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is null) return;
        if (!Clip.Exists) App.Assets.ReportMissingClip(Clip);
        App.Audio.Play(this);
    }

    public void Stop() => App.Audio.Stop(this);
}

/// <summary>The sound device behind the audio sources.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}

/// <summary>
/// No sound device: keeps a record of what was played, for tests. A looping source stays
/// "playing" until stopped, a one-shot one is playing only in the frame it started.
/// </summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly HashSet<AudioSource> looping = new();

    public List<(string Source, string Clip, bool Loop, float Volume)> Played { get; } = new();

    public void Play(AudioSource source)
    {
        if (source.Clip is null) return;
        Played.Add((source.Name, source.Clip.Path, source.Loop, source.Volume));
        if (source.Loop) looping.Add(source); else looping.Remove(source);
    }

    public void Stop(AudioSource source) => looping.Remove(source);
    public bool IsPlaying(AudioSource source) => looping.Contains(source);
}
