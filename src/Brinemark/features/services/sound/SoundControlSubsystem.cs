/*
 * Carries out a control command on one sound, found by id or given as a view; if there is none,
 * nothing happens. Free goes through the SoundView bin and the pool, while the other types only
 * act on the view's voice through Apply, so a stopped sound is not taken out of the bin here.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Audio;

namespace _Brinemark.Features.Services.Scripts;

public sealed class SoundControlSubsystem : CommandRunnerSubsystem<SoundControlCommand>
{
    public override void Run(SoundControlCommand command, GameContext ctx)
    {
        var view = command.byId ? SoundCommonAPI.FindByID(command.soundID, ctx) : command.targetSource;
        if (view == null)
        {
            return;
        }

        if (command.soundManagerSoundControlEventType == SoundManagerSoundControlEventTypes.Free)
        {
            var bin = ctx.GetBin<SoundView>();
            var index = bin.IndexOf(view);
            // A view that is no longer in the bin is left alone, so a repeated Free does not
            // return it to the pool twice.
            if (index >= 0)
            {
                SoundCommonAPI.Free(bin, index, ctx.Get<SoundViewPool>());
            }

            return;
        }

        Apply(view.source, command.soundManagerSoundControlEventType);
    }

    /// <summary>Resume plays a paused sound on, and starts a stopped one again.</summary>
    internal static void Apply(AudioVoice source, SoundManagerSoundControlEventTypes type)
    {
        // Free has no case here, since it needs the bin and the pool; passing it does nothing.
        switch (type)
        {
            case SoundManagerSoundControlEventTypes.Pause:
                source.Pause();
                break;
            case SoundManagerSoundControlEventTypes.Resume:
                if (source.IsPaused)
                {
                    source.Resume();
                }
                else
                {
                    source.Play();
                }

                break;
            case SoundManagerSoundControlEventTypes.Stop:
                source.Stop();
                break;
        }
    }
}
