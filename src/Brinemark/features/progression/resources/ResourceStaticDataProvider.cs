using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Files the resource catalogue in the context's key bin of <see cref="ResourceStaticData"/> while the scene loads.</summary>
public sealed class ResourceStaticDataProvider : StaticDataProvider<ResourceStaticData>
{
}
