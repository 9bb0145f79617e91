using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>
/// A mine block of an ore kind: a rock cube of one grid cell, tinted toward the ore and studded with
/// lumps of the bare metal, standing on its origin.
/// </summary>
public static class BlockTemplates
{
    private const float Side = 0.96f;

    public static BlockTemplate For(ResourceType kind, ColorRgba metal)
    {
        var lump = PiecePalette.Shade(metal, 0.1f);
        var turned = new Vector3(0f, 45f, 0f);
        var look = new Look(
            new LookPart("Rock", PrimitiveShape.Cube, ColorRgba.Lerp(PiecePalette.Rock, metal, 0.55f), new Vector3(0f, 0.5f, 0f), new Vector3(Side)),
            new LookPart("Ore", PrimitiveShape.Cube, lump, new Vector3(0.46f, 0.66f, -0.18f), new Vector3(0.2f), turned),
            new LookPart("Ore", PrimitiveShape.Cube, lump, new Vector3(-0.46f, 0.34f, 0.22f), new Vector3(0.18f), turned),
            new LookPart("Ore", PrimitiveShape.Cube, lump, new Vector3(0.15f, 0.4f, 0.46f), new Vector3(0.2f), turned),
            new LookPart("Ore", PrimitiveShape.Cube, lump, new Vector3(-0.2f, 0.72f, -0.46f), new Vector3(0.16f), turned),
            new LookPart("Ore", PrimitiveShape.Cube, lump, new Vector3(0.2f, 0.96f, 0.1f), new Vector3(0.18f), turned));
        return new BlockTemplate(PieceIds.Block(kind), kind, look);
    }
}
