namespace Oreline.Game.Feedback.Audio;

/// <summary>
/// The waveforms as types, so the note loop is compiled once per shape with the shape inlined.
/// Harmonics come from one table look-up by multiple-angle identities; the phase is a fraction of a turn in [0, 1).
/// </summary>
internal static class WaveShapes
{
    public interface IShape
    {
        static abstract float At(double phase, float partial);
    }

    public readonly struct Sine : IShape
    {
        public static float At(double phase, float partial) => SineTable.SinOfFraction(phase);
    }

    public readonly struct Triangle : IShape
    {
        public static float At(double phase, float partial)
        {
            // A quarter turn ahead, so the wave starts at zero like a sine.
            var fraction = (float)(phase < 0.75 ? phase + 0.25 : phase - 0.75);
            return 1f - 4f * MathF.Abs(fraction - 0.5f);
        }
    }

    public readonly struct Warm : IShape
    {
        public static float At(double phase, float partial)
        {
            var sine = SineTable.SinOfFraction(phase);
            var cosine = SineTable.SinOfFraction(phase < 0.75 ? phase + 0.25 : phase - 0.75);
            return sine + 0.3f * (2f * sine * cosine) + 0.1f * (sine * (3f - 4f * sine * sine));
        }
    }

    public readonly struct Pulse : IShape
    {
        public static float At(double phase, float partial)
        {
            var sine = SineTable.SinOfFraction(phase);
            var squared = sine * sine;
            var third = sine * (3f - 4f * squared);
            var fifth = sine * (5f - 20f * squared + 16f * squared * squared);
            return sine + third / 3f + fifth / 5f;
        }
    }

    /// <summary><paramref name="partial"/> fades the inharmonic overtones faster than the note itself.</summary>
    public readonly struct Bell : IShape
    {
        public static float At(double phase, float partial) =>
            SineTable.SinOfFraction(phase)
            + 0.45f * partial * SineTable.Sin(phase * 2.756)
            + 0.25f * partial * partial * SineTable.Sin(phase * 5.404);
    }
}
