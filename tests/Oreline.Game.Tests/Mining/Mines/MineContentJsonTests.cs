/*
 * Checks that a mine layout survives reading and writing without any change to its text. One saved
 * level is parsed into MineContentData, its fields are compared one by one, and the object is then
 * written back and compared with the source string.
 */
using System.Numerics;
using Oreline.Engine.Serialization;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Tests.Mining.Mines;

public class MineContentJsonTests
{
    // A level as the authoring tool writes it: compact, every field, kinds as numbers, maps as "values" lists.
    private const string SavedLayout =
        "{\"mineId\":\"Mine_4\",\"mineLevelsContentData\":[{\"levelId\":\"Mine_4_Grid_0\"," +
        "\"blocksData\":[" +
        "{\"id\":0,\"blockType\":11,\"gemType\":0,\"inventoryItemType\":0,\"position\":{\"x\":0,\"y\":0,\"z\":0}}," +
        "{\"id\":10,\"blockType\":10,\"gemType\":21,\"inventoryItemType\":10,\"position\":{\"x\":1,\"y\":0,\"z\":0.25}}]," +
        "\"inventoryItemsAmountData\":{\"values\":[{\"key\":10,\"value\":1}]}," +
        "\"moneyChestsData\":[{\"id\":\"MoneyChest_4_0_0\",\"baseReward\":250,\"position\":{\"x\":2.5,\"y\":0,\"z\":4.5}}]," +
        "\"blocksDefaultHealthData\":{\"values\":[{\"key\":11,\"value\":12.5},{\"key\":10,\"value\":4}]}," +
        "\"inventorySpawnData\":[{\"blockId\":10,\"inventoryItemType\":10,\"localPosition\":{\"x\":0.1,\"y\":0.9,\"z\":-0.3}," +
        "\"rotation\":{\"x\":0,\"y\":0.70710677,\"z\":0,\"w\":0.70710677}}]}]}";

    [Fact]
    public void A_layout_reads_every_field_and_writes_back_in_the_same_saved_form()
    {
        var layout = JsonText.FromJson<MineContentData>(SavedLayout);

        var level = Assert.Single(layout.mineLevelsContentData);
        Assert.Equal("Mine_4", layout.mineId);
        Assert.Equal("Mine_4_Grid_0", level.levelId);
        // Kinds are stored as numbers: 11 reads as Silver, 10 as Copper and 21 as Ruby, while 10
        // in the item field means Gear. The same number thus depends on which enum its field has,
        // and renumbering either enum would change the meaning of saved layouts.
        Assert.Equal(
            [(0, ResourceType.Silver, ResourceType.Unknown, InventoryItemType.Unknown), (10, ResourceType.Copper, ResourceType.Ruby, InventoryItemType.Gear)],
            level.blocksData.Select(b => (b.id, b.blockType, b.gemType, b.inventoryItemType)));
        Assert.Equal(new Vector3(1f, 0f, 0.25f), level.blocksData[1].position);
        // The saved list of key and value pairs becomes a map that is looked up by kind.
        Assert.Equal(1, level.inventoryItemsAmountData[InventoryItemType.Gear]);
        Assert.Equal(("MoneyChest_4_0_0", 250), (level.moneyChestsData[0].id, level.moneyChestsData[0].baseReward));
        // The health table's order is the order of the mined kinds: Silver stays first.
        Assert.Equal([ResourceType.Silver, ResourceType.Copper], level.blocksDefaultHealthData.Keys);
        Assert.Equal(12.5, level.blocksDefaultHealthData[ResourceType.Silver]);
        Assert.Equal(new Quaternion(0f, 0.70710677f, 0f, 0.70710677f), level.inventorySpawnData[0].rotation);

        // A text comparison also pins what the field checks cannot see: field order, the absence
        // of spaces, zero values being written, and floats such as 0.70710677 keeping their
        // digits.
        Assert.Equal(SavedLayout, JsonText.ToJson(layout));
    }
}
