using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The Resources feature's repository; its saved data lives under "ResourcesData".</summary>
public sealed class ResourcesRepository : DeclaredRepository<ResourcesData>
{
    public const string Key = "ResourcesData";

    public override string DataKey => Key;
}
