using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Fits the canvas to the width on phones and halfway between width and height on wide screens such as tablets.</summary>
public sealed class AdaptiveCanvas : Component
{
    private const float TabletMatch = 0.5f;
    private const float PhoneMatch = 0f;

    /// <summary>Screens with a height-to-width ratio below this count as wide.</summary>
    public float tabletAspectRatioThreshold = 1.6f;

    protected override void Start()
    {
        var scaler = GameObject.GetComponent<CanvasScaler>();
        if (scaler == null)
            return;
        var screen = UiSystem.Of(Scene).Screen;
        var ratio = (float)screen.Height / screen.Width;
        scaler.MatchWidthOrHeight = ratio < tabletAspectRatioThreshold ? TabletMatch : PhoneMatch;
    }
}
