/*
 * Turns a JSON settings file into a level by running the grid generator with a seeded random
 * source. Read parses the settings and hands them to Generate, which checks them, draws the grid,
 * then adds the health and found-item tables. Bad input surfaces as MineContentException.
 */
using Oreline.Engine.Serialization;
using Oreline.Engine.Timing;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.MineContent;

/// <summary>Makes a level with the grid generator from its settings file.</summary>
public static class GeneratedLevelSource
{
    public static MineLevelSource Read(string json, string sourceName)
    {
        GeneratedLevelSettings settings;
        try
        {
            settings = JsonText.FromContentJson<GeneratedLevelSettings>(json, sourceName);
        }
        catch (JsonFormatException exception)
        {
            // Program catches only MineContentException, so a JSON error must be turned into one
            // to end as a one-line message.
            throw new MineContentException(exception.Message);
        }

        return new MineLevelSource(settings.mineId, Generate(settings, sourceName));
    }

    public static MineLevelContentData Generate(GeneratedLevelSettings settings, string sourceName)
    {
        var generation = settings.generation;
        if (generation.blocksData is not { Count: > 0 })
            throw new MineContentException($"{sourceName}: no block kinds to fill the grid with");
        generation.inventoryItemsData ??= new();
        // Zero is a valid number, so Mine_0 passes; a negative result means none was found.
        var mineNumber = settings.mineId.ExtractLastNumber();
        if (mineNumber < 0)
            throw new MineContentException($"{sourceName}: the mine id \"{settings.mineId}\" ends in no number, which names its levels and chests");

        var level = MineGridGeneratorHelper.GenerateGrid(generation, mineNumber, settings.gridIndex, new GameRandom(settings.seed));
        // Checked after the draw, so only kinds that were really placed need a health entry.
        foreach (var block in level.blocksData)
        {
            if (!settings.blocksDefaultHealthData.ContainsKey(block.blockType))
                throw new MineContentException($"{sourceName}: no health for {block.blockType}");
        }

        level.blocksDefaultHealthData = new SerializableDictionary<ResourceType, double>(settings.blocksDefaultHealthData);
        FoundItems.Fill(ref level);
        return level;
    }
}
