using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Gates feature's repository; its saved data lives under "GatesData".</summary>
public sealed class GatesRepository : DeclaredRepository<GatesData>
{
    public const string Key = "GatesData";

    public override string DataKey => Key;
}
