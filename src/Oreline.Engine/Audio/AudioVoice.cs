namespace Oreline.Engine.Audio;

/// <summary>
/// One playing copy of a sound. The slot is reused by later copies; the generation tells them apart,
/// so a stale voice simply reports that it is no longer playing.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    public static readonly AudioVoice None = default;

    public bool IsNone => Generation == 0;
}
