/*
 * Seeds the grinder's ore zone with clean copper in a full game scene, hires one worker and runs
 * frames in two stages: until the mover has filled its backpack, then until it has given the whole
 * load away. The final counts show that the ore left the source zone and that nothing stayed with
 * the mover. The pictures taken after each stage are for viewing by eye; no assertion reads them.
 */
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Ui;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Game.Characters;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;

namespace Oreline.Desktop.Tests.Staff;

/// <summary>
/// The game in its window: a mover hired as the staff card hires one walks out from the invite
/// point, takes the clean ore lying at the grinder and carries it round to the ore department.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MoverWindowTests
{
    public static readonly string CarryingShotPath = ShotFolder.PathOf("oreline-mover-carrying.png");
    public static readonly string GivingShotPath = ShotFolder.PathOf("oreline-mover-giving.png");

    private const int Pieces = 8;
    private const int MaxFrames = 1800;

    [Fact]
    public void A_hired_mover_carries_clean_ore_from_the_grinder_to_the_ore_department()
    {
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        window.Run(scene, 5, shotPath: null);
        var source = scene.FindObjectsOfType<ResourcesZone>().Single(z => z.Id == "Grinder_OreZone");
        var catalogue = scene.FindObjectOfType<ResourcesManager>()!;
        for (var i = 0; i < Pieces; i++)
        {
            var piece = catalogue.GetResource(ResourceType.Copper, ResourceGradeType.OreClean)!;
            // The receive position is applied as a local one, so the piece has to hang under the
            // zone's receive root before it is placed.
            piece.Transform.SetParent(source.GetResourceReceiveRootPoint(), worldPositionStays: false);
            piece.Transform.LocalPosition = source.GetResourceReceivePosition(piece);
            source.AddResource(piece);
            source.ApplyAddResource(piece);
        }

        var workers = scene.FindObjectOfType<WorkersManager>()!;
        workers.HireWorker();
        var mover = (Mover)workers.Workers.Single();
        var given = 0;
        // Counts single pieces handed over, and is hooked up before any frame runs with the mover
        // so that no delivery is missed.
        mover.OnCompleteSentResource += () => given++;

        window.RunUntil(scene, () => mover.GetResourcesAmountInBackpack() == mover.Capacity && mover.TargetData?.fromResourcesZone == null,
            MaxFrames, "the mover did not fill its hand at the grinder");
        window.Run(scene, 40, CarryingShotPath);
        window.RunUntil(scene, () => given == mover.Capacity, MaxFrames, "the mover did not give its load at the ore department");
        window.Run(scene, 10, GivingShotPath);

        // With a capacity of 3, for example, 8 - 3 = 5 pieces must remain, which holds only while
        // the mover has not yet taken a second load.
        Assert.Equal(Pieces - mover.Capacity, source.GetContainsAmount());
        Assert.Equal(0, mover.GetResourcesAmountInBackpack());
    }
}
