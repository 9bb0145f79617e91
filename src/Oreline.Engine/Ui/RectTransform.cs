using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>
/// The rect of a UI object inside its parent's rect (y up). Placement comes from the anchors, pivot,
/// anchored position and size delta; the object's <see cref="Transform"/> adds its local scale and its
/// turn about z (for animated popups) and gives the hierarchy and draw order (later siblings on top).
/// The transform's own position is not used by UI objects.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 cachedSize;
    private long cachedSizeVersion = -1L;
    private Transform? cachedSizeParent;

    // A new rect may become the parent rect of objects below it.
    public RectTransform() => Layout.LayoutPass.NoteTreeChange();

    public Vector2 AnchorMin { get => anchorMin; set => SetSizing(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => SetSizing(ref anchorMax, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => SetSizing(ref sizeDelta, value); }
    public Vector2 Pivot { get => pivot; set => SetPlacing(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => SetPlacing(ref anchoredPosition, value); }

    // Looked up rather than registered by the components, so one added mid-frame acts on that frame's drawing.

    /// <summary>The graphic drawn for this object, if any (one per object).</summary>
    public Graphic? Graphic => Find<Graphic>();
    public CanvasGroup? CanvasGroup => Find<CanvasGroup>();
    public Mask? Mask => Find<Mask>();
    public Canvas? Canvas => Find<Canvas>();
    public Layout.LayoutGroup? LayoutGroup => Find<Layout.LayoutGroup>();
    public Layout.ContentSizeFitter? ContentSizeFitter => Find<Layout.ContentSizeFitter>();
    public Layout.LayoutElement? LayoutElement => Find<Layout.LayoutElement>();
    public UiParticleBurst? Particles => Find<UiParticleBurst>();

    /// <summary>The parent's rect transform; null for the root of a canvas.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The rect's size, cached until any rect's size or the tree changes (it hangs on every parent's size).</summary>
    public Vector2 Size
    {
        get
        {
            var version = Layout.LayoutPass.SizeVersion;
            if (cachedSizeVersion == version && cachedSizeParent == Transform.Parent)
                return cachedSize;
            var size = Place(ParentRect()).Size;
            cachedSize = size;
            cachedSizeVersion = version;
            cachedSizeParent = Transform.Parent;
            return size;
        }
    }

    /// <summary>This object's rect in its own space: the pivot is the origin.</summary>
    public UiRect Rect => RectLayout.LocalRect(Size, pivot);

    /// <summary>Where the pivot sits in the parent's space (origin at the parent's pivot).</summary>
    public Vector2 LocalPivotPosition => Place(ParentRect()).PivotPosition;

    /// <summary>The turn about z in radians, read from the transform's local rotation.</summary>
    public float RotationZ
    {
        get
        {
            var rotation = Transform.LocalRotation;
            return 2f * MathF.Atan2(rotation.Z, rotation.W);
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value);
    }

    /// <summary>Scale, turn and move from this object's space into its parent's.</summary>
    public Matrix3x2 LocalMatrix => LocalMatrixIn(ParentRect(), out _);

    /// <summary>From this object's space into the space of its canvas's root.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var parent = Parent;
            return parent == null ? Matrix3x2.Identity : LocalMatrix * parent.CanvasMatrix;
        }
    }

    /// <summary>The canvas at the root of this object's tree, if any.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            var node = this;
            while (true)
            {
                var parent = node.Parent;
                if (parent == null)
                    return node.Canvas;
                node = parent;
            }
        }
    }

    /// <summary>The pivot's position in the root canvas's space; setting it moves the anchored position.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, CanvasMatrix);
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                AnchoredPosition = value;
                return;
            }

            Matrix3x2.Invert(parent.CanvasMatrix, out var toParent);
            AnchoredPosition += Vector2.Transform(value, toParent) - LocalPivotPosition;
        }
    }

    /// <summary>Sets the size on both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan(ParentRect());

    /// <summary>Sets the size on one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var span = AnchorSpan(ParentRect());
        var delta = sizeDelta;
        if (axis == 0)
            delta.X = size - span.X;
        else
            delta.Y = size - span.Y;
        SizeDelta = delta;
    }

    /// <summary>Anchors and size that fill the parent's rect exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>A new active UI object (an object with a rect transform) under <paramref name="parent"/>.</summary>
    public static RectTransform Create(Scene.Scene scene, string name, Transform? parent = null) =>
        scene.CreateObject(name, parent).AddComponent<RectTransform>();

    /// <summary>The local matrix given the parent's rect, with this object's own local rect (for walks down a tree).</summary>
    public Matrix3x2 LocalMatrixIn(UiRect parentRect, out UiRect rect)
    {
        var (pivotPosition, size) = Place(parentRect);
        rect = RectLayout.LocalRect(size, pivot);
        var scale = Transform.LocalScale;
        return RectLayout.LocalMatrix(pivotPosition, new Vector2(scale.X, scale.Y), RotationZ);
    }

    /// <summary>
    /// For walks down a tree: this object's matrix into the space that <paramref name="parentMatrix"/> maps its
    /// parent into, with its own local rect. The walk's root keeps <paramref name="parentMatrix"/> as it is.
    /// </summary>
    public Matrix3x2 MatrixUnder(Matrix3x2 parentMatrix, UiRect parentRect, bool isRoot, out UiRect rect)
    {
        if (!isRoot)
            return LocalMatrixIn(parentRect, out rect) * parentMatrix;
        rect = Rect;
        return parentMatrix;
    }

    internal UiRect ParentRect() => Parent?.Rect ?? default;

    private (Vector2 PivotPosition, Vector2 Size) Place(UiRect parentRect) =>
        RectLayout.Place(parentRect, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);

    /// <summary>The first enabled T on this object.</summary>
    private T? Find<T>() where T : Component
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && found.Enabled && !found.IsDestroyed)
                return found;
        }

        return null;
    }

    private Vector2 AnchorSpan(UiRect parentRect) => parentRect.Size * (anchorMax - anchorMin);
}
