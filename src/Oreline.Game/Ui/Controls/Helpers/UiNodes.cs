using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Localization;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Common;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Small builders for composing interface templates in code.</summary>
public static class UiNodes
{
    /// <summary>A node of a fixed size, anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Node(Scene scene, string name, Transform? parent, Vector2 size, Vector2 anchor, Vector2 position = default)
    {
        var node = RectTransform.Create(scene, name, parent);
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.Pivot = anchor;
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    /// <summary>A node centred on its parent.</summary>
    public static RectTransform Centred(Scene scene, string name, Transform? parent, Vector2 size, Vector2 position = default) =>
        Node(scene, name, parent, size, new Vector2(0.5f, 0.5f), position);

    /// <summary>A node that fills its parent.</summary>
    public static RectTransform Stretched(Scene scene, string name, Transform? parent)
    {
        var node = RectTransform.Create(scene, name, parent);
        node.StretchToParent();
        return node;
    }

    public static Image AddImage(this RectTransform node, ColorRgba color, Sprite? sprite = null)
    {
        var image = node.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A rounded panel of any size: the rounded sprite, 9-sliced.</summary>
    public static Image AddPanel(this RectTransform node, ColorRgba color, float cornerScale = 1f)
    {
        var image = node.AddImage(color, UiSprites.RoundedPanel);
        image.Type = ImageType.Sliced;
        image.BorderScale = cornerScale;
        return image;
    }

    public static Label AddLabel(this RectTransform node, string text, float fontSize, ColorRgba color, UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var label = node.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// A label showing the string-table text of <paramref name="key"/> in the selected language, following
    /// language changes. The label holds the key until it is created, which is what the template checks read.
    /// </summary>
    public static LocalizedStringExtender AddLocalizedLabel(this RectTransform node, string key, float fontSize, ColorRgba color,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        node.AddLabel(key, fontSize, color, alignment);
        var localized = node.GameObject.AddComponent<LocalizedStringExtender>();
        localized.localizedString = new LocalizedString(key);
        return localized;
    }

    /// <summary>A button driven by the node's graphic, which shrinks a little while pressed.</summary>
    public static Button AddButton(this RectTransform node)
    {
        var button = node.GameObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        return button;
    }
}
