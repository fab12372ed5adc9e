using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The Upgrades feature's repository; its saved data lives under "UpgradesDataModel".</summary>
public sealed class UpgradesRepository : DeclaredRepository<UpgradesDataModel>
{
    public const string Key = "UpgradesDataModel";

    public override string DataKey => Key;
}
