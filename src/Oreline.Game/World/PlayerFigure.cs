using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Game.World;

/// <summary>The player's figure: a capsule body and a round head in one bright colour that stands out from the sand.</summary>
public static class PlayerFigure
{
    public const string ObjectName = "Player";

    public static readonly ColorRgba Color = ColorRgba.FromBytes(30, 144, 255);

    /// <summary>The figure's root stands on the ground; the shapes are built up from its feet.</summary>
    public static Transform Build(Scene scene)
    {
        var root = scene.CreateObject(ObjectName).Transform;
        WorldPrimitives.Create(scene, "Body", PrimitiveShape.Capsule, Color, new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 0.6f, 0.7f), root);
        WorldPrimitives.Create(scene, "Head", PrimitiveShape.Sphere, Color, new Vector3(0f, 1.45f, 0f), new Vector3(0.5f, 0.5f, 0.5f), root);
        return root;
    }
}
