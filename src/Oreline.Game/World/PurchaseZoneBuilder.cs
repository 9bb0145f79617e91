using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.World;

/// <summary>
/// A purchase zone as it lies on the floor: a pale marking, and painted on it the payment icon, the
/// amount still to pay and a fill that rises as the price lands. A trigger over the marking tells
/// the walking player it has stepped in.
/// </summary>
public static class PurchaseZoneBuilder
{
    public const string ObjectName = "PurchaseZone";

    private const float TriggerHeight = 1f;
    private const float LabelLift = 0.03f;
    private const float CanvasUnits = 100f;

    private static readonly ColorRgba Marking = ColorRgba.FromBytes(240, 246, 255);
    private static readonly ColorRgba Backing = new(0.12f, 0.16f, 0.24f, 0.75f);
    private static readonly ColorRgba FillColor = new(0.36f, 0.82f, 0.42f, 0.9f);

    public static PurchaseZone Build(Scene scene, Transform owner, Vector3 localPosition, float size)
    {
        var root = scene.CreateObject(ObjectName, owner).Transform;
        root.LocalPosition = localPosition;
        var marking = WorldPrimitives.Create(scene, ResourcesZoneBuilder.MarkingName, PrimitiveShape.Plane, Marking,
            new Vector3(0f, 0.01f, 0f), new Vector3(size, 1f, size), root);

        var trigger = root.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size, TriggerHeight, size);
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var zone = root.GameObject.AddComponent<PurchaseZone>();
        zone.zoneView = marking.Transform;
        BuildLabel(scene, root, size * 0.85f, zone);
        return zone;
    }

    /// <summary>The painted label: a dark backing, the fill rising from the bottom, the icon above the amount.</summary>
    private static void BuildLabel(Scene scene, Transform root, float size, PurchaseZone zone)
    {
        var labelObject = scene.CreateObject("Label", root);
        labelObject.Transform.LocalPosition = new Vector3(0f, LabelLift, 0f);
        var canvas = labelObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldFlat;
        canvas.WorldScale = size / CanvasUnits;
        canvas.RectTransform.SizeDelta = new Vector2(CanvasUnits, CanvasUnits);

        var backing = UiNodes.Stretched(scene, "Backing", labelObject.Transform).AddPanel(Backing, 0.3f);
        backing.RaycastTarget = false;
        var fill = UiNodes.Stretched(scene, "Fill", labelObject.Transform).AddPanel(FillColor, 0.3f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        var icon = UiNodes.Centred(scene, "Icon", labelObject.Transform, new Vector2(40f, 40f), new Vector2(0f, 18f)).AddImage(ColorRgba.White);
        icon.RaycastTarget = false;
        var price = UiNodes.Centred(scene, "Price", labelObject.Transform, new Vector2(96f, 36f), new Vector2(0f, -24f)).AddLabel(string.Empty, 30f, ColorRgba.White);
        price.RaycastTarget = false;

        zone.fillImage = fill;
        zone.priceImage = icon;
        zone.priceText = price;
    }
}
