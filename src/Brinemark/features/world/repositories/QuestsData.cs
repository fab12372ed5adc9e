using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the Quest feature.</summary>
public sealed class QuestsData : DataModel
{
}
