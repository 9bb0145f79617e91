using Oreline.Engine.Audio;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>
/// The cage between the shop and the current mine. It only rides between its two stops with a sound;
/// the trip around it (blackout, camera, the player on board) is the mode switch's. In the mine it is
/// also the zone the player leaves through.
/// </summary>
public sealed class Lift : MineExit
{
    public Collider? interactCollider;
    public Transform? liftObject;
    public Transform? playerPoint;
    public Transform? topPoint;
    public Transform? downPoint;
    public Transform[] outPoints = Array.Empty<Transform>();
    public AudioSource? upAudioSource;
    public AudioSource? downAudioSource;

    public Transform? PlayerPoint => playerPoint;

    public IReadOnlyList<Transform> OutPoints => outPoints;

    public Collider? InteractCollider => interactCollider;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void DownPrepare() => Prepare(downAudioSource, topPoint);

    public FrameTask DownAnimation(float moveTime) => Ride(topPoint, downPoint, moveTime, downAudioSource);

    public void UpPrepare() => Prepare(upAudioSource, downPoint);

    public FrameTask UpAnimation(float moveTime) => Ride(downPoint, topPoint, moveTime, upAudioSource);

    private void Prepare(AudioSource? sound, Transform? startPoint)
    {
        if (sound != null)
            Mediator.Of(Scene).Get<FeedbackManager>()?.PlayAudioClip(sound);
        PlaceCage(startPoint);
    }

    private async FrameTask Ride(Transform? from, Transform? to, float moveTime, AudioSource? sound)
    {
        PlaceCage(from);
        if (liftObject != null && to != null)
        {
            // The stop is read now: moving it during the ride does not bend this one.
            liftObject.KillTweens(complete: false);
            await liftObject.Move(to.Position, moveTime).ToTask(DestroyCancellationToken);
        }

        sound?.Stop();
    }

    private void PlaceCage(Transform? point)
    {
        if (liftObject != null && point != null)
            liftObject.Position = point.Position;
    }
}
