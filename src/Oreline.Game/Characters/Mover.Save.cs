namespace Oreline.Game.Characters;

/// <summary>A close while carrying loses nothing: the hand load lies in its zones after a restart.</summary>
public sealed partial class Mover
{
    private readonly HandLoadSaveEntries savedHandEntries = new();

    /// <summary>Before the pause save: each held piece is written into the saved list of the zone it belongs in.</summary>
    public void PrepareSave() => savedHandEntries.Write(backpack, shopController);

    /// <summary>Back from the background: exactly what the pause save wrote is taken out again.</summary>
    public void ResetCacheSave() => savedHandEntries.Withdraw();
}
