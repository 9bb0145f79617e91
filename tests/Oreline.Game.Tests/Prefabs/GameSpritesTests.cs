/*
 * Checks that the sprite registry of a game scene resolves each resource piece's icon to a sprite
 * that has a recipe.
 */
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Prefabs;
using Oreline.Game.Prefabs.Icons;

namespace Oreline.Game.Tests.Prefabs;

public class GameSpritesTests
{
    [Fact]
    public void The_game_scene_can_show_the_icon_of_every_piece_template()
    {
        using var folder = new TempDataFolder();
        var sprites = UiSystem.Of(new GameRun(folder, new ManualClock(DateTime.UnixEpoch)).Scene).Sprites;

        // Equal counts with and without Distinct mean that no two recipes share a name.
        Assert.Equal(GameSprites.All.Count, GameSprites.All.Select(recipe => recipe.Name).Distinct().Count());
        foreach (var piece in PieceTemplates.All.OfType<ResourceTemplate>())
        {
            Assert.True(sprites.TryGet(piece.Icon, out var sprite), $"no sprite {piece.Icon}");
            Assert.NotNull(sprite.Recipe);
        }
    }
}
