/*
 * Checks two grid patterns that turn a slot index into a place. One reads position and rotation
 * from child transforms; the other gets its row length and a shared rotation from grid
 * preferences.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.Tests.Productions.Zones;

public class GridPatternProcessorTests
{
    [Fact]
    public void Child_points_give_their_own_place_and_the_last_point_past_the_end()
    {
        var scene = new Scene();
        var root = scene.CreateObject("Points").Transform;
        for (var i = 0; i < 4; i++)
        {
            // Each point gets its own x and its own turn, i and 10 * i degrees, so a result shows
            // which child it came from.
            var point = scene.CreateObject($"Point{i}", root).Transform;
            point.LocalPosition = new Vector3(i, 0, 0);
            point.LocalRotation = Rotations.Euler(0, 10 * i, 0);
        }

        var pattern = new ChildPointsGridPattern(new ChildPointsGridPatternData { rootTransform = root });

        Assert.Same(root, pattern.GetRootPoint());
        Assert.Equal(new Vector3(1, 0, 0), pattern.GetPosition(1));
        // 3 is the last valid index, 4 the first past the end and 50 far beyond. Each must give
        // child 3, at x = 3 and turned by 30 degrees.
        foreach (var index in new[] { 3, 4, 50 })
        {
            Assert.Equal(new Vector3(3, 0, 0), pattern.GetPosition(index));
            Assert.Equal(root.GetChild(3).LocalRotation, pattern.GetRotation(index));
        }
    }

    [Fact]
    public void Prewarm_grid_gives_one_rotation_for_every_slot_and_its_row_length()
    {
        var center = new Scene().CreateObject("Center").Transform;
        var preferences = new GridPreferences
        {
            center = center,
            cellSize = Vector3.One,
            objectRotation = new Vector3(0, 90, 0),
            xRowSize = 3,
            zRowSize = 2,
        };

        var pattern = new PrewarmGridPattern(new PrewarmGridPatternData { gridPreferences = preferences });

        Assert.Same(center, pattern.GetRootPoint());
        // The two row sizes differ, so this shows that the row length is xRowSize.
        Assert.Equal(3, pattern.GetRowResourcesAmount());
        Assert.Equal(Rotations.Euler(0, 90, 0), pattern.GetRotation(0));
        // Slot 17 lies beyond the 3 * 2 = 6 cells of the two row sizes, and the rotation still
        // doesn't depend on the index.
        Assert.Equal(pattern.GetRotation(0), pattern.GetRotation(17));
    }
}
