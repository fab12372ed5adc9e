using _Brinemark.Core.Scripts;
using Brinemark.Engine.Audio;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Finding and freeing playing sounds.</summary>
public static class SoundCommonAPI
{
    public static SoundView? FindByID(int id, GameContext ctx)
    {
        var views = ctx.GetBin<SoundView>().elems;
        for (var i = 0; i < views.length; i++)
        {
            if (views.data[i].id == id)
            {
                return views.data[i];
            }
        }

        return null;
    }

    public static SoundView? FindByClip(AudioClip clip, GameContext ctx)
    {
        var views = ctx.GetBin<SoundView>().elems;
        for (var i = 0; i < views.length; i++)
        {
            if (ReferenceEquals(views.data[i].source.Clip, clip))
            {
                return views.data[i];
            }
        }

        return null;
    }

    /// <summary>Stops and frees every sound on the track.</summary>
    public static void FreeTrack(int track, GameContext ctx)
    {
        var bin = ctx.GetBin<SoundView>();
        var pool = ctx.Get<SoundViewPool>();
        for (var i = bin.elems.length - 1; i >= 0; i--)
        {
            var view = bin.elems.data[i];
            if ((int)view.track == track)
            {
                Free(bin, i, pool);
            }
        }
    }

    /// <summary>Stops the view at <paramref name="index"/>, takes it out of the bin and returns it to the pool.</summary>
    internal static void Free(Bin<SoundView> bin, int index, SoundViewPool? pool)
    {
        var view = bin.elems.data[index];
        view.cts.Cancel();
        view.source.Stop();
        bin.RemoveAt(index);
        pool?.Reclaim(view, true);
    }
}
