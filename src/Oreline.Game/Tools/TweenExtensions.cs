using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Tools;

/// <summary>A price that flashes red, and a jump onto a point that moves while the piece is in the air.</summary>
public static class TweenExtensions
{
    private const float BlinkHalfSeconds = 0.15f;
    private const int BlinkTimes = 2;
    private static readonly ColorRgba BlinkColor = new(1f, 0f, 0f, 1f);

    /// <summary>Red and back to the label's colour twice (0.6 s); the flash dies with the label.</summary>
    public static FrameTask Blink(this Label text)
    {
        var tweens = text.Scene.Tweens;
        var color = text.Color;
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => text.Color, c => text.Color = c, BlinkColor, BlinkHalfSeconds))
            .Append(tweens.To(() => text.Color, c => text.Color = c, color, BlinkHalfSeconds))
            .SetLoops(BlinkTimes)
            .SetLink(text);
        return sequence.ToTask();
    }

    /// <summary>
    /// Jumps <paramref name="target"/> onto <paramref name="targetTransform"/> plus <paramref name="localPosition"/>
    /// as that point is at each update, landing on it with its rotation (unless <paramref name="ignoreRotation"/>).
    /// </summary>
    public static Sequence DODynamicJumpWithRotate(this Transform target, Transform targetTransform, Vector3 localPosition,
        Quaternion localRotation, float jumpPower, int numJumps, float duration, bool ignoreRotation)
    {
        var startedPosition = target.Position;
        var startedRotation = target.Rotation;
        var startHeight = startedPosition.Y;
        var offsetY = 0f;
        var offsetFixed = false;

        var yTween = CreateJumpYTweener(target, jumpPower, numJumps, duration);
        yTween.OnStart(() => startHeight = target.Position.Y);
        yTween.OnUpdate(() =>
        {
            var endPosition = targetTransform.Position + localPosition;
            if (!offsetFixed)
            {
                offsetY = endPosition.Y - startHeight;
                offsetFixed = true;
            }

            ProgressPositionDOJumpDynamic(target, yTween, startedPosition, endPosition, offsetY);
            if (!ignoreRotation)
                ProgressRotationDOJumpDynamic(target, yTween, startedRotation, targetTransform.Rotation * localRotation);
        });

        return target.Scene.Tweens.Sequence()
            .Append(yTween)
            .SetTarget(target)
            .SetEase(Ease.OutQuad);
    }

    /// <summary>Up to the absolute height <paramref name="jumpPower"/> and back, <paramref name="numJumps"/> times (at least once), easing out.</summary>
    public static Tween CreateJumpYTweener(Transform target, float jumpPower, int numJumps, float duration)
    {
        var jumps = Math.Max(1, numJumps);
        return target.Scene.Tweens
            .To(() => target.Position.Y, y => target.Position = target.Position with { Y = y }, jumpPower, duration / (2 * jumps))
            .SetEase(Ease.OutQuad)
            .SetLoops(2 * jumps, LoopType.Yoyo);
    }

    /// <summary>Moves x and z toward the end point by the jump's progress and lifts the height by the eased offset.</summary>
    public static void ProgressPositionDOJumpDynamic(Transform target, Tween yTween, Vector3 startedPosition, Vector3 endPosition, float offsetY)
    {
        var t = yTween.ElapsedPercentage();
        var rise = 1f - (1f - t) * (1f - t);
        target.Position = new Vector3(
            startedPosition.X + (endPosition.X - startedPosition.X) * t,
            target.Position.Y + offsetY * rise,
            startedPosition.Z + (endPosition.Z - startedPosition.Z) * t);
    }

    public static void ProgressRotationDOJumpDynamic(Transform target, Tween yTween, Quaternion startedRotation, Quaternion endRotation) =>
        target.Rotation = Quaternion.Normalize(Quaternion.Lerp(startedRotation, endRotation, yTween.ElapsedPercentage()));
}
