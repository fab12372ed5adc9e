using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>The camera that renders the user interface, placed in the context by the scene.</summary>
public sealed class UICameraProvider : SceneProvider<UICameraProvider>
{
    public Camera? cam;

    public override UICameraProvider GetData() => this;
}
