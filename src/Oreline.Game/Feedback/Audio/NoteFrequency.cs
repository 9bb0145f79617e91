namespace Oreline.Game.Feedback.Audio;

/// <summary>Equal-tempered pitch of a note number (60 = middle C, 69 = A at 440 Hz).</summary>
public static class NoteFrequency
{
    public static float Of(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
