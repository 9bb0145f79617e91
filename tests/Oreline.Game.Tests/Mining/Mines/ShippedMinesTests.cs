/*
 * Guards the mine content that ships with the game, together with the way MinesConfig loads it.
 * The content tests read the authored layouts through the shared library and check them against
 * their files, the resource tables and one another. The loading tests build small configs of their
 * own, so they can follow a first load or feed in a broken text without touching the shared one.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Tests.Mining.Mines;

public class ShippedMinesTests
{
    private static MinesConfig Mines => ShippedContent.Library.MinesConfig;

    private static string LayoutsDirectory => Path.Combine(ContentLibrary.DefaultDirectory, Consts.MineContentPath);

    [Fact]
    public void Every_authored_mine_loads_with_four_levels_and_its_file_is_the_saved_form_of_its_layout()
    {
        Assert.InRange(Mines.GetMinesAmount(), 2, 3);
        for (var i = 0; i < Mines.GetMinesAmount(); i++)
        {
            var mine = Mines.GetMineData(i)!;
            Assert.Equal(4, mine.mineData.mineLevelsContentData.Count);
            Assert.Equal(mine.minePrefab, mine.mineData.mineId);
            var file = File.ReadAllText(Path.Combine(LayoutsDirectory, mine.mineContentData + ".json"));
            // The text must match exactly, so even a change of spacing or field order made by hand
            // fails. A layout has to be stored as JsonText writes it.
            Assert.Equal(file, JsonText.ToJson(mine.mineData));
        }
    }

    [Fact]
    public void A_layout_is_parsed_once_and_an_index_past_the_authored_mines_gives_nothing()
    {
        // A new config entry with only the layout text starts out unparsed, which the shared
        // config may no longer be.
        var config = new MinesConfig { MinesData = [new MineData { minePrefab = "Mine_0", mineContentText = Mines.MinesData[0].mineContentText }] };

        var first = config.GetMineData(0)!;
        var again = config.GetMineData(0)!;

        Assert.True(first.isInited);
        // The same list instance on both calls shows that the second one did not parse the text
        // again.
        Assert.Same(first.mineData.mineLevelsContentData, again.mineData.mineLevelsContentData);
        Assert.Null(config.GetMineData(1));
        Assert.Null(config.GetMineData(-1));
    }

    [Fact]
    public void A_layout_that_cannot_be_read_at_run_time_is_one_error_line_and_a_mine_without_levels()
    {
        // A lone opening brace is incomplete JSON, so parsing fails. The content name is given
        // because the error line builds the file path from it.
        var config = new MinesConfig { MinesData = [new MineData { minePrefab = "Mine_0", mineContentData = "Mine_0", mineContentText = "{" }] };
        using var log = Oreline.Engine.Diagnostics.Log.Capture();

        var mine = config.GetMineData(0)!;

        Assert.Empty(mine.mineData.mineLevelsContentData);
        // The expected text stops at the dollar sign, where the position inside the JSON starts,
        // so the parser's own wording is not pinned.
        Assert.StartsWith("The layout of the mine \"Mine_0\" cannot be read, so it has no levels: content/Mines/Mine_0.json: $", Assert.Single(log.Errors));
    }

    [Fact]
    public void Every_layout_file_is_named_by_a_mine()
    {
        // Comparing sorted lists works both ways: an unused file fails, and so does a missing one
        // or a file named by two mines.
        var named = Mines.MinesData.Select(mine => mine.mineContentData + ".json").Order();

        Assert.Equal(named, Directory.GetFiles(LayoutsDirectory).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_found_item_counts_of_every_level_are_the_blocks_that_hold_them()
    {
        // Older saves rebuild their gear count from these counts of the levels they completed.
        var levels = Enumerable.Range(0, Mines.GetMinesAmount()).SelectMany(i => Mines.GetMineData(i)!.mineData.mineLevelsContentData);

        Assert.All(levels, level =>
        {
            // Unknown marks a block without an item and is not counted. Two gear blocks require
            // the entry Gear with 2, and an entry with a count of 0 would fail too.
            var held = level.blocksData.Where(b => b.inventoryItemType != InventoryItemType.Unknown)
                .GroupBy(b => b.inventoryItemType).ToDictionary(g => g.Key, g => g.Count());
            Assert.Equal(held.OrderBy(p => p.Key), level.inventoryItemsAmountData.OrderBy(p => p.Key));
            Assert.True(held.GetValueOrDefault(InventoryItemType.Gear) > 0, level.levelId);
        });
    }

    /// <summary>
    /// Levels come out in playing order, mine by mine, and the test of rising work and pay depends
    /// on that.
    /// </summary>
    private static IEnumerable<MineLevelContentData> AllLevels =>
        Enumerable.Range(0, Mines.GetMinesAmount()).SelectMany(i => Mines.GetMineData(i)!.mineData.mineLevelsContentData);

    [Fact]
    public void Every_level_is_a_real_dig_and_each_takes_more_work_and_pays_more_than_the_one_before()
    {
        // Both values carry over from one mine to the next, so the first level of a mine must also
        // exceed the last level of the mine before.
        var work = 0d;
        var chestReward = 0;
        foreach (var level in AllLevels)
        {
            Assert.InRange(level.blocksData.Length, 30, 300);
            // Work is the sum of the default healths: ten blocks of health 3 and five of health 5
            // would take 55 hits at power 1.
            var levelWork = level.blocksData.Sum(block => level.blocksDefaultHealthData[block.blockType]);
            Assert.True(levelWork > work, $"{level.levelId} takes {levelWork} hits at power 1, no more than the level before");
            var chest = Assert.Single(level.moneyChestsData);
            Assert.True(chest.baseReward > chestReward, $"{level.levelId}'s chest pays {chest.baseReward}, no more than the level before");
            Assert.Contains(level.blocksData, block => block.gemType != ResourceType.Unknown);
            (work, chestReward) = (levelWork, chest.baseReward);
        }
    }

    [Fact]
    public void Every_gem_is_the_gem_of_its_ore_and_the_health_table_lists_the_level_kinds()
    {
        var gems = ShippedContent.Library.ResourcesConfig.BlocksWithGemsMap;

        Assert.All(AllLevels, level =>
        {
            Assert.All(level.blocksData.Where(b => b.gemType != ResourceType.Unknown), block => Assert.Equal(gems[block.blockType], block.gemType));
            // The key sets must be equal, so a block kind without a health fails, and so does a
            // health for a kind the level does not use.
            Assert.Equal(level.blocksData.Select(b => b.blockType).Distinct().Order(), level.blocksDefaultHealthData.Keys.Order());
        });
    }
}
