using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the Chests feature.</summary>
public sealed class ChestDataModel : DataModel
{
}
