namespace Oreline.Game.Abstract;

/// <summary>A zone that opens something while the player stands in it.</summary>
public interface IUpgradeZone
{
    void Interact();

    void StopInteract();
}
