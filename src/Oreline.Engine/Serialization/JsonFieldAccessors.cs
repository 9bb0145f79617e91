using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Oreline.Engine.Serialization;

/// <summary>
/// Compiled getters, setters and constructors over boxed objects. Saving a large record reads hundreds
/// of thousands of fields, several times faster this way than through FieldInfo.GetValue and SetValue;
/// numbers, booleans and enumerations go straight between the field and the text, never boxed.
/// </summary>
internal static class JsonFieldAccessors
{
    public static Func<object, object?> CreateGetter(FieldInfo field)
    {
        var method = NewMethod("get_" + field.Name, typeof(object), typeof(object));
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        EmitOwner(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType)
            il.Emit(OpCodes.Box, field.FieldType);
        il.Emit(OpCodes.Ret);
        return Bind<Func<object, object?>>(method, field);
    }

    /// <summary>Writes into the object itself, also when it is a boxed struct.</summary>
    public static Action<object, object?> CreateSetter(FieldInfo field)
    {
        var method = NewMethod("set_" + field.Name, null, typeof(object), typeof(object));
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        EmitOwner(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return Bind<Action<object, object?>>(method, field);
    }

    /// <summary>Writes a field that holds a single value through the writer's typed method; null for any other field.</summary>
    public static Action<JsonWriter, object>? CreateDirectWriter(JsonField field)
    {
        var kind = ValueKind(field.Contract);
        var write = kind switch
        {
            JsonKind.Boolean => nameof(JsonWriter.WriteBoolean),
            JsonKind.UInt64 => nameof(JsonWriter.WriteUInt64),
            JsonKind.Single => nameof(JsonWriter.WriteSingle),
            JsonKind.Double => nameof(JsonWriter.WriteDouble),
            JsonKind.Unsupported => null,
            _ => nameof(JsonWriter.WriteInt64),
        };
        if (write == null)
            return null;

        var method = NewMethod("write_" + field.Name, null, typeof(JsonWriter), typeof(object));
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        EmitOwner(il, field.Info.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field.Info);
        EmitWidening(il, kind);
        il.Emit(OpCodes.Call, typeof(JsonWriter).GetMethod(write)!);
        il.Emit(OpCodes.Ret);
        return Bind<Action<JsonWriter, object>>(method, field);
    }

    /// <summary>Reads a field that holds a single value through the reader's typed method; null for any other field.</summary>
    public static Action<JsonReader, object>? CreateDirectReader(JsonField field)
    {
        var read = DirectReadMethod(field.Contract);
        if (read == null)
            return null;

        var method = NewMethod("read_" + field.Name, null, typeof(JsonReader), typeof(object));
        var il = method.GetILGenerator();
        EmitDirectRead(il, field, read, static il =>
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, typeof(JsonField));
        });
        il.Emit(OpCodes.Ret);
        return Bind<Action<JsonReader, object>>(method, field);
    }

    /// <summary>Reads an object's members while they come in field order, as written; returns how many it read.</summary>
    public delegate int InOrderReader(JsonReader reader, object instance);

    /// <summary>
    /// One method for all of an object's fields: each is tried as the next key as written and, when it
    /// is, read straight into its field (a single value) or through the reader (any other value).
    /// </summary>
    public static InOrderReader CreateInOrderReader(JsonContract contract)
    {
        var fields = contract.Fields;
        var method = NewMethod("read_" + contract.Type.Name, typeof(int), typeof(JsonReader), typeof(object));
        var il = method.GetILGenerator();
        for (var i = 0; i < fields.Length; i++)
        {
            var read = il.DefineLabel();
            il.Emit(OpCodes.Ldarg_1);
            EmitField(il, i);
            il.Emit(i == 0 ? OpCodes.Ldc_I4_0 : OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Call, typeof(JsonReader).GetMethod(nameof(JsonReader.TryStartMember))!);
            il.Emit(OpCodes.Brtrue, read);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ret);
            il.MarkLabel(read);
            var readValue = DirectReadMethod(fields[i].Contract);
            var index = i;
            if (readValue != null)
                EmitDirectRead(il, fields[i], readValue, il => EmitField(il, index));
            else
            {
                il.Emit(OpCodes.Ldarg_1);
                EmitField(il, i);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, typeof(JsonReader).GetMethod(nameof(JsonReader.ReadFieldValue))!);
            }

            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, typeof(JsonReader).GetMethod(nameof(JsonReader.EndMember))!);
        }

        il.Emit(OpCodes.Ldc_I4, fields.Length);
        il.Emit(OpCodes.Ret);
        return Bind<InOrderReader>(method, fields);
    }

    // owner.field = reader.Read…Value(field.Contract), the owner being argument 2 and the reader argument 1;
    // loadField puts the JsonField on the stack.
    private static void EmitDirectRead(ILGenerator il, JsonField field, MethodInfo read, Action<ILGenerator> loadField)
    {
        il.Emit(OpCodes.Ldarg_2);
        EmitOwner(il, field.Info.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        loadField(il);
        il.Emit(OpCodes.Call, typeof(JsonField).GetProperty(nameof(JsonField.Contract))!.GetMethod!);
        il.Emit(OpCodes.Call, read);
        EmitNarrowing(il, ValueKind(field.Contract));
        il.Emit(OpCodes.Stfld, field.Info);
    }

    private static void EmitField(ILGenerator il, int index)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, typeof(JsonField[]));
        il.Emit(OpCodes.Ldc_I4, index);
        il.Emit(OpCodes.Ldelem_Ref);
    }

    /// <summary>A new boxed instance, its constructor run when it has one without parameters.</summary>
    public static Func<object> CreateFactory(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor == null && !type.IsValueType)
            return () => RuntimeHelpers.GetUninitializedObject(type);

        var method = NewMethod("new_" + type.Name, typeof(object));
        var il = method.GetILGenerator();
        if (constructor != null)
            il.Emit(OpCodes.Newobj, constructor);
        else
        {
            var local = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldloca, local);
            il.Emit(OpCodes.Initobj, type);
            il.Emit(OpCodes.Ldloc, local);
        }

        if (type.IsValueType)
            il.Emit(OpCodes.Box, type);
        il.Emit(OpCodes.Ret);
        return Bind<Func<object>>(method, type);
    }

    public delegate object ListFactory(ReadOnlySpan<object?> items);

    /// <summary>Makes a List of <paramref name="elementType"/> holding the given elements, sized to them.</summary>
    public static ListFactory CreateListFactory(Type elementType) =>
        typeof(JsonFieldAccessors).GetMethod(nameof(NewList), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(elementType)
            .CreateDelegate<ListFactory>();

    private static object NewList<T>(ReadOnlySpan<object?> items)
    {
        var list = new List<T>(items.Length);
        foreach (var item in items)
            list.Add((T)item!);
        return list;
    }

    // The reader's typed method for a single value of this contract; null for any other value.
    private static MethodInfo? DirectReadMethod(JsonContract contract)
    {
        var read = ValueKind(contract) switch
        {
            JsonKind.Boolean => nameof(JsonReader.ReadBooleanValue),
            JsonKind.UInt64 => nameof(JsonReader.ReadUInt64Value),
            JsonKind.Single => nameof(JsonReader.ReadSingleValue),
            JsonKind.Double => nameof(JsonReader.ReadDoubleValue),
            JsonKind.Unsupported => null,
            _ => nameof(JsonReader.ReadIntegerValue),
        };
        return read == null ? null : typeof(JsonReader).GetMethod(read)!;
    }

    // The kind a single-value field is read and written as: enumerations as their integers; Unsupported for the rest.
    private static JsonKind ValueKind(JsonContract contract) => contract.Kind switch
    {
        JsonKind.Enum => contract.NumberKind,
        <= JsonKind.Double and not JsonKind.String => contract.Kind,
        _ => JsonKind.Unsupported,
    };

    private static void EmitWidening(ILGenerator il, JsonKind kind)
    {
        if (kind is JsonKind.SByte or JsonKind.Int16 or JsonKind.Int32)
            il.Emit(OpCodes.Conv_I8);
        else if (kind is JsonKind.Byte or JsonKind.UInt16 or JsonKind.UInt32)
            il.Emit(OpCodes.Conv_U8);
    }

    private static void EmitNarrowing(ILGenerator il, JsonKind kind)
    {
        var conversion = kind switch
        {
            JsonKind.SByte => OpCodes.Conv_I1,
            JsonKind.Byte => OpCodes.Conv_U1,
            JsonKind.Int16 => OpCodes.Conv_I2,
            JsonKind.UInt16 => OpCodes.Conv_U2,
            JsonKind.Int32 => OpCodes.Conv_I4,
            JsonKind.UInt32 => OpCodes.Conv_U4,
            _ => OpCodes.Nop,
        };
        if (conversion != OpCodes.Nop)
            il.Emit(conversion);
    }

    // Every method takes a first argument that its delegate is bound to (the field, or the type made):
    // a delegate bound to a target is called directly, where one over a static method goes through a thunk.
    private static DynamicMethod NewMethod(string name, Type? returnType, params Type[] parameters) =>
        new(name, returnType, [typeof(object), .. parameters], typeof(JsonFieldAccessors).Module, skipVisibility: true);

    private static TDelegate Bind<TDelegate>(DynamicMethod method, object target) where TDelegate : Delegate =>
        (TDelegate)method.CreateDelegate(typeof(TDelegate), target);

    private static void EmitOwner(ILGenerator il, Type owner) =>
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
}
