namespace Oreline.Engine.Serialization;

/// <summary>
/// Marks a class or interface whose fields hold one of several concrete classes; a concrete class so
/// marked is one of them when it carries its own name.
/// Each concrete class carries <see cref="JsonSubtypeAttribute"/> with a name unique under this base;
/// the object is written with that name as its first key, <c>{"$type":"Name",...}</c>, and read back
/// only with it: a missing, misplaced or unknown "$type" is an error naming the path.
/// Subtypes are looked up once per base among the loaded assemblies that can see the base type.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class JsonPolymorphicAttribute : Attribute
{
}
