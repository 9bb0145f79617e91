/*
 * Connects the settings switches to the feedback service and opens the policy page. Each switch is
 * given the service's toggle method, while its look is refreshed from the service's change events,
 * so the displayed state comes from the service and not from the click. SetupInternal subscribes
 * to those events and OnDestroy takes the subscriptions back.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Ui;
using Oreline.Engine.Web;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Settings;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>
/// The settings popup: switches for music, sounds and vibration that follow the feedback service, the
/// language button, and the maker's privacy-policy page in the browser.
/// </summary>
public sealed class SettingsScreen : BlurScreen
{
    public Button[] closeButtons = [];
    public SettingButton? musicButton;
    public SettingButton? soundsButton;
    public SettingButton? vibrationsButton;

    private FeedbackManager? feedbackManager;

    public void PrivacyPolicyLink() => OpenPrivacyPolicy();

    public void TermsOfServiceLink() => OpenPrivacyPolicy();

    protected override void SetupInternal()
    {
        foreach (var closeButton in closeButtons)
            closeButton.OnClick += Close;
        var feedback = RequiredReference.Get(Mediator.Of(Scene).Get<FeedbackManager>(), nameof(FeedbackManager));
        // The Show methods read this field without a null check, so it is set before the first of
        // them runs.
        feedbackManager = feedback;
        Required(soundsButton, nameof(soundsButton)).Setup(feedback.SwitchSoundsEnable);
        Required(musicButton, nameof(musicButton)).Setup(feedback.SwitchMusicEnable);
        Required(vibrationsButton, nameof(vibrationsButton)).Setup(feedback.SwitchVibrationsEnable);
        // The events only report later switches, so the current state is shown once by hand.
        ShowSoundsState();
        ShowMusicState();
        ShowVibrationsState();
        feedback.OnSwitchedSoundsEnable += ShowSoundsState;
        feedback.OnSwitchedMusicEnable += ShowMusicState;
        feedback.OnSwitchedVibrationsEnable += ShowVibrationsState;
    }

    /// <summary>
    /// The service would otherwise keep delegates to a destroyed screen and call them at the next
    /// switch. The field is null when setup never got as far as finding the service.
    /// </summary>
    protected override void OnDestroy()
    {
        if (feedbackManager == null)
            return;
        // If setup threw before subscribing, these removals do nothing, since removing a handler
        // that was not added has no effect in C#.
        feedbackManager.OnSwitchedSoundsEnable -= ShowSoundsState;
        feedbackManager.OnSwitchedMusicEnable -= ShowMusicState;
        feedbackManager.OnSwitchedVibrationsEnable -= ShowVibrationsState;
    }

    /// <summary>
    /// The field is non-null here because setup assigns it before calling or subscribing this
    /// method; the same holds for the two methods below.
    /// </summary>
    private void ShowSoundsState() => soundsButton?.SetState(feedbackManager!.IsSoundsEnable());

    private void ShowMusicState() => musicButton?.SetState(feedbackManager!.IsMusicEnable());

    private void ShowVibrationsState() => vibrationsButton?.SetState(feedbackManager!.IsVibrationsEnable());

    /// <summary>
    /// Needs two services, the links and a browser opener. If either is missing, the tap logs an
    /// error and the screen carries on.
    /// </summary>
    private void OpenPrivacyPolicy()
    {
        if (!Scene.Services.TryGet<LinksConfig>(out var links))
        {
            Log.Error("SettingsScreen: no web site is set; the link opens nothing.");
            return;
        }

        if (Scene.Services.TryGet<IUrlOpener>(out var opener))
            opener.OpenUrl(links.PrivacyPolicyUrl);
        else
            Log.Error($"SettingsScreen: no browser to open {links.PrivacyPolicyUrl}");
    }

    /// <summary>
    /// Turns a button the template did not assign into an exception naming the screen and the
    /// field, raised during setup and not at a later tap.
    /// </summary>
    private T Required<T>(T? field, string name) where T : class =>
        field ?? throw new InvalidOperationException($"The settings screen '{Name}' has no {name}.");
}
