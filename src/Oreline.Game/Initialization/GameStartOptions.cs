using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core.Content;

namespace Oreline.Game.Initialization;

/// <summary>What the host hands the game: where the save lives, which clock tells the date, and the loaded content.</summary>
public sealed record GameStartOptions(DataFolder DataFolder, IClock Clock, ContentLibrary Content);
