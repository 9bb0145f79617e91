using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Game.World;

/// <summary>Builds the coloured shapes the world is made of.</summary>
public static class WorldPrimitives
{
    public static GameObject Create(
        Scene scene,
        string name,
        PrimitiveShape shape,
        ColorRgba color,
        Vector3 localPosition,
        Vector3 localScale,
        Transform? parent = null)
    {
        var gameObject = scene.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = localPosition;
        gameObject.Transform.LocalScale = localScale;
        var renderer = gameObject.AddComponent<PrimitiveRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return gameObject;
    }

    /// <summary>An empty marker other pieces are placed or aimed by.</summary>
    public static Transform Point(Scene scene, string name, Transform parent, Vector3 localPosition)
    {
        var point = scene.CreateObject(name, parent).Transform;
        point.LocalPosition = localPosition;
        return point;
    }

    /// <summary>A box the walkers cannot pass, standing on the owner's floor.</summary>
    public static void AddSolid(GameObject owner, Vector3 size)
    {
        var solid = owner.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
    }
}
