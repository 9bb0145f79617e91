/*
 * Advances the layers in index order: a layer's time moves, the events it passed are raised, and
 * then either one transition is taken or the state's behaviours get their update. Event handlers
 * and behaviours are outside code and may assign another controller, which bumps controllerVersion
 * and replaces the values and layers arrays. The version captured at the start of the frame is
 * therefore compared again after such calls, and the frame ends early on a mismatch. Parameter
 * values are shared by the layers, so a trigger used up by one layer is already cleared for the
 * layers after it.
 */
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Most loops of a clip whose events one frame may raise, for a clip far shorter than the frame.</summary>
    private const int MaxEventLoopsPerFrame = 4;

    /// <summary>One frame of every layer: time moves on (raising the events passed), then at most one transition is taken.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (controller == null)
            return;
        var version = controllerVersion;
        for (var layer = 0; layer < layers.Length && version == controllerVersion; layer++)
            EvaluateLayer(layer, deltaTime, version);
    }

    private void EvaluateLayer(int layer, float deltaTime, int version)
    {
        var definition = controller!.Layers[layer];
        if (layers[layer].State == null)
        {
            if (definition.DefaultState == null)
                return;
            // The first frame does not stop at entering: it goes on to advance the new state from
            // 0 by deltaTime, so an event at time 0 is raised in this same frame.
            Enter(layer, definition.DefaultState);
            if (version != controllerVersion)
                return;
        }

        var state = layers[layer].State!;
        var speed = StateSpeed(state);
        var previous = layers[layer].NormalizedTime;
        // Time is counted in passes of the clip, not seconds: with a 2 second clip at speed 1.5, a
        // deltaTime of 0.02 adds 0.015. It is not wrapped at 1; the whole part is the loop number
        // that events and exit times rely on.
        var next = previous + deltaTime * speed / state.Length;
        layers[layer].Speed = speed;
        layers[layer].NormalizedTime = next;
        RaiseEvents(state, previous, next);
        // The version is tested first because a handler may have swapped in a shorter layers
        // array, where this index would be out of range.
        if (version != controllerVersion || layers[layer].State != state)
            return;

        var transition = FindTransition(definition, state, previous, next);
        if (transition != null)
        {
            // Triggers are cleared before any behaviour runs, so a trigger set again from an exit
            // or enter callback survives for a later transition.
            UseTriggers(transition);
            // Runs while the layer still holds the old state and its advanced time, which is what
            // the exit callbacks are shown.
            Exit(layer, state);
            if (version == controllerVersion)
                Enter(layer, transition.Destination);
            // The new state stays at time 0 and gets no update call until the next frame.
            return;
        }

        var behaviours = state.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            RunBehaviour(behaviours[i], layer, BehaviourCall.Update);
    }

    private float StateSpeed(AnimatorState state)
    {
        var speed = state.Speed * Speed;
        if (state.SpeedParameterIndex >= 0)
            speed *= values[state.SpeedParameterIndex].Float;
        // A negative product stops the state instead of playing it backwards, so time never runs
        // down.
        return Math.Max(0f, speed);
    }

    /// <summary>Raises the events whose time lies in [previous, next) of the state's normalised time, loop by loop.</summary>
    private void RaiseEvents(AnimatorState state, float previous, float next)
    {
        if (state.Clip is not { Events.Count: > 0 } clip || next <= previous)
            return;
        var events = clip.Events;
        // A state that does not loop keeps counting past 1 but is treated as loop 0 throughout, so
        // its events are raised once per entry.
        var firstLoop = state.Loop ? (int)MathF.Floor(previous) : 0;
        // Going from 2.5 to 9.2, firstLoop is 2 and lastLoop is min(9, 5) = 5, so events of loops
        // 6 to 9 are dropped.
        var lastLoop = state.Loop ? Math.Min((int)MathF.Floor(next), firstLoop + MaxEventLoopsPerFrame - 1) : 0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = loop + events[i].Time / clip.Length;
                // The half-open range hands an event lying exactly on next to the following frame,
                // which starts there, so it is raised once and not twice.
                if (at >= previous && at < next)
                    RaiseEvent(events[i].Name);
            }
        }
    }

    private void RaiseEvent(string name)
    {
        // A throwing handler is logged and ends only this event's call; later events and layers
        // still run.
        try
        {
            OnAnimationEvent?.Invoke(name);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Animation event '{name}' on '{GameObject.Name}'");
        }
    }

    private AnimatorTransition? FindTransition(AnimatorLayer layer, AnimatorState state, float previous, float next)
    {
        // Transitions from any state win over the state's own, and within a list the first match
        // wins, so the order of adding is the priority. These are tested on their conditions
        // alone.
        var anyState = layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.Destination != state || transition.CanTransitionToSelf) && ConditionsHold(transition))
                return transition;
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (ExitTimeReached(transition, state, previous, next) && ConditionsHold(transition))
                return transition;
        }

        return null;
    }

    private static bool ExitTimeReached(AnimatorTransition transition, AnimatorState state, float previous, float next)
    {
        if (transition.ExitTime is not { } exitTime)
            return true;
        if (!state.Loop)
            return next >= exitTime;
        // Counts how often the exit time has been passed and asks whether this frame added one.
        // With exit time 0.75, going from 1.70 to 1.80 gives floor(1.05) = 1 against floor(0.95) =
        // 0, so it is reached; from 1.80 to 1.90 both are 1, so it is not.
        var passes = MathF.Floor(next - exitTime);
        return passes >= 0f && passes > MathF.Floor(previous - exitTime);
    }

    /// <summary>
    /// All conditions must hold, and an empty list holds. The indexes are valid because assigning
    /// the controller seals it, which resolves them, before values is sized to its parameters.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = values[condition.ParameterIndex];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value.Int != 0,
                AnimatorConditionMode.IfNot => value.Int == 0,
                AnimatorConditionMode.Greater => NumberOf(condition.ParameterIndex, value) > condition.Threshold,
                AnimatorConditionMode.Less => NumberOf(condition.ParameterIndex, value) < condition.Threshold,
                AnimatorConditionMode.Equals => value.Int == (int)condition.Threshold,
                AnimatorConditionMode.NotEqual => value.Int != (int)condition.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    private float NumberOf(int index, AnimatorParameterValue value) =>
        controller!.Parameters[index].Type == AnimatorParameterType.Float ? value.Float : value.Int;

    private void UseTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (controller!.Parameters[conditions[i].ParameterIndex].Type == AnimatorParameterType.Trigger)
                values[conditions[i].ParameterIndex].Int = 0;
        }
    }

    private void Enter(int layer, AnimatorState state)
    {
        layers[layer].State = state;
        layers[layer].NormalizedTime = 0f;
        layers[layer].Speed = StateSpeed(state);
        var behaviours = state.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            RunBehaviour(behaviours[i], layer, BehaviourCall.Enter);
    }

    private void Exit(int layer, AnimatorState state)
    {
        var behaviours = state.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            RunBehaviour(behaviours[i], layer, BehaviourCall.Exit);
    }

    private void RunBehaviour(StateMachineBehaviour behaviour, int layer, BehaviourCall call)
    {
        // An earlier callback in the same loop may have replaced the controller. The new layers
        // have no state yet, or there are fewer of them, so the remaining callbacks of the old
        // state are skipped here.
        if ((uint)layer >= (uint)layers.Length || layers[layer].State is not { } state)
            return;
        var info = new AnimatorStateInfo(state, layers[layer].NormalizedTime, layers[layer].Speed);
        try
        {
            switch (call)
            {
                case BehaviourCall.Enter:
                    behaviour.OnStateEnter(this, info, layer);
                    break;
                case BehaviourCall.Update:
                    behaviour.OnStateUpdate(this, info, layer);
                    break;
                default:
                    behaviour.OnStateExit(this, info, layer);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{behaviour.GetType().Name}.{call} in state '{state.Name}' on '{GameObject.Name}'");
        }
    }

    private enum BehaviourCall
    {
        Enter,
        Update,
        Exit,
    }
}
