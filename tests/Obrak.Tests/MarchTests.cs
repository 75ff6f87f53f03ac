/*
 * Drives the marching army through the headless host and checks what its panels, pictures,
 * particles and clocks hold after a given time. A test writes the shared static g_info fields,
 * opens the screen through OpenWithArmy, lets time pass with Host.Run or Host.Step, and then reads
 * the arrays of Shinko directly. The order matters: pictures load when the screen opens, so a rank
 * given later shows a panel without a sprite until the next opening.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The marching army on the invasion screen: strikes, sounds, bursts, and the freeze.</summary>
public class MarchTests : InvasionTest
{
    private void OpenWithArmy(int rank, params int[] kinds)
    {
        StartGame(stage: 2);
        g_info_castleHp = 1_000_000;
        foreach (int k in kinds) g_info_monsterRank[k] = rank;
        Hub.ButtonShinko();
    }

    /// <summary>
    /// ToArray copies the live arrays; without the copies a later comparison would set the same
    /// array against itself and could not fail.
    /// </summary>
    private (Vec2[] At, short[] Phase, float[] Clock) Snapshot() =>
        (Shinko.MarchPanel.Select(p => p.LocalPosition).ToArray(), Shinko.MarchState.ToArray(), Shinko.MarchTimer.ToArray());

    [Fact]
    public void TheArmyFreezesUnderADialogueAndOffTheScreenAndGoesOnFromThere()
    {
        OpenWithArmy(2, Enumerable.Range(0, MONSTER_KIND_NUM).ToArray());
        Host.Run(1.3f);
        var before = Snapshot();

        Talk.StoryStep = 29;   // a tip is open
        Host.Run(2f);
        Talk.StoryStep = 0;
        var underDialogue = Snapshot();
        Assert.Equal(before.At, underDialogue.At);
        Assert.Equal(before.Phase, underDialogue.Phase);
        Assert.Equal(before.Clock, underDialogue.Clock);

        Hub.ButtonObrak();
        Host.Run(2f);
        Assert.Equal(before.Clock, Snapshot().Clock);

        Hub.ButtonShinko();
        Host.Step();
        Assert.NotEqual(before.At[0], Snapshot().At[0]);
    }

    [Fact]
    public void AWalkerStrikesWithItsSoundAndABurstButNoBurstUnderAnOverlay()
    {
        OpenWithArmy(1, 0);   // the slime: 3 s of walking, no rest
        Host.Step();
        Assert.Equal(new Vec2(-60, -600), Shinko.MarchPanel[0].LocalPosition);
        Assert.Equal("Image/shinko/s_2_1", Shinko.MarchImage[0].Sprite!.Path);

        int before = Host.Audio.Played.Count;
        Host.Run(1.5f);
        // The walk starts at x -60 and takes 3 s, so 1.5 s covers 20 of the 40 units to -20.
        // Precision 0 rounds to whole units and so absorbs the one frame already stepped.
        Assert.Equal(-40, Shinko.MarchPanel[0].LocalPosition.X, 0);   // half way to its hit place
        Host.Run(1.6f);
        Assert.Equal(new[] { "Sound/SE/Attack1-1" }, PlayedOn("Se3-0", before));
        Assert.True(Shinko.MarchParticle[0]!.IsPlaying);

        Hub.ButtonSettei();
        // The burst of the first strike is stopped by hand, so that a playing particle at the end
        // could only come from the second strike, made under the settings overlay.
        Shinko.EffectStop();
        before = Host.Audio.Played.Count;
        Host.Run(3.1f);
        Assert.Equal(new[] { "Sound/SE/Attack1-1" }, PlayedOn("Se3-0", before));
        Assert.False(Shinko.MarchParticle[0]!.IsPlaying);
    }

    [Fact]
    public void AKindIsShownOnlyWhileRevivedAndAtOnceWhenItIs()
    {
        OpenWithArmy(1, 0);
        Host.Step();
        Assert.Equal(Widget.Hidden, Shinko.MarchPanel[1].LocalPosition);

        g_info_monsterRank[1] = 1;
        Host.Step();
        Assert.Equal(new Vec2(100, -600), Shinko.MarchPanel[1].LocalPosition);
        Assert.Null(Shinko.MarchImage[1].Sprite);   // its pictures load at the next opening of the screen
        Hub.ButtonObrak();
        Hub.ButtonShinko();
        Host.Step();
        Assert.StartsWith("Image/shinko/s_4_", Shinko.MarchImage[1].Sprite!.Path);
    }

    [Fact]
    public void TheGiantsLastFormBlinksOnceASecond()
    {
        OpenWithArmy(4, 12);
        var seen = new List<(string? First, string? Second)>();
        // Samples fall at 0.5, 1.5, 2.5 and 3.5 s, in the middle of each second and away from the
        // moment the picture changes.
        for (int s = 0; s < 4; s++)
        {
            Host.Run(0.5f);
            seen.Add((Shinko.MarchImage[12].Sprite?.Path, Shinko.MarchEffImage[12][0].Sprite?.Path));
            Host.Run(0.5f);
        }
        const string blank = "Image/common/blank";
        Assert.All(seen, s => Assert.Equal(blank, s.First));
        Assert.Equal(new[] { blank, "Image/shinko/s_29", blank, "Image/shinko/s_29" }, seen.Select(s => s.Second));
    }

    [Fact]
    public void TheSorcererFlashesItsFormsTwoEffectsThenRests()
    {
        OpenWithArmy(2, 9);
        var seen = new List<string?>();
        // Nine quarter-second samples cover one cycle of 2 s: two of the first effect, two of the
        // second, four blank, and the ninth already in the next cycle.
        for (int i = 0; i < 9; i++)
        {
            Host.Run(0.25f);
            seen.Add(Shinko.MarchEffImage[9][0].Sprite?.Path);
        }
        // The first turn comes at once (the clock starts at 0), then 0.5 s, 0.5 s and a second of rest.
        Assert.Equal(new[]
        {
            "Image/shinko/ms_38e1", "Image/shinko/ms_38e1", "Image/shinko/ms_38e2", "Image/shinko/ms_38e2",
            "Image/common/blank", "Image/common/blank", "Image/common/blank", "Image/common/blank",
            "Image/shinko/ms_38e1",
        }, seen);
    }
}
