/*
 * Checks that a new registry starts with the built-in sprites and gives an added recipe the next
 * id, reachable by name.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Painting;

namespace Oreline.Engine.Tests.Ui;

public class SpriteRegistryTests
{
    [Fact]
    public void Painted_sprites_follow_the_hosts_own_and_are_found_by_name()
    {
        var registry = new SpriteRegistry();
        var recipe = new SpriteRecipe("pebble", 64, 32, [SpriteLayer.Fill(new CircleShape(new(16f, 16f), 12f), ColorRgba.Gray)]);

        var pebble = registry.Add(recipe);

        Assert.Equal(UiSprites.All, registry.All.Take(UiSprites.All.Count));
        Assert.Null(UiSprites.Coin.Recipe);
        // The expected id is the first index after the built-in sprites, so ids and positions in
        // All stay in step.
        Assert.Equal((UiSprites.All.Count, "pebble", 64, 32), (pebble.Id, pebble.Name, pebble.Width, pebble.Height));
        Assert.Same(recipe, pebble.Recipe);
        Assert.Same(pebble, registry.All[^1]);
        Assert.True(registry.TryGet("pebble", out var found) && ReferenceEquals(found, pebble));
        Assert.True(registry.TryGet(UiSprites.Coin.Name, out found) && ReferenceEquals(found, UiSprites.Coin));
        Assert.False(registry.TryGet("boulder", out _));
        // The layers come from the recipe accepted above, so they are not what makes this one
        // throw.
        Assert.Throws<ArgumentException>(() => registry.Add(new SpriteRecipe("coin", 8, 8, recipe.Layers)));
    }
}
