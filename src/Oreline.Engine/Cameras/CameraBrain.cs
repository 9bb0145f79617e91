using Oreline.Engine.Rendering;
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Cameras;

using Oreline.Engine.Scene;

/// <summary>
/// Moves the <see cref="Camera"/> on its object to the live virtual camera every LateUpdate, after the
/// frame's movement. When the live camera changes it blends from wherever the camera was to the new
/// one's moving state, over the new camera's blend time or <see cref="DefaultBlendTime"/>; a change in
/// the middle of a blend starts the next blend from the point reached, so the view never jumps.
/// </summary>
public sealed class CameraBrain : Component
{
    private Camera? camera;
    private CameraState blendFrom;
    private float blendElapsed;
    private float blendDuration;
    private bool hasOutput;

    public float DefaultBlendTime { get; set; } = 1f;
    public Ease BlendEase { get; set; } = Ease.InOutSine;

    public VirtualCamera? LiveCamera { get; private set; }
    public CameraState Output { get; private set; }
    public bool IsBlending => blendElapsed < blendDuration;

    protected override void Awake() => camera = GameObject.GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var rig = CameraRig.Of(Scene);
        var deltaTime = Scene.Time.DeltaTime;
        rig.UpdateCameras(deltaTime);
        var live = rig.Live;
        if (live == null)
            return;
        if (live != LiveCamera)
            StartBlend(live);

        var target = live.State;
        if (IsBlending)
        {
            blendElapsed = MathF.Min(blendDuration, blendElapsed + deltaTime);
            Output = CameraState.Blend(blendFrom, target, Easing.Evaluate(BlendEase, blendElapsed / blendDuration));
        }
        else
        {
            Output = target;
        }

        hasOutput = true;
        Transform.SetPositionAndRotation(Output.Position, Output.Rotation);
        if (camera != null)
            camera.FieldOfView = Output.FieldOfView;
    }

    private void StartBlend(VirtualCamera live)
    {
        var hadCamera = LiveCamera != null && hasOutput;
        LiveCamera = live;
        blendFrom = Output;
        blendElapsed = 0f;
        blendDuration = hadCamera ? MathF.Max(0f, live.BlendInTime ?? DefaultBlendTime) : 0f;
    }
}
