/*
 * Checks that a saved record passes list elements to their owner one at a time instead of filling
 * the list, while content fills the list as usual.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public class JsonSavedListReceiverTests
{
    [Fact]
    public void A_saved_record_hands_each_element_over_in_order_and_keeps_no_list()
    {
        // The null element still takes index 1, and the last entry has its keys reversed, so
        // neither may disturb the numbering or the values.
        var read = JsonText.FromJson<ReceivingMap>("{\"name\":\"m\",\"values\":[{\"key\":1,\"value\":\"a\"},null,{\"value\":\"b\",\"key\":2}]}");

        Assert.Equal(new[] { "begin", "0:1=a", "1:null", "2:2=b" }, read.received);
        // The one entry left is the constructor's own.
        Assert.Equal("constructor", Assert.Single(read.values).value);
        Assert.Equal("m", read.name);
    }

    [Theory]
    [InlineData("{\"name\":\"m\"}")]
    [InlineData("{\"values\":null}")]
    public void A_missing_or_null_list_hands_nothing_over(string json)
    {
        Assert.Empty(JsonText.FromJson<ReceivingMap>(json).received);
    }

    [Fact]
    public void Content_fills_the_list_itself()
    {
        var read = JsonText.FromContentJson<ReceivingMap>("{\"name\":\"m\",\"values\":[{\"key\":1,\"value\":\"a\"}]}", "map.json");

        Assert.Empty(read.received);
        Assert.Equal("a", Assert.Single(read.values).value);
    }

    [Fact]
    public void An_element_the_owner_refuses_fails_the_read_at_that_element()
    {
        // The refusal comes from the owner, yet the reader adds the index of the element.
        var error = Assert.Throws<JsonFormatException>(() =>
            JsonText.FromJson<ReceivingMap>("{\"values\":[{\"key\":1,\"value\":\"a\"},{\"key\":2,\"value\":\"refused\"}]}"));

        Assert.StartsWith("$.values[1]: refused entry", error.Message);
    }
}
