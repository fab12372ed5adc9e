using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Core.Scripts;

/// <summary>Makes one instance of a template and lists it in the context's <c>Bin&lt;T&gt;</c> (a scene-wide object such as a canvas).</summary>
public class InstanceStaticDataProvider<T> : DataProvider
    where T : Component
{
    public Asset asset = null!;
    public T? i;

    public override async Task Provide(GameContext ctx)
    {
        var template = await asset.LoadAssetAsync();
        i = template.InstantiateComponent<T>();
        ctx.GetBin<T>().Add(i);
        await FrameTasks.NextFrame();
    }

    /// <summary>Takes the instance out of its bin, destroys it if it still exists, and always releases the template.</summary>
    public override void Dispose(GameContext ctx)
    {
        if (i != null)
        {
            var bin = ctx.GetBin<T>();
            if (bin.IndexOf(i) >= 0)
            {
                bin.Remove(i);
            }

            if (asset.RuntimeKeyIsValid && !i.IsDestroyed && !i.SceneObject.IsDestroyed)
            {
                asset.ReleaseInstance(i.SceneObject);
            }

            i = null;
        }

        asset.ReleaseAsset();
    }

    public sealed class Asset : ComponentReference<T>
    {
        public Asset(string assetKey)
            : base(assetKey)
        {
        }
    }
}
