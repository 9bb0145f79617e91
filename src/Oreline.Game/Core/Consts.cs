using Oreline.Engine.Scene;

namespace Oreline.Game.Core;

/// <summary>Game-wide constants.</summary>
public static class Consts
{
    /// <summary>The game's object layers, by index.</summary>
    public static readonly LayerNames Layers = new("Default", "Resource", "Dinosaur", "Block");

    /// <summary>Found items that become physical pieces in a mine go on this layer.</summary>
    public static readonly int ResourceLayer = Layers.NameToLayer("Resource");

    public static readonly int DinosaurLayer = Layers.NameToLayer("Dinosaur");

    /// <summary>Mine blocks: solid to walkers, and what the mining reach and its walk-blocking ray look for.</summary>
    public static readonly int BlockLayer = Layers.NameToLayer("Block");

    /// <summary>The folder of the content folder that holds one layout file per authored mine, named after the mine id.</summary>
    public const string MineContentPath = "Mines";
}
