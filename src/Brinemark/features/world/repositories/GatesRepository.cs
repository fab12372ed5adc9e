using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Gates feature's repository; its saved data lives under "gates".</summary>
public sealed class GatesRepository : DeclaredRepository<GatesData>
{
    public const string Key = "gates";

    public override string DataKey => Key;
}
