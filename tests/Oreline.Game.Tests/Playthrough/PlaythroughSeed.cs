namespace Oreline.Game.Tests.Playthrough;

/// <summary>The random draws every playthrough replays, so its milestones and pace are the same on every run.</summary>
internal static class PlaythroughSeed
{
    public const int Value = 7;
}
