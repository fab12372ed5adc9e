using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace Brinemark.Engine.Scenes;

/// <summary>
/// Placement of a scene object in its parent's space. World values are derived from the chain of parents and
/// cached until a local value along the chain changes. Matrices use System.Numerics' row-vector convention:
/// world = local × parent world.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    // Marked since anybody last read the version or the world matrix. Whatever is unseen has its whole subtree unseen
    // too, so a second move before anyone looks need not walk the subtree again: its versions have already moved on
    // and its matrices are already due for a recompute.
    private bool unseen;
    private int version;

    protected internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>
    /// Room for <paramref name="count"/> children from now on: a parent that pooled instances keep coming to and going
    /// from then never grows its list in the middle of play.
    /// </summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>Bumped whenever this transform's world placement may have changed; renderers and canvases cache on it.</summary>
    public int Version
    {
        get
        {
            if (unseen)
            {
                Seen();
            }

            return version;
        }
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Scale in world space, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                worldDirty = false;
                if (unseen)
                {
                    Seen();
                }
            }

            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
        => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            if (Parent != null)
            {
                Parent.children.Remove(this);
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            }
            else
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
            }
        }
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). Keeping the world placement
    /// recomputes the local values so the object does not move on screen.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent!.SceneObject.Name}'.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            MarkDirty();
            localPosition = parent == null ? position : parent.InverseTransformPoint(position);
        }

        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, up);
        }
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (worldSpace)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = localRotation * delta;
        }
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>A descendant by a slash-separated path of names, as "Hull/Mast/Flag".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The names from the root down, as "Root/Panel/Button", for messages that must say where an object is.</summary>
    public string GetPath()
    {
        var names = new Stack<string>();
        for (var t = this; t != null; t = t.Parent)
        {
            names.Push(t.SceneObject.Name);
        }

        return string.Join('/', names);
    }

    internal List<Transform> ChildList => children;

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    /// <summary>The first of the engine's own listeners told of every move (colliders keeping their cell current).</summary>
    internal ITransformListener? Listeners { get; set; }

    protected void MarkDirty()
    {
        var spread = !unseen;
        worldDirty = true;
        unseen = true;
        version++;
        if (spread)
        {
            foreach (var child in children)
            {
                child.ParentMoved();
            }
        }

        for (var listener = Listeners; listener != null; listener = listener.NextListener)
        {
            listener.OnTransformMoved();
        }

        OnTransformChanged();
    }

    private void ParentMoved()
    {
        if (unseen)
        {
            return;
        }

        worldDirty = true;
        unseen = true;
        version++;
        foreach (var child in children)
        {
            child.ParentMoved();
        }

        for (var listener = Listeners; listener != null; listener = listener.NextListener)
        {
            listener.OnTransformMoved();
        }

        OnTransformChanged();
    }

    /// <summary>Somebody looked: this transform and its unseen ancestors count as seen again.</summary>
    private void Seen()
    {
        for (var t = this; t != null && t.unseen; t = t.Parent)
        {
            t.unseen = false;
        }
    }

    /// <summary>Called after any change of this transform's placement, including through a parent.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
