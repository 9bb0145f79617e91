/*
 * Compares the built mine and level with the indexes saved in playerDB and builds what lags
 * behind. ValidateMine replaces the mine object when the saved mine is ahead, then builds the
 * saved level, or moves the save on to the next mine and goes round again. currentMineIndex and
 * currentMineLevelIndex hold what is built, playerDB what is due, so a repeated call does no work
 * while a mine object exists and nothing new is due. Setup must have set playerDB and the
 * generator first.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>Bringing the mine object and its built level in line with the saved mine and level.</summary>
public sealed partial class MinesController
{
    public void ValidateMine()
    {
        if (playerDB == null || infinityMineGenerator == null)
            return;
        while (true)
        {
            if (currentMine == null || currentMineIndex < playerDB.currentMineIndex)
                ReplaceMineObject();
            // Checked before the save can advance: with 0 levels, saved level 0 would already
            // count as past the end and the mine would be skipped.
            if (currentMineData.mineLevelsContentData is not { Count: > 0 } levels)
            {
                ReportMineWithoutLevels(currentMineIndex);
                return;
            }

            if (currentMineLevelIndex >= playerDB.currentMineLevelIndex)
                return;
            if (playerDB.currentMineLevelIndex < levels.Count)
            {
                BuildLevel(playerDB.currentMineLevelIndex);
                return;
            }

            // The saved level is past the mine's last one: the next mine is due.
            playerDB.currentMineIndex++;
            // With 4 levels, a saved level 4 becomes level 0 of the next mine; the next pass finds
            // currentMineIndex behind and replaces the object.
            playerDB.currentMineLevelIndex = 0;
        }
    }

    private void ReplaceMineObject()
    {
        if (currentMine != null)
        {
            currentMine.ResetData();
            Scene.Destroy(currentMine.GameObject);
            currentMine = null;
        }

        currentMineIndex = playerDB!.currentMineIndex;
        // Puts the built level behind any saved one, so level 0 of the new mine still gets built.
        currentMineLevelIndex = -1;
        var isAuthored = TryGetMineContentDataByIndex(currentMineIndex, out currentMineData);
        if (!isAuthored)
            currentMineData = infinityMineGenerator!.GetCurrentMineData();
        var templateId = isAuthored ? minesConfig.MinesData[currentMineIndex].minePrefab : infinityMineGenerator!.GetInfinityMinePrefab();
        currentMine = InstantiateMine(templateId);
        if (currentMine != null && currentMine.GrinderPoint != null)
            Mediator.Of(Scene).Get<Grinder>()?.SetMinePartPosition(currentMine.GrinderPoint);
        infinityMineGenerator!.ActualizeCurrentMine(currentMineData);
        OnMineChanged?.Invoke();
    }

    /// <summary>The mine's object starts put away: it shows when the player enters.</summary>
    private Mine? InstantiateMine(string templateId)
    {
        if (!Scene.Services.Get<TemplateLibrary>().TryGet(templateId, out var template))
        {
            Log.Error($"There is no mine template \"{templateId}\"; the mine {currentMineIndex} is not built");
            return null;
        }

        var mineObject = Scene.Instantiate(template, minesRoot);
        if (mineObject.GetComponent<Mine>() is not { } mine)
        {
            Log.Error($"The template \"{templateId}\" holds no mine; the mine {currentMineIndex} is not built");
            Scene.Destroy(mineObject);
            return null;
        }

        mine.Setup();
        mine.SetProgressViewPrefab(mineProgressViewPrefab);
        mineObject.SetActive(false);
        return mine;
    }

    private void BuildLevel(int levelIndex)
    {
        // Set even without a mine object; as currentMine stays null, the next validation tries the
        // replacement again and resets this to -1.
        currentMineLevelIndex = levelIndex;
        if (currentMine == null)
            return;
        currentMine.InitContent(currentMineData.mineLevelsContentData[levelIndex], TryGetCurrentMineLevelReward(currentMineIndex, levelIndex));
        currentMine.TryRestoreMinedResources();
        if (currentMine.ResourcesParent != null)
            Mediator.Of(Scene).Get<InventoryManager>()?.TryRestoreMiningInventoryItems(currentMine.ResourcesParent);
        // Raised last, so listeners find the content and the restored items in place.
        OnMineLevelChanged?.Invoke();
    }
}
