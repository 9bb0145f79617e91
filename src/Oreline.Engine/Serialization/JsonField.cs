using System.Reflection;

namespace Oreline.Engine.Serialization;

/// <summary>One saved field of an object: its key, its accessors and, once needed, its type's contract.</summary>
internal sealed class JsonField
{
    // Marks a field whose value is not a single number, boolean or enumeration: it has no direct accessor.
    private static readonly Action<JsonWriter, object> NoDirectWriter = static (_, _) => { };
    private static readonly Action<JsonReader, object> NoDirectReader = static (_, _) => { };

    // Made on first use: a content type is only ever read, and a field's type may be its owner's.
    private JsonContract? contract;
    private bool? declaredNotNull;
    private Func<object, object?>? getValue;
    private Action<object, object?>? setValue;
    private Action<JsonWriter, object>? writeDirect;
    private Action<JsonReader, object>? readDirect;

    public JsonField(string name, FieldInfo info, int index)
    {
        Name = name;
        Info = info;
        Index = index;
        IsOptional = info.IsDefined(typeof(JsonOptionalAttribute), inherit: false);
        KeyPrefix = "\"" + name + "\":";
        NextKeyPrefix = "," + KeyPrefix;
    }

    public string Name { get; }

    public FieldInfo Info { get; }

    /// <summary>The field's place among its object's fields.</summary>
    public int Index { get; }

    /// <summary>True when content may leave the field out; see <see cref="JsonOptionalAttribute"/>.</summary>
    public bool IsOptional { get; }

    public Func<object, object?> GetValue => getValue ??= JsonFieldAccessors.CreateGetter(Info);

    public Action<object, object?> SetValue => setValue ??= JsonFieldAccessors.CreateSetter(Info);

    /// <summary>Writes the owner's value of a single-value field without boxing it; null for other fields.</summary>
    public Action<JsonWriter, object>? WriteDirect
    {
        get
        {
            var write = writeDirect ??= JsonFieldAccessors.CreateDirectWriter(this) ?? NoDirectWriter;
            return ReferenceEquals(write, NoDirectWriter) ? null : write;
        }
    }

    /// <summary>Reads the next value into the owner's single-value field without boxing it; null for other fields.</summary>
    public Action<JsonReader, object>? ReadDirect
    {
        get
        {
            var read = readDirect ??= JsonFieldAccessors.CreateDirectReader(this) ?? NoDirectReader;
            return ReferenceEquals(read, NoDirectReader) ? null : read;
        }
    }

    /// <summary>The key as written, quotes and colon included.</summary>
    public string KeyPrefix { get; }

    /// <summary>The key as written after another member: its comma, quotes and colon.</summary>
    public string NextKeyPrefix { get; }

    public JsonContract Contract => contract ??= JsonContract.For(Info.FieldType);

    /// <summary>True when the field's reference type is declared without '?': it is meant never to hold null.</summary>
    public bool IsDeclaredNotNull =>
        declaredNotNull ??= !Info.FieldType.IsValueType && new NullabilityInfoContext().Create(Info).ReadState == NullabilityState.NotNull;
}
