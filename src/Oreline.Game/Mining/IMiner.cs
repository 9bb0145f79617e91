using Oreline.Engine.Scene;
using Oreline.Game.Characters;

namespace Oreline.Game.Mining;

/// <summary>Who mines: where thrown pieces fly back to, the tool they leave from, and the sack they go into.</summary>
public interface IMiner
{
    Transform Transform { get; }

    IMiningTool MiningTool { get; }

    MiningBackpack MiningBackpack { get; }

    bool CanMiningInventoryItem { get; }
}
