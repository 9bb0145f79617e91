/*
 * Paints each recipe in GameSprites.All and checks the alpha of the result, gathering failures so
 * that one run reports every bad sprite.
 */
using Oreline.Desktop.Ui;
using Oreline.Game.Prefabs.Icons;

namespace Oreline.Desktop.Tests.Ui;

public sealed class RecipePainterTests
{
    [Fact]
    public void Every_game_sprite_fits_its_canvas_with_a_clear_border()
    {
        var failures = new List<string>();
        foreach (var recipe in GameSprites.All)
        {
            var pixels = RecipePainter.Paint(recipe);
            var covered = 0;
            var onBorder = 0;
            for (var y = 0; y < pixels.Height; y++)
            {
                for (var x = 0; x < pixels.Width; x++)
                {
                    var alpha = pixels.AlphaAt(x, y);
                    // Alpha above half counts as covered, while the stricter 0.05 limit on the
                    // outermost pixels lets only very faint edges through.
                    if (alpha > 0.5f)
                        covered++;
                    if ((x == 0 || y == 0 || x == pixels.Width - 1 || y == pixels.Height - 1) && alpha > 0.05f)
                        onBorder++;
                }
            }

            var share = covered / (float)(pixels.Width * pixels.Height);
            // On a 64 by 64 canvas, 410 covered pixels give a share of about 0.10, which fails.
            if (onBorder > 0 || share is < 0.15f or > 0.9f)
                failures.Add($"{recipe.Name}: covers {share:P0}, {onBorder} border pixels painted");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
