/*
 * Turns the characters of text between position and textEnd into JSON tokens for the value readers
 * and steps over values nobody wants. Its methods share position as their cursor: a token method
 * starts on its token's first character and leaves the cursor just after the last. The string,
 * literal and number methods don't skip whitespace themselves, so SkipWhitespace has to run first.
 * Errors are built by Fail, which takes line and column from the cursor at that moment; that is
 * why several methods step back before throwing.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Oreline.Engine.Serialization;

// The token level: whitespace, strings, numbers, literals, skipping unknown values, and error messages.
internal sealed partial class JsonReader
{
    // Where a plain string or key ends: its closing quote, or an escape or control character that needs the slow path.
    private static readonly SearchValues<char> StringStops = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F"
        + "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F");

    /// <summary>
    /// Kept between strings and cleared at the start of each slow read; ReadString returns a fresh
    /// string, so no result depends on it.
    /// </summary>
    private StringBuilder? unescaped;

    private bool AtEnd => position >= textEnd;

    /// <summary>
    /// The end of the text reads as '\0', which matches no token, so callers can compare without a
    /// bounds check. A real NUL in the text looks the same; Found tells them apart through AtEnd.
    /// </summary>
    private char Peek() => position < textEnd ? text[position] : '\0';

    // What is left of the text: scanning loops run over it with a local index, so the position is
    // loaded and stored once per token rather than once per character.
    private ReadOnlySpan<char> Rest => text.AsSpan(position, textEnd - position);

    // Saved records are written without whitespace, so the common case is one comparison.
    private void SkipWhitespace()
    {
        if (position < textEnd && text[position] > ' ')
            return;
        // Other control characters also get here, but the run stops at them without moving, and
        // the next token check sees them.
        SkipWhitespaceRun();
    }

    private void SkipWhitespaceRun()
    {
        var rest = Rest;
        var skipped = 0;
        while (skipped < rest.Length && IsWhitespace(rest[skipped]))
            skipped++;
        position += skipped;
    }

    /// <summary>
    /// Just the four JSON whitespace characters; char.IsWhiteSpace would also let through others,
    /// such as the no-break space.
    /// </summary>
    private static bool IsWhitespace(char c) => c is ' ' or '\t' or '\n' or '\r';

    /// <summary>Steps over <paramref name="keyPrefix"/> (a key in quotes and its colon) when the text holds it next, as written.</summary>
    private bool TrySkipKeyPrefix(string keyPrefix)
    {
        // The comparison is ordinal and exact: "a" followed by a space and a colon doesn't match
        // the prefix "a":. On false the cursor hasn't moved, so the key can still be read another
        // way.
        if (!Rest.StartsWith(keyPrefix))
            return false;
        position += keyPrefix.Length;
        return true;
    }

    private void RequireStart(char start, JsonContract contract)
    {
        if (Peek() != start)
            throw Mismatch(contract);
    }

    private void ReadColon()
    {
        SkipWhitespace();
        if (Peek() != ':')
            throw Fail("expected ':' after the key");
        position++;
    }

    /// <summary>
    /// Matches the literal's own characters only: in "truex" the x stays ahead for whoever checks
    /// the next separator.
    /// </summary>
    private void ReadLiteral(string literal)
    {
        if (!text.AsSpan(position, textEnd - position).StartsWith(literal))
            throw Fail($"expected {literal}");
        position += literal.Length;
    }

    /// <summary>A key as a span over the text when it holds no escapes, so looking it up allocates nothing.</summary>
    private ReadOnlySpan<char> ReadKey()
    {
        var start = position + 1;
        var end = text.AsSpan(start, textEnd - start).IndexOfAny(StringStops);
        if (end >= 0 && text[start + end] == '"')
        {
            position = start + end + 1;
            return text.AsSpan(start, end);
        }

        // The cursor is still on the opening quote here, so ReadString starts the key afresh and
        // handles its escapes or reports the fault.
        return ReadString();
    }

    private string ReadString()
    {
        position++;
        var start = position;
        var end = Rest.IndexOfAny(StringStops);
        position = end >= 0 ? start + end : textEnd;
        // The length is worked out before the increment takes effect: for "ab" with its quote at
        // 10, start is 11, position 13, the length 2, and the cursor ends at 14, past the closing
        // quote.
        if (end >= 0 && text[position] == '"')
            return new string(text, start, position++ - start);

        var builder = unescaped ??= new StringBuilder();
        // Keeps the stretch already scanned, then goes on one character at a time from the one
        // that stopped the search.
        builder.Clear().Append(text, start, position - start);
        while (true)
        {
            if (AtEnd)
                throw Fail("unterminated string");
            var c = text[position++];
            if (c == '"')
                return builder.ToString();
            if (c < ' ')
            {
                position--;
                throw Fail("control character in a string (write it as \\u escape)");
            }

            builder.Append(c == '\\' ? ReadEscape() : c);
        }
    }

    private char ReadEscape()
    {
        var c = Peek();
        position++;
        switch (c)
        {
            case '"': return '"';
            case '\\': return '\\';
            case '/': return '/';
            case 'b': return '\b';
            case 'f': return '\f';
            case 'n': return '\n';
            case 'r': return '\r';
            case 't': return '\t';
            case 'u':
                // The length test keeps the slice within the text, and AllowHexSpecifier alone
                // permits no sign or spaces, so exactly four hex digits pass.
                if (position + 4 <= textEnd
                    && ushort.TryParse(text.AsSpan(position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                {
                    position += 4;
                    return (char)code;
                }

                break;
        }

        // Back onto the character after the backslash, or onto the end of the text if there was
        // none, so the error points there.
        position--;
        throw Fail("invalid escape in a string");
    }

    /// <summary>A number in strict JSON form: no leading zeros, no leading '+', digits after '.' and 'e'.</summary>
    private ReadOnlySpan<char> ReadNumber(JsonContract? contract, out bool isWhole)
    {
        // Measures with a local length and moves the cursor only on success, so a malformed number
        // is reported at its start. For -1.5e3 the length goes 2, 4, 6 after the whole, fraction
        // and exponent digits. isWhole describes the form, not the value: 1e3 isn't whole.
        var rest = Rest;
        var length = 0;
        if (At(rest, length) == '-')
            length++;
        // A leading zero ends the integer part: 01 gives 0 and leaves the 1 to fail as a
        // separator.
        if (At(rest, length) == '0')
            length++;
        else if (!IsDigit(At(rest, length)))
            throw contract != null ? Mismatch(contract) : Fail("expected a value");
        else
            length = SkipDigits(rest, length);

        isWhole = true;
        if (At(rest, length) == '.')
        {
            isWhole = false;
            length = RequireDigits(rest, length + 1);
        }

        if (At(rest, length) is 'e' or 'E')
        {
            isWhole = false;
            length++;
            if (At(rest, length) is '+' or '-')
                length++;
            length = RequireDigits(rest, length);
        }

        position += length;
        return rest[..length];
    }

    private static char At(ReadOnlySpan<char> rest, int index) => index < rest.Length ? rest[index] : '\0';

    private int RequireDigits(ReadOnlySpan<char> rest, int index)
    {
        if (!IsDigit(At(rest, index)))
            throw Fail("malformed number");
        return SkipDigits(rest, index);
    }

    private static int SkipDigits(ReadOnlySpan<char> rest, int index)
    {
        while (index < rest.Length && IsDigit(rest[index]))
            index++;
        return index;
    }

    private static bool IsDigit(char c) => c >= '0' && c <= '9';

    private void SkipValue(int depth = 0)
    {
        // Skipped levels aren't pushed on path, so depth counts them; the sum bounds the recursion
        // on deeply nested text.
        if (path.Depth + depth >= MaxDepth)
            throw Fail($"nested deeper than {MaxDepth} levels");
        SkipWhitespace();
        switch (Peek())
        {
            case '"':
                ReadKey();
                return;
            case 't':
                ReadLiteral("true");
                return;
            case 'f':
                ReadLiteral("false");
                return;
            case 'n':
                ReadLiteral("null");
                return;
            case '[':
                SkipContainer(']', depth, keyed: false);
                return;
            case '{':
                SkipContainer('}', depth, keyed: true);
                return;
            default:
                ReadNumber(null, out _);
                return;
        }
    }

    private void SkipContainer(char end, int depth, bool keyed)
    {
        position++;
        SkipWhitespace();
        // Handled before the loop so that inside it a comma must be followed by a member: [1,]
        // fails.
        if (Peek() == end)
        {
            position++;
            return;
        }

        while (true)
        {
            if (keyed)
            {
                SkipWhitespace();
                if (Peek() != '"')
                    throw Fail("expected a key in double quotes");
                ReadKey();
                ReadColon();
            }

            SkipValue(depth + 1);
            SkipWhitespace();
            var next = Peek();
            position++;
            if (next == end)
                return;
            if (next != ',')
            {
                position--;
                throw Fail($"expected ',' or '{end}'");
            }
        }
    }

    private JsonFormatException Mismatch(JsonContract contract) =>
        Fail($"expected {Expected(contract)}, found {Found()}");

    private static string Expected(JsonContract contract) => contract.Kind switch
    {
        JsonKind.String => "a string",
        JsonKind.Boolean => "true or false",
        JsonKind.Array or JsonKind.List => "an array",
        JsonKind.Object or JsonKind.Polymorphic => "an object",
        _ => "a number",
    };

    /// <summary>
    /// Judges by the first character alone, and must run before the cursor moves.
    /// </summary>
    private string Found() => Peek() switch
    {
        '\0' when AtEnd => "the end of the text",
        '"' => "a string",
        '{' => "an object",
        '[' => "an array",
        't' or 'f' => "true or false",
        'n' => "null",
        '-' or (>= '0' and <= '9') => "a number",
        var c => $"'{c}'",
    };

    private JsonFormatException Fail(string message, Exception? inner = null)
    {
        var line = 1;
        var lineStart = 0;
        var stop = Math.Min(position, textEnd);
        for (var i = 0; i < stop; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }

        var where = path.ToString();
        var source = sourceName != null ? sourceName + ": " : "";
        return new JsonFormatException($"{source}{where}: {message} (line {line}, column {stop - lineStart + 1})", where, inner);
    }
}
