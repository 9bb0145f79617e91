using Oreline.Engine.Storage;
using Oreline.Engine.Timing;

namespace Oreline.Game.Initialization;

/// <summary>What the host hands the game: where the save lives and which clock tells the date.</summary>
public sealed record GameStartOptions(DataFolder DataFolder, IClock Clock);
