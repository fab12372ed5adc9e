using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Ships;

/// <summary>The cannonball with its smoke trail, the one-shot particles, the glow effect and the target marker.</summary>
public static class CombatEffectTemplates
{
    public static readonly Color Flame = new(1f, 0.72f, 0.25f);
    public static readonly Color Smoke = new(0.45f, 0.45f, 0.48f, 0.8f);

    private static readonly Lazy<Mesh> BallMesh = new(() => MeshFactory.Sphere(0.14f, 8, 6, "Cannonball"));
    private static readonly Lazy<Mesh> MarkerMesh = new(() => MeshFactory.Ring(1.6f, 1.85f, 40, "Target marker"));
    private static readonly Lazy<Material> BallMaterial = new(() => new Material("Cannonball", new Color(0.1f, 0.1f, 0.12f)));
    private static readonly Lazy<Material> MarkerMaterial = new(() => new Material("Target marker", new Color(1f, 0.2f, 0.15f)) { Unlit = true });
    private static readonly Lazy<Material> ParticleMaterial = new(() => new Material("Particles", Color.White) { Unlit = true, Transparent = true });
    private static readonly Lazy<Material> GlowMaterial = new(() => new Material("Glow", Color.White) { Unlit = true, Additive = true });

    public static void Register(TemplateCatalogue templates)
    {
        templates.Register(ProjectileDataProvider.TemplatePrefix + ProjectileKeysDefault, Projectile);
        templates.Register(ParticleDataProvider.TemplatePrefix + _Brinemark.Core.Scripts.ParticleKeys.MUZZLEFLARE, Muzzleflare);
        templates.Register(ParticleDataProvider.TemplatePrefix + _Brinemark.Core.Scripts.ParticleKeys.EXPLOSION, Explosion);
        templates.Register(ParticleDataProvider.TemplatePrefix + _Brinemark.Core.Scripts.ParticleKeys.SHIPEXPLOSION, ShipExplosion);
        templates.Register(EffectsDataProvider.TemplatePrefix + EffectsDataProvider.Glow, Glow);
        templates.Register(EnemyTargetViewProvider.TemplateKey, TargetMarker);
    }

    private const string ProjectileKeysDefault = _Brinemark.Core.Scripts.ProjectileKeys.DEFAULT;

    public static SceneObject Projectile()
    {
        var obj = new SceneObject("Projectile Default");
        obj.AddComponent<MeshRenderer>().Set(BallMesh.Value, BallMaterial.Value);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0f;
        trail.Colors = Gradient.FadeOut(new Color(0.9f, 0.9f, 0.9f, 0.7f));
        trail.Material = ParticleMaterial.Value;
        var view = obj.AddComponent<ProjectileView>();
        view.tr = obj.Transform;
        view.trail = trail;
        view.rb = obj.AddComponent<ProjectileBody>();
        return obj;
    }

    public static SceneObject Muzzleflare() => Particles("Muzzleflare", ps =>
    {
        ps.Duration = 0.1f;
        ps.StartLifetime = new FloatRange(0.15f, 0.3f);
        ps.StartSpeed = new FloatRange(1.5f, 3.5f);
        ps.StartSize = new FloatRange(0.25f, 0.45f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.1f;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.ColorOverLifetime = new Gradient((0f, Flame), (0.4f, Smoke), (1f, Smoke.WithAlpha(0f)));
        ps.SizeOverLifetime = new Vector2(1f, 1.8f);
    });

    public static SceneObject Explosion() => Particles("Explosion", ps =>
    {
        ps.Duration = 0.2f;
        ps.StartLifetime = new FloatRange(0.3f, 0.6f);
        ps.StartSpeed = new FloatRange(1f, 3f);
        ps.StartSize = new FloatRange(0.35f, 0.7f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.9f, 0.5f)), (0.25f, Flame), (0.6f, Smoke), (1f, Smoke.WithAlpha(0f)));
        ps.SizeOverLifetime = new Vector2(0.8f, 1.6f);
    });

    public static SceneObject ShipExplosion() => Particles("ShipExplosion", ps =>
    {
        ps.Duration = 0.5f;
        ps.StartLifetime = new FloatRange(0.6f, 1.4f);
        ps.StartSpeed = new FloatRange(2f, 6f);
        ps.StartSize = new FloatRange(0.5f, 1.2f);
        ps.GravityModifier = 0.6f;
        ps.Drag = 1.5f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 50));
        ps.Bursts.Add(new ParticleBurst(0.2f, 30));
        ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.95f, 0.6f)), (0.2f, Flame), (0.55f, new Color(0.3f, 0.28f, 0.27f, 0.9f)), (1f, Smoke.WithAlpha(0f)));
        ps.SizeOverLifetime = new Vector2(0.7f, 2.2f);
    });

    public static SceneObject Glow()
    {
        var obj = new SceneObject("Effect Glow");
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 30f;
        ps.StartLifetime = new FloatRange(0.5f, 1f);
        ps.StartSpeed = new FloatRange(0.1f, 0.4f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.Shape = ParticleShape.Sphere;
        ps.ColorOverLifetime = Gradient.FadeOut(new Color(0.4f, 0.9f, 1f, 0.8f));
        ps.Material = GlowMaterial.Value;
        var view = obj.AddComponent<EffectView>();
        view.tr = obj.Transform;
        view.ps = ps;
        return obj;
    }

    public static SceneObject TargetMarker()
    {
        var obj = new SceneObject("Enemy target marker");
        var ring = new SceneObject("Ring", obj.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        ring.AddComponent<MeshRenderer>().Set(MarkerMesh.Value, MarkerMaterial.Value);
        var view = obj.AddComponent<EnemyTargetView>();
        view.go = obj;
        view.tr = obj.Transform;
        return obj;
    }

    private static SceneObject Particles(string name, Action<ParticleSystem> configure)
    {
        var obj = new SceneObject("Particle " + name);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnEnable = false;
        ps.Space = SimulationSpace.World;
        ps.Material = ParticleMaterial.Value;
        configure(ps);
        var view = obj.AddComponent<ParticleView>();
        view.tr = obj.Transform;
        view.ps = ps;
        return obj;
    }
}
