using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui.Events;
using Oreline.Engine.Ui.Layout;
using Oreline.Engine.Ui.Text;

namespace Oreline.Engine.Ui;

/// <summary>
/// The UI of one scene: its root canvases, the window they fill, the font metrics text is laid out
/// with, the sprites it can show and those rich text shows inline. Each frame the host feeds <see cref="InputState"/>,
/// calls <see cref="ProcessInput"/> before the scene's frame and draws <see cref="GetDrawOrder"/> after it
/// (laying out again first, as the frame's LateUpdate may have moved things).
/// </summary>
public sealed class UiSystem : IFrameService
{
    private readonly List<Canvas> canvases = new();
    private readonly List<CanvasView> drawOrder = new();
    private readonly PointerDispatcher pointer = new();
    private IFontMetrics font = new FixedWidthFontMetrics();
    private int laidOutSpriteVersion;

    private UiSystem(Scene.Scene scene)
    {
        Scene = scene;
        Input = InputState.Of(scene);
        scene.AddFrameService(this);
    }

    public Scene.Scene Scene { get; }
    public InputState Input { get; }
    public ScreenMetrics Screen { get; } = new();
    /// <summary>The metrics every label is measured with; a new font lays every canvas out again.</summary>
    public IFontMetrics Font
    {
        get => font;
        set
        {
            if (ReferenceEquals(font, value))
                return;
            font = value;
            MarkAllCanvasesDirty();
        }
    }

    public TextSpriteSheet TextSprites { get; } = new();

    /// <summary>Every sprite the host paints for this scene: its own and those content added.</summary>
    public SpriteRegistry Sprites { get; } = new();
    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UiSystem Of(Scene.Scene scene)
    {
        if (scene.Services.TryGet<UiSystem>(out var existing))
            return existing;
        var created = new UiSystem(scene);
        scene.Services.Add(created);
        return created;
    }

    /// <summary>Fits screen canvases to the window and runs layout groups and size fitters where something changed.</summary>
    public void UpdateLayout()
    {
        if (TextSprites.Version != laidOutSpriteVersion)
        {
            laidOutSpriteVersion = TextSprites.Version;
            MarkAllCanvasesDirty();
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot)
                continue;
            canvas.FitToScreen(Screen);
            LayoutPass.RunChanged(canvas.RectTransform);
        }
    }

    /// <summary>Layout runs once in the scene's frame too, after Update, so LateUpdate sees fresh sizes.</summary>
    void IFrameService.Tick() => UpdateLayout();

    /// <summary>Lays out, then hands this frame's pointer to the UI (marking it consumed when the UI takes it).</summary>
    public void ProcessInput()
    {
        UpdateLayout();
        pointer.Process(this, Input);
    }

    /// <summary>The topmost raycast target under a window point (pixels, y down), over every canvas.</summary>
    public RectTransform? Raycast(Vector2 windowPoint) => Raycast(windowPoint, forWheel: false, screenOnly: false);

    /// <summary>As <see cref="Raycast(Vector2)"/>, over the screen canvases only: what lies over the window, not over the world.</summary>
    public RectTransform? RaycastScreen(Vector2 windowPoint) => Raycast(windowPoint, forWheel: false, screenOnly: true);

    /// <summary>As <see cref="Raycast(Vector2)"/>, where a scroll view's own rect is a target too.</summary>
    internal RectTransform? RaycastForWheel(Vector2 windowPoint) => Raycast(windowPoint, forWheel: true, screenOnly: false);

    private RectTransform? Raycast(Vector2 windowPoint, bool forWheel, bool screenOnly)
    {
        var screenPoint = new Vector2(windowPoint.X, Screen.Height - windowPoint.Y);
        var order = GetDrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var view = order[i];
            // Screen canvases draw above every world canvas, so the first world one ends the search.
            if (screenOnly && view.Canvas.RenderMode != CanvasRenderMode.ScreenSpace)
                break;
            var root = view.Canvas.RectTransform;
            var hit = forWheel ? UiRaycaster.RaycastForWheel(root, view.ToScreen, screenPoint) : UiRaycaster.Raycast(root, view.ToScreen, screenPoint);
            if (hit != null)
                return hit;
        }

        return null;
    }

    /// <summary>
    /// The visible root canvases from bottom to top: world canvases far to near, then screen canvases by
    /// sorting order (ties in the order they were enabled).
    /// </summary>
    public IReadOnlyList<CanvasView> GetDrawOrder()
    {
        drawOrder.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot || !canvas.TryGetScreenMatrix(Screen, out var matrix, out var depth))
                continue;
            var view = new CanvasView(canvas, matrix, depth);
            var at = drawOrder.Count;
            while (at > 0 && DrawsAbove(drawOrder[at - 1], view))
                at--;
            drawOrder.Insert(at, view);
        }

        return drawOrder;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        canvas.RectTransform.MarkLayoutDirty();
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private void MarkAllCanvasesDirty()
    {
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].RectTransform.MarkLayoutDirty();
    }

    private static bool DrawsAbove(CanvasView a, CanvasView b)
    {
        var aScreen = a.Canvas.RenderMode == CanvasRenderMode.ScreenSpace;
        var bScreen = b.Canvas.RenderMode == CanvasRenderMode.ScreenSpace;
        if (aScreen != bScreen)
            return aScreen;
        return aScreen ? a.Canvas.SortingOrder > b.Canvas.SortingOrder : a.Depth < b.Depth;
    }
}
