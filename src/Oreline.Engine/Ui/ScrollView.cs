using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui.Events;

namespace Oreline.Engine.Ui;

/// <summary>
/// A vertical list clipped to its viewport: drag it or turn the wheel, and it glides on after a flick.
/// The content moves between its top edge at the viewport's top (normalised position 1) and its bottom
/// edge at the viewport's bottom (0); it never leaves that range. Disabling the component freezes it.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    /// <summary>Canvas units from an end at which the list counts as there (its offset is read back from positions).</summary>
    private const float EdgeTolerance = 0.01f;

    private RectTransform? viewport;
    private bool dragging;
    private float lastReportedOffset = float.NaN;

    /// <summary>The clipping window; it gets a mask when assigned.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value != null && value.GameObject.GetComponent<Mask>() == null)
                value.GameObject.AddComponent<Mask>();
        }
    }

    /// <summary>The moving list, a child of the viewport (usually anchored to its top).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units moved by one wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in canvas units per second; positive moves toward the bottom of the list.</summary>
    public float Velocity { get; private set; }

    /// <summary>Raised with the vertical normalised position whenever the list moved.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>How far the list can move: content height minus viewport height, never negative.</summary>
    public float ScrollRange => viewport == null || Content == null ? 0f : MathF.Max(0f, Content.Size.Y - viewport.Size.Y);

    /// <summary>How far the content's top is above the viewport's top, in canvas units.</summary>
    public float ScrollOffset => viewport == null || Content == null ? 0f : ContentTop() - viewport.Rect.YMax;

    /// <summary>1 at the top of the list, 0 at its bottom; 1 when everything fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0f ? 1f : Math.Clamp(1f - ScrollOffset / range, 0f, 1f);
        }
        set
        {
            Velocity = 0f;
            SetOffset((1f - Math.Clamp(value, 0f, 1f)) * ScrollRange);
        }
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        Velocity = 0f;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var pixelsPerUnit = PixelsPerUnit();
        if (pixelsPerUnit <= 0f)
            return;
        var move = -pointer.Delta.Y / pixelsPerUnit;
        var before = ScrollOffset;
        SetOffset(before + move);
        var delta = Scene.Time.UnscaledDeltaTime;
        if (delta > 0f)
            Velocity += ((ScrollOffset - before) / delta - Velocity) * MathF.Min(1f, delta * 10f);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => dragging = false;

    void IScrollHandler.OnScroll(float wheelDelta)
    {
        Velocity = 0f;
        SetOffset(ScrollOffset - wheelDelta * WheelStep);
    }

    /// <summary>A turn up at the top or down at the bottom (or on a list that fits) is left to the list around this one.</summary>
    bool IScrollHandler.CanScroll(float wheelDelta)
    {
        var offset = ScrollOffset;
        return wheelDelta > 0f ? offset > EdgeTolerance : offset < ScrollRange - EdgeTolerance;
    }

    protected override void Update()
    {
        if (dragging || !Inertia || MathF.Abs(Velocity) < StopSpeed)
        {
            if (!dragging)
                Velocity = 0f;
            return;
        }

        var delta = Scene.Time.UnscaledDeltaTime;
        var target = ScrollOffset + Velocity * delta;
        SetOffset(target);
        if (MathF.Abs(ScrollOffset - target) > 0.001f)
            Velocity = 0f;
        else
            Velocity *= MathF.Pow(DecelerationRate, delta);
    }

    protected override void Start() => lastReportedOffset = ScrollOffset;

    /// <summary>Keeps the list in range when its content shrinks or the viewport grows.</summary>
    protected override void LateUpdate() => SetOffset(ScrollOffset);

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = 0f;
    }

    private void SetOffset(float offset)
    {
        if (viewport == null || Content == null)
            return;
        var clamped = Math.Clamp(offset, 0f, ScrollRange);
        var move = clamped - ScrollOffset;
        if (move != 0f)
            Content.AnchoredPosition += new Vector2(0f, move);
        if (clamped == lastReportedOffset)
            return;
        lastReportedOffset = clamped;
        OnValueChanged?.Invoke(VerticalNormalizedPosition);
    }

    private float ContentTop() => Content!.LocalPivotPosition.Y + Content.Rect.YMax;

    private float PixelsPerUnit()
    {
        var canvas = viewport?.RootCanvas;
        if (viewport == null || canvas == null)
            return 0f;
        var matrix = viewport.CanvasMatrix;
        return new Vector2(matrix.M21, matrix.M22).Length() * canvas.ScaleFactor;
    }
}
