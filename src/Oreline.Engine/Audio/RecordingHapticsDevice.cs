namespace Oreline.Engine.Audio;

/// <summary>
/// Stands in for a phone's vibration motor where there is none: it keeps a count and the most recent
/// patterns, newest last, so callers' limits can be checked. It logs nothing, since bursts are frequent.
/// </summary>
public sealed class RecordingHapticsDevice : IHapticsDevice
{
    public const int RememberedCount = 32;

    private readonly HapticPreset[] recent = new HapticPreset[RememberedCount];
    private int next;

    public int PlayedCount { get; private set; }

    public void Play(HapticPreset preset)
    {
        recent[next] = preset;
        next = (next + 1) % RememberedCount;
        PlayedCount++;
    }

    /// <summary>Up to <see cref="RememberedCount"/> of the latest patterns, oldest first.</summary>
    public IReadOnlyList<HapticPreset> Recent
    {
        get
        {
            var count = Math.Min(PlayedCount, RememberedCount);
            var list = new HapticPreset[count];
            for (var i = 0; i < count; i++)
                list[i] = recent[(next - count + i + RememberedCount) % RememberedCount];
            return list;
        }
    }
}
