namespace Oreline.Game.Core.Content;

/// <summary>Checks one loaded asset, whose required fields are known to be present, and reports what the game could not play with.</summary>
public delegate void ContentCheck<in T>(T asset, ContentFileErrors errors);
