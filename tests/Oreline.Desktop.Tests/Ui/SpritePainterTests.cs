/*
 * Paints each sprite in UiSprites.All to check its size, coverage and empty corner, then probes
 * the rounded panel where its slices meet.
 */
using Oreline.Desktop.Ui;
using Oreline.Engine.Ui;

namespace Oreline.Desktop.Tests.Ui;

public sealed class SpritePainterTests
{
    [Fact]
    public void Every_sprite_paints_a_shape_with_room_around_it_and_the_panel_fills_its_slices()
    {
        foreach (var sprite in UiSprites.All)
        {
            var pixels = SpritePainter.Paint(sprite);
            Assert.Equal((sprite.Width, sprite.Height), (pixels.Width, pixels.Height));
            var covered = 0;
            for (var y = 0; y < pixels.Height; y++)
            {
                for (var x = 0; x < pixels.Width; x++)
                {
                    if (pixels.AlphaAt(x, y) > 0.5f)
                        covered++;
                }
            }

            var share = covered / (float)(pixels.Width * pixels.Height);
            // A 100 by 100 sprite with 400 covered pixels has a share of 0.04 and fails.
            Assert.InRange(share, 0.05f, 0.97f);
            Assert.True(pixels.AlphaAt(0, 0) < 0.05f, $"{sprite.Name} paints its corner");
        }

        var panel = SpritePainter.Paint(UiSprites.RoundedPanel);
        var border = (int)UiSprites.RoundedPanel.Border.Left;
        // One border's width in from the corner, the panel's edge must already be opaque, or
        // stretched slices would show gaps. The final 2 is the number of decimals compared.
        Assert.Equal(1f, panel.AlphaAt(border, 0), 2);
        Assert.Equal(1f, panel.AlphaAt(0, border), 2);
        Assert.Equal(1f, panel.AlphaAt(panel.Width / 2, panel.Height / 2), 2);
    }
}
