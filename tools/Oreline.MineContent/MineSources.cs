namespace Oreline.MineContent;

/// <summary>Reads a level source by its kind: a ".txt" file is a level laid out as text, a ".json" file a level the grid generator makes.</summary>
public static class MineSources
{
    public static MineLevelSource Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new MineContentException($"{path}: cannot be read: {exception.Message}");
        }

        return Path.GetExtension(path) switch
        {
            ".txt" => MineLayoutText.Parse(text, path),
            ".json" => GeneratedLevelSource.Read(text, path),
            _ => throw new MineContentException($"{path}: a level source is a layout text (.txt) or generator settings (.json)"),
        };
    }

    /// <summary>Merges each source's level into its mine's file in the folder; says what it did, one line per level.</summary>
    public static void Merge(string minesFolder, IEnumerable<string> sourcePaths, TextWriter output)
    {
        foreach (var path in sourcePaths)
        {
            var (mineId, level) = Read(path);
            var serializer = new MineContentSerializer(minesFolder, mineId);
            serializer.SerializeMineContent(level);
            output.WriteLine($"{level.levelId}: {level.blocksData.Length} blocks, {level.moneyChestsData.Length} chests -> {serializer.GetJsonString()}");
        }
    }
}
