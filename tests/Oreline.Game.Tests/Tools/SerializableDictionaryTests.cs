/*
 * Checks the two hooks that carry a map through its values list: OnBeforeSerialize fills the list
 * from the map, and OnAfterDeserialize rebuilds the map from the list. A change to one side does
 * not reach the other until the matching hook runs.
 */
using Oreline.Game.Inventory;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class SerializableDictionaryTests
{
    [Fact]
    public void Bake_writes_new_records_in_insertion_order()
    {
        var map = new SerializableDictionary<InventoryItemType, int> { [InventoryItemType.Gear] = 4, [InventoryItemType.Fossil] = 2 };
        map.OnBeforeSerialize();
        var first = map.values[0];

        // The second bake replaces the list's content with new record objects; appending would
        // leave four entries.
        map.OnBeforeSerialize();

        Assert.Equal(new[] { (InventoryItemType.Gear, 4), (InventoryItemType.Fossil, 2) }, map.values.Select(v => (v.key, v.value)));
        Assert.NotSame(first, map.values[0]);
    }

    [Fact]
    public void Load_rebuilds_the_map_in_list_order_and_keeps_the_list()
    {
        var map = new SerializableDictionary<string, int> { ["stale"] = 1 };
        // "stale" is not in the list, so the load must drop it.
        map.values = [new("b", 2), new("a", 1)];

        map.OnAfterDeserialize();

        Assert.Equal(new[] { "b", "a" }, map.Keys);
        Assert.Equal(2, map.values.Count);
    }

    [Fact]
    public void Load_with_a_repeated_key_fails()
    {
        var map = new SerializableDictionary<int, int> { values = [new(1, 2), new(1, 3)] };

        Assert.Throws<ArgumentException>(map.OnAfterDeserialize);
    }

    [Fact]
    public void Copying_constructor_bakes_at_once()
    {
        // No hook is called here, so the constructor itself must have filled the list.
        var map = new SerializableDictionary<int, string>(new Dictionary<int, string> { [3] = "c" });

        Assert.Equal(3, Assert.Single(map.values).key);
    }
}
