/*
 * Pins the arithmetic of MamonoControll and the table behind it, MamonoCatalogue: the attack of
 * one kind, the army total, the price of the next step, evolution levels, names and entries.
 * Inputs are the static g_info_ fields, mostly filled through the Set helpers, and most expected
 * values are written out as numbers so that integer truncation shows. The army total sums the
 * truncated attacks of the kinds and then applies all-army items, skill 3 and the medal bonus in
 * turn, so a change to the attack of one kind also shows in the tests of the total.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

public class MamonoFormulaTests : GameTest
{
    /// <summary>
    /// A kind owns three neighbouring slots counted from ITEM_NUM_FIELD_SLIME1, so kind 17 uses
    /// offsets 51 to 53. A kind outside 0 to 17 would write to slots that are not its own.
    /// </summary>
    private static void SetFieldItems(int kind, int a, int b, int c)
    {
        g_info_itemNum[ITEM_NUM_FIELD_SLIME1 + 3 * kind] = a;
        g_info_itemNum[ITEM_NUM_FIELD_SLIME1 + 3 * kind + 1] = b;
        g_info_itemNum[ITEM_NUM_FIELD_SLIME1 + 3 * kind + 2] = c;
    }

    private static void SetAllArmyItems(int x, int y, int z)
    {
        g_info_itemNum[ITEM_NUM_FIELD_ALL1] = x;
        g_info_itemNum[ITEM_NUM_FIELD_ALL2] = y;
        g_info_itemNum[ITEM_NUM_FIELD_ALL3] = z;
    }

    private static void SetMonster(int kind, int lv, int rank)
    {
        g_info_monsterLv[kind] = lv;
        g_info_monsterRank[kind] = rank;
    }

    /// <summary>
    /// The attack is coefficient x level x 2^(rank - 1) x F / 1000. F starts at 1000; the first
    /// item of the three sorts adds 200, 500 and 1000, and further ones 2, 5 and 10 apiece. Kind 9
    /// at level 100 with 0, 4 and 11 items has 20 x 100 = 2000 and F = 1000 + (500 + 3 x 5) + (1000
    /// + 10 x 10) = 2615, hence 5230.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0, 0, 0, 1UL)]
    [InlineData(17, 10000, 4, 0, 0, 0, 40_000_000UL)]
    [InlineData(17, 10000, 4, 1, 1, 1, 108_000_000UL)]           // F = 2700
    [InlineData(3, 7, 2, 3, 0, 0, 67UL)]                          // 56 x 1204 / 1000
    [InlineData(0, 3, 1, 2, 0, 0, 3UL)]                           // 3 x 1202 / 1000 truncates
    [InlineData(9, 100, 1, 0, 4, 11, 5230UL)]                     // 2000 x (1000 + 515 + 1100) / 1000
    [InlineData(1, 10, 3, 0, 0, 0, 80UL)]                         // rank 3 doubles twice
    [InlineData(5, 10, 0, 0, 0, 0, 70UL)]                         // rank 0 counts as the first form
    [InlineData(5, 10, 9, 0, 0, 0, 70UL)]                         // and so does a rank out of range
    [InlineData(0, 1000, 1, -5, 0, 0, 1000UL)]                    // a broken count adds nothing
    [InlineData(4, 0, 1, 1, 1, 1, 0UL)]                           // not revived
    [InlineData(4, -3, 1, 0, 0, 0, 0UL)]
    [InlineData(18, 100, 1, 0, 0, 0, 0UL)]
    [InlineData(-1, 100, 1, 0, 0, 0, 0UL)]
    public void AttackOfOneKindUsesLevelRankAndOnlyItsOwnFieldItems(int kind, int lv, int rank, int a, int b, int c, ulong expected)
    {
        // Everything around the kind is switched on and must not leak into it.
        Array.Fill(g_info_itemNum, 7);
        // The cast turns -1 into a huge number, so one comparison keeps both bad kinds, -1 and 18,
        // away from the item array. This has to follow the fill, so that the row's own counts
        // replace the sevens.
        if ((uint)kind < 18) SetFieldItems(kind, a, b, c);
        g_info_kunsyoBns = 50;
        g_info_skillActive = 0x3f;
        g_info_skill3Lv = 10;

        Assert.Equal(expected, MamonoControll.CalcMonsterAttackValue(kind, lv, rank));
    }

    /// <summary>
    /// G works like F for the whole army: 1000 plus 100, 200 and 500 for the first item of a sort
    /// and 1, 2 and 5 for further ones. Skill 3 adds 10 % per level while its bit 0x04 is set and
    /// the caller asks for it. Each step truncates before the next: 999 gives 1098, then 1098 x 130
    /// / 100 = 1427, then 1427 x 110 / 100 = 1569.
    /// </summary>
    [Theory]
    // skillActive, skill3Lv, medal, all-army items x y z, total with skill 3, total without
    [InlineData(0x00, 1, 0, 0, 0, 0, 999UL, 999UL)]
    [InlineData(0x00, 1, 0, 1, 0, 0, 1098UL, 1098UL)]              // 999 x 1100 / 1000
    [InlineData(0x04, 3, 0, 1, 0, 0, 1427UL, 1098UL)]              // then x 130 / 100
    [InlineData(0x04, 3, 10, 1, 0, 0, 1569UL, 1207UL)]             // then x 110 / 100, both variants
    [InlineData(0x3b, 3, 10, 1, 0, 0, 1207UL, 1207UL)]             // every other skill running: no bonus
    [InlineData(0x3f, 10, 50, 0, 0, 0, 2997UL, 1498UL)]            // 999 x 200 / 100 x 150 / 100
    [InlineData(0x00, 1, 0, 5, 3, 2, 1811UL, 1811UL)]              // G = 1000 + 104 + 204 + 505
    public void ArmyTotalAppliesAllArmyItemsSkill3AndMedalInThatOrder(
        int skillActive, int skill3Lv, int medal, int x, int y, int z, ulong withSkill, ulong withoutSkill)
    {
        SetMonster(0, 999, 1);
        SetAllArmyItems(x, y, z);
        g_info_skillActive = skillActive;
        g_info_skill3Lv = skill3Lv;
        g_info_kunsyoBns = medal;

        Assert.Equal(withSkill, MamonoControll.CalcTotalAttackValue(true));
        Assert.Equal(withoutSkill, MamonoControll.CalcTotalAttackValue(false));
    }

    [Fact]
    public void ArmyTotalSumsTheKindsAfterEachKindIsTruncated()
    {
        Assert.Equal(0UL, MamonoControll.CalcTotalAttackValue(true));

        SetMonster(0, 3, 1);
        SetFieldItems(0, 2, 0, 0);                                  // 3.606 -> 3
        SetMonster(1, 1, 1);
        SetFieldItems(1, 2, 0, 0);                                  // 2.404 -> 2
        // Summing before truncating would give 3.606 + 2.404 = 6.01 and so 6.
        Assert.Equal(5UL, MamonoControll.CalcTotalAttackValue(true));

        SetMonster(5, 50, 2);                                       // 700
        SetMonster(17, 150, 4);                                     // 600 000 x 1.2
        SetFieldItems(17, 1, 0, 0);
        Assert.Equal(720_705UL, MamonoControll.CalcTotalAttackValue(true));

        SetAllArmyItems(0, 0, 1);                                   // x 1.5 -> 1 081 057
        g_info_kunsyoBns = 20;                                      // x 1.2 -> 1 297 268
        Assert.Equal(1_297_268UL, MamonoControll.CalcTotalAttackValue(false));
    }

    [Fact]
    public void ArmyAtTheCapWithEveryBonusFitsAndAbsurdItemStacksSaturate()
    {
        // At the cap a kind attacks for its coefficient x 10 000 x 8 before items, and the 18
        // coefficients add up to 1448.
        for (int k = 0; k < 18; k++)
        {
            SetMonster(k, 10000, 4);
            SetFieldItems(k, 1, 1, 1);
        }
        SetAllArmyItems(1, 1, 1);
        g_info_skillActive = 0x04;
        g_info_skill3Lv = 10;
        g_info_kunsyoBns = 400;                                     // eight medals of the top grade
        // 1448 x 80 000 x 2.7 = 312 768 000, x 1.8, x 2, x 5
        Assert.Equal(5_629_824_000UL, MamonoControll.CalcTotalAttackValue(true));

        // F becomes 2700 + 17 x (int.MaxValue - 1) = 36 507 224 682, which no longer fits 32 bits,
        // so the item terms have to be added up in a wider type.
        for (int k = 0; k < 18; k++) SetFieldItems(k, int.MaxValue, int.MaxValue, int.MaxValue);
        SetAllArmyItems(0, 0, 0);
        g_info_skillActive = 0;
        g_info_kunsyoBns = 0;
        Assert.Equal(1_460_288_987_280_000UL, MamonoControll.CalcMonsterAttackValue(17, 10000, 4));
        Assert.Equal(4_228_996_907_162_880UL, MamonoControll.CalcTotalAttackValue(true));

        // S x G outgrows 64 bits while S x G / 1000 does not: still exact.
        SetAllArmyItems(3400, 0, 0);
        // G is 1000 + 100 + 3399 = 4499, which takes S x G to about 1.90e19, over the 64-bit limit
        // of about 1.84e19.
        Assert.Equal(19_026_257_085_325_797UL, MamonoControll.CalcTotalAttackValue(true));

        // A result beyond the type stops at its limit instead of wrapping round to a small number.
        SetAllArmyItems(int.MaxValue, int.MaxValue, int.MaxValue);
        Assert.Equal(ulong.MaxValue, MamonoControll.CalcTotalAttackValue(true));
    }

    [Fact]
    public void ArmyTotalFollowsEveryChangeOfLevelsRanksAndFieldItems()
    {
        for (int k = 0; k < 18; k++) SetMonster(k, 100, 1);
        ulong start = MamonoControll.CalcTotalAttackValue(true);

        var inputs = new List<(string name, int[] array, int index)>();
        for (int k = 0; k < 18; k++)
        {
            inputs.Add(($"level {k}", g_info_monsterLv, k));
            inputs.Add(($"rank {k}", g_info_monsterRank, k));
        }
        for (int item = ITEM_NUM_FIELD_SLIME1; item <= ITEM_NUM_FIELD_ALL3; item++)
            inputs.Add(($"item {item}", g_info_itemNum, item));

        foreach (var (name, array, index) in inputs)
        {
            // Raising one input and putting it back shows both that it counts and that no earlier
            // total is remembered. Without items nothing is lost to truncation, so even one level
            // of kind 0, worth exactly 1, is seen.
            array[index]++;
            Assert.True(MamonoControll.CalcTotalAttackValue(true) > start, name);
            array[index]--;
            Assert.Equal(start, MamonoControll.CalcTotalAttackValue(true));
        }

        // Items that are no field items change nothing.
        g_info_itemNum[ITEM_NUM_SHINKA_MAJIN] = 5;
        Assert.Equal(start, MamonoControll.CalcTotalAttackValue(true));
    }

    /// <summary>
    /// Level 0 or below asks for the revival price. Otherwise the price is (level + 1) x
    /// coefficient x tier, and the tier is 100 up to level 10, 200 up to 20, 500 up to 30, 1000 up
    /// to 40, 2000 up to 50, 5000 up to 80, 10 000 up to 100, 15 000 up to 130, 30 000 up to 150
    /// and 50 000 above. A group's floor replaces lower tiers: kind 4 at level 1 pays 2 x 5 x 500 =
    /// 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100UL)]
    [InlineData(4, 0, 1_000_000UL)]
    [InlineData(17, 0, 100_000_000_000UL)]
    [InlineData(17, -1, 100_000_000_000UL)]
    [InlineData(17, 9999, 250_000_000_000UL)]
    [InlineData(0, 1, 200UL)]
    [InlineData(0, 10, 1100UL)]
    [InlineData(0, 11, 2400UL)]
    [InlineData(0, 20, 4200UL)]
    [InlineData(0, 21, 11_000UL)]
    [InlineData(0, 30, 15_500UL)]
    [InlineData(0, 31, 32_000UL)]
    [InlineData(0, 40, 41_000UL)]
    [InlineData(0, 41, 84_000UL)]
    [InlineData(0, 50, 102_000UL)]
    [InlineData(0, 51, 260_000UL)]
    [InlineData(0, 80, 405_000UL)]
    [InlineData(0, 81, 820_000UL)]
    [InlineData(0, 100, 1_010_000UL)]
    [InlineData(0, 101, 1_530_000UL)]
    [InlineData(0, 130, 1_965_000UL)]
    [InlineData(0, 131, 3_960_000UL)]
    [InlineData(0, 150, 4_530_000UL)]
    [InlineData(0, 151, 7_600_000UL)]
    [InlineData(4, 1, 5000UL)]                                      // floor 500 up to level 30
    [InlineData(4, 30, 77_500UL)]
    [InlineData(4, 31, 160_000UL)]
    [InlineData(8, 40, 615_000UL)]                                  // floor 1000 up to level 40
    [InlineData(8, 41, 1_260_000UL)]
    [InlineData(12, 50, 5_100_000UL)]                               // floor 2000 up to level 50
    [InlineData(12, 51, 13_000_000UL)]
    [InlineData(16, 80, 121_500_000UL)]                             // floor 5000 up to level 80
    [InlineData(16, 81, 246_000_000UL)]
    [InlineData(18, 5, ulong.MaxValue)]                             // no such kind: never affordable
    public void NextStepCostsRevivalThenLevelTiersWithTheGroupFloor(int kind, int lv, ulong expected)
    {
        Assert.Equal(expected, MamonoControll.CalcMonsterNextValue(kind, lv));
    }

    [Fact]
    public void KindTableFollowsItsGroups()
    {
        ulong[] groupBase = [100, 200_000, 2_000_000, 20_000_000, 200_000_000];
        int[] groupFloor = [100, 500, 1000, 2000, 5000];
        for (int k = 0; k < 18; k++)
        {
            var info = MamonoCatalogue.Kinds[k];
            // Groups hold four kinds, the last one just 16 and 17. Kind 17 thus costs 500 x 200
            // 000 000 = 100 000 000 000 to revive.
            int group = k / 4;
            Assert.Equal((ulong)info.Coefficient * groupBase[group], info.RevivalCost);
            Assert.Equal(groupFloor[group], info.LevelCostFloor);
            Assert.Equal(info.RevivalCost, MamonoControll.CalcMonsterNextValue(k, 0));
            // At level 1 and rank 1, with no field items set, the attack is the coefficient
            // itself.
            Assert.Equal((ulong)info.Coefficient, MamonoControll.CalcMonsterAttackValue(k, 1, 1));
        }
        Assert.Equal(18, MamonoCatalogue.Kinds.Length);
    }

    /// <summary>
    /// The level asked for is 50 x rank for ranks 1 to 3, with rank 0 treated as 1. Where no
    /// further form exists the answer is int.MaxValue, far above the level cap of 10 000, so
    /// comparing levels can't allow the evolution.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50)]
    [InlineData(9, 2, 100)]
    [InlineData(17, 3, 150)]
    [InlineData(17, 0, 50)]
    [InlineData(17, 4, int.MaxValue)]                               // fully evolved: nothing further
    [InlineData(0, -1, int.MaxValue)]
    [InlineData(18, 1, int.MaxValue)]
    public void EvolutionLevelByCurrentRank(int kind, int rank, int expected)
    {
        Assert.Equal(expected, MamonoControll.CalcMonsterShinkaValue(kind, rank));
    }

    /// <summary>
    /// Rank 0 is a monster not revived; it shares the row of question marks with ranks above 4 and
    /// kinds that do not exist. A valid name is that of form 4 x kind + rank - 1, so kind 7 at rank
    /// 2 is form 29.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0, "？？？？？")]
    [InlineData(2, 7, 0, "？？？？？")]
    [InlineData(1, 7, 2, "ALIEMON 2")]
    [InlineData(0, 7, 2, "ALIEMON 2")]                              // language not chosen yet: English
    [InlineData(2, 7, 2, "エイリモン2")]
    [InlineData(1, 17, 4, "Lucios")]
    [InlineData(2, 17, 4, "ルシオス")]
    [InlineData(2, 3, 1, "クマタロウ")]
    [InlineData(1, 0, 5, "？？？？？")]
    [InlineData(1, 18, 1, "？？？？？")]
    public void NamesByLanguageAndRank(int language, int kind, int rank, string expected)
    {
        g_system_language = language;
        Assert.Equal(expected, MamonoControll.GetMonsterName(kind, rank));
    }

    [Fact]
    public void DescriptionsByLanguage()
    {
        g_system_language = LANGUAGE_ENGLISH;
        Assert.Equal("「PUYOMON」\nHell's weakest monster with a soft body.\nEasy to increase levels.",
            MamonoControll.GetMonsterDetail(0, 1));
        Assert.StartsWith("「ALIEMON2」\n", MamonoControll.GetMonsterDetail(7, 2));
        Assert.Equal("？？？？？", MamonoControll.GetMonsterDetail(7, 0));
        g_system_language = LANGUAGE_JAPANESE;
        Assert.StartsWith("「ルシオス」\n", MamonoControll.GetMonsterDetail(17, 4));
    }

    [Fact]
    public void EveryFormHasANameAndAnEntryInBothLanguages()
    {
        Assert.Equal(72, MamonoCatalogue.Forms.Length);
        for (int i = 0; i < 72; i++)
        {
            var form = MamonoCatalogue.Forms[i];
            foreach (var (name, detail) in new[] { (form.Name, form.Detail), (form.NameEn, form.DetailEn) })
            {
                Assert.False(string.IsNullOrWhiteSpace(name), $"form {i}");
                var lines = detail.Split('\n');
                // The heading and one to three lines of description.
                Assert.InRange(lines.Length, 2, 4);
                Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(line), $"form {i}"));
                // The entry is headed by the form's own name; only ALIEMON 2's English heading is written together.
                string heading = i == 29 && name == form.NameEn ? "ALIEMON2" : name;
                Assert.Equal("「" + heading + "」", lines[0]);
            }
        }
    }

    [Fact]
    public void SpritePathsAreNumberedFromOne()
    {
        // The arrays are indexed from 0 while the picture numbers start at 1, so the last of the
        // 72 forms reads m_72.
        Assert.Equal("Image/mamono/ms_1", MamonoCatalogue.SmallSpritePath[0]);
        Assert.Equal("Image/mamono/mbs_30", MamonoCatalogue.SilhouetteSpritePath[29]);
        Assert.Equal("Image/mamono/m_72", MamonoCatalogue.FullSpritePath[71]);
    }

    [Fact]
    public void TheArmyTotalAllocatesNothing()
    {
        for (int k = 0; k < 18; k++)
        {
            SetMonster(k, 5000 + k, 1 + k % 4);
            SetFieldItems(k, k, 2 * k, 3 * k);
        }
        SetAllArmyItems(3, 2, 1);
        g_info_skillActive = 0x04;
        g_info_kunsyoBns = 30;

        ulong sum = 0;
        // Both variants run many times first, so that work the runtime does on early calls falls
        // outside the measurement.
        for (int i = 0; i < 20_000; i++) sum += MamonoControll.CalcTotalAttackValue((i & 1) == 0);   // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        // As many calls as a day has seconds, so that even a rare allocation would show in the
        // count.
        for (int i = 0; i < 86_400; i++) sum += MamonoControll.CalcTotalAttackValue(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(0UL, sum);
        Assert.Equal(0, allocated);
    }
}
