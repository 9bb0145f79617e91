namespace Oreline.Game.Feedback.Audio;

/// <summary>The background loop of each area of the world.</summary>
public enum MusicType
{
    Unknown = 0,
    Shop = 1,
    Mine = 2,
    Bulldozer = 3,
}
