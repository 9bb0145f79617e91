using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Cameras;

using Oreline.Engine.Scene;

/// <summary>
/// A camera the rig may show. While enabled it computes its <see cref="State"/> every frame: placed at
/// its follow target plus <see cref="FollowOffset"/> (in world axes, eased in over
/// <see cref="FollowDamping"/>; without a target it stays where its object is), kept in its object's
/// <see cref="CameraConfiner"/>, turned toward its look-at target (else keeping its object's rotation),
/// then shaken by its object's <see cref="CameraNoise"/>. The enabled one of highest priority is live;
/// among equals, the one enabled last.
/// </summary>
public sealed class VirtualCamera : Component
{
    private CameraConfiner? confiner;
    private CameraNoise? noise;
    private bool snapNextUpdate = true;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds for the camera to close most (63 %) of a gap to its follow point; 0 keeps it on the point.</summary>
    public float FollowDamping { get; set; }

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Seconds of the blend into this camera; null uses the brain's default.</summary>
    public float? BlendInTime { get; set; }

    public CameraState State { get; private set; }

    internal long ActivationOrder { get; set; }

    /// <summary>The next update puts the camera on its follow point at once instead of easing there.</summary>
    public void Snap() => snapNextUpdate = true;

    protected override void OnEnable()
    {
        confiner = GameObject.GetComponent<CameraConfiner>();
        noise = GameObject.GetComponent<CameraNoise>();
        snapNextUpdate = true;
        CameraRig.Of(Scene).Add(this);
    }

    protected override void OnDisable() => CameraRig.Of(Scene).Remove(this);

    internal void UpdateState(float deltaTime)
    {
        var position = Transform.Position;
        if (Follow != null && Follow.IsAlive())
        {
            var goal = Follow.Position + FollowOffset;
            position = snapNextUpdate || FollowDamping <= 0f
                ? goal
                : Vector3.Lerp(position, goal, 1f - MathF.Exp(-deltaTime / FollowDamping));
        }

        snapNextUpdate = false;
        if (confiner != null && confiner.IsActiveAndEnabled)
            position = confiner.Confine(position);
        Transform.Position = position;

        var rotation = Transform.Rotation;
        if (LookAt != null && LookAt.IsAlive())
        {
            var towards = LookAt.Position + LookAtOffset - position;
            if (towards.LengthSquared() > 1e-8f)
                rotation = Rotations.LookRotation(towards);
        }

        var state = new CameraState(position, rotation, FieldOfView);
        if (noise != null && noise.IsActiveAndEnabled)
        {
            noise.Advance(deltaTime);
            state = noise.Apply(state);
        }

        State = state;
    }
}
