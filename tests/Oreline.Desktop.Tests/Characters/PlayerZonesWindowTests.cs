/*
 * Drives the real game scene in a window with mouse input and checks that ore pieces pass from one
 * zone into the player's backpack and on into a second zone. The test lays both zones out relative
 * to the player's start, fills the first by hand, then makes one drag for each zone. Each stage
 * waits on a condition for at most MaxFrames frames before the next begins, so the second drag
 * starts only once the hand holds the full count.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Ui;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.World;

namespace Oreline.Desktop.Tests.Characters;

/// <summary>
/// The game in its window with two zones laid out in front of the player for the test: dragging the
/// mouse walks the player onto the ore stack, whose marking swells while the hand fills, then onto
/// the empty zone to the right, which the hand fills in turn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerZonesWindowTests
{
    public static readonly string TakingShotPath = ShotFolder.PathOf("oreline-player-taking.png");
    public static readonly string GivingShotPath = ShotFolder.PathOf("oreline-player-giving.png");

    /// <summary>
    /// Stays below the capacity of 12 that Zone sets, and the backpack must have room for this
    /// many, because the test waits for exactly this count.
    /// </summary>
    private const int Pieces = 6;
    private const int MaxFrames = 900;
    private const float StickTilt = 80f;

    [SkippableFact]
    public void Dragging_walks_the_player_onto_a_zone_that_swells_and_hands_its_pieces_over_and_on_to_one_that_takes_them()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        window.Run(scene, 5, shotPath: null);
        var player = scene.FindObjectOfType<Player>()!;
        var start = player.Transform.Position;
        // The stack lies 3 units ahead and the sink at the same depth but 3 units to the right, so
        // a purely sideways second drag leads from one to the other.
        var stack = Zone(scene, "TestYard_Stack", start + new Vector3(0f, 0f, 3f), receives: false);
        var catalogue = scene.FindObjectOfType<ResourcesManager>()!;
        for (var i = 0; i < Pieces; i++)
            Put(stack, catalogue.GetResource(ResourceType.Copper, ResourceGradeType.Ore)!);
        var sink = Zone(scene, "TestYard_Sink", start + new Vector3(3f, 0f, 3f), receives: true);
        // Zone sets only the receiving flag, so sending is switched off separately to make this a
        // zone that only takes.
        sink.isSendingZone = false;
        var marking = stack.InteractZoneView!.Transform;
        // Read before the player touches the zone, as it is the base for both the swelling check
        // and the final check that the marking is back to its size.
        var flat = marking.LocalScale;

        var ui = UiSystem.Of(scene);
        var press = new Vector2(ui.Screen.Width * 0.5f, ui.Screen.Height * 0.8f);
        RealMouse.Press(window, scene, press);
        // Subtracting from Y drags up the screen, which has to walk the player towards larger Z.
        RealMouse.DragTo(window, scene, press - new Vector2(0f, StickTilt));
        // Arrival counts from 0.2 units short of the centre: with a start at Z 0 the stack is at 3
        // and the wait ends beyond 2.8.
        window.RunUntil(scene, () => player.Transform.Position.Z > stack.Transform.Position.Z - 0.2f, MaxFrames, "the player did not walk onto the stack");
        RealMouse.Release(window, scene);
        window.RunUntil(scene, () => player.Backpack.GetResourcesAmount() == Pieces, MaxFrames, "the hand did not take the stack");
        Assert.True(marking.LocalScale.X > flat.X * 1.05f, $"the marking did not swell: {marking.LocalScale}");
        window.Run(scene, 20, TakingShotPath);

        RealMouse.Press(window, scene, press);
        RealMouse.DragTo(window, scene, press + new Vector2(StickTilt, 0f));
        window.RunUntil(scene, () => player.Transform.Position.X > sink.Transform.Position.X - 0.2f, MaxFrames, "the player did not walk onto the empty zone");
        RealMouse.Release(window, scene);
        window.RunUntil(scene, () => sink.GetContainsAmount() == Pieces, MaxFrames, "the empty zone did not take the hand's pieces");
        // These 40 extra frames also give the marking time to shrink back, since the last
        // assertion compares its scale with the flat one.
        window.Run(scene, 40, GivingShotPath);

        Assert.Equal(0, stack.GetContainsAmount());
        Assert.Equal(0, player.Backpack.GetResourcesAmount());
        Assert.Equal(flat, marking.LocalScale);
    }

    private static ResourcesZone Zone(Engine.Scene.Scene scene, string id, Vector3 position, bool receives)
    {
        var zone = ResourcesZoneBuilder.Build(scene, id, null, position, ResourceRaceType.Ore, ResourceGradeType.Ore, columns: 3, rows: 2);
        zone.isReceivingZone = receives;
        // The new zone's components are woken before Setup and SetCapacity are called on them.
        scene.AwakePending();
        zone.Setup(id);
        zone.SetCapacity(12);
        return zone;
    }

    /// <summary>
    /// Places a piece without a carrier. The parent is set first because the receive position is
    /// written as a local one, relative to the zone's receive root; the piece is then added and the
    /// addition applied at once.
    /// </summary>
    private static void Put(ResourcesZone zone, Game.Productions.Resources.Resource piece)
    {
        piece.Transform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: false);
        piece.Transform.LocalPosition = zone.GetResourceReceivePosition(piece);
        zone.AddResource(piece);
        zone.ApplyAddResource(piece);
    }
}
