namespace Oreline.Game.Core;

/// <summary>
/// Marks a content field whose text names a template of the <see cref="TemplateLibrary"/>: a text, a list
/// of texts, or a map whose values are such texts. Loading checks that each one names a registered template.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateIdAttribute : Attribute
{
}
