using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The Store feature's repository; its saved data lives under "StoreData".</summary>
public sealed class StoreRepository : DeclaredRepository<StoreData>
{
    public const string Key = "StoreData";

    public override string DataKey => Key;
}
