using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the Gates feature.</summary>
public sealed class GatesData : DataModel
{
}
