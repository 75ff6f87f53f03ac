/*
 * Tests how a monster kind moves up from one form to the next. A test sets level and rank with
 * SetMonster, stocks the material, opens a form's panel through OpenForm and presses ButtonShinka,
 * which spends the material and raises the rank. The panel may be out of date when the press
 * comes, so several tests change stock, rank or level in between and expect nothing to be spent.
 * CheckIsShinka, which answers whether the material suffices and supplies the texts, is also
 * called directly.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Evolution: the material rule, the evolve button, and presses on a panel drawn before its material was spent.</summary>
public class ShinkaTests : MamonoTest
{
    /// <summary>Opens the collection cell of kind k's form f.</summary>
    private void OpenForm(int k, int f)
    {
        Mamono.DispListGamen();
        // Cells count from 1, four to a kind: kind 0 with f = 1 is cell 2, kind 17 with f = 3 is
        // cell 72. As f counts from 0, passing the rank held opens the first form not yet owned.
        Mamono.ButtonMonster(4 * k + f + 1);
    }

    [Theory]
    [InlineData(9, "【9】possession", false)]
    [InlineData(10, "【10】possession", true)]
    public void KindTenEvolvesWithMagicFruit(int fruit, string count, bool enabled)
    {
        SetMonster(10, 50, 1);
        // This kind pays with g_info_sozai1Cnt and not with an entry of g_info_itemNum. It needs
        // 10, so the rows stand just below and exactly at the price.
        g_info_sozai1Cnt = fruit;
        OpenScreen();
        OpenForm(10, 1);

        Assert.Equal("Necessary Enhancement Materials\n\n\n\nMagic Fruit ×10", Mamono.ShinkaText.Content);
        Assert.Equal(count, Mamono.ItemNumText.Content);
        Assert.Equal(enabled ? new Platform.Color(0, 1, 0, 1) : new Platform.Color(1, 0, 0, 1), Mamono.ItemNumText.Color);
        Assert.Equal(enabled, Mamono.ShinkaButton.Interactable);
        Assert.Equal("Image/kenkyu/icon-sozai-k1", Mamono.SozaiImage.Sprite?.Path);
        Assert.Equal("Image/common/blank", Mamono.ShinkaLockImage.Sprite?.Path);

        // Pressed in both rows, even with the button off, so the refusal must come from
        // ButtonShinka: 9 fruits stay 9, while 10 fall to 0.
        Mamono.ButtonShinka();
        Assert.Equal(enabled ? 2 : 1, g_info_monsterRank[10]);
        Assert.Equal(enabled ? 0 : 9, g_info_sozai1Cnt);
    }

    [Fact]
    public void TheMaterialLineIsJapaneseInJapanese()
    {
        SetMonster(11, 100, 2);
        // One of the two engines needed, so the line shows what is owned and the button stays off.
        g_info_itemNum[ITEM_NUM_SHINKA_MACHINE] = 1;
        OpenScreen(LANGUAGE_JAPANESE);
        OpenForm(11, 2);
        Assert.Equal("必要進化素材\n\n\n\n魔導エンジン ×2", Mamono.ShinkaText.Content);
        Assert.Equal("【1個所持】", Mamono.ItemNumText.Content);
        Assert.Equal("Image/kenkyu/icon-sozai-45", Mamono.SozaiImage.Sprite?.Path);
        Assert.False(Mamono.ShinkaButton.Interactable);
    }

    /// <summary>
    /// Each row gives kind, form, item, amount and the end of the material line. The amount depends
    /// on the kind as well as the form: for form 3, kind 13 needs three Dragon's Orbs and kind 8
    /// only one.
    /// </summary>
    [Theory]
    [InlineData(14, 3, ITEM_NUM_ORB_ENERGY, 3, "Energy Orb ×3")]
    [InlineData(13, 3, ITEM_NUM_ORB_DRAGON, 3, "Dragon's Orb ×3")]
    [InlineData(8, 3, ITEM_NUM_ORB_DRAGON, 1, "Dragon's Orb ×1")]
    [InlineData(0, 1, ITEM_NUM_DRUG_REVIVE, 1, "Recovery Cupsule ×1")]
    [InlineData(17, 2, ITEM_NUM_SHINKA_MAJIN, 2, "Devine Orb ×2")]
    public void AnEvolutionSpendsItsMaterialOnceWhenEnoughIsOwned(int k, int f, int item, int need, string line)
    {
        // Level 150 is enough for every row, so the material alone decides.
        SetMonster(k, 150, f);
        g_info_itemNum[item] = need - 1;
        OpenScreen();
        OpenForm(k, f);
        Assert.EndsWith("\n" + line, Mamono.ShinkaText.Content);
        Assert.False(Mamono.ShinkaButton.Interactable);
        Mamono.ButtonShinka();
        Assert.Equal(f, g_info_monsterRank[k]);
        Assert.Equal(need - 1, g_info_itemNum[item]);

        g_info_itemNum[item] = need;
        // Opened again because the stock changed after the panel was drawn; the press must then
        // take the whole amount in one go and leave 0.
        OpenForm(k, f);
        Assert.True(Mamono.ShinkaButton.Interactable);
        Mamono.ButtonShinka();
        Assert.Equal(f + 1, g_info_monsterRank[k]);
        Assert.Equal(0, g_info_itemNum[item]);
    }

    [Fact]
    public void EvolvingDoublesTheAttackLightsTheCellAndShowsTheNewForm()
    {
        SetMonster(0, 50, 1);
        g_info_itemNum[ITEM_NUM_DRUG_REVIVE] = 1;
        OpenScreen();
        // Sets the total by hand for the state before the press, so the 100 checked later has to
        // come from the evolution.
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        Assert.Equal(50UL, g_info_attackCnt);
        OpenForm(0, 1);
        int before = Host.Audio.Played.Count;

        Host.Click("ShinkaButton");

        // Level 50 counts 50 at rank 1, and each rank doubles the value. Rank 4 is three doublings
        // up, hence 150 × 8 = 1200 at the end.
        Assert.Equal(100UL, g_info_attackCnt);
        Assert.Equal(2, Hub.FlushKind);
        Assert.Equal(new[] { "Sound/SE/get" }, PlayedOn("Se1", before));
        // Index 1 is cell 2, the form just reached, while MonsterImage[0] is the picture of kind 0
        // itself.
        Assert.Equal("Image/mamono/ms_2", Mamono.MonsterButtonImage[1].Sprite?.Path);
        Assert.Equal("Image/mamono/ms_2", Mamono.MonsterImage[0].Sprite?.Path);
        Assert.Equal("Image/mamono/m_2", Mamono.MonsterShinkaImage.Sprite?.Path);
        // The form is owned now, so its own text replaces the material line, and the count, the
        // material's picture and the button go with that line.
        Assert.StartsWith("「PUYO horn」", Mamono.ShinkaText.Content);
        Assert.Equal("", Mamono.ItemNumText.Content);
        Assert.Equal("Image/common/blank", Mamono.SozaiImage.Sprite?.Path);
        Assert.False(Mamono.ShinkaButton.Interactable);
        Assert.True(Shown(Mamono.MonsterPanel) && Shown(Mamono.ShinkaPanel) && Shown(Mamono.ListScrollView));
        Assert.Equal("PUYO horn", Host.TextOf("MonsterNameText0"));

        // The next steps flash yellow, then red.
        g_info_monsterLv[0] = 150;
        // Kind 0 takes a different material at each step, so the next two are stocked with one
        // each; the level set above covers both.
        g_info_itemNum[ITEM_NUM_DRINK_REVIVE] = g_info_itemNum[ITEM_NUM_ORB_REVIVE] = 1;
        OpenForm(0, 2);
        Mamono.ButtonShinka();
        Assert.Equal(3, Hub.FlushKind);
        OpenForm(0, 3);
        Mamono.ButtonShinka();
        Assert.Equal(6, Hub.FlushKind);
        Assert.Equal(4, g_info_monsterRank[0]);
        Assert.Equal(150UL * 8, MamonoControll.CalcMonsterAttackValue(0, 150, 4));
    }

    [Fact]
    public void AStalePanelPressedAfterItsMaterialWasSpentEvolvesNothing()
    {
        SetMonster(2, 60, 1);
        g_info_itemNum[ITEM_NUM_DRUG_DARK] = 1;
        OpenScreen();
        OpenForm(2, 1);
        Assert.True(Mamono.ShinkaButton.Interactable);

        g_info_itemNum[ITEM_NUM_DRUG_DARK] = 0;   // a recipe used it meanwhile
        int before = Host.Audio.Played.Count;
        // The button is still enabled from the earlier drawing. The press must check the stock
        // anew, spend nothing, make no sound and redraw the panel with a red 0.
        Host.Click("ShinkaButton");

        Assert.Equal(1, g_info_monsterRank[2]);
        Assert.Equal(0, g_info_itemNum[ITEM_NUM_DRUG_DARK]);
        Assert.Empty(PlayedOn("Se1", before));
        Assert.False(Mamono.ShinkaButton.Interactable);
        Assert.Equal("【0】possession", Mamono.ItemNumText.Content);
        Assert.Equal(new Platform.Color(1, 0, 0, 1), Mamono.ItemNumText.Color);
    }

    [Fact]
    public void ASecondPressOnTheSamePanelNeverRaisesTheRankPastTheFormOrFour()
    {
        SetMonster(4, 200, 3);
        g_info_itemNum[ITEM_NUM_ORB_SPEED] = 5;
        OpenScreen();
        OpenForm(4, 3);
        Mamono.ButtonShinka();
        Assert.Equal(4, g_info_monsterRank[4]);
        Assert.Equal(4, g_info_itemNum[ITEM_NUM_ORB_SPEED]);

        Mamono.ShinkaButton.Interactable = true;   // however the press arrives
        // The rank is 4 now but the panel was opened for the step from 3, so neither press may
        // raise the rank or take another orb.
        Mamono.ButtonShinka();
        Mamono.ButtonShinka();
        Assert.Equal(4, g_info_monsterRank[4]);
        Assert.Equal(4, g_info_itemNum[ITEM_NUM_ORB_SPEED]);
        Assert.True(Shown(Mamono.DetailPanel));   // redrawn: the form is owned now

        // Pressed again on the panel of the form just reached, the button evolves nothing more.
        SetMonster(6, 200, 1);
        // Two in stock, so a second press could be paid for; only the rank, already 2, stops it,
        // and one is left.
        g_info_itemNum[ITEM_NUM_DRUG_MAGIC] = 2;
        OpenForm(6, 1);
        Mamono.ButtonShinka();
        Mamono.ButtonShinka();
        Assert.Equal(2, g_info_monsterRank[6]);
        Assert.Equal(1, g_info_itemNum[ITEM_NUM_DRUG_MAGIC]);

        // A kind that dropped below the level (a rebirth) does not evolve from an old panel either.
        SetMonster(5, 50, 1);
        g_info_itemNum[ITEM_NUM_GOKIN_NML] = 1;
        OpenForm(5, 1);
        // One below the 50 this form needs, and set after the panel was drawn, so the press itself
        // has to look at the level again.
        g_info_monsterLv[5] = 49;
        Mamono.ButtonShinka();
        Assert.Equal(1, g_info_monsterRank[5]);
        Assert.Equal(1, g_info_itemNum[ITEM_NUM_GOKIN_NML]);
        Assert.Equal("Necessary level 50.", Mamono.ShinkaText.Content);
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Necessary Enhancement Materials\n\n\n\n")]
    [InlineData(LANGUAGE_JAPANESE, "必要進化素材\n\n\n\n")]
    public void TheMaterialRuleOutsideTheFormsGivesTheHeaderAlone(int language, string header)
    {
        OpenScreen(language);
        g_info_itemNum[ITEM_NUM_DRUG_REVIVE] = 99;
        // Rank 0 means not owned and rank 4 is the last form, so there is no next step, and even
        // 99 pieces in stock must not turn the answer to true.
        foreach (int rank in new[] { 0, 4 })
        {
            string text = "", text2 = "";
            Assert.False(Mamono.CheckIsShinka(0, rank, ref text, ref text2));
            Assert.Equal(header, text);
            Assert.Equal("", text2);
        }
        // The x shows that the second text is left as it was on this path. Kind 18 lies past the
        // last kind and is answered with true and a text of its own.
        string t = "", t2 = "x";
        Assert.True(Mamono.CheckIsShinka(18, 1, ref t, ref t2));
        Assert.Equal(language == LANGUAGE_JAPANESE ? "必要進化素材なし" : "No Enhancement Materials", t);
        Assert.Equal("x", t2);
    }

    /// <summary>Any order of presses, stale panels and recipes spending materials meanwhile: every count stays in range.</summary>
    [Fact]
    public void NoPressSequenceTakesACountRankOrLevelOutOfRange()
    {
        // The fixed seed makes a failing sequence repeatable.
        var random = new Random(2026);
        // The first factor is 0 for about one kind in three, so some kinds start at level 0, the
        // others at up to 2 × 199 = 398.
        for (int k = 0; k < MONSTER_KIND_NUM; k++) SetMonster(k, random.Next(0, 3) * random.Next(0, 200), 0);
        // A second pass, as the rank depends on the level: 0 goes with level 0, and 1 to 4 with
        // any other. The same rule is checked after every step below.
        for (int k = 0; k < MONSTER_KIND_NUM; k++) g_info_monsterRank[k] = g_info_monsterLv[k] == 0 ? 0 : random.Next(1, 5);
        SetMonster(9, 9990, 3);
        for (int i = ITEM_NUM_DRUG_REVIVE; i <= ITEM_NUM_SHINKA_MAJIN; i++) g_info_itemNum[i] = random.Next(0, 3);
        g_info_sozai1Cnt = 25;
        OpenScreen();
        const ulong start = 50_000_000_000;
        g_info_maryokuCnt = start;

        for (int step = 0; step < 3000; step++)
        {
            int k = random.Next(MONSTER_KIND_NUM);
            switch (random.Next(9))
            {
                case 0: Mamono.ButtonFukkatu(k); break;
                case 1: Mamono.ButtonFukkatsuOn(k); Host.Run(random.Next(1, 90) / 60f); break;
                // Draws 0 to 73, so the numbers just outside the cells 1 to 72 are pressed as
                // well.
                case 2: Mamono.ButtonMonster(random.Next(0, 74)); break;
                case 3: case 4: Mamono.ButtonShinka(); break;
                case 5: Mamono.ButtonMonsterClose(); break;
                case 6: Mamono.DspUpdate((short)random.Next(0, 3)); break;
                case 7:   // a recipe spends a material, or the lab adds fruit
                    int item = random.Next(ITEM_NUM_DRUG_REVIVE, ITEM_NUM_SHINKA_MAJIN + 1);
                    // A count of 0 is raised instead of lowered, so a negative count could only
                    // come from the game's code.
                    if (g_info_itemNum[item] > 0) g_info_itemNum[item]--;
                    else g_info_itemNum[item] += 2;
                    g_info_sozai1Cnt = random.Next(0, 40);
                    break;
                default: Host.Step(); break;
            }

            for (int n = 0; n < MONSTER_KIND_NUM; n++)
            {
                Assert.InRange(g_info_monsterLv[n], 0, MamonoControll.MONSTER_LEVEL_MAX);
                Assert.InRange(g_info_monsterRank[n], g_info_monsterLv[n] == 0 ? 0 : 1, g_info_monsterLv[n] == 0 ? 0 : 4);
            }
            Assert.All(g_info_itemNum, c => Assert.True(c >= 0));
            Assert.True(g_info_sozai1Cnt >= 0);
            // The count is unsigned, so overspending would wrap it to a huge number. The limit,
            // 150 billion in all, catches that and still leaves room for income.
            Assert.True(g_info_maryokuCnt < start + 100_000_000_000, "the power wrapped below zero");
        }
        // The total kept up to date through 3000 steps must equal one worked out afresh from
        // levels and ranks.
        Assert.Equal(MamonoControll.CalcTotalAttackValue(true), g_info_attackCnt);
    }
}
