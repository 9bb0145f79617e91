using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Prefabs;

/// <summary>The raw piece a block throws: a physical body on the resource layer, still until thrown.</summary>
public sealed class MiningResourceTemplate : ResourceTemplate
{
    private const float Bounciness = 0.3f;

    public MiningResourceTemplate(string id, ResourceType resourceType, ResourceRaceType resourceRaceType, string icon, Look look)
        : base(id, resourceType, ResourceGradeType.Ore, resourceRaceType, icon, look)
    {
    }

    /// <summary>The raw piece of a kind when the grade is the mined one, else the plain piece.</summary>
    public static ResourceTemplate For(string id, ResourceType kind, ResourceGradeType grade, ResourceRaceType race, string icon, Look look) =>
        grade == ResourceGradeType.Ore ? new MiningResourceTemplate(id, kind, race, icon, look) : new ResourceTemplate(id, kind, grade, race, icon, look);

    protected override Resource AddResource(GameObject root)
    {
        root.Layer = Consts.ResourceLayer;
        var piece = root.AddComponent<MiningResource>();
        piece.isGem = ResourceRaceType == ResourceRaceType.Gem;
        var collider = root.AddComponent<BoxCollider>();
        var main = Look.Parts[0];
        collider.Size = Vector3.Max(main.Scale, new Vector3(0.12f));
        collider.Center = main.Position;
        collider.Bounciness = Bounciness;
        collider.Enabled = false;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        piece.objectCollider = collider;
        piece.rigidBody = body;
        return piece;
    }
}
