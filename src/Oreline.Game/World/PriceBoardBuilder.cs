/*
 * Builds a price board as one object tree: the posts and sign as shapes, then a world-space canvas
 * holding the rows. Build places all of it relative to one root, calls BuildRow once per row, and
 * last adds the PriceTable to that root and gives it its zones. The PriceView rows hang below the
 * same root and are not handed to the table here.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Prices;

namespace Oreline.Game.World;

/// <summary>
/// A price board on two posts: a sign in the department's colour and above it a panel facing the
/// camera with one row per kind (icon, price, and the booster's "x{0}").
/// </summary>
public static class PriceBoardBuilder
{
    public const int DefaultRows = 4;

    private const float RowHeight = 34f;
    private const float PanelWidth = 150f;

    private static readonly ColorRgba Post = ColorRgba.FromBytes(90, 90, 96);
    private static readonly ColorRgba PanelColor = new(0.1f, 0.12f, 0.18f, 0.85f);
    private static readonly ColorRgba PriceColor = ColorRgba.FromBytes(255, 236, 140);
    private static readonly ColorRgba BoosterColor = ColorRgba.FromBytes(120, 255, 140);

    public static PriceTable Build(Scene scene, Transform parent, Vector3 localPosition, ColorRgba signColor,
        ResourcesZone zone, ResourcesZone? additionalZone = null, int rows = DefaultRows)
    {
        var root = scene.CreateObject("PriceTable", parent);
        root.Transform.LocalPosition = localPosition;
        for (var i = 0; i < 2; i++)
            WorldPrimitives.Create(scene, "Post_" + (i + 1), PrimitiveShape.Cylinder, Post, new Vector3(i == 0 ? -0.45f : 0.45f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f), root.Transform);
        WorldPrimitives.Create(scene, "Sign", PrimitiveShape.Cube, signColor, new Vector3(0f, 1.6f, 0f), new Vector3(1.2f, 0.5f, 0.08f), root.Transform);

        var canvasObject = scene.CreateObject("Board", root.Transform);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.012f;
        // The height follows the row count: four rows give 34 * 4 + 8 = 144 units, which leaves 6
        // units free above the first row and 6 below the last.
        canvas.RectTransform.SizeDelta = new Vector2(PanelWidth, RowHeight * rows + 8f);
        UiNodes.Stretched(scene, "Panel", canvasObject.Transform).AddPanel(PanelColor, 0.3f).RaycastTarget = false;
        for (var i = 0; i < rows; i++)
            BuildRow(scene, canvasObject.Transform, i, rows);

        var table = root.AddComponent<PriceTable>();
        table.resourcesZone = zone;
        // Stays null when the caller has no second zone, as for a sales department without a
        // fabricator.
        table.additionalResourcesZone = additionalZone;
        return table;
    }

    private static void BuildRow(Scene scene, Transform canvas, int index, int rows)
    {
        // Spreads the row centres evenly around the canvas centre, index 0 on top: for four rows y
        // is 51, 17, -17 and -51. The count passed in must be the one that sized the canvas, or
        // the block of rows sits off centre.
        var y = (rows - 1) * RowHeight / 2f - index * RowHeight;
        var row = UiNodes.Centred(scene, "PriceView_" + (index + 1), canvas, new Vector2(PanelWidth - 8f, RowHeight - 4f), new Vector2(0f, y));
        var view = row.GameObject.AddComponent<PriceView>();
        // Offsets count from the centre of a row 142 units wide, so its edges lie at -71 and 71.
        // The icon covers -65 to -39, the price -31 to 39 and the booster 41 to 71; widening one
        // means moving its neighbours.
        view.icon = UiNodes.Centred(scene, "Icon", row.Transform, new Vector2(26f, 26f), new Vector2(-52f, 0f)).AddImage(ColorRgba.White);
        view.icon.RaycastTarget = false;
        view.priceText = UiNodes.Centred(scene, "Price", row.Transform, new Vector2(70f, 28f), new Vector2(4f, 0f)).AddLabel(string.Empty, 22f, PriceColor);
        view.multiplicatorText = UiNodes.Centred(scene, "Multiplicator", row.Transform, new Vector2(30f, 28f), new Vector2(56f, 0f)).AddLabel(string.Empty, 18f, BoosterColor);
    }
}
