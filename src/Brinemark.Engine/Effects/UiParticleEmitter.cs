using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;

namespace Brinemark.Engine.Effects;

/// <summary>
/// A burst of sprites for the canvas: <see cref="BurstCount"/> particles spread around the emitter within
/// <see cref="Radius"/>, then each flies along a curve to <see cref="AttractionTarget"/> (followed while it moves).
/// Every arrival raises <see cref="ParticleFinished"/>; after the last one <see cref="LastParticleFinished"/> is raised
/// once. A burst of zero raises <see cref="LastParticleFinished"/> at once from <see cref="Play"/>, so a sender
/// waiting for it is never left hanging. It draws on its canvas as a graphic: each particle is <see cref="Sprite"/>
/// (a dot without one) in the graphic's colour; it never catches the pointer. Sizes and the radius are canvas units.
/// </summary>
public sealed class UiParticleEmitter : Graphic
{
    private UiParticle[] particles = new UiParticle[16];
    private Random random = Random.Shared;
    private EngineLoop? loop;
    private Vector3 lastTarget;
    private int generation;

    public int BurstCount { get; set; } = 10;

    public float Radius { get; set; } = 50f;

    /// <summary>The image every particle shows.</summary>
    public Sprite? Sprite { get; set; }

    public Transform? AttractionTarget { get; set; }

    /// <summary>Seconds each particle spends spreading out before it flies.</summary>
    public FloatRange SpreadTime { get; set; } = new(0.2f, 0.45f);

    /// <summary>Seconds of each flight to the target.</summary>
    public FloatRange FlightTime { get; set; } = new(0.5f, 0.8f);

    /// <summary>How far the flight bows sideways, as a share of the distance to the target.</summary>
    public float CurveBend { get; set; } = 0.35f;

    public Ease FlightEase { get; set; } = Ease.InQuad;

    public float StartSize { get; set; } = 60f;

    public float EndSize { get; set; } = 40f;

    /// <summary>Colour of the streak the canvas may draw behind each sprite; fully transparent draws none.</summary>
    public Color TrailColor { get; set; } = Color.Clear;

    public bool UseUnscaledTime { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Raised once for every particle that reaches the target.</summary>
    public ParticleEvent ParticleFinished { get; } = new();

    /// <summary>Raised once per burst, when the last particle has reached the target (at once for a burst of zero).</summary>
    public ParticleEvent LastParticleFinished { get; } = new();

    public int ParticleCount { get; private set; }

    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<UiParticle> Particles => particles.AsSpan(0, ParticleCount);

    public void SetSeed(int seed) => random = new Random(seed);

    /// <summary>Starts a new burst; a burst still in flight is dropped without its events.</summary>
    public void Play()
    {
        generation++;
        ParticleCount = 0;
        var count = Math.Max(0, BurstCount);
        if (count == 0)
        {
            IsPlaying = false;
            LastParticleFinished.Invoke();
            return;
        }

        if (particles.Length < count)
        {
            particles = new UiParticle[Math.Max(count, particles.Length * 2)];
        }

        var centre = Transform.Position;
        var radius = Radius * PixelScale;
        lastTarget = AttractionTarget?.Position ?? centre;
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var distance = radius * MathF.Sqrt(random.NextSingle());
            var start = centre + new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            var bend = ((random.NextSingle() * 2f) - 1f) * CurveBend;
            particles[i] = new UiParticle
            {
                Position = centre,
                Size = StartSize,
                Color = Color.White,
                Start = start,
                Control = new Vector3(bend, 0f, 0f),
                Wait = SpreadTime.Sample(random),
                Flight = MathF.Max(1e-3f, FlightTime.Sample(random)),
            };
        }

        ParticleCount = count;
        IsPlaying = true;
    }

    /// <summary>Drops every particle at once, without raising any event.</summary>
    public void Stop()
    {
        generation++;
        ParticleCount = 0;
        IsPlaying = false;
    }

    /// <summary>Moves the particles by <paramref name="dt"/> seconds (the frame does this by itself).</summary>
    public void Simulate(float dt)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (AttractionTarget != null && !AttractionTarget.SceneObject.IsDestroyed)
        {
            lastTarget = AttractionTarget.Position;
        }

        var run = generation;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age < p.Wait)
            {
                var spread = Easings.Evaluate(Ease.OutCubic, p.Age / MathF.Max(p.Wait, 1e-3f));
                p.Position = Vector3.Lerp(Transform.Position, p.Start, spread);
                i++;
                continue;
            }

            var t = (p.Age - p.Wait) / p.Flight;
            if (t < 1f)
            {
                var e = Easings.Evaluate(FlightEase, t);
                p.Previous = p.Position;
                p.Position = Bezier(p.Start, p.Control.X, lastTarget, e);
                p.Size = StartSize + ((EndSize - StartSize) * e);
                i++;
                continue;
            }

            particles[i] = particles[--ParticleCount];
            ParticleFinished.Invoke();
            if (run != generation)
            {
                // A listener stopped or restarted the emitter: this burst is over.
                return;
            }
        }

        if (ParticleCount == 0)
        {
            IsPlaying = false;
            LastParticleFinished.Invoke();
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var colour = FinalColor(context.Alpha);
        if (ParticleCount == 0 || colour.A <= 0f)
        {
            return;
        }

        var scale = PixelScale;
        var trail = TrailColor.A > 0f ? TrailColor with { A = TrailColor.A * context.Alpha } : Color.Clear;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var size = p.Size * scale;
            var centre = new Vector2(p.Position.X, context.ScreenHeight - p.Position.Y);
            if (trail.A > 0f && p.Age > p.Wait)
            {
                var behind = new Vector2(p.Previous.X, context.ScreenHeight - p.Previous.Y);
                context.Painter.FillCircle(Vector2.Lerp(centre, behind, 0.5f), size * 0.25f, trail);
                context.Painter.FillCircle(behind, size * 0.15f, trail with { A = trail.A * 0.5f });
            }

            var tint = colour * p.Color;
            if (Sprite != null)
            {
                var rect = new MathUtil.Rect(centre.X - (size * 0.5f), centre.Y - (size * 0.5f), size, size);
                context.Painter.DrawImage(Sprite.Image, rect, Sprite.Uv, tint, p.Rotation);
            }
            else
            {
                context.Painter.FillCircle(centre, size * 0.5f, tint);
            }
        }
    }

    protected internal override void OnEnable()
    {
        loop = EngineLoop.RequireCurrent();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (loop != null)
        {
            Simulate(UseUnscaledTime ? loop.Clock.UnscaledDeltaTime : loop.Clock.DeltaTime);
        }
    }

    private static Vector3 Bezier(Vector3 start, float bend, Vector3 end, float t)
    {
        var along = end - start;
        var side = new Vector3(-along.Y, along.X, 0f) * bend;
        var control = ((start + end) * 0.5f) + side;
        var u = 1f - t;
        return (u * u * start) + (2f * u * t * control) + (t * t * end);
    }
}
