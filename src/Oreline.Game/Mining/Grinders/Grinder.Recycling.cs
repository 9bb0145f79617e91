using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>Counting received pieces in and the routine that works the counts off at a pace that grows with the backlog.</summary>
public sealed partial class Grinder
{
    private const int PiecesPerTickDivisor = 20;
    private const float MinRecyclingPause = 0.02f;

    private readonly HashSet<ResourceType> reportedUnknownTypes = new();

    /// <summary>Counts one received piece in and gives the piece back to its pool.</summary>
    public void AddResource(MiningResource resource, bool isImmediate)
    {
        var type = resource.ResourceType;
        OnAddedResource?.Invoke(type);
        if (!isImmediate)
            vfxsManager?.ShowVfx(VfxType.Grinder, resource.Transform.Position);
        resourcesManager?.ReturnResource(resource);
        if (!recyclingTable.Knows(type))
        {
            PassThroughUnknown(type);
            return;
        }

        recyclingResourcesData[type] += 1;
        cacheRecyclingResourcesAmount += 1;
        if (recyclingRoutine is not { IsRunning: true })
            recyclingRoutine = this.StartRoutine(RecyclingRoutine);
    }

    /// <summary>One recycling pass over the waiting counts.</summary>
    public bool TryRecycling(out ResourceType recyclingResourceType) =>
        recyclingTable.TryRecycling(recyclingResourcesData, ref cacheRecyclingResourcesAmount, out recyclingResourceType);

    /// <summary>A kind the grinder has no count or need for: one line once, and it comes out as one clean piece.</summary>
    private void PassThroughUnknown(ResourceType type)
    {
        if (reportedUnknownTypes.Add(type))
            Log.Error($"Grinder: {type} has no waiting count or recycling coefficient; each piece passes through as one clean piece.");
        StartRecycling();
        SendCleanPiece(type, withConveyor: false);
        StopReceivingResources();
    }

    private async FrameTask RecyclingRoutine(CancellationToken token)
    {
        var tick = 0;
        while (cacheRecyclingResourcesAmount > 0)
        {
            var pieces = cacheRecyclingResourcesAmount < PiecesPerTickDivisor ? 1 : cacheRecyclingResourcesAmount / PiecesPerTickDivisor;
            for (var i = 0; i < pieces; i++)
            {
                if (!TryRecycling(out var type))
                    break;
                StartRecycling();
                SendCleanPiece(type, withConveyor: i == 0 && tick % 2 == 0);
            }

            tick++;
            await Scene.Tasks.Delay(MathF.Max(MinRecyclingPause, RecyclingTime / MathF.Log10(cacheRecyclingResourcesAmount + 10)), cancellationToken: token);
        }

        StopRecycling();
        recyclingRoutine = default;
    }
}
