using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>
/// Fits the canvas to the width on phones and halfway between width and height on wide screens such as
/// tablets. A desktop window can change shape while it runs, so the choice is made again when it does.
/// </summary>
public sealed class AdaptiveCanvas : Component
{
    private const float TabletMatch = 0.5f;
    private const float PhoneMatch = 0f;

    /// <summary>Screens with a height-to-width ratio below this count as wide.</summary>
    public float tabletAspectRatioThreshold = 1.6f;

    private CanvasScaler? scaler;
    private ScreenMetrics? screen;
    private int fittedWidth;
    private int fittedHeight;

    protected override void Start()
    {
        scaler = GameObject.GetComponent<CanvasScaler>();
        screen = UiSystem.Of(Scene).Screen;
        Fit();
    }

    protected override void Update()
    {
        if (screen != null && (screen.Width != fittedWidth || screen.Height != fittedHeight))
            Fit();
    }

    private void Fit()
    {
        if (scaler == null || screen == null)
            return;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        var ratio = (float)screen.Height / screen.Width;
        scaler.MatchWidthOrHeight = ratio < tabletAspectRatioThreshold ? TabletMatch : PhoneMatch;
    }
}
