using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens;

/// <summary>
/// The base of every popup and full screen: a darkening backdrop that fades in to the alpha the template
/// gave it, and a body that pops in (scale 0 to 1.1 to 1) and out again. Subclasses prepare themselves in
/// <see cref="SetupInternal"/> and tear down in <see cref="CloseInternal"/>.
/// </summary>
public class BlurScreen : ScreenBase
{
    private const float OpenFadeDuration = 0.2f;
    private const float OpenGrowDuration = 0.25f;
    private const float OpenSettleDuration = 0.1f;
    private const float CloseStepDuration = 0.1f;
    private const float OvershootScale = 1.1f;
    private const float CloseButtonFadeDuration = 0.25f;

    /// <summary>Full-screen darkening image; its template alpha is the alpha the open fade reaches.</summary>
    public Image? backgroundImage;

    /// <summary>The popup body that scales in and out.</summary>
    public RectTransform? content;

    protected CanvasGroup? canvasGroup;

    private FeedbackManager? feedbackManager;
    private CameraManager? cameraManager;
    private Sequence? openSequence;
    private Sequence? closeSequence;
    private bool closing;

    /// <summary>Raised once when the open animation has finished.</summary>
    public event Action? OnOpened;

    /// <summary>Raised once when closing has finished, just before the screen's object is destroyed.</summary>
    public event Action? OnClosed;

    /// <summary>True from the end of the open animation until closing has finished.</summary>
    public bool IsActive { get; private set; }

    public override void Setup()
    {
        SetupInternal();
        var mediator = Mediator.Of(Scene);
        // No camera tour runs behind a popup: what it would show is dropped, not kept for later.
        cameraManager = mediator.Get<CameraManager>();
        cameraManager?.SwitchLockCameraFocus(true);
        feedbackManager = mediator.Get<FeedbackManager>();
        feedbackManager?.Action(ActionType.PopupOpen);
        var body = Content;
        body.Transform.LocalScale = Vector3.Zero;
        canvasGroup = body.GameObject.GetComponent<CanvasGroup>() ?? body.GameObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;

        var tweens = Scene.Tweens;
        openSequence = tweens.Sequence();
        if (backgroundImage != null)
        {
            var targetAlpha = backgroundImage.Alpha;
            backgroundImage.Alpha = 0f;
            openSequence.Insert(0f, backgroundImage.FadeAlpha(targetAlpha, OpenFadeDuration));
        }

        openSequence
            .Insert(0f, canvasGroup.FadeAlpha(1f, OpenFadeDuration).SetEase(Ease.Linear))
            .Insert(0f, body.Transform.Scale(OvershootScale, OpenGrowDuration))
            .Append(body.Transform.Scale(1f, OpenSettleDuration))
            .SetLink(this)
            .OnComplete(Opened);
    }

    /// <summary>Plays the closing animation, then raises <see cref="OnClosed"/> and destroys the screen. A second call does nothing.</summary>
    public override void Close()
    {
        if (!BeginClosing())
            return;
        feedbackManager?.Action(ActionType.PopupClose);
        var body = Content;
        var tweens = Scene.Tweens;
        closeSequence = tweens.Sequence()
            .Append(body.Transform.Scale(OvershootScale, CloseStepDuration))
            .Append(body.Transform.Scale(0f, CloseStepDuration).SetEase(Ease.Linear));
        if (canvasGroup != null)
            closeSequence.Join(canvasGroup.FadeAlpha(0f, CloseStepDuration));
        if (backgroundImage != null)
            closeSequence.Join(backgroundImage.FadeAlpha(0f, CloseStepDuration));
        closeSequence.SetLink(this).OnComplete(Closed);
    }

    /// <summary>Closes at once: no animation and no sound. A screen already closing finishes now.</summary>
    public void CloseImmediate()
    {
        if (closing)
        {
            if (closeSequence is not { IsActive: true })
                return;
            closeSequence.Kill();
            Closed();
            return;
        }

        BeginClosing();
        Closed();
    }

    /// <summary>
    /// For offering popups, called when they are given their data: the close button hides, and fades in
    /// after <paramref name="delay"/> seconds of game time.
    /// </summary>
    protected Routine ShowCloseButtonLater(Button closeButton, float delay)
    {
        var button = closeButton.GameObject;
        button.SetActive(false);
        return this.StartRoutine(async token =>
        {
            await Scene.Tasks.Delay(delay, cancellationToken: token);
            var group = button.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            button.SetActive(true);
            group.FadeAlpha(1f, CloseButtonFadeDuration).SetLink(this);
        });
    }

    /// <summary>The subclass's own preparation; runs first in <see cref="Setup"/>, before any data is given.</summary>
    protected virtual void SetupInternal()
    {
    }

    /// <summary>The subclass's own tear-down; runs first when closing starts.</summary>
    protected virtual void CloseInternal()
    {
    }

    private RectTransform Content => content ?? throw new InvalidOperationException($"The screen '{Name}' has no content.");

    private bool BeginClosing()
    {
        if (closing || IsDestroyed)
            return false;
        closing = true;
        // A close during the open animation takes over the body; the popup never reports itself opened.
        openSequence?.Kill();
        CloseInternal();
        return true;
    }

    private void Opened()
    {
        IsActive = true;
        Listeners.Raise(OnOpened, $"{nameof(BlurScreen)}.{nameof(OnOpened)}");
    }

    private void Closed()
    {
        IsActive = false;
        cameraManager?.SwitchLockCameraFocus(false);
        Listeners.Raise(OnClosed, $"{nameof(BlurScreen)}.{nameof(OnClosed)}");
        Scene.Destroy(GameObject);
    }
}
