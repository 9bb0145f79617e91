namespace Oreline.Game.Core;

/// <summary>
/// Marks a content field whose text names a template of the <see cref="TemplateLibrary"/>: a text, a list
/// of texts, or a map whose values are such texts. A field that gives the <see cref="Kind"/> it reads is
/// resolved as the game starts, so loading refuses an id that names no template of that kind; a field
/// without one names a template whose code may come later, and only the content tests look it up.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateIdAttribute : Attribute
{
    public TemplateIdAttribute()
    {
    }

    public TemplateIdAttribute(Type kind) => Kind = kind;

    /// <summary>The template class or interface the reader casts the named template to.</summary>
    public Type? Kind { get; }
}
