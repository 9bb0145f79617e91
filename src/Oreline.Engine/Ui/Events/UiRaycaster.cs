using System.Numerics;

namespace Oreline.Engine.Ui.Events;

/// <summary>
/// Finds the topmost raycast target under a point: later siblings and children are above earlier ones.
/// Inactive objects, subtrees of canvas groups that do not block raycasts, and everything outside an
/// enabled mask are passed over.
/// </summary>
public static class UiRaycaster
{
    /// <summary>The hit object under <paramref name="screenPoint"/> (window pixels, y up) in one canvas tree.</summary>
    public static RectTransform? Raycast(RectTransform root, Matrix3x2 rootToScreen, Vector2 screenPoint) =>
        Visit(root, rootToScreen, default, isRoot: true, screenPoint);

    private static RectTransform? Visit(RectTransform node, Matrix3x2 parentToScreen, UiRect parentRect, bool isRoot, Vector2 screenPoint)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return null;
        var group = node.CanvasGroup;
        if (group != null && !group.BlocksRaycasts)
            return null;

        var toScreen = node.MatrixUnder(parentToScreen, parentRect, isRoot, out var rect);
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
            return null;
        var localPoint = Vector2.Transform(screenPoint, toLocal);
        var inside = rect.Contains(localPoint);
        if (node.Mask != null && !inside)
            return null;

        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child == null)
                continue;
            var hit = Visit(child, toScreen, rect, isRoot: false, screenPoint);
            if (hit != null)
                return hit;
        }

        var graphic = node.Graphic;
        return graphic != null && graphic.RaycastTarget && graphic.HitsLocalPoint(localPoint, rect) ? node : null;
    }
}
