/*
 * Checks that layer names map to their position in the constructor's list and back, with
 * case-sensitive lookup and -1 for an unknown name.
 */
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Scene;

public class LayerNamesTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Resource", 1)]
    [InlineData("resource", -1)]
    [InlineData("Missing", -1)]
    public void Names_map_to_their_index(string name, int expected)
    {
        var layers = new LayerNames("Default", "Resource");

        Assert.Equal(expected, layers.NameToLayer(name));
        if (expected >= 0)
            Assert.Equal(name, layers.LayerToName(expected));
    }

    [Fact]
    public void Repeated_names_and_too_many_layers_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new LayerNames("A", "A"));
        // L0 to L32 are 33 distinct names, so it is the number that is refused and not a repeat.
        Assert.Throws<ArgumentException>(() => new LayerNames(Enumerable.Range(0, 33).Select(i => "L" + i).ToArray()));
        // An index without a name gives an empty string, not an exception.
        Assert.Equal(string.Empty, new LayerNames("A").LayerToName(5));
    }
}
