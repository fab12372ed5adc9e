/*
 * Runs the navigation demo headless for a minute of game time and checks each frame that its ten
 * ships keep off land and off one another. The test builds the demo into the host's loop, then
 * takes ships and colliders from the worlds attached to that loop. Distances sailed are summed
 * along the way, so a ship that stops early fails at the end.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Hosting.Demos;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Navigation;

public sealed class NavigationDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TenShipsSailTheDemoSeaWithoutTouchingLandOrEachOther()
    {
        Assert.True(DemoScreens.TryBuild("navigation", host.Loop, 3));
        var ships = NavigationWorld.Of(host.Loop).Agents.ToList();
        var islands = new List<Collider>();
        PhysicsWorld.Of(host.Loop).GetColliders(islands);
        Assert.Equal(10, ships.Count);
        var travelled = new float[ships.Count];
        var last = ships.Select(s => s.Transform.Position).ToArray();

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            for (var i = 0; i < ships.Count; i++)
            {
                var at = ships[i].Transform.Position;
                travelled[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
                // The height is set to 0 so that the test is made at the waterline.
                Assert.DoesNotContain(islands, c => c.Contains(at with { Y = 0f }));
                // Starting at i + 1 takes each pair once, 45 for ten ships.
                for (var j = i + 1; j < ships.Count; j++)
                {
                    // Centres 2.5 apart with radii of 1 leave a gap of 0.5; below zero the hulls
                    // overlap, and up to 0.01 of that is let pass.
                    var gap = Vector3.Distance(at, ships[j].Transform.Position) - ships[i].Radius - ships[j].Radius;
                    Assert.True(gap > -1e-2f, $"Frame {frame}: {ships[i].Name} and {ships[j].Name} overlap by {-gap}.");
                }
            }
        }

        // A minute at up to 9 units a second: every ship kept sailing, none stuck against another or a coast.
        Assert.All(travelled, d => Assert.True(d > 200f, $"A ship sailed only {d}."));
    }
}
