using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>
/// A mine block of an ore kind: a rock cube of one grid cell, tinted toward the ore and studded with
/// lumps of the bare metal, standing on its origin. Each damage stage is chipped smaller and shows
/// more cracks; gem crystals poke out of the top where a block holds a gem.
/// </summary>
public static class BlockTemplates
{
    public const float Side = 0.96f;

    private static readonly ColorRgba Crack = ColorRgba.FromBytes(38, 32, 30);
    private static readonly ColorRgba GemPlaceholder = ColorRgba.White;

    // Cracks laid on the faces the camera sees, one pair more at each stage.
    private static readonly (Vector3 Position, Vector3 Scale, Vector3 Rotation)[] Cracks =
    {
        (new(0f, 0.62f, -0.485f), new(0.5f, 0.05f, 0.02f), new(0f, 0f, 28f)),
        (new(0.3f, 0.995f, 0.1f), new(0.05f, 0.02f, 0.55f), new(0f, 35f, 0f)),
        (new(-0.485f, 0.45f, 0.1f), new(0.02f, 0.05f, 0.6f), new(50f, 0f, 0f)),
        (new(-0.2f, 0.3f, -0.485f), new(0.45f, 0.05f, 0.02f), new(0f, 0f, -40f)),
        (new(0.485f, 0.5f, -0.2f), new(0.02f, 0.5f, 0.05f), new(20f, 0f, 0f)),
        (new(-0.25f, 0.995f, -0.2f), new(0.5f, 0.02f, 0.05f), new(0f, -25f, 0f)),
    };

    public static BlockTemplate For(ResourceType kind, ColorRgba metal) =>
        new(PieceIds.Block(kind), kind, StageLook(metal, 0, 1), (index, count) => StageLook(metal, index, count));

    /// <summary>Three crystals breaking out of the top; the block's stage tints them by its gem.</summary>
    public static Look GemCrystals(int index, int count)
    {
        var chip = Chip(index, count);
        var top = Side * chip;
        return new Look(
            new LookPart("Crystal", PrimitiveShape.Cube, GemPlaceholder, new Vector3(0.15f, top, 0.1f), new Vector3(0.16f, 0.34f, 0.16f), new Vector3(15f, 45f, 10f)),
            new LookPart("Crystal", PrimitiveShape.Cube, GemPlaceholder, new Vector3(-0.18f, top, -0.05f), new Vector3(0.12f, 0.26f, 0.12f), new Vector3(-20f, 30f, -15f)),
            new LookPart("Crystal", PrimitiveShape.Cube, GemPlaceholder, new Vector3(0.02f, top, -0.22f), new Vector3(0.1f, 0.22f, 0.1f), new Vector3(25f, 60f, 0f)));
    }

    private static float Chip(int index, int count) => count > 1 ? 1f - 0.1f * index / (count - 1) : 1f;

    private static Look StageLook(ColorRgba metal, int index, int count)
    {
        var chip = Chip(index, count);
        var side = Side * chip;
        var lump = PiecePalette.Shade(metal, 0.1f);
        var turned = new Vector3(0f, 45f, 0f);
        var parts = new List<LookPart>
        {
            new("Rock", PrimitiveShape.Cube, ColorRgba.Lerp(PiecePalette.Rock, metal, 0.55f), new Vector3(0f, side / 2f, 0f), new Vector3(side)),
            new("Ore", PrimitiveShape.Cube, lump, new Vector3(0.46f, 0.66f, -0.18f) * chip, new Vector3(0.2f), turned),
            new("Ore", PrimitiveShape.Cube, lump, new Vector3(-0.46f, 0.34f, 0.22f) * chip, new Vector3(0.18f), turned),
            new("Ore", PrimitiveShape.Cube, lump, new Vector3(0.15f, 0.4f, 0.46f) * chip, new Vector3(0.2f), turned),
            new("Ore", PrimitiveShape.Cube, lump, new Vector3(-0.2f, 0.72f, -0.46f) * chip, new Vector3(0.16f), turned),
            new("Ore", PrimitiveShape.Cube, lump, new Vector3(0.2f, 0.96f, 0.1f) * chip, new Vector3(0.18f), turned),
        };
        var cracks = Math.Min(Cracks.Length, index * 2);
        for (var i = 0; i < cracks; i++)
            parts.Add(new LookPart("Crack", PrimitiveShape.Cube, Crack, Cracks[i].Position * chip, Cracks[i].Scale, Cracks[i].Rotation));
        return new Look(parts.ToArray());
    }
}
