/*
 * Checks that a ship built by hand and given a PlayerProvider is in the CharacterCore bin and the
 * collision key bin after one step, and gone from both one step after its object is destroyed. The
 * test sets up just the scene data module and the collision system, then drives the headless host
 * itself. The shared context is reset on both sides of the test so that nothing registered here
 * reaches another.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

[Collection("GameContext")]
public sealed class PlayerProviderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly GameContext ctx = new();

    public PlayerProviderTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        GameContext.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void AShipPlacedByHandIsAmongThePlayersShipsAndInTheCollisionMapWhileItLives()
    {
        new SceneDataModule().Init(ctx);
        var collisions = new CollisionMapUpdateSystem();
        collisions.OnAwake(ctx);
        var obj = PlayerShipTemplate.Build();
        var ship = obj.GetComponent<CharacterCore>()!;
        obj.AddComponent<PlayerProvider>().characterCore = ship;

        host.Step();
        Assert.Equal([ship], ctx.GetBin<CharacterCore>());
        // The key comes from the ship's present state, so the lookup also shows that it was filed
        // under the key that KeyOf gives.
        Assert.Same(ship, ctx.GetKeyBin<UnitCore>().Get(CollisionMapUpdateSystem.KeyOf(ship)));

        SceneObject.Destroy(obj);
        host.Step();
        Assert.Empty(ctx.GetBin<CharacterCore>());
        Assert.False(ctx.GetKeyBin<UnitCore>().Has(CollisionMapUpdateSystem.KeyOf(ship)));
        Assert.Empty(log.Errors);
    }
}
