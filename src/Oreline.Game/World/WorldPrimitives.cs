using System.Numerics;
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
}
