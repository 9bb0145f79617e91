using System.Globalization;
using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Mining.Mines;

using Oreline.Game.LocalDB;

/// <summary>
/// Owns mine progression: keeps the one mine object that matches the saved mine and level, completes a
/// level when the player leaves it with enough blocks destroyed, and moves on to the next level and mine,
/// past the authored mines into endless generated ones.
/// </summary>
public sealed partial class MinesController : Component
{
    /// <summary>Levels a mine counts for in the overall level, whatever its real number of levels.</summary>
    public const int LevelsPerMineInTotalLevel = 4;

    public AudioSource? musicAudioSource;
    public MinesConfig minesConfig = new();
    public Transform? minesRoot;

    /// <summary>The HUD bar each mine makes for its current level.</summary>
    public IGameObjectTemplate? mineProgressViewPrefab;

    private bool isMineEntranceAnimation;
    private bool isPlayerBackInShop = true;
    private MineContentData currentMineData;
    private Mine? currentMine;
    private int currentMineIndex = -1;
    private int currentMineLevelIndex = -1;
    private InfinityMineGenerator? infinityMineGenerator;
    private PlayerDB? playerDB;

    /// <summary>Raised when the object of a new current mine has been made.</summary>
    public event Action? OnMineChanged;

    /// <summary>Raised when a level has been built and what lay in it restored.</summary>
    public event Action? OnMineLevelChanged;

    /// <summary>Raised once per exit, when the player is back in the shop and any level completion is over.</summary>
    public event Action? OnMineExitAnimationComplete;

    public Mine? CurrentMine => currentMine;
    public IReadOnlyList<ResourceType> CurrentMinedResourcesTypes => currentMine?.MinedResourcesTypes ?? Array.Empty<ResourceType>();
    public AudioSource? MusicAudioSource => musicAudioSource;
    public bool IsMineEntranceAnimation => isMineEntranceAnimation;

    /// <summary>The level whose content the mine object holds; -1 when none is built.</summary>
    public int BuiltMineLevelIndex => currentMineLevelIndex;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        playerDB = Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("no PlayerDB is registered");
        infinityMineGenerator = new InfinityMineGenerator(minesConfig.InfinityMinesGeneratorConfig, Scene, GetLastMineData);
        ValidateMine();
        SetupEntrances();
    }

    /// <summary>Brought in at the start of every trip down: the next level or mine is built when it is due.</summary>
    public void ValidateMineObject() => ValidateMine();

    public void EnterMine() => currentMine?.GameObject.SetActive(true);

    /// <summary>Leaving the mine: a level mined to its target share completes (not awaited); the mine object is put away either way.</summary>
    public void ExitMine()
    {
        if (currentMine is not { } mine)
            return;
        isPlayerBackInShop = false;
        if (IsCurrentLevelDone())
            GoNextMineLevel().Forget();
        mine.GameObject.SetActive(false);
    }

    /// <summary>The player has walked back into the shop; a completion still running raises the event at its own end.</summary>
    public void ExitMineComplete()
    {
        isPlayerBackInShop = true;
        if (!isMineEntranceAnimation)
            OnMineExitAnimationComplete?.Invoke();
    }

    public int GetCurrentMineIndex() => playerDB?.currentMineIndex ?? 0;

    public int GetCurrentMineLevelIndex() => playerDB?.currentMineLevelIndex ?? 0;

    /// <summary>The overall level that scales prices, orders and chests: four per mine whatever a mine's real count.</summary>
    public int GetTotalLevel() => GetCurrentMineLevelIndex() + LevelsPerMineInTotalLevel * GetCurrentMineIndex();

    public Mine? GetCurrentMine() => currentMine;

    public string GetMineNameByIndex(int index) => string.Create(CultureInfo.InvariantCulture, $"Mine {index + 1}");

    /// <summary>The reward of a level: the authored mine's entry for it (none past its list), the overflow reward for every endless level.</summary>
    public IReward? TryGetCurrentMineLevelReward(int mineIndex, int mineLevelIndex)
    {
        if (mineIndex >= minesConfig.GetMinesAmount())
            return minesConfig.OverflowReward.reward;
        var rewards = minesConfig.MinesData[mineIndex].mineLevelsRewards;
        return mineLevelIndex >= 0 && mineLevelIndex < rewards.Count ? rewards[mineLevelIndex].reward : null;
    }

    /// <summary>The authored content of a mine; false with an empty record past the authored mines.</summary>
    public bool TryGetMineContentDataByIndex(int index, out MineContentData mineContentData)
    {
        if (minesConfig.GetMineData(index) is { } mine)
        {
            mineContentData = mine.mineData;
            return true;
        }

        mineContentData = default;
        return false;
    }

    /// <summary>The last authored mine: the seed of the first endless one.</summary>
    public MineContentData GetLastMineData()
    {
        TryGetMineContentDataByIndex(minesConfig.GetMinesAmount() - 1, out var mine);
        return mine;
    }

    public void PrepareSave()
    {
    }

    private bool IsCurrentLevelDone() =>
        currentMine != null && playerDB != null && !isMineEntranceAnimation
        && currentMineLevelIndex >= 0 && currentMineLevelIndex == playerDB.currentMineLevelIndex && currentMineIndex == playerDB.currentMineIndex
        && currentMine.AllBlocksAmount > 0 && currentMine.GetDestructedProgress() >= currentMine.TargetDestructedProgress;

    private static void ReportMineWithoutLevels(int mineIndex) =>
        Log.Error($"The mine {mineIndex} has no levels; its object stays empty and the saved progress is kept");
}
