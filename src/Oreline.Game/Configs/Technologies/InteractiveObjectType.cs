namespace Oreline.Game.Configs.Technologies;

/// <summary>A world object whose sale price a technology can raise.</summary>
public enum InteractiveObjectType
{
    Unknown = 0,
    Dino = 1,
}
