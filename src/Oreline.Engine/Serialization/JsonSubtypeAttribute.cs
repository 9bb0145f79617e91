namespace Oreline.Engine.Serialization;

/// <summary>The "$type" name of a concrete class stored in a field of a <see cref="JsonPolymorphicAttribute"/> type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JsonSubtypeAttribute : Attribute
{
    public JsonSubtypeAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
