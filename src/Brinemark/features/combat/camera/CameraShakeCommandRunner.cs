/*
 * Resolves the shake's name through the keyed bin that CameraShakeProvider fills.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Finds the named shake and sets it running.</summary>
public sealed class CameraShakeCommandRunner : CommandRunnerSubsystem<CameraShakeCommand>
{
    public override void Run(CameraShakeCommand command, GameContext ctx)
    {
        if (command.shake != null && ctx.GetKeyBin<BaseCameraShake>().TryGet(KeyHash.Of(command.shake), out var shake))
        {
            // Adding here also makes CameraShakeSubsystem append the matching state, which keeps
            // both bins index-aligned.
            ctx.GetBin<BaseCameraShake>().Add(shake);
        }
    }
}
