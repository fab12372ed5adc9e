/*
 * Steps PlayerAimSubsystem directly against enemies placed by hand and checks target choice, disc
 * fading, turning and firing. The constructor builds the ship from its template and gives it the
 * default player model, whose attack range of 12 sets most distances used here. Each Step may
 * change the ship's hasTarget and closestEnemy and the ITarget bin, and the tests check that these
 * agree. The steps are called by the test and not by the host, so each one counts as exactly one
 * frame.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>Choosing, replacing and dropping the player's target, and the bow's firing cone.</summary>
[Collection("GameContext")]
public sealed class PlayerAimTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameContext ctx;
    private readonly PlayerAimSubsystem aim = new();
    private readonly CharacterCore ship;
    /// <summary>
    /// The clock stays at 100 in the tests that pass this frame unchanged; the firing test advances
    /// its own time.
    /// </summary>
    private readonly UpdateVars frame = new() { dt = 1f / 60f, time = 100f };

    public PlayerAimTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        aim.OnAwake(ctx);
        ship = PlayerShipTemplate.Build().GetComponent<CharacterCore>()!;
        var model = PlayerModelTests.Model();
        ship.model = model;
        ship.stats = model.stats;
        // A ship needs health to count as living, so it is filled before any step.
        ship.Health = 100;
    }

    public void Dispose()
    {
        host.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// Distances are 11, 2 and about 7.07 (√50), all inside the range of 12. The one at 2 is dead
    /// and drops out, so 7.07 wins.
    /// </summary>
    [Fact]
    public void TheNearestLivingEnemyInRangeBecomesTheTarget()
    {
        var far = Enemy(0f, 11f);
        var dead = Enemy(0f, 2f, health: 0);
        var near = Enemy(5f, 5f);

        aim.Step(ship, Still(), frame);

        Assert.True(ship.hasTarget);
        Assert.Same(near, ship.closestEnemy);
        Assert.Equal([near], Targets());
        Assert.NotSame(far, ship.closestEnemy);
        Assert.NotSame(dead, ship.closestEnemy);
    }

    [Fact]
    public void OnlyAStrictlyCloserEnemyReplacesTheTarget()
    {
        var first = Enemy(6f, 0f);
        aim.Step(ship, Still(), frame);
        Assert.Same(first, ship.closestEnemy);

        // Just as close: the first keeps the target (and the first in the bin is the nearest when tied).
        var tied = Enemy(-6f, 0f);
        aim.Step(ship, Still(), frame);
        Assert.Same(first, ship.closestEnemy);

        var closer = Enemy(0f, -3f);
        aim.Step(ship, Still(), frame);
        Assert.Same(closer, ship.closestEnemy);
        Assert.Equal([closer], Targets());
        Assert.NotSame(tied, ship.closestEnemy);
    }

    [Fact]
    public void ATargetThatSinksOrSailsOutOfRangeIsDropped()
    {
        var enemy = Enemy(5f, 0f);
        aim.Step(ship, Still(), frame);
        Assert.True(ship.hasTarget);

        enemy.Health = 0;
        aim.Step(ship, Still(), frame);
        Assert.False(ship.hasTarget);
        Assert.Empty(Targets());

        // The same enemy is picked up again once it has health, so being dropped does not exclude
        // it.
        enemy.Health = 50;
        aim.Step(ship, Still(), frame);
        Assert.True(ship.hasTarget);
        // At 20 it is beyond the range of 12 although still alive.
        Move(enemy, 20f, 0f);
        aim.Step(ship, Still(), frame);
        Assert.False(ship.hasTarget);
        Assert.Empty(Targets());
    }

    /// <summary>
    /// At 14 the enemy is outside the attack range but inside the 15 units that light the discs.
    /// The fade is gradual, so 200 frames are run before the alphas are compared with their end
    /// values, 0.35 and 1.
    /// </summary>
    [Fact]
    public void AnEnemyOutOfRangeIsNoTargetButStillFadesTheDiscsInWithinFifteenUnits()
    {
        Enemy(0f, 14f);
        for (var i = 0; i < 200; i++)
        {
            aim.Step(ship, Still(), frame);
        }

        Assert.False(ship.hasTarget);
        Assert.Equal(0.35f, ship.radiuses.data[0].ColorOuter.A, 2);
        Assert.Equal(1f, ship.radiuses.data[1].ColorOuter.A, 2);

        ctx.GetBin<EnemyCore>().Clear();
        for (var i = 0; i < 200; i++)
        {
            aim.Step(ship, Still(), frame);
        }

        Assert.True(ship.radiuses.data[1].ColorOuter.A < 0.01f);
    }

    [Fact]
    public void WithTheStickReleasedTheShipTurnsToItsTargetAndFiresOnlyOnceFacingIt()
    {
        // The speed stat starts at 0 in the default model, so the test raises it to let the ship
        // turn.
        ship.GetOrAddStat(StatType.Speed).baseValue = 500;
        Enemy(8f, 0f);
        aim.Step(ship, Still(), frame);
        // The enemy lies to the side, outside the firing cone, so the first step has a target but
        // no shot.
        Assert.Equal(0, ship.lastShot);

        var time = frame;
        for (var i = 0; i < 240; i++)
        {
            time.time += time.dt;
            aim.Step(ship, Still(), time);
        }

        // A dot product above 0.99 means less than about 8.1° off, which is inside the ten degree
        // cone.
        Assert.True(Vector3.Dot(ship.root.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(ship.lastShot > 0, "the ship never fired while facing its target");
    }

    [Fact]
    public void WithTheStickHeldTheShipTurnsToTheStickNotTheTarget()
    {
        ship.GetOrAddStat(StatType.Speed).baseValue = 500;
        Enemy(8f, 0f);
        // Starts about 17° off the stick's direction, so the ship has a turn to make. The target
        // at +X is 90° from the stick at -Z, and lastShot staying 0 shows that a held stick keeps
        // the bow off it.
        ship.root.Rotation = Rotations.LookRotation(new Vector3(-0.3f, 0f, -1f));
        var input = new InputData { direction = new Vector3(0f, 0f, -1f), isMoving = true };
        for (var i = 0; i < 240; i++)
        {
            aim.Step(ship, input, frame);
        }

        Assert.True(Vector3.Dot(ship.root.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.Equal(0, ship.lastShot);
    }

    /// <summary>
    /// The cases at 9.9° and 10.1° bracket the limit without testing the exact edge, where float
    /// rounding could decide.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void TheBowFiresWithinTenDegrees(float degrees, bool fires)
    {
        var toTarget = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, degrees, 0f));
        Assert.Equal(fires, PlayerAimSubsystem.IsWithinFiringAngle(Vector3.UnitZ, toTarget));
    }

    /// <summary>
    /// A zero offset has no direction to measure an angle from, so it is defined as in front.
    /// </summary>
    [Fact]
    public void ATargetOnTopOfTheShipCountsAsInFront() => Assert.True(PlayerAimSubsystem.IsWithinFiringAngle(Vector3.UnitZ, Vector3.Zero));

    private EnemyCore Enemy(float x, float z, double health = 50)
    {
        var enemy = new SceneObject("enemy").AddComponent<EnemyCore>();
        enemy.root = enemy.Transform;
        enemy.Health = health;
        Move(enemy, x, z);
        ctx.GetBin<EnemyCore>().Add(enemy);
        return enemy;
    }

    /// <summary>
    /// Writes the transform and the position field together, so code that reads either one sees the
    /// enemy in the same place.
    /// </summary>
    private static void Move(EnemyCore enemy, float x, float z)
    {
        enemy.root.Position = new Vector3(x, 0f, z);
        enemy.position = enemy.root.Position;
    }

    /// <summary>
    /// The default record has no direction and isMoving false, which is a released stick.
    /// </summary>
    private static InputData Still() => default;

    private ITarget[] Targets() => ctx.GetBin<ITarget>().elems.ToArray();
}
