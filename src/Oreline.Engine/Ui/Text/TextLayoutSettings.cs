namespace Oreline.Engine.Ui.Text;

/// <summary>How to lay text out inside <see cref="Rect"/> (the label's local rect).</summary>
public readonly record struct TextLayoutSettings(
    float FontSize, UiRect Rect, bool WordWrap, UiAlignment Alignment, float LineSpacing = 1f);
