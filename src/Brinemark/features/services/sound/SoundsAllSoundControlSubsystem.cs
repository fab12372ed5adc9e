/*
 * Applies one command to the whole bin of views. Pause, play and stop are translated into the
 * single-sound enum and sent to each view's voice, leaving the views in the bin. The three freeing
 * commands walk the bin backwards and pass each chosen index, with the pool, to
 * SoundCommonAPI.Free.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Controls every sound at once. Freeing stops a sound before its view goes back to the pool, "all but persistent"
/// keeps the persistent ones (the music), and freeing all keeps the bin's listeners so that watchers go on hearing it.
/// </summary>
public sealed class SoundsAllSoundControlSubsystem : CommandRunnerSubsystem<SoundAllSoundsControlCommand>
{
    public override void Run(SoundAllSoundsControlCommand command, GameContext ctx)
    {
        var bin = ctx.GetBin<SoundView>();
        var pool = ctx.Get<SoundViewPool>();
        var views = bin.elems;
        switch (command.eventType)
        {
            case SoundManagerAllSoundsControlEventTypes.Pause:
            case SoundManagerAllSoundsControlEventTypes.Play:
            case SoundManagerAllSoundsControlEventTypes.Stop:
                // The case labels admit three values, so the last arm can only be Stop. Play
                // becomes Resume, the single-sound enum having no Play.
                var single = command.eventType switch
                {
                    SoundManagerAllSoundsControlEventTypes.Pause => SoundManagerSoundControlEventTypes.Pause,
                    SoundManagerAllSoundsControlEventTypes.Play => SoundManagerSoundControlEventTypes.Resume,
                    _ => SoundManagerSoundControlEventTypes.Stop,
                };
                // Persistent views are not skipped, so pausing or stopping everything includes the
                // music.
                for (var i = 0; i < views.length; i++)
                {
                    SoundControlSubsystem.Apply(views.data[i].source, single);
                }

                break;
            case SoundManagerAllSoundsControlEventTypes.Free:
                // Going from the end keeps the indexes still to be visited valid as entries leave
                // the bin: taking out index 2 of three leaves 0 and 1 in place.
                for (var i = views.length - 1; i >= 0; i--)
                {
                    SoundCommonAPI.Free(bin, i, pool);
                }

                break;
            case SoundManagerAllSoundsControlEventTypes.FreeAllButPersistent:
                for (var i = views.length - 1; i >= 0; i--)
                {
                    if (!views.data[i].persistent)
                    {
                        SoundCommonAPI.Free(bin, i, pool);
                    }
                }

                break;
            case SoundManagerAllSoundsControlEventTypes.FreeAllLooping:
                for (var i = views.length - 1; i >= 0; i--)
                {
                    // Only the voice's loop flag counts here, so a persistent sound that loops is
                    // freed as well.
                    if (views.data[i].source.Loop)
                    {
                        SoundCommonAPI.Free(bin, i, pool);
                    }
                }

                break;
        }
    }
}
