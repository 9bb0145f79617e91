using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui.Layout;

/// <summary>Sizes its object to its content on the chosen axes, keeping its anchors.</summary>
public sealed class ContentSizeFitter : Component
{
    private RectTransform? rectTransform;

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal bool Fits(int axis) => (axis == 0 ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;

    private RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => RectTransform.Fitter = this;

    protected override void OnDisable()
    {
        if (RectTransform.Fitter == this)
            RectTransform.Fitter = null;
    }
}
