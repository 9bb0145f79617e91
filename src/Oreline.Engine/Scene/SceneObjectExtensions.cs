namespace Oreline.Engine.Scene;

public static class SceneObjectExtensions
{
    /// <summary>The liveness test for a held reference: false when it is null or its object was destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is { IsDestroyed: false };

    /// <summary>The liveness test for a held reference: false when it is null or was destroyed.</summary>
    public static bool IsAlive(this GameObject? gameObject) => gameObject is { IsDestroyed: false };
}
