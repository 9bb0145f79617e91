/*
 * Builds the templates for one ore kind, one per grade, each pairing a grade with a look made of
 * primitive parts. PieceTemplates calls For once per entry in PiecePalette.Ores, and the looks
 * derive their colours from that one metal, so a palette change reaches chunk, nugget and ingot
 * together.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>
/// The three pieces of an ore kind, each standing on its own origin: the raw chunk a block throws
/// (rock with veins of the metal), the washed nugget the grinder gives, and the ingot a fabricator makes.
/// </summary>
public static class OrePieceTemplates
{
    public static IEnumerable<ResourceTemplate> For(ResourceType kind, ColorRgba metal)
    {
        yield return Piece(kind, ResourceGradeType.Ore, Chunk(metal));
        yield return Piece(kind, ResourceGradeType.OreClean, Nugget(metal));
        yield return Piece(kind, ResourceGradeType.Production, Ingot(metal));
    }

    private static ResourceTemplate Piece(ResourceType kind, ResourceGradeType grade, Look look) =>
        MiningResourceTemplate.For(PieceIds.Template(kind, grade), kind, grade, ResourceRaceType.Ore, PieceIds.Icon(kind, grade), look);

    /// <summary>
    /// Height offsets are half the heights, so the rock (centre 0.14, height 0.28) rests on y = 0.
    /// The veins sit near its surface so that they show through.
    /// </summary>
    private static Look Chunk(ColorRgba metal)
    {
        var vein = PiecePalette.Shade(metal, 0.1f);
        return new Look(
            new LookPart("Rock", PrimitiveShape.Cube, PiecePalette.OreRock(metal), new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.28f, 0.28f), new Vector3(0f, 20f, 0f)),
            new LookPart("Vein", PrimitiveShape.Sphere, vein, new Vector3(0.12f, 0.2f, -0.06f), new Vector3(0.12f)),
            new LookPart("Vein", PrimitiveShape.Sphere, vein, new Vector3(-0.08f, 0.12f, 0.13f), new Vector3(0.1f)),
            new LookPart("Vein", PrimitiveShape.Sphere, vein, new Vector3(0.02f, 0.28f, 0.04f), new Vector3(0.08f)));
    }

    private static Look Nugget(ColorRgba metal) => new(
        new LookPart("Nugget", PrimitiveShape.Sphere, metal, new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.24f, 0.28f)),
        new LookPart("Shine", PrimitiveShape.Sphere, PiecePalette.Shade(metal, 0.4f), new Vector3(0.06f, 0.2f, -0.07f), new Vector3(0.08f)));

    /// <summary>
    /// The body spans y 0 to 0.14 and the lighter top 0.135 to 0.165, so the two overlap slightly
    /// and leave no gap.
    /// </summary>
    private static Look Ingot(ColorRgba metal) => new(
        new LookPart("Ingot", PrimitiveShape.Cube, PiecePalette.Shade(metal, 0.05f), new Vector3(0f, 0.07f, 0f), new Vector3(0.44f, 0.14f, 0.22f)),
        new LookPart("Top", PrimitiveShape.Cube, PiecePalette.Shade(metal, 0.3f), new Vector3(0f, 0.15f, 0f), new Vector3(0.36f, 0.03f, 0.16f)));
}
