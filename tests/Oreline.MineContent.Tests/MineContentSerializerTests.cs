/*
 * Checks how levels are merged one by one into a mine's JSON file and read back. Each test has its
 * own temporary folder; the serializer is made for a folder and a mine id, and each
 * SerializeMineContent call adds a level or replaces the one with the same id. GetMineContentData
 * then returns the merged mine, whose level order and contents are compared.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.MineContent.Tests;

public class MineContentSerializerTests
{
    /// <summary>
    /// Only the level id and the number of blocks vary, so a test can tell two versions of one
    /// level apart by block count. Block ids run from 1.
    /// </summary>
    private static MineLevelContentData Level(string levelId, int blocks = 1) => new()
    {
        levelId = levelId,
        blocksData = Enumerable.Range(1, blocks).Select(id => new BlockData { id = id, blockType = ResourceType.Copper }).ToArray(),
        inventoryItemsAmountData = new(),
        moneyChestsData = [],
        blocksDefaultHealthData = new() { [ResourceType.Copper] = 3 },
        inventorySpawnData = new(),
    };

    /// <summary>
    /// Levels are merged in the order of the first array, which is deliberately out of sequence, so
    /// neither arrival order nor text order gives the expected result.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Mine_2_Grid_0", "Mine_2_Grid_2", "Mine_2_Grid_1" }, new[] { "Mine_2_Grid_0", "Mine_2_Grid_1", "Mine_2_Grid_2" })]
    // Text order would play Grid_10 and Grid_11 right after Grid_1.
    [InlineData(new[] { "Mine_2_Grid_10", "Mine_2_Grid_2", "Mine_2_Grid_0", "Mine_2_Grid_11", "Mine_2_Grid_1" },
        new[] { "Mine_2_Grid_0", "Mine_2_Grid_1", "Mine_2_Grid_2", "Mine_2_Grid_10", "Mine_2_Grid_11" })]
    public void Merged_levels_play_in_the_order_of_their_numbers(string[] merged, string[] expected)
    {
        using var folder = new TempFolder();
        var serializer = new MineContentSerializer(folder.Path, "Mine_2");

        foreach (var levelId in merged)
            serializer.SerializeMineContent(Level(levelId));

        var mine = serializer.GetMineContentData();
        Assert.Equal("Mine_2", mine.mineId);
        Assert.Equal(expected, mine.mineLevelsContentData.Select(level => level.levelId));
    }

    [Fact]
    public void Merging_a_level_again_replaces_it_in_its_place_and_the_file_is_the_compact_saved_form()
    {
        using var folder = new TempFolder();
        var serializer = new MineContentSerializer(folder.Path, "Mine_2");
        foreach (var levelId in new[] { "Mine_2_Grid_0", "Mine_2_Grid_1", "Mine_2_Grid_2" })
            serializer.SerializeMineContent(Level(levelId));

        // The first version had one block, so finding five at index 0 shows that the content was
        // replaced, while the list of ids shows that nothing was appended or moved.
        serializer.SerializeMineContent(Level("Mine_2_Grid_0", blocks: 5));

        var mine = serializer.GetMineContentData();
        Assert.Equal(["Mine_2_Grid_0", "Mine_2_Grid_1", "Mine_2_Grid_2"], mine.mineLevelsContentData.Select(level => level.levelId));
        Assert.Equal(5, mine.mineLevelsContentData[0].blocksData.Length);
        // Despite its name, GetJsonString returns the path of the file, which is why the next
        // check can read from it.
        Assert.Equal(Path.Combine(folder.Path, "Mine_2.json"), serializer.GetJsonString());
        // Compares the exact text, so indentation or another property order would fail even if the
        // data were equal.
        Assert.Equal(JsonText.ToJson(mine), File.ReadAllText(serializer.GetJsonString()));
    }

    /// <summary>
    /// The id becomes the file name, so one with path characters could point outside the folder.
    /// The constructor itself throws, before any level can be merged.
    /// </summary>
    [Theory]
    [InlineData("../Mine_2")]
    [InlineData("Mine 2")]
    [InlineData("")]
    public void A_mine_id_that_is_not_a_plain_name_is_refused_since_it_names_the_file(string mineId)
    {
        using var folder = new TempFolder();

        var refused = Assert.Throws<MineContentException>(() => new MineContentSerializer(folder.Path, mineId));

        Assert.Equal($"\"{mineId}\" is not a mine id: only letters, digits and underscores", refused.Message);
    }
}
