using System.Globalization;
using System.Text;

namespace Oreline.Engine.Serialization;

// The token level: whitespace, strings, numbers, literals, skipping unknown values, and error messages.
internal sealed partial class JsonReader
{
    private StringBuilder? unescaped;

    private bool AtEnd => position >= textEnd;

    private char Peek() => position < textEnd ? text[position] : '\0';

    private void SkipWhitespace()
    {
        while (position < textEnd)
        {
            var c = text[position];
            if (c != ' ' && c != '\t' && c != '\n' && c != '\r')
                return;
            position++;
        }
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
        var close = start;
        while (close < textEnd && text[close] != '"' && text[close] != '\\' && text[close] >= ' ')
            close++;
        if (close < textEnd && text[close] == '"')
        {
            position = close + 1;
            return text.AsSpan(start, close - start);
        }

        return ReadString();
    }

    private string ReadString()
    {
        position++;
        var start = position;
        while (position < textEnd)
        {
            var c = text[position];
            if (c == '"')
                return new string(text, start, position++ - start);
            if (c == '\\' || c < ' ')
                break;
            position++;
        }

        var builder = unescaped ??= new StringBuilder();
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
                if (position + 4 <= textEnd
                    && ushort.TryParse(text.AsSpan(position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                {
                    position += 4;
                    return (char)code;
                }

                break;
        }

        position--;
        throw Fail("invalid escape in a string");
    }

    /// <summary>A number in strict JSON form: no leading zeros, no leading '+', digits after '.' and 'e'.</summary>
    private ReadOnlySpan<char> ReadNumber(JsonContract? contract, out bool isWhole)
    {
        var start = position;
        if (Peek() == '-')
            position++;
        if (Peek() == '0')
            position++;
        else if (!IsDigit(Peek()))
        {
            position = start;
            throw contract != null ? Mismatch(contract) : Fail("expected a value");
        }
        else
            SkipDigits();

        isWhole = true;
        if (Peek() == '.')
        {
            isWhole = false;
            position++;
            RequireDigits(start);
        }

        if (Peek() == 'e' || Peek() == 'E')
        {
            isWhole = false;
            position++;
            if (Peek() == '+' || Peek() == '-')
                position++;
            RequireDigits(start);
        }

        return text.AsSpan(start, position - start);
    }

    private void RequireDigits(int numberStart)
    {
        if (!IsDigit(Peek()))
        {
            position = numberStart;
            throw Fail("malformed number");
        }

        SkipDigits();
    }

    private void SkipDigits()
    {
        while (IsDigit(Peek()))
            position++;
    }

    private static bool IsDigit(char c) => c >= '0' && c <= '9';

    private void SkipValue(int depth = 0)
    {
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
