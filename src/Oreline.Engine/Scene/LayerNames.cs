namespace Oreline.Engine.Scene;

/// <summary>The names of the object layers a game defines; physics masks and lookups go by index.</summary>
public sealed class LayerNames
{
    public const int MaxLayers = 32;

    private readonly string[] names;

    public LayerNames(params string[] names)
    {
        if (names.Length > MaxLayers)
            throw new ArgumentException($"at most {MaxLayers} layers", nameof(names));
        if (names.Distinct(StringComparer.Ordinal).Count() != names.Length)
            throw new ArgumentException("layer names repeat", nameof(names));
        this.names = names.ToArray();
    }

    /// <summary>The index of the layer with that name, or -1 when there is none.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of the layer at that index, or the empty text outside the table.</summary>
    public string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : string.Empty;
}
