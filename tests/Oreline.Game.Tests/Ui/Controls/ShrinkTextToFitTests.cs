/*
 * Checks the component that reduces a label's font size until the text fits its rect. One label is
 * taken through a series of texts and finally a new font, with one frame run after each change, so
 * every step also proves recovery from the size left by the step before.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Text;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Tests.Ui.Controls;

public sealed class ShrinkTextToFitTests
{
    [Fact]
    public void A_long_text_shrinks_to_the_rect_a_short_one_gets_the_designed_size_back_and_a_new_font_is_measured_again()
    {
        var scene = new Scene();
        UiSystem.Of(scene).Screen.Resize(1080, 1920);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var node = UiNodes.Centred(scene, "Price", canvas.Transform, new Vector2(200f, 80f));
        // Each glyph of the stand-in font is half the size wide: 10 glyphs at 40 need 200.
        var label = node.AddLabel("1234567890", 40f, default);
        label.WordWrap = false;
        // The rect is 200 wide and 10 is the smallest size allowed, which are the two limits the
        // steps below run into.
        node.GameObject.AddComponent<ShrinkTextToFit>().minFontSize = 10f;
        var runner = new SceneRunner(scene);

        runner.RunFrames(1);
        Assert.Equal(40f, label.FontSize);

        label.Text = "12345678901234567890";
        runner.RunFrames(1);
        // Twenty glyphs at 40 would need 400, twice the rect, so the size halves to 20.
        Assert.Equal(20f, label.FontSize, 3);
        Assert.True(label.GetLayout().Width <= 200.01f);

        label.Text = "12345678901234567890123456789012345678901234567890";
        runner.RunFrames(1);
        // Fifty glyphs would fit only at size 8 (50 × 0.5 × 8 = 200), so the minimum of 10 wins
        // and the text stays wider than the rect.
        Assert.Equal(10f, label.FontSize);

        label.Text = "1234567890";
        runner.RunFrames(1);
        Assert.Equal(40f, label.FontSize);

        // The text stays the same, so the font change alone has to trigger a new measurement: ten
        // glyphs, now a full size wide, need 400 at 40 and end at 20.
        UiSystem.Of(scene).Font = new WideFont();
        runner.RunFrames(1);
        Assert.Equal(20f, label.FontSize, 3);
    }

    private sealed class WideFont : IFontMetrics
    {
        public float LineHeight => 1.2f;

        /// <summary>
        /// Every glyph is as wide as the font size, twice the width of the default test font.
        /// </summary>
        public GlyphMetrics GetGlyph(int codepoint) => new(codepoint, 1f);
    }
}
