/*
 * Checks that FromContentJson insists on every field not marked JsonOptional, at nested levels
 * too, while FromJson lets any of them be absent and keeps the initial values.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public class JsonRequiredFieldsTests
{
    public class Tuning
    {
        public float speed = 1f;
        public Holder<int> limits = new();

        [JsonOptional]
        public bool isBoosted = true;
    }

    /// <summary>
    /// In the last case both speed and limits are absent, and the error names speed, the one
    /// declared first.
    /// </summary>
    [Theory]
    [InlineData("{\"limits\":{\"value\":3}}", "content/Tuning.json: $.speed: missing field")]
    [InlineData("{\"speed\":2,\"limits\":{}}", "content/Tuning.json: $.limits.value: missing field")]
    [InlineData("{}", "content/Tuning.json: $.speed: missing field")]
    public void Content_must_give_every_field_not_marked_optional(string json, string expected)
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromContentJson<Tuning>(json, "content/Tuning.json"));
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void An_optional_field_left_out_of_content_keeps_its_initial_value_and_records_require_nothing()
    {
        var content = JsonText.FromContentJson<Tuning>("{\"speed\":2,\"limits\":{\"value\":3}}", "content/Tuning.json");
        Assert.Equal((2f, 3, true), (content.speed, content.limits.value, content.isBoosted));

        // The same type read as a saved record accepts an empty object: speed stays 1, the nested
        // value 0 and the flag true.
        var record = JsonText.FromJson<Tuning>("{}");
        Assert.Equal((1f, 0, true), (record.speed, record.limits.value, record.isBoosted));
    }
}
