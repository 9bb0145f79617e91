/*
 * Stores mined pieces in acceptance order and assigns each visible one a run of grid slots. Setup
 * reads the tier size from the grid and SetCapacity opens the slots; until a capacity is set every
 * piece is refused. TryAcceptResource searches for a free run and records it in the index map, or
 * keeps the piece without a run once 450 slots are filled. RemoveResource frees the run again. The
 * slot flags, the index map, the piece list and the slot count describe the same load and must
 * change together.
 */
using System.Numerics;
using Oreline.Engine.Particles;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones.GridPatternProcessors;

namespace Oreline.Game.Characters;

/// <summary>
/// The ore sack: pieces are packed slot by slot on a grid (a piece of several slots starts a new tier);
/// up to 450 slots show, and beyond them pieces are still held up to the capacity but hidden.
/// Capacity and fill count slots, not pieces. Emptied top first.
/// </summary>
public sealed class MiningBackpack : Component
{
    public const int MaxVisibleResourcesAmount = 450;
    private const float HideDelaySeconds = 0.5f;

    public PrewarmGridPattern? prewarmGridPattern;
    public ParticleSystem? magnetVfx;

    private readonly Dictionary<MiningResource, List<int>> resourcesContainsIndexesMap = new();
    private readonly List<bool> slotsOccupyData = new();
    private readonly List<MiningResource> containResources = new();
    /// <summary>
    /// Emptied run lists wait here for the next accepted piece, which saves allocating a new list
    /// each time.
    /// </summary>
    private readonly Stack<List<int>> freeRuns = new();
    private int tierSlotsAmount = 1;
    private int capacity;
    private int fullSlotsAmount;

    public event Action? OnCapacityChanged;
    public event Action? OnAcceptedResource;
    public event Action? OnRemovedResource;

    public ParticleSystem? MagnetVfx => magnetVfx;

    public IReadOnlyList<MiningResource> ContainResources => containResources;

    public void Setup()
    {
        if (prewarmGridPattern == null)
            return;
        prewarmGridPattern = new PrewarmGridPattern(prewarmGridPattern.Data);
        var preferences = prewarmGridPattern.Data.gridPreferences;
        // At least 1, because TryAcceptResource divides by it. A 3 by 3 grid gives tiers of 9
        // slots.
        tierSlotsAmount = Math.Max(1, preferences.xRowSize * preferences.zRowSize);
    }

    public void SetCapacity(int targetCapacity)
    {
        // Flags are only added, up to 450: a capacity of 600 still gives 450. Lowering the
        // capacity keeps the list and the pieces held, and the capacity checks in
        // TryAcceptResource and RunFits keep new pieces out of the surplus slots.
        while (slotsOccupyData.Count < Math.Min(targetCapacity, MaxVisibleResourcesAmount))
            slotsOccupyData.Add(false);

        capacity = targetCapacity;
        OnCapacityChanged?.Invoke();
    }

    public bool HasVisibleSpace() => fullSlotsAmount < MaxVisibleResourcesAmount;

    /// <summary>
    /// One free slot is enough for true, yet TryAcceptResource can still refuse a larger piece:
    /// with 9 of 10 slots filled, a piece of 2 finds no run.
    /// </summary>
    public bool HasSpace() => fullSlotsAmount < capacity;

    public (int Current, int Capacity) GetCapacityProgress() => (fullSlotsAmount, capacity);

    /// <summary>
    /// A sack without capacity reads as full, which also avoids dividing by zero.
    /// </summary>
    public float GetCapacityProgressValue() => capacity == 0 ? 1f : fullSlotsAmount / (float)capacity;

    public int GetResourcesAmount() => containResources.Count;

    public MiningResource? GetLastResource() => containResources.Count > 0 ? containResources[^1] : null;

    public bool TryGetLastResource(out MiningResource? resource)
    {
        resource = GetLastResource();
        return resource != null;
    }

    public Transform GetResourceRoot() => prewarmGridPattern?.GetRootPoint() ?? Transform;

    /// <summary>The local place of the last accepted piece: the middle slot of its run, or the last shown slot when it is hidden.</summary>
    public Vector3 GetResourcePosition()
    {
        var last = GetLastResource();
        if (last == null || prewarmGridPattern == null)
            return Vector3.Zero;
        if (!resourcesContainsIndexesMap.TryGetValue(last, out var run) || run.Count == 0)
            return prewarmGridPattern.GetPosition(MaxVisibleResourcesAmount - 1);
        // A run of 9 slots uses index 4, its centre; a run of 4 uses index 2.
        return prewarmGridPattern.GetPosition(run[run.Count < 2 ? 0 : run.Count / 2]);
    }

    public bool TryAcceptResource(MiningResource resource)
    {
        var slots = resource.BackpackSlotsAmount;
        for (var i = 0; i < slotsOccupyData.Count && i < MaxVisibleResourcesAmount && i < capacity; i++)
        {
            if (slotsOccupyData[i])
                continue;
            // Rounds up to the first slot of a tier for pieces of several slots. With tiers of 9,
            // a free slot 4 gives (4 + 8) / 9 * 9 = 9, and slot 9 stays 9. The slots skipped this
            // way remain free for single-slot pieces.
            var start = slots < 2 ? i : (i + tierSlotsAmount - 1) / tierSlotsAmount * tierSlotsAmount;
            if (!RunFits(start, slots))
                continue;
            var run = freeRuns.Count > 0 ? freeRuns.Pop() : new List<int>();
            for (var slot = start; slot < start + slots; slot++)
            {
                slotsOccupyData[slot] = true;
                run.Add(slot);
            }

            // Recorded before Accept raises its event, so a listener asking GetResourcePosition
            // gets this run and not the place of a hidden piece.
            resourcesContainsIndexesMap[resource] = run;
            Accept(resource, slots);
            return true;
        }

        // Hidden storage opens only when the count has reached 450. From there only the total
        // matters: at 450 of 600, a piece of 4 makes 454 and is taken, without an entry in the
        // index map.
        if (fullSlotsAmount < MaxVisibleResourcesAmount || fullSlotsAmount + slots > capacity)
            return false;
        Accept(resource, slots);
        DeactivateResource(resource);
        return true;
    }

    /// <summary>Takes the piece out; every caller passes the last one.</summary>
    public void RemoveResource(MiningResource resource)
    {
        if (resourcesContainsIndexesMap.Remove(resource, out var run))
        {
            foreach (var slot in run)
                slotsOccupyData[slot] = false;
            run.Clear();
            freeRuns.Push(run);
        }

        // Hidden pieces have no run to free but still counted toward the fill, so this applies to
        // both kinds.
        fullSlotsAmount -= resource.BackpackSlotsAmount;
        if (containResources.Count > 0)
            containResources.RemoveAt(containResources.Count - 1);
        OnRemovedResource?.Invoke();
    }

    /// <summary>Hides the piece's object half a second later.</summary>
    public void DeactivateResource(Resource resource) =>
        Scene.Tweens.Sequence().AppendInterval(HideDelaySeconds).AppendCallback(() =>
        {
            // The piece may have been destroyed or handed on during the delay; without this check
            // it would vanish in its new place.
            if (resource.IsAlive() && containResources.Contains((MiningResource)resource))
                resource.GameObject.SetActive(false);
        }).SetLink(resource);

    private bool RunFits(int start, int slots)
    {
        for (var slot = start; slot < start + slots; slot++)
        {
            if (slot >= capacity || slot >= slotsOccupyData.Count || slotsOccupyData[slot])
                return false;
        }

        return true;
    }

    private void Accept(MiningResource resource, int slots)
    {
        fullSlotsAmount += slots;
        containResources.Add(resource);
        OnAcceptedResource?.Invoke();
    }
}
