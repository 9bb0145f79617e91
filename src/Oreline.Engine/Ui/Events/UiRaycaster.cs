using System.Numerics;

namespace Oreline.Engine.Ui.Events;

/// <summary>
/// Finds the topmost raycast target under a point: later siblings and children are above earlier ones.
/// Inactive objects, subtrees of canvas groups that do not block raycasts, and everything outside an
/// enabled mask are passed over. For the wheel, a scroll handler's own rect counts as a target too,
/// so a list scrolls from the gaps between its rows.
/// </summary>
public static class UiRaycaster
{
    /// <summary>The hit object under <paramref name="screenPoint"/> (window pixels, y up) in one canvas tree.</summary>
    public static RectTransform? Raycast(RectTransform root, Matrix3x2 rootToScreen, Vector2 screenPoint) =>
        Visit(root, rootToScreen, default, isRoot: true, screenPoint, forWheel: false);

    /// <summary>As <see cref="Raycast"/>, where the rect of an object with a scroll handler is a target as well.</summary>
    internal static RectTransform? RaycastForWheel(RectTransform root, Matrix3x2 rootToScreen, Vector2 screenPoint) =>
        Visit(root, rootToScreen, default, isRoot: true, screenPoint, forWheel: true);

    private static RectTransform? Visit(RectTransform node, Matrix3x2 parentToScreen, UiRect parentRect, bool isRoot, Vector2 screenPoint, bool forWheel)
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
            var hit = Visit(child, toScreen, rect, isRoot: false, screenPoint, forWheel);
            if (hit != null)
                return hit;
        }

        var graphic = node.Graphic;
        if (graphic != null && graphic.RaycastTarget && graphic.HitsLocalPoint(localPoint, rect))
            return node;
        return forWheel && inside && HasScrollHandler(node) ? node : null;
    }

    private static bool HasScrollHandler(RectTransform node)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IScrollHandler && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }
}
