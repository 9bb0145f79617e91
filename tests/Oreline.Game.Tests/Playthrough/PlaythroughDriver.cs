using System.Globalization;
using System.Numerics;
using Oreline.Engine.Ads;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// Plays the game scene the way a person does: it holds the stick toward where it wants to go and
/// taps the screen, and sees only what a player sees, the public places of the world's objects. It
/// never moves anything itself, calls the game or reads private state. Each milestone is one line,
/// "playthrough: milestone at N s" of game time.
/// </summary>
internal sealed class PlaythroughDriver
{
    /// <summary>The stick is pressed low in the middle of the window, where the interface leaves room.</summary>
    private static readonly Vector2 StickCentre = new(540f, 1500f);

    private const float StickTilt = 100f;
    private const float StuckSeconds = 0.6f;
    private const float StuckProgress = 0.2f;
    private const float DetourSeconds = 0.6f;
    private const int MaxDetours = 4;

    private readonly GameRun run;
    private readonly ITestOutputHelper output;
    private readonly UiSystem ui;
    private bool stickHeld;
    private bool closingAd;

    /// <summary>Game time spent looking at full-screen ads; waits and walks do not count it against their limits.</summary>
    private float adSeconds;

    public PlaythroughDriver(GameRun run, ITestOutputHelper output)
    {
        this.run = run;
        this.output = output;
        ui = UiSystem.Of(run.Scene);
    }

    public Scene Scene => run.Scene;

    public float GameSeconds => Scene.Time.Time;

    /// <summary>Full-screen ads the player has sat through and closed.</summary>
    public int AdsClosed { get; private set; }

    public Vector3 PlayerPosition => Find(PlayerFigure.ObjectName).Position;

    public Transform Find(string objectName) =>
        Scene.Objects.FirstOrDefault(o => o.Name == objectName && o.ActiveInHierarchy)?.Transform
        ?? throw new InvalidOperationException($"playthrough: nothing named {objectName} in view");

    public void Milestone(string name)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"playthrough: {name} at {GameSeconds:0.0} s");
        output.WriteLine(line);
        Console.WriteLine(line);
    }

    /// <summary>Lets the game run with the stick released.</summary>
    public void Wait(float seconds)
    {
        ReleaseStick();
        RunSeconds(seconds);
    }

    /// <summary>Runs until the condition holds, with the stick released.</summary>
    public void WaitUntil(Func<bool> condition, float maxSeconds, string what)
    {
        ReleaseStick();
        var deadline = GameSeconds + maxSeconds;
        var adsBefore = adSeconds;
        while (!condition())
        {
            if (GameSeconds > deadline + adSeconds - adsBefore)
                throw new TimeoutException($"playthrough: {what} did not happen within {maxSeconds} s");
            Frame(null);
        }
    }

    /// <summary>
    /// Steers at the point until the player is within <paramref name="arriveDistance"/> of it on the
    /// ground, then lets go. Held up by something in the way, it sidesteps as a person would, to the
    /// left and then to the right; failing to get closer after that is being stuck.
    /// </summary>
    public void WalkTo(Vector3 target, float arriveDistance, float maxSeconds = 30f)
    {
        var deadline = GameSeconds + maxSeconds;
        var best = GroundDistance(target);
        var bestAt = GameSeconds;
        var detours = 0;
        var adsBefore = adSeconds;
        while (GroundDistance(target) > arriveDistance)
        {
            if (adSeconds != adsBefore)
            {
                // An ad held the stick: the walk goes on from where it stopped.
                deadline += adSeconds - adsBefore;
                adsBefore = adSeconds;
                bestAt = GameSeconds;
            }

            if (GameSeconds > deadline)
                throw new TimeoutException($"playthrough: not at {target} within {maxSeconds} s; the player stands at {PlayerPosition}");
            var distance = GroundDistance(target);
            if (distance < best - StuckProgress)
            {
                best = distance;
                bestAt = GameSeconds;
            }
            else if (GameSeconds - bestAt > StuckSeconds)
            {
                if (detours == MaxDetours)
                    throw new InvalidOperationException($"playthrough: stuck at {PlayerPosition} on the way to {target}");
                Sidestep(target, detours % 2 == 0 ? -1f : 1f, DetourSeconds * (1 + detours / 2));
                detours++;
                best = GroundDistance(target);
                bestAt = GameSeconds;
                continue;
            }

            Frame(StickToward(GroundDirectionTo(target)));
        }

        ReleaseStick();
    }

    /// <summary>Holds the stick toward the point for a while, whether or not the player gets there (rock holds a miner back).</summary>
    public void Push(Vector3 target, float seconds)
    {
        var end = GameSeconds + seconds;
        while (GameSeconds < end)
            Frame(StickToward(GroundDirectionTo(target)));
        ReleaseStick();
    }

    /// <summary>Holds the stick toward the point until the player is within reach of it or the time is up; digs through rock on the way.</summary>
    public bool PushUntil(Vector3 target, float arriveDistance, float maxSeconds)
    {
        var end = GameSeconds + maxSeconds;
        while (GroundDistance(target) > arriveDistance && GameSeconds < end)
            Frame(StickToward(GroundDirectionTo(target)));
        ReleaseStick();
        return GroundDistance(target) <= arriveDistance;
    }

    /// <summary>The object named <paramref name="objectName"/> somewhere under the one named <paramref name="ownerName"/>, shown or not.</summary>
    public Transform FindUnder(string ownerName, string objectName)
    {
        return FindBelow(Find(ownerName), objectName)
            ?? throw new InvalidOperationException($"playthrough: nothing named {objectName} on {ownerName}");
    }

    private static Transform? FindBelow(Transform owner, string objectName)
    {
        foreach (var child in owner.Children)
        {
            if (child.GameObject.Name == objectName)
                return child;
            if (FindBelow(child, objectName) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>A press and release at a window point, as a finger taps a button.</summary>
    public void Tap(Vector2 windowPoint)
    {
        ReleaseStick();
        Pointer(windowPoint, down: true, held: true, up: false);
        Pointer(windowPoint, down: false, held: false, up: true);
    }

    /// <summary>A bought upgrade spot shows its screen once it is built; the player taps its close button.</summary>
    public void CloseUpgradeScreen()
    {
        WaitUntil(() => OpenUpgradeScreen() != null, 5f, "the upgrade screen");
        Wait(0.5f);
        var screen = OpenUpgradeScreen()!;
        TapOn(FindUnder(screen.Name, "CloseButton"));
        WaitUntil(() => !screen.ActiveInHierarchy || screen.IsDestroyed, 3f, "the upgrade screen to close");
    }

    private GameObject? OpenUpgradeScreen() =>
        Scene.Objects.FirstOrDefault(o => o.Name.EndsWith("UpgradeScreen", StringComparison.Ordinal) && o.ActiveInHierarchy);

    /// <summary>Taps the middle of an interface element, where the player sees it on the screen.</summary>
    public void TapOn(Transform uiElement) => Tap(WindowPointOf(uiElement));

    /// <summary>The window point of an interface element's middle, where a finger would tap it.</summary>
    public Vector2 WindowPointOf(Transform uiElement)
    {
        var ui = Oreline.Engine.Ui.UiSystem.Of(Scene);
        ui.UpdateLayout();
        var node = uiElement.GameObject.GetComponent<Oreline.Engine.Ui.RectTransform>()
            ?? throw new InvalidOperationException($"playthrough: {uiElement.GameObject.Name} is not on the screen");
        node.RootCanvas!.TryGetScreenMatrix(ui.Screen, out var toScreen, out _);
        var matrix = node.CanvasMatrix * toScreen;
        var centre = Vector2.Transform(node.Rect.Center, matrix);
        return new Vector2(centre.X, ui.Screen.Height - centre.Y);
    }

    private void RunSeconds(float seconds)
    {
        var end = GameSeconds + seconds;
        while (GameSeconds < end)
            Frame(null);
    }

    private float GroundDistance(Vector3 target)
    {
        var offset = target - PlayerPosition;
        return new Vector2(offset.X, offset.Z).Length();
    }

    private Vector2 GroundDirectionTo(Vector3 target)
    {
        var wanted = target - PlayerPosition;
        return new Vector2(wanted.X, wanted.Z);
    }

    /// <summary>Walks across the way to the target for a while: <paramref name="side"/> -1 is to the left.</summary>
    private void Sidestep(Vector3 target, float side, float seconds)
    {
        var toward = GroundDirectionTo(target);
        var across = new Vector2(toward.Y, -toward.X) * side;
        var end = GameSeconds + seconds;
        while (GameSeconds < end)
            Frame(StickToward(across));
    }

    /// <summary>
    /// The stick tilt that walks along a ground direction (x, z): the player walks along the camera's
    /// forward for a push up and its right for a push right, so the direction is split onto those two.
    /// </summary>
    private Vector2 StickToward(Vector2 goal)
    {
        var camera = Scene.MainCamera?.Transform ?? throw new InvalidOperationException("playthrough: no camera to see by");
        var forward = new Vector2(camera.Forward.X, camera.Forward.Z);
        var right = new Vector2(camera.Right.X, camera.Right.Z);
        // Solve goal = up * forward + across * right for the tilt (across, up).
        var determinant = forward.X * right.Y - forward.Y * right.X;
        var up = (goal.X * right.Y - goal.Y * right.X) / determinant;
        var across = (forward.X * goal.Y - forward.Y * goal.X) / determinant;
        var tilt = new Vector2(across, up);
        tilt = tilt.LengthSquared() > 0f ? Vector2.Normalize(tilt) : tilt;
        return StickCentre + new Vector2(tilt.X, -tilt.Y) * StickTilt;
    }

    private void Frame(Vector2? stick)
    {
        if (!closingAd && Scene.FindObjectOfType<SimulatedAdPanel>() is { } ad)
            CloseAd(ad);
        if (stick is { } held)
        {
            Pointer(stickHeld ? held : StickCentre, down: !stickHeld, held: true, up: false);
            stickHeld = true;
        }
        else
        {
            Pointer(StickCentre, down: false, held: false, up: false);
        }
    }

    /// <summary>A full-screen ad takes every tap: the player lets go, waits for its close button and taps it.</summary>
    private void CloseAd(SimulatedAdPanel ad)
    {
        closingAd = true;
        var start = GameSeconds;
        ReleaseStick();
        WaitUntil(() => ad.IsDestroyed || ad.CloseButton.GameObject.ActiveInHierarchy, 60f, "the ad's close button");
        if (!ad.IsDestroyed)
            TapOn(ad.CloseButton.Transform);
        WaitUntil(() => ad.IsDestroyed, 3f, "the ad to close");
        closingAd = false;
        adSeconds += GameSeconds - start;
        AdsClosed++;
        Milestone($"closed an ad shown for {GameSeconds - start:0.0} s");
    }

    private void ReleaseStick()
    {
        if (!stickHeld)
            return;
        stickHeld = false;
        Pointer(StickCentre, down: false, held: false, up: true);
    }

    private void Pointer(Vector2 position, bool down, bool held, bool up)
    {
        ui.Input.SetPointer(position, down, held, up);
        ui.ProcessInput();
        run.Runner.RunFrames(1);
    }
}
