/*
 * Collects parameters, clips and layers through Add methods that throw once the controller is
 * sealed. Conditions and speed parameters are recorded by name while building; Seal turns those
 * names into indexes into the parameter list, so animators can read their value arrays by index
 * every frame. Parameters are only ever appended, which keeps an index valid once it is given out.
 * Clips must be added before the states that play them, while parameters may come later, as they
 * are looked up only on sealing.
 */
namespace Oreline.Engine.Animation;

/// <summary>
/// The data an animator plays, built in code: parameters with defaults, clips with timed events, and
/// layers of states and transitions. It is sealed when first given to an animator (its references are
/// checked then) and may be shared by any number of animators after that.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Maps a name's hash to its position in parameters; both are filled together in AddParameter.
    /// </summary>
    private readonly Dictionary<int, int> parameterIndexByHash = new();
    private readonly List<AnimationClip> clips = new();
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public bool IsSealed { get; private set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimationClip> Clips => clips;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>
    /// The default is kept as 1 or 0 in the integer slot, which is the one that If and IfNot read.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorController AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterType.Trigger, 0f, 0);

    public AnimationClip AddClip(string name, float length)
    {
        ThrowIfSealed();
        if (FindClip(name) != null)
            throw new InvalidOperationException($"Controller '{Name}' already has a clip '{name}'.");
        var clip = new AnimationClip(name, length);
        clips.Add(clip);
        return clip;
    }

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        ThrowIfSealed();
        if (FindLayerIndex(name) >= 0)
            throw new InvalidOperationException($"Controller '{Name}' already has a layer '{name}'.");
        // The first layer gets weight 1 whatever was asked for; defaultWeight counts only from the
        // second layer on.
        var layer = new AnimatorLayer(this, name, layers.Count == 0 ? 1f : defaultWeight);
        layers.Add(layer);
        return layer;
    }

    public AnimationClip? FindClip(string name) => clips.Find(c => string.Equals(c.Name, name, StringComparison.Ordinal));

    public int FindLayerIndex(string name) => layers.FindIndex(l => string.Equals(l.Name, name, StringComparison.Ordinal));

    /// <summary>Index of the parameter with this hash, or -1.</summary>
    public int FindParameterIndex(int hash) => parameterIndexByHash.GetValueOrDefault(hash, -1);

    /// <summary>Checks every reference by name and freezes the controller.</summary>
    public void Seal()
    {
        // Runs again each time the controller is given to an animator, so repeated calls must cost
        // nothing.
        if (IsSealed)
            return;
        foreach (var layer in layers)
        {
            foreach (var transition in layer.AnyStateTransitions)
                ResolveConditions(transition);
            foreach (var state in layer.States)
            {
                // States without a speed parameter keep index -1, which the animator reads as no
                // multiplier.
                if (state.SpeedParameter != null)
                    state.SpeedParameterIndex = ResolveParameter(state.SpeedParameter, $"speed of state '{state.Name}'", AnimatorParameterType.Float);
                foreach (var transition in state.Transitions)
                    ResolveConditions(transition);
            }
        }

        // Set last: if a reference fails to resolve, the exception leaves the controller unsealed,
        // so it can still be completed and sealed again.
        IsSealed = true;
    }

    /// <summary>
    /// Layers, states and transitions call this too before they change. Animators size their arrays
    /// from the controller and walk its lists during play, so a late addition would put them out of
    /// step.
    /// </summary>
    internal void ThrowIfSealed()
    {
        if (IsSealed)
            throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        ThrowIfSealed();
        var parameter = new AnimatorParameter(name, type, defaultFloat, defaultInt);
        // The count before adding is the index the new parameter will get. Two different names
        // with the same hash are refused as well, since lookups by hash could not tell them apart;
        // on failure neither collection has changed.
        if (!parameterIndexByHash.TryAdd(parameter.Hash, parameters.Count))
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}' (or one of the same hash).");
        parameters.Add(parameter);
        return this;
    }

    private void ResolveConditions(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            condition.ParameterIndex = ResolveParameter(condition.Parameter, $"a transition to '{transition.Destination.Name}'", null);
            var type = parameters[condition.ParameterIndex].Type;
            var isSwitch = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            var testsSwitch = condition.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            // Switch modes go only with bools and triggers, and number modes only with ints and
            // floats. Floats are further limited to Greater and Less: Equals on an int passes, but
            // on a float or a bool it throws.
            if (isSwitch != testsSwitch || (type == AnimatorParameterType.Float && condition.Mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual))
                throw new InvalidOperationException($"Controller '{Name}': {condition.Mode} cannot test the {type} parameter '{condition.Parameter}'.");
        }
    }

    private int ResolveParameter(string name, string user, AnimatorParameterType? expected)
    {
        var index = FindParameterIndex(Animator.StringToHash(name));
        // Comparing the name as well catches a missing parameter whose hash happens to match an
        // existing one.
        if (index < 0 || parameters[index].Name != name)
            throw new InvalidOperationException($"Controller '{Name}': {user} reads parameter '{name}', which it does not have.");
        // A null expected type accepts any type; conditions pass null because they check type and
        // mode together afterwards.
        if (expected is { } type && parameters[index].Type != type)
            throw new InvalidOperationException($"Controller '{Name}': {user} reads '{name}' as a {type}.");
        return index;
    }
}
