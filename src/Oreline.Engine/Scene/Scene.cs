using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Scene;

/// <summary>
/// Owns the objects of one world and runs their hooks. A frame runs, in order: time, pending Awake /
/// OnEnable / Start, fixed steps (FixedUpdate, then physics), Update, frame services, LateUpdate, then the destroys asked for
/// during the frame. Lists are walked by index and only shrink after the destroys, so hooks may
/// create and destroy objects freely while a loop runs.
/// </summary>
public sealed class Scene
{
    private const int MaxFixedStepsPerFrame = 5;
    private const int MaxPendingRounds = 8;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> pauseListeners = new();
    private readonly List<PendingDestroy> destroyQueue = new();
    private readonly List<IFrameService?> frameServices = new();
    private int awakeCursor;
    private int awakeDepth;
    private double fixedAccumulator;
    private bool destroyedSinceCompaction;
    private bool frameServicesRemoved;
    private bool inFrame;
    private bool frameBegunAhead;
    private Camera? mainCamera;
    private long lastCreationOrder;

    public Scene(IClock? clock = null, GameRandom? random = null)
    {
        Clock = clock ?? new SystemClock();
        Random = random ?? new GameRandom();
        Tasks = new FrameTaskScheduler(Time);
        Tweens = new TweenRunner(Time, Tasks, Random);
        Physics = new PhysicsWorld(this);
        AddFrameService(Tasks);
        AddFrameService(Tweens);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public FrameTaskScheduler Tasks { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public IClock Clock { get; }
    public SceneServices Services { get; } = new();

    /// <summary>The renderers and lights enabled on active objects, kept up to date as they change: what a frame draws.</summary>
    public RendererRegistry Renderers { get; } = new();
    public bool IsPaused { get; private set; }

    /// <summary>Every object of the scene that has not been destroyed, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The enabled camera marked as main, if any.</summary>
    public Camera? MainCamera
    {
        get => mainCamera.IsAlive() ? mainCamera : null;
        internal set => mainCamera = value;
    }

    /// <summary>A new active object; its components wake at the next flush (the end of Instantiate or the next frame).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (parent != null && (parent.Scene != this || parent.IsDestroyed))
            throw new InvalidOperationException($"Cannot create '{name}' under '{parent.Name}': it is destroyed or in another scene.");
        var gameObject = new GameObject(this, name);
        objects.Add(gameObject);
        if (parent != null)
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        return gameObject;
    }

    /// <summary>Builds an object from a template and wakes it at once (Awake and OnEnable run before this returns).</summary>
    public GameObject Instantiate(IGameObjectTemplate template, Transform? parent = null)
    {
        var root = template.Create(this, parent);
        AwakePending();
        return root;
    }

    /// <summary>As <see cref="Instantiate(IGameObjectTemplate, Transform?)"/>, placed in the world before it wakes.</summary>
    public GameObject Instantiate(IGameObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Create(this, parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        AwakePending();
        return root;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame: OnDisable, then OnDestroy.</summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed || gameObject.DestroyQueued)
            return;
        if (gameObject.Scene != this)
            throw new InvalidOperationException($"'{gameObject.Name}' belongs to another scene.");
        gameObject.DestroyQueued = true;
        destroyQueue.Add(new PendingDestroy(gameObject, null));
    }

    /// <summary>Removes one component at the end of the frame; a transform cannot be removed from its object.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.DestroyQueued)
            return;
        if (component is Transform)
            throw new InvalidOperationException($"The transform of '{component.Name}' cannot be destroyed; destroy the object.");
        if (component.Scene != this)
            throw new InvalidOperationException($"'{component.Name}' belongs to another scene.");
        component.DestroyQueued = true;
        destroyQueue.Add(new PendingDestroy(null, component));
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (gameObject.IsDestroyed || (!includeInactive && !gameObject.ActiveInHierarchy))
                continue;
            var found = gameObject.GetComponent<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Appends every T in the scene to <paramref name="results"/> (no allocation).</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (gameObject.IsDestroyed || (!includeInactive && !gameObject.ActiveInHierarchy))
                continue;
            gameObject.GetComponents(results);
        }
    }

    public void AddFrameService(IFrameService service)
    {
        if (!frameServices.Contains(service))
            frameServices.Add(service);
    }

    public void RemoveFrameService(IFrameService service)
    {
        var index = frameServices.IndexOf(service);
        if (index < 0)
            return;
        frameServices[index] = null;
        frameServicesRemoved = true;
    }

    /// <summary>Runs Awake (then OnEnable) for every component created since the last flush whose object is active.</summary>
    public void AwakePending()
    {
        awakeDepth++;
        try
        {
            while (awakeCursor < pendingAwake.Count)
            {
                var component = pendingAwake[awakeCursor++];
                component.AwaitingBatch = false;
                if (!component.IsDestroyed && !component.DestroyQueued && component.GameObject.ActiveInHierarchy && !component.GameObject.DestroyPending)
                    component.RunAwake();
            }
        }
        finally
        {
            if (--awakeDepth == 0)
            {
                pendingAwake.Clear();
                awakeCursor = 0;
            }
        }
    }

    /// <summary>
    /// Runs the opening of the next frame now: its time, then the pending Awake / OnEnable / Start. The
    /// next <see cref="RunFrame"/> goes on from there with the time given here, so a scene loaded behind
    /// a loading screen can do its start-up before it is shown and its first shown frame is an ordinary one.
    /// </summary>
    /// <exception cref="InvalidOperationException">A frame is running or has already been begun.</exception>
    public void BeginFrameAhead(float unscaledDelta)
    {
        if (inFrame || frameBegunAhead)
            throw new InvalidOperationException("A frame is already running or begun.");
        inFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            frameBegunAhead = true;
            RunPendingHooks();
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>One frame; a frame begun with <see cref="BeginFrameAhead"/> keeps its time and goes on, <paramref name="unscaledDelta"/> unused.</summary>
    public void RunFrame(float unscaledDelta)
    {
        if (IsPaused)
            return;
        if (inFrame)
            throw new InvalidOperationException("A frame is already running.");
        inFrame = true;
        try
        {
            if (frameBegunAhead)
                frameBegunAhead = false;
            else
                Time.BeginFrame(unscaledDelta);
            RunPendingHooks();
            RunFixedSteps();
            RunUpdates(updaters);
            TickFrameServices();
            RunLateUpdates();
            ProcessDestroys();
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>The app going to the background (true) or back (false); a repeat of the current state does nothing.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        for (var i = 0; i < pauseListeners.Count; i++)
        {
            var component = pauseListeners[i];
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
                component.RunApplicationPause(paused);
        }
    }

    /// <summary>
    /// The scene is being replaced: every object is destroyed at once (OnDisable for each tree, then
    /// OnDestroy) and its token cancelled, as at the end of a frame.
    /// </summary>
    internal void Unload()
    {
        if (inFrame)
            throw new InvalidOperationException("A scene cannot be unloaded during its own frame.");
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (!gameObject.IsDestroyed && gameObject.Transform.Parent == null)
                DestroyNow(gameObject);
        }

        destroyQueue.Clear();
        Compact();
    }

    /// <summary>Numbers objects and components as they are made, so lists can keep the order a walk of the scene meets them in.</summary>
    internal long NextCreationOrder() => ++lastCreationOrder;

    internal void QueueAwake(Component component)
    {
        component.AwaitingBatch = true;
        pendingAwake.Add(component);
    }

    internal void QueueStart(Component component)
    {
        component.StartQueued = true;
        pendingStart.Add(component);
    }

    internal void RegisterAwakened(Component component)
    {
        if (component.Hooks.ApplicationPause)
            pauseListeners.Add(component);
    }

    internal void RegisterStarted(Component component)
    {
        if (component.Hooks.Update)
            updaters.Add(component);
        if (component.Hooks.LateUpdate)
            lateUpdaters.Add(component);
        if (component.Hooks.FixedUpdate)
            fixedUpdaters.Add(component);
    }

    private void RunPendingHooks()
    {
        // Start may create objects; those wake and start in the same frame, within a bounded number of rounds.
        for (var round = 0; round < MaxPendingRounds && (pendingAwake.Count > 0 || pendingStart.Count > 0); round++)
        {
            AwakePending();
            RunPendingStarts();
        }
    }

    private void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            if (component.IsDestroyed || !component.StartQueued)
                continue;
            if (component.DestroyQueued || component.GameObject.DestroyPending)
            {
                component.StartQueued = false;
                continue;
            }

            if (component.IsLive)
                component.RunStart();
            else
                component.StartQueued = false;
        }

        pendingStart.Clear();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator + 1e-9 >= GameTime.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            Time.BeginFixedStep();
            try
            {
                for (var i = 0; i < fixedUpdaters.Count; i++)
                {
                    var component = fixedUpdaters[i];
                    if (component.IsLive)
                        component.RunFixedUpdate();
                }

                Physics.Step(GameTime.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }

            fixedAccumulator -= GameTime.FixedStep;
            steps++;
        }

        // A frame that asks for more than the cap drops the rest rather than spiral.
        if (fixedAccumulator + 1e-9 >= GameTime.FixedStep || fixedAccumulator < 0)
            fixedAccumulator = 0;
    }

    private static void RunUpdates(List<Component> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsLive)
                component.RunUpdate();
        }
    }

    private void RunLateUpdates()
    {
        for (var i = 0; i < lateUpdaters.Count; i++)
        {
            var component = lateUpdaters[i];
            if (component.IsLive)
                component.RunLateUpdate();
        }
    }

    private void TickFrameServices()
    {
        for (var i = 0; i < frameServices.Count; i++)
        {
            var service = frameServices[i];
            if (service == null)
                continue;
            try
            {
                service.Tick();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{service.GetType().Name}.Tick");
            }
        }

        if (!frameServicesRemoved)
            return;
        frameServices.RemoveAll(static s => s == null);
        frameServicesRemoved = false;
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var request = destroyQueue[i];
            if (request.Object != null)
                DestroyNow(request.Object);
            else
                DestroyNow(request.Component!);
        }

        destroyQueue.Clear();
        if (destroyedSinceCompaction)
            Compact();
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
            return;
        DisableTree(gameObject);
        DestroyTree(gameObject);
        gameObject.Transform.DetachFromParent();
        destroyedSinceCompaction = true;
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.RunDisableForDestroy();
        component.RunDestroy();
        component.GameObject.RemoveComponent(component);
        destroyedSinceCompaction = true;
    }

    private static void DisableTree(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            components[i].RunDisableForDestroy();
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            DisableTree(children[i].GameObject);
    }

    private static void DestroyTree(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
            return;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            components[i].RunDestroy();
        gameObject.MarkDestroyed();
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            DestroyTree(children[i].GameObject);
    }

    private void Compact()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        pauseListeners.RemoveAll(static c => c.IsDestroyed);
        destroyedSinceCompaction = false;
    }
}
