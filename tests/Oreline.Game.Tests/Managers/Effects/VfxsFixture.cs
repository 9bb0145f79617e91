/*
 * Builds the smallest scene in which the effects service can run and steps it frame by frame.
 * Configuration and templates are assigned before the pending components awake and before Setup,
 * so a test must pass its own to the constructor.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Feedback;

namespace Oreline.Game.Tests.Managers.Effects;

/// <summary>A scene with the registry, the pools and the effects service set up on the shipped effects.</summary>
internal sealed class VfxsFixture
{
    /// <summary>
    /// Arguments left null fall back to the shipped content. A test with its own configuration
    /// should pass the matching templates too, since the one refers to the other by id.
    /// </summary>
    public VfxsFixture(VfxsConfig? config = null, TemplateLibrary? templates = null)
    {
        // A fixed clock and seed make each run repeat exactly.
        Scene = new Scene(new ManualClock(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc)), new GameRandom(5));
        Runner = new SceneRunner(Scene);
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        Pooling = Scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        Manager = Scene.CreateObject(nameof(VfxsManager)).AddComponent<VfxsManager>();
        Manager.config = config ?? ShippedContent.Library.VfxsConfig;
        Manager.templateLibrary = templates ?? GameTemplates.CreateLibrary();
        Scene.AwakePending();
        Manager.Setup();
    }

    public Scene Scene { get; }
    public SceneRunner Runner { get; }
    public PoolingSystem Pooling { get; }
    public VfxsManager Manager { get; }

    /// <summary>The effects of the kind switched on now, wherever they are.</summary>
    public int Shown(VfxType vfxType) => Scene.FindObjectsOfType<Vfx>().Count(vfx => vfx.Name == $"Vfx_{vfxType}");

    /// <summary>
    /// Rounds to the nearest frame, because a float division can end just under a whole number and
    /// truncating would lose a frame.
    /// </summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)MathF.Round(seconds / GameTime.FrameStep));
}
