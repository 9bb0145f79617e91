/*
 * Feeds a SpriteLibrary from a task that the test completes by hand, to show that loading stays
 * below 1 while recipes are pending and reaches 1 afterwards. LoadUntil drives both phases: first
 * the UiSprites entries, then the twenty recipes set as the task's result. Registry lookups by
 * name finally give the sprites to ask the library for.
 */
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Ui;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Painting;
using Oreline.Game.Prefabs.Icons;

namespace Oreline.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public sealed class SpriteLibraryTests
{
    private const int MaxPasses = 20_000;

    [SkippableFact]
    public void RecipesStillInTheMakingKeepTheLoadUnfinishedThenUploadOnceBuilt()
    {
        using var window = WindowSession.Open();
        using var sprites = new SpriteLibrary();
        var recipes = new TaskCompletionSource<IReadOnlyList<SpriteRecipe>>();
        sprites.Queue(recipes.Task);

        LoadUntil(sprites, () => UiSprites.All.All(sprite => sprites.TryGet(sprite, out _)));
        // With the UiSprites entries already available, a value below 1 can be put down to the
        // pending recipes.
        Assert.True(sprites.LoadNext(16) < 1f, "the load ended before the recipes were built");

        var scene = new Engine.Scene.Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var registry = UiSystem.Of(scene).Sprites;
        GameSprites.AddTo(registry);
        var built = GameSprites.All.Take(20).ToList();
        recipes.SetResult(built);
        // This condition calls LoadNext itself, so an unfinished pass advances the library twice.
        LoadUntil(sprites, () => sprites.LoadNext(16) >= 1f);

        Assert.All(built, recipe =>
        {
            Assert.True(registry.TryGet(recipe.Name, out var sprite));
            Assert.True(sprites.TryGet(sprite!, out _), $"{recipe.Name} was not uploaded");
        });
    }

    // Painting runs on workers and an upload never waits for it: the passes only count, they set no time limit.
    private static void LoadUntil(SpriteLibrary sprites, Func<bool> done)
    {
        for (var pass = 0; !done(); pass++)
        {
            // The cap turns a load that never finishes into a failure instead of a hang.
            Assert.True(pass < MaxPasses, "the sprites did not load");
            sprites.LoadNext(16);
            Thread.Sleep(1);
        }
    }
}
