/*
 * Records a hand-over in two stages: an item enters Added when it is given and Landed, with the
 * scene time, when its arrival is completed. CanInteract looks at Added, so items still on their
 * way already count toward Wanted and the zone closes before they land.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Abstract;
using Oreline.Game.Inventory;

namespace Oreline.Game.Tests.Characters;

/// <summary>A zone that takes found gears from a standing player while it wants more; it counts what arrives.</summary>
internal sealed class HandInZone : Component, IInteractable, IInventoryTarget
{
    public int Wanted { get; set; }
    public List<InventoryItem> Added { get; } = new();
    public List<(InventoryItem Item, float Time)> Landed { get; } = new();

    public InventoryItemType InventoryItemType => InventoryItemType.Gear;
    public bool CanInteract => Added.Count < Wanted;
    public bool CanFastInteraction => false;
    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;
    public bool IsLockInteraction { get; set; }
    public bool WithInteractVisualization => false;
    public GameObject? InteractZoneView => null;
    public Vector3 InteractZoneViewDefaultScale => Vector3.One;

    public void AddInventoryItem(InventoryItem item) => Added.Add(item);

    public void CompleteAddInventoryItem(InventoryItem item) => Landed.Add((item, Scene.Time.Time));

    public Transform GetInventoryReceiveRootPoint() => Transform;

    /// <summary>
    /// Stacks by order of adding: the third item gets height 1. The item must be in Added first,
    /// since an unknown one has index -1 and would get -0.5.
    /// </summary>
    public Vector3 GetInventoryReceivePosition(InventoryItem item) => new(0f, 0.5f * Added.IndexOf(item), 0f);

    public Quaternion GetInventoryReceiveRotation(InventoryItem item) => Quaternion.Identity;
}
