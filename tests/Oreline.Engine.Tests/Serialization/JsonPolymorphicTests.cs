/*
 * Pins down how JsonText stores a value whose declared type is an interface or base class: as an
 * object led by a "$type" key that picks the concrete type on reading. The round-trip tests write
 * a table or shelf, compare the exact text, read it back and check the runtime types. The error
 * tests compare the JSON path and reason in the message. FromContentJson is the strict reader and
 * FromJson the lenient one, so the entry point decides whether a missing field is an error.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public class JsonPolymorphicTests
{
    [Fact]
    public void Entries_are_written_with_their_type_name_first_and_read_back_as_that_type()
    {
        var table = new RewardTable
        {
            main = new MoneyReward { amount = 50 },
            extra = { new ItemReward { grade = Grade.Rare, count = 2 }, new MoneyReward { amount = 0.5 } },
        };

        var json = JsonText.ToJson(table);
        // An enum is written as its underlying number, so Grade.Rare appears as 5, and a whole
        // double such as 50 gets no decimal point.
        Assert.Equal(
            "{\"main\":{\"$type\":\"Money\",\"amount\":50},\"extra\":[{\"$type\":\"Item\",\"grade\":5,\"count\":2},{\"$type\":\"Money\",\"amount\":0.5}]}",
            json);

        var read = JsonText.FromContentJson<RewardTable>(json, "content/Rewards.json");
        Assert.Equal(50, Assert.IsType<MoneyReward>(read.main).amount);
        Assert.Equal(Grade.Rare, Assert.IsType<ItemReward>(read.extra[0]).grade);
        // Writing the result again compares the remaining fields too, including the second element
        // that is not checked by itself.
        Assert.Equal(json, JsonText.ToJson(read));
    }

    [Fact]
    public void A_missing_field_keeps_the_subtype_constructor_value_in_a_record_and_null_stays_null()
    {
        var read = JsonText.FromJson<RewardTable>("{\"main\":null,\"extra\":[{\"$type\":\"Item\"}]}");
        Assert.Null(read.main);
        // The element gives no count, so 1 is the value a new ItemReward starts with.
        Assert.Equal(1, Assert.IsType<ItemReward>(read.extra[0]).count);

        // The strict reader refuses the same omission. Grade is given here, which leaves count as
        // the field to report.
        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromContentJson<RewardTable>("{\"main\":null,\"extra\":[{\"$type\":\"Item\",\"grade\":1}]}", "r.json"));
        Assert.StartsWith("r.json: $.extra[0].count: missing field", error.Message);
    }

    /// <summary>
    /// The second case has a "$type", but after another key, and fails just like an absent one: the
    /// discriminator has to come first, before any field of the subtype.
    /// </summary>
    [Theory]
    [InlineData("{\"main\":{\"amount\":1}}", "r.json: $.main: missing \"$type\"")]
    [InlineData("{\"main\":{\"amount\":1,\"$type\":\"Money\"}}", "r.json: $.main: missing \"$type\"")]
    [InlineData("{\"extra\":[{\"$type\":\"Gem\"}]}", "r.json: $.extra[0].$type: unknown type \"Gem\" for IReward (known: Item, Money)")]
    [InlineData("{\"main\":{\"$type\":5}}", "r.json: $.main.$type: expected the name of a type")]
    [InlineData("{\"main\":{\"$type\":\"Money\",\"count\":1}}", "r.json: $.main.count: unknown field")]
    [InlineData("{\"main\":[]}", "r.json: $.main: expected an object, found an array")]
    public void A_missing_or_unknown_discriminator_is_an_error_naming_the_path(string json, string expected)
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromContentJson<RewardTable>(json, "r.json"));
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void Writing_a_subtype_without_a_name_is_an_error_naming_the_path()
    {
        var table = new RewardTable { extra = { new UnnamedReward() } };
        var error = Assert.Throws<JsonFormatException>(() => JsonText.ToJson(table));
        Assert.Equal("$.extra[0]: UnnamedReward has no [JsonSubtype] name under IReward", error.Message);
    }

    [Fact]
    public void A_concrete_base_is_one_of_its_own_subtypes_and_keeps_its_fields()
    {
        var shelf = new ProductShelf { products = [new Product { id = "plain" }, new TimedProduct { id = "timed", cooldown = 60 }] };

        var json = JsonText.ToJson(shelf);
        Assert.Equal(
            "{\"products\":[{\"$type\":\"Product\",\"id\":\"plain\"},{\"$type\":\"TimedProduct\",\"id\":\"timed\",\"cooldown\":60}]}",
            json);

        var read = JsonText.FromContentJson<ProductShelf>(json, "shelf.json");
        // Assert.IsType demands the exact type, so a TimedProduct would fail here although it
        // derives from Product.
        Assert.Equal("plain", Assert.IsType<Product>(read.products[0]).id);
        Assert.Equal(60, Assert.IsType<TimedProduct>(read.products[1]).cooldown);
    }

    private sealed class ProductShelf
    {
        public Product[] products = [];
    }

    /// <summary>
    /// Product names itself as a subtype as well as being the base, which lets plain products stand
    /// beside derived ones in one array.
    /// </summary>
    [JsonPolymorphic]
    [JsonSubtype("Product")]
    private class Product
    {
        public string id = "";
    }

    [JsonSubtype("TimedProduct")]
    private sealed class TimedProduct : Product
    {
        public float cooldown;
    }

    /// <summary>
    /// Carries no JsonSubtype name, the condition that the refused write depends on.
    /// </summary>
    private sealed class UnnamedReward : IReward
    {
    }
}
