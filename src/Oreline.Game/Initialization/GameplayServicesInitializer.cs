using Oreline.Engine.Scene;
using Oreline.Game.Managers;

namespace Oreline.Game.Initialization;

/// <summary>
/// Sets the gameplay services up in their fixed order, which is not the order of the fields:
/// currency, inventory, upgrades, technology, feedback, effects, camera, input, resources, timers,
/// offers, rate-us. Each service takes its place in <see cref="BuildSetupSteps"/> as it arrives.
/// </summary>
public sealed class GameplayServicesInitializer : Component
{
    public CurrencyManager? currencyManager;
    public InventoryManager? inventoryManager;
    public UpgradesManager? upgradesManager;
    public TechnologyManager? technologyManager;
    public FeedbackManager? feedbackManager;
    public VfxsManager? vfxsManager;
    public MoneyEffectManager? moneyEffectManager;
    public CameraManager? cameraManager;
    public InputManager? inputManager;
    public ResourcesManager? resourcesManager;
    public TimersManager? timersManager;
    public RateUsManager? rateUsManager;

    public void Setup() => BuildSetupSteps().Run();

    /// <summary>Before the pause save: the timers note the moment the focus was lost.</summary>
    public void PrepareSave() => timersManager?.StopGameFocus();

    /// <summary>Back from the background: the saved timers lose the time spent away.</summary>
    public void ResetCacheSave() => timersManager?.ResumeGameFocus();

    internal InitializationSteps BuildSetupSteps() =>
        new InitializationSteps()
            .Add("CurrencyManager.Setup", () => RequiredReference.Get(currencyManager, nameof(currencyManager)).Setup())
            .Add("InventoryManager.Setup", () => RequiredReference.Get(inventoryManager, nameof(inventoryManager)).Setup())
            .Add("UpgradesManager.Setup", () => RequiredReference.Get(upgradesManager, nameof(upgradesManager)).Setup())
            .Add("TechnologyManager.Setup", () => RequiredReference.Get(technologyManager, nameof(technologyManager)).Setup())
            .Add("FeedbackManager.Setup", () => RequiredReference.Get(feedbackManager, nameof(feedbackManager)).Setup())
            .Add("VfxsManager.Setup", () => RequiredReference.Get(vfxsManager, nameof(vfxsManager)).Setup())
            .Add("MoneyEffectManager.Setup", () => RequiredReference.Get(moneyEffectManager, nameof(moneyEffectManager)).Setup())
            .Add("CameraManager.Setup", () => RequiredReference.Get(cameraManager, nameof(cameraManager)).Setup())
            .Add("InputManager.Setup", () => RequiredReference.Get(inputManager, nameof(inputManager)).Setup())
            .Add("ResourcesManager.Setup", () => RequiredReference.Get(resourcesManager, nameof(resourcesManager)).Setup())
            .Add("TimersManager.Setup", () => RequiredReference.Get(timersManager, nameof(timersManager)).Setup())
            .Add("RateUsManager.Setup", () => RequiredReference.Get(rateUsManager, nameof(rateUsManager)).Setup());
}
