using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>
/// Scales a screen canvas from a reference resolution. The match blends, on a log scale, between
/// fitting the width (0) and fitting the height (1), so 0.5 keeps the area roughly constant.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);

    private float matchWidthOrHeight;

    public Vector2 ReferenceResolution { get; set; } = PortraitReference;

    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return 1f;
        var widthLog = MathF.Log2(screenSize.X / referenceResolution.X);
        var heightLog = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }

    public float ScaleFactorFor(ScreenMetrics screen) =>
        ComputeScaleFactor(new Vector2(screen.Width, screen.Height), ReferenceResolution, matchWidthOrHeight);
}
