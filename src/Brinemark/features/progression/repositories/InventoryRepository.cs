using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The Inventory feature's repository; its saved data lives under "InventoryData".</summary>
public sealed class InventoryRepository : DeclaredRepository<InventoryData>
{
    public const string Key = "InventoryData";

    public override string DataKey => Key;
}
