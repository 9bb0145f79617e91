/*
 * Builds the gear's icon as a recipe of flat layers, in colours taken from InventoryItemTemplates,
 * which also colours the gear's scene object. The disc and its teeth are joined into one shape
 * before painting, so outline and gradient treat the cog as a whole.
 */
using System.Numerics;
using Oreline.Engine.Ui.Painting;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>The icons of the found items: the gear, a steel cog with a dark hub.</summary>
public static class InventoryItemIcons
{
    private const int Teeth = 8;

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return Gear().Build(InventoryItemTemplates.GearIcon);
    }

    private static IconBuilder Gear()
    {
        var centre = At(64, 64);
        var shapes = new List<SpriteShape> { new CircleShape(centre, 40f) };
        for (var i = 0; i < Teeth; i++)
        {
            // Teeth stand 45 degrees apart: i = 2 is a quarter turn, which carries the top tooth's
            // tip from (64, 8) to (120, 64).
            var turn = Matrix3x2.CreateRotation(i * MathF.PI * 2f / Teeth, centre);
            Vector2 P(float x, float y) => Vector2.Transform(centre + new Vector2(x, y), turn);
            // The base corners lie about 39.6 from the centre, just inside the 40 radius disc, so
            // no gap opens.
            shapes.Add(new PolygonShape(P(-11, -38), P(11, -38), P(8, -56), P(-8, -56)));
        }

        var cog = new UnionShape(shapes.ToArray());
        var steel = InventoryItemTemplates.GearSteel;
        return new IconBuilder()
            .Outline(cog, IconColors.Ink(steel), OutlineWidth)
            .Gradient(cog, PiecePalette.Shade(steel, 0.3f), PiecePalette.Shade(steel, -0.15f))
            .Fill(new CircleShape(centre, 26f), PiecePalette.Shade(steel, 0.15f))
            .Fill(new CircleShape(centre, 15f), InventoryItemTemplates.GearHub)
            .Fill(new CircleShape(centre + new Vector2(-14, -16), 5f), PiecePalette.Shade(steel, 0.55f));
    }
}
