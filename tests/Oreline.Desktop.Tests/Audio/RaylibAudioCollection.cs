namespace Oreline.Desktop.Tests.Audio;

/// <summary>The audio device is process-wide native state: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibAudioCollection
{
    public const string Name = "Raylib audio";
}
