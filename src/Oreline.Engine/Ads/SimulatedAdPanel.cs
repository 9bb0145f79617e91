using System.Globalization;
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Ads;

using Oreline.Engine.Scene;

/// <summary>
/// A full-screen ad of the desktop stand-in, on its own canvas above the game, taking every tap: a
/// countdown of the ad's length with a bar, and a close button once closing is allowed. Running to the
/// end raises <see cref="OnFinished"/>; the close raises <see cref="OnClosed"/> and removes the panel.
/// It counts real time, so it runs the same whatever the game's time scale.
/// </summary>
public sealed class SimulatedAdPanel : Component
{
    public const int SortingOrder = 10_000;

    private static readonly ColorRgba Backdrop = new(0.05f, 0.06f, 0.1f, 0.96f);
    private static readonly ColorRgba Card = new(0.16f, 0.42f, 0.78f);
    private static readonly ColorRgba BarBack = new(1f, 1f, 1f, 0.25f);
    private static readonly ColorRgba CloseColor = new(0.88f, 0.27f, 0.24f);

    private float length;
    private float closeAfter;
    private Label? countdown;
    private Image? bar;
    private Button? closeButton;
    private int shownSeconds = -1;
    private bool closed;

    /// <summary>Raised once, when the ad has run its whole length.</summary>
    public event Action? OnFinished;

    /// <summary>Raised when the player taps the ad itself.</summary>
    public event Action? OnClicked;

    /// <summary>Raised once, when the player closed the ad.</summary>
    public event Action? OnClosed;

    public float Elapsed { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>The close button, shown once closing is allowed.</summary>
    public Button CloseButton => closeButton ?? throw new InvalidOperationException("The ad panel is not built.");

    /// <summary>Builds the panel on its own top canvas; the close button appears after <paramref name="closeAfterSeconds"/>.</summary>
    public static SimulatedAdPanel Open(Scene scene, float lengthSeconds, float closeAfterSeconds)
    {
        var root = scene.CreateObject("SimulatedAd");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var panel = root.AddComponent<SimulatedAdPanel>();
        panel.length = Math.Max(0f, lengthSeconds);
        panel.closeAfter = Math.Clamp(closeAfterSeconds, 0f, panel.length);
        panel.Build(scene, canvas.RectTransform);
        scene.AwakePending();
        return panel;
    }

    /// <summary>What the close button does; only once it is shown.</summary>
    public void Close()
    {
        if (closed || Elapsed < closeAfter)
            return;
        closed = true;
        OnClosed?.Invoke();
        Scene.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (closed)
            return;
        Elapsed = Math.Min(length, Elapsed + Scene.Time.UnscaledDeltaTime);
        ShowProgress();
        if (Elapsed >= closeAfter && !CloseButton.GameObject.ActiveSelf)
            CloseButton.GameObject.SetActive(true);
        if (IsFinished || Elapsed < length)
            return;
        IsFinished = true;
        OnFinished?.Invoke();
    }

    private void ShowProgress()
    {
        var seconds = (int)MathF.Ceiling(length - Elapsed);
        if (seconds != shownSeconds && countdown != null)
        {
            shownSeconds = seconds;
            countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }

        if (bar != null)
            bar.FillAmount = length > 0f ? Elapsed / length : 1f;
    }

    private void Build(Scene scene, RectTransform canvas)
    {
        var backdrop = Node(scene, "Backdrop", canvas, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        backdrop.GameObject.AddComponent<Image>().Color = Backdrop;

        var card = Node(scene, "Card", backdrop, new Vector2(820f, 1100f), Vector2.Zero);
        var cardImage = card.GameObject.AddComponent<Image>();
        cardImage.Sprite = UiSprites.RoundedPanel;
        cardImage.Type = ImageType.Sliced;
        cardImage.Color = Card;
        card.GameObject.AddComponent<Button>().OnClick += () => OnClicked?.Invoke();
        Node(scene, "Icon", card, new Vector2(320f, 320f), new Vector2(0f, 220f)).GameObject.AddComponent<Image>().Sprite = UiSprites.Play;

        countdown = Node(scene, "Countdown", card, new Vector2(600f, 220f), new Vector2(0f, -120f)).GameObject.AddComponent<Label>();
        countdown.FontSize = 180f;

        var barBack = Node(scene, "Bar", card, new Vector2(640f, 44f), new Vector2(0f, -380f));
        barBack.GameObject.AddComponent<Image>().Color = BarBack;
        var fill = Node(scene, "Fill", barBack, Vector2.Zero, Vector2.Zero);
        fill.StretchToParent();
        bar = fill.GameObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var close = Node(scene, "Close", card, new Vector2(120f, 120f), new Vector2(360f, 500f));
        var closeImage = close.GameObject.AddComponent<Image>();
        closeImage.Sprite = UiSprites.Circle;
        closeImage.Color = CloseColor;
        var cross = Node(scene, "Cross", close, new Vector2(70f, 70f), Vector2.Zero).GameObject.AddComponent<Image>();
        cross.Sprite = UiSprites.Close;
        cross.RaycastTarget = false;
        closeButton = close.GameObject.AddComponent<Button>();
        closeButton.OnClick += Close;
        close.GameObject.SetActive(false);
        ShowProgress();
    }

    private static RectTransform Node(Scene scene, string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var node = RectTransform.Create(scene, name, parent.Transform);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }
}
