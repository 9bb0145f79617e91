/*
 * Checks the parser that turns a text layout of a mine level into its content data. One sample
 * layout serves both tests: the first parses it as it stands and compares blocks, chests, health
 * and found items. The second swaps one piece of it for a broken one and expects a
 * MineContentException whose message starts with the source name and, where one line is at fault,
 * its number.
 */
using System.Numerics;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.MineContent.Tests;

public class MineLayoutTextTests
{
    private const string Layout =
        "mine Mine_4\n" +
        "level Mine_4_Grid_1   # a comment\n" +
        "ore s Silver 5 Amethyst\n" +
        "ore c Copper 2.5\n" +
        "chest MoneyChest_4_1_0 250\n" +
        "grid\n" +
        "s  $  $  sg\n" +
        "c  $  $  s*\n" +
        ".  cb c  c\n";

    /// <summary>
    /// With four cells to a row, a block's id is z * 4 + x + 1: "sg" at x 3, z 2 gets 12. Empty and
    /// chest cells use up ids without giving a block, which is why 1, 6, 7, 10 and 11 are missing.
    /// </summary>
    [Fact]
    public void A_layout_gives_its_blocks_chests_health_and_found_items()
    {
        var (mineId, level) = MineLayoutText.Parse(Layout, "Mine_4_Grid_1.txt");

        Assert.Equal(("Mine_4", "Mine_4_Grid_1"), (mineId, level.levelId));
        // The last row stands at the lift (z 0); ids count cells in row order from 1.
        Assert.Equal(
            [
                (2, ResourceType.Copper, ResourceType.Unknown, InventoryItemType.DinoBone, new Vector3(1, 0, 0)),
                (3, ResourceType.Copper, ResourceType.Unknown, InventoryItemType.Unknown, new Vector3(2, 0, 0)),
                (4, ResourceType.Copper, ResourceType.Unknown, InventoryItemType.Unknown, new Vector3(3, 0, 0)),
                (5, ResourceType.Copper, ResourceType.Unknown, InventoryItemType.Unknown, new Vector3(0, 0, 1)),
                (8, ResourceType.Silver, ResourceType.Amethyst, InventoryItemType.Unknown, new Vector3(3, 0, 1)),
                (9, ResourceType.Silver, ResourceType.Unknown, InventoryItemType.Unknown, new Vector3(0, 0, 2)),
                (12, ResourceType.Silver, ResourceType.Unknown, InventoryItemType.Gear, new Vector3(3, 0, 2)),
            ],
            level.blocksData.Select(b => (b.id, b.blockType, b.gemType, b.inventoryItemType, b.position)));
        var chest = Assert.Single(level.moneyChestsData);
        // The chest stands in the middle of its square, which covers x 1 to 2 and z 1 to 2, hence
        // 1.5 on both axes.
        Assert.Equal(("MoneyChest_4_1_0", 250, new Vector3(1.5f, 0, 1.5f)), (chest.id, chest.baseReward, chest.position));
        // Health follows the order of the ore lines, not that of the blocks, where Copper comes
        // first.
        Assert.Equal([(ResourceType.Silver, 5d), (ResourceType.Copper, 2.5d)], level.blocksDefaultHealthData.Select(p => (p.Key, p.Value)));
        Assert.Equal([(InventoryItemType.DinoBone, 1), (InventoryItemType.Gear, 1)], level.inventoryItemsAmountData.Select(p => (p.Key, p.Value)));
        Assert.Equal([(2, InventoryItemType.DinoBone), (12, InventoryItemType.Gear)], level.inventorySpawnData.Select(s => (s.blockId, s.inventoryItemType)));
    }

    /// <summary>
    /// Each row holds the text to replace, its replacement and the start of the expected message.
    /// Faults that belong to no single line, such as a missing "mine" line or an unused ore, carry
    /// the source name without a number.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLayouts => new()
    {
        { "sg", "sx", "t.txt:7: \"sx\": 'x' is not g, b or f" },
        { "sg", "q", "t.txt:7: \"q\": no ore line for the letter 'q'" },
        { "cb c", "c*", "t.txt:9: 3 cells, and the first row has 4" },
        { "cb c  c", "c* c  c", "t.txt:9: \"c*\": Copper has no gem on its ore line" },
        { "c  $  $  s*", "c  $  c  s*", "t.txt: the chest cell at x 1, z 2 is not the far left corner of a 2 x 2 square of \"$\"" },
        { "chest MoneyChest_4_1_0 250\n", "", "t.txt: more chest squares than chest lines (0)" },
        { "ore c Copper 2.5", "ore c Copper 0", "t.txt:4: \"0\" is not a health above 0" },
        { "ore c Copper 2.5", "ore c Coper 2.5", "t.txt:4: \"Coper\" is not a kind" },
        { "ore c Copper 2.5", "ore c Copper 2.5\nore d Gold 8", "t.txt: the ore 'd' (Gold) has no block in the grid" },
        { "level Mine_4_Grid_1", "levels Mine_4_Grid_1", "t.txt:2: \"levels Mine_4_Grid_1\" is none of:" },
        { "mine Mine_4\n", "", "t.txt: no \"mine\" line" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_broken_layout_is_one_line_naming_the_source_and_its_line(string part, string replacement, string expected)
    {
        // Replace does nothing when the text is absent, so a change to the sample would otherwise
        // leave a valid layout and a confusing failure.
        Assert.Contains(part, Layout);

        var broken = Assert.Throws<MineContentException>(() => MineLayoutText.Parse(Layout.Replace(part, replacement), "t.txt"));

        // Only the start is compared, as some messages go on, such as the one ending here in "is
        // none of:".
        Assert.StartsWith(expected, broken.Message);
    }
}
