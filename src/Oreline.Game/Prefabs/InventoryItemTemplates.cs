/*
 * Defines the found items' templates, with the ids and colours that their icons share. The gear is
 * modelled from a disc, a hub and a ring of teeth.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Game.Gears;
using Oreline.Game.Inventory;

namespace Oreline.Game.Prefabs;

/// <summary>The found items the catalogue can name: the gear, a steel cog that lies flat on its face.</summary>
public static class InventoryItemTemplates
{
    public const string GearId = "InventoryItem_Gear";
    /// <summary>
    /// Comes out as "icon_inventory_Gear": the enum member's name is part of the sprite id, so
    /// renaming it changes the id.
    /// </summary>
    public static readonly string GearIcon = IconOf(InventoryItemType.Gear);

    public static readonly ColorRgba GearSteel = ColorRgba.FromBytes(150, 160, 174);
    public static readonly ColorRgba GearHub = ColorRgba.FromBytes(92, 98, 110);

    private const int Teeth = 8;
    private const float DiscRadius = 0.16f;
    private const float Thickness = 0.07f;

    /// <summary>
    /// Must stay below the colours: static initialisers run in textual order, and Gear() reads
    /// GearSteel and GearHub.
    /// </summary>
    public static IReadOnlyList<InventoryItemTemplate> All { get; } = [Gear()];

    /// <summary>The sprite id of a found item kind's icon.</summary>
    public static string IconOf(InventoryItemType kind) => $"icon_inventory_{kind}";

    private static InventoryItemTemplate Gear()
    {
        // The disc comes first because Look takes its first part as the main mesh. The hub is 0.01
        // thicker, so its faces stand clear of the disc's.
        var parts = new List<LookPart>
        {
            new("Disc", PrimitiveShape.Cylinder, GearSteel, new Vector3(0f, Thickness * 0.5f, 0f), new Vector3(DiscRadius * 2f, Thickness, DiscRadius * 2f)),
            new("Hub", PrimitiveShape.Cylinder, GearHub, new Vector3(0f, Thickness * 0.5f, 0f), new Vector3(0.1f, Thickness + 0.01f, 0.1f)),
        };
        for (var i = 0; i < Teeth; i++)
        {
            var degrees = i * 360f / Teeth;
            var angle = degrees * MathF.PI / 180f;
            // Centres the tooth on the rim: i = 2 is 90 degrees, at (0.16, 0.035, 0).
            var position = new Vector3(MathF.Sin(angle) * DiscRadius, Thickness * 0.5f, MathF.Cos(angle) * DiscRadius);
            parts.Add(new LookPart("Tooth", PrimitiveShape.Cube, GearSteel, position, new Vector3(0.07f, Thickness, 0.08f), new Vector3(0f, degrees, 0f)));
        }

        return new InventoryItemTemplate(GearId, InventoryItemType.Gear, new Look(parts.ToArray()), root => root.AddComponent<Gear>());
    }
}
