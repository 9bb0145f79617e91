namespace Oreline.Engine.Ui.Layout;

/// <summary>Sizes its object to its content on the chosen axes, keeping its anchors.</summary>
public sealed class ContentSizeFitter : LayoutComponent
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => SetLayoutSetting(ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => SetLayoutSetting(ref verticalFit, value); }

    internal bool Fits(int axis) => (axis == 0 ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;
}
