using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The Resources feature's repository; its saved data lives under "ResourceDataModel".</summary>
public sealed class ResourcesRepository : DeclaredRepository<ResourceDataModel>
{
    public const string Key = "ResourceDataModel";

    public override string DataKey => Key;
}
