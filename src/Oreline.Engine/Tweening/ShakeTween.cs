using System.Numerics;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tweening;

/// <summary>
/// Shakes a vector value through random offsets within <c>strength</c> on each axis, <c>vibrato</c>
/// offsets per second, fading out toward the end when asked, and back to rest at the end.
/// </summary>
internal sealed class ShakeTween : ProgressTween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly bool fadeOut;
    private readonly GameRandom random;
    private readonly Vector3[] offsets;
    private Vector3 start;

    public ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, bool fadeOut, GameRandom random)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.fadeOut = fadeOut;
        this.random = random;
        // The last offset is the rest point, so the shake always ends where it began.
        offsets = new Vector3[Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Duration)) + 1];
    }

    private protected override void OnStartup()
    {
        start = getter();
        var last = offsets.Length - 1;
        for (var i = 0; i < last; i++)
        {
            var fade = fadeOut ? 1f - (float)i / last : 1f;
            offsets[i] = new Vector3(Draw(strength.X), Draw(strength.Y), Draw(strength.Z)) * fade;
        }

        offsets[last] = Vector3.Zero;
    }

    private protected override void Apply(float progress)
    {
        // One segment from rest to the first offset, then one to each next offset; the last is rest again.
        var segments = offsets.Length;
        var phase = Math.Clamp(progress, 0f, 1f) * segments;
        var index = Math.Min((int)phase, segments - 1);
        var from = index == 0 ? Vector3.Zero : offsets[index - 1];
        setter(start + Vector3.Lerp(from, offsets[index], phase - index));
    }

    private float Draw(float limit) => random.Range(-limit, limit);
}
