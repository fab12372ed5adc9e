using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A destructible prop breaks: once only, it books its death and drops its loot with the spawn trigger, quietly.
/// Then it leaves the world: a broken prop left floating would stay for good while its spawn point, which counts it
/// dead, sends new ones.
/// </summary>
public sealed class PropDeathAction : BaseAction
{
    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        if (unit.inDeath)
        {
            return;
        }

        unit.inDeath = true;
        DeathAction.DisableBody(unit);
        DeathLoot.Send(gameContext, unit, withIsland: false, withDifficulty: false);
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        if (unit is EnemyCore enemy && !unit.IsDestroyed)
        {
            gameContext.ExecuteImmediate(new DestroyEnemyCommand(enemy));
        }

        return false;
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext) => unit.inDeath = false;
}
