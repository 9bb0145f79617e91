using System.Diagnostics.CodeAnalysis;
using Oreline.Engine.Ui.Painting;

namespace Oreline.Engine.Ui;

/// <summary>
/// Every sprite a scene's interface can show, by name: the host's own <see cref="UiSprites"/> first,
/// then the sprites content paints from recipes, whose ids follow. The host loads what is listed here.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly List<Sprite> sprites = new();
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public SpriteRegistry()
    {
        foreach (var sprite in UiSprites.All)
            Append(sprite);
    }

    public IReadOnlyList<Sprite> All => sprites;

    /// <summary>Adds a sprite painted from <paramref name="recipe"/>; a name already taken is a programming error.</summary>
    public Sprite Add(SpriteRecipe recipe)
    {
        if (byName.ContainsKey(recipe.Name))
            throw new ArgumentException($"A sprite named \"{recipe.Name}\" is already registered.", nameof(recipe));
        var sprite = new Sprite(sprites.Count, recipe.Name, recipe.Width, recipe.Height, recipe: recipe);
        Append(sprite);
        return sprite;
    }

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => byName.TryGetValue(name, out sprite);

    private void Append(Sprite sprite)
    {
        sprites.Add(sprite);
        byName.Add(sprite.Name, sprite);
    }
}
