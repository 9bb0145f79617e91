/*
 * Compares the code points loaded for the overlay font with the text of the shipped string tables.
 */
using Oreline.Desktop.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

public class StringTableGlyphsTests
{
    [Fact]
    public void TheWindowsFontHasAGlyphForEveryCharacterOfEveryStringTable()
    {
        var glyphs = OverlayFont.Codepoints().ToHashSet();

        // Runes keep a surrogate pair together as one code point. Each table's native name is
        // checked too, and repeats within a table are reported once.
        var missing = ShippedContent.Library.StringTables
            .SelectMany(table => table.Entries.Select(e => e.Text).Append(table.NativeName).SelectMany(text => text.EnumerateRunes())
                .Where(rune => !glyphs.Contains(rune.Value)).Select(rune => $"{table.Code}: U+{rune.Value:X4}"))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing));
    }
}
