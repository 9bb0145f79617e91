using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Feedback.Audio;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Tests.Ui.Screens;

namespace Oreline.Game.Tests.Managers.Effects;

/// <summary>
/// The HUD with its wallets, two popups that can open over it (one with wallets of its own), the piece
/// catalogue, feedback on shipped content, and the money shower, all set up.
/// </summary>
internal sealed class MoneyEffectFixture
{
    public MoneyEffectFixture()
    {
        Screens = new ScreensFixture(new WalletTestPopup.Template(), new TestPopupTemplate<OverlayTestPopup>());
        var scene = Screens.Scene;
        var content = ShippedContent.Library;
        var templates = GameTemplates.CreateLibrary();
        scene.Services.Add(templates);
        scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var technologies = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologies.technologiesConfig = content.TechnologiesConfig;
        var feedback = scene.CreateObject(nameof(FeedbackManager)).AddComponent<FeedbackManager>();
        feedback.audioConfig = content.AudioConfig;
        feedback.vibrationsConfig = content.VibrationsConfig;
        Resources = scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        Resources.resourcesConfig = content.ResourcesConfig;
        Resources.templateLibrary = templates;
        Manager = scene.CreateObject(nameof(MoneyEffectManager)).AddComponent<MoneyEffectManager>();
        scene.AwakePending();
        technologies.Setup();
        feedback.Setup();
        Resources.Setup();
        Manager.Setup();
        Haptics = (RecordingHapticsDevice)GameAudio.HapticsOf(scene);
    }

    public ScreensFixture Screens { get; }
    public Scene Scene => Screens.Scene;
    public ResourcesManager Resources { get; }
    public MoneyEffectManager Manager { get; }

    /// <summary>Every reward feedback vibrates, so its count is the number of feedbacks played.</summary>
    public RecordingHapticsDevice Haptics { get; }

    public int FlyingBills => Scene.FindObjectsOfType<Money>().Count;

    public IReadOnlyList<RectTransform> FlyingIcons(CurrencyType currency) =>
        Scene.FindObjectsOfType<RectTransform>().Where(rect => rect.Name == $"CurrencyIcon_{currency}").ToList();

    public void RunSeconds(float seconds) => Screens.RunSeconds(seconds);
}
