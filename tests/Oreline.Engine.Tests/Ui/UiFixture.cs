using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Input;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

/// <summary>A scene with one screen canvas scaled from the portrait reference, and pointer helpers in window pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920, float match = 0f)
    {
        Scene = new Oreline.Engine.Scene.Scene(new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc)), new GameRandom(7));
        Runner = new SceneRunner(Scene);
        Ui = UiSystem.Of(Scene);
        Ui.Screen.Resize(width, height);
        var root = Scene.CreateObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
        Scene.AwakePending();
        Ui.UpdateLayout();
    }

    public Oreline.Engine.Scene.Scene Scene { get; }
    public SceneRunner Runner { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public InputState Input => Ui.Input;
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A fixed-size node centred on its parent unless told otherwise.</summary>
    public RectTransform Node(string name, RectTransform? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var node = RectTransform.Create(Scene, name, (parent ?? Root).Transform);
        node.SizeDelta = size ?? new Vector2(100f, 100f);
        node.AnchoredPosition = position ?? Vector2.Zero;
        return node;
    }

    public Image ImageNode(string name, RectTransform? parent = null, Vector2? size = null, Vector2? position = null) =>
        Node(name, parent, size, position).GameObject.AddComponent<Image>();

    /// <summary>Wakes what was created and lays the canvas out, as the start of a frame would.</summary>
    public void Flush()
    {
        Scene.AwakePending();
        Ui.UpdateLayout();
    }

    /// <summary>One frame of pointer input handed to the UI (no scene frame).</summary>
    public void Pointer(float x, float y, bool down, bool held, bool up)
    {
        Scene.AwakePending();
        Input.SetPointer(new Vector2(x, y), down, held, up);
        Input.SetWheel(0f);
        Ui.ProcessInput();
    }

    public void Press(float x, float y) => Pointer(x, y, down: true, held: true, up: false);
    public void Hold(float x, float y) => Pointer(x, y, down: false, held: true, up: false);
    public void Release(float x, float y) => Pointer(x, y, down: false, held: false, up: true);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Wheel(float x, float y, float notches)
    {
        Input.SetPointer(new Vector2(x, y), false, false, false);
        Input.SetWheel(notches);
        Ui.ProcessInput();
    }

    /// <summary>The node's rect in window pixels, y down: (left, top, right, bottom).</summary>
    public (float Left, float Top, float Right, float Bottom) WindowRect(RectTransform node)
    {
        Canvas.TryGetScreenMatrix(Ui.Screen, out var toScreen, out _);
        var matrix = node.CanvasMatrix * toScreen;
        var rect = node.Rect;
        var min = Vector2.Transform(rect.Min, matrix);
        var max = Vector2.Transform(rect.Max, matrix);
        var height = Ui.Screen.Height;
        return (MathF.Min(min.X, max.X), height - MathF.Max(min.Y, max.Y), MathF.Max(min.X, max.X), height - MathF.Min(min.Y, max.Y));
    }
}
