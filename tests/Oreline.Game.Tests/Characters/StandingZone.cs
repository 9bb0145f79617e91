/*
 * Answers an interaction zone's questions with fixed values, so a test can put it in a scene and
 * watch how it is treated. Each call to start or stop raises its own counter by one, and nothing
 * here resets either count.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Abstract;

namespace Oreline.Game.Tests.Characters;

/// <summary>A zone that wants a standing player, like an upgrade zone: it counts its calls.</summary>
internal sealed class StandingZone : Component, IInteractable, IUpgradeZone
{
    public int Interacts { get; private set; }
    public int StopInteracts { get; private set; }

    public bool CanFastInteraction => false;
    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;
    public bool IsLockInteraction { get; set; }
    public bool WithInteractVisualization => false;
    public GameObject? InteractZoneView => null;
    public Vector3 InteractZoneViewDefaultScale => Vector3.One;

    public void Interact() => Interacts++;

    public void StopInteract() => StopInteracts++;
}
