namespace Oreline.Game.Configs;

/// <summary>The kind of hired staff.</summary>
public enum WorkerType
{
    Unknown = 0,
    Cashier = 1,
    Seller = 2,
    Mover = 3,
}
