using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Abstract;

namespace Oreline.Game.Mining.Mines;

/// <summary>A zone in a mine the player stands still in to leave it.</summary>
public class MineExit : Component, IInteractable
{
    public virtual bool CanFastInteraction => false;

    public virtual PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;

    public virtual bool IsLockInteraction { get; set; }

    public virtual bool WithInteractVisualization => false;

    public virtual GameObject? InteractZoneView => null;

    public virtual Vector3 InteractZoneViewDefaultScale => Vector3.One;
}
