using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The sound channels of the game scene. Every controller plays through them by a short key; each play
// obeys the player's switch for its channel, stopping ignores the switches. The channels are made on
// first play on the scene's "Sound" object and go with it when the scene is left.
public partial class GameControll
{
    public const string BGM_FOLDER = "Sound/BGM/", SE_FOLDER = "Sound/SE/", CV_FOLDER = "Sound/CV/";

    /// <summary>The object that carries every audio source of the game scene now running.</summary>
    public static SoundObject? sndObject;
    public static AudioSource? audioSourceCv;
    public static AudioSource? audioSourceSe1;
    public static AudioSource? audioSourceSe2;
    /// <summary>Attack-sound channels by monster kind; each is made at its first play.</summary>
    public static readonly AudioSource?[] audioSourceSe3 = new AudioSource?[MONSTER_KIND_NUM];
    public static AudioSource? audioSourceSe4;
    public static AudioSource? audioSourceBgm;

    /// <summary>The fixed clip of each attack channel that is ever played (the monster kind of the striking figure).</summary>
    private static readonly string?[] AttackClips = BuildAttackClips();

    private static string?[] BuildAttackClips()
    {
        var clips = new string?[MONSTER_KIND_NUM];
        clips[0] = SE_FOLDER + "Attack1-1";    // slime
        clips[1] = SE_FOLDER + "Attack2-1";    // beast
        clips[2] = SE_FOLDER + "Attack1-1";    // undead
        clips[3] = SE_FOLDER + "Attack1-1";    // bear
        clips[7] = SE_FOLDER + "Attack2-2";    // freeze
        clips[8] = SE_FOLDER + "Attack1-2";    // dragon
        clips[10] = SE_FOLDER + "Attack2-1";   // creep
        clips[11] = SE_FOLDER + "Attack2-2";   // machine
        clips[12] = SE_FOLDER + "Attack1-2";   // giant
        return clips;
    }

    /// <summary>
    /// Makes this scene's "Sound" object. The previous scene's object is gone with its scene, and so are
    /// its channels; they are made again at their next play. When the scene is left, the object goes too.
    /// </summary>
    private void CreateSoundObject()
    {
        sndObject?.Destroy();
        sndObject = new SoundObject("Sound");
        var owner = sndObject;
        var engine = App.Engine;
        void OnSceneLoaded(Scene scene)
        {
            if (scene.Controllers.Contains(this)) return;
            owner.Destroy();
            engine.SceneLoaded -= OnSceneLoaded;
        }
        engine.SceneLoaded += OnSceneLoaded;
    }

    public void SndBgmPlay(string key) => PlayKeyed(ref audioSourceBgm, "Bgm", g_settei_bgm, BGM_FOLDER, key, loop: true);
    public void SndBgmStop() => StopChannel(audioSourceBgm);

    public void SndSe1Play(string key) => PlayKeyed(ref audioSourceSe1, "Se1", g_settei_se, SE_FOLDER, key);
    public void SndSE1Stop() => StopChannel(audioSourceSe1);

    public void SndSe2Play(string key) => PlayKeyed(ref audioSourceSe2, "Se2", g_settei_se, SE_FOLDER, key);
    public void SndSE2Stop() => StopChannel(audioSourceSe2);

    /// <summary>Effect channel 4 at the volume given; the volume is set again at every play.</summary>
    public void SndSe4Play(string key, float vol) => PlayKeyed(ref audioSourceSe4, "Se4", g_settei_se, SE_FOLDER, key, volume: vol);
    public void SndSE4Stop() => StopChannel(audioSourceSe4);

    public void SndCvPlay(string key) => PlayKeyed(ref audioSourceCv, "Cv", g_settei_cv, CV_FOLDER, key);
    public void SndCvStop() => StopChannel(audioSourceCv);

    public void SndSe3SlimePlay() => PlayAttack(0);
    public void SndSe3BeastPlay() => PlayAttack(1);
    public void SndSe3UndeadPlay() => PlayAttack(2);
    public void SndSe3KumaPlay() => PlayAttack(3);
    public void SndSe3FreezePlay() => PlayAttack(7);
    public void SndSe3DragonPlay() => PlayAttack(8);
    public void SndSe3KimoPlay() => PlayAttack(10);
    public void SndSe3MachinePlay() => PlayAttack(11);
    public void SndSe3KyojinPlay() => PlayAttack(12);

    private static bool IsMissing(AudioSource? source) => source is null || sndObject is null || !sndObject.Holds(source);

    private static SoundObject CurrentSoundObject() => sndObject ??= new SoundObject("Sound");

    /// <summary>Plays folder + key on a channel, cutting off what it played; the clip is looked up when the key changes.</summary>
    private static void PlayKeyed(ref AudioSource? channel, string name, int soundSwitch, string folder, string key,
        bool loop = false, float? volume = null)
    {
        if (soundSwitch != 1) return;
        if (IsMissing(channel)) channel = CurrentSoundObject().AddAudioSource(name, loop);
        var source = channel!;
        if (volume is float v) source.Volume = v;
        string path = ClipPath(folder, key);
        if (source.Clip is not { } clip || clip.Path != path) source.Clip = App.Assets.LoadClip(path);
        source.Play();
    }

    // Each clip's path is built at its first play only, so a play allocates nothing.
    private static readonly Dictionary<(string Folder, string Key), string> ClipPaths = new();

    private static string ClipPath(string folder, string key)
    {
        if (!ClipPaths.TryGetValue((folder, key), out var path)) ClipPaths[(folder, key)] = path = folder + key;
        return path;
    }

    private static void PlayAttack(int kind)
    {
        if (g_settei_se != 1) return;
        ref var channel = ref audioSourceSe3[kind];
        if (IsMissing(channel))
        {
            channel = CurrentSoundObject().AddAudioSource("Se3-" + kind, loop: false);
            channel.Clip = App.Assets.LoadClip(AttackClips[kind]!);
        }
        channel!.Play();
    }

    private static void StopChannel(AudioSource? channel)
    {
        if (!IsMissing(channel)) channel!.Stop();
    }

    /// <summary>The scene object that carries the audio sources; destroying it stops and drops them all.</summary>
    public sealed class SoundObject
    {
        private readonly List<AudioSource> sources = new();

        public SoundObject(string name) => Name = name;

        public string Name { get; }
        public bool Destroyed { get; private set; }
        public IReadOnlyList<AudioSource> Sources => sources;

        public AudioSource AddAudioSource(string name, bool loop)
        {
            var source = new AudioSource(name) { Loop = loop };
            if (!Destroyed) sources.Add(source);
            return source;
        }

        public bool Holds(AudioSource source) => !Destroyed && sources.Contains(source);

        public void Destroy()
        {
            if (Destroyed) return;
            Destroyed = true;
            foreach (var s in sources) s.Stop();
            sources.Clear();
        }
    }
}
