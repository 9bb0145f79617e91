using System.Collections;
using System.Globalization;

namespace Oreline.Engine.Serialization;

/// <summary>
/// Reads JSON text into a typed value. Saved records skip keys they do not know;
/// content files reject them, so a misspelt field is an error rather than a silent default.
/// </summary>
internal sealed partial class JsonReader
{
    private const int MaxDepth = 128;

    private readonly string text;
    private readonly string? sourceName;
    private readonly bool rejectUnknownFields;
    private readonly JsonPath path = new();
    private int position;

    private JsonReader(string text, string? sourceName, bool rejectUnknownFields)
    {
        this.text = text;
        this.sourceName = sourceName;
        this.rejectUnknownFields = rejectUnknownFields;
    }

    public static object Read(string json, Type type, string? sourceName, bool rejectUnknownFields)
    {
        var reader = new JsonReader(json, sourceName, rejectUnknownFields);
        if (json.Length > 0 && json[0] == '\uFEFF')
            reader.position = 1;
        reader.SkipWhitespace();
        if (reader.AtEnd)
            throw reader.Fail("the text holds no value");
        var value = reader.ReadValue(JsonContract.For(type));
        reader.SkipWhitespace();
        if (!reader.AtEnd)
            throw reader.Fail("unexpected text after the end of the value");
        return value ?? throw reader.Fail($"expected {JsonReader.Expected(JsonContract.For(type))}, found null");
    }

    private object? ReadValue(JsonContract contract)
    {
        SkipWhitespace();
        if (Peek() == 'n' && contract.IsNullable)
        {
            ReadLiteral("null");
            return null;
        }

        switch (contract.Kind)
        {
            case JsonKind.String:
                RequireStart('"', contract);
                return ReadString();
            case JsonKind.Boolean:
                return ReadBoolean(contract);
            case JsonKind.Single:
                return ReadSingle(contract);
            case JsonKind.Double:
                return ReadDouble(contract);
            case JsonKind.Enum:
                if (Peek() == '"')
                    return ReadEnumName(contract);
                return contract.NumberKind == JsonKind.UInt64
                    ? Enum.ToObject(contract.Type, ReadUInt64(contract))
                    : Enum.ToObject(contract.Type, ReadInt64(contract, contract.NumberKind));
            case JsonKind.UInt64:
                return ReadUInt64(contract);
            case JsonKind.Array:
            case JsonKind.List:
                return ReadList(contract);
            case JsonKind.Object:
                RequireStart('{', contract);
                position++;
                return ReadMembers(contract, contract.CreateInstance(), afterFirstMember: false);
            case JsonKind.Polymorphic:
                return ReadPolymorphic(contract);
            case JsonKind.Unsupported:
                throw Fail(contract.UnsupportedReason!);
            default:
                return BoxInteger(ReadInt64(contract, contract.Kind), contract.Kind);
        }
    }

    private object ReadBoolean(JsonContract contract)
    {
        if (Peek() == 't')
        {
            ReadLiteral("true");
            return true;
        }

        if (Peek() != 'f')
            throw Mismatch(contract);
        ReadLiteral("false");
        return false;
    }

    private object ReadSingle(JsonContract contract)
    {
        var digits = ReadNumber(contract, out _);
        var value = float.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value))
            throw Fail($"{digits} is out of range for a float");
        return value;
    }

    private object ReadDouble(JsonContract contract)
    {
        var digits = ReadNumber(contract, out _);
        var value = double.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(value))
            throw Fail($"{digits} is out of range for a double");
        return value;
    }

    /// <summary>Hand-written content may name an enumeration value instead of giving its number.</summary>
    private object ReadEnumName(JsonContract contract)
    {
        var name = ReadString();
        if (Array.IndexOf(Enum.GetNames(contract.Type), name) < 0)
            throw Fail($"\"{name}\" is not a {contract.Type.Name} (known: {string.Join(", ", Enum.GetNames(contract.Type))})");
        return Enum.Parse(contract.Type, name);
    }

    private long ReadInt64(JsonContract contract, JsonKind kind)
    {
        var digits = ReadWholeNumber(contract);
        var (min, max) = RangeOf(kind);
        if (!long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw Fail($"{digits} is out of range ({min} to {max})");
        return value;
    }

    private ulong ReadUInt64(JsonContract contract)
    {
        var digits = ReadWholeNumber(contract);
        if (!ulong.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            throw Fail($"{digits} is out of range (0 to {ulong.MaxValue})");
        return value;
    }

    private ReadOnlySpan<char> ReadWholeNumber(JsonContract contract)
    {
        var digits = ReadNumber(contract, out var isWhole);
        if (!isWhole)
            throw Fail($"expected a whole number, found {digits}");
        return digits;
    }

    private object ReadList(JsonContract contract)
    {
        RequireStart('[', contract);
        position++;
        EnterNested();
        var element = contract.Element;
        IList items = contract.Kind == JsonKind.List ? (IList)contract.CreateInstance() : new List<object?>();
        SkipWhitespace();
        if (Peek() == ']')
            position++;
        else
        {
            while (true)
            {
                path.Push(items.Count);
                items.Add(ReadValue(element));
                path.Pop();
                SkipWhitespace();
                var next = Peek();
                position++;
                if (next == ']')
                    break;
                if (next != ',')
                {
                    position--;
                    throw Fail("expected ',' or ']'");
                }
            }
        }

        if (contract.Kind == JsonKind.List)
            return items;
        var array = Array.CreateInstance(contract.ElementType!, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return array;
    }

    private object ReadPolymorphic(JsonContract contract)
    {
        RequireStart('{', contract);
        position++;
        SkipWhitespace();
        if (Peek() != '"' || !ReadKey().SequenceEqual("$type"))
            throw Fail("missing \"$type\": it must be the first key");
        ReadColon();
        path.Push("$type");
        SkipWhitespace();
        if (Peek() != '"')
            throw Fail("expected the name of a type in double quotes");
        var name = ReadString();
        var subtypes = contract.Subtypes!;
        if (!subtypes.TryGetType(name, out var type))
            throw Fail($"unknown type \"{name}\" for {contract.Type.Name} (known: {subtypes.KnownNames})");
        path.Pop();
        var concrete = JsonContract.MembersOf(type);
        if (concrete.Kind == JsonKind.Unsupported)
            throw Fail(concrete.UnsupportedReason!);
        return ReadMembers(concrete, concrete.CreateInstance(), afterFirstMember: true);
    }

    private object ReadMembers(JsonContract contract, object instance, bool afterFirstMember)
    {
        EnterNested();
        // Content must give every field not marked [JsonOptional]; a saved record keeps the constructor's value.
        var given = rejectUnknownFields ? new bool[contract.Fields.Length] : null;
        SkipWhitespace();
        if (!afterFirstMember && Peek() == '}')
            position++;
        else
        {
            if (!afterFirstMember)
                ReadMember(contract, instance, given);
            while (true)
            {
                SkipWhitespace();
                var next = Peek();
                position++;
                if (next == '}')
                    break;
                if (next != ',')
                {
                    position--;
                    throw Fail("expected ',' or '}'");
                }

                ReadMember(contract, instance, given);
            }
        }

        if (given != null)
            RequireGivenFields(contract, given);
        if (contract.HasHooks)
            RunAfterDeserialize((ISerializationHooks)instance);
        return instance;
    }

    private void RequireGivenFields(JsonContract contract, bool[] given)
    {
        for (var i = 0; i < given.Length; i++)
        {
            var field = contract.Fields[i];
            if (given[i] || field.IsOptional)
                continue;
            path.Push(field.Name);
            throw Fail("missing field");
        }
    }

    private void ReadMember(JsonContract contract, object instance, bool[]? given)
    {
        SkipWhitespace();
        if (Peek() != '"')
            throw Fail("expected a key in double quotes");
        var key = ReadKey();
        ReadColon();
        if (contract.FieldLookup.TryGetValue(key, out var field))
        {
            path.Push(field.Name);
            if (given != null)
                given[field.Index] = true;
            var value = ReadValue(field.Contract);
            // A saved null where the record never holds one (a hand-edited file) reads as a missing key.
            // Content keeps the null, so its checks can name the missing value.
            if (value != null || rejectUnknownFields || !field.IsDeclaredNotNull)
                field.SetValue(instance, value);
        }
        else
        {
            path.Push(key.ToString());
            if (rejectUnknownFields)
                throw Fail("unknown field");
            SkipValue();
        }

        path.Pop();
    }

    private void RunAfterDeserialize(ISerializationHooks hooks)
    {
        try
        {
            hooks.OnAfterDeserialize();
        }
        catch (Exception e) when (e is not JsonFormatException)
        {
            throw Fail(e.Message, e);
        }
    }

    private void EnterNested()
    {
        if (path.Depth >= MaxDepth)
            throw Fail($"nested deeper than {MaxDepth} levels");
    }

    private static object BoxInteger(long value, JsonKind kind) => kind switch
    {
        JsonKind.SByte => (object)(sbyte)value,
        JsonKind.Byte => (object)(byte)value,
        JsonKind.Int16 => (object)(short)value,
        JsonKind.UInt16 => (object)(ushort)value,
        JsonKind.Int32 => (object)(int)value,
        JsonKind.UInt32 => (object)(uint)value,
        _ => (object)value,
    };

    private static (long Min, long Max) RangeOf(JsonKind kind) => kind switch
    {
        JsonKind.SByte => (sbyte.MinValue, sbyte.MaxValue),
        JsonKind.Byte => (byte.MinValue, byte.MaxValue),
        JsonKind.Int16 => (short.MinValue, short.MaxValue),
        JsonKind.UInt16 => (ushort.MinValue, ushort.MaxValue),
        JsonKind.Int32 => (int.MinValue, int.MaxValue),
        JsonKind.UInt32 => (uint.MinValue, uint.MaxValue),
        _ => (long.MinValue, long.MaxValue),
    };
}
