using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Helpers;

/// <summary>
/// A patch of floor that shows the player something worth seeing: stopping inside turns the camera
/// to the target for a second, then the zone keeps quiet for two seconds.
/// </summary>
public sealed class AccentZone : Component
{
    private const float QuietTime = 2f;
    private const float FocusHold = 1f;

    public BoxCollider? trigger;
    public Transform? target;

    private Func<Player, bool>? checkingFunc;
    private float lastAccentTime;
    private Routine checkRoutine;

    public void SetTarget(Transform accentTarget) => target = accentTarget;

    /// <summary>A test the player must pass for the accent; none means every player passes.</summary>
    public void SetCheckingFunc(Func<Player, bool> test) => checkingFunc = test;

    /// <summary>The trigger takes the reference collider's centre and size.</summary>
    public void SetSize(BoxCollider refCollider)
    {
        if (trigger == null)
            return;
        trigger.Center = refCollider.Center;
        trigger.Size = refCollider.Size;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.TryGetComponent<Player>(out var player))
            return;
        if (Scene.Time.Time - lastAccentTime <= QuietTime || (checkingFunc != null && !checkingFunc(player)))
            return;
        checkRoutine.Stop();
        checkRoutine = this.StartRoutine(token => AccentWhenStanding(player, token));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.TryGetComponent<Player>(out _))
            checkRoutine.Stop();
    }

    private async FrameTask AccentWhenStanding(Player player, CancellationToken token)
    {
        while (player.IsMoving)
            await Scene.Tasks.NextFrame(token);
        if (target != null)
            Mediator.Of(Scene).Get<CameraManager>()?.CameraFocus(target, FocusHold).Forget();
        lastAccentTime = Scene.Time.Time;
    }
}
