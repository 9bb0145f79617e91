/*
 * Builds the shop button in its parent's bottom-right corner and returns the ShopButton holding
 * the clickable button and the badge object. The caller chooses the size and the corner offset;
 * the icon scales with the size, while the badge keeps its own.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;

namespace Oreline.Game.Ui.Screens;

/// <summary>The HUD's shop button: a round green plate with the crystal in the bottom-right corner, a red badge at its top.</summary>
internal static class ShopButtonLayout
{
    private const float BadgeSize = 44f;

    public static ShopButton Build(Scene scene, Transform parent, float size, Vector2 cornerOffset)
    {
        var node = UiNodes.Node(scene, nameof(ShopButton), parent, new Vector2(size, size), new Vector2(1f, 0f), cornerOffset);
        node.AddImage(UiPalette.BuyButton, UiSprites.Circle);
        // The gem takes 66% of the plate, for example 132 units at a size of 200, and lets taps
        // through to the button.
        UiNodes.Centred(scene, "Icon", node.Transform, new Vector2(size * 0.66f, size * 0.66f))
            .AddImage(UiPalette.TextLight, UiSprites.Gem).RaycastTarget = false;
        var badge = UiNodes.Node(scene, "Attention", node.Transform, new Vector2(BadgeSize, BadgeSize), new Vector2(1f, 1f));
        badge.AddImage(UiPalette.CloseButton, UiSprites.Circle).RaycastTarget = false;
        // The badge starts hidden; the component below gets the whole object, so it can be
        // switched on and off.
        badge.GameObject.SetActive(false);

        var button = node.GameObject.AddComponent<ShopButton>();
        button.button = node.AddButton();
        button.attentionImage = badge.GameObject;
        return button;
    }
}
