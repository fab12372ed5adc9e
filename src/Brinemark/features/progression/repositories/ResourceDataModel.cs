using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved data of the Resources feature.</summary>
public sealed class ResourceDataModel : DataModel
{
}
