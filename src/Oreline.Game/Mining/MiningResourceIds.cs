using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.Mining;

using Oreline.Game.LocalDB;

/// <summary>
/// Keys of pieces lying in the mine. A new key is always above every saved one, so a piece thrown in
/// this run never takes the key of a piece restored from an earlier run and pushes it out of the save.
/// </summary>
public sealed class MiningResourceIds
{
    private readonly Scene scene;
    private int next;
    private bool isSeeded;

    private MiningResourceIds(Scene scene) => this.scene = scene;

    public static MiningResourceIds Of(Scene scene) => scene.Services.GetOrAdd(scene, static owner => new MiningResourceIds(owner));

    public int Next()
    {
        Seed();
        return next++;
    }

    /// <summary>A restored key: later keys go above it.</summary>
    public void KeepAbove(int key)
    {
        Seed();
        if (key >= next)
            next = key + 1;
    }

    private void Seed()
    {
        if (isSeeded)
            return;
        isSeeded = true;
        next = 1;
        if (Mediator.Of(scene).Get<PlayerDB>() is not { } playerDB)
            return;
        foreach (var key in playerDB.minedResourcesData.Keys)
            next = Math.Max(next, key + 1);
    }
}
