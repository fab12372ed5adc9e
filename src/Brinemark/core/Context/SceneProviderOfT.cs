namespace _Brinemark.Core.Scripts;

/// <summary>Adds <see cref="GetData"/> to the context's bin of <typeparamref name="T"/> while the component lives.</summary>
public abstract class SceneProvider<T> : SceneProvider
    where T : class
{
    public abstract T GetData();

    public override void Register(GameContext ctx) => ctx.GetBin<T>().Add(GetData());

    public override void Dispose(GameContext ctx)
    {
        var bin = ctx.GetBin<T>();
        if (bin.elems.length > 0)
        {
            bin.Remove(GetData());
        }
    }
}
