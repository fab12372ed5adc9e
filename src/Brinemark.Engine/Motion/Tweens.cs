using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Starts tweens on the current engine loop. Tween bodies are pooled; a tween over an <see cref="ITweenProperty"/>
/// with a static (or no) callback allocates nothing.
/// </summary>
public static class Tweens
{
    public static TweenRunner Runner => TweenRunner.Of(EngineLoop.RequireCurrent());

    /// <summary>Tweens a property of <paramref name="target"/> (also its kill key) to <paramref name="end"/>.</summary>
    public static Tween To(object target, ITweenProperty property, Vector4 end, float duration)
    {
        var state = Rent(duration);
        state.Target = target;
        state.Property = property;
        state.Shape = property.IsQuaternion ? TweenShape.Slerp : TweenShape.Lerp;
        state.End = end;
        return new Tween(state);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        FromDelegates(DelegateKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        FromDelegates(DelegateKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        FromDelegates(DelegateKind.Vector3, getter, setter, new Vector4(end, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        FromDelegates(DelegateKind.Color, getter, setter, TweenProperties.ToVector4(end), duration);

    /// <summary>A float running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> every frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter)
    {
        var state = Rent(duration);
        state.DelegateKind = DelegateKind.Float;
        state.Setter = setter;
        state.Start = new Vector4(from, 0f, 0f, 0f);
        state.End = new Vector4(to, 0f, 0f, 0f);
        state.StartGiven = true;
        return new Tween(state);
    }

    /// <summary>Calls <paramref name="callback"/> (as the completion) after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var state = Rent(MathF.Max(0f, delay));
        state.Kind = TweenKind.Callback;
        state.Unscaled = unscaled;
        state.OnComplete = callback;
        return new Tween(state);
    }

    /// <summary>A delayed call with a state object for a static lambda.</summary>
    public static Tween DelayedCall(float delay, Action<object?> callback, object? callbackState, bool unscaled = false)
    {
        var state = Rent(MathF.Max(0f, delay));
        state.Kind = TweenKind.Callback;
        state.Unscaled = unscaled;
        state.OnCompleteWithState = callback;
        state.CompleteState = callbackState;
        return new Tween(state);
    }

    public static Sequence Sequence()
    {
        var state = Rent(0f);
        state.Kind = TweenKind.Sequence;
        return new Sequence(state);
    }

    /// <summary>A decaying oscillation of a property by <paramref name="amount"/> that ends where it started.</summary>
    public static Tween Punch(object target, ITweenProperty property, Vector4 amount, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var state = Rent(duration);
        state.Target = target;
        state.Property = property;
        state.Shape = TweenShape.Punch;
        state.Amount = amount;
        state.Vibrato = vibrato;
        state.Elasticity = elasticity;
        return new Tween(state);
    }

    /// <summary>Random offsets up to <paramref name="strength"/> that fade over the duration and end where it started.</summary>
    public static Tween Shake(object target, ITweenProperty property, Vector4 strength, float duration)
    {
        var state = Rent(duration);
        state.Target = target;
        state.Property = property;
        state.Shape = TweenShape.Shake;
        state.Amount = strength;
        return new Tween(state);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; completing first jumps them to their end and fires their completion.</summary>
    public static int Kill(object target, bool complete = false) =>
        EngineLoop.Current is { } loop ? TweenRunner.Of(loop).Kill(target, complete) : 0;

    public static int KillById(object id, bool complete = false) =>
        EngineLoop.Current is { } loop ? TweenRunner.Of(loop).KillById(id, complete) : 0;

    public static int Complete(object target) => Kill(target, true);

    public static bool IsTweening(object target) => EngineLoop.Current is { } loop && TweenRunner.Of(loop).IsTweening(target);

    internal static TweenState Rent(float duration)
    {
        var state = Runner.Rent();
        state.Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        return state;
    }

    private static Tween FromDelegates(DelegateKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var state = Rent(duration);
        state.DelegateKind = kind;
        state.Getter = getter;
        state.Setter = setter;
        state.End = end;
        return new Tween(state);
    }
}
