using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Text;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>
/// Lowers its label's font size while the text is wider than the label's rect (a long translation, a large
/// price) and gives the designed size back once it fits. It measures again only when the text, the width
/// or the font has changed, so a steady label costs a comparison per frame.
/// </summary>
public sealed class ShrinkTextToFit : Component
{
    /// <summary>The designed size; 0 takes the label's size when the component wakes.</summary>
    public float maxFontSize;

    /// <summary>The text never gets smaller than this.</summary>
    public float minFontSize = 20f;

    private Label? label;
    private string? fittedText;
    private float fittedWidth = -1f;
    private IFontMetrics? fittedFont;

    protected override void Awake()
    {
        label = GameObject.GetComponent<Label>();
        if (label != null && maxFontSize <= 0f)
            maxFontSize = label.FontSize;
    }

    // After the frame's layout, so the width is this frame's.
    protected override void LateUpdate()
    {
        if (label == null)
            return;
        var width = label.RectTransform.Rect.Width;
        var font = UiSystem.Of(Scene).Font;
        if (ReferenceEquals(label.Text, fittedText) && width == fittedWidth && ReferenceEquals(font, fittedFont))
            return;
        fittedText = label.Text;
        fittedWidth = width;
        fittedFont = font;
        // Advances grow with the font size, so one measurement at the designed size gives the size that fits.
        label.FontSize = maxFontSize;
        var needed = label.PreferredWidth;
        if (needed > width && needed > 0f)
            label.FontSize = MathF.Max(minFontSize, maxFontSize * width / needed);
    }
}
