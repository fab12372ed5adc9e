namespace _Brinemark.Core.Scripts;

/// <summary>A feature in the scene initializer's list, switched on or off.</summary>
public sealed class ScriptableFeatureSocket
{
    public bool enabled = true;

    public ScriptableFeature scriptableFeature = null!;
}
