namespace Oreline.Game.Core.Pool;

/// <summary>An object that needs a one-time set-up when a pool first creates it, not on every take.</summary>
public interface IPoolingObject
{
    void Setup();
}
