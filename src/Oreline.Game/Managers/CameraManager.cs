using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;

namespace Oreline.Game.Managers;

/// <summary>
/// Owns the game's virtual cameras: the opening view, the player's cameras of the shop and the mines,
/// the bulldozer's, and the two focus cameras that fly a focus point to whatever is worth showing.
/// Turning a camera's object on or off makes the rig blend to it. The shake of digging lives here too.
/// </summary>
public sealed partial class CameraManager : Component
{
    private const float UnlockFocusDelay = 0.5f;

    public CameraConfiner? mineCameraConfider;
    public VirtualCamera? firstCamera;
    public VirtualCamera? playerShopCamera;
    public VirtualCamera? playerMineCamera;
    public VirtualCamera? bulldozerCamera;
    public VirtualCamera? focusShopCamera;
    public VirtualCamera? focusMineCamera;
    public Transform? focusCameraTarget;
    public CameraFocusConfig? focusConfig;

    public CameraNoise? mineCameraNoise;
    public CameraNoise? bulldozerCameraNoise;
    public float noiseAmplitudeGain;

    /// <summary>Every flight of the focus point starts from the player.</summary>
    public Player? player;

    public bool isFocusProcess;
    public List<Transform> focusList = new();

    /// <summary>Holds back the focus tour (not direct focus); one flag, the last writer wins.</summary>
    public bool isLockCameraFocus;

    private Level? level;

    protected override void Awake() => Mediator.Of(Scene).Add<CameraManager>(this);

    /// <summary>Starts the opening: the tour locked and the shake silenced, a frame later the blend to the player, 0.5 s later the tour free.</summary>
    public void Setup() => SetupAsync(DestroyCancellationToken).Forget();

    public void SetShopCamera()
    {
        SwitchCamera(playerMineCamera, false);
        SwitchCamera(playerShopCamera, true);
    }

    public void SetMineCamera()
    {
        SwitchCamera(playerShopCamera, false);
        SwitchCamera(playerMineCamera, true);
    }

    /// <summary>The mine camera stays inside this collider's box (each mine gives its own).</summary>
    public void SetCameraConfider(Collider targetCollider)
    {
        if (mineCameraConfider != null)
            mineCameraConfider.BoundingVolume = targetCollider;
    }

    public void StartMiningCameraShake()
    {
        if (mineCameraNoise == null)
            return;
        mineCameraNoise.FrequencyGain = 1f;
        mineCameraNoise.AmplitudeGain = noiseAmplitudeGain;
    }

    public void SetMiningCameraShakeFrequency(float frequency)
    {
        if (mineCameraNoise != null)
            mineCameraNoise.FrequencyGain = frequency;
    }

    public void StopMiningCameraShake()
    {
        if (mineCameraNoise != null)
            mineCameraNoise.AmplitudeGain = 0f;
    }

    public void SwitchLockCameraFocus(bool isLock) => isLockCameraFocus = isLock;

    private async FrameTask SetupAsync(CancellationToken cancellationToken)
    {
        var mediator = Mediator.Of(Scene);
        level = mediator.Get<Level>();
        player = mediator.Get<Player>();
        isLockCameraFocus = true;
        mineCameraNoise = playerMineCamera?.GameObject.GetComponent<CameraNoise>();
        if (mineCameraNoise != null)
        {
            noiseAmplitudeGain = mineCameraNoise.AmplitudeGain;
            mineCameraNoise.AmplitudeGain = 0f;
        }

        bulldozerCameraNoise = bulldozerCamera?.GameObject.GetComponent<CameraNoise>();
        if (bulldozerCameraNoise != null)
            bulldozerCameraNoise.AmplitudeGain = 0f;

        await Scene.Tasks.NextFrame(cancellationToken);
        SwitchCamera(playerShopCamera, true);
        SwitchCamera(firstCamera, false);
        await Scene.Tasks.Delay(UnlockFocusDelay, cancellationToken: cancellationToken);
        isLockCameraFocus = false;
    }

    private Vector3 PlayerPosition => player.IsAlive() ? player!.Transform.Position : Vector3.Zero;

    private static void SwitchCamera(VirtualCamera? camera, bool on)
    {
        if (camera.IsAlive())
            camera!.GameObject.SetActive(on);
    }
}
