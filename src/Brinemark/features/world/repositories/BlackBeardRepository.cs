using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The BlackBeard feature's repository; its saved data lives under "BlackBeardData".</summary>
public sealed class BlackBeardRepository : DeclaredRepository<BlackBeardData>
{
    public const string Key = "BlackBeardData";

    public override string DataKey => Key;
}
