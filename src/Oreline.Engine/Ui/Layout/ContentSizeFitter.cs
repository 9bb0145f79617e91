using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui.Layout;

/// <summary>Sizes its object to its content on the chosen axes, keeping its anchors.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => SetMode(ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => SetMode(ref verticalFit, value); }

    internal bool Fits(int axis) => (axis == 0 ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    private void SetMode(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayoutDirty();
    }

    private void MarkLayoutDirty() => GameObject.GetComponent<RectTransform>()?.MarkLayoutDirty();
}
