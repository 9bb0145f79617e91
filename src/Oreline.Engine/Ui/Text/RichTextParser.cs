/*
 * Scans label text once from left to right and appends one element per character, inline sprite or
 * line break to the caller's list. At each "<" the parser first reads a candidate tag, then tries
 * to apply it; if either step fails, the bracket is emitted as an ordinary character and scanning
 * goes on right behind it. Colour and bold tags emit nothing themselves: they change depths that
 * live only during one call, and each element is stamped with the state in force when it is added.
 */
using System.Globalization;
using Oreline.Engine.Rendering;

namespace Oreline.Engine.Ui.Text;

/// <summary>
/// Turns label text into elements. Understood tags: &lt;sprite index=N&gt; (or &lt;sprite=N&gt;),
/// &lt;color=#RRGGBB&gt; or #RRGGBBAA with &lt;/color&gt;, &lt;b&gt; with &lt;/b&gt;, and &lt;br&gt;; "\n" breaks the
/// line too. Anything else in angle brackets is shown as written, so a stray "&lt;" never eats text.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Colours nested deeper than this are counted but not stored. A ninth open tag keeps showing
    /// the eighth colour, and its closing tag only brings the depth back to eight, so the outer
    /// colours still return in order.
    /// </summary>
    private const int MaxColorDepth = 8;

    public static void Parse(string text, List<RichTextElement> output, bool richText = true)
    {
        // The list is cleared, not appended to, so a caller can reuse one list across texts.
        output.Clear();
        Span<ColorRgba> colors = stackalloc ColorRgba[MaxColorDepth];
        var colorDepth = 0;
        var boldDepth = 0;
        var index = 0;
        while (index < text.Length)
        {
            var character = text[index];
            var hasColor = colorDepth > 0;
            var color = hasColor ? colors[Math.Min(colorDepth, MaxColorDepth) - 1] : default;
            if (richText && character == '<' && TryReadTag(text, index, out var tag, out var tagEnd))
            {
                if (TryApplyTag(tag, output, colors, ref colorDepth, ref boldDepth, hasColor, color))
                {
                    // Jumps past ">", so an applied tag leaves no characters behind.
                    index = tagEnd + 1;
                    continue;
                }
            }

            // Dropping "\r" makes "\r\n" a single break, in plain text too.
            if (character == '\r')
            {
                index++;
                continue;
            }

            if (character == '\n')
            {
                output.Add(new RichTextElement(RichTextElementKind.LineBreak, 0, hasColor, color, boldDepth > 0));
                index++;
                continue;
            }

            int codepoint = character;
            // A surrogate pair becomes one element and takes two steps of the index; an unpaired
            // half is passed on with its own value.
            if (char.IsHighSurrogate(character) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            {
                codepoint = char.ConvertToUtf32(character, text[index + 1]);
                index++;
            }

            output.Add(new RichTextElement(RichTextElementKind.Glyph, codepoint, hasColor, color, boldDepth > 0));
            index++;
        }
    }

    private static bool TryReadTag(string text, int start, out ReadOnlySpan<char> tag, out int end)
    {
        end = text.IndexOf('>', start + 1);
        var nextOpen = text.IndexOf('<', start + 1);
        // Another "<" before the next ">" means this one opens no tag. In "a < b <b>c" the first
        // bracket is shown and the second still starts bold.
        if (end < 0 || (nextOpen >= 0 && nextOpen < end))
        {
            tag = default;
            return false;
        }

        tag = text.AsSpan(start + 1, end - start - 1).Trim();
        return true;
    }

    private static bool TryApplyTag(
        ReadOnlySpan<char> tag, List<RichTextElement> output, Span<ColorRgba> colors,
        ref int colorDepth, ref int boldDepth, bool hasColor, ColorRgba color)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag without an opening one is swallowed, and the depth stays at zero.
            boldDepth = Math.Max(0, boldDepth - 1);
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            output.Add(new RichTextElement(RichTextElementKind.LineBreak, 0, hasColor, color, boldDepth > 0));
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            colorDepth = Math.Max(0, colorDepth - 1);
            return true;
        }

        // A value that is no hex colour, such as "color=red", falls through to the final false and
        // is shown as written.
        if (TryValue(tag, "color", out var colorText) && TryParseHexColor(colorText, out var parsed))
        {
            if (colorDepth < colors.Length)
                colors[colorDepth] = parsed;
            colorDepth++;
            return true;
        }

        if (TryValue(tag, "sprite index", out var indexText) || TryValue(tag, "sprite", out indexText))
        {
            if (!int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var spriteIndex))
                return false;
            output.Add(new RichTextElement(RichTextElementKind.Sprite, spriteIndex, hasColor, color, boldDepth > 0));
            return true;
        }

        return false;
    }

    /// <summary>Reads "name=value" (blanks around "=" and quotes around the value allowed).</summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            return false;
        // Requiring "=" right after the name and blanks keeps "sprite" from matching "sprite
        // index=3" or "sprites=3".
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
            return false;
        value = rest[1..].Trim().Trim('"').Trim('\'');
        return value.Length > 0;
    }

    private static bool TryParseHexColor(ReadOnlySpan<char> text, out ColorRgba color)
    {
        color = default;
        if (text.Length == 0 || text[0] != '#')
            return false;
        var digits = text[1..];
        // The length is checked separately because the hex parse alone would also take shorter
        // numbers.
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        color = ColorRgba.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
