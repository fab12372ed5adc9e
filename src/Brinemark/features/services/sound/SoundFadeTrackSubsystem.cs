/*
 * Starts a fade of one track from its present volume in SoundFeatureSettings to the command's
 * final volume. Run does not wait for it: the fade goes on frame by frame after the command has
 * returned.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Fades a whole track; a track fade cannot be stopped once started.</summary>
public sealed class SoundFadeTrackSubsystem : CommandRunnerSubsystem<SoundFadeTrackCommand>
{
    public override void Run(SoundFadeTrackCommand command, GameContext ctx)
    {
        Log.Debug("fade");
        if (command.mode == SoundFadeTrackCommand.Modes.PlayFade)
        {
            SoundFades.FadeTrack(ctx.Get<SoundFeatureSettings>(), command.track, command.fadeDuration, command.finalVolume, command.ease).Forget();
        }
    }
}
