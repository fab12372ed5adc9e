using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Effects;

/// <summary>
/// A ribbon that follows its object and fades out behind it. Points older than <see cref="Time"/> seconds fall off
/// the tail; switching <see cref="Emitting"/> off lets the ribbon run out without growing. Enabling the component or
/// switching emitting on starts from nothing, so a pooled projectile never draws a streak from where it last was.
/// </summary>
public sealed class TrailRenderer : Component, IRenderSource
{
    private readonly Mesh mesh = new("Trail");
    private Vector3[] points = new Vector3[32];
    private float[] births = new float[32];
    private int head;
    private int count;
    private float now;
    private bool emitting = true;
    private RenderWorld? world;
    private EngineLoop? loop;

    /// <summary>Seconds a point of the ribbon lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>Colour along the ribbon: 0 at the object, 1 at the tail end.</summary>
    public Gradient Colors { get; set; } = Gradient.FadeOut(Color.White);

    /// <summary>The object must move this far before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public Material? Material { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int PointCount => count;

    public bool Emitting
    {
        get => emitting;
        set
        {
            if (value && !emitting)
            {
                Clear();
            }

            emitting = value;
        }
    }

    public void Clear() => count = 0;

    public void Collect(Camera camera, RenderList list)
    {
        if (count < 2 || !IsActiveAndEnabled || (camera.CullingMask & (1 << SceneObject.Layer)) == 0)
        {
            return;
        }

        mesh.EnsureCapacity(count * 2, (count - 1) * 6);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        var origin = Point(0);
        var eye = camera.Transform.Position;
        var life = MathF.Max(Time, 1e-4f);
        for (var i = 0; i < count; i++)
        {
            var p = Point(i);
            var tangent = i == 0 ? Point(0) - Point(1) : Point(i - 1) - p;
            var toEye = eye - p;
            var side = Vector3.Cross(tangent, toEye);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            var age = Math.Clamp((now - Birth(i)) / life, 0f, 1f);
            var half = (StartWidth + ((EndWidth - StartWidth) * age)) * 0.5f;
            var color = Colors.Evaluate(age);
            var v = i * 2;
            positions[v] = p - origin + (side * half);
            positions[v + 1] = p - origin - (side * half);
            var normal = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : Vector3.UnitY;
            normals[v] = normals[v + 1] = normal;
            uvs[v] = new Vector2(age, 0f);
            uvs[v + 1] = new Vector2(age, 1f);
            colors[v] = colors[v + 1] = color;
            if (i > 0)
            {
                var n = (i - 1) * 6;
                indices[n] = v - 2;
                indices[n + 1] = v - 1;
                indices[n + 2] = v;
                indices[n + 3] = v - 1;
                indices[n + 4] = v + 1;
                indices[n + 5] = v;
            }
        }

        mesh.SetCounts(count * 2, (count - 1) * 6);
        list.AddEffect(mesh, Matrix4x4.CreateTranslation(origin), Material);
    }

    protected internal override void OnEnable()
    {
        loop = EngineLoop.RequireCurrent();
        world = RenderWorld.Of(loop);
        world.AddSource(this);
        Clear();
    }

    protected internal override void OnDisable()
    {
        world?.RemoveSource(this);
        world = null;
        Clear();
    }

    protected internal override void LateUpdate()
    {
        if (loop == null)
        {
            return;
        }

        now += UseUnscaledTime ? loop.Clock.UnscaledDeltaTime : loop.Clock.DeltaTime;
        while (count > 0 && now - Birth(count - 1) > Time)
        {
            count--;
        }

        if (!emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (count >= 2 && Vector3.DistanceSquared(position, Point(1)) < MinVertexDistance * MinVertexDistance)
        {
            // Too close to the last laid point: the head just follows the object.
            points[head] = position;
            births[head] = now;
            return;
        }

        if (count == points.Length)
        {
            Grow();
        }

        head = (head + points.Length - 1) % points.Length;
        points[head] = position;
        births[head] = now;
        count++;
        if (count == 1)
        {
            // Two points at the object from the start, so the head can follow it while the first real point stays.
            head = (head + points.Length - 1) % points.Length;
            points[head] = position;
            births[head] = now;
            count++;
        }
    }

    /// <summary>Point i from the head (0 = at the object) to the tail.</summary>
    private Vector3 Point(int i) => points[(head + i) % points.Length];

    private float Birth(int i) => births[(head + i) % points.Length];

    private void Grow()
    {
        var newPoints = new Vector3[points.Length * 2];
        var newBirths = new float[points.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newPoints[i] = Point(i);
            newBirths[i] = Birth(i);
        }

        points = newPoints;
        births = newBirths;
        head = 0;
    }
}
