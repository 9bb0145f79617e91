using Oreline.Engine.Ui.Text;

namespace Oreline.Engine.Ui;

/// <summary>
/// Text in a rect, with rich-text tags (inline sprites, colours, bold, line breaks), word wrapping and
/// alignment. The layout is cached and rebuilt only when the text, size, rect width/height, alignment
/// or font changes, so a steady label costs nothing per frame.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<RichTextElement> elements = new();
    private readonly TextLayout layout = new();
    private string text = string.Empty;
    private UiSystem? ui;
    private bool elementsDirty = true;
    private LayoutKey laidOutKey;
    private bool hasLayout;
    private bool richText = true;
    private float measuredWidth;
    private WidthKey measuredWidthKey;
    private bool hasMeasuredWidth;
    private float fontSize = 40f;
    private bool wordWrap = true;
    private float lineSpacing = 1f;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(text, value) || text == value)
                return;
            text = value;
            elementsDirty = true;
            RectTransform.MarkLayoutDirty();
        }
    }

    public float FontSize { get => fontSize; set => SetSizing(ref fontSize, value); }
    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;
    public bool WordWrap { get => wordWrap; set => SetSizing(ref wordWrap, value); }
    public float LineSpacing { get => lineSpacing; set => SetSizing(ref lineSpacing, value); }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value)
                return;
            richText = value;
            elementsDirty = true;
            RectTransform.MarkLayoutDirty();
        }
    }

    /// <summary>The text laid out in the current rect; rebuilt only when something it depends on changed.</summary>
    public TextLayout GetLayout()
    {
        var system = System;
        var rect = RectTransform.Rect;
        var key = new LayoutKey(FontSize, rect, WordWrap, Alignment, LineSpacing, system.Font, system.TextSprites, system.TextSprites.Version);
        if (elementsDirty)
        {
            RichTextParser.Parse(text, elements, richText);
            elementsDirty = false;
            hasLayout = false;
            hasMeasuredWidth = false;
        }

        if (!hasLayout || key != laidOutKey)
        {
            TextLayouter.Layout(elements, new TextLayoutSettings(FontSize, rect, WordWrap, Alignment, LineSpacing), system.Font, system.TextSprites, layout);
            laidOutKey = key;
            hasLayout = true;
        }

        return layout;
    }

    /// <summary>The width of the widest line with no wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            GetLayout();
            var system = System;
            var key = new WidthKey(FontSize, system.Font, system.TextSprites, system.TextSprites.Version);
            if (!hasMeasuredWidth || key != measuredWidthKey)
            {
                measuredWidth = TextLayouter.MeasureWidth(elements, FontSize, system.Font, system.TextSprites);
                measuredWidthKey = key;
                hasMeasuredWidth = true;
            }

            return measuredWidth;
        }
    }

    /// <summary>The height of all lines as wrapped in the current width.</summary>
    public float PreferredHeight => GetLayout().Height;

    private UiSystem System => ui ??= UiSystem.Of(Scene);

    protected override void OnEnable() => RectTransform.MarkLayoutDirty();

    protected override void OnDisable() => RectTransform.MarkLayoutDirty();

    /// <summary>Changes something the text's measured size depends on, asking for layout when it really changed.</summary>
    private void SetSizing<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        RectTransform.MarkLayoutDirty();
    }

    private readonly record struct WidthKey(float FontSize, IFontMetrics Font, TextSpriteSheet Sprites, int SpritesVersion);

    private readonly record struct LayoutKey(
        float FontSize, UiRect Rect, bool WordWrap, UiAlignment Alignment, float LineSpacing, IFontMetrics Font, TextSpriteSheet Sprites, int SpritesVersion);
}
