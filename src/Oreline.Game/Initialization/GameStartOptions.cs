using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core.Content;

namespace Oreline.Game.Initialization;

/// <summary>
/// What the host hands the game: where the save lives, which clock tells the date, the loaded content, and the
/// system's language (a two-letter code), which the first start shows when the game has it. The random
/// generator is left to the scene (unseeded) unless a test hands one in to replay the same run.
/// </summary>
public sealed record GameStartOptions(DataFolder DataFolder, IClock Clock, ContentLibrary Content, string SystemLanguage = "en", GameRandom? Random = null);
