using System.Reflection;

namespace Oreline.Engine.Serialization;

/// <summary>One saved field of an object: its key, its accessor and, once needed, its type's contract.</summary>
internal sealed class JsonField
{
    private JsonContract? contract;
    private bool? declaredNotNull;

    public JsonField(string name, FieldInfo info, int index)
    {
        Name = name;
        Info = info;
        Index = index;
        IsOptional = info.IsDefined(typeof(JsonOptionalAttribute), inherit: false);
        KeyPrefix = "\"" + name + "\":";
        GetValue = JsonFieldAccessors.CreateGetter(info);
        SetValue = JsonFieldAccessors.CreateSetter(info);
    }

    public string Name { get; }

    public FieldInfo Info { get; }

    /// <summary>The field's place among its object's fields.</summary>
    public int Index { get; }

    /// <summary>True when content may leave the field out; see <see cref="JsonOptionalAttribute"/>.</summary>
    public bool IsOptional { get; }

    public Func<object, object?> GetValue { get; }

    public Action<object, object?> SetValue { get; }

    /// <summary>The key as written, quotes and colon included.</summary>
    public string KeyPrefix { get; }

    public JsonContract Contract => contract ??= JsonContract.For(Info.FieldType);

    /// <summary>True when the field's reference type is declared without '?': it is meant never to hold null.</summary>
    public bool IsDeclaredNotNull =>
        declaredNotNull ??= !Info.FieldType.IsValueType && new NullabilityInfoContext().Create(Info).ReadState == NullabilityState.NotNull;
}
