using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Game.Tests.World;

/// <summary>Lines of sight through the world's drawn parts.</summary>
internal static class SightLine
{
    /// <summary>Whether the segment passes through the renderer's box, tested in its own space, so a tilted part counts as tilted.</summary>
    public static bool Crosses(PrimitiveRenderer part, Vector3 from, Vector3 to)
    {
        var toLocal = part.Transform.WorldToLocal;
        var start = Vector3.Transform(from, toLocal);
        var delta = Vector3.Transform(to, toLocal) - start;
        var bounds = part.LocalBounds;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            float origin = start[axis], step = delta[axis], min = bounds.Min[axis], max = bounds.Max[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (origin < min || origin > max)
                    return false;
                continue;
            }

            var t0 = (min - origin) / step;
            var t1 = (max - origin) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
                return false;
        }

        return true;
    }
}
