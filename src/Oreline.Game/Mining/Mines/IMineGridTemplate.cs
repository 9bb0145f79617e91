using Oreline.Engine.Scene;

namespace Oreline.Game.Mining.Mines;

/// <summary>A mine template whose block grid has a fixed size: the endless mines generate their levels at the size of theirs.</summary>
public interface IMineGridTemplate : IGameObjectTemplate
{
    int BlocksAmountByX { get; }

    int BlocksAmountByZ { get; }
}
