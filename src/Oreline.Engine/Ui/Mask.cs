using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>Clips this object's children to its rect (drawing and pointer hits); masks nest.</summary>
public sealed class Mask : Component
{
    private RectTransform? rectTransform;

    /// <summary>Whether the mask object's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    private RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => RectTransform.Mask = this;

    protected override void OnDisable()
    {
        if (RectTransform.Mask == this)
            RectTransform.Mask = null;
    }
}
