namespace Oreline.Game.Core.Content;

/// <summary>A template id named by a content entry, with the kind of template its field reads, when the field says.</summary>
public sealed record TemplateReference(string File, string Path, string Id, Type? Kind);
