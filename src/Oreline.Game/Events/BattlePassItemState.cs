namespace Oreline.Game.Events;

/// <summary>Which rewards of one battle-pass level were claimed; saved per level.</summary>
public enum BattlePassItemState
{
    None = 0,
    FreeOpened = 1,
    PremiumOpened = 2,
    AllOpened = 3,
}
