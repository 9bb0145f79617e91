using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Keeps a world-space element turned the way the main camera looks.</summary>
public sealed class RotatorToCamera : Component
{
    public Camera? cameraMain;

    protected override void Start() => cameraMain = Scene.MainCamera;

    // After the camera has followed its target for the frame.
    protected override void LateUpdate()
    {
        if (cameraMain.IsAlive())
            Transform.Rotation = cameraMain!.Transform.Rotation;
    }
}
