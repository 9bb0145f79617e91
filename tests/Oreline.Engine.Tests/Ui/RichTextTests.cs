/*
 * Covers the path of label text from string to placed glyphs: RichTextParser.Parse fills a list of
 * elements, and TextLayouter.Layout turns that list into lines and glyphs. Lay runs both steps
 * with fixed-width metrics, so positions can be worked out by counting characters. Describe and
 * Lines turn results back into strings for comparison. One test goes through a real Label instead,
 * to check that an unchanged label reuses its layout without allocating.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Text;

namespace Oreline.Engine.Tests.Ui;

public sealed class RichTextTests
{
    /// <summary>
    /// Tags the parser does not know, or whose index is not a number, must come out letter for
    /// letter. A carriage return with a line feed counts as one break, and the fish must arrive as
    /// one whole code point, because Describe would throw on half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("<sprite index=0>1.5k", "[0]1.5k")]
    [InlineData("<sprite=101> 7", "[101] 7")]
    [InlineData("<sprite index=1>3 / 10", "[1]3 / 10")]
    [InlineData("a\nb<br>c\r\nd", "a|b|c|d")]
    [InlineData("<b>Bold</b> text", "Bold text")]
    [InlineData("<3 hearts > all", "<3 hearts > all")]
    [InlineData("<sprite index=x>", "<sprite index=x>")]
    [InlineData("<i>tilt</i>", "<i>tilt</i>")]
    [InlineData("Fish 🐟", "Fish 🐟")]
    public void Tags_become_sprites_and_breaks_and_anything_else_stays_text(string text, string expected)
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse(text, elements);
        Assert.Equal(expected, Describe(elements));
    }

    [Fact]
    public void Colour_tags_nest_and_close_and_bold_marks_its_letters()
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e<b>f</b>", elements);

        // Tags leave no element behind, so indexes 0 to 5 are the letters a to f. The letter d
        // checks that closing the inner colour returns to red and not to no colour, and the final
        // 80 in hex is an alpha of 128.
        Assert.False(elements[0].HasColor);
        Assert.Equal(ColorRgba.FromBytes(255, 0, 0), elements[1].Color);
        Assert.Equal(ColorRgba.FromBytes(0, 255, 0, 128), elements[2].Color);
        Assert.Equal(ColorRgba.FromBytes(255, 0, 0), elements[3].Color);
        Assert.False(elements[4].HasColor);
        Assert.True(elements[5].Bold);
        Assert.False(elements[4].Bold);
    }

    [Fact]
    public void Plain_labels_show_tags_as_written()
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse("<b>x</b>", elements, richText: false);
        Assert.Equal("<b>x</b>", Describe(elements));
    }

    [Fact]
    public void Words_wrap_at_blanks_long_words_are_cut_and_lines_align()
    {
        // Every glyph is 5 wide at size 10; the rect holds ten glyphs.
        var layout = Lay("hello world again  abcdefghijkl", new UiRect(0f, 0f, 50f, 100f), UiAlignment.UpperCenter);

        // "hello world" would need 11 glyphs, 55 units, so it breaks at the blank. The
        // twelve-letter word cannot fit on any line and is cut after ten.
        Assert.Equal(new[] { "hello", "world", "again", "abcdefghij", "kl" }, Lines("hello world again  abcdefghijkl", layout));
        Assert.Equal(new[] { 25f, 25f, 25f, 50f, 10f }, layout.Lines.Select(l => l.Width));
        // Centring gives (50 - 25) / 2 = 12.5. Blanks produce no glyph, so glyph 5 is the w of
        // "world", one line height of 12 lower; y grows upward.
        Assert.Equal(12.5f, layout.Glyphs[0].X);
        Assert.Equal(100f, layout.Glyphs[0].Top);
        Assert.Equal(100f - 12f, layout.Glyphs[5].Top);
        Assert.Equal(60f, layout.Height, 3);
    }

    [Fact]
    public void Inline_sprites_stay_with_their_number_and_unknown_indexes_take_no_room()
    {
        var sprites = new TextSpriteSheet();
        sprites.Set(0, UiSprites.Coin);
        var layout = Lay("<sprite index=0>100 <sprite index=9>x", new UiRect(0f, 0f, 1000f, 20f), UiAlignment.LowerLeft, sprites);

        var coin = layout.Glyphs[0];
        Assert.Same(UiSprites.Coin, coin.Sprite);
        Assert.Equal(10f * TextLayouter.SpriteScale, coin.Size, 3);
        var coinAdvance = 10f * (TextLayouter.SpriteScale + TextLayouter.SpriteGap);
        Assert.Equal(coinAdvance, layout.Glyphs[1].X, 3);
        // After the coin come three digits and a blank, 4 * 5 = 20 units. The unknown sprite adds
        // neither width nor a glyph, which leaves the coin, three digits and the x.
        Assert.Equal(coinAdvance + 20f, layout.Glyphs[4].X, 3);
        Assert.Equal(5, layout.Glyphs.Count);
        Assert.Equal(12f, layout.Height, 3);
    }

    [Fact]
    public void Blanks_at_line_ends_do_not_count_toward_width()
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse("ab   \ncd ", elements);
        // Both lines count as two letters, 10 units, and the width is that of the widest line.
        // Right alignment uses the same rule, so the text starts at 100 - 10 = 90.
        Assert.Equal(10f, TextLayouter.MeasureWidth(elements, 10f, new FixedWidthFontMetrics(), null));
        var layout = Lay("ab   ", new UiRect(0f, 0f, 100f, 20f), UiAlignment.MiddleRight);
        Assert.Equal(90f, layout.Glyphs[0].X);
    }

    [Fact]
    public void A_steady_label_keeps_its_layout_and_allocates_nothing()
    {
        var ui = new UiFixture();
        var label = ui.Node("Label", size: new System.Numerics.Vector2(300f, 100f)).GameObject.AddComponent<Label>();
        label.Text = "Price <sprite index=0>1.5k\n<color=#FFD700>Gold</color>";
        label.FontSize = 30f;
        ui.Flush();
        var layout = label.GetLayout();
        // Kept as a number because the layout object is expected to be the same instance later;
        // comparing it with itself would prove nothing about its contents.
        var glyphs = layout.Glyphs.Count;
        // A first round outside the measurement lets caches and buffers reach their final size, so
        // the second round shows the steady cost alone.
        SteadyFrames(ui, label);

        var before = GC.GetAllocatedBytesForCurrentThread();
        SteadyFrames(ui, label);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(layout, label.GetLayout());
        Assert.Equal(glyphs, label.GetLayout().Glyphs.Count);

        label.RectTransform.SizeDelta = new System.Numerics.Vector2(60f, 100f);
        // The text has one written break and so two lines at full width. More than two shows that
        // the narrower rect made the label wrap again.
        Assert.True(label.GetLayout().Lines.Count > 2);
    }

    [Fact]
    public void A_sprite_the_sheet_lacks_is_left_out_with_one_error_line()
    {
        using var log = Oreline.Engine.Diagnostics.Log.Capture();
        var sheet = new TextSpriteSheet();
        sheet.Set(0, UiSprites.Coin);

        var layout = Lay("<sprite index=0><sprite index=5>7", new UiRect(0f, 0f, 400f, 20f), UiAlignment.UpperLeft, sheet);
        // Uses the same sheet a second time: the missing index must be reported once over both
        // layouts, not once per layout.
        Lay("<sprite index=5>8", new UiRect(0f, 0f, 400f, 20f), UiAlignment.UpperLeft, sheet);

        Assert.Equal(2, layout.Glyphs.Count);
        Assert.Same(UiSprites.Coin, layout.Glyphs[0].Sprite);
        Assert.Single(log.Errors, e => e.Contains("inline sprite 5", StringComparison.Ordinal));
    }

    private static void SteadyFrames(UiFixture ui, Label label)
    {
        // The loop body must not allocate, or the measuring test would blame the label for it.
        for (var i = 0; i < 100; i++)
        {
            ui.Ui.UpdateLayout();
            label.GetLayout();
            ui.Ui.GetDrawOrder();
        }
    }

    private static TextLayout Lay(string text, UiRect rect, UiAlignment alignment, TextSpriteSheet? sprites = null)
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse(text, elements);
        var layout = new TextLayout();
        TextLayouter.Layout(elements, new TextLayoutSettings(10f, rect, true, alignment), new FixedWidthFontMetrics(), sprites, layout);
        return layout;
    }

    /// <summary>
    /// Start and End count parsed elements, not glyphs, with End exclusive, so the text is parsed
    /// again to look them up. Trailing blanks are trimmed, which leaves the tests indifferent to
    /// which line owns them. Meant for text without sprites, whose index would be read as a
    /// character.
    /// </summary>
    private static string[] Lines(string text, TextLayout layout)
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse(text, elements);
        return layout.Lines
            .Select(l => new string(elements.Skip(l.Start).Take(l.End - l.Start).Select(e => (char)e.Value).ToArray()).TrimEnd())
            .ToArray();
    }

    private static string Describe(List<RichTextElement> elements) => string.Concat(elements.Select(e => e.Kind switch
    {
        RichTextElementKind.Sprite => $"[{e.Value}]",
        RichTextElementKind.LineBreak => "|",
        _ => char.ConvertFromUtf32(e.Value),
    }));
}
