using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The saved state of one production building, filed in "generators" under its key: its unlock state, the unix
/// second up to which its production is counted, the store waiting to be collected, and its upgrade levels by
/// position in its upgrade table.
/// </summary>
public sealed class GeneratorData : DataModel
{
    public DataVar<int> opened;
    public DataVar<long> lastResource;
    public DataVar<double> generatedCurrency;
    public ListDataModel<UpgradeDataModel> upgrades;

    public GeneratorData()
    {
        Create(out opened, "opened");
        Create(out lastResource, "lastResource");
        Create(out generatedCurrency, "generatedCurrency");
        Create(out upgrades, "upgrades");
    }
}
