namespace Oreline.Game.Configs.Feedback;

/// <summary>The sound of one game event: clips (by id) one of which is drawn per play, its volume and pitch range.</summary>
public struct AudioData
{
    public List<string> audioClips = new();

    /// <summary>From 0 to 1.</summary>
    public float volume = 1f;

    public float minPitch = 1f;
    public float maxPitch = 1f;

    public AudioData()
    {
    }
}
