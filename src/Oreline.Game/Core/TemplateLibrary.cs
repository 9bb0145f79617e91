using Oreline.Engine.Scene;

namespace Oreline.Game.Core;

/// <summary>
/// The game's ready-made objects by id. Content names templates by these ids; the code that draws a
/// template registers it here once at start. Sprites and sound clips are named by plain ids that the
/// interface and the audio resolve themselves.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, IGameObjectTemplate> templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Ids => templates.Keys;

    /// <summary>Registers a template under its own id; a second template with that id is a programming error.</summary>
    public void Add(IGameObjectTemplate template)
    {
        if (string.IsNullOrEmpty(template.Id))
            throw new ArgumentException("A template needs an id.", nameof(template));
        if (!templates.TryAdd(template.Id, template))
            throw new ArgumentException($"A template with the id \"{template.Id}\" is already registered.", nameof(template));
    }

    public bool Contains(string id) => templates.ContainsKey(id);

    public bool TryGet(string id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out IGameObjectTemplate? template) =>
        templates.TryGetValue(id, out template);

    /// <summary>The template named <paramref name="id"/>; loading has checked every id content names, so a miss is a programming error.</summary>
    public IGameObjectTemplate Get(string id) =>
        templates.TryGetValue(id, out var template) ? template : throw new KeyNotFoundException($"No template is registered under \"{id}\".");
}
