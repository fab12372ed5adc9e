/*
 * Plays the combat particle effects in a headless sea and checks their sprites, the emitters that
 * show and the sinking wreck. Play sends a spawn command, steps one frame and picks the new view
 * from the ParticleView bin. A view leaves that bin when its effect is over and can be handed out
 * again from the pool, so the wreck's halves have to be parked and reset between uses. Showing
 * turns a view into the sorted names of the materials that have live particles.
 */
using System.Numerics;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class CombatEffectTests : IDisposable
{
    private readonly CombatFixture fx = new(frameTime: 1f / 50f);

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(ParticleKeys.MUZZLEFLARE)]
    [InlineData(ParticleKeys.EXPLOSION)]
    [InlineData(ParticleKeys.SHIPEXPLOSION)]
    public void EveryEmitterOfAnEffectDrawsARoundSoftSpriteNeverABareQuad(string key)
    {
        var view = Play(key, Vector3.Zero);
        var systems = view.SceneObject.GetComponentsInChildren<ParticleSystem>();
        // One system for the view itself and one for each layer; an emitter missing from layers
        // would break this count.
        Assert.Equal(1 + view.layers.Length, systems.Count);
        Assert.Contains(view.ps, systems);
        foreach (var ps in systems)
        {
            var sprite = ps.Material?.Texture;
            Assert.True(sprite != null, $"{key}: {ps.SceneObject.Name} draws untextured squares");
            Assert.True(ps.Material!.Additive || ps.Material.Transparent, $"{key}: {ps.SceneObject.Name} is opaque");
            // The four corners must be fully clear, or the square outline of the quad would show.
            foreach (var (x, y) in new[] { (0, 0), (sprite.Width - 1, 0), (0, sprite.Height - 1), (sprite.Width - 1, sprite.Height - 1) })
            {
                Assert.Equal(0f, sprite.GetPixel(x, y).A);
            }

            // Soft: from the middle out, the edge is a fade, not a step.
            var row = sprite.Height / 2;
            var alphas = Enumerable.Range(0, sprite.Width).Select(x => sprite.GetPixel(x, row).A).ToArray();
            Assert.True(alphas.Max() > 0.5f, $"{sprite.Name} is empty");
            // Along the middle row at least four pixels must be partly clear; a disc with a hard
            // edge would jump from clear to solid and have none.
            Assert.True(alphas.Count(a => a is > 0.05f and < 0.6f) >= 4, $"{sprite.Name} has a hard edge");
        }
    }

    [Fact]
    public void AHitShowsFireSmokeAndSprayAndAShotShowsFlameAndSmoke()
    {
        var hit = Play(ParticleKeys.EXPLOSION, new Vector3(2f, 0.5f, 0f));
        var shot = Play(ParticleKeys.MUZZLEFLARE, new Vector3(-2f, 0.5f, 0f));
        // Gives the emitters time to release particles, since Showing leaves out systems that have
        // none.
        fx.Step(2);

        Assert.Equal(["Flame", "Glare", "Smoke", "Splinters", "Spray"], Showing(hit));
        Assert.Equal(["Flame", "Glare", "Smoke"], Showing(shot));
    }

    [Fact]
    public void AShipExplosionBreaksTheHullInTwoSinksItAndGoesBackWhenTheSeaHasClosedOverIt()
    {
        var at = new Vector3(10f, 0f, 5f);
        var view = Play(ParticleKeys.SHIPEXPLOSION, at);
        var wreck = Assert.IsType<WreckSinking>(view.part);
        Assert.Equal(2, wreck.pieces.Length);
        fx.Step();
        Assert.Contains("Flame", Showing(view));
        // Just after the start both halves are still close to where the ship was hit.
        Assert.All(wreck.pieces, p => Assert.InRange(Vector3.Distance(p.transform.Position, at), 0f, 1.5f));

        fx.Advance(2f);
        Assert.Contains(view, fx.Ctx.GetBin<ParticleView>().elems.ToArray());
        // The order of pieces matters: the bow comes first, the stern second.
        var (bow, stern) = (wreck.pieces[0].transform, wreck.pieces[1].transform);
        Assert.True(bow.Position.Y < -0.5f && stern.Position.Y < -0.5f, "the halves are not going down");
        Assert.True(Vector3.Distance(bow.Position, stern.Position) > 1f, "the hull did not break apart");
        // The Y part of a unit vector above 0.3 means the tip points up by more than about 17
        // degrees. The stern is measured along -Z, as its free end faces backwards.
        Assert.True(Vector3.Transform(Vector3.UnitZ, bow.Rotation).Y > 0.3f, "the bow does not rise as the break sinks");
        Assert.True(Vector3.Transform(-Vector3.UnitZ, stern.Rotation).Y > 0.3f, "the stern does not rise as the break sinks");

        // About seven seconds after the start the effect must be over, its view out of the bin and
        // both halves back at their parking place.
        fx.Advance(5f);
        Assert.Empty(fx.Ctx.GetBin<ParticleView>().elems.ToArray());
        Assert.All(wreck.pieces, p => Assert.Equal(WreckSinking.Parked, p.transform.LocalPosition));
    }

    [Fact]
    public void AWreckTakenAgainFromThePoolSinksAfreshWhereItIsSent()
    {
        var first = Play(ParticleKeys.SHIPEXPLOSION, Vector3.Zero);
        fx.Advance(8f);
        Assert.Empty(fx.Ctx.GetBin<ParticleView>().elems.ToArray());

        var again = Play(ParticleKeys.SHIPEXPLOSION, new Vector3(-20f, 0f, 0f));
        // The same object comes back, so the checks below test a reused wreck and not a new one.
        Assert.Same(first, again);
        fx.Step();
        var wreck = (WreckSinking)again.part!;
        Assert.True(wreck.IsPlaying);
        // The halves lie within 1.5 units of the new place at X = -20; positions kept from the
        // first sinking would fail here.
        Assert.All(wreck.pieces, p => Assert.InRange(p.transform.Position.X, -21.5f, -18.5f));
    }

    private ParticleView Play(string key, Vector3 at)
    {
        fx.Ctx.Execute(new SpawnParticleCommand { key = key, position = at, quaternion = Quaternion.Identity });
        fx.Step();
        // Takes the last match, so an older view with the same key that is still playing is not
        // picked instead.
        return fx.Ctx.GetBin<ParticleView>().elems.ToArray().Last(v => v.key == key);
    }

    /// <summary>
    /// Several systems can share a material, hence Distinct; the ordinal sort gives a fixed order
    /// to compare with.
    /// </summary>
    private static string[] Showing(ParticleView view) =>
        [.. view.SceneObject.GetComponentsInChildren<ParticleSystem>()
            .Where(ps => ps.ParticleCount > 0)
            .Select(ps => ps.Material!.Name)
            .Distinct()
            .Order(StringComparer.Ordinal)];
}
