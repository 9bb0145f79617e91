using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Upgrades;

namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>
/// The look of the hire card: the mover's icon, the title, a row of markers (a lit dot on a pale ring for each
/// mover hired) and the price button; only the last-level plate once every hire is used.
/// </summary>
internal static class StaffPurchaseCardLayout
{
    private const float MarkerSize = 36f;
    private const float MarkerSpacing = 8f;
    private const float MarkersLeft = 200f;
    private const float MarkersBottom = 52f;
    private static readonly ColorRgba EmptyMarker = new(0.78f, 0.73f, 0.64f);
    private static readonly ColorRgba LitMarker = new(0.26f, 0.68f, 0.3f);

    public static StaffPurchaseCard Build(Scene scene, Transform parent, Sprite icon, int markers, float top)
    {
        var root = UpgradeCardLayout.CardPlate(scene, parent, nameof(StaffPurchaseCard), top);
        var card = root.GameObject.AddComponent<StaffPurchaseCard>();
        card.upgradeIcon = UpgradeCardLayout.Icon(scene, root.Transform, icon, isPainted: true);
        UpgradeCardLayout.NameLabel(scene, root.Transform, "upgrade_staff_hire", 360f);
        card.amountCheckObjects = new GameObject[markers];
        for (var i = 0; i < markers; i++)
        {
            var slot = UiNodes.Node(scene, "Marker" + (i + 1), root.Transform, new Vector2(MarkerSize, MarkerSize), Vector2.Zero,
                new Vector2(MarkersLeft + i * (MarkerSize + MarkerSpacing), MarkersBottom));
            slot.AddImage(EmptyMarker, UiSprites.Circle).RaycastTarget = false;
            var lit = UiNodes.Centred(scene, "Lit", slot.Transform, new Vector2(MarkerSize - 8f, MarkerSize - 8f));
            lit.AddImage(LitMarker, UiSprites.Circle).RaycastTarget = false;
            card.amountCheckObjects[i] = lit.GameObject;
        }

        card.upgradeButton = UpgradeCardLayout.BuyButton(scene, root.Transform);
        card.maxUpgradeButton = UpgradeCardLayout.MaxButton(scene, root.Transform);
        return card;
    }
}
