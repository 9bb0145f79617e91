/*
 * Tells the JSON reader and writer how to treat a type. For looks in a shared cache and on a miss
 * runs the constructor, where KindOf classifies the type and Describe then fills what that kind
 * needs, such as the element type, the subtypes or the fields from CollectFields. A type that
 * cannot be saved still gets a contract, of kind Unsupported with the reason, so callers must
 * check Kind before using the rest. Element contracts, factories and the in-order reader are made
 * on first use.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Oreline.Engine.Serialization;

/// <summary>
/// How one type is written and read, worked out once per type and cached: its kind, and for objects
/// the public instance fields in declaration order, base class first.
/// </summary>
internal sealed class JsonContract
{
    private static readonly ConcurrentDictionary<Type, JsonContract> Cache = new();
    /// <summary>
    /// Kept apart from Cache because a polymorphic type can need two contracts under the same key:
    /// one that picks a subtype and one that lists its own fields.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonContract> MembersCache = new();

    /// <summary>
    /// Names match by exact case; FieldLookup is a view of this dictionary that takes a span, so a
    /// name can be looked up without making a string.
    /// </summary>
    private readonly Dictionary<string, JsonField> fieldsByName = new(StringComparer.Ordinal);
    private JsonContract? element;
    private Func<object>? factory;
    private JsonFieldAccessors.ListFactory? listFactory;
    private JsonFieldAccessors.InOrderReader? inOrderReader;

    private JsonContract(Type type, bool asObject)
    {
        Type = type;
        Fields = Array.Empty<JsonField>();
        IsNullable = !type.IsValueType;
        // The failure is stored rather than thrown, so the type is examined once and its reason
        // stays available. Describe can fail after Kind was set, for instance on a duplicate field
        // name, hence Kind is overwritten in the catch.
        try
        {
            Kind = asObject ? JsonKind.Object : KindOf(type);
            Describe(type);
        }
        catch (NotSupportedException e)
        {
            Kind = JsonKind.Unsupported;
            UnsupportedReason = e.Message;
        }
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>For enumerations: the kind of the underlying integer.</summary>
    public JsonKind NumberKind { get; private set; }

    public bool IsNullable { get; }

    public Type? ElementType { get; private set; }

    /// <summary>
    /// Valid for arrays and lists only, as ElementType is null for other kinds. Threads racing here
    /// get the same contract, since For returns the cached one.
    /// </summary>
    public JsonContract Element => element ??= For(ElementType!);

    public JsonField[] Fields { get; private set; }

    public Dictionary<string, JsonField>.AlternateLookup<ReadOnlySpan<char>> FieldLookup { get; private set; }

    public bool HasHooks { get; private set; }

    /// <summary>For [JsonPolymorphic] types: the concrete classes by name.</summary>
    public JsonSubtypes? Subtypes { get; private set; }

    public string? UnsupportedReason { get; }

    public static JsonContract For(Type type) => Cache.GetOrAdd(type, static t => new JsonContract(t, asObject: false));

    /// <summary>
    /// The fields of a concrete class chosen under a [JsonPolymorphic] base, also when that class is
    /// the base itself (a concrete base with derived classes).
    /// </summary>
    public static JsonContract MembersOf(Type type)
    {
        var contract = For(type);
        // A concrete base marked [JsonPolymorphic] gets a second contract, forced to Object, that
        // lists its fields. An unmarked derived class is of kind Object already, so its usual
        // contract serves.
        return contract.Kind == JsonKind.Polymorphic
            ? MembersCache.GetOrAdd(type, static t => new JsonContract(t, asObject: true))
            : contract;
    }

    /// <summary>A new instance, its constructor run when it has one without parameters.</summary>
    public object CreateInstance() => (factory ??= JsonFieldAccessors.CreateFactory(Type))();

    /// <summary>For objects: reads the members that come in field order, as written; returns how many.</summary>
    public int ReadInOrder(JsonReader reader, object instance) =>
        (inOrderReader ??= JsonFieldAccessors.CreateInOrderReader(this))(reader, instance);

    /// <summary>For lists: a new list of exactly these elements.</summary>
    public object CreateList(ReadOnlySpan<object?> items) => (listFactory ??= JsonFieldAccessors.CreateListFactory(ElementType!))(items);

    /// <summary>
    /// Reads Kind, so it must run after Kind is set; kinds without a case need nothing more.
    /// </summary>
    private void Describe(Type type)
    {
        switch (Kind)
        {
            case JsonKind.Enum:
                NumberKind = KindOf(Enum.GetUnderlyingType(type));
                break;
            case JsonKind.Array:
                ElementType = type.GetElementType()!;
                break;
            case JsonKind.List:
                ElementType = type.GetGenericArguments()[0];
                break;
            case JsonKind.Object:
                Fields = CollectFields(type);
                foreach (var field in Fields)
                {
                    // A derived class that hides a public base field with "new" ends up here: both
                    // fields are collected, and one JSON name cannot serve two.
                    if (!fieldsByName.TryAdd(field.Name, field))
                        throw new NotSupportedException($"{type.Name} has two fields named {field.Name}");
                }

                FieldLookup = fieldsByName.GetAlternateLookup<ReadOnlySpan<char>>();
                HasHooks = typeof(ISerializationHooks).IsAssignableFrom(type);
                break;
            case JsonKind.Polymorphic:
                Subtypes = new JsonSubtypes(type);
                break;
        }
    }

    private static JsonKind KindOf(Type type)
    {
        // Must precede the type code switch, because GetTypeCode answers with the underlying
        // integer for an enum, which would then pass as a plain number.
        if (type.IsEnum)
            return JsonKind.Enum;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.String: return JsonKind.String;
            case TypeCode.Boolean: return JsonKind.Boolean;
            case TypeCode.SByte: return JsonKind.SByte;
            case TypeCode.Byte: return JsonKind.Byte;
            case TypeCode.Int16: return JsonKind.Int16;
            case TypeCode.UInt16: return JsonKind.UInt16;
            case TypeCode.Int32: return JsonKind.Int32;
            case TypeCode.UInt32: return JsonKind.UInt32;
            case TypeCode.Int64: return JsonKind.Int64;
            case TypeCode.UInt64: return JsonKind.UInt64;
            case TypeCode.Single: return JsonKind.Single;
            case TypeCode.Double: return JsonKind.Double;
        }

        if (type.IsArray)
        {
            // int[][] passes, being a one-dimensional array of arrays; int[,] has rank 2 and is
            // refused.
            if (type.GetArrayRank() != 1)
                throw new NotSupportedException($"{type.Name} cannot be saved: only one-dimensional arrays can");
            return JsonKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return JsonKind.List;
        // Tested before the abstract check so that a marked abstract class or interface is
        // accepted. The attribute is not looked up through inheritance, so derived classes are not
        // polymorphic themselves.
        if (type.IsDefined(typeof(JsonPolymorphicAttribute), inherit: false))
            return JsonKind.Polymorphic;
        // The vectors live in the core library, so they must be let through before the assembly
        // check below refuses them.
        if (IsNumericsVector(type))
            return JsonKind.Object;
        if (type.IsInterface || type.IsAbstract)
            throw new NotSupportedException($"{type.Name} cannot be saved: it is abstract and not marked [JsonPolymorphic]");
        if (type.IsPointer || type.IsByRef || typeof(Delegate).IsAssignableFrom(type) || type.ContainsGenericParameters)
            throw new NotSupportedException($"{type.Name} cannot be saved: mark the field [NonSerialized]");
        // Catches library types no earlier case took, such as int?, decimal, DateTime or
        // Dictionary.
        if (type.Assembly == typeof(object).Assembly)
            throw new NotSupportedException($"{type.Name} cannot be saved: use a supported type or a class of public fields");
        return JsonKind.Object;
    }

    private static JsonField[] CollectFields(Type type)
    {
        // Pushed from the derived class up to its base, then popped in reverse, so base fields
        // come first.
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);

        // The vectors' X, Y, Z and W are saved as x, y, z and w.
        var lowerCaseNames = IsNumericsVector(type);
        var fields = new List<JsonField>();
        while (chain.Count > 0)
        {
            var declared = chain.Pop().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // Reflection promises no order for GetFields, while metadata tokens follow declaration
            // order within a type; sorting class by class keeps the field order stable.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var info in declared)
            {
                if (info.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    continue;
                var name = lowerCaseNames ? info.Name.ToLowerInvariant() : info.Name;
                // The count so far is the field's index in the returned array; skipped fields
                // leave no gap.
                fields.Add(new JsonField(name, info, fields.Count));
            }
        }

        // Without this, a class derived from List<int> with no public fields would be treated as
        // an object without members, and its elements would be lost silently.
        if (fields.Count == 0 && typeof(IEnumerable).IsAssignableFrom(type))
            throw new NotSupportedException($"{type.Name} cannot be saved: a collection without public fields (use List<T> or an array)");
        return fields.ToArray();
    }

    private static bool IsNumericsVector(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion);
}
