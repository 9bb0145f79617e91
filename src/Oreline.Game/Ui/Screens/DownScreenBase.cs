using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Screens;

/// <summary>A panel that grows upward from the bottom edge to its template height, and shrinks away when closed.</summary>
public abstract class DownScreenBase : ScreenBase
{
    private const float OpenDuration = 0.5f;
    private const float CloseDuration = 0.25f;

    public Button? closeButton;

    /// <summary>The panel whose height grows from zero; its template size is the open size.</summary>
    public RectTransform? screenContentRect;

    private Vector2 openSize;
    private bool closing;

    public event Action? OnOpened;
    public event Action? OnClosed;

    public bool IsActive { get; private set; }

    public override void Setup()
    {
        var panel = Panel;
        openSize = panel.Size;
        panel.SetSize(new Vector2(openSize.X, 0f));
        GameObject.SetActive(true);
        ResizeTween(panel, openSize, OpenDuration).OnComplete(() =>
        {
            IsActive = true;
            Listeners.Raise(OnOpened, $"{nameof(DownScreenBase)}.{nameof(OnOpened)}");
        });
        if (closeButton != null)
            closeButton.OnClick += Close;
    }

    /// <summary>Shrinks the panel to nothing, then raises <see cref="OnClosed"/> and destroys the screen. A second call does nothing.</summary>
    public override void Close()
    {
        if (closing || IsDestroyed)
            return;
        closing = true;
        var panel = Panel;
        Scene.Tweens.Kill(panel);
        ResizeTween(panel, new Vector2(openSize.X, 0f), CloseDuration).OnComplete(() =>
        {
            IsActive = false;
            Listeners.Raise(OnClosed, $"{nameof(DownScreenBase)}.{nameof(OnClosed)}");
            Scene.Destroy(GameObject);
        });
    }

    // Hidden until set up, so the panel never shows at full height for a frame.
    protected override void Awake() => GameObject.SetActive(false);

    private RectTransform Panel => screenContentRect ?? throw new InvalidOperationException($"The screen '{Name}' has no content rect.");

    private Tween ResizeTween(RectTransform panel, Vector2 size, float duration) =>
        Scene.Tweens.To(() => panel.Size, panel.SetSize, size, duration).SetTarget(panel).SetLink(this);
}
