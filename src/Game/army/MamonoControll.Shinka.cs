using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// Evolution: one material per step raises a kind's rank by one, up to 4, and doubles its attack.
public partial class MamonoControll
{
    /// <summary>Flash kind by the rank an evolution starts from (1 blue, 2 yellow, 3 red).</summary>
    private static readonly short[] ShinkaFlushKind = [0, 2, 3, 6];

    /// <summary>
    /// Fills the evolution panel for the kind's target form <paramref name="rank"/> (1 to 3): the material
    /// line in <paramref name="text"/>, the count owned in <paramref name="text2"/>, the material's icon.
    /// True when enough is owned.
    /// </summary>
    internal bool CheckIsShinka(int kind, int rank, ref string text, ref string text2)
    {
        bool ja = IsJapanese;
        text = ja ? "必要進化素材\n\n\n\n" : "Necessary Enhancement Materials\n\n\n\n";
        if ((uint)kind >= MONSTER_KIND_NUM)
        {
            text = ja ? "必要進化素材なし" : "No Enhancement Materials";
            return true;
        }
        if (rank < 1 || rank > 3) return false;

        var material = ShinkaMaterials[kind][rank - 1];
        text += ja ? material.Line : material.LineEn;
        int owned = Owned(material);
        text2 = ja ? "【" + owned + "個所持】" : "【" + owned + "】possession";
        SozaiImage.Sprite = material.Item == FRUIT ? Sozai1Sprite : ItemObject.GetItemSprite(material.Item);
        return owned >= material.Count;
    }

    /// <summary>
    /// The evolve button of the open form. The panel may have been drawn a while ago: if the form is no
    /// longer the next one, the level no longer reached or the material no longer owned, the panel is
    /// drawn again as it now stands and nothing evolves.
    /// </summary>
    public void ButtonShinka()
    {
        int k = monsterKind / 4, f = monsterKind % 4;
        if (!CanEvolve(k, f))
        {
            ShowEntry();
            return;
        }

        var material = ShinkaMaterials[k][f - 1];
        int rank = g_info_monsterRank[k];
        GcObject.SndSe1Play("get");
        SozaiImage.Sprite = BlankSprite;
        GcObject.SetFlush(ShinkaFlushKind[rank]);
        ShinkaButton.Interactable = false;
        g_info_monsterRank[k] = rank + 1;
        if (material.Item == FRUIT) g_info_sozai1Cnt -= material.Count;
        else g_info_itemNum[material.Item] -= material.Count;
        g_info_attackCnt = CalcTotalAttackValue(true);

        LoadFiles((short)monsterKind);
        MonsterShinkaImage.Sprite = MonsterSprite[monsterKind];
        ShinkaText.Content = GetMonsterDetail(k, f + 1);
        ItemNumText.Content = "";
        DspUpdate(2);
    }

    /// <summary>Form f of kind k is the next one, its level is reached and its material owned.</summary>
    private static bool CanEvolve(int k, int f)
    {
        if ((uint)k >= MONSTER_KIND_NUM || f < 1 || f > 3) return false;
        int rank = g_info_monsterRank[k];
        if (rank != f || g_info_monsterLv[k] < CalcMonsterShinkaValue(k, rank)) return false;
        var material = ShinkaMaterials[k][f - 1];
        return Owned(material) >= material.Count;
    }

    private static int Owned(ShinkaMaterial material) =>
        material.Item == FRUIT ? g_info_sozai1Cnt : g_info_itemNum[material.Item];
}
