/*
 * Finds the targets inside a flat sector and draws that sector as a mesh, two jobs that share the
 * centre, radius, angle and obstacle mask. LateUpdate scans when the interval has passed, then
 * redraws on each call. The scan fills visibleTargets and picks the material's colour; the drawing
 * casts a fan of rays, refines the places where neighbouring rays disagree, and turns the end
 * points into triangles. Awake creates the mesh, so it has to run before DrawMesh.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Scans a circular sector for targets not hidden behind obstacles (at most once per
/// <see cref="scanFrequencyInSeconds"/>) and draws the sector as a mesh whose edge follows the obstacles. Edges
/// between two rays are refined by bisection, <see cref="edgePrecision"/> times.
/// </summary>
public sealed class ConeOfVision : Component
{
    /// <summary>
    /// Caps the colliders one scan can receive, since the overlap query writes into a fixed array
    /// of this length.
    /// </summary>
    public const int TargetBuffer = 10;

    public Color activeColor = new(1f, 0.2f, 0.2f, 0.5f);
    public Color normalColor = new(1f, 1f, 1f, 0.3f);
    public LayerMask obstacleMask = LayerMask.Nothing;
    public float visionRadius = 5f;
    public float visionAngle = 20f;
    public Vector3 direction = Vector3.UnitZ;
    public Vector3 eulerAngles;
    public Vector3 offsetLeft;
    public Vector3 offsetRight;
    public bool shouldScanForTargets = true;
    public LayerMask targetMask = LayerMask.Nothing;
    public float scanFrequencyInSeconds = 1f;
    public System.Collections.Generic.List<Transform> visibleTargets = [];
    public bool shouldDrawMesh = true;
    public float meshDensity = 0.2f;
    public int edgePrecision = 3;
    public float edgeThreshold = 0.5f;
    public MeshRenderer? meshRenderer;
    public Mesh visionMesh = null!;
    public readonly Collider[] targetsWithinDistance = new Collider[TargetBuffer];

    /// <summary>The world to cast in; the current loop's unless a test gives one.</summary>
    public PhysicsWorld? physics;

    private readonly System.Collections.Generic.List<Vector3> viewPoints = [];
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private int[] triangles = [];
    /// <summary>
    /// Starting at minus infinity makes the first LateUpdate pass the interval test, whatever the
    /// clock reads.
    /// </summary>
    private float lastScanTimestamp = float.NegativeInfinity;
    private int numberOfVerticesLastTime;

    public Vector3 Center => Transform.Position;

    public int VertexCount => numberOfVerticesLastTime;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Triangles => triangles;

    protected override void Awake()
    {
        visionMesh = new Mesh("Vision cone");
        if (shouldDrawMesh && meshRenderer != null)
        {
            meshRenderer.Mesh = visionMesh;
        }
    }

    protected override void LateUpdate()
    {
        var now = EngineLoop.Current?.Clock.Time ?? 0f;
        if (now - lastScanTimestamp > scanFrequencyInSeconds && shouldScanForTargets)
        {
            ScanForTargets(now);
        }

        DrawMesh();
    }

    public void Disable()
    {
        SceneObject.SetActive(false);
        visibleTargets.Clear();
    }

    /// <summary>
    /// The scan uses direction, while the drawn sector is centred on eulerAngles.Y. Both must
    /// describe the same heading, or the mesh will show a different sector from the one searched.
    /// </summary>
    public void SetDirectionAndAngles(Vector3 direction, Vector3 eulerAngles)
    {
        this.direction = direction;
        this.eulerAngles = eulerAngles;
    }

    public void ScanForTargets(float now)
    {
        lastScanTimestamp = now;
        visibleTargets.Clear();
        var world = World();
        var centre = Center;
        var count = world.OverlapSphere(centre, visionRadius, targetsWithinDistance, targetMask);
        for (var i = 0; i < count; i++)
        {
            var target = targetsWithinDistance[i].Transform;
            // The buffer outlives the scan, so the slot is emptied to avoid keeping a collider
            // referenced until a later scan overwrites it.
            targetsWithinDistance[i] = null!;
            // Height is dropped, so angle and distance are measured on the X-Z plane and the sight
            // ray runs level at the centre's height.
            var flat = new Vector3(target.Position.X - centre.X, 0f, target.Position.Z - centre.Z);
            var length = flat.Length();
            var directionToTarget = length > 1e-5f ? flat / length : Vector3.Zero;
            // The angle is split about the heading: 20 degrees reaches just under 10 to either
            // side, and exactly 10 is out. A target right on the centre has a zero direction, for
            // which AngleBetween gives 0, so it passes for any positive visionAngle.
            if (AngleBetween(directionToTarget, direction) >= visionAngle / 2f)
            {
                continue;
            }

            // Colliders sharing one transform would list it twice without the Contains test. The
            // ray stops at the target's own distance, so obstacles behind it don't hide it.
            if (!visibleTargets.Contains(target) && !world.Raycast(centre, directionToTarget, out _, length, obstacleMask))
            {
                visibleTargets.Add(target);
            }
        }

        var material = meshRenderer?.Material;
        material?.SetColor(ShaderHashes.colorPropertyId, visibleTargets.Count > 0 ? activeColor : normalColor);
    }

    /// <summary>The angle in degrees between two directions; 0 when either has no length.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-15f || lb < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the quotient slightly past 1 for parallel vectors, and Acos would then
        // return NaN.
        var cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    public RaycastData RaycastAtAngle(float angle)
    {
        var dir = Vector3Extensions.DirectionFromAngle(angle, 0f);
        var centre = Center;
        // A miss is given the point and distance of the full radius, so callers can compare and
        // draw hits and misses alike.
        return World().Raycast(centre, dir, out var hit, visionRadius, obstacleMask)
            ? new RaycastData(true, hit.Point, hit.Distance, angle)
            : new RaycastData(false, centre + (dir * visionRadius), visionRadius, angle);
    }

    public MeshEdgePosition FindMeshEdgePosition(RaycastData minCast, RaycastData maxCast)
    {
        var minAngle = minCast.angle;
        var maxAngle = maxCast.angle;
        var minPoint = minCast.point;
        var maxPoint = maxCast.point;
        for (var i = 0; i < edgePrecision; i++)
        {
            // Each round halves the bracket around the edge. With rays 5 degrees apart and three
            // rounds, it shrinks to 2.5, 1.25 and then 0.625 degrees.
            var angle = (minAngle + maxAngle) / 2f;
            var cast = RaycastAtAngle(angle);
            // Samples are compared with the original minCast, not the latest one: a matching
            // result moves the near side up, anything else pulls the far side in.
            if (cast.hit == minCast.hit && MathF.Abs(minCast.distance - cast.distance) <= edgeThreshold)
            {
                minAngle = angle;
                minPoint = cast.point;
            }
            else
            {
                maxAngle = angle;
                maxPoint = cast.point;
            }
        }

        return new MeshEdgePosition(minPoint, maxPoint);
    }

    /// <summary>
    /// The number of steps across the sector: rays per degree times the angle, halves to even. At least one, so a
    /// sparse cone still casts both of its edges and never divides by zero.
    /// </summary>
    public static int StepCount(float meshDensity, float visionAngle) =>
        Math.Max(1, (int)MathF.Round(meshDensity * visionAngle, MidpointRounding.ToEven));

    public void DrawMesh()
    {
        if (!shouldDrawMesh)
        {
            return;
        }

        var rays = StepCount(meshDensity, visionAngle);
        // With the defaults, 0.2 times 20 gives 4 steps of 5 degrees. The loop includes both ends,
        // so 5 rays are cast, from -10 to +10 around the heading.
        var step = visionAngle / rays;
        viewPoints.Clear();
        var previous = default(RaycastData);
        for (var i = 0; i <= rays; i++)
        {
            var cast = RaycastAtAngle(eulerAngles.Y + (step * i) - (visionAngle / 2f));
            if (i > 0)
            {
                // Two hits can still lie on different obstacles; a jump in distance beyond the
                // threshold marks that edge.
                var edgeExceeded = MathF.Abs(previous.distance - cast.distance) > edgeThreshold;
                if (previous.hit != cast.hit || (previous.hit && cast.hit && edgeExceeded))
                {
                    var edge = FindMeshEdgePosition(previous, cast);
                    if (edge.pointA != Vector3.Zero)
                    {
                        viewPoints.Add(edge.pointA);
                    }

                    if (edge.pointB != Vector3.Zero)
                    {
                        viewPoints.Add(edge.pointB);
                    }
                }
            }

            viewPoints.Add(cast.point);
            previous = cast;
        }

        // Two fixed corners and every view point make the fan; the last ray is in it.
        var n = viewPoints.Count;
        var vertexCount = n + 2;
        // The arrays are kept while the count is unchanged. The triangle array depends on the same
        // count, so one test covers all three.
        if (vertexCount != numberOfVerticesLastTime)
        {
            vertices = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
            triangles = new int[3 * n];
        }

        vertices[0] = offsetLeft;
        vertices[1] = offsetRight;
        for (var i = 0; i < n; i++)
        {
            // Ray ends are in world space but the mesh is in this object's space. The two corner
            // offsets are used as they stand, so they must already be local.
            vertices[i + 2] = Transform.InverseTransformPoint(viewPoints[i]);
        }

        for (var i = 0; i < n; i++)
        {
            // Every triangle starts at the left corner. With 5 view points there are 7 vertices,
            // and the triangles run from (0, 1, 2) to (0, 5, 6).
            triangles[(3 * i) + 0] = 0;
            triangles[(3 * i) + 1] = i + 1;
            triangles[(3 * i) + 2] = i + 2;
        }

        Array.Fill(normals, Vector3.UnitY);
        visionMesh.Set(vertices, normals, triangles);
        numberOfVerticesLastTime = vertexCount;
    }

    private PhysicsWorld World() => physics ??= PhysicsWorld.Of(EngineLoop.RequireCurrent());
}
