/*
 * Places an accent zone in front of the player in a running game and moves the player with key
 * input, to check that the camera turns only for a player who stops inside. The constructor waits
 * for the game to turn active before it builds the zone, and each walk goes on from where the last
 * one ended.
 */
using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Input;
using Oreline.Engine.Physics;
using Oreline.Engine.Timing;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Helpers;

public class AccentZoneTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly GameRun run;
    private readonly CameraManager cameras;
    private readonly AccentZone accent;

    public AccentZoneTests()
    {
        run = new GameRun(folder, new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc))).Start();
        run.Runner.RunUntil(() => run.Level.IsGameActive, 200);
        cameras = run.Scene.FindObjectOfType<CameraManager>()!;
        var start = run.Scene.Objects.Single(o => o.Name == ShopFloorArea.PlayerPointName).Transform.Position;
        var zone = run.Scene.CreateObject("AccentZone");
        // With a depth of 1.5 the zone covers 1.25 to 2.75 units ahead of the start.
        zone.Transform.Position = start + new Vector3(0f, 0f, 2f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 2f, 1.5f);
        accent = zone.AddComponent<AccentZone>();
        accent.trigger = trigger;
        accent.SetTarget(run.Scene.Objects.Single(o => o.Name == "TruckRoad").Transform);
        // Wakes the zone once its trigger and target are set.
        run.Scene.AwakePending();
    }

    [Fact]
    public void Walking_through_shows_nothing_and_stopping_inside_turns_the_camera_to_the_target()
    {
        Walk(1.2f);
        Assert.False(cameras.isFocusProcess);

        // Walking back for 45 frames after 72 forward ends inside the zone.
        Walk(0.75f, Key.S);
        Assert.True(cameras.isFocusProcess);
        run.Runner.RunFrames(2);
        Assert.Same(cameras.focusShopCamera, run.Scene.FindObjectOfType<CameraBrain>()!.LiveCamera);
    }

    public void Dispose() => folder.Dispose();

    private void Walk(float seconds, Key key = Key.W)
    {
        var input = InputState.Of(run.Scene);
        input.SetKey(key, true, true, false);
        run.Runner.RunFrames((int)(seconds * 60f));
        input.SetKey(key, false, false, true);
        // The extra frames run with the key released, so the player has come to a stop before the
        // caller asserts.
        run.Runner.RunFrames(2);
    }
}
