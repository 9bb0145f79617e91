/*
 * Takes ground output from the recycling routine into the zones. SendCleanPiece picks the group by
 * kind, lets TryHoldBack keep the piece waiting when its zone is full, and otherwise starts
 * ResourceAnimation, which adds the piece to the zone on landing. Until then the piece stands in
 * piecesOnTheirWay, which HasRoomFor counts against the capacity and PrepareSave writes out.
 * ReleaseHeldOutput enters at the second overload, having found the room and the piece itself.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining;

/// <summary>Clean pieces on their way out: over the conveyor now and then, then a jump into the zone of their race.</summary>
public sealed partial class Grinder
{
    /// <summary>
    /// The jump into the zone takes a third of this, 0.5 s, so a piece sent over the conveyor lands
    /// after about 2 s.
    /// </summary>
    private const float RideSeconds = 1.5f;
    private const float OutJumpPower = 0.25f;

    private readonly List<(Resource Piece, ResourcesZone Zone)> piecesOnTheirWay = new();

    /// <summary>The first group whose zone's race holds the kind; the first group when none does.</summary>
    public GrinderOutputGroup GetResourceOutputGroup(ResourceType resourceType)
    {
        foreach (var group in outputGroups)
        {
            if (resourcesManager != null && resourcesManager.GetResourcesTypesByRace(group.outputResourcesZone.ResourceRaceType).Contains(resourceType))
                return group;
        }

        // Throws when there are no groups, so SendCleanPiece, ForceAddResource and PrepareSave
        // check the length first.
        return outputGroups[0];
    }

    /// <summary>
    /// The loop runs to its end, so of two groups with one race the last wins, while
    /// GetResourceOutputGroup takes the first.
    /// </summary>
    public bool TryGetOutputResourcesZone(out ResourcesZone? resourcesZone, ResourceRaceType resourceRaceType)
    {
        resourcesZone = null;
        foreach (var group in outputGroups)
        {
            if (group.outputResourcesZone.ResourceRaceType == resourceRaceType)
                resourcesZone = group.outputResourcesZone;
        }

        return resourcesZone != null;
    }

    /// <summary>
    /// An inactive slot is free. When all are riding, the first is handed out again and starts
    /// over; null means an empty conveyor, and the piece skips the ride.
    /// </summary>
    public GrinderConveyorSlot? GetFreeConveyorSlot()
    {
        foreach (var slot in conveyorSlots)
        {
            if (!slot.GameObject.ActiveSelf)
                return slot;
        }

        return conveyorSlots.Length > 0 ? conveyorSlots[0] : null;
    }

    /// <summary>A clean piece straight into its zone, as the debug panel asks; it also waits as one more piece of its kind.</summary>
    public void ForceAddResource(ResourceType resourceType)
    {
        OnAddedResource?.Invoke(resourceType);
        if (resourcesManager?.GetResource(resourceType, ResourceGradeType.OreClean) is not { } piece || outputGroups.Length == 0)
            return;
        if (recyclingResourcesData.ContainsKey(resourceType))
            recyclingResourcesData[resourceType] += 1;
        // HasRoomFor is not asked on this path, so the piece does not wait in the grinder.
        var zone = GetResourceOutputGroup(resourceType).outputResourcesZone;
        var pieceTransform = piece.Transform;
        pieceTransform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: false);
        pieceTransform.LocalPosition = zone.GetResourceReceivePosition(piece);
        pieceTransform.LocalRotation = zone.GetResourceReceiveRotation(piece);
        zone.AddResource(piece);
        zone.ApplyAddResource(piece);
    }

    private void SendCleanPiece(ResourceType type, bool withConveyor)
    {
        if (outputGroups.Length == 0)
            return;
        var group = GetResourceOutputGroup(type);
        // Holding back comes first, so a waiting piece is kept as a kind only and no Resource is
        // fetched until there is room.
        if (TryHoldBack(group.outputResourcesZone, type) || resourcesManager?.GetResource(type, ResourceGradeType.OreClean) is not { } piece)
            return;
        SendCleanPiece(piece, group, withConveyor);
    }

    private void SendCleanPiece(Resource piece, GrinderOutputGroup group, bool withConveyor)
    {
        // Listed before the animation starts, so the next HasRoomFor already counts it; the loop
        // in ReleaseHeldOutput needs this to stop once its own pieces fill the zone.
        piecesOnTheirWay.Add((piece, group.outputResourcesZone));
        ResourceAnimation(piece, withConveyor ? GetFreeConveyorSlot() : null, group).Forget();
    }

    private async FrameTask ResourceAnimation(Resource piece, GrinderConveyorSlot? slot, GrinderOutputGroup group)
    {
        var pieceTransform = piece.Transform;
        if (slot != null && downShelfPoint != null && topShelfPoint != null)
        {
            var slotObject = slot.GameObject;
            pieceTransform.SetParent(slot.ResourcePoint, worldPositionStays: false);
            pieceTransform.LocalPosition = Vector3.Zero;
            pieceTransform.LocalRotation = Quaternion.Identity;
            pieceTransform.LocalScale = Vector3.One;
            slot.Transform.Position = downShelfPoint.Position;
            slotObject.SetActive(true);
            Scene.Tweens.Sequence()
                .Append(slot.Transform.Move(topShelfPoint.Position, RideSeconds).SetEase(Ease.Linear))
                .AppendCallback(() => slotObject.SetActive(false))
                .SetLink(this);
            // Lasts as long as the slot's tween, so the piece leaves at the top. Destroying the
            // grinder cancels the wait, and the steps below do not run.
            await Scene.Tasks.Delay(RideSeconds, cancellationToken: DestroyCancellationToken);
        }

        var zone = group.outputResourcesZone;
        var receivePosition = zone.GetResourceReceivePosition(piece);
        var receiveRotation = zone.GetResourceReceiveRotation(piece);
        pieceTransform.SetParent(null, worldPositionStays: true);
        // Placed in world space first and then parented with that pose kept, so the local jump
        // starts at the out point and ends at a position local to the receive root.
        pieceTransform.SetPositionAndRotation(group.resourceOutPoint.Position, group.resourceOutPoint.Rotation);
        pieceTransform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: true);
        pieceTransform.LocalScale = Vector3.One;
        piece.GameObject.SetActive(true);
        Scene.Tweens.Sequence()
            .Append(pieceTransform.LocalJump(receivePosition, OutJumpPower, 1, RideSeconds / 3f))
            .Join(pieceTransform.LocalRotate(receiveRotation, RideSeconds / 3f))
            .OnComplete(() =>
            {
                pieceTransform.LocalScale = Vector3.One;
                // Off the list before the zone gets it; the other way round, a HasRoomFor call
                // during AddResource could count the piece twice.
                piecesOnTheirWay.Remove((piece, zone));
                zone.AddResource(piece);
                zone.ApplyAddResource(piece);
            })
            .SetLink(this);
    }
}
