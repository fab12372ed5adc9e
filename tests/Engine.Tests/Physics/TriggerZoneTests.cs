/*
 * Checks that a trigger zone reports ships coming in and going out, and that both objects in a
 * contact are told. The constructor puts a static zone, 4 units on a side, at the origin and
 * writes its events as text into one list, which the Recorder on a ship also uses, so a single
 * comparison covers what was told and in which order. The tests place or sail a ship, step the
 * host or the world, and then read that list.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Physics;

public sealed class TriggerZoneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly TriggerZone zone;
    private readonly List<string> calls = [];

    public TriggerZoneTests()
    {
        var building = new SceneObject("building");
        var area = building.AddComponent<BoxCollider>();
        area.Size = new Vector3(4f, 4f, 4f);
        area.IsTrigger = true;
        area.IsStatic = true;
        zone = building.AddComponent<TriggerZone>();
        zone.Entered += c => calls.Add("enter " + c.Name);
        zone.Exited += c => calls.Add("exit " + c.Name);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TaggedShipCrossingTheZoneIsToldOnceInAndOnceOut()
    {
        var ship = Ship("player", "Player", new Vector3(-10f, 0f, 0f));

        Cross(ship);

        Assert.Equal(["enter player", "exit player"], calls);
        Assert.False(zone.IsOccupied);
    }

    [Fact]
    public void UntaggedShipChangesNothing()
    {
        // The fixture sets no tag on the zone, so it is the zone's default that lets "Player"
        // through and leaves this ship out.
        var ship = Ship("enemy", SceneObject.UntaggedTag, new Vector3(-10f, 0f, 0f));

        Cross(ship);

        Assert.Empty(calls);
    }

    [Fact]
    public void BothSidesOfAContactAreTold()
    {
        var ship = Ship("player", "Player", new Vector3(-10f, 0f, 0f));
        var recorder = ship.SceneObject.AddComponent(new Recorder(calls));

        Cross(ship);

        // The zone hears before the ship, on entering and on leaving alike.
        Assert.Equal(["enter player", "ship saw building", "exit player", "ship left building"], calls);
        Assert.NotNull(recorder);
    }

    [Fact]
    public void ColliderDisabledInsideTheZoneIsToldAsAnExit()
    {
        var ship = Ship("player", "Player", Vector3.Zero);
        host.Step(3);
        Assert.True(zone.IsOccupied);

        // The ship never moves out of the zone, so the exit has to come from its collider going
        // away; otherwise the zone would stay occupied.
        ship.SceneObject.SetActive(false);
        host.Step(3);

        Assert.Equal(["enter player", "exit player"], calls);
        Assert.False(zone.IsOccupied);
    }

    [Fact]
    public void StaticCollidersNeverTouchEachOther()
    {
        var rock = Ship("rock", "Player", Vector3.Zero);
        // The rock has the accepted tag and stands inside the zone, so being static like the zone
        // is all that keeps it from being reported.
        rock.IsStatic = true;

        host.Step(3);

        Assert.Empty(calls);
    }

    [Fact]
    public void ThrowingReceiverIsLoggedAndTheOtherSideStillHears()
    {
        var ship = Ship("player", "Player", Vector3.Zero);
        ship.SceneObject.AddComponent<Thrower>();

        host.Step(3);

        // One entry after three steps: the exception neither escapes the step, nor silences the
        // zone, nor makes the contact be told again.
        Assert.Equal(["enter player"], calls);
        Assert.Contains(log.Errors, e => e.StartsWith("System error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void SteadyContactsAllocateNothing()
    {
        for (var i = 0; i < 20; i++)
        {
            // The ships stand from x = 0 to x = 1.9, all inside the zone, which reaches to x = 2.
            Ship("player" + i, "Player", new Vector3(i * 0.1f, 0f, 0f));
        }

        var world = PhysicsWorld.Of(host.Loop);
        // These steps report the twenty entries, which do allocate text, so the measured ones see
        // only contacts that have not changed.
        world.Step();
        world.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            world.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, zone.Count);
    }

    private static SphereCollider Ship(string name, string tag, Vector3 position)
    {
        var ship = new SceneObject(name) { Tag = tag };
        ship.Transform.Position = position;
        return ship.AddComponent<SphereCollider>();
    }

    /// <summary>Sails the ship east across the zone in small steps, a few fixed steps per frame.</summary>
    private void Cross(SphereCollider ship)
    {
        // Steps of 0.25 add up without rounding, so the ship takes exactly 81 positions and ends
        // outside the zone at x = 10. They are far smaller than the zone, so it cannot be jumped
        // over.
        for (var x = -10f; x <= 10f; x += 0.25f)
        {
            ship.Transform.Position = new Vector3(x, 0f, 0f);
            host.Step();
        }
    }

    private sealed class Recorder(List<string> calls) : Component, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => calls.Add("ship saw " + other.Name);

        public void OnTriggerExit(Collider other) => calls.Add("ship left " + other.Name);
    }

    private sealed class Thrower : Component, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");

        public void OnTriggerExit(Collider other) => throw new InvalidOperationException("boom");
    }
}
