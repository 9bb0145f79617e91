using System.Text;
using Oreline.Engine.Serialization;
using Oreline.Engine.Storage;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.MineContent;

/// <summary>
/// Merges one level at a time into a mine's layout file, "{folder}/{mine id}.json": a level with the same
/// id is replaced, and the levels are kept in the order of the number their ids end in.
/// </summary>
public sealed class MineContentSerializer
{
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string minesFolder;
    private readonly string mineId;

    /// <param name="mineId">Names the file too, so only letters, digits and underscores are taken.</param>
    public MineContentSerializer(string minesFolder, string mineId)
    {
        if (!IsPlainId(mineId))
            throw new MineContentException($"\"{mineId}\" is not a mine id: only letters, digits and underscores");
        this.minesFolder = minesFolder;
        this.mineId = mineId;
    }

    public string GetJsonString() => Path.Combine(minesFolder, mineId + ".json");

    /// <summary>The mine's file as it stands; an empty record (no id, no levels) when there is none yet.</summary>
    public MineContentData GetMineContentData()
    {
        var path = GetJsonString();
        if (!File.Exists(path))
            return default;
        try
        {
            return JsonText.FromContentJson<MineContentData>(File.ReadAllText(path, FileEncoding), path);
        }
        catch (JsonFormatException exception)
        {
            throw new MineContentException($"{path} cannot be merged into: {exception.Message}");
        }
    }

    public void SerializeMineContent(MineLevelContentData level)
    {
        var mine = GetMineContentData();
        var levels = mine.mineLevelsContentData ?? new List<MineLevelContentData>();
        levels.RemoveAll(other => other.levelId == level.levelId);
        levels.Add(level);
        SortLevels(levels);
        mine.mineId = mineId;
        mine.mineLevelsContentData = levels;
        Directory.CreateDirectory(minesFolder);
        AtomicFile.WriteAllText(GetJsonString(), JsonText.ToJson(mine), FileEncoding);
    }

    /// <summary>Play order: by the number the level id ends in, so Grid_10 comes after Grid_2; a stable sort, so equal numbers keep their order.</summary>
    public static void SortLevels(List<MineLevelContentData> levels)
    {
        var sorted = levels.OrderBy(level => (level.levelId ?? string.Empty).ExtractLastNumber()).ToList();
        levels.Clear();
        levels.AddRange(sorted);
    }

    private static bool IsPlainId(string id) => id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
