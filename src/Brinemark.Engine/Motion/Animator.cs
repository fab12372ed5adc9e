/*
 * Drives a scene object through named states by hashed parameters. Each late frame passes the
 * clock's delta to Step, which enters the default state if none is current, advances the state
 * time and the clip cursor, and only then looks for a transition. Setters store values that wait
 * in the parameter table until that search reads them. Step, Play and transitions all change state
 * through Enter, which keeps the current state, its time and the cursor in agreement.
 */
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>
/// A small state machine that plays clips on its object: named float, int, bool and trigger parameters; states with
/// clips; transitions tested in the order they were added each late frame (at most one per frame). A transition that
/// reads a trigger switches it off when taken. Setting a parameter the animator does not have is logged and ignored.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Every type is held as a float: bools and triggers as 0 or 1, integers rounded.
    /// </summary>
    private readonly Dictionary<int, (AnimatorParameterType Type, float Value)> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    /// <summary>
    /// A mutable struct, so this field must not become readonly: Step would then advance a copy and
    /// the playhead would stand still.
    /// </summary>
    private ClipCursor cursor;
    private EngineLoop? loop;
    /// <summary>
    /// Not wrapped when a clip loops, so exit times above 1 can count later laps.
    /// </summary>
    private float stateTime;

    public AnimatorState? CurrentState { get; private set; }

    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds since the current state was entered, scaled by its speed.</summary>
    public float StateTime => stateTime;

    /// <summary>A stable id for a parameter name (FNV-1a of its characters), the same in every run.</summary>
    public static int ParameterId(string name)
    {
        // The seed exceeds int.MaxValue and the products overflow; wrapping is part of the hash,
        // so checked arithmetic would break it.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619;
            }

            return hash;
        }
    }

    public Animator AddParameter(string name, AnimatorParameterType type, float initial = 0f)
    {
        // Adding a name again replaces both its type and its value.
        parameters[ParameterId(name)] = (type, initial);
        return this;
    }

    public Animator AddState(AnimatorState state)
    {
        states.Add(state);
        // The first state added becomes the default unless one was named earlier.
        DefaultState ??= state.Name;
        return this;
    }

    public Animator AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    public bool HasParameter(string name) => parameters.ContainsKey(ParameterId(name));

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetBool(string name, bool value) => Set(ParameterId(name), name, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f);

    /// <summary>
    /// The float store is exact for integers up to 16,777,216 in magnitude; larger ones may be
    /// rounded.
    /// </summary>
    public void SetInteger(string name, int value) => Set(ParameterId(name), name, value);

    public void SetInteger(int id, int value) => Set(id, null, value);

    public void SetFloat(string name, float value) => Set(ParameterId(name), name, value);

    public void SetFloat(int id, float value) => Set(id, null, value);

    public void SetTrigger(string name) => Set(ParameterId(name), name, 1f);

    public void SetTrigger(int id) => Set(id, null, 1f);

    public void ResetTrigger(string name) => Set(ParameterId(name), name, 0f);

    public void ResetTrigger(int id) => Set(id, null, 0f);

    public bool GetBool(string name) => Get(ParameterId(name)) > 0.5f;

    public int GetInteger(string name) => (int)Get(ParameterId(name));

    public float GetFloat(string name) => Get(ParameterId(name));

    /// <summary>Enters <paramref name="name"/> at once, from the start of its clip.</summary>
    public void Play(string name)
    {
        var state = Find(name);
        if (state == null)
        {
            Log.Warning($"Animator '{SceneObject.Name}' has no state '{name}'.");
            return;
        }

        Enter(state);
    }

    /// <summary>Runs the state machine by <paramref name="dt"/> seconds (the frame does this by itself).</summary>
    public void Step(float dt)
    {
        if (CurrentState == null)
        {
            // With no default that can be found, nothing advances; the next step tries again, so
            // states may be added late.
            if (DefaultState == null || Find(DefaultState) is not { } initial)
            {
                return;
            }

            Enter(initial);
        }

        var scaled = dt * Speed * CurrentState!.Speed;
        stateTime += scaled;
        // Clip events are delivered inside this call, so a parameter set by a receiver already
        // counts in the transition test below.
        cursor.Step(scaled);
        TryTransition();
    }

    protected internal override void OnEnable() => loop = EngineLoop.RequireCurrent();

    protected internal override void LateUpdate()
    {
        if (loop != null)
        {
            Step(UseUnscaledTime ? loop.Clock.UnscaledDeltaTime : loop.Clock.DeltaTime);
        }
    }

    private void TryTransition()
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From != null && transition.From != CurrentState!.Name)
            {
                continue;
            }

            // Without this skip, an any-state transition whose conditions stay true would restart
            // its own target every frame.
            if (transition.From == null && !transition.CanTransitionToSelf && transition.To == CurrentState!.Name)
            {
                continue;
            }

            if (transition.ExitTime is { } exit)
            {
                var length = CurrentState!.Clip?.Length ?? 0f;
                // With a 2 s clip at 1.5 s the share is 0.75, so an exit time of 0.5 passes and
                // 0.9 waits. With no clip or a zero length, any time above zero is enough.
                if (length > 0f ? stateTime / length < exit : stateTime <= 0f)
                {
                    continue;
                }
            }

            // An empty condition list holds, leaving the exit time as the sole gate. The target is
            // resolved before triggers are cleared, so an unknown state name uses up no trigger.
            if (!Holds(transition.Conditions) || Find(transition.To) is not { } target)
            {
                continue;
            }

            foreach (var condition in transition.Conditions)
            {
                if (parameters.TryGetValue(condition.ParameterId, out var p) && p.Type == AnimatorParameterType.Trigger)
                {
                    parameters[condition.ParameterId] = (p.Type, 0f);
                }
            }

            Enter(target);
            // The new state stays at time zero until the next step, and later transitions are not
            // tested in this one.
            return;
        }
    }

    private bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // A condition on a parameter that was never added fails, whatever its mode, and
            // without a log entry.
            if (!parameters.TryGetValue(condition.ParameterId, out var p))
            {
                return false;
            }

            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => p.Value > 0.5f,
                AnimatorConditionMode.IfNot => p.Value <= 0.5f,
                AnimatorConditionMode.Greater => p.Value > condition.Threshold,
                AnimatorConditionMode.Less => p.Value < condition.Threshold,
                AnimatorConditionMode.Equals => p.Value == condition.Threshold,
                _ => p.Value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorState state)
    {
        CurrentState = state;
        stateTime = 0f;
        if (state.Clip != null)
        {
            // Start samples the pose at time zero at once; events at zero wait for the first
            // cursor step.
            cursor.Start(state.Clip, SceneObject, 0f);
        }
        else
        {
            // An empty cursor ignores steps, so the object keeps the pose the previous clip left.
            cursor = default;
        }
    }

    /// <summary>
    /// Names match exactly, and the earliest added state wins when two share a name.
    /// </summary>
    private AnimatorState? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>
    /// Unknown ids read as 0, hence false, without the warning that Set logs.
    /// </summary>
    private float Get(int id) => parameters.TryGetValue(id, out var p) ? p.Value : 0f;

    private void Set(int id, string? name, float value)
    {
        if (!parameters.TryGetValue(id, out var p))
        {
            Log.Warning($"Animator '{SceneObject.Name}' has no parameter '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}'.");
            return;
        }

        // The declared type decides, not the setter called: SetFloat with 2.7 on an Int parameter
        // stores 3.
        parameters[id] = (p.Type, p.Type == AnimatorParameterType.Int ? MathF.Round(value) : value);
    }
}
