/*
 * Turns an object graph into compact JSON by walking its contracts: WriteValue picks the form by
 * kind, and lists and objects come back to it for their elements and fields. Both Write methods
 * borrow a writer with Take and hand it back with Return in a finally block. Text gathers in one
 * buffer, which grows to hold the whole text when there is no output and is emptied into the
 * output in pieces when there is one. The path follows the walk, so a failure can name the field
 * or element it happened in.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;

namespace Oreline.Engine.Serialization;

/// <summary>Writes a value as compact JSON. One instance per thread is reused, so its buffer stays warm.</summary>
internal sealed partial class JsonWriter
{
    /// <summary>
    /// Equal to the reader's limit; raising only this one would let out text that the reader
    /// refuses.
    /// </summary>
    private const int MaxDepth = 128;

    // Written to a text writer, the text goes out in pieces of about this many characters, so a large
    // record never sits whole in memory; the buffer has room above it for the value that passes it.
    private const int PieceLength = 16 * 1024;

    [ThreadStatic]
    private static JsonWriter? spare;

    private readonly JsonPath path = new();
    private char[] buffer = new char[PieceLength * 2];
    /// <summary>
    /// Characters in the buffer not yet sent; whoever fills a span from Reserve must add what it
    /// wrote.
    /// </summary>
    private int length;
    private TextWriter? output;

    public static string Write(object value)
    {
        var writer = Take();
        try
        {
            writer.WriteValue(value, JsonContract.For(value.GetType()));
            return new string(writer.buffer, 0, writer.length);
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
            // Sends the tail that never filled a piece; after a failure it is skipped and Return
            // drops that tail.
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
        // Left null while the writer is out, so a nested call on this thread builds another; the
        // last one returned becomes the spare.
        spare = null;
        return writer;
    }

    private void Return()
    {
        // A long text grew the buffer; the spare keeps only the usual size.
        if (buffer.Length > PieceLength * 2)
        {
            // A buffer above the usual size came from the pool in Grow; one of the usual size was
            // made with new and is never handed to the pool.
            ArrayPool<char>.Shared.Return(buffer);
            buffer = new char[PieceLength * 2];
        }

        length = 0;
        // A failure leaves the names pushed so far on the path, which would otherwise prefix the
        // next write's errors.
        path.Clear();
        output = null;
        spare = this;
    }

    private void SendPieceWhenFull()
    {
        if (output != null && length >= PieceLength)
            SendPiece();
    }

    private void SendPiece()
    {
        output!.Write(buffer.AsSpan(0, length));
        length = 0;
    }

    /// <summary>Room for <paramref name="count"/> more characters: a piece goes out first, or the buffer grows for a whole text.</summary>
    private Span<char> Reserve(int count)
    {
        // With 16000 characters held and 20000 wanted, 36000 exceeds the 32768 of the usual
        // buffer. Given an output, the 16000 go out and the rest fits; without one, Grow asks for
        // 65536.
        if (length + count > buffer.Length)
        {
            if (output != null && length > 0)
                SendPiece();
            if (length + count > buffer.Length)
                Grow(length + count);
        }

        return buffer.AsSpan(length);
    }

    private void Grow(int needed)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(needed, buffer.Length * 2));
        buffer.AsSpan(0, length).CopyTo(larger);
        if (buffer.Length > PieceLength * 2)
            ArrayPool<char>.Shared.Return(buffer);
        buffer = larger;
    }

    private void Append(char c)
    {
        if (length == buffer.Length)
            Reserve(1);
        buffer[length++] = c;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(Reserve(text.Length));
        length += text.Length;
    }

    private void WriteValue(object? value, JsonContract contract)
    {
        if (value == null)
        {
            Append("null");
            return;
        }

        switch (contract.Kind)
        {
            case JsonKind.String: WriteString((string)value); break;
            case JsonKind.Boolean: WriteBoolean((bool)value); break;
            case JsonKind.SByte: WriteInt64((sbyte)value); break;
            case JsonKind.Byte: WriteInt64((byte)value); break;
            case JsonKind.Int16: WriteInt64((short)value); break;
            case JsonKind.UInt16: WriteInt64((ushort)value); break;
            case JsonKind.Int32: WriteInt64((int)value); break;
            case JsonKind.UInt32: WriteInt64((uint)value); break;
            case JsonKind.Int64: WriteInt64((long)value); break;
            case JsonKind.UInt64: WriteUInt64((ulong)value); break;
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
        // An unsigned 64-bit enum can exceed long.MaxValue, where Convert.ToInt64 would throw; the
        // reader splits on the same NumberKind.
        if (numberKind == JsonKind.UInt64)
            WriteUInt64(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else
            WriteInt64(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    private void WriteList(IList list, JsonContract contract)
    {
        EnterNested();
        var element = contract.Element;
        Append('[');
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                Append(',');
            path.Push(i);
            WriteValue(list[i], element);
            path.Pop();
            SendPieceWhenFull();
        }

        Append(']');
    }

    private void WritePolymorphic(object value, JsonContract contract)
    {
        var subtypes = contract.Subtypes!;
        var type = value.GetType();
        // Looks up the exact runtime type: a class derived from a named one needs a name of its
        // own, as the attribute is not inherited.
        if (!subtypes.TryGetName(type, out var name))
            throw Fail($"{type.Name} has no [JsonSubtype] name under {contract.Type.Name}");
        WriteObject(value, JsonContract.MembersOf(type), name);
    }

    private void WriteObject(object value, JsonContract contract, string? subtypeName)
    {
        EnterNested();
        // Runs before the first field is read, so what the hook puts into the fields is what gets
        // written.
        if (contract.HasHooks)
            RunBeforeSerialize((ISerializationHooks)value);

        Append('{');
        var first = true;
        if (subtypeName != null)
        {
            // The reader accepts "$type" only as the first key, so it must precede the fields.
            Append("\"$type\":");
            WriteString(subtypeName);
            first = false;
        }

        foreach (var field in contract.Fields)
        {
            if (!first)
                Append(',');
            first = false;
            Append(field.KeyPrefix);
            path.Push(field.Name);
            // A field with a direct writer needs no boxing; the others are fetched as objects and
            // go through WriteValue, where nesting recurses.
            var writeDirect = field.WriteDirect;
            if (writeDirect != null)
                writeDirect(this, value);
            else
                WriteValue(field.GetValue(value), field.Contract);
            path.Pop();
            SendPieceWhenFull();
        }

        Append('}');
    }

    /// <summary>
    /// A JsonFormatException passes through unwrapped, since it already names its own path.
    /// </summary>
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

    private void EnterNested()
    {
        // The root is at depth 0, so 128 levels pass and the next fails. An object that holds
        // itself ends here instead of overflowing the call stack.
        if (path.Depth >= MaxDepth)
            throw Fail($"nested deeper than {MaxDepth} levels (does an object hold itself?)");
    }

    private JsonFormatException Fail(string message, Exception? inner = null)
    {
        // Taken from the path as it stands, so Fail must be called before the current name is
        // popped.
        var where = path.ToString();
        return new JsonFormatException($"{where}: {message}", where, inner);
    }
}
