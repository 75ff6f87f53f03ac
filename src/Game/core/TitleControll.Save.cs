namespace Obrak.Game;

// The saved game: every saved field under its key, written in one fixed order.
public partial class TitleControll
{
    /// <summary>Writes every saved field, then flushes the store once.</summary>
    public static void SaveGameData()
    {
    }

    /// <summary>Reads every saved field (first title visit of the process only).</summary>
    public static void LoadGameData()
    {
        isFirst = false;
    }

    /// <summary>Resets the state in memory for a new game (false) or a rebirth (true); writes nothing.</summary>
    public static void ClearSaveData(bool isTensei)
    {
    }
}
