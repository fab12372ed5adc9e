using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The sinking: an explosion, the cargo spilt on the water, the ship and its view put away, a heavy thud and its
/// sound; then, after 1.5 s, the death window, and once it closes the ship is assembled again.
/// </summary>
public sealed class CharacterDeathProcessor : ProcessRunnerSubsystem<CharacterDeathProcess>
{
    public const float WindowDelay = 1.5f;

    public override async Task Run(GameContext ctx, CharacterDeathProcess process, CancellationTokenSource cts)
    {
        var ship = process.characterCore;
        Sink(ctx, ship);
        await FrameTasks.Delay(WindowDelay, cancellationToken: cts.Token);
        var module = ctx.Get<UIModule>();
        module.Open(DeathPresenter.WindowKey, ctx);
        var window = module.Get<BasePresenter>(DeathPresenter.WindowKey);
        while (window is { Opened: true })
        {
            await FrameTasks.NextFrame(cts.Token);
        }

        ctx.Execute(new AssemblyCharacterCommand { inDungeon = false });
    }

    /// <summary>Everything that happens in the frame the ship goes down.</summary>
    public static void Sink(GameContext ctx, CharacterCore ship)
    {
        ctx.Execute(new SpawnParticleCommand
        {
            key = ParticleKeys.SHIPEXPLOSION,
            root = null,
            position = ship.position,
            quaternion = ship.Rotation,
            scale = System.Numerics.Vector3.One,
        });
        var sink = ctx.Get<CargoDropSink>();
        if (sink.CanDrop)
        {
            sink.Drop(ctx, ship.position, ship.model.FreeCargo());
        }

        ship.model.data.dead.Value = true;
        ship.hpBar?.Remove();
        ship.StopDamageEffects();
        ReturnView(ctx, ship);
        ctx.Get<ComponentPool<CharacterCore>>().Reclaim(ship, ctx, true);
        ship.hasTarget = false;
        ship.closestEnemy = null;
        var targets = ctx.GetBin<ITarget>();
        if (targets.elems.length > 0)
        {
            targets.Clear();
        }

        ctx.Execute(new HapticsCommand(HapticPresets.HeavyImpact));
        ctx.Execute(new PlaySoundCommand(SoundKeys.SHIPEXPLOSION, 0));
    }

    private static void ReturnView(GameContext ctx, CharacterCore ship)
    {
        if (ship.unitView == null)
        {
            return;
        }

        ship.unitView.SetColor(UnitView.NormalTint);
        UnitAssembly.DetachView(ship, ctx);
    }
}
