using Oreline.Engine.Scene;

namespace Oreline.Engine.Tasks;

public static class SceneObjectTaskExtensions
{
    /// <summary>Starts a routine on the owner's scene that ends when the owner is destroyed.</summary>
    public static Routine StartRoutine(this Component owner, Func<CancellationToken, FrameTask> body) =>
        owner.Scene.Tasks.StartRoutine(body, owner.DestroyCancellationToken);

    /// <summary>Starts a routine on the object's scene that ends when the object is destroyed.</summary>
    public static Routine StartRoutine(this GameObject owner, Func<CancellationToken, FrameTask> body) =>
        owner.Scene.Tasks.StartRoutine(body, owner.DestroyCancellationToken);
}
