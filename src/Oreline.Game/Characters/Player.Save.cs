using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Characters;

/// <summary>
/// The hand load and the shop's zones: dropped into them at once before mining, and written into
/// their saved lists at the pause save so that a close while carrying loses nothing.
/// </summary>
public sealed partial class Player
{
    private readonly HandLoadSaveEntries savedHandEntries = new();

    /// <summary>
    /// Puts every carried piece, top first, straight into the zone of its race and grade. A piece no
    /// zone takes stays in the hand (the shop logs it).
    /// </summary>
    public void ForceDropBackpackResources()
    {
        var backpack = Backpack;
        var pieces = backpack.ContainResources;
        var flights = ResourceFlights.Of(Scene);
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var piece = pieces[i];
            var zone = shopController?.GetResourceZoneForResourceType(piece.ResourceRaceType, piece.ResourceGradeType, piece.ResourceType);
            if (zone == null)
                continue;
            // A piece still flying in lands first, so it is never in two places.
            flights.Land(piece.Transform);
            backpack.RemoveResource(piece);
            var transform = piece.Transform;
            transform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: false);
            transform.LocalPosition = zone.GetResourceReceivePosition(piece);
            transform.LocalRotation = zone.GetResourceReceiveRotation(piece);
            zone.AddResource(piece);
            zone.ApplyAddResource(piece);
        }

        ValidateAnimatorHandLayer();
        CheckMaxIndicator();
    }

    /// <summary>
    /// Before the pause save: bills flying to the wallet become pending money, and each carried piece is written into the saved list of the zone it
    /// belongs in, while it stays in the hand; after a real restart it lies in that zone.
    /// </summary>
    public void PrepareSave()
    {
        CacheFlyingMoney();
        savedHandEntries.Write(backpack, shopController);
    }

    /// <summary>Back from the background: exactly the entries the pause save wrote are taken out again.</summary>
    public void ResetCacheSave()
    {
        ResetFlyingMoneyCache();
        savedHandEntries.Withdraw();
    }
}
