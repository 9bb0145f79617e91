using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Characters;

/// <summary>Standing in an open mine entrance rides down; standing in the lift rides back up.</summary>
public sealed partial class Player
{
    private GameModeSwitcher? gameModeSwitcher;

    private void TryStartMineTrip(GameObject zoneObject)
    {
        if (zoneObject.TryGetComponent<MineEntrance>(out var entrance) && entrance.IsActiveEntrance)
            GameModeSwitcher?.TransitionToMine();
        else if (zoneObject.TryGetComponent<Lift>(out _))
            GameModeSwitcher?.TransitionToShop();
    }

    private GameModeSwitcher? GameModeSwitcher => gameModeSwitcher ??= Mediator.Of(Scene).Get<GameModeSwitcher>();
}
