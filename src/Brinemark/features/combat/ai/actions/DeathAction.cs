using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// An enemy ship sinks: once only, it stops, books its death with its spawn point, queues its loot and the quest
/// triggers, the explosion sound and the enemy-death trigger; in the same frame the explosion plays and the ship
/// leaves the world.
/// </summary>
public sealed class DeathAction : BaseAction
{
    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        if (unit.inDeath)
        {
            return;
        }

        unit.inDeath = true;
        DisableBody(unit);
        DeathLoot.Send(gameContext, unit, withIsland: true, withDifficulty: true);
        gameContext.Execute(new PlaySoundCommand(SoundKeys.SHIPEXPLOSION, 0));
        gameContext.Execute(new QuestTriggerCommand { questTrigger = QuestTriggers.ENEMY_DEATH, progress = 1 });
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        gameContext.Execute(new SpawnParticleCommand
        {
            key = ParticleKeys.SHIPEXPLOSION,
            root = null,
            position = unit.root.Position,
            quaternion = unit.Rotation,
            scale = Vector3.One * unit.Scale,
        });
        if (unit is EnemyCore enemy)
        {
            gameContext.ExecuteImmediate(new DestroyEnemyCommand(enemy));
        }

        return false;
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext) => unit.inDeath = false;

    public static void DisableBody(AiUnitCore unit)
    {
        if (unit.col != null)
        {
            unit.col.Enabled = false;
        }

        if (unit.agent != null)
        {
            unit.agent.Enabled = false;
        }
    }
}
