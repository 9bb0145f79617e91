using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui.Layout;

/// <summary>Sizes its object to its content on the chosen axes, keeping its anchors.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal bool Fits(int axis) => (axis == 0 ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;
}
