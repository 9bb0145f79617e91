/*
 * Checks how a level's grid is laid out: shares of ores, gems and gear, gaps, chest squares, block
 * ids and block order. Input and Kind build the generation data, and GenerateGrid turns it into a
 * level using a seeded GameRandom, which makes the results repeatable. CellOf maps a block back to
 * its cell, so tests can compare cells or draw the level as text.
 */
using System.Text;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Tests.Mining.Mines;

public class MineGridGeneratorHelperTests
{
    /// <summary>
    /// Two gear items are part of every input, so a test that wants none must empty
    /// inventoryItemsData itself.
    /// </summary>
    private static MineGridGenerationData Input(int sizeX, int sizeZ, int chests = 0, float randomPercent = 0f, int holes = 0, int walk = 0,
        params BlocksGenerationData[] kinds)
    {
        var data = new MineGridGenerationData();
        data.SetSize(sizeX, sizeZ);
        data.SetBlocksGenerationData(kinds.ToList(), [new InventoryItemsGenerationData { inventoryItemType = InventoryItemType.Gear, amount = 2 }]);
        data.SetChestsGenerationData(new MoneyChestsGenerationData { chestsAmount = chests, chestsBaseReward = 120 });
        data.SetGridRandomnessData(randomPercent, holes, walk);
        return data;
    }

    /// <summary>
    /// Both numbers are fractions: share is the kind's part of the cells, and gems is the part of
    /// that kind's blocks that carry the gem.
    /// </summary>
    private static BlocksGenerationData Kind(ResourceType ore, float share, ResourceType gem = ResourceType.Unknown, float gems = 0f) =>
        new() { blockType = ore, blocksPercent = share, gemType = gem, gemsPercent = gems };

    /// <summary>The far row first: c/s for copper/silver, upper case with a gem, g for a gear block, "." for an empty cell.</summary>
    private static string Picture(MineLevelContentData level, int sizeX, int sizeZ)
    {
        var cells = new char[sizeX, sizeZ];
        for (var x = 0; x < sizeX; x++)
            for (var z = 0; z < sizeZ; z++)
                cells[x, z] = '.';
        foreach (var block in level.blocksData)
        {
            var (x, z) = MineGridGeneratorHelper.CellOf(block);
            var letter = block.blockType == ResourceType.Copper ? 'c' : 's';
            // Gear takes precedence over a gem in the drawing, so a g says nothing about the
            // block's ore or gem.
            cells[x, z] = block.inventoryItemType == InventoryItemType.Gear ? 'g' : block.gemType != ResourceType.Unknown ? char.ToUpperInvariant(letter) : letter;
        }

        var text = new StringBuilder();
        // Rows run from the highest z down, which puts the far side of the mine at the top of the
        // text.
        for (var z = sizeZ - 1; z >= 0; z--)
        {
            for (var x = 0; x < sizeX; x++)
                text.Append(cells[x, z]);
            text.Append('\n');
        }

        return text.ToString();
    }

    [Fact]
    public void A_fixed_seed_always_lays_out_the_same_level()
    {
        var input = Input(8, 6, chests: 1, randomPercent: 0.3f, holes: 2, walk: 2,
            Kind(ResourceType.Copper, 0.6f, ResourceType.Ruby, 0.2f), Kind(ResourceType.Silver, 0.4f, ResourceType.Amethyst, 0.25f));

        // With two holes and a walk of two, each patch has 1 + 2 = 3 cells. Of 48 cells, 6 go to
        // patches and 4 to the chest, leaving 38 blocks. The arguments 3 and 1 are the mine and
        // level numbers seen in the ids.
        var level = MineGridGeneratorHelper.GenerateGrid(input, 3, 1, new GameRandom(20261226));

        // Two three-cell patches (left wall and near row), the chest's square in the far half, two gears.
        Assert.Equal(
            ".sscgsSs\n" +
            "..sssssS\n" +
            "csc..Sss\n" +
            "Ccc..ccc\n" +
            "Ccc.cCcc\n" +
            "gcc..ccC\n",
            Picture(level, 8, 6));
        Assert.Equal("Mine_3_Grid_1", level.levelId);
        var chest = Assert.Single(level.moneyChestsData);
        Assert.Equal(("MoneyChest_3_1_0", 120), (chest.id, chest.baseReward));
        // The grid step leaves health, item amounts and item spawns empty; a caller that needs
        // them has to fill them in.
        Assert.Empty(level.blocksDefaultHealthData);
        Assert.Empty(level.inventoryItemsAmountData);
        Assert.Empty(level.inventorySpawnData);
    }

    [Fact]
    public void Shares_fill_the_rows_in_order_and_the_cells_left_over_take_the_last_kind_without_gems()
    {
        // Of 12 cells, copper's half takes 6 and silver's quarter takes 3. The 3 cells left over
        // become silver as the last kind, so silver ends with 6, and half of the copper blocks, 3,
        // carry a ruby.
        var input = Input(4, 3, kinds: [Kind(ResourceType.Copper, 0.5f, ResourceType.Ruby, 0.5f), Kind(ResourceType.Silver, 0.25f)]);
        // Removes the gear that Input adds, so only ores and gems are placed.
        input.inventoryItemsData = [];

        var level = MineGridGeneratorHelper.GenerateGrid(input, 0, 0, new GameRandom(1));

        Assert.Equal(12, level.blocksData.Length);
        Assert.Equal(Enumerable.Repeat(ResourceType.Copper, 6).Concat(Enumerable.Repeat(ResourceType.Silver, 6)), level.blocksData.Select(b => b.blockType));
        Assert.Equal(3, level.blocksData.Count(b => b.gemType == ResourceType.Ruby));
        Assert.All(level.blocksData.Skip(6), b => Assert.Equal(ResourceType.Unknown, b.gemType));
    }

    /// <summary>
    /// Sides longer than ten matter here: an id such as x * 10 + z would give cell (1, 0) and cell
    /// (0, 10) the same number.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(10, 10)]
    [InlineData(12, 12)]
    [InlineData(25, 4)]
    [InlineData(3, 31)]
    public void Block_ids_differ_within_a_level_of_any_size_and_none_is_the_unsaved_id(int sizeX, int sizeZ)
    {
        // Ids key the saved health: a shared id would bring a broken block back, and 0 is never saved.
        var level = MineGridGeneratorHelper.GenerateGrid(Input(sizeX, sizeZ, holes: 2, walk: 1, kinds: Kind(ResourceType.Copper, 1f)), 0, 0, new GameRandom(5));

        var ids = level.blocksData.Select(b => b.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(0, ids);
    }

    [Fact]
    public void Chests_clear_their_square_in_the_far_half_off_the_walls_and_blocks_stay_in_row_order()
    {
        // Places are drawn at random, so the rules are checked over many seeds.
        for (var seed = 0; seed < 50; seed++)
        {
            var level = MineGridGeneratorHelper.GenerateGrid(Input(7, 9, chests: 2, holes: 3, walk: 2, kinds: Kind(ResourceType.Copper, 1f)), 0, 0, new GameRandom(seed));

            Assert.Equal(2, level.moneyChestsData.Length);
            var cells = level.blocksData.Select(MineGridGeneratorHelper.CellOf).ToHashSet();
            foreach (var chest in level.moneyChestsData)
            {
                // Turns the chest's position back into the left column and far row of its two by
                // two square: a chest at (3.5, 7.5) gives x = 3 and z = 8, covering columns 3 and
                // 4 and rows 7 and 8.
                var (x, z) = ((int)(chest.position.X - 0.5f), (int)(chest.position.Z + 0.5f));
                // On a width of 7 the square starts at column 1 to 4, so its right column is at
                // most 5 and both wall columns, 0 and 6, stay outside it.
                Assert.InRange(x, 1, 7 - 3);
                Assert.InRange(z, 9 / 2, 9 - 2);
                Assert.DoesNotContain((x, z), cells);
                Assert.DoesNotContain((x + 1, z - 1), cells);
            }

            // The pair compares z first and x second, which is row order from the near side.
            var order = level.blocksData.Select(b => (b.position.Z, b.position.X)).ToList();
            Assert.Equal(order.Order(), order);
        }
    }

    [Fact]
    public void A_level_too_small_for_its_chests_places_what_fits_and_says_so_in_one_line()
    {
        using var log = Log.Capture();

        var level = MineGridGeneratorHelper.GenerateGrid(Input(4, 3, chests: 3, kinds: Kind(ResourceType.Copper, 1f)), 0, 0, new GameRandom(2));

        // On a 4 x 3 grid the only allowed x is 1 (from 1 to 4 - 3) and the only z is 1 (from 3 /
        // 2 to 3 - 2), so a single square fits.
        Assert.Single(level.moneyChestsData);
        Assert.Equal("A generated 4 x 3 level has room for 1 of its 3 chests; the rest are left out", Assert.Single(log.Errors));
    }
}
