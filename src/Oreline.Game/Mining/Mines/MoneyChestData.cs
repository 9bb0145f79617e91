using System.Numerics;

namespace Oreline.Game.Mining.Mines;

/// <summary>A money chest of a level.</summary>
public struct MoneyChestData
{
    /// <summary>Unique over the whole game: an opened chest is remembered by it and never placed again.</summary>
    public string id;

    /// <summary>The chest's free money reward.</summary>
    public int baseReward;

    /// <summary>Local to the mine's grid root.</summary>
    public Vector3 position;
}
