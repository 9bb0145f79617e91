namespace Oreline.Game.Mining.Mines;

/// <summary>Which shaft in the shop belongs to the current mine, and the looks of all of them at start.</summary>
public sealed partial class MinesController
{
    /// <summary>One entrance per authored mine; index = mine index.</summary>
    public MineEntrance[] mineEntrances = Array.Empty<MineEntrance>();

    /// <summary>The entrances the endless mines take in turn.</summary>
    public MineEntrance[] infinityMineEntrances = Array.Empty<MineEntrance>();

    private MineEntrance? currentMineEntrance;

    public MineEntrance? CurrentMineEntrance => currentMineEntrance;

    public MineEntrance? GetCurrentMineEntrance() => currentMineEntrance;

    public void ValidateCurrentMineEntrance()
    {
        var index = GetCurrentMineIndex();
        var authored = mineEntrances.Length;
        if (index < authored)
            currentMineEntrance = mineEntrances[index];
        else if (infinityMineEntrances.Length > 0)
            currentMineEntrance = infinityMineEntrances[(index - authored) % infinityMineEntrances.Length];
        else
            currentMineEntrance = null;
    }

    /// <summary>Earlier mines complete, later ones boarded up, the current one open or waiting for its unlock.</summary>
    private void SetupEntrances()
    {
        var current = GetCurrentMineIndex();
        for (var i = 0; i < mineEntrances.Length; i++)
        {
            if (i == current)
                continue;
            mineEntrances[i].Setup(i);
            if (i < current)
                mineEntrances[i].Complete();
            else
                mineEntrances[i].Lock();
        }

        ValidateCurrentMineEntrance();
        if (currentMineEntrance == null)
            return;
        currentMineEntrance.Setup(current);
        currentMineEntrance.UnLock(GetCurrentMineLevelIndex(), isUnlocked: current < playerDB!.currentUnlockedMinesAmount);
    }
}
