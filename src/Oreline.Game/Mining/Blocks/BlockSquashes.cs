using Oreline.Engine.Scene;

namespace Oreline.Game.Mining.Blocks;

/// <summary>Moves every playing block squash once a frame.</summary>
internal sealed class BlockSquashes : IFrameService
{
    private readonly Scene scene;
    private readonly List<BlockSquash> playing = new();

    private BlockSquashes(Scene scene) => this.scene = scene;

    public static BlockSquashes Of(Scene scene) =>
        scene.Services.GetOrAdd(scene, static owner =>
        {
            var squashes = new BlockSquashes(owner);
            owner.AddFrameService(squashes);
            return squashes;
        });

    /// <summary>Takes a squash that was just played on; one already moving is not taken twice.</summary>
    public void Add(BlockSquash squash)
    {
        if (!playing.Contains(squash))
            playing.Add(squash);
    }

    public void Tick()
    {
        var deltaTime = scene.Time.DeltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].Advance(deltaTime))
                playing.RemoveAt(i);
        }
    }
}
