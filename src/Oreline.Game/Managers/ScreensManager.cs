using Oreline.Engine.Diagnostics;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Managers;

/// <summary>
/// Opens screens by class: a new copy of the first matching template, as the newest child of the main
/// canvas (so on top of everything opened before), set up and announced. There is no stack and no reuse;
/// every screen closes and destroys itself. Debug keys open screens while Ctrl is held.
/// </summary>
public sealed class ScreensManager : Component
{
    /// <summary>Names, in search order, every screen that can be opened.</summary>
    public ScreensConfig? config;

    /// <summary>Where the configuration's template ids are looked up.</summary>
    public TemplateLibrary? templates;

    /// <summary>Checked every frame in this order; a key pressed with Ctrl held opens its screen.</summary>
    public List<DebugScreenKey> debugScreenKeys = new();

    private readonly List<IScreenTemplate> screensPrefabs = new();
    private MainCanvas? mainCanvas;
    private InputState? input;

    /// <summary>Raised by <see cref="OpenScreen{T}"/> with each screen it opened.</summary>
    public event Action<ScreenBase>? OnPushScreen;

    /// <summary>The HUD, from <see cref="Setup"/> on.</summary>
    public GameScreen? GameScreen { get; private set; }

    /// <summary>The last opened overlay screen; it may have closed since, which its liveness test shows.</summary>
    public ScreenBase? OverlayGameScreen { get; private set; }

    public MainCanvas? MainCanvas => mainCanvas;

    /// <summary>Takes the main canvas, finds the configured screen templates and opens the HUD.</summary>
    public void Setup()
    {
        mainCanvas = RequiredReference.Get(Mediator.Of(Scene).Get<MainCanvas>(), nameof(MainCanvas));
        FindScreenTemplates(RequiredReference.Get(config, nameof(config)), RequiredReference.Get(templates, nameof(templates)));
        GameScreen = OpenScreen<GameScreen>() ?? throw new InvalidOperationException("no template of the HUD screen");
    }

    /// <summary>A new copy of the first template whose screen is a <typeparamref name="T"/>; null when there is none.</summary>
    public T? OpenScreen<T>() where T : ScreenBase
    {
        var template = FindTemplate(typeof(T));
        if (template == null)
            return null;
        if (!mainCanvas.IsAlive())
        {
            Log.Error($"Cannot open {typeof(T).Name}: the screens manager is not set up.");
            return null;
        }

        var root = Scene.Instantiate(template, mainCanvas!.Transform);
        var screen = root.GetComponent<T>();
        if (screen == null)
        {
            Log.Error($"The template '{template.Id}' built no {typeof(T).Name}.");
            Scene.Destroy(root);
            return null;
        }

        screen.Setup();
        if (screen is IOverlayGameScreen)
            OverlayGameScreen = screen;
        OnPushScreen?.Invoke(screen);
        return screen;
    }

    protected override void Awake()
    {
        Mediator.Of(Scene).Add(this);
        input = InputState.Of(Scene);
    }

    protected override void Update()
    {
        if (mainCanvas == null || input == null || !(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
            return;
        for (var i = 0; i < debugScreenKeys.Count; i++)
        {
            if (input.GetKeyDown(debugScreenKeys[i].Key))
                debugScreenKeys[i].Open(this);
        }
    }

    private void FindScreenTemplates(ScreensConfig screensConfig, TemplateLibrary library)
    {
        screensPrefabs.Clear();
        foreach (var id in screensConfig.ScreensPrefabs)
        {
            if (library.TryGet(id, out var template) && template is IScreenTemplate screenTemplate)
                screensPrefabs.Add(screenTemplate);
            else
                Log.Error($"{nameof(ScreensConfig)}: \"{id}\" is not a screen template; it is left out.");
        }
    }

    private IScreenTemplate? FindTemplate(Type screenType)
    {
        for (var i = 0; i < screensPrefabs.Count; i++)
        {
            if (screenType.IsAssignableFrom(screensPrefabs[i].ScreenType))
                return screensPrefabs[i];
        }

        return null;
    }
}
