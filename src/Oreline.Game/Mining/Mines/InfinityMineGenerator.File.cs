using System.Text;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Serialization;
using Oreline.Engine.Storage;
using Oreline.Game.Tools;

namespace Oreline.Game.Mining.Mines;

/// <summary>The file of the current endless mine: the saved form of its content, in the save's hexadecimal text.</summary>
public sealed partial class InfinityMineGenerator
{
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly BinaryEncryptor Encryptor = new();

    /// <summary>False when the file is missing, cannot be decoded or parsed, or holds a mine that cannot be played.</summary>
    public bool TryDeserializeMineContentData(out MineContentData mineData) => TryReadMineFile(out mineData, out _);

    /// <summary>Replaces the file whole; a failed write is one error line, and the mine is still played this run.</summary>
    public void SerializeMineContentData(MineContentData mineData)
    {
        var path = GetPath(infinityMineFileName);
        try
        {
            AtomicFile.WriteAllText(path, Encryptor.Encode(JsonText.ToJson(mineData)), FileEncoding);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The endless mine file {path} could not be written ({exception.Message}); the next start makes a new mine");
        }
    }

    /// <summary>The mine in the file, or the last authored mine when the file cannot be read.</summary>
    public MineContentData GetPreviousMineContentData() =>
        TryReadMineFile(out var mineData, out _) ? mineData : getLastMineData();

    private bool TryReadMineFile(out MineContentData mineData, out string problem)
    {
        mineData = default;
        var path = GetPath(infinityMineFileName);
        if (!File.Exists(path))
        {
            problem = "is missing";
            return false;
        }

        try
        {
            var text = AtomicFile.ReadAllText(path, FileEncoding);
            if (text.Length == 0)
            {
                problem = "is empty";
                return false;
            }

            Encryptor.Decode(text, out var json);
            mineData = JsonText.FromJson<MineContentData>(json);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            problem = $"is unreadable ({exception.GetType().Name}: {exception.Message})";
            return false;
        }

        problem = PlayabilityProblem(mineData);
        return problem.Length == 0;
    }

    /// <summary>What keeps a mine that parsed from being played; empty when nothing does. A mine without levels would have the mines controller look for its next level forever.</summary>
    private static string PlayabilityProblem(MineContentData mineData)
    {
        if (string.IsNullOrEmpty(mineData.mineId))
            return "holds a mine without an id";
        if (mineData.mineLevelsContentData is not { Count: > 0 } levels)
            return "holds a mine without levels";
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level.blocksData is not { Length: > 0 } || level.moneyChestsData == null || level.blocksDefaultHealthData == null
                || level.inventoryItemsAmountData == null || level.inventorySpawnData == null)
                return $"holds an incomplete level {i}";
        }

        return string.Empty;
    }

    /// <summary>One line for a file that cannot be played; a file with something in it is kept aside rather than overwritten.</summary>
    private void ReportUnreadableFile(string problem)
    {
        var path = GetPath(infinityMineFileName);
        var kept = File.Exists(path) && new FileInfo(path).Length > 0 ? "; " + UnreadableFile.SetAside(path, clock.UtcNow) : string.Empty;
        Log.Error($"The endless mine file {path} {problem}{kept}; a new mine is made from the last authored one");
    }
}
