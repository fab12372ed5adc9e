using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the BlackBeard feature.</summary>
public sealed class BlackBeardData : DataModel
{
}
