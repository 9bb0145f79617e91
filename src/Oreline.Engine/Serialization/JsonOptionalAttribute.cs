namespace Oreline.Engine.Serialization;

/// <summary>
/// Marks a field that a content file may leave out: a missing key keeps the value the constructor
/// or the field's initialiser gives. Every other field must be in the file, so a forgotten or
/// misspelt value is an error naming its path rather than a silent default. Saved records never
/// require their keys, whatever the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class JsonOptionalAttribute : Attribute
{
}
