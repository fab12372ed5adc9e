using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// The home harbours: turns their rings, and handles an arrival once in the late step after the ship sailed in —
/// the trigger of reaching home, a heal to full health with a green "+N" over the ship, and the hold unloaded into
/// the resources with one burst of particles per good flying from the cargo bar into the money counter. Every good
/// is credited when the hold is emptied, before anything flies, so a pause or a quit mid-flight loses nothing; the
/// bursts only show the goods arriving.
/// </summary>
public sealed class IslandSubsystem : Subsystem, IAwake, ILateUpdate
{
    /// <summary>The trigger of reaching home.</summary>
    public const int HomeTrigger = 1;

    /// <summary>Degrees a second the rings turn.</summary>
    public float speed = 20f;
    public Bin<Island> islands = null!;

    /// <summary>The source of the heal texts' random keys; tests put a seeded one in.</summary>
    public Random random = Random.Shared;

    private static readonly Action Landed = static () => { };

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        islands = gameContext.GetBin<Island>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        for (var i = 0; i < islands.elems.length; i++)
        {
            var island = islands.elems.data[i];
            if (island.discTr != null)
            {
                // The ring lies flat on the water, so it turns about the sea's up axis.
                island.discTr.LocalRotation *= Rotations.Euler(0f, speed * updateVars.dt, 0f);
            }

            if (island.process)
            {
                island.process = false;
                Arrive(gameContext, random);
            }
        }
    }

    /// <summary>One arrival at home.</summary>
    public static void Arrive(GameContext ctx, Random random)
    {
        ctx.Execute(new QuestTriggerCommand { questTrigger = HomeTrigger, progress = 0 });
        var player = ctx.Get<PlayerRepository>().model;
        if (player == null)
        {
            return;
        }

        Heal(ctx, player, random);
        Unload(ctx, player);
    }

    private static void Heal(GameContext ctx, PlayerModel player, Random random)
    {
        var maximum = player.StatValue(StatType.Health);
        var missing = maximum - player.data.health.Value;
        if (!(missing > 0d))
        {
            return;
        }

        player.data.health.Value = maximum;
        var ships = ctx.GetBin<CharacterCore>();
        var text = "+" + missing.Format();
        for (var s = 0; s < ships.elems.length; s++)
        {
            var at = new Vector3(Range(random), Range(random), Range(random));
            ctx.Execute(new SpawnFloatingTextCommand
            {
                position = at,
                transform = ships.elems.data[s].root,
                value = 0,
                text = text,
                key = SpawnFloatingTextCommand.PositionKey(at),
                spawnNew = true,
                textOnly = true,
                color = new Color(0f, 1f, 0f, 1f),
                byPosition = false,
                customOffset = false,
                offset = Vector3.Zero,
            });
        }
    }

    private static void Unload(GameContext ctx, PlayerModel player)
    {
        var cargo = player.FreeCargo();
        try
        {
            if (cargo.length == 0)
            {
                return;
            }

            var resources = ctx.Get<ResourcesRepository>();
            for (var i = 0; i < cargo.length; i++)
            {
                var entry = cargo.data[i];
                new ResourceData { key = entry.Key, value = entry.Amount }.Apply(ctx);
            }

            resources.SaveChanges(ctx);
            ctx.Execute(new PlaySoundCommand(SoundKeys.SELLCARGO, 0));
            for (var i = 0; i < cargo.length; i++)
            {
                var entry = new ResourceData { key = cargo.data[i].Key, value = cargo.data[i].Amount };
                entry.Construct(ctx);
                ctx.Execute(ScreenParticleCommand.Collect(entry.Icon, entry.value, TargetType.Cargo, TargetType.Money, Landed));
            }
        }
        finally
        {
            ListPool<CargoEntry>.Release(cargo);
        }
    }

    private static float Range(Random random) => -100f + (random.NextSingle() * 200f);
}
