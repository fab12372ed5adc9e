/*
 * Builds a moving sea scene whose parts are made from code. Build registers the templates, sets
 * light and fog on the loop's render world, then instantiates the sea, the islands, the ship and
 * the camera, and last gives the camera its target. The template factories capture meshes and a
 * material that are built once, so instances share them. Each frame CircleSailor moves the ship in
 * Update, while FollowCamera reads the ship's position and Swell rewrites the sea mesh in
 * LateUpdate.
 */
using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Hosting.Demos;

/// <summary>
/// A small sea scene built only from the engine's shapes and templates: the sea plane, islands, a ship sailing a
/// circle and a camera following it from above. It shows that rendering, lighting and fog work end to end; the game
/// never uses it (the desktop shows it for <c>--demo sea</c>), and the navigation demo borrows its island and ship
/// meshes.
/// </summary>
public static class SeaDemo
{
    public const string SeaKey = "Demo/Sea";
    public const string IslandKey = "Demo/Island";
    public const string ShipKey = "Demo/Ship";
    public const string CameraKey = "Demo/Camera";

    /// <summary>Radius of the ship's circle around the first island.</summary>
    public const float SailingRadius = 27f;

    /// <summary>
    /// Used for both the fog and the camera's background, so distant shapes fade into the sky
    /// without an outline.
    /// </summary>
    public static readonly Color SkyColor = new(0.63f, 0.80f, 0.88f);

    /// <summary>Registers the templates (once per loop) and builds the scene in the active scene; returns the ship.</summary>
    public static SceneObject Build(EngineLoop loop, int seed = 1)
    {
        // This must come before the Get calls below. The seed counts only on the first call for a
        // loop, because later calls keep the meshes already built.
        RegisterTemplates(loop, seed);
        var world = RenderWorld.Of(loop);
        var settings = world.Settings;
        settings.Ambient = new Color(0.42f, 0.48f, 0.56f);
        settings.SunColor = new Color(1f, 0.95f, 0.84f);
        settings.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        settings.Fog = true;
        settings.FogColor = SkyColor;
        settings.FogStart = 45f;
        // Fog ends well inside the camera's far clip of 400, so shapes are lost in the fog before
        // the clip plane can cut them.
        settings.FogEnd = 190f;

        loop.Templates.Get(SeaKey).Instantiate();
        // One island to sail round and a scatter further out, so some are in view (and in the fog) from anywhere.
        var islands = loop.Templates.Get(IslandKey);
        // Turn is in degrees about the vertical axis. The first island must stay at the origin,
        // because CircleSailor circles that point. At scale 1 its base reaches at most about 15 *
        // 1.08 * 1.15 = 18.6, which leaves room inside the sailing radius of 27.
        ReadOnlySpan<(float X, float Z, float Scale, float Turn)> placements =
        [
            (0f, 0f, 1f, 0f), (62f, 58f, 0.8f, 70f), (-48f, 96f, 1.3f, 200f), (105f, 150f, 1f, 20f),
            (-115f, 28f, 1.2f, 120f), (18f, -92f, 1.1f, 300f), (135f, -20f, 0.9f, 45f), (-20f, 180f, 1.6f, 10f),
        ];
        foreach (var (x, z, scale, turn) in placements)
        {
            // The island's origin is at water level, so scaling leaves the shore near the surface.
            // At the smallest scale, 0.8, the outer ring lies at -0.96, still below the deepest
            // swell trough of -0.56.
            islands.Instantiate(new Vector3(x, 0f, z), Rotations.Euler(0f, turn, 0f)).Transform.LocalScale = new Vector3(scale);
        }

        // This is the pose CircleSailor has at angle 0, position and heading alike, so the ship
        // does not jump on its first update.
        var ship = loop.Templates.Get(ShipKey).Instantiate(new Vector3(SailingRadius, 0f, 0f), Quaternion.Identity);
        var camera = loop.Templates.Get(CameraKey).Instantiate();
        // The template cannot know the ship, so the target is linked here. Until then FollowCamera
        // does nothing.
        camera.GetComponent<FollowCamera>()!.Target = ship.Transform;
        return ship;
    }

    private static void RegisterTemplates(EngineLoop loop, int seed)
    {
        // One key stands for all four, since they are registered together below. Returning here
        // also avoids building the meshes again.
        if (loop.Templates.Contains(SeaKey))
        {
            return;
        }

        var white = new Material("Demo/VertexColoured", Color.White);
        var seaMesh = BuildSea(seed);
        var islandMesh = BuildIsland(seed, 15f);
        var shipMesh = BuildShip();
        loop.Templates.Register(SeaKey, () =>
        {
            var sea = new SceneObject("Sea");
            sea.AddComponent<MeshRenderer>().Set(seaMesh, white);
            // Mesh has to be set before Swell's Awake runs, because Awake copies the resting
            // normals from it. Without that copy the sea stays still.
            sea.AddComponent<Swell>().Mesh = seaMesh;
            return sea;
        });
        loop.Templates.Register(IslandKey, () =>
        {
            var island = new SceneObject("Island");
            island.AddComponent<MeshRenderer>().Set(islandMesh, white);
            return island;
        });
        loop.Templates.Register(ShipKey, () =>
        {
            var ship = new SceneObject("Ship") { Tag = "Player" };
            ship.AddComponent<CircleSailor>();
            // The mesh sits on a child, so CircleSailor can write the root's pose while any offset
            // given to the body is kept.
            var body = new SceneObject("Body", ship.Transform);
            body.AddComponent<MeshRenderer>().Set(shipMesh, white);
            return ship;
        });
        loop.Templates.Register(CameraKey, () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            var c = camera.AddComponent<Camera>();
            c.FieldOfView = 50f;
            c.NearClip = 0.5f;
            c.FarClip = 400f;
            c.BackgroundColor = SkyColor;
            camera.AddComponent<FollowCamera>();
            return camera;
        });
    }

    /// <summary>
    /// Takes a flat grid and replaces its normals and colours, keeping its positions, indices and
    /// UVs. Each vertex draws three random numbers, two for the tilt and one for the colour, so
    /// changing the order or number of draws changes the look for a given seed.
    /// </summary>
    private static Mesh BuildSea(int seed)
    {
        // 80 cells over 900 units make each cell 11.25 wide. Swell's waves are roughly 66 and 73
        // units long, so each spans about six cells; a much coarser grid would break them up.
        const int Cells = 80;
        const float Size = 900f;
        var plane = MeshFactory.Plane(Size, Size, Cells, Cells, "Sea");
        var random = new Random(seed);
        var count = plane.VertexCount;
        var positions = plane.Positions;
        var normals = new Vector3[count];
        var colors = new Color[count];
        var deep = new Color(0.05f, 0.36f, 0.50f);
        var shallow = new Color(0.12f, 0.58f, 0.60f);
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];

            // Tilted normals make the flat plane catch the sun unevenly, which reads as a swell.
            var tilt = new Vector3(
                (MathF.Sin((p.X * 0.11f) + (p.Z * 0.05f)) * 0.12f) + (((float)random.NextDouble() - 0.5f) * 0.1f),
                1f,
                (MathF.Cos((p.Z * 0.09f) - (p.X * 0.04f)) * 0.12f) + (((float)random.NextDouble() - 0.5f) * 0.1f));
            // Each sideways part stays within 0.17, so a normal leans at most about 13.5 degrees
            // from upright.
            normals[i] = Vector3.Normalize(tilt);

            // Shallower, greener water near the islands' area, deeper blue away from it.
            var near = MathF.Exp(-p.Length() / 90f);
            // The blend is at most 0.8 + 0.15 = 0.95 at the origin. At a distance of 90, near is
            // about 0.37 and the blend lies between 0.29 and 0.44.
            colors[i] = Color.Lerp(deep, shallow, (near * 0.8f) + ((float)random.NextDouble() * 0.15f));
        }

        plane.Set(positions, normals, plane.Indices, plane.Uvs, colors);
        return plane;
    }

    /// <summary>A round island: rings of jittered radius rising from below the water to a green top, sand at the shore.</summary>
    internal static Mesh BuildIsland(int seed, float radius)
    {
        const int Segments = 40;
        // Both tables run from the outer ring to the top and need the same length, since the ring
        // count comes from this one. Radii are fractions of the radius argument but heights are
        // absolute, so a larger island is flatter rather than taller. The final radius of 0 closes
        // the top.
        ReadOnlySpan<float> ringRadius = [1.08f, 1f, 0.9f, 0.78f, 0.62f, 0.45f, 0.28f, 0.1f, 0f];
        ReadOnlySpan<float> ringHeight = [-1.2f, 0.1f, 0.6f, 1.0f, 2.2f, 3.6f, 4.8f, 5.6f, 5.9f];
        // The factor starts a different sequence from BuildSea's for the same seed, except for
        // seed 0. The shore, the trees and the rocks draw from it in that order.
        var random = new Random(seed * 7919);
        var jitter = new float[Segments];
        for (var s = 0; s < Segments; s++)
        {
            jitter[s] = 0.85f + ((float)random.NextDouble() * 0.3f);
        }

        // Smooth the jitter so the shore wobbles instead of spiking.
        var smooth = new float[Segments];
        for (var s = 0; s < Segments; s++)
        {
            // A weighted mean with both neighbours; the modulo joins the last segment to the
            // first. Values of 0.85, 1.15 and 0.85 give (0.85 + 2.3 + 0.85) / 4 = 1.0. Results
            // stay within 0.85 to 1.15.
            smooth[s] = (jitter[(s + Segments - 1) % Segments] + (2f * jitter[s]) + jitter[(s + 1) % Segments]) / 4f;
        }

        var rings = ringRadius.Length;
        var positions = new Vector3[rings * Segments];
        var colors = new Color[positions.Length];
        var sand = new Color(0.86f, 0.76f, 0.52f);
        var wetSand = new Color(0.74f, 0.64f, 0.44f);
        var grass = new Color(0.38f, 0.64f, 0.28f);
        var forest = new Color(0.22f, 0.45f, 0.2f);
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = MathF.Tau * s / Segments;
                // The shore rings take the full wobble, while the square root pulls the higher
                // ones towards a true circle. At a wobble of 0.85, ring 2 lies at 0.765 and ring 3
                // at 0.719 of the radius, so the rings still do not cross.
                var k = ringRadius[r] * radius * (r < 3 ? smooth[s] : MathF.Sqrt(smooth[s]));
                // The lowest four rings keep exact heights, which keeps the shoreline level.
                // Higher ones are raised by 1.14 to 1.26, using the wobble from seven segments (63
                // degrees) further round so that hills do not simply repeat the shore's bulges.
                var h = ringHeight[r] * (r >= 4 ? 0.8f + (0.4f * smooth[(s + 7) % Segments]) : 1f);
                positions[(r * Segments) + s] = new Vector3(MathF.Cos(a) * k, h, MathF.Sin(a) * k);
                colors[(r * Segments) + s] = r switch
                {
                    0 => wetSand,
                    1 or 2 => sand,
                    3 => Color.Lerp(sand, grass, 0.7f),
                    4 or 5 => grass,
                    _ => forest,
                };
            }
        }

        var indices = new List<int>(rings * Segments * 6);
        for (var r = 0; r + 1 < rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // a and b lie on this ring, c and d on the next one inwards. The modulo closes the
                // ring: for r = 0 and s = 39 the corners are 39, 0, 79 and 40. The order a, c, b
                // gives a face normal that points up.
                var a = (r * Segments) + s;
                var b = (r * Segments) + ((s + 1) % Segments);
                var c = a + Segments;
                var d = b + Segments;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        var normals = SmoothNormals(positions, indices);
        var ground = new Mesh("Island ground");
        ground.Set(positions, normals, [.. indices], null, colors);

        var trunk = MeshFactory.Frustum(0.32f, 0.2f, 4.2f, 8);
        var crown = MeshFactory.Cone(2.2f, 1.6f, 9);
        var rock = MeshFactory.Sphere(1f, 10, 6);
        var parts = new List<(Mesh, Matrix4x4, Color)> { (ground, Matrix4x4.Identity, Color.White) };
        for (var i = 0; i < 5; i++)
        {
            // Trees start 72 degrees apart and shift by up to 0.6 radians (34 degrees), so two
            // neighbours are never closer than about 38 degrees.
            var a = (MathF.Tau * i / 5f) + ((float)random.NextDouble() * 0.6f);
            var d = radius * (0.35f + ((float)random.NextDouble() * 0.25f));
            // The foot drops from 2.5 at 0.35 of the radius to 2.0 at 0.6. Both are below the
            // ground there, so a leaning trunk shows no gap.
            var at = new Vector3(MathF.Cos(a) * d, 3.2f - (d / radius * 2f), MathF.Sin(a) * d);
            var lean = Matrix4x4.CreateRotationZ(((float)random.NextDouble() - 0.5f) * 0.4f);
            // Matrices apply from left to right. Lifting the trunk by half its height puts its
            // foot at the origin, so the lean turns about the foot before the tree is moved into
            // place. The crown uses the same lean to stay on its trunk.
            parts.Add((trunk, Matrix4x4.CreateTranslation(0f, 2.1f, 0f) * lean * Matrix4x4.CreateTranslation(at), new Color(0.5f, 0.36f, 0.22f)));
            parts.Add((crown, Matrix4x4.CreateTranslation(0f, 4.4f, 0f) * lean * Matrix4x4.CreateTranslation(at), new Color(0.2f, 0.52f, 0.22f)));
        }

        for (var i = 0; i < 4; i++)
        {
            var a = MathF.Tau * random.NextDouble();
            var d = radius * (0.95f + ((float)random.NextDouble() * 0.12f));
            var size = 0.8f + ((float)random.NextDouble() * 1.2f);
            // Scale comes before translation, or the rock's distance from the centre would be
            // scaled too. The centre height of 0.1 matches the shore ring, so rocks lie partly
            // sunk.
            var placement = Matrix4x4.CreateScale(size * 1.3f, size * 0.7f, size) *
                Matrix4x4.CreateTranslation((float)Math.Cos(a) * d, 0.1f, (float)Math.Sin(a) * d);
            parts.Add((rock, placement, new Color(0.52f, 0.52f, 0.5f)));
        }

        return MeshFactory.Combine("Island", [.. parts]);
    }

    /// <summary>
    /// Merges coloured parts into one mesh, so a single renderer draws the ship. The bow points
    /// along +Z, the direction that CircleSailor turns to the heading. Height 0 is the waterline,
    /// with the hull running from -0.6 to 0.9.
    /// </summary>
    internal static Mesh BuildShip()
    {
        Vector2[] hullOutline =
        [
            new(0f, 5.2f), new(1.1f, 3.6f), new(1.55f, 1.5f), new(1.6f, -1f), new(1.4f, -3.4f), new(1.1f, -4.2f),
            new(-1.1f, -4.2f), new(-1.4f, -3.4f), new(-1.6f, -1f), new(-1.55f, 1.5f), new(-1.1f, 3.6f),
        ];
        // Shrinking about the origin leaves a rim of hull round the deck: the half-width goes from
        // 1.6 to 1.41.
        Vector2[] deckOutline = [.. hullOutline.Select(p => p * 0.88f)];
        var hull = MeshFactory.Extrude(hullOutline, 1.5f, "Hull");
        var deck = MeshFactory.Extrude(deckOutline, 0.1f, "Deck");
        var mast = MeshFactory.Cylinder(0.13f, 7f, 8);
        // Sails bellied by the wind (flattened spheres), so they read from every side, edge-on included.
        var sail = MeshFactory.Sphere(1f, 14, 8);
        var box = MeshFactory.Box(Vector3.One);
        var brown = new Color(0.42f, 0.26f, 0.15f);
        var planks = new Color(0.72f, 0.56f, 0.36f);
        var canvas = new Color(0.9f, 0.86f, 0.76f);
        var red = new Color(0.8f, 0.15f, 0.12f);
        // The shift along Z sets the sail's bulge ahead of its mast. Later scales keep Z at 1, so
        // they resize a sail without changing its depth or this shift.
        var belly = Matrix4x4.CreateScale(1.7f, 1.3f, 0.42f) * Matrix4x4.CreateTranslation(0f, 0f, 0.25f);
        return MeshFactory.Combine(
            "Ship",
            (hull, Matrix4x4.CreateTranslation(0f, -0.6f, 0f), brown),
            (deck, Matrix4x4.CreateTranslation(0f, 0.9f, 0f), planks),
            (box, Matrix4x4.CreateScale(2.4f, 1f, 1.6f) * Matrix4x4.CreateTranslation(0f, 1.4f, -3.1f), brown),
            (mast, Matrix4x4.CreateTranslation(0f, 4.3f, 1.2f), brown),
            (mast, Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0f, 3.7f, -1.6f), brown),
            (sail, belly * Matrix4x4.CreateTranslation(0f, 4.6f, 1.2f), canvas),
            (sail, belly * Matrix4x4.CreateScale(0.85f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0f, 6.9f, 1.2f), canvas),
            (sail, belly * Matrix4x4.CreateScale(0.8f, 0.9f, 1f) * Matrix4x4.CreateTranslation(0f, 4.2f, -1.6f), canvas),
            (box, Matrix4x4.CreateScale(0.9f, 0.5f, 0.05f) * Matrix4x4.CreateTranslation(0.45f, 8.1f, 1.2f), red));
    }

    /// <summary>
    /// Adds each triangle's normal to its three corners and then normalises the sums. The cross
    /// product's length is twice the triangle's area, so large faces count for more.
    /// </summary>
    private static Vector3[] SmoothNormals(Vector3[] positions, List<int> indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < indices.Count; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // Turning normals upwards suits a surface without overhangs, such as the island's
            // ground. It would be wrong for a closed shape.
            if (n.Y < 0f)
            {
                n = -n;
            }

            normals[indices[i]] += n;
            normals[indices[i + 1]] += n;
            normals[indices[i + 2]] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            // Normalising a zero vector would give NaN, so a vertex whose faces have no area, or
            // cancel out, points straight up.
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        return normals;
    }

    /// <summary>
    /// Rolls a low swell across the sea mesh: heights and normals rewritten in place each frame, so the mesh is
    /// re-uploaded without allocating (and the backend's dynamic mesh path gets exercised).
    /// </summary>
    private sealed class Swell : Component
    {
        private const float Amplitude = 0.35f;
        /// <summary>
        /// An untouched copy of the normals. Swell overwrites the mesh's own each frame, so tipping
        /// those again would add up over time. While it is empty, the length check in LateUpdate
        /// stops the animation.
        /// </summary>
        private Vector3[] restNormals = [];

        public Mesh? Mesh { get; set; }

        protected internal override void Awake()
        {
            if (Mesh != null)
            {
                restNormals = (Vector3[])Mesh.Normals.Clone();
            }
        }

        protected internal override void LateUpdate()
        {
            if (Mesh == null || restNormals.Length != Mesh.VertexCount)
            {
                return;
            }

            var t = EngineLoop.RequireCurrent().Clock.Time;
            var positions = Mesh.Positions;
            var normals = Mesh.Normals;
            for (var i = 0; i < positions.Length; i++)
            {
                var p = positions[i];
                // Phases depend only on X, Z and the clock, and Y is replaced outright, so no
                // error builds up. The highest wave is 0.35 * 1.6 = 0.56. The factors for X and Z
                // appear again in the slopes below and must change together with them.
                var a = (p.X * 0.07f) + (p.Z * 0.05f) + (t * 0.9f);
                var b = (p.Z * 0.09f) - (p.X * 0.03f) + (t * 0.6f);
                positions[i] = p with { Y = Amplitude * (MathF.Sin(a) + (0.6f * MathF.Sin(b))) };

                // The slope of the swell tips the resting normal, so the light moves with the waves.
                var dx = Amplitude * ((0.07f * MathF.Cos(a)) - (0.6f * 0.03f * MathF.Cos(b)));
                var dz = Amplitude * ((0.05f * MathF.Cos(a)) + (0.6f * 0.09f * MathF.Cos(b)));
                // A height field's normal is (-dx, 1, -dz); the factor 4 exaggerates the slope for
                // the lighting. At the origin at time 0, dx is 0.0182 and dz 0.0364, so (-0.073,
                // 0, -0.146) is added.
                normals[i] = Vector3.Normalize(restNormals[i] + new Vector3(-dx * 4f, 0f, -dz * 4f));
            }

            Mesh.MarkChanged();
        }
    }

    /// <summary>Sails the ship round a circle with a gentle bob and roll.</summary>
    private sealed class CircleSailor : Component
    {
        private float angle;

        public float Speed { get; set; } = 6f;

        protected internal override void Update()
        {
            var clock = EngineLoop.RequireCurrent().Clock;
            // Speed is distance along the circle, so dividing by the radius gives radians: 6 / 27
            // is about 0.22 a second, or one lap in some 28 seconds.
            angle += Speed / SailingRadius * clock.DeltaTime;
            var position = new Vector3(MathF.Cos(angle) * SailingRadius, MathF.Sin(clock.Time * 1.4f) * 0.12f, MathF.Sin(angle) * SailingRadius);

            // Anticlockwise seen from above: the heading is the circle's tangent.
            var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            var roll = Rotations.AngleAxis(MathF.Sin(clock.Time * 1.1f) * 3f, Vector3.UnitZ);
            // The right-hand rotation applies first, so the ship rolls about its own length before
            // it is turned to its heading.
            Transform.SetPositionAndRotation(position, Rotations.LookRotation(heading) * roll);
        }
    }

    /// <summary>Keeps the camera above and behind its target (in world axes, as a top-down game would), eased.</summary>
    private sealed class FollowCamera : Component
    {
        private static readonly Vector3 Offset = new(0f, 30f, -40f);
        /// <summary>
        /// False until the first follow, which jumps straight to the goal so that the camera does
        /// not glide in from where it was created.
        /// </summary>
        private bool placed;

        public Transform? Target { get; set; }

        protected internal override void LateUpdate()
        {
            if (Target == null)
            {
                return;
            }

            var goal = Target.Position + Offset;
            var dt = EngineLoop.RequireCurrent().Clock.DeltaTime;
            // The exponential makes easing independent of frame rate: one step of 1/60 s covers
            // about 6.4% of the gap, and two such steps cover the same 12.5% as one of 1/30 s. A
            // zero time step leaves the camera still.
            Transform.Position = placed ? Vector3.Lerp(Transform.Position, goal, 1f - MathF.Exp(-4f * dt)) : goal;
            placed = true;
            // Aims at a point 14 units beyond the ship, which leaves more of the view ahead of it.
            // It must follow the move, since the direction depends on the new position.
            Transform.LookAt(Target.Position + new Vector3(0f, 0f, 14f));
        }
    }
}
