using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps its own parameter values, the state
/// and time of each layer and the layers' weights, and raises the clips' timed events. Played once a
/// frame by the scene's <see cref="AnimatorSystem"/> while enabled. A name the controller lacks is one
/// error line (once per name and animator), never a throw.
/// </summary>
public sealed partial class Animator : Scene.Component
{
    private const uint HashOffset = 2166136261;
    private const uint HashPrime = 16777619;

    private AnimatorController? controller;
    private AnimatorParameterValue[] values = [];
    private AnimatorLayerPlayback[] layers = [];
    private HashSet<int>? reportedProblems;
    private int controllerVersion;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with an event's name when the playing state's time passes it.</summary>
    public event Action<string>? OnAnimationEvent;

    internal int SystemIndex { get; set; } = -1;

    /// <summary>Setting a controller seals it and starts over: parameters at their defaults, every layer entering its first state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Seal();
            controller = value;
            controllerVersion++;
            ResetPlayback();
        }
    }

    public int LayerCount => layers.Length;

    /// <summary>A fixed hash of a name (the same in every run), for parameters and state names.</summary>
    public static int StringToHash(string name)
    {
        var hash = HashOffset;
        foreach (var character in name)
        {
            hash ^= character;
            hash *= HashPrime;
        }

        return unchecked((int)hash);
    }

    /// <summary>Index of the named layer, or -1 when there is none.</summary>
    public int GetLayerIndex(string layerName) => controller?.FindLayerIndex(layerName) ?? -1;

    public void SetLayerWeight(int layer, float weight)
    {
        if (CheckLayer(layer))
            layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => CheckLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>The length in seconds of the controller's clip of that name; 0 and one error line when it has none.</summary>
    public float GetClipLength(string clipName)
    {
        if (controller?.FindClip(clipName) is { } clip)
            return clip.Length;
        ReportOnce(StringToHash("clip:" + clipName), $"no clip '{clipName}'");
        return 0f;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!CheckLayer(layer))
            return default;
        ref var playback = ref layers[layer];
        return playback.State == null ? default : new AnimatorStateInfo(playback.State, playback.NormalizedTime, playback.Speed);
    }

    protected override void OnEnable() => AnimatorSystem.Of(Scene).Add(this);

    protected override void OnDisable() => AnimatorSystem.Of(Scene).Remove(this);

    private void ResetPlayback()
    {
        if (controller == null)
        {
            values = [];
            layers = [];
            return;
        }

        values = new AnimatorParameterValue[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i].Float = controller.Parameters[i].DefaultFloat;
            values[i].Int = controller.Parameters[i].DefaultInt;
        }

        layers = new AnimatorLayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i].Weight = controller.Layers[i].DefaultWeight;
    }

    private bool CheckLayer(int layer)
    {
        if ((uint)layer < (uint)layers.Length)
            return true;
        ReportOnce(StringToHash("layer:") ^ layer, $"no layer {layer}");
        return false;
    }

    /// <summary>One error line per problem and animator, so a caller asking every frame does not flood the log.</summary>
    private void ReportOnce(int problemKey, string problem)
    {
        reportedProblems ??= new HashSet<int>();
        if (!reportedProblems.Add(problemKey))
            return;
        var controllerName = controller == null ? "no controller" : $"controller '{controller.Name}'";
        Log.Error($"Animator on '{GameObject.Name}' ({controllerName}): {problem}.");
    }
}
