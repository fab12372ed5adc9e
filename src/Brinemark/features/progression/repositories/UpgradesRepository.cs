using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The Upgrades feature's repository; its saved data lives under "UpgradesData".</summary>
public sealed class UpgradesRepository : DeclaredRepository<UpgradesData>
{
    public const string Key = "UpgradesData";

    public override string DataKey => Key;
}
