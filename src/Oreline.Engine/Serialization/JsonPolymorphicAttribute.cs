namespace Oreline.Engine.Serialization;

/// <summary>
/// Marks an abstract class or interface whose fields hold one of several concrete classes.
/// Each concrete class carries <see cref="JsonSubtypeAttribute"/> with a name unique under this base;
/// the object is written with that name as its first key, <c>{"$type":"Name",...}</c>, and read back
/// only with it: a missing, misplaced or unknown "$type" is an error naming the path.
/// Subtypes are looked up once per base among the loaded assemblies that can see the base type.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class JsonPolymorphicAttribute : Attribute
{
}
