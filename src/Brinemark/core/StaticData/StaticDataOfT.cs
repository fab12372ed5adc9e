using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>An entry that names a template (a view family member) and how many of it to make in advance.</summary>
public class StaticData<T> : StaticData
    where T : Component, IPoolable
{
    public Asset asset = null!;
    public string key = string.Empty;
    public bool warmUp;
    public int amount;

    public override string Key => key;

    /// <summary>The reference to a template whose root carries a <typeparamref name="T"/>.</summary>
    public sealed class Asset : ComponentReference<T>
    {
        public Asset(string assetKey)
            : base(assetKey)
        {
        }
    }
}
