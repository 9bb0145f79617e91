using Oreline.Game.Mining.Mines;

namespace Oreline.MineContent;

/// <summary>One level read from a source file, and the mine it belongs to.</summary>
public readonly record struct MineLevelSource(string MineId, MineLevelContentData Level);
