/*
 * Plays clips through the hub of a started game scene, then checks the host's record of plays and
 * the channel sources themselves. StartGame has to come first, because it builds the host that Hub
 * and Host.Audio are read from. The sources and the sound switches are static fields, so a test
 * that compares channels across a scene change keeps its own reference to the old one. Where the
 * scene's own music is already in the record, a count taken beforehand separates the plays under
 * test from it.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The sound channels: folders, switches, clips and the channels' life with the scene.</summary>
public class GameSoundTests : HubTest
{
    [Fact]
    public void EachChannelPlaysFromItsFolderAndAPlayReplacesItsClip()
    {
        StartGame(stage: 0);   // no music at stage 0
        var hub = Hub;
        // An empty record here lets the whole list be compared below, from its first entry.
        Assert.Empty(Host.Audio.Played);

        hub.SndBgmPlay("yamiyo");
        hub.SndBgmPlay("yamiyo");   // restarts from the beginning
        hub.SndSe1Play("select");
        hub.SndSe1Play("cancel");   // cuts the first one off: one channel
        hub.SndSe2Play("powerup");
        hub.SndSe4Play("whip-attack-1", 0.5f);
        hub.SndSe4Play("whip-attack-1", 0.8f);
        hub.SndCvPlay("t021_e");
        hub.SndSe3SlimePlay();
        hub.SndSe3SlimePlay();
        hub.SndSe3FreezePlay();

        // Plays are recorded in call order, and a repeated clip is recorded again. Only the Bgm
        // rows carry true in the third field. The attack sounds sit on numbered sources, so the
        // slime's Se3-0 and the freeze's Se3-7 do not cut each other off.
        Assert.Equal(new (string, string, bool, float)[]
        {
            ("Bgm", "Sound/BGM/yamiyo", true, 1f),
            ("Bgm", "Sound/BGM/yamiyo", true, 1f),
            ("Se1", "Sound/SE/select", false, 1f),
            ("Se1", "Sound/SE/cancel", false, 1f),
            ("Se2", "Sound/SE/powerup", false, 1f),
            ("Se4", "Sound/SE/whip-attack-1", false, 0.5f),
            ("Se4", "Sound/SE/whip-attack-1", false, 0.8f),
            ("Cv", "Sound/CV/t021_e", false, 1f),
            ("Se3-0", "Sound/SE/Attack1-1", false, 1f),
            ("Se3-0", "Sound/SE/Attack1-1", false, 1f),
            ("Se3-7", "Sound/SE/Attack2-2", false, 1f),
        }, Host.Audio.Played);
        Assert.Equal("Sound/SE/cancel", GameControll.audioSourceSe1!.Clip!.Path);
        Assert.True(GameControll.audioSourceBgm!.IsPlaying);
    }

    [Fact]
    public void ASwitchedOffChannelPlaysNothingAndIsNotMadeUntilItsSwitchIsBackOn()
    {
        StartGame(stage: 1);
        var hub = Hub;
        // Kept so that Same can show a refused play leaves the field as it was, whatever it held.
        var se1 = GameControll.audioSourceSe1;
        g_settei_se = 0;
        g_settei_cv = 0;
        // Stage 1 starts its music with the scene, so the record is not empty and only its growth
        // counts.
        int before = Host.Audio.Played.Count;
        hub.SndSe1Play("select");
        hub.SndSe3KumaPlay();
        hub.SndSe4Play("whip-attack-1", 0.5f);
        hub.SndCvPlay("t001");
        Assert.Equal(before, Host.Audio.Played.Count);
        Assert.Same(se1, GameControll.audioSourceSe1);
        Assert.DoesNotContain(GameControll.sndObject!.Sources, s => s.Name is "Se1" or "Se3-3" or "Se4" or "Cv");

        // Setting the switch makes no source by itself; the next play does, and Holds shows that
        // it belongs to the present scene's sound object.
        g_settei_se = 1;
        hub.SndSe1Play("select");
        Assert.Equal(new[] { "Sound/SE/select" }, PlayedOn("Se1", before));
        Assert.True(GameControll.sndObject.Holds(GameControll.audioSourceSe1!));
    }

    [Fact]
    public void StoppingIgnoresTheSwitchesAndTurningMusicOffDoesNotStopIt()
    {
        StartGame(stage: 1);
        var hub = Hub;
        var bgm = GameControll.audioSourceBgm!;
        // The switch is looked at when a clip is asked for: the new track is refused, while the
        // old one keeps its clip and goes on.
        g_settei_bgm = 0;
        hub.SndBgmPlay("totsugeki");
        Assert.True(bgm.IsPlaying);
        Assert.Equal("Sound/BGM/yamiyo", bgm.Clip!.Path);
        hub.SndBgmStop();
        Assert.False(bgm.IsPlaying);
        hub.SndCvStop();   // a channel never made: nothing
    }

    [Fact]
    public void LeavingTheSceneStopsItsSoundsAndTheNextSceneMakesItsChannelsAgain()
    {
        StartGame(stage: 1);
        var oldBgm = GameControll.audioSourceBgm!;
        Hub.SndSe3BeastPlay();
        // Index 1 is the beast's source; the static array will hold another one after the next
        // scene's play.
        var oldAttack = GameControll.audioSourceSe3[1];
        Assert.True(oldBgm.IsPlaying);

        Host.Click("TitleButton");
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
        Assert.False(oldBgm.IsPlaying);

        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Assert.NotSame(oldBgm, GameControll.audioSourceBgm);
        Assert.True(GameControll.audioSourceBgm!.IsPlaying);
        // An attack channel is made by its first play, so the new scene has to play the sound
        // before the two sources can be compared.
        Hub.SndSe3BeastPlay();
        Assert.NotSame(oldAttack, GameControll.audioSourceSe3[1]);
        Assert.Equal("Sound/SE/Attack2-1", GameControll.audioSourceSe3[1]!.Clip!.Path);
    }

    [Fact]
    public void AClipPlayedBeforeIsPlayedAgainWithoutAllocating()
    {
        StartGame(stage: 0);
        var hub = Hub;
        // Sounds that take turns on one channel, as the lab's select and collect do, and on a voice.
        hub.SndSe1Play("select");
        hub.SndSe1Play("powerup");
        hub.SndCvPlay("t021_e");
        Host.Audio.Played.Capacity = Host.Audio.Played.Count + 1000;   // the recorder's own list stays put

        // The count covers this thread alone, so tests running beside this one do not disturb it.
        // The loop adds 300 records, well within the 1000 spare places reserved above.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            hub.SndSe1Play("select");
            hub.SndSe1Play("powerup");
            hub.SndCvPlay("t021_e");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Sound/SE/powerup", GameControll.audioSourceSe1!.Clip!.Path);
    }
}
