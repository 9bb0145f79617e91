using Oreline.Engine.Mathematics;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>Sizes over a particle's life shared by the effects; each call gives a curve of its own.</summary>
internal static class VfxCurves
{
    /// <summary>Full size, then shrinking away over the last part of life.</summary>
    public static AnimationCurve ShrinkLate() => new(new Keyframe(0f, 1f), new Keyframe(0.6f, 1f), new Keyframe(1f, 0.2f));

    /// <summary>From full size down to nothing.</summary>
    public static AnimationCurve Shrink() => new(new Keyframe(0f, 1f), new Keyframe(1f, 0f));

    /// <summary>Pops up past full size at once, settles, then shrinks away.</summary>
    public static AnimationCurve Pop() => new(new Keyframe(0f, 0.2f), new Keyframe(0.15f, 1.2f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f));

    /// <summary>A puff that spreads as it thins.</summary>
    public static AnimationCurve Spread() => new(new Keyframe(0f, 0.6f), new Keyframe(1f, 1.7f));

    /// <summary>Swells in and out again: a twinkle.</summary>
    public static AnimationCurve Twinkle() => new(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
}
