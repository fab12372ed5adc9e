using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Files the scene's <see cref="CameraCore"/> in the context's bin while it lives.</summary>
public sealed class CameraProvider : SceneProvider<CameraCore>
{
    public CameraCore core = null!;

    public override CameraCore GetData() => core;
}
