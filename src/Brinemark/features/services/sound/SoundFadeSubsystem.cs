/*
 * Starts or cancels a volume fade on the first sound in the bin with the command's id, and does
 * nothing if there is none.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Services.Scripts;

public sealed class SoundFadeSubsystem : CommandRunnerSubsystem<SoundFadeCommand>
{
    public override void Run(SoundFadeCommand command, GameContext ctx)
    {
        var view = SoundCommonAPI.FindByID(command.soundID, ctx);
        if (view == null)
        {
            return;
        }

        if (command.mode == SoundFadeCommand.Modes.StopFade)
        {
            view.cts.Cancel();
            return;
        }

        // Starting from the present volume avoids a jump when a fade is already under way.
        SoundFades.FadeSound(view, command.fadeDuration, view.source.Volume, command.finalVolume, command.ease).Forget();
    }
}
