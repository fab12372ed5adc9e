using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved data of the Inventory feature.</summary>
public sealed class InventoryData : DataModel
{
}
