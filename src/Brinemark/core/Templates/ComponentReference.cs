using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A reference, by template key, to a template whose root carries a <typeparamref name="T"/>. Loading goes through the
/// engine's template catalogue (one frame, like a real asset loader); the loaded template is kept until released.
/// </summary>
public class ComponentReference<T>
    where T : class
{
    public ComponentReference(string assetKey) => AssetKey = assetKey;

    public string AssetKey { get; }

    /// <summary>The loaded template, or null before <see cref="LoadAssetAsync"/> completes and after <see cref="ReleaseAsset"/>.</summary>
    public Template? Asset { get; private set; }

    public bool RuntimeKeyIsValid => !string.IsNullOrEmpty(AssetKey);

    public async Task<Template> LoadAssetAsync(CancellationToken cancellationToken = default)
    {
        // A template is a builder, not an object: whether its root carries a T shows at the first instance.
        var template = await Catalogue().LoadAsync(AssetKey, cancellationToken);
        if (Asset != null)
        {
            Catalogue().Release(Asset);
        }

        Asset = template;
        return template;
    }

    public async Task<T> InstantiateAsync(Transform? parent, bool instantiateInWorldSpace = false)
    {
        var template = Asset ?? await LoadAssetAsync();
        return template.InstantiateComponent<T>(parent, instantiateInWorldSpace);
    }

    public async Task<T> InstantiateAsync(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = Asset ?? await LoadAssetAsync();
        return template.InstantiateComponent<T>(position, rotation, parent);
    }

    /// <summary>Destroys an instance made from this reference.</summary>
    public void ReleaseInstance(SceneObject instance) => SceneObject.Destroy(instance);

    public void ReleaseAsset()
    {
        if (Asset != null)
        {
            Catalogue().Release(Asset);
            Asset = null;
        }
    }

    public bool ValidateAsset(SceneObject obj) => obj.GetComponent<T>() != null;

    public bool ValidateAsset(string path) => false;

    public override string ToString() => AssetKey;

    private static TemplateCatalogue Catalogue() => EngineLoop.RequireCurrent().Templates;
}
