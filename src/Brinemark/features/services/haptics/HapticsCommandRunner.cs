using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Plays vibrations; the haptic switch is read each time a command runs, so a change counts at once.</summary>
public sealed class HapticsCommandRunner : CommandRunnerSubsystem<HapticsCommand>
{
    public IHapticsPlayer? player;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        player ??= new DesktopHaptics();
    }

    public override void Run(HapticsCommand command, GameContext ctx)
    {
        var data = ctx.Get<SettingsRepository>().data;
        if (data != null && data.haptic.Value)
        {
            (player ??= new DesktopHaptics()).Play(command.preset);
        }
    }
}
