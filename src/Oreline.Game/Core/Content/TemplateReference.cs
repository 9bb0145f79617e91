namespace Oreline.Game.Core.Content;

/// <summary>A template id named by a content entry.</summary>
public sealed record TemplateReference(string File, string Path, string Id);
