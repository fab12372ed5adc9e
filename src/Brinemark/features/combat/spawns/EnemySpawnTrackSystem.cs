using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Brings spawn groups into the world around the camera and takes them out when it has gone. A group inside
/// <see cref="distanceToSpawn"/> − 100 (squared) spawns its ships, at most <see cref="instancesPerFrame"/> a frame;
/// one beyond <see cref="distanceToSpawn"/> + 100 is despawned whole, keeping its saved count so it comes back. The
/// band between keeps a camera on the edge from spawning and despawning a group every other frame.
/// </summary>
public sealed class EnemySpawnTrackSystem : Subsystem<EnemyCore>, IUpdate
{
    public const float Band = 100f;

    /// <summary>The diagnostics line with the number of enemy ships at sea.</summary>
    public const string ShipsAtSea = "Enemy ships";

    public int instancesPerFrame = 1;

    /// <summary>Squared horizontal distance from the camera.</summary>
    public float distanceToSpawn = 3600f;

    public KeyBin<EnemySpawnModel> enemyModels = null!;
    public Bin<CameraCore> cameras = null!;
    public int currentInstances;

    /// <summary>Shows and hides the respawn timer bars; none in a scene without a world canvas.</summary>
    public Action<EnemySpawnModel, bool>? timerBars;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        enemyModels = gameContext.GetKeyBin<EnemySpawnModel>();
        cameras = gameContext.GetBin<CameraCore>();
        currentInstances = 0;
        var context = gameContext;
        timerBars ??= (model, show) => EnemySpawnTimerBarProvider.Toggle(context, model, show);
        var ships = bin;
        DiagnosticsRegistry.Publish(ShipsAtSea, () => ships.elems.length);
    }

    public void OnUpdate(UpdateVars vars)
    {
        for (var c = 0; c < cameras.elems.length; c++)
        {
            var camera = cameras.elems.data[c];
            currentInstances = 0;
            for (var i = 0; i < enemyModels.iteration.length; i++)
            {
                if (instancesPerFrame > 0 && currentInstances >= instancesPerFrame)
                {
                    break;
                }

                Track(enemyModels.GetByIndex(i), camera.position, vars);
            }
        }
    }

    private void Track(EnemySpawnModel model, System.Numerics.Vector3 cameraPosition, UpdateVars vars)
    {
        var config = model.config;
        if (config == null)
        {
            return;
        }

        var d = AiMath.SqrHorizontal(config.position, cameraPosition);
        if (d < distanceToSpawn - Band && model.ShouldSpawn(vars.totalSeconds))
        {
            model.amount += 1;
            gameContext.ExecuteImmediate(new SpawnEnemyCommand
            {
                health = config.hp,
                position = config.position,
                key = config.view,
                damage = config.damage,
                ms = config.movementSpeed,
                attackRange = config.attackRange,
                brain = config.brain,
                spawnKey = config.key,
                size = config.size,
                stats = model.stats,
                aggroRange = config.aggroRange,
                boss = config.boss,
                scale = config.scale,
                spawn = model,
                special = config.special,
            });
            currentInstances += 1;
        }
        else if (d > distanceToSpawn + Band && model.amount > 0)
        {
            for (var i = model.instances.length - 1; i >= 0; i--)
            {
                gameContext.ExecuteImmediate(new DestroyEnemyCommand(model.instances.data[i]));
            }

            model.instances.Clear();
            model.amount = 0;
        }

        if (config.showTimer && timerBars != null)
        {
            if (model.shownTimer && (model.amount > 0 || !model.OnScreen))
            {
                model.shownTimer = false;
                timerBars(model, false);
            }
            else if (!model.shownTimer && model.amount < 1 && model.OnScreen)
            {
                model.shownTimer = true;
                timerBars(model, true);
            }
        }
    }

    public override void Dispose()
    {
        DiagnosticsRegistry.Remove(ShipsAtSea);
        enemyModels?.Dispose();
        base.Dispose();
    }
}
