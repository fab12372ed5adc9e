using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the Generators feature.</summary>
public sealed class GeneratorsData : DataModel
{
}
