/*
 * Describes the three solid models of a gem kind from primitive shapes, one per grade, for a given
 * gem colour. For hands each look to Piece, which ties it to the template and icon ids of the same
 * kind and grade. The looks are built upwards from y = 0, so a piece rests on the ground at its
 * origin.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>
/// The three pieces of a gem kind: a crystal still sitting in its rock, the tumbled stone the grinder
/// gives, and the cut gem a fabricator makes (a cube on its corner, with a glint).
/// </summary>
public static class GemPieceTemplates
{
    private const float CrystalSide = 0.14f;
    private const float CutSide = 0.2f;

    /// <summary>
    /// Runs lazily: each enumeration builds new templates.
    /// </summary>
    public static IEnumerable<ResourceTemplate> For(ResourceType kind, ColorRgba gem)
    {
        yield return Piece(kind, ResourceGradeType.Ore, Rough(gem));
        yield return Piece(kind, ResourceGradeType.OreClean, Tumbled(gem));
        yield return Piece(kind, ResourceGradeType.Production, Cut(gem));
    }

    /// <summary>
    /// The icon id comes from the same PieceIds.Icon call that GemPieceIcons.For uses to name its
    /// drawings, so model and picture meet by kind and grade.
    /// </summary>
    private static ResourceTemplate Piece(ResourceType kind, ResourceGradeType grade, Look look) =>
        MiningResourceTemplate.For(PieceIds.Template(kind, grade), kind, grade, ResourceRaceType.Gem, PieceIds.Icon(kind, grade), look);

    /// <summary>
    /// The rock is 0.22 high and centred at 0.11, so its top is at 0.22. The crystal's centre lies
    /// a quarter of its height above that, which leaves a quarter of it buried and three quarters
    /// showing.
    /// </summary>
    private static Look Rough(ColorRgba gem) => new(
        new LookPart("Rock", PrimitiveShape.Cube, PiecePalette.Rock, new Vector3(0f, 0.11f, 0f), new Vector3(0.26f, 0.22f, 0.24f), new Vector3(0f, 15f, 0f)),
        new LookPart("Crystal", PrimitiveShape.Cube, gem, new Vector3(0.02f, 0.22f + CornerUp.Height(CrystalSide) * 0.25f, 0f), new Vector3(CrystalSide), CornerUp.Rotation));

    private static Look Tumbled(ColorRgba gem) => new(
        new LookPart("Stone", PrimitiveShape.Sphere, gem, new Vector3(0f, 0.12f, 0f), new Vector3(0.24f)),
        new LookPart("Glint", PrimitiveShape.Sphere, PiecePalette.Sparkle, new Vector3(0.05f, 0.19f, -0.07f), new Vector3(0.05f)));

    private static Look Cut(ColorRgba gem)
    {
        // Half of this height as the centre puts the lowest corner at y = 0, so a new CutSide
        // moves gem and glint along with it.
        var height = CornerUp.Height(CutSide);
        return new Look(
            new LookPart("Gem", PrimitiveShape.Cube, PiecePalette.Shade(gem, 0.1f), new Vector3(0f, height * 0.5f, 0f), new Vector3(CutSide), CornerUp.Rotation),
            new LookPart("Glint", PrimitiveShape.Sphere, PiecePalette.Sparkle, new Vector3(0.04f, height * 0.75f, -0.06f), new Vector3(0.045f)));
    }
}
