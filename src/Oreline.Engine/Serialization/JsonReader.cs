using System.Buffers;
using System.Globalization;

namespace Oreline.Engine.Serialization;

/// <summary>
/// Reads JSON text into a typed value. Saved records skip keys they do not know;
/// content files reject them, so a misspelt field is an error rather than a silent default.
/// </summary>
internal sealed partial class JsonReader
{
    private const int MaxDepth = 128;

    // The element stack outlives a read, so loading a large record again allocates none; it is left empty.
    [ThreadStatic]
    private static object?[]? spareStack;

    private readonly char[] text;
    private readonly int textEnd;
    private readonly string? sourceName;
    private readonly bool rejectUnknownFields;
    private readonly JsonPath path = new();
    private object?[] stack;
    private int stackCount;
    private int position;

    private JsonReader(char[] text, int end, string? sourceName, bool rejectUnknownFields)
    {
        this.text = text;
        textEnd = end;
        this.sourceName = sourceName;
        this.rejectUnknownFields = rejectUnknownFields;
        stack = TakeStack();
    }

    private static object?[] TakeStack()
    {
        var taken = spareStack ?? new object?[64];
        spareStack = null;
        return taken;
    }

    public static object Read(string json, Type type, string? sourceName, bool rejectUnknownFields)
    {
        var copy = ArrayPool<char>.Shared.Rent(json.Length);
        try
        {
            json.CopyTo(copy);
            return Read(copy, json.Length, type, sourceName, rejectUnknownFields);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(copy);
        }
    }

    /// <summary>Reads the first <paramref name="length"/> characters of <paramref name="json"/>, which it neither copies nor keeps.</summary>
    public static object Read(char[] json, int length, Type type, string? sourceName, bool rejectUnknownFields)
    {
        var reader = new JsonReader(json, length, sourceName, rejectUnknownFields);
        try
        {
            if (length > 0 && json[0] == '\uFEFF')
                reader.position = 1;
            reader.SkipWhitespace();
            if (reader.AtEnd)
                throw reader.Fail("the text holds no value");
            var value = reader.ReadValue(JsonContract.For(type));
            reader.SkipWhitespace();
            if (!reader.AtEnd)
                throw reader.Fail("unexpected text after the end of the value");
            return value ?? throw reader.Fail($"expected {Expected(JsonContract.For(type))}, found null");
        }
        finally
        {
            spareStack = reader.stack;
        }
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
                return ReadBooleanValue(contract);
            case JsonKind.Single:
                return ReadSingleValue(contract);
            case JsonKind.Double:
                return ReadDoubleValue(contract);
            case JsonKind.Enum:
                return contract.NumberKind == JsonKind.UInt64
                    ? Enum.ToObject(contract.Type, ReadUInt64Value(contract))
                    : Enum.ToObject(contract.Type, ReadIntegerValue(contract));
            case JsonKind.UInt64:
                return ReadUInt64Value(contract);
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
                return BoxInteger(ReadIntegerValue(contract), contract.Kind);
        }
    }

    private object ReadList(JsonContract contract)
    {
        RequireStart('[', contract);
        position++;
        EnterNested();
        var element = contract.Element;
        // Elements wait on the reader's stack so the list is made at its final size: a large saved
        // list then never grows through ever larger copies of itself. A nested list stacks above its parent's elements.
        var first = stackCount;
        try
        {
            SkipWhitespace();
            if (Peek() == ']')
                position++;
            else
            {
                do
                {
                    path.Push(stackCount - first);
                    var item = ReadValue(element);
                    path.Pop();
                    Stack(item);
                }
                while (!AtListEnd());
            }

            var items = stack.AsSpan(first, stackCount - first);
            return contract.Kind == JsonKind.List ? contract.CreateList(items) : CreateArray(contract, items);
        }
        finally
        {
            Array.Clear(stack, first, stackCount - first);
            stackCount = first;
        }
    }

    // As a list is read, but each element goes to its owner as soon as it is whole; a saved null
    // reads as a missing key, as it does for a list.
    private void ReceiveList(JsonContract contract, ISavedListReceiver receiver)
    {
        SkipWhitespace();
        if (Peek() == 'n')
        {
            ReadLiteral("null");
            return;
        }

        RequireStart('[', contract);
        position++;
        EnterNested();
        var element = contract.Element;
        try
        {
            receiver.BeginReceiving();
        }
        catch (Exception e) when (e is not JsonFormatException)
        {
            throw Fail(e.Message, e);
        }

        SkipWhitespace();
        if (Peek() == ']')
        {
            position++;
            return;
        }

        for (var index = 0; ; index++)
        {
            path.Push(index);
            var item = ReadValue(element);
            // What the owner refuses (a repeated key) fails the read at the element, as a failing hook does.
            try
            {
                receiver.Receive(item, index);
            }
            catch (Exception e) when (e is not JsonFormatException)
            {
                throw Fail(e.Message, e);
            }

            path.Pop();
            if (AtListEnd())
                return;
        }
    }

    /// <summary>After an element: steps over the ',' before the next one, or the ']' that ends the list and says so.</summary>
    private bool AtListEnd()
    {
        SkipWhitespace();
        var next = Peek();
        position++;
        if (next == ']')
            return true;
        if (next == ',')
            return false;
        position--;
        throw Fail("expected ',' or ']'");
    }

    private void Stack(object? item)
    {
        if (stackCount == stack.Length)
            Array.Resize(ref stack, stack.Length * 2);
        stack[stackCount++] = item;
    }

    private static Array CreateArray(JsonContract contract, ReadOnlySpan<object?> items)
    {
        var array = Array.CreateInstance(contract.ElementType!, items.Length);
        for (var i = 0; i < items.Length; i++)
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
        // Keys usually come in field order, so the next field is tried before a look-up.
        var nextField = 0;
        SkipWhitespace();
        // Saved records come with every field in order: read so while the text allows, then key by key.
        if (!afterFirstMember && given == null)
        {
            nextField = contract.ReadInOrder(this, instance);
            afterFirstMember = nextField > 0;
        }

        if (!afterFirstMember && Peek() == '}')
            position++;
        else
        {
            if (!afterFirstMember)
                ReadMember(contract, instance, given, ref nextField);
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

                ReadMember(contract, instance, given, ref nextField);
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

    /// <summary>Steps over the field's key as written next, and its comma when it follows another member.</summary>
    public bool TryStartMember(JsonField field, bool afterAnother)
    {
        if (!TrySkipKeyPrefix(afterAnother ? field.NextKeyPrefix : field.KeyPrefix))
            return false;
        path.Push(field.Name);
        return true;
    }

    public void EndMember() => path.Pop();

    private void ReadMember(JsonContract contract, object instance, bool[]? given, ref int nextField)
    {
        SkipWhitespace();
        var fields = contract.Fields;
        ReadOnlySpan<char> key = default;
        JsonField? field;
        if (nextField < fields.Length && TrySkipKeyPrefix(fields[nextField].KeyPrefix))
            field = fields[nextField];
        else
        {
            if (Peek() != '"')
                throw Fail("expected a key in double quotes");
            key = ReadKey();
            ReadColon();
            field = nextField < fields.Length && key.SequenceEqual(fields[nextField].Name)
                ? fields[nextField]
                : contract.FieldLookup.TryGetValue(key, out var found) ? found : null;
        }

        if (field != null)
        {
            nextField = field.Index + 1;
            ReadFieldValue(field, instance, given);
            return;
        }

        path.Push(key.ToString());
        if (rejectUnknownFields)
            throw Fail("unknown field");
        SkipValue();
        path.Pop();
    }

    private void ReadFieldValue(JsonField field, object instance, bool[]? given)
    {
        path.Push(field.Name);
        if (given != null)
            given[field.Index] = true;
        var readDirect = field.ReadDirect;
        if (readDirect != null)
            readDirect(this, instance);
        else
            ReadFieldValue(field, instance);
        path.Pop();
    }

    /// <summary>Reads a field that holds anything but a single value.</summary>
    public void ReadFieldValue(JsonField field, object instance)
    {
        if (!rejectUnknownFields && instance is ISavedListReceiver receiver && field.Name == receiver.ReceivedListName)
        {
            ReceiveList(field.Contract, receiver);
            return;
        }

        var value = ReadValue(field.Contract);
        // A saved null where the record never holds one (a hand-edited file) reads as a missing key.
        // Content keeps the null, so its checks can name the missing value.
        if (value != null || rejectUnknownFields || !field.IsDeclaredNotNull)
            field.SetValue(instance, value);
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
}
