using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Files the scene's <see cref="WorldCanvas"/> in the context's bin; every user takes the first one.</summary>
public sealed class WorldCanvasProvider : SceneProvider<WorldCanvas>
{
    public WorldCanvas wc = null!;

    public override WorldCanvas GetData() => wc;
}
