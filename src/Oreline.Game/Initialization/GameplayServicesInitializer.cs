using Oreline.Engine.Scene;

namespace Oreline.Game.Initialization;

/// <summary>
/// Sets the gameplay services up in their fixed order, which is not the order of the fields:
/// currency, inventory, upgrades, technology, feedback, effects, camera, input, resources, timers,
/// offers, rate-us. Each service takes its place in <see cref="BuildSetupSteps"/> as it arrives.
/// </summary>
public sealed class GameplayServicesInitializer : Component
{
    public void Setup() => BuildSetupSteps().Run();

    /// <summary>Before the pause save: the timers note the moment the focus was lost.</summary>
    public void PrepareSave()
    {
    }

    /// <summary>Back from the background: the saved timers lose the time spent away.</summary>
    public void ResetCacheSave()
    {
    }

    internal InitializationSteps BuildSetupSteps() => new();
}
