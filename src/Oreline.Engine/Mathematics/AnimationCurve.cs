namespace Oreline.Engine.Mathematics;

/// <summary>
/// A value over time through keyframes in time order, with cubic Hermite segments between them.
/// Before the first key and after the last the end values hold; with no keys the curve is 0.
/// </summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys;
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].time)
            return keys[0].value;
        var last = keys.Length - 1;
        if (time >= keys[last].time)
            return keys[last].value;

        var next = 1;
        while (keys[next].time < time)
            next++;
        var from = keys[next - 1];
        var to = keys[next];
        var span = to.time - from.time;
        if (span <= 0f)
            return to.value;

        var t = (time - from.time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * from.value
            + (t3 - 2f * t2 + t) * span * from.outTangent
            + (-2f * t3 + 3f * t2) * to.value
            + (t3 - t2) * span * to.inTangent;
    }
}
