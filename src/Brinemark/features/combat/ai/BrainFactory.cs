/*
 * Turns type names given as text into new sensor, solver and action objects through three separate
 * switches. Matching is exact and case-sensitive, and nameof takes the text from the class itself,
 * so renaming a class also changes the name that selects it. An unknown name gives null instead of
 * an exception, so the caller has to check the result. Nothing is cached and Init is not called
 * here.
 */
namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The sensors, solvers and actions a brain file may name, by their type names.</summary>
public static class BrainFactory
{
    /// <summary>
    /// A new sensor class cannot be selected by name until it has an arm here.
    /// </summary>
    public static BaseSensor? Sensor(string type) => type switch
    {
        nameof(AggressionSensor) => new AggressionSensor(),
        nameof(ClosestEnemySensor) => new ClosestEnemySensor(),
        nameof(CompanionClosestEnemySensor) => new CompanionClosestEnemySensor(),
        nameof(ClosestNPCSensor) => new ClosestNPCSensor(),
        nameof(EnemyRegenSensor) => new EnemyRegenSensor(),
        nameof(PropRegenSensor) => new PropRegenSensor(),
        nameof(HealthBarSensor) => new HealthBarSensor(),
        nameof(PieceSensor) => new PieceSensor(),
        _ => null,
    };

    /// <summary>
    /// No arm sets targetState or weight, so both hold what construction left in them until the
    /// caller assigns them.
    /// </summary>
    public static BaseActionSolver? Solver(string type) => type switch
    {
        nameof(AwareOfPlayerSolver) => new AwareOfPlayerSolver(),
        nameof(ChasePlayerSolver) => new ChasePlayerSolver(),
        nameof(ShootSolver) => new ShootSolver(),
        nameof(FleeSolver) => new FleeSolver(),
        nameof(DeathSolver) => new DeathSolver(),
        nameof(IdleSolver) => new IdleSolver(),
        nameof(IdlePropSolver) => new IdlePropSolver(),
        nameof(PatrolBoundsSolver) => new PatrolBoundsSolver(),
        nameof(PatrolSolver) => new PatrolSolver(),
        nameof(MoveSolver) => new MoveSolver(),
        nameof(StationarySolver) => new StationarySolver(),
        nameof(SeekSolver) => new SeekSolver(),
        nameof(AttackClosestNPCSolver) => new AttackClosestNPCSolver(),
        nameof(MoveToClosestNPCSolver) => new MoveToClosestNPCSolver(),
        nameof(HideSolver) => new HideSolver(),
        nameof(FindBestPositionSolver) => new FindBestPositionSolver(),
        _ => null,
    };

    /// <summary>
    /// The three name sets do not overlap: "FleeSolver" gives null here, just as "FleeAction" does
    /// in Solver.
    /// </summary>
    public static BaseAction? Action(string type) => type switch
    {
        nameof(IdleAction) => new IdleAction(),
        nameof(IdlePropAction) => new IdlePropAction(),
        nameof(MoveAction) => new MoveAction(),
        nameof(ChasePlayerAction) => new ChasePlayerAction(),
        nameof(PatrolBoundsAction) => new PatrolBoundsAction(),
        nameof(AimAction) => new AimAction(),
        nameof(ShootAction) => new ShootAction(),
        nameof(FleeAction) => new FleeAction(),
        nameof(AdvancedFleeAction) => new AdvancedFleeAction(),
        nameof(DeathAction) => new DeathAction(),
        nameof(PropDeathAction) => new PropDeathAction(),
        nameof(CompanionDeathAction) => new CompanionDeathAction(),
        nameof(PlayAnimationAction) => new PlayAnimationAction(),
        _ => null,
    };
}
