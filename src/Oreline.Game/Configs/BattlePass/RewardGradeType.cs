namespace Oreline.Game.Configs.BattlePass;

/// <summary>How a battle-pass reward is framed on screen.</summary>
public enum RewardGradeType
{
    Default = 0,
    Rare = 1,
    Legendary = 2,
}
