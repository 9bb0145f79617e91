namespace Oreline.Game.Managers;

/// <summary>A wallet currency. Saved as its number; 1 was retired and stays unused.</summary>
public enum CurrencyType
{
    Unknown = -1,
    Money = 0,
    Oil = 2,
    Crystal = 3,
    Tokens = 4,
    Fossil = 101,
}
