using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>
/// The root of a UI tree. A screen canvas covers the window: its root rect is the window size divided by
/// the scale factor (from a <see cref="CanvasScaler"/> on the same object, else 1), with the origin at
/// the window's centre. A world canvas keeps its own rect size and is drawn at its object's projected
/// world position, <see cref="WorldScale"/> world units per canvas unit, facing the camera or, in
/// <see cref="CanvasRenderMode.WorldFlat"/>, lying in its object's floor plane.
/// A canvas below another UI object is an ordinary part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? rectTransform;
    private UiSystem? ui;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>Screen canvases with a higher order draw on top and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a world canvas is seen through; the scene's main camera when not set.</summary>
    public Camera? WorldCamera { get; set; }

    public float WorldScale { get; set; } = 0.01f;

    /// <summary>Window pixels per canvas unit of a screen canvas, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsRoot => RectTransform.Parent == null;

    /// <summary>Fits a screen canvas's root rect to the window; world canvases keep their size.</summary>
    public void FitToScreen(ScreenMetrics screen)
    {
        if (RenderMode != CanvasRenderMode.ScreenSpace)
            return;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler != null ? scaler.ScaleFactorFor(screen) : 1f;
        var root = RectTransform;
        root.AnchorMin = new Vector2(0.5f, 0.5f);
        root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        root.AnchoredPosition = Vector2.Zero;
        root.SizeDelta = new Vector2(screen.Width, screen.Height) / ScaleFactor;
    }

    /// <summary>
    /// From the root's space to window pixels (y up from the bottom-left). False when a world canvas
    /// has no camera or lies behind it; <paramref name="depth"/> is its distance in front of the camera.
    /// </summary>
    public bool TryGetScreenMatrix(ScreenMetrics screen, out Matrix3x2 matrix, out float depth)
    {
        depth = 0f;
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            matrix = Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(screen.Width * 0.5f, screen.Height * 0.5f);
            return true;
        }

        matrix = Matrix3x2.Identity;
        var camera = WorldCamera.IsAlive() ? WorldCamera : Scene.MainCamera;
        if (camera == null)
            return false;
        var aspect = (float)screen.Width / screen.Height;
        var viewport = camera.WorldToViewport(Transform.Position, aspect);
        depth = viewport.Z;
        if (depth <= camera.Near)
            return false;
        if (RenderMode == CanvasRenderMode.WorldFlat)
            return TryGetFlatMatrix(camera, screen, aspect, viewport, out matrix);
        var pixelsPerUnit = screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * depth);
        var scale = WorldScale * pixelsPerUnit;
        matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(viewport.X * screen.Width, (1f - viewport.Y) * screen.Height);
        return true;
    }

    /// <summary>
    /// The floor plane's slope at the centre: where one canvas unit along x and along y lands on the
    /// screen. Exact at the centre and close enough across a label a few metres wide.
    /// </summary>
    private bool TryGetFlatMatrix(Camera camera, ScreenMetrics screen, float aspect, Vector3 centre, out Matrix3x2 matrix)
    {
        matrix = Matrix3x2.Identity;
        // Through the object's matrix, so the label grows and shrinks with what it lies on.
        var right = camera.WorldToViewport(Transform.TransformPoint(new Vector3(WorldScale, 0f, 0f)), aspect);
        var forward = camera.WorldToViewport(Transform.TransformPoint(new Vector3(0f, 0f, WorldScale)), aspect);
        if (right.Z <= camera.Near || forward.Z <= camera.Near)
            return false;
        var centrePixels = ToPixels(centre, screen);
        var xAxis = ToPixels(right, screen) - centrePixels;
        var yAxis = ToPixels(forward, screen) - centrePixels;
        matrix = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, centrePixels.X, centrePixels.Y);
        return true;
    }

    private static Vector2 ToPixels(Vector3 viewport, ScreenMetrics screen) =>
        new(viewport.X * screen.Width, (1f - viewport.Y) * screen.Height);

    protected override void Awake()
    {
        ui = UiSystem.Of(Scene);
        FitToScreen(ui.Screen);
    }

    protected override void OnEnable() => ui?.Register(this);

    protected override void OnDisable() => ui?.Unregister(this);
}
