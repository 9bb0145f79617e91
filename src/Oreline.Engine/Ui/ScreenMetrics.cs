namespace Oreline.Engine.Ui;

/// <summary>
/// The size of the window the UI is drawn into, in pixels, and the part of it that is safe for
/// controls (y up from the bottom-left, as phones report it). The host sets it every frame.
/// </summary>
public sealed class ScreenMetrics
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public UiRect SafeArea { get; private set; } = new(0f, 0f, DefaultWidth, DefaultHeight);

    /// <summary>A window with no notches: the safe area is all of it.</summary>
    public void Resize(int width, int height) => Resize(width, height, new UiRect(0f, 0f, width, height));

    public void Resize(int width, int height, UiRect safeArea)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea;
    }
}
