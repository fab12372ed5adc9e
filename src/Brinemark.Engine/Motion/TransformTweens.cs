/*
 * Extension methods that turn a call on a transform or mesh renderer into a tween and return its
 * handle. Moves, scales, colours, punches and shakes pair a property from TweenProperties with a
 * value packed into a Vector4 and pass both to Tweens. Full turns, turns by an amount and jumps
 * rent a state and fill in its shape fields here, because they need more than a property and an
 * end value. Nothing in this class moves the target itself: the values are computed and written
 * later by TweenState, as the runner advances it.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>Tween shortcuts on transforms and renderers; the transform (or renderer) is the tween's kill target.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, TweenProperties.Position, TweenProperties.ToVector4(end), duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, TweenProperties.LocalPosition, TweenProperties.ToVector4(end), duration);

    /// <summary>
    /// Writes one axis only, so tweens on x, y and z of one transform can run side by side, each
    /// with its own ease and duration.
    /// </summary>
    public static Tween TweenMoveX(this Transform transform, float end, float duration) => Axis(transform, TweenProperties.PositionAxis(0), end, duration);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) => Axis(transform, TweenProperties.PositionAxis(1), end, duration);

    public static Tween TweenMoveZ(this Transform transform, float end, float duration) => Axis(transform, TweenProperties.PositionAxis(2), end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Axis(transform, TweenProperties.LocalPositionAxis(0), end, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Axis(transform, TweenProperties.LocalPositionAxis(1), end, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Axis(transform, TweenProperties.LocalPositionAxis(2), end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, TweenProperties.LocalScale, TweenProperties.ToVector4(end), duration);

    /// <summary>
    /// One number serves all three axes: 2 ends at (2, 2, 2), whatever proportions the scale starts
    /// with.
    /// </summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Rotates the world orientation to <paramref name="euler"/> degrees.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, euler, duration, mode, false);

    /// <summary>
    /// Rotates the local orientation to <paramref name="euler"/> degrees. With <see cref="RotateMode.FullTurn"/> and
    /// <see cref="Tween.SetRelative"/>, the angles are a turn by that much, so (0, 0, 360) spins once.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, euler, duration, mode, true);

    /// <summary>Turns the local orientation by <paramref name="euler"/> degrees from wherever it is when the tween starts.</summary>
    public static Tween TweenLocalRotateBy(this Transform transform, Vector3 euler, float duration)
    {
        // Start is left unset, so Begin reads the orientation once the delay is over and Compute
        // multiplies the turn onto it. For 90 degrees about y, eased progress 0.5 gives a turn of
        // 45 degrees.
        var state = Tweens.Rent(duration);
        state.Target = transform;
        state.Property = TweenProperties.LocalRotation;
        // This shape reads its angles from Amount alone; End and the relative setting have no
        // effect on it.
        state.Shape = TweenShape.RotateBy;
        state.Amount = TweenProperties.ToVector4(euler);
        return new Tween(state);
    }

    /// <summary>
    /// The punch is an offset that swings out and fades to zero, so the transform comes back to
    /// where it began. A vibrato of 10 gives 21 half swings, and an elasticity of 0 removes the
    /// swings to the opposite side.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TweenProperties.LocalPosition, TweenProperties.ToVector4(punch), duration, vibrato, elasticity);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TweenProperties.LocalScale, TweenProperties.ToVector4(punch), duration, vibrato, elasticity);

    /// <summary>
    /// Works on Euler angles, not the quaternion, because a punch is added to the start value
    /// number by number, which makes sense for degrees but not for quaternion components.
    /// </summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TweenProperties.LocalEulerAngles, TweenProperties.ToVector4(punchDegrees), duration, vibrato, elasticity);

    /// <summary>
    /// Strength bounds the random offset on each axis. The bound shrinks as eased progress goes
    /// from 0 to 1, and at 1 the start position itself is written.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, Vector3 strength, float duration) =>
        Tweens.Shake(transform, TweenProperties.LocalPosition, TweenProperties.ToVector4(strength), duration);

    public static Tween TweenShakeScale(this Transform transform, Vector3 strength, float duration) =>
        Tweens.Shake(transform, TweenProperties.LocalScale, TweenProperties.ToVector4(strength), duration);

    /// <summary>Moves to <paramref name="end"/> (world) in <paramref name="jumps"/> hops of <paramref name="power"/> height.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Jump(transform, TweenProperties.Position, end, power, jumps, duration);

    /// <summary>
    /// The hop is added to y of the local position, so it rises along the parent's y axis, not the
    /// world's.
    /// </summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Jump(transform, TweenProperties.LocalPosition, end, power, jumps, duration);

    /// <summary>The renderer's colour through its own property block, so the shared material is left alone.</summary>
    public static Tween TweenColor(this MeshRenderer renderer, Color end, float duration) =>
        Tweens.To(renderer, TweenProperties.RendererColor, TweenProperties.ToVector4(end), duration);

    public static Tween TweenEmission(this MeshRenderer renderer, Color end, float duration) =>
        Tweens.To(renderer, TweenProperties.RendererEmission, TweenProperties.ToVector4(end), duration);

    /// <summary>
    /// The end value goes into X whichever axis is meant, because the axis property reads and
    /// writes X and maps it to its own component. TweenMoveY to 5 passes (5, 0, 0, 0), and the 5
    /// lands in y.
    /// </summary>
    private static Tween Axis(Transform transform, ITweenProperty property, float end, float duration) =>
        Tweens.To(transform, property, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Rotate(Transform transform, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        if (mode == RotateMode.Fast)
        {
            // Fast folds the angles into a single orientation, so whole turns are lost: 360
            // degrees is the same orientation as 0.
            var property = local ? TweenProperties.LocalRotation : TweenProperties.Rotation;
            return Tweens.To(transform, property, TweenProperties.ToVector4(MathUtil.Rotations.Euler(euler)), duration);
        }

        // Angles as numbers, so a relative (0, 0, 360) is one whole turn rather than no turn at all.
        var state = Tweens.Rent(duration);
        state.Target = transform;
        state.Property = local ? TweenProperties.LocalRotation : TweenProperties.Rotation;
        state.Shape = TweenShape.EulerTurn;
        // The raw angles stay in End until Begin, which knows by then whether they are a target
        // or, when relative, an amount to turn by.
        state.End = TweenProperties.ToVector4(euler);
        return new Tween(state);
    }

    private static Tween Jump(Transform transform, ITweenProperty property, Vector3 end, float power, int jumps, float duration)
    {
        var state = Tweens.Rent(duration);
        state.Target = transform;
        state.Property = property;
        state.Shape = TweenShape.Jump;
        state.End = TweenProperties.ToVector4(end);
        state.JumpPower = power;
        // At least one hop: a count of 0 would keep the hop phase at 0 and flatten the arc into a
        // straight move.
        state.JumpCount = Math.Max(1, jumps);
        return new Tween(state);
    }
}
