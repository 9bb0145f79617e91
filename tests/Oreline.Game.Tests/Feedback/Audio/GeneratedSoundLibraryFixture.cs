using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Tests.Feedback.Audio;

/// <summary>Generates the game's sounds once for all the tests that inspect them.</summary>
public sealed class GeneratedSoundLibraryFixture
{
    public GeneratedSoundLibrary Library { get; } = new();
}
