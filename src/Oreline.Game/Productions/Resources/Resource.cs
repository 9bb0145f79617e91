using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;

namespace Oreline.Game.Productions.Resources;

/// <summary>
/// A piece that is carried, stacked and thrown: an ore, a gem, an ingot or a bill. Its kind, race
/// and grade come from its template and never change; instances live in the catalogue's pools.
/// </summary>
public class Resource : Component, IPoolingObject
{
    internal string icon = "";
    internal ResourceRaceType resourceRaceType;
    internal ResourceGradeType resourceGradeType;
    internal ResourceType resourceType;
    internal PrimitiveRenderer? meshRenderer;

    /// <summary>The sprite id of the piece's picture in the interface.</summary>
    public string Icon => icon;
    public ResourceRaceType ResourceRaceType => resourceRaceType;
    public ResourceGradeType ResourceGradeType => resourceGradeType;
    public ResourceType ResourceType => resourceType;

    /// <summary>The box of the visible mesh in the piece's own space; stacks rest each piece on the one below by it.</summary>
    public Bounds LocalBounds
    {
        get
        {
            if (meshRenderer == null)
                return default;
            var meshToPiece = meshRenderer.Transform.LocalToWorld * Transform.WorldToLocal;
            return meshRenderer.LocalBounds.Transformed(meshToPiece);
        }
    }

    /// <summary>Runs once, when the pool first builds the piece.</summary>
    public virtual void Setup()
    {
    }

    /// <summary>Readies the piece for its pool: whatever tween still moves it stops where it is.</summary>
    public virtual void ResetData()
    {
        Transform.KillTweens(complete: false);
        Transform.LocalScale = Vector3.One;
        Transform.Rotation = Quaternion.Identity;
    }
}
