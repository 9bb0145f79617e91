/*
 * Pins how the serializable containers look in JSON and what reading them back guarantees. Holder
 * combines a plain map, an observable map with maps inside it and an observable value, so one
 * object covers nesting as well. The exact text matters, since changing it would change how stored
 * data is read.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Inventory;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class ContainerJsonTests
{
    private sealed class Holder
    {
        public SerializableDictionary<InventoryItemType, int> plain = new();
        public SerializableObservableDictionary<string, SerializableDictionary<int, bool>> nested = new();
        public ObservableObject<double> money = new();
    }

    [Fact]
    public void Containers_save_as_lists_of_records_and_read_back_in_order()
    {
        var holder = new Holder { money = new ObservableObject<double>(2.5) };
        // Gear is written as 10 and Fossil as 5, so adding them in this order shows that entries
        // keep their insertion order and are not sorted by key.
        holder.plain.Add(InventoryItemType.Gear, 4);
        holder.plain.Add(InventoryItemType.Fossil, 2);
        holder.nested.Add("zone", new SerializableDictionary<int, bool> { [3] = true });
        const string json = "{\"plain\":{\"values\":[{\"key\":10,\"value\":4},{\"key\":5,\"value\":2}]},"
            + "\"nested\":{\"values\":[{\"key\":\"zone\",\"value\":{\"values\":[{\"key\":3,\"value\":true}]}}]},"
            + "\"money\":{\"value\":2.5}}";

        Assert.Equal(json, JsonText.ToJson(holder));
        var loaded = JsonText.FromJson<Holder>(json);

        Assert.Equal([InventoryItemType.Gear, InventoryItemType.Fossil], loaded.plain.Keys);
        Assert.True(loaded.nested["zone"][3]);
        Assert.Equal(2.5, loaded.money.Value);
        // Empty containers are still written, as an empty list or a plain 0, and not left out or
        // set to null.
        Assert.Equal("{\"plain\":{\"values\":[]},\"nested\":{\"values\":[]},\"money\":{\"value\":0}}", JsonText.ToJson(new Holder()));
    }

    [Theory]
    [InlineData("{\"plain\":{\"values\":[{\"key\":1,\"value\":2},{\"key\":1,\"value\":3}]}}")]
    [InlineData("{\"nested\":{\"values\":[{\"key\":\"a\",\"value\":{\"values\":[]}},{\"key\":\"a\",\"value\":{\"values\":[]}}]}}")]
    public void A_repeated_key_fails_the_read(string json)
    {
        // A second entry with the same key must not silently replace the first; the exception type
        // is left open, and both kinds of map are covered.
        Assert.ThrowsAny<Exception>(() => JsonText.FromJson<Holder>(json));
    }

    [Fact]
    public void Writing_a_read_observable_map_raises_nothing()
    {
        var events = 0;
        var map = JsonText.FromJson<SerializableObservableDictionary<int, int>>("{\"values\":[{\"key\":1,\"value\":2}]}");
        // The listener is attached after the read, so only events raised by writing would be
        // counted.
        map.OnChanged += () => events++;

        JsonText.ToJson(map);

        Assert.Equal(0, events);
        Assert.Equal(2, map[1]);
    }
}
