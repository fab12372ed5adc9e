using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved data of the Upgrades feature.</summary>
public sealed class UpgradesDataModel : DataModel
{
}
