using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward with its object's up.</summary>
public sealed class Camera : Component
{
    private bool isMain;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public ColorRgba Background { get; set; } = ColorRgba.FromBytes(40, 44, 52);

    /// <summary>Marks this camera as the scene's main camera while it is enabled on an active object.</summary>
    public bool IsMain
    {
        get => isMain;
        set
        {
            isMain = value;
            if (value && IsActiveAndEnabled)
                Scene.MainCamera = this;
            else if (!value && Scene.MainCamera == this)
                Scene.MainCamera = null;
        }
    }

    /// <summary>
    /// Where a world point lands in the view: x from 0 (left) to 1 (right), y from 0 (top) to 1 (bottom),
    /// z the distance in front of the camera (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
            return new Vector3(0.5f, 0.5f, local.Z);
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = local.X / (local.Z * halfHeight * aspect);
        var ndcY = local.Y / (local.Z * halfHeight);
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, local.Z);
    }

    protected override void OnEnable()
    {
        if (isMain)
            Scene.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (Scene.MainCamera == this)
            Scene.MainCamera = null;
    }
}
