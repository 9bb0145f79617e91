namespace Oreline.Game.Mining.Mines;

/// <summary>
/// One mine's content: its id and its levels in play order. Authored mines ship it as a layout file;
/// the endless mine keeps it in its own file. A default record has no id and no levels.
/// </summary>
public struct MineContentData
{
    /// <summary>Authored mines carry their mine object's name, generated ones "Mine_{number}"; the next endless mine is numbered one above the last number in it.</summary>
    public string mineId;

    /// <summary>List position is the level index.</summary>
    public List<MineLevelContentData> mineLevelsContentData;
}
