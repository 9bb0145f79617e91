namespace Oreline.Engine.Cameras;

using Oreline.Engine.Scene;

/// <summary>The scene's enabled virtual cameras; the brain asks it which one is live.</summary>
public sealed class CameraRig
{
    private readonly List<VirtualCamera> cameras = new();
    private long activations;

    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    public static CameraRig Of(Scene scene)
    {
        if (!scene.Services.TryGet<CameraRig>(out var rig))
        {
            rig = new CameraRig();
            scene.Services.Add(rig);
        }

        return rig;
    }

    /// <summary>The enabled camera of highest priority, the one enabled last among equals; null when none is on.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            foreach (var camera in cameras)
            {
                if (live == null || camera.Priority > live.Priority || (camera.Priority == live.Priority && camera.ActivationOrder > live.ActivationOrder))
                    live = camera;
            }

            return live;
        }
    }

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationOrder = ++activations;
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => cameras.Remove(camera);

    internal void UpdateCameras(float deltaTime)
    {
        for (var i = 0; i < cameras.Count; i++)
            cameras[i].UpdateState(deltaTime);
    }
}
