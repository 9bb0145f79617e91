namespace Oreline.Game.Feedback.Audio;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A sine with a little second and third harmonic: round and warm.</summary>
    Warm,

    /// <summary>A rounded square: the body of coin blips.</summary>
    Pulse,

    /// <summary>A sine with fast-fading inharmonic partials, like a struck bar.</summary>
    Bell,
}
