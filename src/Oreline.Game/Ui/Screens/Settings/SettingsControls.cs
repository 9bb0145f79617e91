using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Settings;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>The looks of the settings popups' controls: captioned switch rows, pill buttons and text links.</summary>
internal static class SettingsControls
{
    public const float RowHeight = 120f;
    public const float CaptionFontSize = 52f;

    public static readonly ColorRgba SwitchColor = new(0.3f, 0.72f, 0.36f);
    public static readonly ColorRgba LanguageColor = new(0.2f, 0.5f, 0.86f);
    public static readonly ColorRgba LinkColor = new(0.16f, 0.4f, 0.78f);

    private static readonly Vector2 SwitchSize = new(200f, 104f);
    private static readonly Vector2 SwitchIconSize = new(64f, 64f);

    /// <summary>A row at <paramref name="top"/> below the body's top: the caption on the left, the returned node on the right for its control.</summary>
    public static RectTransform Row(Scene scene, Transform body, string name, string captionKey, float top)
    {
        var row = RectTransform.Create(scene, name, body);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(0f, RowHeight);
        row.AnchoredPosition = new Vector2(0f, -top);
        var caption = UiNodes.Node(scene, "Caption", row.Transform, new Vector2(420f, RowHeight), new Vector2(0f, 0.5f));
        caption.AddLocalizedLabel(captionKey, CaptionFontSize, UiPalette.PopupText, UiAlignment.MiddleLeft);
        return row;
    }

    /// <summary>An on/off switch at the row's right end: a filled plate with a tick when on, an outlined one with a cross when off.</summary>
    public static SettingButton Switch(Scene scene, RectTransform row)
    {
        var node = UiNodes.Node(scene, "Switch", row.Transform, SwitchSize, new Vector2(1f, 0.5f));
        var plate = node.AddPanel(SwitchColor);
        var icon = UiNodes.Centred(scene, "Icon", node.Transform, SwitchIconSize).AddImage(UiPalette.PopupText, UiSprites.Check);
        icon.RaycastTarget = false;
        var setting = node.GameObject.AddComponent<SettingButton>();
        setting.button = node.AddButton();
        setting.btnImage = plate;
        setting.activeBtnSprite = UiSprites.RoundedPanel;
        setting.inactiveBtnSprite = UiSprites.RoundedFrame;
        setting.icon = icon;
        setting.activeIconSprite = UiSprites.Check;
        setting.inactiveIconSprite = UiSprites.Close;
        return setting;
    }

    /// <summary>A rounded button of one colour with a white label, which may be a key or left empty for code to fill.</summary>
    public static (Button Button, Label Label) Pill(Scene scene, Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 position,
        ColorRgba color, string? labelKey)
    {
        var node = UiNodes.Node(scene, name, parent, size, anchor, position);
        node.AddPanel(color);
        var text = UiNodes.Stretched(scene, "Label", node.Transform);
        var label = labelKey == null
            ? text.AddLabel(string.Empty, CaptionFontSize, UiPalette.TextLight)
            : text.AddLocalizedLabel(labelKey, CaptionFontSize, UiPalette.TextLight).GameObject.GetComponent<Label>()!;
        label.WordWrap = false;
        return (node.AddButton(), label);
    }

    /// <summary>A line of link-coloured text that takes taps.</summary>
    public static Button Link(Scene scene, Transform parent, string name, string labelKey, Vector2 position)
    {
        var node = UiNodes.Node(scene, name, parent, new Vector2(700f, 90f), new Vector2(0.5f, 0f), position);
        node.AddImage(UiPalette.Transparent);
        UiNodes.Stretched(scene, "Label", node.Transform).AddLocalizedLabel(labelKey, 44f, LinkColor);
        return node.AddButton();
    }
}
