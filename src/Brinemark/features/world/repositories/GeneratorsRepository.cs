using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Generators feature's repository; its saved data lives under "generators".</summary>
public sealed class GeneratorsRepository : DeclaredRepository<GeneratorsData>
{
    public const string Key = "generators";

    public override string DataKey => Key;
}
