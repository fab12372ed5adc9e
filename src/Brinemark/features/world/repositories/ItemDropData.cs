using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the ItemDrop feature.</summary>
public sealed class ItemDropData : DataModel
{
}
