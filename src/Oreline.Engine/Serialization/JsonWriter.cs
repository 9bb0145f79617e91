using System.Collections;
using System.Globalization;
using System.Text;

namespace Oreline.Engine.Serialization;

/// <summary>Writes a value as compact JSON. One instance per thread is reused, so its buffer stays warm.</summary>
internal sealed class JsonWriter
{
    private const int MaxDepth = 128;

    // Written to a text writer, the text goes out in pieces of about this many characters, so a large
    // record never sits whole in memory; the buffer has room above it for the value that passes it.
    private const int PieceLength = 16 * 1024;

    [ThreadStatic]
    private static JsonWriter? spare;

    private readonly StringBuilder text = new(PieceLength * 2);
    private readonly JsonPath path = new();
    private TextWriter? output;

    public static string Write(object value)
    {
        var writer = Take();
        try
        {
            writer.WriteValue(value, JsonContract.For(value.GetType()));
            return writer.text.ToString();
        }
        finally
        {
            writer.Return();
        }
    }

    /// <summary>Writes the value's JSON to <paramref name="destination"/> piece by piece; on failure part of it may have gone out.</summary>
    public static void Write(object value, TextWriter destination)
    {
        var writer = Take();
        writer.output = destination;
        try
        {
            writer.WriteValue(value, JsonContract.For(value.GetType()));
            writer.SendPiece();
        }
        finally
        {
            writer.Return();
        }
    }

    // A hook that itself writes JSON gets a writer of its own.
    private static JsonWriter Take()
    {
        var writer = spare ?? new JsonWriter();
        spare = null;
        return writer;
    }

    private void Return()
    {
        text.Clear();
        path.Clear();
        output = null;
        spare = this;
    }

    private void SendPieceWhenFull()
    {
        if (output != null && text.Length >= PieceLength)
            SendPiece();
    }

    private void SendPiece()
    {
        foreach (var chunk in text.GetChunks())
            output!.Write(chunk.Span);
        text.Clear();
    }

    private void WriteValue(object? value, JsonContract contract)
    {
        if (value == null)
        {
            text.Append("null");
            return;
        }

        switch (contract.Kind)
        {
            case JsonKind.String: WriteString((string)value); break;
            case JsonKind.Boolean: text.Append((bool)value ? "true" : "false"); break;
            case JsonKind.SByte: WriteNumber((sbyte)value); break;
            case JsonKind.Byte: WriteNumber((byte)value); break;
            case JsonKind.Int16: WriteNumber((short)value); break;
            case JsonKind.UInt16: WriteNumber((ushort)value); break;
            case JsonKind.Int32: WriteNumber((int)value); break;
            case JsonKind.UInt32: WriteNumber((uint)value); break;
            case JsonKind.Int64: WriteNumber((long)value); break;
            case JsonKind.UInt64: WriteNumber((ulong)value); break;
            case JsonKind.Single: WriteSingle((float)value); break;
            case JsonKind.Double: WriteDouble((double)value); break;
            case JsonKind.Enum: WriteEnum(value, contract.NumberKind); break;
            case JsonKind.Array:
            case JsonKind.List: WriteList((IList)value, contract); break;
            case JsonKind.Object: WriteObject(value, contract, null); break;
            case JsonKind.Polymorphic: WritePolymorphic(value, contract); break;
            default: throw Fail(contract.UnsupportedReason!);
        }
    }

    private void WriteEnum(object value, JsonKind numberKind)
    {
        if (numberKind == JsonKind.UInt64)
            WriteNumber(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else
            WriteNumber(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    private void WriteList(IList list, JsonContract contract)
    {
        EnterNested();
        var element = contract.Element;
        text.Append('[');
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                text.Append(',');
            path.Push(i);
            WriteValue(list[i], element);
            path.Pop();
            SendPieceWhenFull();
        }

        text.Append(']');
    }

    private void WritePolymorphic(object value, JsonContract contract)
    {
        var subtypes = contract.Subtypes!;
        var type = value.GetType();
        if (!subtypes.TryGetName(type, out var name))
            throw Fail($"{type.Name} has no [JsonSubtype] name under {contract.Type.Name}");
        WriteObject(value, JsonContract.MembersOf(type), name);
    }

    private void WriteObject(object value, JsonContract contract, string? subtypeName)
    {
        EnterNested();
        if (contract.HasHooks)
            RunBeforeSerialize((ISerializationHooks)value);

        text.Append('{');
        var first = true;
        if (subtypeName != null)
        {
            text.Append("\"$type\":");
            WriteString(subtypeName);
            first = false;
        }

        foreach (var field in contract.Fields)
        {
            if (!first)
                text.Append(',');
            first = false;
            text.Append(field.KeyPrefix);
            path.Push(field.Name);
            WriteValue(field.GetValue(value), field.Contract);
            path.Pop();
            SendPieceWhenFull();
        }

        text.Append('}');
    }

    private void RunBeforeSerialize(ISerializationHooks hooks)
    {
        try
        {
            hooks.OnBeforeSerialize();
        }
        catch (Exception e) when (e is not JsonFormatException)
        {
            throw Fail(e.Message, e);
        }
    }

    private void WriteSingle(float value)
    {
        if (!float.IsFinite(value))
            throw Fail($"{value.ToString(CultureInfo.InvariantCulture)} cannot be saved: numbers must be finite");
        WriteNumber(value);
    }

    private void WriteDouble(double value)
    {
        if (!double.IsFinite(value))
            throw Fail($"{value.ToString(CultureInfo.InvariantCulture)} cannot be saved: numbers must be finite");
        WriteNumber(value);
    }

    // Shortest text that reads back to the same value, in the invariant culture: 0.1f is "0.1", 1.0 is "1".
    private void WriteNumber<T>(T value) where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        text.Append(digits[..length]);
    }

    private void WriteString(string value)
    {
        text.Append('"');
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\')
                continue;
            text.Append(value, start, i - start);
            if (c == '"' || c == '\\')
                text.Append('\\').Append(c);
            else
                text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            start = i + 1;
        }

        text.Append(value, start, value.Length - start).Append('"');
    }

    private void EnterNested()
    {
        if (path.Depth >= MaxDepth)
            throw Fail($"nested deeper than {MaxDepth} levels (does an object hold itself?)");
    }

    private JsonFormatException Fail(string message, Exception? inner = null)
    {
        var where = path.ToString();
        return new JsonFormatException($"{where}: {message}", where, inner);
    }
}
