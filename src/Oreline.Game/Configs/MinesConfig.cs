using Oreline.Engine.Diagnostics;
using Oreline.Engine.Serialization;
using Oreline.Game.Core.Content;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Configs;

/// <summary>The authored mines in play order, and what the endless mines past them use.</summary>
public sealed class MinesConfig
{
    public MineData[] MinesData = [];
    public RewardData OverflowReward;
    public MinesGeneratorRuntimeConfig InfinityMinesGeneratorConfig = null!;

    public int GetMinesAmount() => MinesData.Length;

    /// <summary>
    /// The authored mine <paramref name="index"/>, its layout parsed on the first request and kept for the
    /// run; nothing for an index past the authored mines.
    /// </summary>
    public MineData? GetMineData(int index)
    {
        if (index < 0 || index >= MinesData.Length)
            return null;
        var mine = MinesData[index];
        if (!mine.isInited)
        {
            mine.mineData = Parse(mine);
            mine.isInited = true;
        }

        return mine;
    }

    /// <summary>Loading has checked every layout, so a failure here means a configuration built past the loader: it plays as a mine without levels.</summary>
    private static MineContentData Parse(MineData mine)
    {
        try
        {
            return JsonText.FromContentJson<MineContentData>(mine.mineContentText, ContentLibrary.FileName(mine.LayoutAssetName));
        }
        catch (JsonFormatException exception)
        {
            Log.Error($"The layout of the mine \"{mine.minePrefab}\" cannot be read, so it has no levels: {exception.Message}");
            return new MineContentData { mineId = mine.minePrefab, mineLevelsContentData = new() };
        }
    }
}
