using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// What sea combat puts into a node: the template pools of ships, guns, projectiles, effects and world views, and the
/// runners and subsystems in update order. Shots queue projectiles, arrivals queue damage, damage queues texts, so
/// the runners are listed in that order and a frame carries a hit from arrival to its number. Every ship's flag and
/// rocking are driven here, after the player's ship and the enemies have moved.
/// </summary>
public static class CombatFeature
{
    public static DataProvider[] CreateDataProviders() =>
    [
        new CombatContentProvider(),
        UnitViewsDataProvider.Create(),
        CannonsViewProvider.Create(),
        ProjectileDataProvider.Create(),
        ParticleDataProvider.Create(),
        EffectsDataProvider.Create(),
        new EnemyTargetViewProvider(),
        new FloatingTextProvider(),
        new UnitCoreStaticProvider(),
    ];

    public static Subsystem[] CreateSubsystems() =>
    [
        new CameraBinder(),
        new CollisionMapUpdateSystem(),
        new SpawnMissileCommandRunner(),
        new SpawnProjectileSubsystem(),
        new AutoShootingSubsystem(),
        new ShootingSubsystem(),
        new BulletImpactSubsystem(),
        new ApplyDamageSubsystem(),
        new SpawnParticleSystem(),
        new ProcessMuzzleSystem(),
        new SpawnFloatingTextSubsystem(),
        new ProcessFloatingTextSubsystem(),
        new FlagSubsystem(),
        new ShipOnWaterSubsystem(),
        new CombatDevSpawner(),
    ];

    /// <summary>The world canvas, its bars and their ghost fills belong with the user interface.</summary>
    public static DataProvider[] CreateUiDataProviders() => [new CombatContentProvider(), new WorldCanvasSetup(), new HpBarStaticDataProvider()];

    public static Subsystem[] CreateUiSubsystems() => [new HpBarViewSubsystem(), new WorldCanvasSubsystem(WorldCamera)];

    /// <summary>The world canvas measures from the game's camera rig, which this feature owns.</summary>
    public static Camera? WorldCamera(GameContext ctx) => ctx.GetBin<CameraCore>().Instance()?.Camera;
}
