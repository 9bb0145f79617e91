using System.Numerics;

namespace Oreline.Engine.Ui;

/// <summary>
/// The placement maths of a rect node inside its parent's rect. Anchors are fractions of the parent
/// rect; the node's size is the anchor span plus the size delta; its pivot sits at the pivot's share of
/// the anchor span, moved by the anchored position. All values are y up.
/// </summary>
public static class RectLayout
{
    /// <summary>The pivot's position in the parent's local space (origin at the parent's pivot) and the node's size.</summary>
    public static (Vector2 PivotPosition, Vector2 Size) Place(
        UiRect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var anchorLow = parentRect.Min + parentRect.Size * anchorMin;
        var anchorHigh = parentRect.Min + parentRect.Size * anchorMax;
        var span = anchorHigh - anchorLow;
        var size = span + sizeDelta;
        var pivotPosition = anchorLow + span * pivot + anchoredPosition;
        return (pivotPosition, size);
    }

    /// <summary>A node's own rect in its local space: the pivot is the origin.</summary>
    public static UiRect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The local transform of a node: scale, then a turn about z, then the move to its pivot position.</summary>
    public static Matrix3x2 LocalMatrix(Vector2 pivotPosition, Vector2 scale, float rotationRadians)
    {
        var matrix = Matrix3x2.CreateScale(scale);
        if (rotationRadians != 0f)
            matrix *= Matrix3x2.CreateRotation(rotationRadians);
        matrix.Translation = pivotPosition;
        return matrix;
    }
}
