/*
 * Assembles the money chest from coloured primitives. The root carries the MoneyChest behaviour
 * and the one collider, while the visible parts hang under a "View" child.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.BoostersMoneyPack;
using Oreline.Game.World;

namespace Oreline.Game.Prefabs;

/// <summary>A wooden chest banded in gold with a coin on its lid, solid to walkers, standing on its origin.</summary>
public sealed class MoneyChestTemplate : IGameObjectTemplate
{
    public const string TemplateId = "MoneyChest";

    private static readonly ColorRgba Wood = ColorRgba.FromBytes(150, 92, 48);
    private static readonly ColorRgba Lid = ColorRgba.FromBytes(170, 108, 58);
    private static readonly ColorRgba Gold = ColorRgba.FromBytes(246, 196, 64);
    /// <summary>
    /// Body, lid, lock, coin and collider follow this size, but the bands' height and side offsets
    /// are plain numbers that must be changed by hand along with it.
    /// </summary>
    private static readonly Vector3 Size = new(1.1f, 0.7f, 0.8f);

    public string Id => TemplateId;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(TemplateId, parent);
        root.AddComponent<MoneyChest>();
        var view = scene.CreateObject("View", root.Transform).Transform;
        WorldPrimitives.Create(scene, "Body", PrimitiveShape.Cube, Wood, new Vector3(0f, Size.Y / 2f, 0f), Size, view);
        WorldPrimitives.Create(scene, "Lid", PrimitiveShape.Cube, Lid, new Vector3(0f, Size.Y + 0.12f, 0f), new Vector3(Size.X, 0.24f, Size.Z), view);
        // The band runs from y -0.01 to 0.97, just over the lid's top at 0.94, and stands out 0.02
        // at front and back, so gold and wood never share a surface.
        WorldPrimitives.Create(scene, "BandLeft", PrimitiveShape.Cube, Gold, new Vector3(-0.3f, 0.48f, 0f), new Vector3(0.1f, 0.98f, Size.Z + 0.04f), view);
        WorldPrimitives.Create(scene, "BandRight", PrimitiveShape.Cube, Gold, new Vector3(0.3f, 0.48f, 0f), new Vector3(0.1f, 0.98f, Size.Z + 0.04f), view);
        WorldPrimitives.Create(scene, "Lock", PrimitiveShape.Cube, Gold, new Vector3(0f, Size.Y, -Size.Z / 2f - 0.03f), new Vector3(0.18f, 0.22f, 0.06f), view);
        WorldPrimitives.Create(scene, "Coin", PrimitiveShape.Cylinder, Gold, new Vector3(0f, Size.Y + 0.27f, 0f), new Vector3(0.34f, 0.05f, 0.34f), view);
        var solid = root.AddComponent<BoxCollider>();
        // One box covers body and lid: 0.7 + 0.24 = 0.94 high, centred at 0.47 so that it rests on
        // the origin.
        solid.Size = new Vector3(Size.X, Size.Y + 0.24f, Size.Z);
        solid.Center = new Vector3(0f, (Size.Y + 0.24f) / 2f, 0f);
        return root;
    }
}
