namespace Oreline.Game.Configs;

/// <summary>One text of a string table; "{0}", "{1}" ... are filled by the label that shows it.</summary>
public sealed class StringTableEntry
{
    public string Key = null!;
    public string Text = null!;
}
