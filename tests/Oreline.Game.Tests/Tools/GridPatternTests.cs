/*
 * Turns running slot indexes into positions around a centre transform and compares them with
 * worked vectors. The cases share one layout from TwoByThree, a layer of two columns by three
 * rows, so six slots fill a layer before the next one starts. Expected vectors are compared
 * exactly, except after a rotation, where Round first removes the float error.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.Tests.Tools;

public class GridPatternTests
{
    /// <summary>
    /// Two columns one unit apart centre on x = -0.5 and 0.5, three rows on z = -1, 0 and 1, and
    /// each layer rises by 0.5.
    /// </summary>
    private static GridPreferences TwoByThree(Transform center, bool reverse = false, bool ignoreRotation = true) => new()
    {
        center = center,
        cellSize = new Vector3(1f, 0.5f, 1f),
        xRowSize = 2,
        zRowSize = 3,
        isZAxisReverse = reverse,
        ignoreGlobalRotationOrientation = ignoreRotation,
    };

    /// <summary>
    /// Index 13 is two full layers of six plus one, so y is 2 * 0.5 = 1 in the second column of the
    /// first row. Reversing flips z alone.
    /// </summary>
    [Theory]
    [InlineData(0, false, -0.5f, 0f, -1f)]
    [InlineData(1, false, 0.5f, 0f, -1f)]
    [InlineData(2, false, -0.5f, 0f, 0f)]
    [InlineData(5, false, 0.5f, 0f, 1f)]
    [InlineData(6, false, -0.5f, 0.5f, -1f)]
    [InlineData(13, false, 0.5f, 1f, -1f)]
    [InlineData(0, true, -0.5f, 0f, 1f)]
    [InlineData(5, true, 0.5f, 0f, -1f)]
    [InlineData(6, true, -0.5f, 0.5f, 1f)]
    public void Slots_fill_rows_then_layers(int index, bool reverse, float x, float y, float z)
    {
        var center = new Scene().CreateObject("Center").Transform;

        var position = new GridPattern(TwoByThree(center, reverse)).GetPosition(index);

        Assert.Equal(new Vector3(x, y, z), position);
    }

    [Fact]
    public void Cell_offsets_widen_the_steps()
    {
        var center = new Scene().CreateObject("Center").Transform;
        var preferences = TwoByThree(center);
        // The steps become size plus offset, (2, 1, 1). Index 7 is slot 1 of layer 1, hence x = 1,
        // y = 1, z = -1.
        preferences.cellOffset = new Vector3(1f, 0.5f, 0f);

        var position = new GridPattern(preferences).GetPosition(7);

        Assert.Equal(new Vector3(1f, 1f, -1f), position);
    }

    [Fact]
    public void Positions_turn_with_the_center_unless_told_not_to()
    {
        var center = new Scene().CreateObject("Center").Transform;
        center.Rotation = Rotations.Euler(0f, 90f, 0f);

        // A quarter turn about y carries (-0.5, 0, -1) to (-1, 0, 0.5).
        var turned = new GridPattern(TwoByThree(center, ignoreRotation: false)).GetPosition(0);
        var straight = new GridPattern(TwoByThree(center)).GetPosition(0);

        Assert.Equal(new Vector3(-1f, 0f, 0.5f), Round(turned));
        Assert.Equal(new Vector3(-0.5f, 0f, -1f), straight);
    }

    [Fact]
    public void Row_index_is_minus_one_outside_a_layer()
    {
        var pattern = new GridPattern(TwoByThree(new Scene().CreateObject("Center").Transform));

        Assert.Equal(-1, pattern.CalculateIndexInRow(-1, 6, 2));
        Assert.Equal(-1, pattern.CalculateIndexInRow(6, 6, 2));
        // Slot 5 with rows of two lies in row 5 / 2 = 2, the last of the layer.
        Assert.Equal(2, pattern.CalculateIndexInRow(5, 6, 2));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
