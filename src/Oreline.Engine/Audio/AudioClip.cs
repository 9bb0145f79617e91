namespace Oreline.Engine.Audio;

/// <summary>A sound loaded into a device. Music clips are streamed and loop; the others play as one-shot copies.</summary>
public sealed class AudioClip
{
    public AudioClip(string id, float lengthSeconds, bool isMusic)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Id = id;
        LengthSeconds = lengthSeconds;
        IsMusic = isMusic;
    }

    public string Id { get; }
    public float LengthSeconds { get; }
    public bool IsMusic { get; }

    public override string ToString() => Id;
}
