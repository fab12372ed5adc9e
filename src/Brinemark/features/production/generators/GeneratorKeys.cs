using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The keys of the production buildings: the level names its buildings by them, and so do their saves.</summary>
public sealed class GeneratorKeys : Keys<GeneratorKeys>
{
    public const string WOOD_MILL = "WOOD_MILL";
    public const string ORE_MILL = "ORE_MILL";
    public const string COTTON_FARM = "COTTON_FARM";
}
