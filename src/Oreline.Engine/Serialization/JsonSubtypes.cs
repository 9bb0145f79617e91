/*
 * Scans the assemblies loaded at construction for concrete classes that derive from one base type
 * and carry a JsonSubtype attribute, and fills two maps from them. The reader goes from "$type"
 * name to class and the writer from class to name, through the two Try methods. An assembly loaded
 * after construction is not seen by that instance.
 */
using System.Reflection;

namespace Oreline.Engine.Serialization;

/// <summary>The concrete classes of one [JsonPolymorphic] base, by their "$type" name and back.</summary>
internal sealed class JsonSubtypes
{
    private readonly Dictionary<string, Type> typesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> namesByType = new();

    public JsonSubtypes(Type baseType)
    {
        BaseType = baseType;
        foreach (var assembly in AssembliesSeeing(baseType.Assembly))
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || !baseType.IsAssignableFrom(type))
                    continue;
                var subtype = type.GetCustomAttribute<JsonSubtypeAttribute>(inherit: false);
                if (subtype == null)
                    continue;
                // Names are unique under one base and compared by ordinal, so "door" and "Door"
                // are two names.
                if (!typesByName.TryAdd(subtype.Name, type))
                    throw new NotSupportedException(
                        $"{baseType.Name}: the subtype name \"{subtype.Name}\" is used by both {typesByName[subtype.Name].Name} and {type.Name}");
                namesByType.Add(type, subtype.Name);
            }
        }

        KnownNames = string.Join(", ", typesByName.Keys.Order(StringComparer.Ordinal));
    }

    public Type BaseType { get; }

    /// <summary>Every name, sorted, for error messages.</summary>
    public string KnownNames { get; }

    public bool TryGetType(string name, out Type type) => typesByName.TryGetValue(name, out type!);

    public bool TryGetName(Type type, out string name) => namesByType.TryGetValue(type, out name!);

    private static IEnumerable<Assembly> AssembliesSeeing(Assembly home)
    {
        var homeName = home.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // References are matched by simple name, without version; skipping the other
            // assemblies spares listing their types.
            if (assembly == home || assembly.GetReferencedAssemblies().Any(r => r.Name == homeName))
                yield return assembly;
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception still carries the types that did load, with null for the rest, so one
            // unresolved dependency does not stop the scan.
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }
}
