/*
 * Drives the throne's six skills by clicks and frames and reads back timers, captions and power. A
 * skill has one timer with two uses: while its bit in g_info_skillActive is set (0x01 for skill 1,
 * 0x10 for skill 5) the timer holds the active time, and afterwards the cooldown. Tests use a
 * skill through UseFromItsQuestion, or put it into a phase by writing bit and timer after
 * StartThrone. The level given to StartThrone decides which skills are unlocked and what a tap
 * pays.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The six skills: unlocking, use, active time, cooldown, upgrades and the advert reset.</summary>
public class ThroneSkillTests : ThroneTest
{
    /// <summary>
    /// An hour takes 10,800 such frames instead of 216,000 at 60 fps.
    /// </summary>
    private const float Slow = 1f / 3;   // the longest frame, to run through hours quickly

    /// <summary>
    /// The answer's frame already counts the new timer down, so 300 s reads about 299.98
    /// afterwards; checks on a fresh timer allow 0.02 for it.
    /// </summary>
    private void UseFromItsQuestion(int skill)
    {
        Host.Click("Skill" + skill + "Button");
        Yes();
    }

    /// <summary>
    /// Starts one level short, for example 29 for skill 3, with ample power to buy the missing
    /// level, so that a single click crosses the limit.
    /// </summary>
    [Theory]
    [InlineData(1, "Release\nLv10")]
    [InlineData(2, "Release\nLv20")]
    [InlineData(3, "Release\nLv30")]
    [InlineData(4, "Release\nLv40")]
    [InlineData(5, "Release\nLv50")]
    [InlineData(6, "Release\nLv60")]
    public void ASkillUnlocksAtTenTimesItsNumberInLevels(int skill, string locked)
    {
        StartThrone(level: 10 * skill - 1, power: 10_000_000_000);
        Assert.Equal(locked, Caption(skill));
        Assert.False(Obrak.SkillButton[skill - 1].Interactable);
        Assert.False(Obrak.SkillUpButton[skill - 1].Interactable);
        Assert.Equal(0.5f, Obrak.SkillUpText[skill - 1].Color.A);

        Host.Click("ObrakLvButton");   // one level more: usable in the next refresh of the panel
        Host.Step();
        Assert.Equal("", Caption(skill));
        Assert.True(Obrak.SkillButton[skill - 1].Interactable);
        Assert.True(Obrak.SkillUpButton[skill - 1].Interactable);
        Assert.Equal("Increase\nLevel", Obrak.SkillUpText[skill - 1].Content);
    }

    /// <summary>
    /// The pointer stays down, so the level comes from the hold and not from a click; 900 power
    /// covers the step from 9 to 10. Writing ButtonOnTimer replaces the wait. No further frame runs
    /// before the checks, so the skill panel must be refreshed after the purchase within that
    /// frame.
    /// </summary>
    [Fact]
    public void ALevelBoughtByHoldingUnlocksInTheSameFrame()
    {
        StartThrone(level: 9, power: 900);
        PressOn("ObrakLvButton");
        Obrak.ButtonOnTimer = 2.5f;   // held past the first second
        Host.Step();
        Assert.Equal(10, g_info_obrakLv);
        Assert.Equal("", Caption(1));
        Assert.True(Obrak.SkillButton[0].Interactable);
    }

    [Fact]
    public void ASkillRunsShowsItsTimeEndsAndCoolsDownForAnHour()
    {
        StartThrone(level: 60);
        Host.Click("Skill5Button");
        Assert.Equal("Use Drop Up？\n\nIncrease in Treasure Box Drop Rate.", Hub.InfoWarnText.Content);
        // PlayedOn looks from this index on, which keeps sounds of the start and the question out
        // of the check.
        int before = Host.Audio.Played.Count;
        Yes();

        Assert.Equal(0x10, g_info_skillActive);
        Assert.Equal(300f, g_info_skill5Timer, 0.02f);   // less the frame of the answer
        Assert.Contains("Sound/SE/get", PlayedOn("Se1", before));
        Assert.Equal(ObrakControll.OHRA_SKILL_FLASH, Obrak.OhraState);
        Assert.Equal("Image/obrak/ohra_y3l", Host.SpriteOf("OhraImage"));   // skill 5 flashes yellow
        Host.Step();
        // Captions drop the fraction: after two frames about 299.97 s remain, shown as 04:59.
        Assert.Equal("Rest\n04:59", Caption(5));
        Assert.False(Obrak.SkillButton[4].Interactable);

        // The run is a few frames old already, so it ends just inside these 300 s and the same
        // timer starts again at 3600 as the cooldown.
        Host.Run(300f, Slow);
        Assert.Equal(0, g_info_skillActive);
        Assert.InRange(g_info_skill5Timer, 3599f, 3600f);
        Assert.Equal("Rest\n59:59", Caption(5));

        Host.Run(3600f, Slow);
        Assert.True(g_info_skill5Timer <= 0);
        Assert.Equal("", Caption(5));
        Assert.True(Obrak.SkillButton[4].Interactable);
    }

    /// <summary>
    /// The picture changes between 0.55 s and 1.05 s and is blank after 3 s. A tap in the middle
    /// must still pay its power but may not replace the flash with its own aura or cut it short.
    /// </summary>
    [Fact]
    public void TheSkillFlashBlinksForThreeSecondsAndATapLeavesItAlone()
    {
        StartThrone(level: 60);
        UseFromItsQuestion(2);
        Host.Run(0.55f);
        Assert.Equal("Image/obrak/ohra_b4l", Host.SpriteOf("OhraImage"));
        Host.Run(0.5f);
        Assert.Equal("Image/obrak/ohra_b3l", Host.SpriteOf("OhraImage"));
        ulong power = g_info_maryokuCnt;
        TapField();
        Assert.True(g_info_maryokuCnt > power);
        Assert.Equal(ObrakControll.OHRA_SKILL_FLASH, Obrak.OhraState);
        Host.Run(2f);
        Assert.Equal(0, Obrak.OhraState);
        Assert.Equal("Image/common/blank", Host.SpriteOf("OhraImage"));
    }

    [Fact]
    public void AutoTapRunsItsTimeAndTapsOncePerSecondAlsoSilentlyOnAnotherScreen()
    {
        StartThrone(level: 20);   // 20 per tap
        // Level 1 runs 5 minutes and each level adds one, so level 16 gives 20 minutes, 1200 s.
        g_info_skill1Lv = 16;
        UseFromItsQuestion(1);
        Assert.Equal(1200f, g_info_skill1Timer, 0.02f);
        Hub.DispMamonoGamen();
        int before = Host.Audio.Played.Count;

        // The half second keeps the check away from the edge of a tap: ten taps of 20 are due, and
        // about 1189.5 s remain, hence 19:49 below.
        Host.Run(10.5f);

        Assert.Equal(10 * 20UL, g_info_maryokuCnt);
        Assert.DoesNotContain("Sound/SE/powerup", PlayedOn("Se2", before));
        Assert.Equal(0, g_info_tutorialState & TUTORIAL_OBRAK_TAPPED);   // automatic taps are no first tap
        Hub.DispObrakGamen();
        Host.Step();
        Assert.Equal("Rest\n19:49", Caption(1));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AutoTapTapsOnceASecondOfItsRunAtAnyFrameRate_TheLastAtItsEnd(int fps)
    {
        StartThrone(level: 20);   // 20 per tap, no income
        g_info_skill1Lv = 16;     // a run of 1200 s
        UseFromItsQuestion(1);
        float dt = 1f / fps;
        void Play(double seconds)
        {
            // Counts frames instead of summing dt, so that the test's own rounding cannot add or
            // drop a frame. At 144 fps, 600.5 s are 86,472 frames.
            for (long i = 0, frames = (long)Math.Round(seconds * fps); i < frames; i++) Host.Step(dt);
        }

        Play(600.5);
        Assert.Equal(600 * 20UL, g_info_maryokuCnt);
        // Completes the 1200 s. The last tap falls due as the skill ends, so the total of 24,000
        // shows that it is paid and not lost with the active bit.
        Play(599.5);
        Assert.Equal(0, g_info_skillActive);
        Assert.Equal(1200 * 20UL, g_info_maryokuCnt);
        Play(5);
        Assert.Equal(1200 * 20UL, g_info_maryokuCnt);   // cooling down, no more taps
    }

    [Fact]
    public void TheEndOfDmpIncreaseTakesItsBonusOffTheTapInTheSameFrame()
    {
        StartThrone(level: 100);   // 300 per tap; +10 % at skill level 1
        UseFromItsQuestion(2);
        Assert.Equal("330 DMP/Tap", Obrak.ObrakTapText.Content);
        TapField();
        Assert.Equal(330UL, g_info_maryokuCnt);

        // Less than one frame of 1/60 s, so the next step ends the skill.
        g_info_skill2Timer = 0.01f;
        Host.Step();
        Assert.Equal(0, g_info_skillActive);
        Assert.Equal("300 DMP/Tap", Obrak.ObrakTapText.Content);
        TapField();
        // 330 from the tap with the bonus and 300 from the one without.
        Assert.Equal(630UL, g_info_maryokuCnt);
    }

    [Fact]
    public void WhenAResumesCatchUpEndsDmpIncreaseTheTapLosesItsBonusAtOnce()
    {
        StartThrone(level: 100);
        // Gives the resume a clock from which to measure the absence.
        g_system_systemTimer = LoadControll.NowSeconds();
        UseFromItsQuestion(2);
        Assert.Equal(330UL, Obrak.TapMaryokuValue);

        Host.Minimise();
        // Outlasts the 300 s run by 100 s, which come off the cooldown: about 3500 s are left, a
        // caption of 58 minutes. The tap value is checked before any frame, so the resume itself
        // has to recompute it.
        Clock.Advance(TimeSpan.FromSeconds(400));
        Host.Restore();

        Assert.Equal(0, g_info_skillActive);
        Assert.Equal(300UL, Obrak.TapMaryokuValue);
        Assert.Equal("300 DMP/Tap", Obrak.ObrakTapText.Content);
        Host.Step();
        Assert.StartsWith("Rest\n5", Caption(2));   // cooling: 3600 - 100 s
        ulong power = g_info_maryokuCnt;
        TapField();
        Assert.Equal(power + 300, g_info_maryokuCnt);
    }

    [Fact]
    public void DmpReleasePaysAThousandTapsPerLevelAtOnceAndCoolsDownASecondLater()
    {
        StartThrone(level: 50);    // 50 × 2 = 100 per tap
        g_info_skill4Lv = 10;
        UseFromItsQuestion(4);
        // 10 levels × 1000 taps × 100 per tap. The amount is paid on the answer; the active bit
        // only stays on for about a second before the cooldown begins.
        Assert.Equal(1_000_000UL, g_info_maryokuCnt);
        Assert.Equal("Gained 100A DMP.", Hub.InfoConformText.Content);
        Assert.Equal(0x08, g_info_skillActive);

        Host.Run(1.05f);
        Assert.Equal(0, g_info_skillActive);
        Assert.InRange(g_info_skill4Timer, 3599f, 3600f);
    }

    [Fact]
    public void MonsterPowerIncreaseRaisesTheArmyWhileItRuns()
    {
        StartThrone(level: 30);
        g_info_monsterLv[0] = 100;
        g_info_monsterRank[0] = 1;
        ulong plain = MamonoControll.CalcTotalAttackValue(true);
        // The monster was written straight into the fields, so the stored total is brought in line
        // by hand to give the comparison a true base.
        g_info_attackCnt = plain;
        UseFromItsQuestion(3);
        Assert.True(g_info_attackCnt > plain);
        g_info_skill3Timer = 0.01f;
        Host.Step();
        Assert.Equal(plain, g_info_attackCnt);
    }

    [Fact]
    public void WhileAScriptIsOpenNoSkillTimerMovesAndNoAutomaticTapComes()
    {
        StartThrone(level: 20);
        UseFromItsQuestion(1);
        g_info_skillResetTimer = 100;
        Talk.StoryStep = 2;
        // Read after the answer, whose frame has already counted. From here the timer must not
        // move at all, hence the exact comparison.
        float timer = g_info_skill1Timer;
        Host.Run(5f);
        Assert.Equal(timer, g_info_skill1Timer);
        Assert.Equal(100f, g_info_skillResetTimer);
        Assert.Equal(0UL, g_info_maryokuCnt);
    }

    /// <summary>
    /// Guards against float drift. Near 3600 a float moves in steps of about 0.00024, so
    /// subtracting 1/60 frame by frame loses a little each time and would be seconds off after
    /// 180,000 frames, far beyond the 0.05 allowed.
    /// </summary>
    [Fact]
    public void AnHourOfPlayCountsDownAnHour()
    {
        StartThrone(level: 60);
        g_info_skill3Timer = 3600;
        for (int i = 0; i < 50 * 60 * 60; i++) Obrak.Update(1f / 60);   // 50 minutes at 60 fps
        Assert.Equal(600f, g_info_skill3Timer, 0.05f);
    }

    /// <summary>Upgrades: jewels before the cap; the cap shows "MAX" on the button.</summary>
    [Theory]
    [InlineData(2, 9, 150, 10, 50, "DMP Increase Level Raised.", true)]
    [InlineData(2, 10, 40, 10, 40, "Insufficient jewels.\n\nBuy more at the shop.", false)]
    [InlineData(2, 10, 200, 10, 200, "Max Level Reached.", false)]
    [InlineData(1, 15, 100, 16, 0, "Auto Tap Level Increased.", true)]
    [InlineData(6, 19, 300, 20, 200, "DMP Injection Level Increased.", true)]
    [InlineData(6, 20, 300, 20, 300, "Max Level Reached.", false)]
    public void AnUpgradeCostsAHundredJewels(int skill, int level, int jewels, int levelAfter, int jewelsAfter, string notice, bool kyoka)
    {
        StartThrone(level: 60);
        // SkillLevel returns a reference, so this writes the skill's level itself.
        ObrakControll.SkillLevel(skill) = level;
        g_info_jewelCnt = jewels;
        Obrak.DspUpdate();
        int before = Host.Audio.Played.Count;

        // Called by name, past the question and the button, because the button is disabled at the
        // cap and the "Max Level Reached." notice could not be reached by a click.
        Obrak.Invoke("Skill" + skill + "Up");

        Assert.Equal(levelAfter, ObrakControll.SkillLevel(skill));
        Assert.Equal(jewelsAfter, g_info_jewelCnt);
        Assert.Equal(notice, Hub.InfoConformText.Content);
        Assert.Equal(kyoka, PlayedOn("Se1", before).Contains("Sound/SE/kyoka"));
        Host.Step();
        // The button follows the level and not the outcome: a refused upgrade at level 10 of skill
        // 2 shows "MAX" as well.
        bool atCap = levelAfter == ObrakControll.Skills[skill - 1].LevelCap;
        Assert.Equal(atCap ? "MAX" : "Increase\nLevel", Obrak.SkillUpText[skill - 1].Content);
        Assert.Equal(!atCap, Obrak.SkillUpButton[skill - 1].Interactable);
    }

    /// <summary>
    /// The labels are read without another step after the answer, so the upgrade has to rewrite
    /// them itself. Level 2 means 6 minutes.
    /// </summary>
    [Fact]
    public void AnUpgradeAsksFirstAndRewritesTheLabels()
    {
        StartThrone(level: 60);
        g_info_jewelCnt = 100;
        Host.Click("Skill1UpButton");
        Assert.Equal("Use 100 jewels to go to next level？\n\nIncrease Duration.", Hub.InfoWarnText.Content);
        Yes();
        Assert.Equal("AutoTap Lv2", Host.TextOf("Skill1LvText"));
        Assert.Equal("for 6 Min.（1 time/sec）", Host.TextOf("Skill1InfoText"));
    }

    [Fact]
    public void TheAdvertResetEndsTheCooldownsButNotARunningSkill()
    {
        StartThrone(level: 60);
        // Skill 3 is running; skills 1 and 2 have a timer but no bit, so they are cooling. The
        // reset has to tell them apart by the bit, as the timers alone look alike.
        g_info_skillActive = 0x04;
        g_info_skill3Timer = 200;
        g_info_skill1Timer = 1000;
        g_info_skill2Timer = 3000;
        Host.Run(2f);   // the advert loads
        Host.Click("SkillResetButton");
        Assert.Equal("View ads to shorten waiting time？", Hub.InfoWarnText.Content);
        Yes();
        Assert.Equal(1, Hub.RewardAdKind);
        Host.Run(StandInAdService.WatchTime + 0.5f);

        Assert.True(g_info_skill3Timer > 190);
        Assert.Equal(0x04, g_info_skillActive);
        Assert.True(g_info_skill1Timer <= 0 && g_info_skill2Timer <= 0);
        Assert.Equal("Skill’s Been Reset.", Hub.InfoConformText.Content);
        Assert.Equal("", Caption(1));
        Assert.False(Obrak.SkillResetButton.Interactable);
        // The reset has an hour's cooldown of its own, already a few seconds old here.
        Assert.StartsWith("Rest\n59:5", Host.TextOf("SkillResetText"));
    }

    [Fact]
    public void TheResetWithoutALoadedAdvertSaysSoAndChangesNothing()
    {
        StartThrone(level: 60, language: LANGUAGE_JAPANESE);
        g_info_skill1Timer = 1000;
        Obrak.AdSkillReset();   // the advert has not loaded yet
        Assert.StartsWith("広告準備中\nしばらくお待ちください", Hub.InfoConformText.Content);
        Assert.Equal(1000f, g_info_skill1Timer);
        // A failed attempt must not start the reset's own cooldown, so the button stays usable for
        // another try.
        Assert.True(g_info_skillResetTimer <= 0);
        Host.Step();
        Assert.Equal("スキル\nリセット", Host.TextOf("SkillResetText"));
        Assert.True(Obrak.SkillResetButton.Interactable);
    }

    /// <summary>
    /// The Japanese text of skill 6 names the factor, the English one the increase: level 20 is 1 +
    /// 20/10 = 3 times, or 200 % more. Level 11 gives 2.1, while a whole factor is written without
    /// decimals. Levels outside the range, such as 0 or 11 for skill 2, fall back to level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, "for 5 Min.（1 time/sec）")]
    [InlineData(1, 16, true, "20分間自動タップ（1回/1秒）")]
    [InlineData(2, 10, false, "100% Increase for 5 Min.")]
    [InlineData(2, 9, true, "5分間タップ時の魔力が90%アップ")]
    [InlineData(3, 10, true, "5分間魔物の攻撃力が2倍にアップ")]
    [InlineData(4, 10, false, "Instant DMP Gain for 10000 Taps")]
    [InlineData(4, 1, true, "タップ1000回の魔力を即時獲得")]
    [InlineData(5, 3, true, "5分間宝箱ドロップ率が30%アップ")]
    [InlineData(6, 11, true, "5分間おしおき効果が2.1倍にアップ")]
    [InlineData(6, 19, true, "5分間おしおき効果が2.9倍にアップ")]
    [InlineData(6, 20, true, "5分間おしおき効果が3倍にアップ")]
    [InlineData(6, 20, false, "200% Increase for 5 Min.")]
    [InlineData(2, 11, false, "10% Increase for 5 Min.")]   // out of range: level 1's text
    [InlineData(1, 0, true, "5分間自動タップ（1回/1秒）")]
    public void EachSkillDescribesItsEffectAtItsLevel(int skill, int level, bool ja, string text) =>
        Assert.Equal(text, ObrakControll.SkillInfo(skill, level, ja));

    [Fact]
    public void JapaneseCaptionsAndLabels()
    {
        // Set before the start, because the level labels are written during set-up; the timers
        // below are read in each frame and can follow later.
        g_info_skill6Lv = 12;
        StartThrone(level: 45, language: LANGUAGE_JAPANESE);
        g_info_skillActive = 0x01;
        // One frame later 3604.98 s show as 1:00:04, with the hour added from 3600 s on, and 60.98
        // s as 01:00. The active bit picks the wording for time left, its absence the one for
        // recovery.
        g_info_skill1Timer = 3605;
        g_info_skill2Timer = 61;
        Host.Step();
        Assert.Equal("残り時間\n1:00:04", Caption(1));
        Assert.Equal("回復まで\n01:00", Caption(2));
        Assert.Equal("オブラクレベル\n50で解放", Caption(5));
        Assert.Equal("魔力注入　レベル12", Host.TextOf("Skill6LvText"));
        Assert.Equal("レベル\nアップ", Obrak.SkillUpText[0].Content);
    }
}
