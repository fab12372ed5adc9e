using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Creates the context's pool of sound views, optionally with some views made in advance.</summary>
public sealed class SoundViewProvider : DataProvider
{
    /// <summary>Sounds the bin of playing views has room for from the start: a broadside's shots and hits, the pickups' sounds.</summary>
    public const int PlayingRoom = 32;

    public bool warmUp = true;
    public int amount = 8;

    public override Task Provide(GameContext ctx)
    {
        var pool = new SoundViewPool(SoundView.MixerOf(ctx.Get<SoundFeatureSettings>()));
        if (warmUp)
        {
            pool.WarmUp(amount);
        }

        ctx.Set(pool);
        ctx.GetBin<SoundView>().elems.EnsureCapacity(PlayingRoom);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The views die with the pool, so the bin of playing views is emptied too: a later scene must not find, recycle
    /// or hand out a destroyed view. Its listeners stay with whoever registered them.
    /// </summary>
    public override void Dispose(GameContext ctx)
    {
        ctx.Get<SoundViewPool>()?.Dispose();
        ctx.Set<SoundViewPool>(null);
        ctx.GetBin<SoundView>().elems.Clear();
    }
}
