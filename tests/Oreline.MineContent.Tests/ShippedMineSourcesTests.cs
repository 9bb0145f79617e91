/*
 * Checks the shipped mine files against the sources kept beside them in the test's base directory.
 * One test merges the sources into an empty temporary folder and compares file names and text with
 * the shipped folder. The other reads one generated source twice and checks that its tables agree
 * with its blocks.
 */
using Oreline.Engine.Serialization;

namespace Oreline.MineContent.Tests;

public class ShippedMineSourcesTests
{
    private static string Shipped => Path.Combine(AppContext.BaseDirectory, "shipped");

    /// <summary>
    /// Merging depends on order: a later source replaces a level with the same id, and levels with
    /// equal numbers stay as merged. Ordinal sorting keeps that order the same under any culture.
    /// </summary>
    private static string[] Sources =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "sources"), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void The_shipped_mine_files_are_what_their_sources_build()
    {
        using var folder = new TempFolder();

        MineSources.Merge(folder.Path, Sources, TextWriter.Null);

        var built = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order();
        Assert.Equal(Directory.GetFiles(Shipped).Select(Path.GetFileName).Order(), built);
        foreach (var file in Directory.GetFiles(folder.Path))
            Assert.True(File.ReadAllText(file) == File.ReadAllText(Path.Combine(Shipped, Path.GetFileName(file))), $"{Path.GetFileName(file)} differs from its sources: rebuild it with the tool");
    }

    [Fact]
    public void A_generated_source_always_makes_the_same_level_with_its_health_and_found_item_tables()
    {
        var source = Sources.First(path => path.EndsWith(".json", StringComparison.Ordinal));

        var (mineId, level) = MineSources.Read(source);
        var again = MineSources.Read(source).Level;

        Assert.Equal(JsonText.ToJson(level), JsonText.ToJson(again));
        Assert.Equal(mineId, level.levelId[..level.levelId.IndexOf("_Grid_", StringComparison.Ordinal)]);
        Assert.All(level.blocksData, block => Assert.True(level.blocksDefaultHealthData.ContainsKey(block.blockType)));
        var items = level.blocksData.Where(b => b.inventoryItemType != 0).ToList();
        Assert.NotEmpty(items);
        Assert.Equal(items.Count, level.inventoryItemsAmountData.Values.Sum());
        // Compared as sequences, so the spawn entries must follow block order too.
        Assert.Equal(items.Select(b => b.id), level.inventorySpawnData.Select(s => s.blockId));
    }
}
