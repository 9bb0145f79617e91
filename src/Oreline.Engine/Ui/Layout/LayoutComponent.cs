using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui.Layout;

/// <summary>A component whose settings feed layout: changing one, enabling or disabling it asks for a pass.</summary>
public abstract class LayoutComponent : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Changes a setting and asks for layout when it really changed.</summary>
    private protected void SetLayoutSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        RectTransform.MarkLayoutDirty();
    }

    protected override void OnEnable() => RectTransform.MarkLayoutDirty();

    protected override void OnDisable() => RectTransform.MarkLayoutDirty();
}
