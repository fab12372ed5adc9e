/*
 * Builds the scene objects for shots, hits, sinking ships, the glow and the target marker, and
 * registers their builder methods under the keys their providers look up. The three one-shot
 * effects share one path: Effect makes the root, its view and an emitters node, each Layers.Add
 * call hangs one particle system under that node, and Finish hands the systems to the view. The
 * order of the Add calls matters, because it decides which system becomes the view's main one.
 * Meshes and materials sit in static lazies, so the objects built here share them. Projectile,
 * Glow and TargetMarker are built directly, without layers.
 */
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

    /// <summary>
    /// A Lazy builds its value on the first read and then returns that same instance, so one sphere
    /// serves every cannonball and a change made to it in place would show on them all.
    /// </summary>
    private static readonly Lazy<Mesh> BallMesh = new(() => MeshFactory.Sphere(0.14f, 8, 6, "Cannonball"));
    private static readonly Lazy<Mesh> MarkerMesh = new(() => MeshFactory.Ring(1.6f, 1.85f, 40, "Target marker"));
    private static readonly Lazy<Material> BallMaterial = new(() => new Material("Cannonball", new Color(0.1f, 0.1f, 0.12f)));
    private static readonly Lazy<Material> MarkerMaterial = new(() => new Material("Target marker", new Color(1f, 0.2f, 0.15f)) { Unlit = true });
    private static readonly Lazy<Material> TrailMaterial = new(() => new Material("Trail", Color.White) { Unlit = true, Transparent = true });
    private static readonly Lazy<Material> GlowMaterial = new(() => Sprite("Glow", ParticleSprites.SoftDot, additive: true));
    private static readonly Lazy<Material> WreckMaterial = new(() => new Material("Wreck", Color.White));
    /// <summary>
    /// One BrokenHull call yields both halves, so bow and stern come from the same break and are
    /// cached together.
    /// </summary>
    private static readonly Lazy<(Mesh Bow, Mesh Stern)> WreckMeshes = new(ShipMeshes.BrokenHull);

    /// <summary>Timber thrown from a hull, weathered and tarred.</summary>
    private static readonly Color Timber = new(0.42f, 0.28f, 0.16f);

    /// <summary>Fire as it burns out: white-yellow at the heart, orange, a sooty red, gone.</summary>
    private static readonly Gradient FireColours = new(
        (0f, new Color(1f, 0.95f, 0.62f)),
        (0.25f, new Color(1f, 0.66f, 0.2f)),
        (0.6f, new Color(0.95f, 0.32f, 0.07f, 0.85f)),
        (1f, new Color(0.3f, 0.1f, 0.05f, 0f)));

    /// <summary>The glow a fire throws over what is around it, added onto the flames.</summary>
    private static readonly Gradient FireGlow = new(
        (0f, new Color(0.9f, 0.55f, 0.2f, 0f)),
        (0.2f, new Color(0.9f, 0.5f, 0.15f, 0.8f)),
        (1f, new Color(0.6f, 0.2f, 0.05f, 0f)));

    /// <summary>
    /// A quarter turn about X that carries +Z onto +Y: (0, 0, 1) becomes (0, 1, 0). Cone layers
    /// take it as their turn so that spray is thrown up out of the water instead of along the
    /// horizontal.
    /// </summary>
    private static readonly Quaternion Upwards = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>
    /// Reading this creates the material if it does not exist yet. Flashes, sparks and fire glow
    /// share it, told apart only by the size, speed and colours of their layers.
    /// </summary>
    private static Material Glare => GlareMaterial.Value;

    private static Material Flame => FlameMaterial.Value;

    private static Material Smoke => SmokeMaterial.Value;

    private static Material Spray => SprayMaterial.Value;

    private static Material Foam => FoamMaterial.Value;

    private static Material Splinters => SplinterMaterial.Value;

    private static readonly Lazy<Material> GlareMaterial = new(() => Sprite("Glare", ParticleSprites.SoftDot, additive: true));
    private static readonly Lazy<Material> FlameMaterial = new(() => Sprite("Flame", ParticleSprites.SoftDot, additive: false));
    private static readonly Lazy<Material> SmokeMaterial = new(() => Sprite("Smoke", ParticleSprites.Puff, additive: false));
    private static readonly Lazy<Material> SprayMaterial = new(() => Sprite("Spray", ParticleSprites.SoftDot, additive: false));
    private static readonly Lazy<Material> FoamMaterial = new(() => Sprite("Foam", ParticleSprites.SoftDot, additive: false));
    private static readonly Lazy<Material> SplinterMaterial = new(() => Sprite("Splinters", ParticleSprites.Splinter, additive: false));

    /// <summary>
    /// Additive and Transparent are set as opposites, so a sprite is either added onto the picture
    /// or blended over it. The tint stays white, which leaves colouring to each particle system's
    /// gradient.
    /// </summary>
    private static Material Sprite(string name, PixelImage sprite, bool additive) =>
        new(name, Color.White) { Unlit = true, Transparent = !additive, Additive = additive, Texture = sprite };

    /// <summary>
    /// Hands over the methods themselves rather than finished objects. Each key must be the
    /// provider's prefix joined to the same constant that callers ask with, as a mismatch would
    /// leave the template unfindable. CombatContent calls this only when the catalogue does not yet
    /// hold the HP bar template.
    /// </summary>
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

    /// <summary>
    /// The renderer, trail and body all sit on the root, so moving that one transform moves the
    /// whole shot. The view is given direct references to them, and a part added here without being
    /// assigned to its field would leave the view without it.
    /// </summary>
    public static SceneObject Projectile()
    {
        var obj = new SceneObject("Projectile Default");
        obj.AddComponent<MeshRenderer>().Set(BallMesh.Value, BallMaterial.Value);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        // The trail narrows from 0.18 to nothing, and its colour fades out along with it.
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0f;
        trail.Colors = Gradient.FadeOut(new Color(0.9f, 0.9f, 0.9f, 0.7f));
        trail.Material = TrailMaterial.Value;
        var view = obj.AddComponent<ProjectileView>();
        view.tr = obj.Transform;
        view.trail = trail;
        view.rb = obj.AddComponent<ProjectileBody>();
        return obj;
    }

    /// <summary>A gun's shot: a white-hot flash and a tongue of flame out of the port, then a cloud of powder smoke.</summary>
    public static SceneObject Muzzleflare()
    {
        // The spawn turns the effect by the muzzle's own turn; the emitters turn it back so they fire along the barrel.
        var (obj, layers) = Effect("Muzzleflare", Quaternion.Inverse(UnitCoreExtensions.MuzzleRotation), size: 1.8f, reach: 1.4f);
        // Smoke goes in first so that flame and flash draw over it. With this effect's size of 1.8
        // and reach of 1.4, the sizes below become 0.63 to 1.08 and the speeds 1.68 to 4.48. Drag
        // soon slows the cloud and the slightly negative gravity lets it drift upwards.
        layers.Add(Smoke, 0f, ps =>
        {
            ps.Duration = 0.1f;
            ps.StartLifetime = new FloatRange(0.9f, 1.6f);
            ps.StartSpeed = new FloatRange(1.2f, 3.2f);
            ps.StartSize = new FloatRange(0.35f, 0.6f);
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 22f;
            ps.ShapeRadius = 0.06f;
            ps.Drag = 2.2f;
            ps.GravityModifier = -0.025f;
            ps.Bursts.Add(new ParticleBurst(0f, 9));
            // Alpha starts at zero and peaks at 8% of the lifetime, so the smoke swells into view
            // behind the flash rather than popping in at full strength.
            ps.ColorOverLifetime = new Gradient((0f, new Color(0.9f, 0.88f, 0.84f, 0f)), (0.08f, new Color(0.9f, 0.88f, 0.84f, 0.75f)), (1f, new Color(0.8f, 0.8f, 0.8f, 0f)));
            ps.SizeOverLifetime = new Vector2(0.8f, 3f);
        });
        // The flame has a tighter cone than the smoke, 10 against 22, and leaves faster, which
        // makes it a tongue. It lives at most 0.22, well short of the smoke's minimum of 0.9, so
        // the cloud is left hanging after it.
        layers.Add(Flame, 0.06f, ps =>
        {
            ps.Duration = 0.05f;
            ps.StartLifetime = new FloatRange(0.1f, 0.22f);
            ps.StartSpeed = new FloatRange(2.5f, 6f);
            ps.StartSize = new FloatRange(0.25f, 0.45f);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 10f;
            ps.ShapeRadius = 0.04f;
            ps.Drag = 4f;
            ps.Bursts.Add(new ParticleBurst(0f, 8));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.92f, 0.55f)), (0.45f, new Color(1f, 0.5f, 0.12f, 0.9f)), (1f, new Color(0.5f, 0.15f, 0.05f, 0f)));
            ps.SizeOverLifetime = new Vector2(1f, 1.6f);
        });
        // Three large additive sprites overlap at the mouth, and their light adds up to the
        // white-hot core. They shrink to half size and are gone within 0.12, before most of the
        // flame can fade.
        layers.Add(Glare, 0.09f, ps =>
        {
            ps.Duration = 0.05f;
            ps.StartLifetime = new FloatRange(0.06f, 0.12f);
            ps.StartSpeed = new FloatRange(0.3f, 1f);
            ps.StartSize = new FloatRange(0.7f, 1f);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 5f;
            ps.ShapeRadius = 0.02f;
            ps.Bursts.Add(new ParticleBurst(0f, 3));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.95f, 0.75f)), (1f, new Color(1f, 0.55f, 0.15f, 0f)));
            ps.SizeOverLifetime = new Vector2(1f, 0.5f);
        });
        return layers.Finish(obj);
    }

    /// <summary>A ball striking a hull: a burst of fire, sparks and splinters, a gout of spray and a puff of dark smoke.</summary>
    public static SceneObject Explosion()
    {
        // A hit has no firing direction, so the emitters are not turned. The lift of 0.4 adds to
        // each layer's own, which puts the topmost layer, at 0.1, 0.5 above the root.
        var (obj, layers) = Effect("Explosion", Quaternion.Identity, size: 2f, reach: 1.5f, lift: 0.4f);
        layers.Add(Smoke, 0f, ps =>
        {
            ps.Duration = 0.2f;
            ps.StartLifetime = new FloatRange(1f, 1.8f);
            ps.StartSpeed = new FloatRange(0.4f, 1.4f);
            ps.StartSize = new FloatRange(0.6f, 0.95f);
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.3f;
            ps.Drag = 1.2f;
            ps.GravityModifier = -0.07f;
            // The burst waits 0.04 so that fire and flash show first. A burst time has to fall
            // inside Duration, here 0.2, because the system does not loop.
            ps.Bursts.Add(new ParticleBurst(0.04f, 7));
            ps.ColorOverLifetime = new Gradient((0f, new Color(0.2f, 0.18f, 0.17f, 0f)), (0.12f, new Color(0.24f, 0.22f, 0.21f, 0.8f)), (1f, new Color(0.5f, 0.5f, 0.5f, 0f)));
            ps.SizeOverLifetime = new Vector2(0.7f, 2.4f);
        });
        // Upwards turns only the direction of the cone. The layer's lift is a position in the
        // parent's frame, so it still points up and the draw order holds. Full gravity then pulls
        // the drops back down.
        layers.Add(Spray, 0.02f, ps =>
        {
            ps.Duration = 0.1f;
            ps.StartLifetime = new FloatRange(0.5f, 0.9f);
            ps.StartSpeed = new FloatRange(2.5f, 5f);
            ps.StartSize = new FloatRange(0.18f, 0.32f);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 35f;
            ps.ShapeRadius = 0.35f;
            ps.GravityModifier = 1f;
            ps.Bursts.Add(new ParticleBurst(0f, 12));
            ps.ColorOverLifetime = new Gradient((0f, new Color(0.95f, 0.98f, 1f, 0.95f)), (0.7f, new Color(0.85f, 0.93f, 0.98f, 0.7f)), (1f, new Color(0.8f, 0.9f, 0.95f, 0f)));
            ps.SizeOverLifetime = new Vector2(1f, 1.6f);
        }, Upwards);
        layers.Add(Splinters, 0.03f, ps =>
        {
            ps.Duration = 0.1f;
            ps.StartLifetime = new FloatRange(0.5f, 0.9f);
            ps.StartSpeed = new FloatRange(3f, 6f);
            ps.StartSize = new FloatRange(0.16f, 0.28f);
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.2f;
            ps.GravityModifier = 1.2f;
            ps.Bursts.Add(new ParticleBurst(0f, 6));
            // The colour holds until 80% of the lifetime and only then loses alpha, so the
            // splinters stay solid while they fly and vanish at the end.
            ps.ColorOverLifetime = new Gradient((0f, Timber), (0.8f, Timber), (1f, Timber.WithAlpha(0f)));
        });
        layers.Add(Flame, 0.06f, ps =>
        {
            ps.Duration = 0.15f;
            ps.StartLifetime = new FloatRange(0.35f, 0.7f);
            ps.StartSpeed = new FloatRange(1f, 3.2f);
            ps.StartSize = new FloatRange(0.5f, 0.85f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.25f;
            ps.Drag = 3f;
            ps.GravityModifier = -0.05f;
            ps.Bursts.Add(new ParticleBurst(0f, 16));
            // This gradient object is shared with the flames of ShipExplosion, so editing its keys
            // changes both effects.
            ps.ColorOverLifetime = FireColours;
            ps.SizeOverLifetime = new Vector2(0.9f, 1.5f);
        });
        // The flash: three big, nearly still sprites that last no longer than 0.18.
        layers.Add(Glare, 0.09f, ps =>
        {
            ps.Duration = 0.1f;
            ps.StartLifetime = new FloatRange(0.1f, 0.18f);
            ps.StartSpeed = new FloatRange(0f, 0.4f);
            ps.StartSize = new FloatRange(1.3f, 1.9f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.1f;
            ps.Bursts.Add(new ParticleBurst(0f, 3));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.95f, 0.7f)), (1f, new Color(1f, 0.5f, 0.1f, 0f)));
        });
        // Sparks use the same material as the flash but are tiny and fast. After scaling they
        // measure 0.14 to 0.24 and leave at 6 to 12, and gravity bends them into arcs. The highest
        // lift keeps them drawn over everything else in the effect.
        layers.Add(Glare, 0.1f, ps =>
        {
            ps.Duration = 0.1f;
            ps.StartLifetime = new FloatRange(0.3f, 0.6f);
            ps.StartSpeed = new FloatRange(4f, 8f);
            ps.StartSize = new FloatRange(0.07f, 0.12f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.1f;
            ps.GravityModifier = 0.9f;
            ps.Drag = 0.5f;
            ps.Bursts.Add(new ParticleBurst(0f, 10));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.85f, 0.45f)), (1f, new Color(1f, 0.35f, 0.05f, 0f)));
        });
        return layers.Finish(obj);
    }

    /// <summary>
    /// A ship blowing up: a white flash and a rolling fireball, timbers flung wide, a column of spray and a ring of
    /// foam, black smoke billowing up for seconds, and the hull breaking in two and going down in flames.
    /// </summary>
    public static SceneObject ShipExplosion()
    {
        // The layers below are authored with larger numbers than those of the other two effects,
        // so size and reach are the smallest of the three. Changing either one rescales every
        // layer at once, but not the wreck, which is no part of Layers.
        var (obj, layers) = Effect("ShipExplosion", Quaternion.Identity, size: 1.4f, reach: 1.2f, lift: 1.1f);
        layers.Add(Smoke, 0f, ps =>
        {
            ps.Duration = 3f;
            // Unlike the burst-only layers of a plain hit, this one also emits steadily: 12 a
            // second over a Duration of 3 gives about 36 puffs on top of the opening 16, so smoke
            // keeps rising after the blast.
            ps.RateOverTime = 12f;
            ps.StartLifetime = new FloatRange(2f, 3.2f);
            ps.StartSpeed = new FloatRange(0.4f, 1.4f);
            ps.StartSize = new FloatRange(1.1f, 1.8f);
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 1.2f;
            ps.Drag = 0.6f;
            ps.GravityModifier = -0.1f;
            ps.Bursts.Add(new ParticleBurst(0.05f, 16));
            ps.ColorOverLifetime = new Gradient((0f, new Color(0.1f, 0.09f, 0.09f, 0f)), (0.1f, new Color(0.12f, 0.11f, 0.1f, 0.85f)), (0.6f, new Color(0.25f, 0.24f, 0.24f, 0.55f)), (1f, new Color(0.45f, 0.45f, 0.46f, 0f)));
            ps.SizeOverLifetime = new Vector2(0.7f, 3f);
        });
        // Foam spreads from a circle instead of a sphere, and its drag stops the ring after a
        // short run. The steady rate keeps the water churning for 2.5 while the wreck goes down.
        layers.Add(Foam, 0.01f, ps =>
        {
            ps.Duration = 2.5f;
            ps.RateOverTime = 10f;
            ps.StartLifetime = new FloatRange(1.2f, 2f);
            ps.StartSpeed = new FloatRange(1.5f, 3.5f);
            ps.StartSize = new FloatRange(1f, 1.6f);
            ps.Shape = ParticleShape.Circle;
            ps.ShapeRadius = 1.6f;
            ps.Drag = 1.4f;
            ps.Bursts.Add(new ParticleBurst(0.05f, 24));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0.7f)), (1f, new Color(0.9f, 0.96f, 1f, 0f)));
            ps.SizeOverLifetime = new Vector2(0.8f, 2.4f);
        });
        layers.Add(Spray, 0.02f, ps =>
        {
            ps.Duration = 0.4f;
            ps.StartLifetime = new FloatRange(0.9f, 1.5f);
            ps.StartSpeed = new FloatRange(4.5f, 9f);
            ps.StartSize = new FloatRange(0.25f, 0.5f);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 28f;
            ps.ShapeRadius = 1.4f;
            ps.GravityModifier = 1.1f;
            ps.Bursts.Add(new ParticleBurst(0.08f, 50));
            // A second gout follows the first at 0.3. Duration is 0.4 so that it still falls
            // within the single cycle, and shortening it below 0.3 would lose this burst.
            ps.Bursts.Add(new ParticleBurst(0.3f, 24));
            ps.ColorOverLifetime = new Gradient((0f, new Color(0.95f, 0.98f, 1f, 0.95f)), (0.75f, new Color(0.85f, 0.93f, 0.98f, 0.7f)), (1f, new Color(0.8f, 0.9f, 0.95f, 0f)));
            ps.SizeOverLifetime = new Vector2(1f, 1.8f);
        }, Upwards);
        layers.Add(Splinters, 0.03f, ps =>
        {
            ps.Duration = 0.3f;
            ps.StartLifetime = new FloatRange(1f, 1.7f);
            ps.StartSpeed = new FloatRange(4f, 10f);
            ps.StartSize = new FloatRange(0.25f, 0.6f);
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 1f;
            ps.GravityModifier = 1.3f;
            ps.Drag = 0.3f;
            ps.Bursts.Add(new ParticleBurst(0f, 34));
            // The second blast comes at 0.25, the same moment as the second bursts of the flames
            // and the flash below. Move the three together, or the timbers will fly without their
            // fire.
            ps.Bursts.Add(new ParticleBurst(0.25f, 12));
            ps.ColorOverLifetime = new Gradient((0f, Timber), (0.85f, ShipMeshes.Shade(Timber, 0.6f)), (1f, Timber.WithAlpha(0f)));
        });
        // Two bursts make the fireball, and the rate then feeds the burning for the rest of the
        // 2.4. The negative gravity carries the flames upwards.
        layers.Add(Flame, 0.06f, ps =>
        {
            ps.Duration = 2.4f;
            ps.RateOverTime = 16f;
            ps.StartLifetime = new FloatRange(0.5f, 1.1f);
            ps.StartSpeed = new FloatRange(1.5f, 4.5f);
            ps.StartSize = new FloatRange(1f, 1.8f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 1.2f;
            ps.Drag = 2.2f;
            ps.GravityModifier = -0.15f;
            ps.Bursts.Add(new ParticleBurst(0f, 30));
            ps.Bursts.Add(new ParticleBurst(0.25f, 16));
            ps.ColorOverLifetime = FireColours;
            ps.SizeOverLifetime = new Vector2(0.8f, 1.8f);
        });
        // This layer has no burst. Its few broad sprites appear at a steady rate and fade in from
        // zero alpha through FireGlow, so the light on the surroundings builds up instead of
        // flashing.
        layers.Add(Glare, 0.08f, ps =>
        {
            ps.Duration = 2.4f;
            ps.RateOverTime = 7f;
            ps.StartLifetime = new FloatRange(0.5f, 0.9f);
            ps.StartSpeed = new FloatRange(0.3f, 1.2f);
            ps.StartSize = new FloatRange(2f, 3f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.9f;
            ps.GravityModifier = -0.1f;
            ps.ColorOverLifetime = FireGlow;
        });
        layers.Add(Glare, 0.09f, ps =>
        {
            ps.Duration = 0.3f;
            ps.StartLifetime = new FloatRange(0.15f, 0.3f);
            ps.StartSpeed = new FloatRange(0f, 1f);
            ps.StartSize = new FloatRange(3f, 4.5f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.6f;
            ps.Bursts.Add(new ParticleBurst(0f, 4));
            ps.Bursts.Add(new ParticleBurst(0.25f, 2));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.97f, 0.8f)), (1f, new Color(1f, 0.5f, 0.1f, 0f)));
        });
        // Sparks again come last and highest, so neither smoke nor flame hides them.
        layers.Add(Glare, 0.1f, ps =>
        {
            ps.Duration = 0.3f;
            ps.StartLifetime = new FloatRange(0.5f, 1f);
            ps.StartSpeed = new FloatRange(5f, 11f);
            ps.StartSize = new FloatRange(0.1f, 0.18f);
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.8f;
            ps.GravityModifier = 0.9f;
            ps.Drag = 0.4f;
            ps.Bursts.Add(new ParticleBurst(0f, 26));
            ps.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.85f, 0.45f)), (1f, new Color(1f, 0.35f, 0.05f, 0f)));
        });

        // The wreck hangs from the root and not from the emitters node, so it gets neither their
        // lift of 1.1 nor the scaling done in Layers.
        var wreck = new SceneObject("Wreck", obj.Transform);
        var sinking = wreck.AddComponent<WreckSinking>();
        // The halves start 0.25 either side of the middle, drift further apart along Z, and tilt
        // about X with opposite signs, so the hull folds open at the break. The pieces are
        // assigned before Stop is called on them.
        sinking.pieces =
        [
            Wreck(wreck, "Bow half", WreckMeshes.Value.Bow, new Vector3(0f, 0f, 0.25f), new Vector3(0.1f, 0f, 0.5f), -34f),
            Wreck(wreck, "Stern half", WreckMeshes.Value.Stern, new Vector3(0f, 0f, -0.25f), new Vector3(-0.1f, 0f, -0.45f), 28f),
        ];
        sinking.Stop();
        // Effect has already put a ParticleView on the root, which is why the null-forgiving
        // operator holds here. The view needs this link to reach the wreck, as Finish passes on
        // only the particle systems.
        obj.GetComponent<ParticleView>()!.part = sinking;
        return layers.Finish(obj);
    }
    /// <summary>
    /// A continuous effect with a single emitter, so it skips Effect and Layers: its values are
    /// used as written, with no size or reach applied. At 30 a second and a lifetime of at most 1,
    /// about 30 particles are alive at once.
    /// </summary>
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

    /// <summary>
    /// The ring sits on a child raised by 0.05, so the root can be placed straight on a target's
    /// position and the ring keeps its clearance.
    /// </summary>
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

    /// <summary>
    /// An effect's root and its emitters, authored at a ship's scale and then read at the game camera's distance:
    /// <paramref name="size"/> scales every particle and <paramref name="reach"/> how far they are thrown. Sprites
    /// that dip into the swell are cut off square by it, so effects at the waterline are lifted clear of the waves.
    /// </summary>
    private static (SceneObject Root, Layers Layers) Effect(string name, Quaternion emitterTurn, float size, float reach, float lift = 0f)
    {
        // Turn and lift go on the emitters node and not on the root, because the spawn sets the
        // root's own position and rotation and would overwrite them there.
        var obj = new SceneObject("Particle " + name);
        var view = obj.AddComponent<ParticleView>();
        view.tr = obj.Transform;
        var emitters = new SceneObject("Emitters", obj.Transform);
        emitters.Transform.LocalRotation = emitterTurn;
        emitters.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        return (obj, new Layers(emitters.Transform, size, reach));
    }

    /// <summary>
    /// The start position is only recorded in the piece, and the transform is left at its default
    /// here. Placing and moving the half is up to WreckSinking.
    /// </summary>
    private static WreckSinking.Piece Wreck(SceneObject parent, string name, Mesh mesh, Vector3 start, Vector3 drift, float tilt)
    {
        var piece = new SceneObject(name, parent.Transform);
        piece.AddComponent<MeshRenderer>().Set(mesh, WreckMaterial.Value);
        return new WreckSinking.Piece { transform = piece.Transform, start = start, drift = drift, axis = Vector3.UnitX, tilt = tilt };
    }

    /// <summary>
    /// The emitters of one effect, each on its own child so their draw order is fixed: a layer added later sits a
    /// little higher, nearer the camera above, and so draws over the ones before it (fire over smoke).
    /// </summary>
    private sealed class Layers(Transform parent, float size, float reach)
    {
        /// <summary>
        /// Kept in the order of the Add calls, which Finish relies on.
        /// </summary>
        private readonly System.Collections.Generic.List<ParticleSystem> systems = [];

        /// <summary>
        /// Creates one layer. The callback gives sizes, speeds and radius at the authored scale,
        /// and they are multiplied afterwards, so it must not apply size or reach itself. Without a
        /// turn the layer keeps the direction of the emitters node.
        /// </summary>
        public void Add(Material material, float lift, Action<ParticleSystem> configure, Quaternion? turn = null)
        {
            var obj = new SceneObject("Layer " + material.Name, parent);
            obj.Transform.LocalPosition = new Vector3(0f, lift, 0f);
            obj.Transform.LocalRotation = turn ?? Quaternion.Identity;
            var ps = obj.AddComponent<ParticleSystem>();
            // These settings come before the callback, so a layer may override them. World space
            // leaves particles where they were emitted even if the root moves on.
            ps.Looping = false;
            ps.PlayOnEnable = false;
            ps.Space = SimulationSpace.World;
            ps.Material = material;
            configure(ps);
            // Scaling has to follow the callback, which would otherwise overwrite it. For the
            // flames of Explosion, size 2 turns 0.5 to 0.85 into 1 to 1.7, and reach 1.5 turns
            // speeds of 1 to 3.2 into 1.5 to 4.8 and the radius of 0.25 into 0.375. Drag, gravity
            // and lifetimes stay as authored.
            ps.StartSize = new FloatRange(ps.StartSize.Min * size, ps.StartSize.Max * size);
            ps.StartSpeed = new FloatRange(ps.StartSpeed.Min * reach, ps.StartSpeed.Max * reach);
            ps.ShapeRadius *= reach;

            // One play emits at most its bursts and its rate over the cycle; room for them all is made now.
            var most = (int)MathF.Ceiling(ps.RateOverTime * ps.Duration) + 1;
            // For the smoke of ShipExplosion, 12 times 3 gives 36, plus 1 is 37, and its burst of
            // 16 makes 53. Rate, Duration and bursts must be final by now, since a later change
            // would not be counted.
            foreach (var burst in ps.Bursts)
            {
                most += burst.Count;
            }

            ps.Reserve(most);
            systems.Add(ps);
        }

        /// <summary>
        /// Call this after the last Add, with the root that Effect returned, since it expects a
        /// ParticleView there. At least one layer is required, because the first element is read
        /// without a check. In all three effects that first layer is the smoke, which has the
        /// longest Duration and lifetimes, and the others follow in draw order.
        /// </summary>
        public SceneObject Finish(SceneObject root)
        {
            var view = root.GetComponent<ParticleView>()!;
            view.ps = systems[0];
            view.layers = [.. systems.Skip(1)];
            return root;
        }
    }
}
