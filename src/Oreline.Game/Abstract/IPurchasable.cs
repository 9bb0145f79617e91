using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Abstract;

/// <summary>A world object that is bought and then activated.</summary>
public interface IPurchasable
{
    GameObject GameObject { get; }

    PurchasableData PurchasableData { get; }

    void Deactivate();

    FrameTask Activate();

    void ActivateImmediate();
}
