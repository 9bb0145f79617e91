using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;

namespace Oreline.Game.Mining.Blocks;

/// <summary>
/// The squash of a hit block's view: down to the squashed size, then back to the size its health
/// leaves it. One per block, played again at every hit, so mining makes no tween.
/// </summary>
internal sealed class BlockSquash
{
    private Transform? view;
    private Vector3 from;
    private Vector3 squashed;
    private Vector3 target;
    private float squashSeconds;
    private float recoverSeconds;
    private float elapsed;

    public bool IsPlaying { get; private set; }

    public void Play(Transform view, float squashedScale, float targetScale, float squashSeconds, float recoverSeconds)
    {
        this.view = view;
        from = view.LocalScale;
        squashed = new Vector3(squashedScale);
        target = new Vector3(targetScale);
        this.squashSeconds = squashSeconds;
        this.recoverSeconds = recoverSeconds;
        elapsed = 0f;
        IsPlaying = true;
    }

    /// <summary>Moves it on by the frame; false once it has ended (or its view is gone).</summary>
    public bool Advance(float deltaTime)
    {
        if (!IsPlaying)
            return false;
        if (!view.IsAlive())
        {
            Stop();
            return false;
        }

        elapsed += deltaTime;
        if (elapsed < squashSeconds)
            view!.LocalScale = Vector3.Lerp(from, squashed, Easing.Evaluate(Ease.OutQuad, elapsed / squashSeconds));
        else if (elapsed < squashSeconds + recoverSeconds)
            view!.LocalScale = Vector3.Lerp(squashed, target, Easing.Evaluate(Ease.OutQuad, (elapsed - squashSeconds) / recoverSeconds));
        else
            Finish();
        return IsPlaying;
    }

    /// <summary>Ends it at once at the size the health leaves.</summary>
    public void Finish()
    {
        if (!IsPlaying)
            return;
        if (view.IsAlive())
            view!.LocalScale = target;
        Stop();
    }

    /// <summary>Ends it where it is.</summary>
    public void Stop()
    {
        IsPlaying = false;
        view = null;
    }
}
