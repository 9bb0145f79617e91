using System.Numerics;
using Oreline.Engine.Particles;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;

namespace Oreline.Game.Helpers;

/// <summary>A stick hung on a locked mine entrance; the entrance's unlock finds, shakes and hides them.</summary>
public sealed class Dynamite : Component
{
    private const float ViewShrinkTime = 0.15f;
    private const float RemoveDelay = 1f;

    public GameObject? view;
    public ParticleSystem? explosionVfx;

    /// <summary>Blows the stick up on its own: the flash, the stick shrinking away, and the object gone a second later.</summary>
    public void Explosion() => ExplodeAsync().Forget();

    private async FrameTask ExplodeAsync()
    {
        explosionVfx?.Play();
        view?.Transform.Scale(Vector3.Zero, ViewShrinkTime);
        await Scene.Tasks.Delay(RemoveDelay, cancellationToken: DestroyCancellationToken);
        Scene.Destroy(GameObject);
    }
}
