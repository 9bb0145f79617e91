using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Game.Tools.GridPatterns;

/// <summary>
/// Turns a slot index into a local position: a row of x cells centred on the center point, z rows
/// per layer, and each full layer raising the next by one cell height.
/// </summary>
public sealed class GridPattern
{
    private readonly GridPreferences preferences;

    public GridPattern(GridPreferences preferences) => this.preferences = preferences;

    public Vector3 GetPosition(int index)
    {
        var p = preferences;
        var total = p.xRowSize * p.zRowSize;
        var row = CalculateIndexInRow(index % total, total, p.xRowSize);
        if (p.isZAxisReverse)
            row = p.zRowSize - 1 - row;

        var x = CalculatePositionInRow(index % p.xRowSize, p.cellSize.X, p.cellOffset.X)
            - CalculateOffsetToCenter(p.xRowSize, p.cellSize.X, p.cellOffset.X);
        var y = MathF.Floor(index / (float)total) * (p.cellSize.Y + p.cellOffset.Y);
        var z = CalculatePositionInRow(row, p.cellSize.Z, p.cellOffset.Z)
            - CalculateOffsetToCenter(p.zRowSize, p.cellSize.Z, p.cellOffset.Z);

        var position = new Vector3(x, y, z);
        return p.ignoreGlobalRotationOrientation ? position : Vector3.Transform(position, p.center.Rotation);
    }

    /// <summary>The same rotation for every slot.</summary>
    public Quaternion GetRotation() => Rotations.Euler(preferences.objectRotation);

    /// <summary>The row of an item within one layer; -1 outside the layer.</summary>
    public int CalculateIndexInRow(int itemIndex, int totalItemsInRows, int otherRowSize)
    {
        if (itemIndex < 0 || itemIndex > totalItemsInRows - 1)
            return -1;
        return (int)MathF.Floor(itemIndex / (float)otherRowSize);
    }

    public float CalculatePositionInRow(int indexInRow, float size, float offset) => (indexInRow + 0.5f) * (size + offset);

    public float CalculateOffsetToCenter(int rowSize, float cellSize, float cellOffset) => (cellSize + cellOffset) * rowSize * 0.5f;
}
