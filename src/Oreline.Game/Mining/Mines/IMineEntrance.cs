using Oreline.Engine.Scene;

namespace Oreline.Game.Mining.Mines;

/// <summary>An entrance that opens into a mine; what waits for one to open listens here.</summary>
public interface IMineEntrance
{
    event Action? OnUnlocked;

    Transform Transform { get; }
}
