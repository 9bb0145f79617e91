using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Scene;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>Moves the gem press's head from its animator: down by the clip's press event, held, and up after the release.</summary>
public sealed class GemPressPose : Component
{
    public Animator? animator;
    public Transform? head;
    public float raisedY = 2.1f;
    public float loweredY = 1.35f;

    private readonly int workingState = Animator.StringToHash("Working");

    protected override void LateUpdate()
    {
        if (animator == null || head == null)
            return;
        var info = animator.GetCurrentStateInfo(0);
        var lowered = 0f;
        if (info.NameHash == workingState)
        {
            var t = Math.Clamp(info.NormalizedTime, 0f, 1f);
            lowered = t < 0.2f ? t / 0.2f : t < 0.9f ? 1f : (1f - t) / 0.1f;
        }

        var position = head.LocalPosition;
        head.LocalPosition = new Vector3(position.X, raisedY + (loweredY - raisedY) * lowered, position.Z);
    }
}
