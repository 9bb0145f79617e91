/*
 * Tests the camera manager inside a running game: the opening glide to the player, the tour that
 * shows queued targets, direct focus requests and the mining shake. A nested Game class starts a
 * full run on a temporary folder and steps it by frames, so waits are exact frame counts and not
 * real time. Tests read the manager's state next to the brain's live camera, since the second
 * follows the first only once frames have run. The popup test builds a bare screen scene instead,
 * as it needs only the lock.
 */
using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Ui.Screens;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Managers;

public class CameraManagerTests
{
    private const float Frame = GameTime.FrameStep;

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Owned by this object and deleted through Dispose, so each test must hold the game in a
        /// using declaration.
        /// </summary>
        private readonly TempDataFolder folder = new();

        public Game()
        {
            Run = new GameRun(folder, new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc))).Start();
            Manager = Run.Scene.FindObjectOfType<CameraManager>()!;
            Brain = Run.Scene.FindObjectOfType<CameraBrain>()!;
            // Single throws unless exactly one object bears the player's name, so a changed scene
            // fails here and not in a later distance check.
            Player = Run.Scene.Objects.Single(o => o.Name == PlayerFigure.ObjectName).Transform;
        }

        public GameRun Run { get; }
        public CameraManager Manager { get; }
        public CameraBrain Brain { get; }
        public Transform Player { get; }
        public float Speed => Manager.focusConfig!.FocusSpeed;
        public float Hold => Manager.focusConfig!.FocusTime;

        /// <summary>
        /// Converts a time to the nearest whole number of frames, so the time really run can differ
        /// from the one asked by up to half a frame. The waits below leave a margin for that.
        /// </summary>
        public void RunSeconds(float seconds) => Run.Runner.RunFrames((int)MathF.Round(seconds / Frame));

        public Transform Target(string name, Vector3 position)
        {
            var target = Run.Scene.CreateObject(name).Transform;
            target.Position = position;
            return target;
        }

        public void Dispose() => folder.Dispose();
    }

    [Fact]
    public void TheOpeningGlidesFromTheFirstViewToThePlayerAndFreesTheTourHalfASecondLater()
    {
        using var game = new Game();
        Assert.True(game.Manager.isLockCameraFocus);
        Assert.Same(game.Manager.firstCamera, game.Brain.LiveCamera);
        Assert.Equal(0f, game.Manager.playerMineCamera!.GameObject.GetComponent<CameraNoise>()!.AmplitudeGain);

        // The first view is live at the start; after two frames the player camera has taken over
        // and the blend towards it is under way.
        game.Run.Runner.RunFrames(2);
        Assert.Same(game.Manager.playerShopCamera, game.Brain.LiveCamera);
        Assert.True(game.Brain.IsBlending);
        game.RunSeconds(0.5f);
        Assert.False(game.Manager.isLockCameraFocus);

        game.RunSeconds(1.5f);
        // By now the blend has settled, so this offset is the camera's resting distance from the
        // player. Moving the player and finding the same offset a second later shows that the
        // camera follows.
        var offset = game.Brain.Transform.Position - game.Player.Position;
        game.Player.Position += new Vector3(3f, 0f, -2f);
        game.RunSeconds(1f);
        Assert.True(Vector3.Distance(offset, game.Brain.Transform.Position - game.Player.Position) < 0.01f);
    }

    [Fact]
    public void QueuedTargetsAreShownOnceEachInOrderAfterTheGameIsActiveThenTheViewReturns()
    {
        using var game = new Game();
        // Long enough for the opening lock to end, so targets are accepted, yet before the game is
        // active, so the tour can't begin and the queue can be inspected whole.
        game.RunSeconds(0.6f);
        Assert.False(game.Run.Level.IsGameActive);
        var origin = game.Player.Position;
        var targets = new[]
        {
            game.Target("A", origin + new Vector3(14f, 0f, 0f)),
            game.Target("B", origin + new Vector3(14f, 0f, 14f)),
            game.Target("C", origin + new Vector3(0f, 0f, 7f)),
        };
        // The first target is added a second time at the end; the queue must still hold just A, B
        // and C.
        foreach (var target in targets.Append(targets[0]))
            game.Manager.AddFocusTarget(target);
        Assert.Equal(targets, game.Manager.focusList);

        var arrivals = new List<(string Name, float At)>();
        var point = game.Manager.focusCameraTarget!;
        var activeAt = -1f;
        // The condition doubles as a probe: it notes when the game becomes active and when the
        // focus point reaches a target, then ends the run once the focus process is over.
        game.Run.Runner.RunUntil(() =>
        {
            var now = game.Run.Scene.Time.Time;
            if (activeAt < 0f && game.Run.Level.IsGameActive)
                activeAt = now;
            foreach (var target in targets)
            {
                // The point rests on a target for many frames, so an arrival counts only if its
                // name differs from the last one. A later return to A would still be recorded and
                // fail the test.
                if (Vector3.Distance(point.Position, target.Position) < 1e-3f && (arrivals.Count == 0 || arrivals[^1].Name != target.Name))
                    arrivals.Add((target.Name, now));
            }

            return !game.Manager.isFocusProcess;
        }, maxFrames: 1200);

        Assert.Equal(["A", "B", "C"], arrivals.Select(a => a.Name));
        // Travel starts when the game becomes active, and A lies 14 units from the player, so the
        // first arrival takes 14 divided by the speed.
        Assert.Equal(14f / game.Speed, arrivals[0].At - activeAt, 0.1f);
        Assert.Equal(game.Hold + 14f / game.Speed, arrivals[1].At - arrivals[0].At, 0.1f);
        // Each later gap is the hold plus the travel time. From B at (14, 14) to C at (0, 7) the
        // point crosses 14 and 7 units, about 15.65 in a straight line.
        Assert.Equal(game.Hold + MathF.Sqrt(14f * 14f + 7f * 7f) / game.Speed, arrivals[2].At - arrivals[1].At, 0.1f);
        Assert.Empty(game.Manager.focusList);
        Assert.False(game.Manager.focusShopCamera!.GameObject.ActiveSelf);
        // The brain needs one more frame after the focus camera is switched off before the player
        // camera is live again.
        game.Run.Runner.RunFrames(1);
        Assert.Same(game.Manager.playerShopCamera, game.Brain.LiveCamera);
    }

    [Fact]
    public void ALockedTourDropsNewTargetsInsteadOfKeepingThem()
    {
        using var game = new Game();
        game.RunSeconds(1.5f);
        var target = game.Target("Zone", game.Player.Position + Vector3.UnitX * 5f);

        // The target is added between lock and unlock. Half a second of frames after the unlock
        // would start the tour if the target had been kept for later.
        game.Manager.SwitchLockCameraFocus(true);
        game.Manager.AddFocusTarget(target);
        game.Manager.SwitchLockCameraFocus(false);
        game.RunSeconds(0.5f);

        Assert.Empty(game.Manager.focusList);
        Assert.False(game.Manager.isFocusProcess);
        Assert.False(game.Manager.focusShopCamera!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADirectFocusCompletesOnArrivalAndLetsGoAfterItsHoldOnlyWhenAsked()
    {
        using var game = new Game();
        game.RunSeconds(1.5f);
        var goal = game.Player.Position + new Vector3(0f, 0f, 14f);

        var kept = game.Manager.CameraFocus(goal, 1f, withDeactivate: false);
        // The task completes on arrival, before the hold, which is why the focus process is still
        // running just after it. The 1.1 seconds that follow outlast the one-second hold.
        var frames = game.Run.Runner.RunUntil(() => kept.IsCompleted, maxFrames: 300);
        Assert.Equal(14f / game.Speed, frames * Frame, 0.1f);
        Assert.True(game.Manager.isFocusProcess);
        game.RunSeconds(1.1f);
        Assert.False(game.Manager.isFocusProcess);
        // With withDeactivate false the process ends but the focus camera stays active and live,
        // so the view remains on the goal.
        Assert.True(game.Manager.focusShopCamera!.GameObject.ActiveSelf);
        Assert.Same(game.Manager.focusShopCamera, game.Brain.LiveCamera);

        var target = game.Target("Truck", goal + new Vector3(7f, 0f, 0f));
        var released = game.Manager.CameraFocus(target, 0.5f);
        frames = game.Run.Runner.RunUntil(() => released.IsCompleted, maxFrames: 300);
        // The second focus starts from where the first one left the point, so only the 7 units
        // from goal to truck are travelled.
        Assert.Equal(7f / game.Speed, frames * Frame, 0.1f);
        game.RunSeconds(0.6f);
        // Leaving out withDeactivate switches the focus camera off once the half-second hold has
        // passed.
        Assert.False(game.Manager.focusShopCamera.GameObject.ActiveSelf);
        Assert.False(game.Manager.isFocusProcess);
    }

    [Fact]
    public void TheMiningShakeComesBackAtItsAuthoredStrengthAndStopsSilent()
    {
        using var game = new Game();
        var noise = game.Manager.playerMineCamera!.GameObject.GetComponent<CameraNoise>()!;
        Assert.Equal(0f, noise.AmplitudeGain);

        game.Manager.StartMiningCameraShake();
        // The gain on the camera is zero until the shake starts, so the strength to restore has to
        // come from the manager's own noiseAmplitudeGain.
        Assert.Equal(game.Manager.noiseAmplitudeGain, noise.AmplitudeGain);
        Assert.True(noise.AmplitudeGain > 0f);
        Assert.Equal(1f, noise.FrequencyGain);
        game.Manager.SetMiningCameraShakeFrequency(0.4f);
        Assert.Equal(0.4f, noise.FrequencyGain);
        game.Manager.StopMiningCameraShake();
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void APopupLocksTheTourAndAnyPopupThatFinishesClosingFreesIt()
    {
        var screens = new ScreensFixture(new TestPopupTemplate<TestPopup>());
        var manager = screens.Scene.CreateObject(nameof(CameraManager)).AddComponent<CameraManager>();
        // The manager must be awake before the first popup opens, or it would miss the opening
        // that sets the lock.
        screens.Scene.AwakePending();

        var first = screens.Manager.OpenScreen<TestPopup>()!;
        screens.Manager.OpenScreen<TestPopup>();
        Assert.True(manager.isLockCameraFocus);
        // Two popups were opened and only the first is closed, yet the lock is released: the lock
        // is a plain switch and does not count open popups.
        first.CloseImmediate();

        Assert.False(manager.isLockCameraFocus);
    }
}
