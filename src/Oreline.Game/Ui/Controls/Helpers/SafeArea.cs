using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Keeps its panel inside the screen's safe area by anchoring it to that area's edges.</summary>
public sealed class SafeArea : Component
{
    public void InitSafeArea()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null)
            return;
        var screen = UiSystem.Of(Scene).Screen;
        var safe = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        rect.AnchorMin = new Vector2(safe.X, safe.Y) / size;
        rect.AnchorMax = new Vector2(safe.X + safe.Width, safe.Y + safe.Height) / size;
    }

    protected override void Start() => InitSafeArea();
}
