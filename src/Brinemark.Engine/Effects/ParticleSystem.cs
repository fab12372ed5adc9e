using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Effects;

/// <summary>
/// A 3D particle emitter drawn as camera-facing quads. It emits by rate and bursts over a cycle of
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), simulates in its LateUpdate and rebuilds one
/// dynamic mesh in place while drawing, so a running system allocates nothing once its arrays have grown.
/// <see cref="IsPlaying"/> stays true until emission has ended and the last particle has died, which is when a pool
/// may take the effect back.
/// </summary>
public sealed class ParticleSystem : Component, IRenderSource
{
    private const float StandardGravity = 9.81f;
    private readonly Mesh mesh = new("Particles");
    private Particle[] particles = new Particle[16];
    private Random random = Random.Shared;
    private RenderWorld? world;
    private EngineLoop? loop;
    private float cycleTime;
    private float delayLeft;
    private float rateAccumulator;
    private int nextBurst;
    private bool emitting;
    private bool delayPending;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = new(1f, 1f);

    public FloatRange StartSpeed { get; set; } = new(1f, 1f);

    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Degrees the quad is turned about the view axis at birth.</summary>
    public FloatRange StartRotation { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies gravity's 9.81 m/s² pull along world −Y (0 floats, negative rises).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (smoke slowing down).</summary>
    public float Drag { get; set; }

    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];

    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Mesh? ShapeMesh { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size multiplier at birth and at death, blended linearly in between.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Texture, blending and emission; particles are always unlit. Without one they are plain white quads.</summary>
    public Material? Material { get; set; }

    public int ParticleCount { get; private set; }

    public bool IsEmitting => emitting;

    public bool IsPlaying => emitting || ParticleCount > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Emission cycle and burst cycles repeat identically for the same seed (tests and replays).</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        if (emitting)
        {
            return;
        }

        emitting = true;
        cycleTime = 0f;
        nextBurst = 0;
        rateAccumulator = 0f;
        delayPending = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>
    /// Makes room for <paramref name="count"/> live particles at once and caps the system there: a pooled effect
    /// that knows how many it can ever show never grows its arrays while a game is running.
    /// </summary>
    public void Reserve(int count)
    {
        count = Math.Max(1, count);
        MaxParticles = count;
        if (particles.Length < count)
        {
            Array.Resize(ref particles, count);
        }

        mesh.EnsureCapacity(count * 4, count * 6);
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            Spawn(toWorld);
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the frame does this by itself).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (emitting)
        {
            RunEmission(dt);
        }

        var pull = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        if (Space == SimulationSpace.Local && GravityModifier != 0f)
        {
            pull = Transform.InverseTransformDirection(pull);
        }

        var damping = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }

            p.Velocity = (p.Velocity + (pull * dt)) * damping;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    public void Collect(Camera camera, RenderList list)
    {
        if (ParticleCount == 0 || !IsActiveAndEnabled || (camera.CullingMask & (1 << SceneObject.Layer)) == 0)
        {
            return;
        }

        var toWorld = Space == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var origin = Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var normal = -camera.Transform.Forward;
        mesh.EnsureCapacity(ParticleCount * 4, ParticleCount * 6);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.NormalizedAge;
            var size = p.Size * (SizeOverLifetime.X + ((SizeOverLifetime.Y - SizeOverLifetime.X) * t)) * 0.5f;
            var color = ColorOverLifetime != null ? p.Color * ColorOverLifetime.Evaluate(t) : p.Color;
            var centre = Vector3.Transform(p.Position, toWorld) - origin;
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var axisX = ((right * cos) + (up * sin)) * size;
            var axisY = ((up * cos) - (right * sin)) * size;
            var v = i * 4;
            positions[v] = centre - axisX - axisY;
            positions[v + 1] = centre + axisX - axisY;
            positions[v + 2] = centre + axisX + axisY;
            positions[v + 3] = centre - axisX + axisY;
            uvs[v] = new Vector2(0f, 1f);
            uvs[v + 1] = new Vector2(1f, 1f);
            uvs[v + 2] = new Vector2(1f, 0f);
            uvs[v + 3] = new Vector2(0f, 0f);
            for (var k = 0; k < 4; k++)
            {
                normals[v + k] = normal;
                colors[v + k] = color;
            }

            var n = i * 6;
            indices[n] = v;
            indices[n + 1] = v + 1;
            indices[n + 2] = v + 2;
            indices[n + 3] = v;
            indices[n + 4] = v + 2;
            indices[n + 5] = v + 3;
        }

        mesh.SetCounts(ParticleCount * 4, ParticleCount * 6);
        var material = Material;
        list.AddEffect(mesh, Matrix4x4.CreateTranslation(origin), material);
    }

    protected internal override void OnEnable()
    {
        loop = EngineLoop.RequireCurrent();
        world = RenderWorld.Of(loop);
        world.AddSource(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        world?.RemoveSource(this);
        world = null;
        Stop(true);
    }

    protected internal override void LateUpdate()
    {
        if (loop != null)
        {
            Simulate(UseUnscaledTime ? loop.Clock.UnscaledDeltaTime : loop.Clock.DeltaTime);
        }
    }

    private void RunEmission(float dt)
    {
        if (delayPending)
        {
            // Read at the first step, so settings made right after enabling (which plays) still count.
            delayPending = false;
            delayLeft = StartDelay;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            dt = -delayLeft;
        }

        var toWorld = Transform.LocalToWorldMatrix;
        var end = cycleTime + dt;
        var cycle = MathF.Max(Duration, 1e-3f);
        for (var cycles = 0; ; cycles++)
        {
            var stop = MathF.Min(end, cycle);
            for (; nextBurst < Bursts.Count; nextBurst++)
            {
                if (Bursts[nextBurst].Time > stop)
                {
                    break;
                }

                for (var k = 0; k < Bursts[nextBurst].Count && ParticleCount < MaxParticles; k++)
                {
                    Spawn(toWorld);
                }
            }

            rateAccumulator += RateOverTime * (stop - cycleTime);
            while (rateAccumulator >= 1f)
            {
                rateAccumulator -= 1f;
                if (ParticleCount < MaxParticles)
                {
                    Spawn(toWorld);
                }
            }

            cycleTime = stop;
            if (end < cycle)
            {
                return;
            }

            if (!Looping)
            {
                emitting = false;
                return;
            }

            // A new cycle: bursts fire again. A hitch never replays more than a few cycles of a tiny duration.
            end -= cycle;
            cycleTime = 0f;
            nextBurst = 0;
            if (cycles >= 4)
            {
                return;
            }
        }
    }

    private void Spawn(in Matrix4x4 toWorld)
    {
        if (ParticleCount == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(MaxParticles, 16)));
        }

        var (position, direction) = SampleShape();
        if (Space == SimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            direction = Vector3.TransformNormal(direction, toWorld);
            if (direction.LengthSquared() > 1e-12f)
            {
                direction = Vector3.Normalize(direction);
            }
        }

        particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Sample(random),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random)),
            Size = StartSize.Sample(random),
            Rotation = StartRotation.Sample(random),
            Color = StartColor,
        };
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var dir = RandomDirection();
                return (dir * ShapeRadius * MathF.Cbrt(random.NextSingle()), dir);
            }

            case ParticleShape.Circle:
            {
                var angle = random.NextSingle() * MathF.Tau;
                var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                return (dir * ShapeRadius * MathF.Sqrt(random.NextSingle()), dir);
            }

            case ParticleShape.Cone:
            {
                var angle = random.NextSingle() * MathF.Tau;
                var r = MathF.Sqrt(random.NextSingle());
                var spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * (MathF.PI / 180f)) * r;
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var dir = Vector3.Normalize(Vector3.UnitZ + (radial * spread));
                return (radial * ShapeRadius * r, dir);
            }

            case ParticleShape.Mesh when ShapeMesh is { VertexCount: > 0 } shapeMesh:
            {
                var index = random.Next(shapeMesh.VertexCount);
                var normal = index < shapeMesh.Normals.Length ? shapeMesh.Normals[index] : RandomDirection();
                return (shapeMesh.Positions[index], normal);
            }

            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private Vector3 RandomDirection()
    {
        var z = (random.NextSingle() * 2f) - 1f;
        var angle = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
