namespace Oreline.Game.Tools;

/// <summary>How a saved file's text is stored; saved files name theirs in <see cref="SaveLoadDataAttribute"/>.</summary>
public enum EncryptionType
{
    None = 0,
    Binary = 1,
}
