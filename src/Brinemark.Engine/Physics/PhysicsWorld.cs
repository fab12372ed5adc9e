using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>
/// The colliders of a loop and the queries over them: nearest ray cast, sphere overlap into a caller's buffer, and
/// trigger contacts found each fixed step. One world per loop, created on first use and kept in the loop's services.
/// Queries allocate nothing; the contact table only grows while more contacts than ever before exist at once.
/// Queries and the trigger pass look only at the colliders near them, through a grid over the sea, so their cost
/// follows how crowded a spot is rather than how many colliders exist. Overlaps and contacts come in the order the
/// colliders were made (their instance ids), whatever moved where before.
/// A trigger contact is a trigger collider touching a solid one, not both static. A contact ends when the shapes
/// part or when either collider leaves the world (disabled, deactivated, destroyed): the other side always hears
/// the exit, so no zone believes a ship is still inside after it was sunk and put back into its pool.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    // Sized for a crowded fight from the start: a table that grows at a new peak of colliders or contacts does so in
    // the middle of play, as garbage.
    private readonly List<Collider> colliders = new(1024);
    private readonly Dictionary<int, Collider> byId = new(1024);
    private readonly Dictionary<long, Contact> contacts = new(512);
    private readonly List<Collider> triggers = new(256);
    private readonly List<ContactEvent> events = new(256);
    private readonly ColliderGrid grid = new();
    private readonly List<Collider> candidates = new(256);
    private readonly List<Collider> matches = new(256);
    private int stamp;

    public int ColliderCount => colliders.Count;

    public int ContactCount => contacts.Count;

    /// <summary>Entries the grid's table holds, free or in use.</summary>
    internal int GridEntryCapacity => grid.EntryCapacity;

    /// <summary>The world of the loop running on this thread (created on first use).</summary>
    public static PhysicsWorld Current => Of(EngineLoop.RequireCurrent());

    /// <summary>The loop's world, created and added to the fixed step the first time it is asked for.</summary>
    public static PhysicsWorld Of(EngineLoop loop)
    {
        var world = loop.Services.Get<PhysicsWorld>();
        if (world == null)
        {
            world = new PhysicsWorld();
            loop.Services.Set(world);
            loop.AddSystem(EnginePhase.FixedUpdate, world);
        }

        return world;
    }

    /// <summary>The enabled collider with this instance id, or null.</summary>
    public Collider? FindCollider(int instanceId) => byId.GetValueOrDefault(instanceId);

    /// <summary>Every enabled collider, in no particular order, into <paramref name="results"/> (cleared first).</summary>
    public void GetColliders(List<Collider> results, int layerMask = -1)
    {
        results.Clear();
        foreach (var collider in colliders)
        {
            if ((layerMask & (1 << collider.Layer)) != 0)
            {
                results.Add(collider);
            }
        }
    }

    /// <summary>As the ray overload; a zero <paramref name="direction"/> hits nothing.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggerQuery = QueryTriggers.Ignore)
    {
        if (!(direction.LengthSquared() > 1e-12f))
        {
            hit = default;
            return false;
        }

        return Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggerQuery);
    }

    /// <summary>
    /// The nearest enabled collider on <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/> (unbounded by default). Colliders that contain the origin are not hit.
    /// </summary>
    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggerQuery = QueryTriggers.Ignore)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        grid.Flush();
        var cast = new RayCast(ray, maxDistance, layerMask, triggerQuery);
        grid.Walk(ray, maxDistance, ref cast, static (Collider collider, ref RayCast state) => state.Test(collider));
        hit = cast.Hit;
        if (cast.Found)
        {
            hit.Point = ray.GetPoint(hit.Distance);
        }

        return cast.Found;
    }

    /// <summary>
    /// Puts the enabled colliders on <paramref name="layerMask"/> that touch the sphere into <paramref name="results"/>,
    /// at most its length, and returns how many were written. Colliders past the buffer's end are not reported.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = -1, QueryTriggers triggerQuery = QueryTriggers.Ignore)
    {
        if (results.Length == 0 || !(radius >= 0f))
        {
            return 0;
        }

        var probe = ColliderShape.Sphere(center, radius);
        var probeBounds = probe.Bounds;
        matches.Clear();
        foreach (var collider in Near(probeBounds))
        {
            if (Accepts(collider, layerMask, triggerQuery) && collider.Bounds.Intersects(probeBounds)
                && collider.Shape.DistanceSquaredTo(center) <= radius * radius)
            {
                matches.Add(collider);
            }
        }

        SortById(matches);
        var count = Math.Min(matches.Count, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = matches[i];
        }

        matches.Clear();
        return count;
    }

    /// <summary>Finds trigger contacts of this fixed step and tells both sides of every new and ended one.</summary>
    public void Run(EngineLoop loop) => Step();

    /// <summary>One trigger pass; the fixed step calls it, tests may call it directly.</summary>
    public void Step()
    {
        stamp++;
        triggers.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                triggers.Add(collider);
            }
        }

        SortById(triggers);
        foreach (var trigger in triggers)
        {
            var zone = trigger.Bounds;
            matches.Clear();
            foreach (var other in Near(zone))
            {
                if (!other.IsTrigger && !(trigger.IsStatic && other.IsStatic) && zone.Intersects(other.Bounds)
                    && ColliderShape.Overlaps(trigger.Shape, other.Shape))
                {
                    matches.Add(other);
                }
            }

            SortById(matches);
            foreach (var solid in matches)
            {
                var key = ((long)trigger.InstanceId << 32) | (uint)solid.InstanceId;
                if (contacts.TryGetValue(key, out var contact))
                {
                    contacts[key] = contact with { Stamp = stamp };
                }
                else
                {
                    contacts[key] = new Contact(trigger, solid, stamp);
                    events.Add(new ContactEvent(trigger, solid, true));
                }
            }
        }

        foreach (var (key, contact) in contacts)
        {
            if (contact.Stamp != stamp)
            {
                contacts.Remove(key);
                events.Add(new ContactEvent(contact.Trigger, contact.Other, false));
            }
        }

        // Receivers run after the pass, so whatever they enable, disable or destroy cannot disturb it.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.Trigger.SceneObject, e.Other, e.Entered);
            Deliver(e.Other.SceneObject, e.Trigger, e.Entered);
        }

        events.Clear();
    }

    internal void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }

        collider.WorldIndex = colliders.Count;
        colliders.Add(collider);
        byId[collider.InstanceId] = collider;
        grid.MarkMoved(collider);
    }

    /// <summary>The collider's transform or shape changed: it is binned again before the next query.</summary>
    internal void Moved(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            grid.MarkMoved(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0 || index >= colliders.Count || colliders[index] != collider)
        {
            return;
        }

        var last = colliders[^1];
        colliders[index] = last;
        last.WorldIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.WorldIndex = -1;
        byId.Remove(collider.InstanceId);
        grid.Remove(collider);
    }

    /// <summary>The colliders that may touch <paramref name="box"/>: its neighbourhood in the grid, or all for a huge box.</summary>
    private List<Collider> Near(in Aabb box)
    {
        grid.Flush();
        candidates.Clear();
        if (!grid.Gather(box, candidates))
        {
            candidates.AddRange(colliders);
        }

        return candidates;
    }

    /// <summary>Instance-id order; the lists are short, so an insertion sort that allocates nothing.</summary>
    private static void SortById(List<Collider> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].InstanceId > item.InstanceId)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    private static bool Accepts(Collider collider, int layerMask, QueryTriggers triggerQuery)
        => (layerMask & (1 << collider.Layer)) != 0 && (triggerQuery == QueryTriggers.Collide || !collider.IsTrigger);

    private static void Deliver(SceneObject target, Collider other, bool entered)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerReceiver receiver || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (entered)
                {
                    receiver.OnTriggerEnter(other);
                }
                else
                {
                    receiver.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }
    }

    /// <summary>A ray cast's filter and nearest hit so far, carried through the grid's walk.</summary>
    private struct RayCast(Ray ray, float maxDistance, int layerMask, QueryTriggers triggerQuery)
    {
        public RaycastHit Hit;
        public bool Found;
        private float best = maxDistance;

        public float Test(Collider collider)
        {
            if (Accepts(collider, layerMask, triggerQuery) && collider.Bounds.IntersectsRay(ray, best)
                && collider.Shape.Raycast(ray, best, out var distance, out var normal)
                && (!Found || distance < best || (distance == best && collider.InstanceId < Hit.Collider!.InstanceId)))
            {
                Found = true;
                best = distance;
                Hit.Collider = collider;
                Hit.Distance = distance;
                Hit.Normal = normal;
            }

            return best;
        }
    }

    private readonly record struct Contact(Collider Trigger, Collider Other, int Stamp);

    private readonly record struct ContactEvent(Collider Trigger, Collider Other, bool Entered);
}
