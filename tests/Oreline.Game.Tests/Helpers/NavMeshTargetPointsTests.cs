/*
 * Reserves and releases the interaction points of an object and checks which one is handed out
 * next. Free points come in their order in the scene, and the object's own transform is the answer
 * when none is free, so a caller still gets a target.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Helpers;

namespace Oreline.Game.Tests.Helpers;

public class NavMeshTargetPointsTests
{
    [Fact]
    public void Points_are_handed_out_free_first_and_the_object_itself_once_all_are_reserved()
    {
        var scene = new Scene();
        var owner = scene.CreateObject("Grinder");
        var parent = scene.CreateObject("InteractPoints", owner.Transform);
        var points = Enumerable.Range(1, 3).Select(i => scene.CreateObject($"Point_{i}", parent.Transform).Transform).ToArray();
        // The component is given no references, so it has to find the points among the object's
        // descendants when it wakes.
        var targets = owner.AddComponent<NavMeshTargetPoints>();
        scene.AwakePending();

        Assert.Equal(3, targets.InteractPointsAmount);
        Assert.Same(points[0], targets.GetPoint());
        targets.ReserveInteractPoint(points[0]);
        targets.ReserveInteractPoint(points[2]);
        Assert.Same(points[1], targets.GetPoint());
        // Only the second point is free here, so the random pick has one possible result and the
        // test repeats.
        Assert.Same(points[1], targets.GetRandomPoint());
        targets.ReserveInteractPoint(points[1]);

        Assert.False(targets.HasAvailablePoint());
        Assert.Same(owner.Transform, targets.GetPoint());
        Assert.Same(owner.Transform, targets.GetRandomPoint());
        targets.UnReserveInteractPoint(points[2]);
        Assert.Same(points[2], targets.GetRandomPoint());
    }

    [Fact]
    public void An_object_without_points_says_so_once_and_hands_out_itself()
    {
        var scene = new Scene();
        var owner = scene.CreateObject("Truck");
        var targets = owner.AddComponent<NavMeshTargetPoints>();

        // Must come before AwakePending, because the missing points are reported on waking.
        using var log = Log.Capture();
        scene.AwakePending();

        Assert.Equal("Not find interaction points for Truck!", Assert.Single(log.Errors));
        Assert.False(targets.HasAvailablePoint());
        Assert.Same(owner.Transform, targets.GetPoint());
    }
}
