namespace Oreline.Engine.Ui.Text;

/// <summary>The sprites that rich text shows inline, by the index written in its sprite tags.</summary>
public sealed class TextSpriteSheet
{
    private readonly Dictionary<int, Sprite> sprites = new();
    private readonly HashSet<int> reportedMissing = new();

    /// <summary>Counts changes, so text measured with the old sheet is measured again.</summary>
    public int Version { get; private set; }

    public void Set(int index, Sprite sprite)
    {
        sprites[index] = sprite;
        Version++;
    }

    public bool TryGet(int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite) =>
        sprites.TryGetValue(index, out sprite);

    /// <summary>As <see cref="TryGet"/> for text being laid out: an index the sheet lacks is reported once, then left out quietly.</summary>
    internal bool TryGetForText(int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        if (sprites.TryGetValue(index, out sprite))
            return true;
        if (reportedMissing.Add(index))
            Diagnostics.Log.Error($"Text shows inline sprite {index}, which no sprite is set for; it is left out.");
        return false;
    }
}
