using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Opens and closes world pop-ups over their sources. The pop-up family's keyed pool is "T".</summary>
public static class WorldPopUpApi
{
    public const string PoolKey = "T";

    public static T Create<T>(GameContext ctx, IPopUpSource source)
        where T : WorldPopUp =>
        ctx.GetBin<WorldCanvas>().Instance().Create<T>(ctx, PoolKey, source.Transform, Vector3.UnitY);

    /// <summary>Closes a live pop-up and clears the reference; an empty or destroyed reference is left alone.</summary>
    public static void Remove<T>(GameContext ctx, ref T? popUp)
        where T : WorldPopUp
    {
        if (popUp == null || popUp.IsDestroyed)
        {
            return;
        }

        var bin = ctx.GetBin<IWorldCanvasElement>();
        if (bin.IndexOf(popUp) >= 0)
        {
            bin.Remove(popUp);
        }

        ctx.Get<CompositePool<WorldPopUp>>().Reclaim(popUp.key ?? PoolKey, popUp, ctx, false);
        popUp = null;
    }
}
