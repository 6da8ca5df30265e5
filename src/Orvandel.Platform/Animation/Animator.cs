/*
 * Steps layered state machines and tells attached code what happens in them. Assigning Controller
 * builds one AnimatorLayerRuntime per layer and one set of parameter values that all layers share.
 * Each frame Update calls Step, which reports the starting states once and then takes the layers
 * in order through TryTransition and Advance. Parameter setters only store values for the next
 * TryTransition to read, whereas Play switches state at once; both routes go through Enter.
 * Callbacks run synchronously inside these calls, and what they throw is logged instead of passed
 * on.
 */
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: parameter values, the state of each
/// layer with its normalized time, transitions, marked moments and state behaviours. Views read
/// the states and times to pose their models.
/// </summary>
public sealed class Animator : Component, IFrameUpdatable
{
    private AnimatorController? controller;
    private AnimatorParameterValues? values;
    /// <summary>
    /// Empty until a controller is assigned, so before that a call that takes a layer index throws.
    /// </summary>
    private AnimatorLayerRuntime[] layers = [];
    private bool started;

    /// <summary>Every marked moment reached, after the state behaviours were told.</summary>
    public event Action<AnimatorEvent>? EventRaised;

    public AnimatorController Controller
    {
        get => controller ?? throw new InvalidOperationException("The animator has no controller.");
        set
        {
            controller = value;
            values = new AnimatorParameterValues(value);

            // New runtimes put each layer back in its default state and drop the weights,
            // behaviours and running transitions of the old ones, so AddBehaviour has to be called
            // after the assignment.
            layers = [.. value.Layers.Select(l => new AnimatorLayerRuntime(l))];
            // The entry callbacks wait for the first Step or Play, which leaves time to attach
            // behaviours that should hear of the starting state.
            started = false;
        }
    }

    public bool HasController => controller is not null;

    /// <summary>Multiplies the flow of time for this animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it keeps playing while the game is paused (windows).</summary>
    public bool UseUnscaledTime { get; set; }

    public int LayerCount => layers.Length;

    /// <summary>The id of a parameter for the faster id overloads, or -1.</summary>
    public int GetParameterId(string name) => Values.IdOf(name);

    /// <summary>
    /// The name overloads look the name up on every call; code that sets a parameter each frame can
    /// keep the id instead. Without a controller both throw, through Values.
    /// </summary>
    public void SetFloat(string name, float value) => Values.Set(Values.Resolve(name, AnimatorParameterKind.Float), value);

    public void SetFloat(int id, float value) => Values.Set(Values.Check(id, AnimatorParameterKind.Float), value);

    public float GetFloat(string name) => Values.Get(Values.Resolve(name, AnimatorParameterKind.Float));

    public void SetInteger(string name, int value) => Values.Set(Values.Resolve(name, AnimatorParameterKind.Integer), value);

    public void SetInteger(int id, int value) => Values.Set(Values.Check(id, AnimatorParameterKind.Integer), value);

    /// <summary>
    /// Integers share the float storage of the other kinds, so magnitudes beyond 16,777,216 may not
    /// come back exactly.
    /// </summary>
    public int GetInteger(string name) => (int)Values.Get(Values.Resolve(name, AnimatorParameterKind.Integer));

    public void SetBool(string name, bool value) => Values.Set(Values.Resolve(name, AnimatorParameterKind.Bool), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Values.Set(Values.Check(id, AnimatorParameterKind.Bool), value ? 1f : 0f);

    public bool GetBool(string name) => Values.Get(Values.Resolve(name, AnimatorParameterKind.Bool)) != 0f;

    /// <summary>
    /// Only 1 is stored, not a count: setting a trigger twice before a transition uses it still
    /// gives one transition.
    /// </summary>
    public void SetTrigger(string name) => Values.Set(Values.Resolve(name, AnimatorParameterKind.Trigger), 1f);

    public void SetTrigger(int id) => Values.Set(Values.Check(id, AnimatorParameterKind.Trigger), 1f);

    public void ResetTrigger(string name) => Values.Set(Values.Resolve(name, AnimatorParameterKind.Trigger), 0f);

    public bool IsTriggerSet(string name) => Values.Get(Values.Resolve(name, AnimatorParameterKind.Trigger)) != 0f;

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (string.Equals(layers[i].Definition.Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public float GetLayerWeight(int layer) => layers[layer].Weight;

    /// <summary>
    /// The weight is only kept here for readers; stepping, transitions and events ignore it, so a
    /// layer at 0 still runs and raises its events.
    /// </summary>
    public void SetLayerWeight(int layer, float weight) => layers[layer].Weight = Math.Clamp(weight, 0f, 1f);

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var runtime = layers[layer];
        return new AnimatorStateInfo(layer, runtime.Current, runtime.NormalizedTime);
    }

    /// <summary>The state fading out during a transition, if any.</summary>
    public AnimatorStateInfo? GetPreviousState(int layer = 0)
    {
        var runtime = layers[layer];
        return runtime.Previous is { } previous ? new AnimatorStateInfo(layer, previous, runtime.PreviousNormalizedTime) : null;
    }

    public bool IsInTransition(int layer = 0) => layers[layer].InTransition;

    /// <summary>0 when a transition starts, 1 once the new state has fully taken over.</summary>
    public float GetTransitionProgress(int layer = 0)
    {
        var runtime = layers[layer];
        // With 0.1 s elapsed of 0.25 s this gives 0.4. Outside a transition it is 1, so a view can
        // blend by it without asking first.
        return runtime.InTransition && runtime.TransitionDuration > 0f ? Math.Clamp(runtime.TransitionElapsed / runtime.TransitionDuration, 0f, 1f) : 1f;
    }

    /// <summary>
    /// Attaches by state name. A behaviour added to the state already playing, once the animator
    /// has started, gets updates but no OnStateEntered until the state is entered again.
    /// </summary>
    public void AddBehaviour(string state, IAnimatorStateBehaviour behaviour, int layer = 0)
    {
        var runtime = layers[layer];
        if (!runtime.States.ContainsKey(state))
        {
            throw new ArgumentException($"Layer {runtime.Definition.Name} has no state \"{state}\".", nameof(state));
        }

        if (!runtime.Behaviours.TryGetValue(state, out var list))
        {
            runtime.Behaviours[state] = list = [];
        }

        list.Add(behaviour);
    }

    /// <summary>All behaviours of type <typeparamref name="T"/> attached to any state of any layer.</summary>
    public List<T> GetBehaviours<T>()
        where T : class, IAnimatorStateBehaviour =>
        [.. layers.SelectMany(l => l.Behaviours.Values).SelectMany(b => b).OfType<T>()];

    /// <summary>Jumps a layer to a state at once, as if entered through a transition.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        // The starting state must be reported as entered before Enter reports it as left.
        EnsureStarted();
        var runtime = layers[layer];
        if (!runtime.States.TryGetValue(state, out var target))
        {
            throw new ArgumentException($"Layer {runtime.Definition.Name} has no state \"{state}\".", nameof(state));
        }

        // Duration 0 makes this a cut: no previous state is kept to fade out.
        Enter(layer, target, 0f);
        // Set after Enter, which resets the time to 0, so OnStateEntered still sees 0. Markers
        // before the given time are skipped: starting at 0.5 passes over one at 0.3.
        runtime.NormalizedTime = normalizedTime;
    }

    void IFrameUpdatable.Update()
    {
        var time = SceneObject.Scene.Time;
        Step(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }

        EnsureStarted();
        // Scales fades as well as playback. At Speed 0 transitions are still tested and behaviours
        // still updated.
        deltaTime *= Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            // Transition first, so exit times are tested against the time reached in the previous
            // step, and a state entered now already advances in this step, which lets its markers
            // at 0 fire.
            TryTransition(i);
            Advance(i, deltaTime);
        }
    }

    private void EnsureStarted()
    {
        if (started || controller is null)
        {
            return;
        }

        // Set before the callbacks, because one that calls Play comes back into this method and
        // would otherwise report the starting states again.
        started = true;
        for (var i = 0; i < layers.Length; i++)
        {
            var info = GetCurrentState(i);
            foreach (var behaviour in layers[i].BehavioursOf(info.State))
            {
                Guard(() => behaviour.OnStateEntered(this, info));
            }
        }
    }

    private void Advance(int layer, float deltaTime)
    {
        var runtime = layers[layer];
        var state = runtime.Current;
        var rate = state.Speed * (state.SpeedParameter is { } p ? Values[p] : 1f);
        var before = runtime.NormalizedTime;
        // Seconds become play-throughs: 0.1 s at rate 1 in a state of length 2 adds 0.05. A state
        // without length would divide by zero, so it counts one whole play-through per step, which
        // also lets its exit time be reached.
        var after = before + (state.Length > 0f ? deltaTime * rate / state.Length : 1f);
        runtime.NormalizedTime = after;
        if (runtime.Previous is { } previous)
        {
            // The state fading out keeps moving but raises no markers and gets no updates. Its
            // speed parameter is not applied.
            runtime.PreviousNormalizedTime += previous.Length > 0f ? deltaTime * previous.Speed / previous.Length : 0f;
            runtime.TransitionElapsed += deltaTime;
            if (runtime.TransitionElapsed >= runtime.TransitionDuration)
            {
                // Clearing Previous is what ends the transition, as InTransition is derived from
                // it.
                runtime.Previous = null;
            }
        }

        // Index loops and no closures here: this runs for every animator in every frame.
        var info = new AnimatorStateInfo(layer, state, after);
        // Markers are raised before OnStateUpdated. Both loops use the state and info taken above,
        // so a callback that calls Play changes the layer while this step finishes with the old
        // state.
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            FireCrossed(events[i], info, before, after);
        }

        var behaviours = runtime.BehavioursOf(state);
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            try
            {
                behaviour.OnStateUpdated(this, info);
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }

    private void FireCrossed(AnimationEventMarker marker, AnimatorStateInfo info, float before, float after)
    {
        // A moment counts once time has reached it: fired on the step where (before, after] holds it,
        // and at the very start of a state for a moment at 0.
        var k = marker.Repeat ? Math.Max(0, (int)MathF.Floor(before - marker.NormalizedTime)) : 0;
        // For repeating markers k starts near the current play-through, so a long-running state
        // does not count up from 0. Marker 0.25 with time going from 2.1 to 2.3: k starts at 1,
        // 1.25 is already past, 2.25 fires, and 3.25 ends the loop. A long step can fire the same
        // marker several times.
        for (; ; k++)
        {
            var at = marker.NormalizedTime + k;
            // Also ends the search when time runs backwards, where no marker fires.
            if (at > after)
            {
                return;
            }

            if (at > before || (at == 0f && before == 0f))
            {
                var raised = new AnimatorEvent(marker, info);
                Guard(() => EventRaised?.Invoke(raised));
            }

            if (!marker.Repeat)
            {
                return;
            }
        }
    }

    private void TryTransition(int layer)
    {
        var runtime = layers[layer];
        var transitions = runtime.Transitions;
        // The first match in array order wins, and a layer takes at most one transition per step.
        for (var t = 0; t < transitions.Length; t++)
        {
            var transition = transitions[t];
            if (transition.From is { } from && !string.Equals(from, runtime.Current.Name, StringComparison.Ordinal))
            {
                continue;
            }

            // Without this, a transition from any state would restart its own target on every step
            // while its conditions hold. One that names its source state may lead back to itself
            // without the flag.
            if (transition.From is null && !transition.CanTransitionToSelf && string.Equals(transition.To, runtime.Current.Name, StringComparison.Ordinal))
            {
                continue;
            }

            // Time keeps growing past 1, so an exit time of 0.9 stays satisfied at 1.5. With no
            // conditions the exit time alone decides.
            if ((transition.ExitTime is { } exit && runtime.NormalizedTime < exit) || !AllHold(transition.Conditions))
            {
                continue;
            }

            // Consumed before Enter, so a trigger that a callback sets again survives for a later
            // step. Layers run in order, so a trigger used up here is gone for the layers after
            // this one.
            Values.ConsumeTriggers(transition.Conditions);

            Enter(layer, runtime.States[transition.To], transition.Duration);
            return;
        }
    }

    private void Enter(int layer, AnimatorState target, float duration)
    {
        var runtime = layers[layer];
        var old = GetCurrentState(layer);
        // Told before any field changes, so a behaviour asking the animator still finds the state
        // it is leaving.
        foreach (var behaviour in runtime.BehavioursOf(old.State))
        {
            Guard(() => behaviour.OnStateExited(this, old));
        }

        // Only one outgoing state is kept: a transition that interrupts another drops the state
        // that was still fading out.
        runtime.Previous = duration > 0f ? old.State : null;
        runtime.PreviousNormalizedTime = old.NormalizedTime;
        runtime.TransitionDuration = duration;
        runtime.TransitionElapsed = 0f;
        runtime.Current = target;
        runtime.NormalizedTime = 0f;
        var entered = GetCurrentState(layer);
        foreach (var behaviour in runtime.BehavioursOf(target))
        {
            Guard(() => behaviour.OnStateEntered(this, entered));
        }
    }

    private AnimatorParameterValues Values => values ?? throw new InvalidOperationException("The animator has no controller.");

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        var current = Values;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!current.Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps one failing callback from stopping the remaining behaviours and layers of the step.
    /// </summary>
    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    private void Report(Exception exception) =>
        Log.Error($"Unhandled error in an animation callback of {controller?.Name}: {exception.Message}", exception);
}
