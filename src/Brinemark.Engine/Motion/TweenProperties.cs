/*
 * Adapters that let the tween code read and write a transform or renderer value as a plain
 * Vector4, whatever its real type. TweenState calls Get once for the start value and Set for each
 * value it computes, passing the target every time. The adapters hold no per-target state, so one
 * shared instance serves any number of tweens. The conversion helpers define how each type is laid
 * out in the vector, and both directions must agree.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>The built-in tweenable properties: transforms, per-axis positions and renderer colours.</summary>
public static class TweenProperties
{
    public static readonly ITweenProperty Position = new PositionProperty();
    public static readonly ITweenProperty LocalPosition = new LocalPositionProperty();
    public static readonly ITweenProperty LocalScale = new LocalScaleProperty();
    public static readonly ITweenProperty Rotation = new RotationProperty();
    public static readonly ITweenProperty LocalRotation = new LocalRotationProperty();
    public static readonly ITweenProperty EulerAngles = new EulerAnglesProperty();
    public static readonly ITweenProperty LocalEulerAngles = new LocalEulerAnglesProperty();

    /// <summary>The colour of a <see cref="MeshRenderer"/>, written to its own property block so the shared material stays.</summary>
    public static readonly ITweenProperty RendererColor = new RendererColorProperty(Material.ColorId);
    public static readonly ITweenProperty RendererEmission = new RendererColorProperty(Material.EmissionColorId);

    /// <summary>
    /// Must stay below Position and LocalPosition: static fields are initialised in textual order,
    /// and an axis property built earlier would capture null. Building the axes once also spares an
    /// allocation for each axis tween.
    /// </summary>
    private static readonly ITweenProperty[] PositionAxes = [new AxisProperty(Position, 0), new AxisProperty(Position, 1), new AxisProperty(Position, 2)];
    private static readonly ITweenProperty[] LocalPositionAxes =
        [new AxisProperty(LocalPosition, 0), new AxisProperty(LocalPosition, 1), new AxisProperty(LocalPosition, 2)];

    /// <summary>One axis (0 x, 1 y, 2 z) of the world position, the others left where they are every frame.</summary>
    public static ITweenProperty PositionAxis(int axis) => PositionAxes[axis];

    /// <summary>
    /// The axis is an index from 0 to 2; any other value throws from the array access.
    /// </summary>
    public static ITweenProperty LocalPositionAxis(int axis) => LocalPositionAxes[axis];

    /// <summary>
    /// W is 0 and stays unused; ToVector3 drops it on the way back.
    /// </summary>
    public static Vector4 ToVector4(Vector3 v) => new(v, 0f);

    public static Vector4 ToVector4(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 ToVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Copies the components as they are. The result may be off unit length, which is why the
    /// rotation setters normalise it.
    /// </summary>
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private sealed class PositionProperty : ITweenProperty
    {
        public Vector4 Get(object target) => ToVector4(((Transform)target).Position);

        public void Set(object target, Vector4 value) => ((Transform)target).Position = ToVector3(value);
    }

    private sealed class LocalPositionProperty : ITweenProperty
    {
        public Vector4 Get(object target) => ToVector4(((Transform)target).LocalPosition);

        public void Set(object target, Vector4 value) => ((Transform)target).LocalPosition = ToVector3(value);
    }

    private sealed class LocalScaleProperty : ITweenProperty
    {
        public Vector4 Get(object target) => ToVector4(((Transform)target).LocalScale);

        public void Set(object target, Vector4 value) => ((Transform)target).LocalScale = ToVector3(value);
    }

    private sealed class RotationProperty : ITweenProperty
    {
        /// <summary>
        /// Marks the four numbers as one orientation, not as separate values to interpolate. The
        /// properties that don't declare this take the interface's default.
        /// </summary>
        public bool IsQuaternion => true;

        public Vector4 Get(object target) => ToVector4(((Transform)target).Rotation);

        /// <summary>
        /// Multiplying and interpolating quaternions lets rounding move them off unit length, so
        /// the value is normalised before it reaches the transform.
        /// </summary>
        public void Set(object target, Vector4 value) => ((Transform)target).Rotation = Quaternion.Normalize(ToQuaternion(value));
    }

    private sealed class LocalRotationProperty : ITweenProperty
    {
        public bool IsQuaternion => true;

        public Vector4 Get(object target) => ToVector4(((Transform)target).LocalRotation);

        public void Set(object target, Vector4 value) => ((Transform)target).LocalRotation = Quaternion.Normalize(ToQuaternion(value));
    }

    /// <summary>
    /// Treats the orientation as three separate numbers in degrees, which suits offsets such as a
    /// punch.
    /// </summary>
    private sealed class EulerAnglesProperty : ITweenProperty
    {
        public Vector4 Get(object target) => ToVector4(((Transform)target).EulerAngles);

        public void Set(object target, Vector4 value) => ((Transform)target).EulerAngles = ToVector3(value);
    }

    private sealed class LocalEulerAnglesProperty : ITweenProperty
    {
        public Vector4 Get(object target) => ToVector4(((Transform)target).LocalEulerAngles);

        public void Set(object target, Vector4 value) => ((Transform)target).LocalEulerAngles = ToVector3(value);
    }

    private sealed class AxisProperty(ITweenProperty inner, int axis) : ITweenProperty
    {
        public Vector4 Get(object target) => new(inner.Get(target)[axis], 0f, 0f, 0f);

        /// <summary>
        /// Reads the whole value again at each write and replaces one component, so changes made to
        /// the other axes since the last frame survive. With axis 1, a current value of (3, 4, 5)
        /// and an X of 9, it writes (3, 9, 5).
        /// </summary>
        public void Set(object target, Vector4 value)
        {
            var current = inner.Get(target);
            current[axis] = value.X;
            inner.Set(target, current);
        }
    }

    private sealed class RendererColorProperty(int propertyId) : ITweenProperty
    {
        /// <summary>
        /// Looks in the renderer's own block first, since that holds the colour an earlier tween
        /// wrote; then in the material, and falls back to white without one. Reading never creates
        /// a block, only Set does.
        /// </summary>
        public Vector4 Get(object target)
        {
            var renderer = (MeshRenderer)target;
            if (renderer.PropertyBlock != null && renderer.PropertyBlock.TryGetColor(propertyId, out var color))
            {
                return ToVector4(color);
            }

            return ToVector4(renderer.Material?.GetColor(propertyId) ?? Color.White);
        }

        public void Set(object target, Vector4 value) =>
            ((MeshRenderer)target).GetOrCreatePropertyBlock().SetColor(propertyId, ToColor(value));
    }
}
